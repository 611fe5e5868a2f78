using System.Numerics;
using Raylib_cs;

namespace Vorna.Desktop.Rendering;

/// <summary>
/// Draws a text texture on a quad in an object's local xy plane, centred on its origin and read
/// from the object's back (looking along its forward), as world text is.
/// </summary>
internal sealed class TextQuad : IDisposable
{
    private readonly Raylib_cs.Mesh quad;
    private Material material;

    public TextQuad()
    {
        // Render textures come out upside down, so v runs from the top of the quad.
        quad = MeshUpload.Upload(
            [new(-0.5f, -0.5f, 0f), new(0.5f, -0.5f, 0f), new(0.5f, 0.5f, 0f), new(-0.5f, 0.5f, 0f)],
            [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
            [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)],
            [0, 1, 2, 0, 2, 3]);
        material = Raylib.LoadMaterialDefault();
    }

    /// <summary>Draws <paramref name="text"/> with its glyphs <paramref name="height"/> metres tall.</summary>
    public unsafe void Draw(RenderTexture2D text, Matrix4x4 localToWorld, float height, Raylib_cs.Color tint)
    {
        Texture2D texture = text.Texture;
        float width = height * texture.Width / texture.Height;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = tint;
        Raylib.DrawMesh(quad, material, Handedness.ToRaylib(Matrix4x4.CreateScale(width, height, 1f) * localToWorld));
    }

    public unsafe void Dispose()
    {
        // The material's texture belongs to the text cache; only the maps and the mesh are ours.
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = default;
        Raylib.UnloadMaterial(material);
        Raylib.UnloadMesh(quad);
    }
}

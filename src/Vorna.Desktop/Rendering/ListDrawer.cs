using System.Numerics;
using Raylib_cs;
using Vorna.Engine;

namespace Vorna.Desktop.Rendering;

/// <summary>
/// Draws one frame's draw list and nothing else, inside the 3D pass: opaque meshes lit and writing
/// depth; then the translucent items far to near without writing depth; then the laser and reticle.
/// </summary>
internal sealed class ListDrawer : IDisposable
{
    private readonly LitShader shader = new();
    private readonly MeshCache meshes = new();
    private readonly TextureCache textures = new();
    private readonly FontAtlas font = new();
    private readonly FlatDrawer flat;
    private readonly Texture2D plain;
    private Raylib_cs.Material material;

    public unsafe ListDrawer()
    {
        flat = new FlatDrawer(font, textures);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        plain = material.Maps[(int)MaterialMapIndex.Albedo].Texture;
    }

    /// <param name="eye">Where the viewer is, in game space.</param>
    public void Draw(DrawList list, Vector3 eye)
    {
        shader.SetViewPosition(Handedness.ToRaylib(eye));
        // The z mirror reverses every triangle's winding; the shader lights both sides alike.
        Rlgl.DisableBackfaceCulling();
        DrawQueue queue = DrawQueue.Opaque;
        for (int i = 0; i < list.Count; i++)
        {
            ref readonly DrawItem item = ref list[i];
            if (item.SortKey.Queue != queue)
            {
                Enter(item.SortKey.Queue);
                queue = item.SortKey.Queue;
            }
            switch (item.Kind)
            {
                case DrawItemKind.Mesh: DrawMesh(item); break;
                case DrawItemKind.Quad: flat.DrawQuad(item); break;
                case DrawItemKind.Text: flat.DrawText(item); break;
                case DrawItemKind.Line: PointerDrawer.DrawLine(item); break;
                case DrawItemKind.Dot: DrawDot(item, eye); break;
            }
        }
        Enter(DrawQueue.Opaque);
        meshes.EndFrame();
        textures.EndFrame();
    }

    public unsafe void Dispose()
    {
        meshes.Dispose();
        textures.Dispose();
        font.Dispose();
        // The shader belongs to LitShader and the texture to Raylib; unloading the material must take neither.
        material.Shader = default;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = default;
        Raylib.UnloadMaterial(material);
        shader.Dispose();
    }

    /// <summary>Depth writes are off exactly in the translucent pass; batched shapes are flushed first, or the switch misses them.</summary>
    private static void Enter(DrawQueue queue)
    {
        Rlgl.DrawRenderBatchActive();
        if (queue == DrawQueue.Translucent)
        {
            Rlgl.DisableDepthMask();
        }
        else
        {
            Rlgl.EnableDepthMask();
        }
    }

    /// <summary>
    /// The reticle sits on the nearest surface along the ray, so it is drawn over everything: on the
    /// desktop the laser leaves from in front of the eye, and its near end would hide the reticle.
    /// </summary>
    private static void DrawDot(in DrawItem item, Vector3 eye)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        PointerDrawer.DrawDot(item, eye);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
    }

    private unsafe void DrawMesh(in DrawItem item)
    {
        // A mesh draws at once, while quads and glyphs wait in the batch: flush them, or the mesh lands under them.
        Rlgl.DrawRenderBatchActive();
        Texture2D? texture = item.Texture != null ? textures.Get(item.Texture) : null;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture ?? plain;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibColors.From(item.Color);
        Raylib.DrawMesh(meshes.Get(item.Mesh!), material, Handedness.ToRaylib(item.World));
    }
}

using Raylib_cs;
using Vorna.Engine;

namespace Vorna.Desktop.Rendering;

/// <summary>
/// Draws every visible mesh renderer with its material's colour and the lit shader. Engine meshes are
/// uploaded on first sight and unloaded once no renderer shows them.
/// </summary>
internal sealed class SceneDrawer : IDisposable
{
    private readonly Dictionary<Vorna.Engine.Mesh, Raylib_cs.Mesh> uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Vorna.Engine.Mesh> drawn = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshRenderer> translucent = new();
    private Raylib_cs.Material material;

    public unsafe SceneDrawer(LitShader shader)
    {
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
    }

    /// <summary>Draws the scene; call inside the 3D pass. Opaque renderers go first, see-through ones after.</summary>
    public void Draw()
    {
        translucent.Clear();
        foreach (MeshRenderer renderer in MeshRenderer.All)
        {
            if (renderer.IsVisible && ColorOf(renderer).A < 1f)
            {
                translucent.Add(renderer);
            }
            else if (renderer.IsVisible)
            {
                DrawOne(renderer);
            }
        }
        foreach (MeshRenderer renderer in translucent)
        {
            DrawOne(renderer);
        }
        foreach (Vorna.Engine.Mesh stale in uploaded.Keys.Where(mesh => !drawn.Contains(mesh)).ToList())
        {
            Raylib.UnloadMesh(uploaded[stale]);
            uploaded.Remove(stale);
        }
        drawn.Clear();
    }

    public unsafe void Dispose()
    {
        foreach (Raylib_cs.Mesh mesh in uploaded.Values)
        {
            Raylib.UnloadMesh(mesh);
        }
        uploaded.Clear();
        // The shader belongs to LitShader; unloading the material must not take it along.
        material.Shader = default;
        Raylib.UnloadMaterial(material);
    }

    // The shared material is read, not the per-renderer copy, which asking for Material would create.
    private static Vorna.Engine.Color ColorOf(MeshRenderer renderer) => renderer.SharedMaterial?.Color ?? Vorna.Engine.Color.White;

    private unsafe void DrawOne(MeshRenderer renderer)
    {
        if (renderer.GetComponent<MeshFilter>()?.Mesh is not { } mesh || mesh.IsDestroyed)
        {
            return;
        }
        if (!uploaded.TryGetValue(mesh, out Raylib_cs.Mesh gpuMesh))
        {
            gpuMesh = MeshUpload.Upload(mesh.Vertices, mesh.Normals, mesh.UV, mesh.Triangles);
            uploaded.Add(mesh, gpuMesh);
        }
        drawn.Add(mesh);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibColors.From(ColorOf(renderer));
        Raylib.DrawMesh(gpuMesh, material, Handedness.ToRaylib(renderer.Transform.LocalToWorldMatrix));
    }
}

using System.Numerics;
using Raylib_cs;
using Vorna.Engine;

namespace Vorna.Desktop.Rendering;

/// <summary>
/// The rasterizer's floor for one frame: every mesh triangle of a draw list merged, in world space,
/// into one mesh per material and drawn with back faces culled; no labels, panels or pointer.
/// </summary>
internal sealed class FloorScene : IDisposable
{
    private readonly List<(Raylib_cs.Mesh Mesh, Vorna.Engine.Color Color)> meshes = new();

    public FloorScene(DrawList list)
    {
        var parts = new Dictionary<Vorna.Engine.Color, List<(Vorna.Engine.Mesh, Matrix4x4)>>();
        for (int i = 0; i < list.Count; i++)
        {
            ref readonly DrawItem item = ref list[i];
            if (item.Kind == DrawItemKind.Mesh)
            {
                if (!parts.TryGetValue(item.Color, out var group))
                {
                    parts[item.Color] = group = new();
                }
                group.Add((item.Mesh!, item.World));
            }
        }
        foreach ((Vorna.Engine.Color color, var group) in parts)
        {
            foreach (Vorna.Engine.Mesh merged in MeshCombiner.Combine("Floor", group))
            {
                meshes.Add((MeshUpload.Upload(merged.Vertices, merged.Normals, merged.UV, merged.Triangles), color));
            }
        }
        Triangles = meshes.Sum(m => m.Mesh.TriangleCount);
    }

    public int Triangles { get; }

    public int Meshes => meshes.Count;

    /// <summary>Draws inside the 3D pass with the list drawer's material.</summary>
    public void Draw(ListDrawer drawer)
    {
        Matrix4x4 world = Handedness.ToRaylib(Matrix4x4.Identity);
        drawer.BeginMeshes();
        foreach ((Raylib_cs.Mesh mesh, Vorna.Engine.Color color) in meshes)
        {
            drawer.DrawPlain(mesh, color, world);
        }
        drawer.EndMeshes();
    }

    public void Dispose()
    {
        foreach ((Raylib_cs.Mesh mesh, _) in meshes)
        {
            Raylib.UnloadMesh(mesh);
        }
        meshes.Clear();
    }
}

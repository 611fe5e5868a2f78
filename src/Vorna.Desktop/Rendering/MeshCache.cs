/*
 * Maps engine mesh objects to their Raylib copies. Get marks each mesh it serves; EndFrame unloads
 * the unmarked ones and clears the marks, so a mesh stays loaded only if it passes through Get
 * between two EndFrame calls, drawn or not.
 */
using Raylib_cs;

namespace Vorna.Desktop.Rendering;

/// <summary>Engine meshes on the GPU, each with whether its faces are flat: uploaded on first sight, unloaded once a frame goes by without them.</summary>
internal sealed class MeshCache : IDisposable
{
    /// <summary>
    /// Keyed by reference: two meshes with equal data get separate uploads, and vertices changed
    /// after the upload are not picked up while the entry lives.
    /// </summary>
    private readonly Dictionary<Vorna.Engine.Mesh, (Raylib_cs.Mesh Mesh, bool Flat)> uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Vorna.Engine.Mesh> used = new(ReferenceEqualityComparer.Instance);
    private readonly List<Vorna.Engine.Mesh> stale = new();

    public (Raylib_cs.Mesh Mesh, bool Flat) Get(Vorna.Engine.Mesh mesh)
    {
        used.Add(mesh);
        if (!uploaded.TryGetValue(mesh, out var gpuMesh))
        {
            // Upload throws above 65,536 vertices, before anything is added, so a refused mesh is
            // tried again at the next Get.
            gpuMesh = (MeshUpload.Upload(mesh.Vertices, mesh.Normals, mesh.UV, mesh.Triangles), MeshUpload.IsFlat(mesh.Normals, mesh.Triangles));
            uploaded.Add(mesh, gpuMesh);
        }
        return gpuMesh;
    }

    public void EndFrame()
    {
        foreach (Vorna.Engine.Mesh mesh in uploaded.Keys)
        {
            if (!used.Contains(mesh))
            {
                stale.Add(mesh);
            }
        }
        foreach (Vorna.Engine.Mesh mesh in stale)
        {
            // Unloading comes before Remove because the GPU handle is read from the entry.
            Raylib.UnloadMesh(uploaded[mesh].Mesh);
            uploaded.Remove(mesh);
        }
        stale.Clear();
        used.Clear();
    }

    public void Dispose()
    {
        foreach ((Raylib_cs.Mesh mesh, _) in uploaded.Values)
        {
            Raylib.UnloadMesh(mesh);
        }
        uploaded.Clear();
    }
}

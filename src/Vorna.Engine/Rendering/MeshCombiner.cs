using System.Numerics;

namespace Vorna.Engine;

/// <summary>
/// Merges meshes, each placed by its own matrix, into meshes of one space: what static batching and
/// the host's floor measurement draw instead of one call per object. A merged mesh stays within
/// 16-bit indices; parts beyond that start the next mesh.
/// </summary>
public static class MeshCombiner
{
    public const int MaximumVertices = ushort.MaxValue + 1;

    /// <summary>Merges <paramref name="parts"/> (mesh and its matrix into the target space) into one or more meshes named <paramref name="name"/>.</summary>
    public static List<Mesh> Combine(string name, IReadOnlyList<(Mesh Mesh, Matrix4x4 ToSpace)> parts)
    {
        var meshes = new List<Mesh>();
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        var triangles = new List<int>();
        foreach ((Mesh mesh, Matrix4x4 toSpace) in parts)
        {
            if (mesh.Vertices.Length > MaximumVertices)
            {
                throw new ArgumentException($"mesh {mesh.Name} has {mesh.Vertices.Length} vertices, beyond one merged mesh", nameof(parts));
            }
            if (vertices.Count + mesh.Vertices.Length > MaximumVertices)
            {
                Flush();
            }
            Append(mesh, toSpace);
        }
        Flush();
        return meshes;

        void Append(Mesh mesh, Matrix4x4 toSpace)
        {
            int first = vertices.Count;
            Matrix4x4 normalMatrix = Matrix4x4.Invert(toSpace, out Matrix4x4 inverse) ? Matrix4x4.Transpose(inverse) : toSpace;
            for (int i = 0; i < mesh.Vertices.Length; i++)
            {
                vertices.Add(Vector3.Transform(mesh.Vertices[i], toSpace));
                Vector3 n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
                normals.Add(n.LengthSquared() > 0f ? Vector3.Normalize(n) : n);
                uv.Add(mesh.UV[i]);
            }
            // A mirroring matrix turns the faces inside out; swapping two corners turns them back.
            bool mirrored = toSpace.GetDeterminant() < 0f;
            int[] t = mesh.Triangles;
            for (int i = 0; i < t.Length; i += 3)
            {
                triangles.Add(first + t[i]);
                triangles.Add(first + (mirrored ? t[i + 2] : t[i + 1]));
                triangles.Add(first + (mirrored ? t[i + 1] : t[i + 2]));
            }
        }

        void Flush()
        {
            if (vertices.Count == 0)
            {
                return;
            }
            meshes.Add(new Mesh(name, [.. vertices], [.. normals], [.. uv], [.. triangles]));
            vertices.Clear();
            normals.Clear();
            uv.Clear();
            triangles.Clear();
        }
    }
}

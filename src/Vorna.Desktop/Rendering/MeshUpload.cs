using System.Numerics;
using Raylib_cs;

namespace Vorna.Desktop.Rendering;

/// <summary>Copies mesh data into a Raylib mesh on the GPU.</summary>
internal static class MeshUpload
{
    /// <summary>
    /// Uploads positions, normals, optional texture coordinates and a triangle list (three indices each),
    /// wound for OpenGL's front faces.
    /// Raylib indexes with 16 bits, so larger meshes are refused.
    /// </summary>
    public static Raylib_cs.Mesh Upload(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<int> triangles)
    {
        if (positions.Length > ushort.MaxValue + 1)
        {
            throw new ArgumentException($"a mesh of {positions.Length} vertices is beyond 16-bit indices", nameof(positions));
        }
        var mesh = new Raylib_cs.Mesh(positions.Length, triangles.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        positions.CopyTo(mesh.VerticesAs<Vector3>());
        Span<Vector3> normalTarget = mesh.NormalsAs<Vector3>();
        if (normals.Length == positions.Length)
        {
            normals.CopyTo(normalTarget);
        }
        else
        {
            normalTarget.Fill(Vector3.UnitY);
        }
        if (uvs.Length == positions.Length)
        {
            uvs.CopyTo(mesh.TexCoordsAs<Vector2>());
        }
        // Engine meshes face their front clockwise; after the z mirror that is the back face for
        // OpenGL, so two corners of every triangle swap and the culled side is the hidden one.
        Span<ushort> indices = mesh.IndicesAs<ushort>();
        for (int i = 0; i + 2 < mesh.TriangleCount * 3; i += 3)
        {
            indices[i] = checked((ushort)triangles[i]);
            indices[i + 1] = checked((ushort)triangles[i + 2]);
            indices[i + 2] = checked((ushort)triangles[i + 1]);
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>Whether every triangle's three normals are alike (or there are none): lit per vertex, such a mesh looks as lit per pixel.</summary>
    public static bool IsFlat(ReadOnlySpan<Vector3> normals, ReadOnlySpan<int> triangles)
    {
        const float Alike = 0.9999f;
        if (normals.Length == 0)
        {
            return true;
        }
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            Vector3 n = Vector3.Normalize(normals[triangles[i]]);
            if (Vector3.Dot(n, Vector3.Normalize(normals[triangles[i + 1]])) < Alike || Vector3.Dot(n, Vector3.Normalize(normals[triangles[i + 2]])) < Alike)
            {
                return false;
            }
        }
        return true;
    }
}

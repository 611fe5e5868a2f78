using System.Numerics;
using Vorna.Desktop.Rendering;

namespace Vorna.Desktop.Tests;

/// <summary>Which meshes may be lit per vertex with the same picture: only those whose every triangle has one normal.</summary>
public sealed class FlatMeshTests
{
    public static TheoryData<Vector3[], int[], bool> Meshes => new()
    {
        // Two faces of a box, each with its own normal on its own corners.
        { [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitX, Vector3.UnitX, Vector3.UnitX], [0, 1, 2, 3, 4, 5], true },
        // Unnormalised normals of one direction are still one normal.
        { [Vector3.UnitZ, 0.5f * Vector3.UnitZ, 3 * Vector3.UnitZ], [0, 1, 2], true },
        // A shared corner of a smooth cylinder: its normals bend across the triangle.
        { [Vector3.UnitX, Vector3.Normalize(new Vector3(1, 0, 0.2f)), Vector3.UnitX], [0, 1, 2], false },
        // Flat but the second triangle is smooth.
        { [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitX], [0, 1, 2, 0, 1, 3], false },
        // No normals: uploaded facing up everywhere.
        { [], [0, 1, 2], true },
    };

    [Theory]
    [MemberData(nameof(Meshes))]
    public void OnlyMeshesWhoseTrianglesEachHaveOneNormalAreFlat(Vector3[] normals, int[] triangles, bool flat) =>
        Assert.Equal(flat, MeshUpload.IsFlat(normals, triangles));
}

/*
 * Sorts five hand-placed boxes with OpaqueOrder and checks the resulting run. Place puts each box
 * on the Z axis and returns its mesh, which the test uses as the key to name it again. DrawList
 * gathers the boxes from the scene, so they must exist before Build runs.
 */
using System.Numerics;
using Vorna.Desktop.Rendering;
using Vorna.Engine;
using Color = Vorna.Engine.Color;

namespace Vorna.Desktop.Tests;

/// <summary>Opaque meshes go nearest first by the far side of their bounds; those out of view come last and translucent items stay after the run.</summary>
public sealed class OpaqueOrderTests : HostTest
{
    private static readonly ViewFrustum View = ViewFrustumTests.View;

    [Fact]
    public void NearPiecesComeBeforeTheLargeSurfacesBehindThemAndUnseenMeshesLast()
    {
        // Along Z the far sides lie at 2.05 (Piece), 3.25 (Table) and 8 (Wall). Sorting by near
        // sides, 1.95, 1.75 and 0, would turn that order round.
        var names = new Dictionary<Vorna.Engine.Mesh, string>
        {
            [Place(size: 8f, z: 4f, alpha: 1f)] = "Wall",
            [Place(size: 0.11f, z: -3f, alpha: 1f)] = "Behind",
            [Place(size: 0.5f, z: 1f, alpha: 0.5f)] = "Glass",
            [Place(size: 0.1f, z: 2f, alpha: 1f)] = "Piece",
            [Place(size: 1.5f, z: 2.5f, alpha: 1f)] = "Table",
        };
        var list = new DrawList();
        list.Build(Vector3.Zero);
        var order = new OpaqueOrder();

        int seen = order.Sort(list, View, Vector3.Zero);

        Assert.Equal(3, seen);
        Assert.Equal(4, order.End);
        Assert.Equal(["Piece", "Table", "Wall", "Behind"], Enumerable.Range(0, order.End).Select(r => names[list[order[r]].Mesh!]));
        Assert.Equal(DrawQueue.Translucent, list[order.End].SortKey.Queue);
    }

    /// <summary>
    /// An alpha below 1 is what sends Glass to the translucent queue.
    /// </summary>
    private static Vorna.Engine.Mesh Place(float size, float z, float alpha)
    {
        var go = new GameObject("Box");
        Vorna.Engine.Mesh mesh = Vorna.Engine.Mesh.Box(size, size, size);
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = new Vorna.Engine.Material { Color = new Color(0.5f, 0.5f, 0.5f, alpha) };
        go.Transform.Position = new Vector3(0f, 0f, z);
        return mesh;
    }
}

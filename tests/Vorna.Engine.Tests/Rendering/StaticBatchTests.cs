/*
 * Checks that objects sharing a look are replaced in the draw list by merged meshes, and that this
 * can be undone. StaticBatch.Combine groups the sources, hides their renderers and creates the
 * batch objects; Rebuild takes in later changes, and Release hands drawing back to the sources.
 * The last two tests call MeshCombiner directly, for the geometry and the vertex limit. Vertex
 * counts identify the meshes: a box has 24, four for each of its six faces.
 */
using System.Numerics;

namespace Vorna.Engine.Tests;

/// <summary>Static objects drawn as one merged mesh per look, in the root's space, rebuilt on request.</summary>
public class StaticBatchTests : DrawListTest
{
    private static readonly Color Wood = new(0.5f, 0.3f, 0.1f);
    private static readonly Color Stone = new(0.6f, 0.6f, 0.6f);

    private static GameObject Box(string name, Transform parent, Vector3 at, Color color, Vector3? scale = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = scale ?? Vector3.One;
        go.AddComponent<MeshFilter>().Mesh = Mesh.Box(0.2f, 0.2f, 0.2f);
        // Each object has a material of its own: merging goes by what the material looks like.
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(name) { Color = color };
        return go;
    }

    /// <summary>
    /// Builds the list anew on each call, so counts before and after a change can be compared
    /// without running a frame.
    /// </summary>
    private int MeshItems()
    {
        list.Build(Vector3.Zero);
        int meshes = 0;
        for (int i = 0; i < list.Count; i++)
        {
            meshes += list[i].Kind == DrawItemKind.Mesh ? 1 : 0;
        }
        return meshes;
    }

    [Fact]
    public void ObjectsOfOneLookMergeIntoOneMeshThatTheDrawListCarriesInsteadOfThem()
    {
        var room = new GameObject("Room");
        room.Transform.Position = new Vector3(4f, 0f, 4f);
        // Two wooden boxes and one of stone, so three meshes become two batches.
        GameObject[] boxes = [Box("a", room.Transform, new Vector3(1f, 0f, 0f), Wood), Box("b", room.Transform, new Vector3(-1f, 0f, 0f), Wood), Box("c", room.Transform, Vector3.Zero, Stone)];
        Assert.Equal(3, MeshItems());

        StaticBatch batch = StaticBatch.Combine(boxes, room);

        Assert.Equal(2, batch.Batches.Count);
        Assert.Equal(2, MeshItems());
        // Hiding works through the renderer. The objects stay active, so whatever else they carry
        // goes on.
        Assert.All(boxes, b => Assert.False(b.GetComponent<MeshRenderer>()!.IsVisible));
        Assert.All(boxes, b => Assert.True(b.ActiveInHierarchy, "the objects themselves stay"));
        // 48 vertices are two boxes of 24, which singles out the wooden batch.
        Mesh wood = batch.Batches.Select(b => b.GetComponent<MeshFilter>()!.Mesh!).Single(m => m.Vertices.Length == 48);
        // In the root's space: the two boxes sit at x = ±1 around it, whatever the root's world place.
        Assert.Equal(1.1f, wood.Vertices.Max(v => v.X), 4);
        Assert.Equal(-1.1f, wood.Vertices.Min(v => v.X), 4);
        // Moving the root moves the batch with it.
        room.Transform.Position = new Vector3(0f, 2f, 0f);
        // No Rebuild is called in between: the batch follows through its transform.
        Assert.Equal(2f, batch.Batches[0].Transform.Position.Y, 4);
    }

    [Fact]
    public void RebuildFollowsMovedAndDestroyedSourcesAndReleaseGivesTheRenderersBack()
    {
        var root = new GameObject("Room");
        GameObject a = Box("a", root.Transform, Vector3.Zero, Wood);
        GameObject b = Box("b", root.Transform, new Vector3(0f, 0f, 1f), Wood);
        StaticBatch batch = StaticBatch.Combine([a, b], root);

        a.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        // Destroyed at once, so that the source is already gone when Rebuild runs; it must be
        // skipped and dropped from Sources.
        EngineObject.DestroyImmediate(b);
        batch.Rebuild();

        Mesh merged = Assert.Single(batch.Batches).GetComponent<MeshFilter>()!.Mesh!;
        Assert.Equal(24, merged.Vertices.Length);
        // The surviving box was moved to y = 3, and half its side is 0.1.
        Assert.Equal(3.1f, merged.Vertices.Max(v => v.Y), 4);
        Assert.Single(batch.Sources);

        batch.Release();

        Assert.Empty(batch.Batches);
        Assert.True(a.GetComponent<MeshRenderer>()!.IsVisible);
        // One mesh, not two: the batch must stop drawing when the source starts again.
        Assert.Equal(1, MeshItems());
    }

    [Fact]
    public void HiddenObjectsAndObjectsWithoutAMeshStayOut()
    {
        var root = new GameObject("Room");
        GameObject hidden = Box("hidden", root.Transform, Vector3.Zero, Wood);
        hidden.SetActive(false);
        var empty = new GameObject("empty");
        empty.AddComponent<MeshRenderer>();

        StaticBatch batch = StaticBatch.Combine([hidden, empty], root);

        Assert.Empty(batch.Batches);
        // An object that was not merged keeps its renderer visible, since nothing draws in its
        // place.
        Assert.True(empty.GetComponent<MeshRenderer>()!.IsVisible);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void MergedTrianglesFaceOutEvenFromAMirroredObject(float mirror)
    {
        var cube = Mesh.Box(1f, 1f, 1f);
        // The scale applies first and the move second, so the cube is centred on x = 2 in both
        // cases. In the other order the mirror would carry it to -2.
        Matrix4x4 place = Matrix4x4.CreateScale(mirror, 1f, 1f) * Matrix4x4.CreateTranslation(2f, 0f, 0f);

        Mesh merged = Assert.Single(MeshCombiner.Combine("merged", [(cube, place)]));

        var centre = new Vector3(2f, 0f, 0f);
        for (int i = 0; i < merged.Triangles.Length; i += 3)
        {
            Vector3 a = merged.Vertices[merged.Triangles[i]], b = merged.Vertices[merged.Triangles[i + 1]], c = merged.Vertices[merged.Triangles[i + 2]];
            Vector3 face = Vector3.Cross(b - a, c - a);
            // Mirroring one axis reverses the winding, so the combiner has to turn the corner
            // order round for the -1 case or these faces would point inward.
            Assert.True(Vector3.Dot(face, (a + b + c) / 3f - centre) > 0f, $"triangle {i / 3} faces inward");
            // The normals must be mirrored along with the positions. One corner per triangle is
            // enough, as a box face is flat.
            Assert.True(Vector3.Dot(face, merged.Normals[merged.Triangles[i]]) > 0f, $"triangle {i / 3} disagrees with its normal");
        }
    }

    [Fact]
    public void MergedMeshesStayWithinSixteenBitIndices()
    {
        var sphere = Mesh.Sphere(0.1f, 64, 64);
        int perSphere = sphere.Vertices.Length;
        // The division gives how many whole spheres fit, and one more passes the limit. With a
        // limit of 100 and 30 vertices a part, 100 / 30 + 1 = 4 parts make 120.
        int count = MeshCombiner.MaximumVertices / perSphere + 1;
        var parts = Enumerable.Range(0, count).Select(i => (sphere, Matrix4x4.CreateTranslation(i, 0f, 0f))).ToList();

        List<Mesh> merged = MeshCombiner.Combine("spheres", parts);

        Assert.Equal(2, merged.Count);
        Assert.All(merged, m => Assert.True(m.Vertices.Length <= MeshCombiner.MaximumVertices));
        // The index total must equal that of the parts, so the split has neither lost nor doubled
        // a triangle.
        Assert.Equal(count * sphere.Triangles.Length, merged.Sum(m => m.Triangles.Length));
    }
}

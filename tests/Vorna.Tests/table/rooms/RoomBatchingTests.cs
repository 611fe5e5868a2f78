/*
 * Tests that a room merges its visible tables and chairs into one batch held by its room object.
 * The test builds a room from coloured boxes, calls the batching once and then looks at which
 * renderers are still visible and at the size of the merged mesh.
 */
using System.Numerics;
using Vorna.Engine;

namespace Vorna.Tests;

/// <summary>A room merges its table and chairs under its room object, and nothing without one.</summary>
public sealed class RoomBatchingTests : IDisposable
{
    public RoomBatchingTests()
    {
        EngineLog.WriteToConsole = false;
        Loop.Reset();
    }

    public void Dispose() => Loop.Reset();

    private static GameObject Part(string name, Transform parent, Color color)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        // The child count already includes this part, so the parts stand at z = 1, 2, 3 and so on,
        // and the boxes of half a unit do not overlap.
        go.Transform.LocalPosition = new Vector3(0f, 0f, parent.ChildCount);
        go.AddComponent<MeshFilter>().Mesh = Mesh.Box(0.5f, 0.5f, 0.5f);
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(name) { Color = color };
        return go;
    }

    /// <summary>
    /// The first two names are accepted as a room object; plain "Walls" is not, and then no batch
    /// is made.
    /// </summary>
    [Theory]
    [InlineData("LoungeShell", true)]
    [InlineData("StudyRoomWalls", true)]
    [InlineData("Walls", false)]
    public void FurnitureMergesUnderTheRoomObject(string shellName, bool merges)
    {
        var room = new GameObject("Study").AddComponent<GameRoom>();
        GameObject shell = Part(shellName, room.Transform, Color.White);
        GameObject table = Part("StandardTable", room.Transform, Color.Black);
        GameObject chair = Part("EastChair", room.Transform, Color.Black);
        GameObject lamp = Part("Lamp", room.Transform, Color.Black);
        GameObject hiddenChair = Part("WestChair", room.Transform, Color.Black);
        // Switched off before batching so that it must be left out of the merged mesh.
        hiddenChair.SetActive(false);

        room.BatchStandardObjects();

        StaticBatch? batch = shell.GetComponent<StaticBatch>();
        Assert.Equal(merges, batch != null);
        // Merging hides both source renderers, as the batch draws in their place. Without a room
        // object, at least one of them must still be visible.
        Assert.Equal(merges, !table.GetComponent<MeshRenderer>()!.IsVisible && !chair.GetComponent<MeshRenderer>()!.IsVisible);
        Assert.True(lamp.GetComponent<MeshRenderer>()!.IsVisible, "only tables and chairs merge");
        Assert.True(shell.GetComponent<MeshRenderer>()!.IsVisible, "the room object itself stays as it is");
        if (batch != null)
        {
            // A box has 24 vertices, four for each of its six faces, so the table and one chair
            // make 48; the hidden chair would have raised it to 72. They share one batch because
            // their colours match, although their materials are separate objects.
            Assert.Equal(48, Assert.Single(batch.Batches).GetComponent<MeshFilter>()!.Mesh!.Vertices.Length);
        }
    }
}

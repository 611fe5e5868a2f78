/*
 * Tests how a GameRoom arranges its viewpoints and steps through them. Location creates viewpoints
 * side by side under one "Views" object, and room.Initialize then moves seats under the location
 * list and height variants under the seat whose token theirs begins with. Viewpoints therefore
 * have to exist before Initialize runs, which Seats takes care of for the usual four seats. After
 * that the tests ask the room or its list for the next seat or height and compare object names.
 */
using System.Numerics;
using Vorna.Engine;

namespace Vorna.Tests.Table.Rooms;

/// <summary>A room whose viewpoints lie flat under a "Views" object, sorted by the room's Initialize.</summary>
[Collection(ProcessStateCollection.Name)]
public class TeleportLocationTests : IDisposable
{
    private readonly GameRoom room;
    private readonly Transform list;

    public TeleportLocationTests()
    {
        Loop.Reset();
        room = new GameObject("Room").AddComponent<GameRoom>();
        room.Transform.Position = new Vector3(0f, -5f, 0f);
        var listObject = new GameObject("List");
        listObject.Transform.SetParent(room.Transform);
        listObject.AddComponent<UserTeleportLocationList>();
        list = listObject.Transform;
    }

    public void Dispose() => Loop.Reset();

    /// <summary>
    /// The name defaults to the token; a name of its own tells apart two locations that share a
    /// token.
    /// </summary>
    private Transform Location(string token, string? name = null)
    {
        // The first call creates "Views" and later calls find it again, so all locations become
        // siblings in the order they were made.
        var views = room.Transform.Find("Views") ?? MakeViews();
        var location = new GameObject(name ?? token);
        location.Transform.SetParent(views);
        location.AddComponent<UserTeleportLocation>().token = token;
        return location.Transform;
    }

    private Transform MakeViews()
    {
        var views = new GameObject("Views");
        views.Transform.SetParent(room.Transform);
        return views.Transform;
    }

    private void Seats(params string[] extra)
    {
        foreach (var token in new[] { "default", "west", "north", "east" }.Concat(extra))
        {
            Location(token);
        }
        // Runs once the locations are all in place, because this is the step that sorts them.
        room.Initialize();
    }

    [Fact]
    public void SeatsGoUnderTheListAndHeightsUnderTheirSeatAndVantagePointsCycleTheHeights()
    {
        Seats("northlevel", "northhighest");
        Assert.Equal(["default", "west", "north", "east"],
            Enumerable.Range(0, list.ChildCount).Select(i => list.GetChild(i).GameObject.Name));
        // The call also makes north the current seat, so the vantage points below cycle north's
        // two heights: from northlevel to northhighest and back.
        Assert.Equal("northlevel", room.GetDefaultOpponentLocation()!.GameObject.Name);
        Assert.Equal("northhighest", room.GetNextVantagePoint()!.GameObject.Name);
        Assert.Equal("northlevel", room.GetNextVantagePoint()!.GameObject.Name);
        // The default seat has no heights here, so the seat itself is the answer.
        Assert.Equal("default", room.GetDefaultLocation()!.GameObject.Name);
    }

    [Fact]
    public void NextTeleportLocationWrapsFromTheLastSeatToTheFirstSeatsCurrentView()
    {
        Seats("defaultlower", "defaulthighest");
        // Moves the default seat from its lower to its highest view; the seat must still hold that
        // view when the cycle comes round to it on the fourth step.
        room.GetNextVantagePoint();
        Assert.Equal(["west", "north", "east"], Enumerable.Range(0, 3).Select(_ => room.GetNextTeleportLocation()!.GameObject.Name));
        Assert.Equal("defaulthighest", room.GetNextTeleportLocation()!.GameObject.Name);
    }

    [Fact]
    public void TheFirstLocationOfATokenWinsAndAnUnknownTokenLeavesTheChoice()
    {
        Location("default", "first");
        Location("default", "second");
        Location("east");
        room.Initialize();
        var locations = list.GetComponent<UserTeleportLocationList>()!;
        // Two steps bring the choice to east, away from the default, so the failed lookup of
        // "nowhere" can be seen to leave it there.
        locations.GetNextLocator();
        locations.GetNextLocator();
        Assert.Equal("east", locations.GetLocator()!.GameObject.Name);
        Assert.Null(locations.GetLocator("nowhere"));
        Assert.Equal("east", locations.GetLocator()!.GameObject.Name);
        Assert.Equal("first", locations.GetLocator("default")!.GameObject.Name);
    }

    [Fact]
    public void ARoomWithoutAListOrWithAnOrphanHeightStillInitialises()
    {
        var bare = new GameObject("Bare").AddComponent<GameRoom>();
        bare.Transform.Position = new Vector3(1f, 2f, 3f);
        bare.Initialize();
        // With no list there is nothing to step through, and both calls answer null instead of
        // throwing.
        Assert.Null(bare.GetNextTeleportLocation());
        Assert.Null(bare.GetNextVantagePoint());
        bare.Activate();
        // Activate moves the room away from the place it was given; Deactivate must put it back
        // exactly and hide it.
        Assert.Equal(new Vector3(4f, 0f, 4f), bare.Transform.Position);
        bare.Deactivate();
        Assert.Equal(new Vector3(1f, 2f, 3f), bare.Transform.Position);
        Assert.False(bare.GameObject.ActiveSelf);

        using var log = EngineLog.Capture();
        Location("default");
        // No "east" seat exists for this height to go under, so Initialize logs a warning naming
        // it and carries on with the other locations.
        Location("eastlevel");
        room.Initialize();
        Assert.Contains(log.Entries, e => e.Type == LogType.Warning && e.Message.Contains("eastlevel"));
        Assert.Equal("default", room.GetDefaultLocation()!.GameObject.Name);
    }
}

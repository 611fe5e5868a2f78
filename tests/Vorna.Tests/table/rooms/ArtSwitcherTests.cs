/*
 * Checks how the art switcher hangs the stored art set on a room's locators, using the small rooms
 * and the two one-piece sets of the base fixture. The room loader triggers the hanging once a room
 * is in, so a test makes both and steps 0.7 s before it looks. Stored settings must be written
 * before the switcher is made.
 */
using Vorna.Engine;

namespace Vorna.Tests.Table.Rooms;

[Collection(ProcessStateCollection.Name)]
public class ArtSwitcherTests : RoomFixture
{
    [Fact]
    public void TheStoredSetShowsAfterEachRoomLoadAndSwitchingStepsWrapsAndStores()
    {
        var switcher = MakeSwitcher(new GameObject("Art"));
        var loader = MakeLoader(switcher);
        StepSeconds(0.7f);
        Assert.Equal("Art0", ArtOnSpot());

        // Switching acts at once: the new art, the stored index and the single child are checked
        // without stepping a frame. One child means that the old art has left the locator.
        switcher.SwitchArt();
        Assert.Equal("Art1", ArtOnSpot());
        Assert.Equal(1, Settings.GetInt(ArtSwitcher.ArtSetKey, -1));
        Assert.Equal(1, GameObject.Find("Spot")!.Transform.ChildCount);

        loader.SwitchScenes();
        StepSeconds(0.7f);
        Assert.Equal(["RoomB"], LoadedRooms());
        Assert.Equal("Art1", ArtOnSpot());
        // Both rooms name their locator "Spot", so the parent's name proves that the art now hangs
        // in the new room.
        Assert.Equal("RoomB", GameObject.Find("Spot")!.Transform.Parent!.GameObject.Name);

        // There are only two sets, so the step after set 1 wraps to set 0.
        switcher.SwitchArt();
        Assert.Equal("Art0", ArtOnSpot());
        Assert.Equal(0, Settings.GetInt(ArtSwitcher.ArtSetKey, -1));
    }

    /// <summary>
    /// With two sets the valid indexes are 0 and 1; the cases lie above and below that range.
    /// </summary>
    [Theory]
    [InlineData(9)]
    [InlineData(-3)]
    public void AnUnknownStoredSetFallsBackToTheFirstAndIsLogged(int stored)
    {
        Settings.SetInt(ArtSwitcher.ArtSetKey, stored);
        using var log = EngineLog.Capture();
        var switcher = MakeSwitcher(new GameObject("Art"));
        MakeLoader(switcher);
        StepSeconds(0.7f);
        Assert.Equal("Art0", ArtOnSpot());
        Assert.Equal(0, switcher.CurrentArtSet);
        Assert.Contains(log.Entries, e => e.Type == LogType.Warning && e.Message.Contains("art set"));
    }

    [Fact]
    public void AMissingLocatorOrTemplateLeavesThatPlaceBare()
    {
        var switcher = MakeSwitcher(new GameObject("Art"));
        // The result keeps one entry for each locator name, in order. The second name matches no
        // object. The third does exist, but the set has just one template, so both entries are
        // null.
        switcher.LocatorNames = ["Spot", "NoSuchSpot", "RoomA/Spot"];
        MakeLoader(switcher);
        StepSeconds(0.7f);
        Assert.Equal(["Art0", null, null], switcher.CurrentArtObjects.Select(o => o == null ? null : TemplateName(o)));
    }
}

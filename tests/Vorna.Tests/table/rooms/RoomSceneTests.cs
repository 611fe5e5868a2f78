/*
 * Drives the rooms, art, music, seats and wall pictures of the real main scene through the facade.
 * Room changes finish over several frames and are waited for with a time limit, while art and seat
 * changes are checked right after the call. The first room must be loaded before a test reads its
 * objects, and anything to be checked after a room has gone has to be fetched while it is still
 * there.
 */
using Vorna.Engine;
using Vorna.Tests.Session.Facade;

namespace Vorna.Tests.Table.Rooms;

/// <summary>The main scene's rooms, art and music, reached through the facade as the settings tab does.</summary>
[Collection(ProcessStateCollection.Name)]
public class RoomSceneTests : SceneFixture
{
    private static string[] LoadedRooms() => Scenes.Loaded.Select(s => s.Name).Where(RoomScenes.Names.Contains).ToArray();

    /// <summary>
    /// Gives one entry for each locator name, with an empty string where the locator is missing or
    /// bare, so a comparison also shows which place failed.
    /// </summary>
    private static string[] ArtShown() => RoomScenes.LocatorNames
        .Select(name => GameObject.Find(name) is { } spot && spot.Transform.ChildCount > 0 ? spot.Transform.GetChild(0).GameObject.Name.Replace("(Clone)", "") : "")
        .ToArray();

    [Fact]
    public void TheFirstRoomLoadsWithItsMusicAndTheFacadeSwitchesRoomAndArt()
    {
        Assert.True(StepUntil(() => LoadedRooms().Length == 1, 3f));
        Assert.Equal([RoomScenes.Lodge], LoadedRooms());
        var music = Facade.vornaAudioPlayer!.AmbientMusicLoopSource!;
        Assert.Equal("Music_Ambient_Lodge", music.Clip!.Name);
        Assert.Equal(["Painting", "Painting", "Painting"], ArtShown());

        Facade.ChangeRooms();
        Assert.Equal(1, Settings.GetInt(RoomLoader.RoomChoiceKey, -1));
        Assert.True(StepUntil(() => LoadedRooms().SequenceEqual([RoomScenes.Terrace]), 3f));
        Assert.Equal("Music_Ambient_Terrace", music.Clip!.Name);
        // The art set was not changed, so the new room's locators must show the same paintings
        // again.
        Assert.Equal(["Painting", "Painting", "Painting"], ArtShown());
        // Waits for the view to clear, so that the room change is over before the art is switched.
        Assert.True(StepUntil(() => Root.fadePanel!.Alpha == 0f, 3f));

        Facade.ChangeArt();
        Assert.Equal(1, Settings.GetInt(ArtSwitcher.ArtSetKey, -1));
        Assert.Equal(["Planter", "Planter", "Planter"], ArtShown());
    }

    [Fact]
    public void TheSeatsAreTheRoomsViewpointsAndTheNextSeatIsWhereTheViewTeleports()
    {
        var room = Root.room!;
        // Asking for the next location does not itself change seats: the later switch still lands
        // on the viewpoint returned here.
        Transform? next = room.GetNextTeleportLocation();
        Assert.NotNull(next);
        Assert.Equal(VornaCommandInterface.DefaultSeatHeightNames[VornaCommandInterface.DefaultViewIndex], next.Name);
        Assert.Equal(VornaCommandInterface.DefaultSeatNames[1], next.Parent!.Name);
        Assert.Same(GameObject.Find("Seat2")!.Transform.Find("View22"), room.GetDefaultOpponentLocation());

        // The developer key's next seat moves the rig onto that viewpoint.
        Facade.SwitchSeats();
        // The camera hangs under the rig, so it is the position of the camera's parent that must
        // match the viewpoint.
        Assert.True(System.Numerics.Vector3.Distance(next.Position, Camera.Main!.Transform.Parent!.Position) < 1e-4f);

        // The list's current seat is seat 1 now; its heights step from its default view down, then to the top and back.
        Assert.Equal(["View23", "View24", "View20", "View22"],
            Enumerable.Range(0, 4).Select(_ => room.GetNextVantagePoint()!.Name).ToArray());
    }

    [Fact]
    public void TheLodgeHangsOnePictureSetOnItsWallsAndTakesItAwayWithTheRoom()
    {
        Assert.True(StepUntil(() => LoadedRooms().Length == 1, 3f));
        // The room's component sits on one of its scene's root objects; Single fails if there is
        // none or more than one.
        var study = Scenes.GetSceneByName(RoomScenes.Lodge)!.GetRootGameObjects().Select(o => o.GetComponent<StudyRoom>()).Single(r => r != null)!;
        Assert.Equal(4, study.pictureLocatorMaps.Count);
        var hidden = study.pictureSets[0].Pictures;
        var shown = study.pictureSets[1].Pictures;
        Assert.All(hidden, p => Assert.False(p!.ActiveSelf));
        Assert.All(shown, p => Assert.True(p!.ActiveSelf));
        for (int i = 0; i < shown.Count; i++)
        {
            // Picture i of the shown set hangs exactly on locator i, so the order of the two lists
            // matters.
            Assert.Equal(study.pictureLocatorMaps[i].Locator!.Transform.Position, shown[i]!.Transform.Position);
        }

        Facade.ChangeRooms();
        Assert.True(StepUntil(() => LoadedRooms().SequenceEqual([RoomScenes.Terrace]), 3f));
        // The list was fetched before the change, so its entries can still be examined after the
        // room is unloaded, and each must be null or destroyed.
        Assert.All(shown, p => Assert.True(p == null || p.IsDestroyed));
    }
}

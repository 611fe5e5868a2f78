using Vorna.Engine;
using Vorna.Tests.Session.Facade;

namespace Vorna.Tests.Table.Rooms;

/// <summary>The main scene's rooms, art and music, reached through the facade as the settings tab does.</summary>
[Collection(ProcessStateCollection.Name)]
public class RoomSceneTests : SceneFixture
{
    private static string[] LoadedRooms() => Scenes.Loaded.Select(s => s.Name).Where(RoomScenes.Names.Contains).ToArray();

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
        Assert.Equal(["Painting", "Painting", "Painting"], ArtShown());
        Assert.True(StepUntil(() => Root.fadePanel!.Alpha == 0f, 3f));

        Facade.ChangeArt();
        Assert.Equal(1, Settings.GetInt(ArtSwitcher.ArtSetKey, -1));
        Assert.Equal(["Planter", "Planter", "Planter"], ArtShown());
    }
}

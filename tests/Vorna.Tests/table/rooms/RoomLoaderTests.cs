/*
 * Checks which room the loader brings in at start, how switching moves through the three rooms,
 * and how both work with the fade and the art switcher. The loader reads the stored index when it
 * starts, so a test stores it before making the loader. Loading is spread over frames, so tests
 * step the loop before reading the loaded rooms, while the recording facade collects the
 * recentring and music calls.
 */
using Vorna.Engine;

namespace Vorna.Tests.Table.Rooms;

[Collection(ProcessStateCollection.Name)]
public class RoomLoaderTests : RoomFixture
{
    [Theory]
    [InlineData(null, "RoomA", false)]
    [InlineData(2, "RoomC", false)]
    [InlineData(7, "RoomA", true)]
    [InlineData(-1, "RoomA", true)]
    public void TheStoredRoomLoadsAtStartAnUnknownOneFallsBackToTheFirst(int? stored, string expected, bool warned)
    {
        // A null case writes nothing, which is the state of a first start.
        if (stored is { } index)
        {
            Settings.SetInt(RoomLoader.RoomChoiceKey, index);
        }
        using var log = EngineLog.Capture();
        MakeLoader(MakeSwitcher(new GameObject("Art")));
        Loop.Step(0.05f);
        // One frame is not enough: the room comes in later, within the 0.65 s stepped in all.
        Assert.Empty(LoadedRooms());

        StepSeconds(0.6f);
        Assert.Equal([expected], LoadedRooms());
        Assert.Equal(1, Facade.Recentres);
        Assert.Equal([expected], Facade.Music);
        Assert.Equal(warned, log.Entries.Any(e => e.Type == LogType.Warning && e.Message.Contains("RoomLoader")));
        // Falling back does not overwrite the setting, so a stored 7 is still 7 after the first
        // room has loaded.
        Assert.Equal(stored ?? 0, Settings.GetInt(RoomLoader.RoomChoiceKey, 0));
    }

    [Fact]
    public void SwitchingLoadsTheNextRoomAloneStoresItAndWrapsAfterTheLast()
    {
        // The loader falls back to room 0, and the next switch stores 1: it counts from the room
        // in use and not from the stored 7.
        Settings.SetInt(RoomLoader.RoomChoiceKey, 7);
        var loader = MakeLoader(MakeSwitcher(new GameObject("Art")));
        StepSeconds(0.7f);

        loader.SwitchScenes();
        Assert.Equal(1, Settings.GetInt(RoomLoader.RoomChoiceKey, -1));
        StepSeconds(0.7f);
        Assert.Equal(["RoomB"], LoadedRooms());

        // Two switches with no frame between them go from 1 to 2 and wrap to 0. The index is
        // stored at once, and only the last room stays loaded, though RoomC still appears in the
        // music list.
        loader.SwitchScenes();
        loader.SwitchScenes();
        Assert.Equal(0, Settings.GetInt(RoomLoader.RoomChoiceKey, -1));
        StepSeconds(0.7f);
        Assert.Equal(["RoomA"], LoadedRooms());
        Assert.Equal(["RoomA", "RoomB", "RoomC", "RoomA"], Facade.Music);
        // Only the first load recentres the view; the three switches do not.
        Assert.Equal(1, Facade.Recentres);
    }

    [Fact]
    public void ASwitchWaitsBehindTheFadeAndBringsTheViewBackOnceLoaded()
    {
        var fade = new GameObject("Fade").AddComponent<ScreenFade>();
        fade.fadeTime = 1f;
        var loader = MakeLoader(MakeSwitcher(new GameObject("Art")), fade);
        StepSeconds(1.2f);
        Assert.Equal(["RoomA"], LoadedRooms());
        Assert.Equal(0f, fade.Alpha);

        loader.SwitchScenes();
        // The room changes only once the fade of 1 s has covered the view: RoomA is still there at
        // 0.9 s and RoomB has replaced it at 1.1 s. The view is then still mostly covered and
        // clears over the next second or so.
        StepSeconds(0.9f);
        Assert.Equal(["RoomA"], LoadedRooms());
        StepSeconds(0.2f);
        Assert.Equal(["RoomB"], LoadedRooms());
        Assert.True(fade.Alpha > 0.8f);
        StepSeconds(1.1f);
        Assert.Equal(0f, fade.Alpha);
    }

    [Fact]
    public void WithoutAnArtSwitcherOneIsMadeFromTheTemplateAndShowsItsArt()
    {
        var template = Templates.Build(() => new GameObject("SwitcherTemplate"));
        MakeSwitcher(template);
        var loader = MakeLoader(null);
        // The template is set after the loader is made but before the first frame, which is early
        // enough for the loader to use it.
        loader.artSwitcherTemplate = template;
        StepSeconds(0.7f);
        Assert.NotNull(loader.artSwitcher);
        Assert.Equal("Art0", ArtOnSpot());
    }
}

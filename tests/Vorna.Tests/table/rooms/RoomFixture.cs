using Vorna.Engine;

namespace Vorna.Tests.Table.Rooms;

/// <summary>
/// Three small room scenes, each with the one art locator "Spot", two art sets, a room loader and a facade
/// that records recentring and the room music asked for; a settings store of its own.
/// </summary>
public abstract class RoomFixture : IDisposable
{
    protected static readonly string[] Rooms = ["RoomA", "RoomB", "RoomC"];

    private readonly string folder = Directory.CreateTempSubdirectory("vorna-rooms-").FullName;

    protected RoomFixture()
    {
        Loop.Reset();
        Settings.UseFolder(folder);
        foreach (var room in Rooms)
        {
            Scenes.Register(room, _ => new GameObject("Spot").Transform.SetParent(new GameObject(room).Transform));
        }
        Facade = new GameObject("Facade").AddComponent<RecordingFacade>();
    }

    protected RecordingFacade Facade { get; }

    public void Dispose()
    {
        Loop.Reset();
        Directory.Delete(folder, true);
    }

    /// <summary>A switcher over the "Spot" locator whose set s shows an object named "Art" + s.</summary>
    protected static ArtSwitcher MakeSwitcher(GameObject host)
    {
        var switcher = host.AddComponent<ArtSwitcher>();
        switcher.LocatorNames = ["Spot"];
        switcher.ArtSets = [ArtSet("Art0"), ArtSet("Art1")];
        return switcher;
    }

    protected static RoomLoader MakeLoader(ArtSwitcher? switcher, ScreenFade? fade = null)
    {
        var loader = new GameObject("RoomLoader").AddComponent<RoomLoader>();
        loader.SceneNames = Rooms;
        loader.artSwitcher = switcher;
        loader.fadeInPanel = fade;
        return loader;
    }

    protected static string[] LoadedRooms() => Scenes.Loaded.Select(s => s.Name).Where(Rooms.Contains).ToArray();

    /// <summary>The art object now hanging on the loaded room's locator, or none.</summary>
    protected static string? ArtOnSpot()
    {
        var spot = GameObject.Find("Spot");
        return spot == null || spot.Transform.ChildCount == 0 ? null : TemplateName(spot.Transform.GetChild(0).GameObject);
    }

    /// <summary>The name of the template a copy was made from.</summary>
    protected static string TemplateName(GameObject copy) => copy.Name.Replace("(Clone)", "");

    protected static void StepSeconds(float seconds)
    {
        for (float t = 0f; t < seconds; t += 0.05f)
        {
            Loop.Step(0.05f);
        }
    }

    private static ArtSet ArtSet(string artName)
    {
        var art = Templates.Build(() => new GameObject(artName));
        var set = Templates.Build(() => new GameObject(artName + "Set")).AddComponent<ArtSet>();
        set.ArtTemplates = [art];
        return set;
    }

    protected sealed class RecordingFacade : BasicCommandInterface
    {
        public int Recentres;
        public List<string> Music = [];

        public override void RecenterHMD() => Recentres++;

        public override void PlayAmbientEffect(string s) => Music.Add(s);
    }
}

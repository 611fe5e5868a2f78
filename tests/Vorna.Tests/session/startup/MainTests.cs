/*
 * Runs Main's start-up and quitting against a small scene built in code. The room, facade, board
 * view and user interface doubles append to one shared list, so the order of Main's calls can be
 * compared as a sequence. BuildScene triggers the set-up calls by adding Main last, and the first
 * Loop.Step triggers activation. The loop, VR, analytics and platform state is static, so the
 * constructor and Dispose reset it around each test.
 */
using System.Numerics;
using Vorna.Engine;
using Vorna.Visualization;

namespace Vorna.Tests.Session.Startup;

/// <summary>A scene whose parts record their set-up calls into one list, under a <see cref="Main"/> added last.</summary>
[Collection(ProcessStateCollection.Name)]
public class MainTests : IDisposable
{
    private readonly List<string> calls = [];
    private readonly string settingsFolder = Directory.CreateTempSubdirectory("vorna-main-").FullName;
    private Game? game;
    private RecordingBoardView? view;

    public MainTests()
    {
        Loop.Reset();
        Settings.UseFolder(settingsFolder);
        VRRuntime.Reset();
        AnalyticsClient.Reset();
        // The event is static, so Dispose must unsubscribe; otherwise later scenes would still
        // call into this instance and keep it alive.
        Main.OnActivationComplete += RecordActivationComplete;
    }

    public void Dispose()
    {
        Main.OnActivationComplete -= RecordActivationComplete;
        Main.PlatformOverride = null;
        VRRuntime.Reset();
        AnalyticsClient.Reset();
        Loop.Reset();
        Directory.Delete(settingsFolder, true);
    }

    private void RecordActivationComplete() => calls.Add("activation complete");

    private Main BuildScene(RuntimePlatform platform)
    {
        // Main judges the platform while it is being added, so the override has to be in place
        // before the last line of this method.
        Main.PlatformOverride = platform;
        var rig = new GameObject("Rig");
        // A position away from the origin lets a test tell that defaultRootPosition was taken from
        // the scene and not left at zero.
        rig.Transform.Position = new Vector3(1f, 2f, 3f);
        var camera = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.Transform.SetParent(rig.Transform, false);
        // The shared list is assigned only after AddComponent returns, so a call made while the
        // double is being added would land in its own initial list and be missed.
        new GameObject("Room").AddComponent<RecordingRoom>().Calls = calls;
        var facade = new GameObject("Facade").AddComponent<RecordingFacade>();
        facade.Calls = calls;

        var root = new GameObject("Root");
        game = Child(root, "Game").AddComponent<Game>();
        view = Child(root, "View").AddComponent<RecordingBoardView>();
        view.Calls = calls;
        // The view needs the game to tell whether the simulation already exists when it is
        // initialised.
        view.Game = game;
        var ui = Child(root, "UI").AddComponent<RecordingUserInterface>();
        ui.Calls = calls;
        return root.AddComponent<Main>();
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }

    [Fact]
    public void PartsAreInitialisedAtCreationAndActivatedOnTheFirstFrameInTheFixedOrder()
    {
        var main = BuildScene(RuntimePlatform.LinuxPlayer);

        // No frame has run yet, so these entries come from adding Main alone.
        Assert.Equal(["room", "board view initialised after the session", "user interface initialised"], calls);
        Assert.Same(view, game!.visualization);
        Assert.Equal(new Vector3(1f, 2f, 3f), main.defaultRootPosition);
        Assert.Equal(1, VRRuntime.RecentreCount);

        Loop.Step(0.02f);

        Assert.Equal(
        [
            "room", "board view initialised after the session", "user interface initialised",
            "facade activated after analytics", "board view activated", "user interface activated", "activation complete",
        ], calls);
        var start = Assert.Single(AnalyticsClient.Starts);
        Assert.Equal(new AnalyticsStart("1.0.0", false, "live", false), start);

        // A second frame must not activate again: analytics keeps its single start and the
        // completion event its single entry.
        Loop.Step(0.02f);
        Assert.Single(AnalyticsClient.Starts);
        Assert.Equal(1, calls.Count(c => c == "activation complete"));
    }

    [Theory]
    [InlineData(RuntimePlatform.LinuxPlayer, "Simulated Headset", 1f)]
    [InlineData(RuntimePlatform.WindowsPlayer, "Simulated Headset", 1f)]
    [InlineData(RuntimePlatform.Android, "Oculus Quest", 1f)]
    [InlineData(RuntimePlatform.Android, "Oculus Go", 1.4f)]
    public void ThePlatformDecidesTheRenderScale(RuntimePlatform platform, string product, float renderScale)
    {
        VRRuntime.ProductName = product;
        // The scale starts at 1.4, so a result of 1 proves that Main changed it, while the Oculus
        // Go row must end at 1.4. Both values are set before BuildScene because Main applies the
        // platform's settings as it is added.
        VRRuntime.RenderScale = 1.4f;
        BuildScene(platform);
        Assert.Equal(renderScale, VRRuntime.RenderScale);
        if (platform == RuntimePlatform.Android)
        {
            Assert.Equal((0, 2), (VRRuntime.CpuLevel, VRRuntime.GpuLevel));
        }
        else
        {
            // 0.011111111 is 1/90 of a second, the fixed step expected on the two desktop
            // platforms.
            Assert.Equal(0.011111111f, Time.FixedDeltaTime);
        }
    }

    [Fact]
    public void AnUnsupportedPlatformStopsStartUpBeforeAnythingIsSetUp()
    {
        // The failure is logged and does not escape from BuildScene, so the capture must be open
        // before the scene is built. The frame that follows shows that activation is skipped as
        // well.
        using var log = EngineLog.Capture();
        BuildScene(RuntimePlatform.Unknown);
        Loop.Step(0.02f);
        Assert.Empty(calls);
        Assert.Empty(AnalyticsClient.Starts);
        Assert.Contains(log.Entries, e => e.Type == LogType.Exception && e.Message.Contains("Platform not supported."));
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 3f)]
    public void QuitFadesOutThenQuitsASecondAfterTheFade(bool withFade, float quitAfter)
    {
        if (withFade)
        {
            // With a fade of 2 seconds the application quits after 2 + 1 = 3 seconds; without a
            // ScreenFade only the one-second wait remains.
            new GameObject("Fade").AddComponent<ScreenFade>().fadeTime = 2f;
        }
        var main = BuildScene(RuntimePlatform.LinuxPlayer);
        Loop.Step(0.02f);

        main.QuitApp();
        // Steps of 0.05 bring the clock to about 0.1 seconds before the expected quit, near 0.9 or
        // 2.9, where the application must still be playing. The step of 0.2 then crosses the
        // limit.
        for (float t = 0f; t < quitAfter - 0.1f; t += 0.05f)
        {
            Loop.Step(0.05f);
        }
        Assert.True(Application.IsPlaying);
        Loop.Step(0.2f);
        Assert.False(Application.IsPlaying);
        // Without a ScreenFade the panel is null and counts as alpha 0; with one, the fade must
        // have reached full alpha.
        Assert.Equal(withFade ? 1f : 0f, main.fadePanel?.Alpha ?? 0f);
    }

    private sealed class RecordingRoom : GameRoom
    {
        public List<string> Calls = [];

        public override void Initialize()
        {
            base.Initialize();
            Calls.Add("room");
        }
    }

    private sealed class RecordingFacade : VornaCommandInterface
    {
        public List<string> Calls = [];

        public override void Activate()
        {
            // The count is read before the base call, so nothing done there can affect it. Any
            // number of starts other than one records the shorter text, and the comparison of the
            // whole list then fails.
            Calls.Add(AnalyticsClient.Starts.Count == 1 ? "facade activated after analytics" : "facade activated");
            base.Activate();
        }
    }

    private sealed class RecordingBoardView : Component, IBoardView
    {
        public List<string> Calls = [];
        public Game? Game;

        /// <summary>
        /// A non-null simulation is taken as proof that the session was set up first, so a wrong
        /// order changes the recorded text and not just its position.
        /// </summary>
        public void Initialize() => Calls.Add(Game?.simulation != null ? "board view initialised after the session" : "board view initialised");

        public void Activate() => Calls.Add("board view activated");

        /// <summary>
        /// The remaining members only satisfy IBoardView; these tests look at no placement or
        /// display, so they do nothing and record nothing.
        /// </summary>
        public void Reset() { }

        public void DisplayDefaultMap() { }

        public void DisplayCustomMap(GameMapSetup mapSetup) { }

        public void PlaceRobber(int tile) { }

        public void PlaceSettlement(int seat, int vertex) { }

        public void PlaceCity(int seat, int vertex) { }

        public void PlaceRoad(int seat, int edge) { }

        public void DisableAllPlacements() { }

        public void SetPlayerID(int seat) { }
    }

    private sealed class RecordingUserInterface : UserInterface
    {
        public List<string> Calls = [];

        public override void Initialize()
        {
            base.Initialize();
            Calls.Add("user interface initialised");
        }

        public override void Activate()
        {
            base.Activate();
            Calls.Add("user interface activated");
        }
    }
}

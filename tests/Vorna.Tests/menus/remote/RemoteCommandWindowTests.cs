/*
 * Exercises the remote command window by running ScreenGui passes, each with a mouse position and
 * a button state, and reading the items that the last pass drew. Window builds one and draws it
 * once; Press then looks up a button's rectangle and sends a press and a release at its centre.
 * Recorder and RoomObjects take the place of the voice recorder and the networked room, so that
 * echo and pitch can be seen to reach the local player alone. A pass must come before Press or
 * Labels, as both read what was last drawn.
 */
using System.Numerics;
using TarnPlatform;
using TarnPlatform.Networking;
using Vorna.Engine;
using Vorna.Services.Contracts.Objects;
using Vorna.Services.Contracts.Rooms;
using Vorna.UI;

namespace Vorna.Tests.Menus.Remote;

/// <summary>The remote command window on the flat screen, clicked through GUI passes with the mouse, in the main scene.</summary>
[Collection(ProcessStateCollection.Name)]
public class RemoteCommandWindowTests : MenuScene
{
    /// <summary>
    /// A component, so that the window can find it in the scene; it just keeps the values written
    /// to it.
    /// </summary>
    private sealed class Recorder : Component, IVoiceRecorder
    {
        public bool IsLocalPlayer { get; set; }

        public bool DebugEchoMode { get; set; }
    }

    /// <summary>The room's networked objects as the scene's avatar manager hears them; it records the value streams the local copies write.</summary>
    private sealed class RoomObjects : IRoomObjects
    {
        public int LocalActorNumber => 1;

        public event Action<NetworkedObject>? ObjectCreated;
        /// <summary>
        /// Handlers added to this event and the ones below are dropped, as the tests raise only
        /// ObjectCreated.
        /// </summary>
        public event Action<int>? ObjectRemoved { add { } remove { } }
        public event Action<ObjectCall>? ObjectCallReceived { add { } remove { } }
        public event Action<ObjectStream>? ObjectStreamReceived { add { } remove { } }
        public event Action<ObjectVoice>? ObjectVoiceReceived { add { } remove { } }
        public event Action? ObjectsSynced { add { } remove { } }

        public void Instantiate(string template, Vector3 position, Quaternion rotation)
        {
        }

        public void CallObject(int viewId, string method, RoomCallTarget target, bool buffered, float[]? floats = null, int[]? ints = null)
        {
        }

        public void StreamObject(int viewId, byte[] values)
        {
        }

        public void VoiceObject(int viewId, byte[][] frames)
        {
        }

        public void SyncObjects()
        {
        }

        /// <summary>A player object of <paramref name="owner"/> (actor 1 is the local player), its voice pitch effect returned.</summary>
        public TarnVoiceMod Player(int viewId, int owner)
        {
            // The avatar manager must already be listening, because it builds the object during
            // this call and the next line looks it up by view id. Without a listener nothing is
            // built and Single throws.
            ObjectCreated?.Invoke(new NetworkedObject(viewId, owner, NetworkedPlayerTemplate.Name, [0f, 1f, 0f, 0f, 0f, 0f, 1f]));
            return EngineObject.FindObjectsOfType<NetworkedView>().Single(v => v.ViewId == viewId).GetComponentInChildren<TarnVoiceMod>()!;
        }
    }

    /// <summary>A window of its own, tall enough to show its whole column, built after whatever the test put in the scene.</summary>
    private RemoteWindowControlGUI Window()
    {
        var window = new GameObject("Remote").AddComponent<RemoteWindowControlGUI>();
        window.statsRect = new ScreenRect(10f, 100f, 200f, RemoteWindowControlGUI.OpenHeight);
        // A frame has to run before the first pass, and after the test has placed its objects, so
        // that the window's lookups see them.
        Step(0.02f);
        // The mouse at the origin lies outside the window, which starts at x 10, so this pass
        // draws without pressing anything.
        ScreenGui.Pass(Vector2.Zero, false);
        return window;
    }

    /// <summary>Presses and releases the mouse over the button with <paramref name="label"/> as the last pass drew it.</summary>
    private static void Press(string label)
    {
        // The label must be the one last drawn: after a press that changes it, another pass is
        // needed before the button can be found by its new text.
        var at = Centre(ScreenGui.Items.Single(i => i.Kind == ScreenGuiItemKind.Button && i.Text == label).Rect);
        ScreenGui.Pass(at, true);
        ScreenGui.Pass(at, false);
    }

    private static Vector2 Centre(ScreenRect r) => new(r.X + r.Width / 2f, r.Y + r.Height / 2f);

    private static string[] Labels() => [.. ScreenGui.Items.Where(i => i.Kind == ScreenGuiItemKind.Button).Select(i => i.Text)];

    [Fact]
    public void TheWindowDrawsItsColumnAndStartMatchmakingPressesTheGameTabsButton()
    {
        Window();
        Assert.Contains(ScreenGui.Items, i => i.Kind == ScreenGuiItemKind.Window && i.Text == RemoteWindowControlGUI.Title);
        // The order matters too: the pitch test takes its button as entry 4 of this list.
        Assert.Equal(["Start Matchmaking", "3 Player Match", "4 Player Match", "Echo Voice", "Voice Pitch 1"], Labels());
        Press("Start Matchmaking");
        Assert.True(GameTab.inMatchmakingFlow);
    }

    [Fact]
    public void WithoutAGameTabOrAStartPanelTheirButtonsDoNothing()
    {
        // Deactivated before the window is built, so that its lookup finds no game tab.
        GameTab.GameObject.SetActive(false);
        var window = Window();
        Assert.Null(window.gameUI);
        Press("Start Matchmaking");
        Press("3 Player Match");
        Press("4 Player Match");
        Assert.False(GameTab.inMatchmakingFlow);
    }

    [Fact]
    public void TheScenesWindowPressesTheHudsOnlineStartPanel()
    {
        var panel = EngineObject.FindObjectOfType<PlayerPanelUIMultiplayerGameStartSetup>(includeInactive: true);
        Assert.NotNull(panel);
        Assert.Same(panel, EngineObject.FindObjectOfType<RemoteWindowControlGUI>(includeInactive: true)!.multStartUI);
    }

    [Fact]
    public void EchoVoiceTogglesTheLocalPlayersRecorderOnly()
    {
        var remote = new GameObject("RemoteVoice").AddComponent<Recorder>();
        var local = new GameObject("LocalVoice").AddComponent<Recorder>();
        local.IsLocalPlayer = true;
        var window = Window();
        Press("Echo Voice");
        Assert.True(window.echomode && local.DebugEchoMode);
        Assert.False(remote.DebugEchoMode);
        Press("Echo Voice");
        Assert.False(window.echomode || local.DebugEchoMode);
    }

    [Fact]
    public void SixPitchPressesCycleThroughTheirLabelsAndReachTheLocalPlayersVoiceOnly()
    {
        var room = new RoomObjects();
        // The room is connected before any player is created, or the manager would not hear of
        // them.
        Facade.GetAvatarManager()!.RoomObjects.Objects = room;
        var remote = room.Player(5, owner: 2);
        var local = room.Player(6, owner: room.LocalActorNumber);
        var labels = new List<string>();
        var pitches = new List<float>();
        Window();
        for (int press = 0; press < 6; press++)
        {
            // The label changes with each press, so the button is taken by its place in the column
            // and not by a fixed text.
            Press(Labels()[4]);
            // Draws the column again, so that the label read next is the one after the press.
            ScreenGui.Pass(Vector2.Zero, false);
            labels.Add(Labels()[4]);
            pitches.Add(MathF.Round(local.pitch, 4));
        }
        // Each press adds 0.15 up to 1.3 and then wraps to 0.7. That makes five values, so the
        // sixth press gives 1.15 again.
        Assert.Equal(["Voice Pitch 1.15", "Voice Pitch 1.3", "Voice Pitch 0.7", "Voice Pitch 0.85", "Voice Pitch 1", "Voice Pitch 1.15"], labels);
        Assert.Equal([1.15f, 1.3f, 0.7f, 0.85f, 1f, 1.15f], pitches);
        Assert.Equal(1.15f, local.audio!.Pitch, 4);
        Assert.Equal(1f, remote.pitch);
    }

    [Fact]
    public void WithoutVoiceComponentsEchoAndPitchChangeOnlyTheWindow()
    {
        var window = Window();
        Press("Echo Voice");
        Press("Voice Pitch 1");
        Assert.True(window.echomode);
        Assert.Equal(1.15f, window.currentPitch, 4);
    }

    [Fact]
    public void AtTheLeftEdgeItMovesRightAndItOpensFullyOnceAControlIsUsed()
    {
        var window = new GameObject("Remote").AddComponent<RemoteWindowControlGUI>();
        Assert.Equal(new ScreenRect(0f, 100f, 200f, 50f), window.statsRect);
        ScreenGui.ScreenSize = new Vector2(1280f, 720f);
        Step(0.02f);
        // A window at x 0 is moved to the right edge: 1280 - 200 = 1080. The one that Window
        // places at x 10 stays where it is.
        Assert.Equal(1080f, window.statsRect.X);
        ScreenGui.Pass(Vector2.Zero, false);
        // Only the first rows fit in the closed window: the pitch button lies below its bottom.
        var pitch = ScreenGui.Items.Single(i => i.Text == "Voice Pitch 1");
        ScreenGui.Pass(Centre(pitch.Rect), true);
        ScreenGui.Pass(Centre(pitch.Rect), false);
        // The pitch button was drawn, but its centre lies below the closed window's height of 50,
        // so the press doesn't reach it.
        Assert.Equal(1f, window.currentPitch);
        Press("Start Matchmaking");
        Assert.Equal(RemoteWindowControlGUI.OpenHeight, window.statsRect.Height);
    }

    [Fact]
    public void APressOffTheButtonsDragsTheWindowAndAReleaseElsewhereClicksNothing()
    {
        var window = Window();
        // Five units below the window's top edge and above its buttons, so the press takes hold of
        // the window itself.
        var start = new Vector2(20f, 105f);
        ScreenGui.Pass(start, true);
        ScreenGui.Pass(start + new Vector2(30f, 40f), true);
        ScreenGui.Pass(start + new Vector2(30f, 40f), false);
        // The window moves by as much as the mouse did while held: 10 + 30 across and 100 + 40
        // down.
        Assert.Equal((40f, 140f), (window.statsRect.X, window.statsRect.Y));

        var echo = ScreenGui.Items.Single(i => i.Text == "Echo Voice").Rect;
        ScreenGui.Pass(Centre(echo), true);
        // A click needs press and release over the same button; this release is outside the
        // window.
        ScreenGui.Pass(new Vector2(5f, 5f), false);
        Assert.False(window.echomode);
    }

    [Fact]
    public void TheScenesWindowIsDrawnOnlyInDeveloperMode()
    {
        try
        {
            ScreenGui.Pass(Vector2.Zero, false);
            Assert.Empty(ScreenGui.Items);
            DeveloperModeToggle.Active = true;
            Step(0.02f);
            ScreenGui.Pass(Vector2.Zero, false);
            Assert.Contains(ScreenGui.Items, i => i.Text == RemoteWindowControlGUI.Title);
            Assert.Same(GameTab, EngineObject.FindObjectOfType<RemoteWindowControlGUI>()!.gameUI);
        }
        finally
        {
            // The flag is static and would stay on for later tests if an assertion above failed,
            // hence the finally.
            DeveloperModeToggle.Active = false;
        }
    }
}

using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Vorna.Desktop.Rendering;
using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Desktop.Tests;

/// <summary>
/// An online game started from the window's menu with a second game process at the table: the
/// other player's networked mask is drawn at their seat, and that seat looks empty without it.
/// </summary>
public sealed class OnlineAvatarDrawingTests : OnlineWindowTest
{
    private static VornaGUIModule Module => EngineObject.FindObjectOfType<VornaGUIModule>()!;

    [WindowedFact]
    public void TheSecondPlayersAvatarIsDrawnAtTheirSeat()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(1280, 720, "Vorna online avatar test");
        try
        {
            using var view = new SceneView();
            Frame(view);
            Press(EngineObject.FindObjectOfType<BladeTab_Game>(includeInactive: true)!.StartMatchmakeGameButton!);
            var session = Until(view, () => Facade.GetNetworkingObject() is PUNNetworking { } s && s.IsInMultiplayerGame() ? s : null);
            using var second = new SecondGame(DataHome, "--online", "random", "--name", "Bob");
            Until(view, () => session.GetMultiplayerPeerCount() == 2 ? session : null);
            Press(Assert.IsType<PlayerPanelUIMultiplayerGameStartSetup>(Module.LobbyHostPanel).Start4PlayerGameButton!);
            Until(view, () => Module.Mode == VornaGUIModule.UIMode.PreGameHost ? session : null);
            Press(((PlayerPanelUIGameSetup)Module.GameSetupHostPanel!).acceptButton!);
            // Frames stay on this thread, which holds the window's drawing context.
            Until(view, () => second.Line("Game started:"));

            int local = session.GetGameState().GetLocalPlayerSeat();
            var bob = Until(view, () => Facade.GetNetworkedPlayers()?.FirstOrDefault(p => p.GetSeat() is >= 0 and var seat && seat != local && p.head?.currentMask != null));
            var seatRoot = Facade.GetSeatLocation(bob.GetSeat(), true)!;
            Assert.True((bob.Transform.Position - seatRoot.Position).Length() < 0.01f, "the avatar stands at its seat");
            var mask = bob.head!.currentMask!.Transform;
            LookAt(view, mask);

            Image shown = Capture(view, "online-avatar.png");
            bob.GameObject.SetActive(false);
            Image empty = Capture(view, "online-empty-seat.png");
            try
            {
                var onScreen = new Rectangle(0, 0, shown.Width, shown.Height);
                int differing = Differing(shown, empty, onScreen);
                Assert.InRange(differing, 300, shown.Width * shown.Height / 4);
            }
            finally
            {
                Raylib.UnloadImage(shown);
                Raylib.UnloadImage(empty);
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>Turns the head, as the arrow keys do, until <paramref name="target"/> is straight ahead.</summary>
    private void LookAt(SceneView view, Vorna.Engine.Transform target)
    {
        var origin = Vorna.Engine.Camera.Main!.Transform;
        (KeyboardKey Key, KeyboardKey Other, float Last)[] axes = [(KeyboardKey.Right, KeyboardKey.Left, float.MaxValue), (KeyboardKey.Up, KeyboardKey.Down, float.MaxValue)];
        for (int frame = 0; frame < 600; frame++)
        {
            var toward = target.Position - HeadCamera.Eye(headset, origin);
            float ahead = Vector3.Dot(toward, origin.TransformDirection(headset.HeadForward));
            float[] off = [MathF.Atan2(Vector3.Dot(toward, origin.TransformDirection(headset.HeadRight)), ahead), MathF.Atan2(Vector3.Dot(toward, origin.TransformDirection(headset.HeadUp)), ahead)];
            input.Held.Clear();
            for (int axis = 0; axis < 2; axis++)
            {
                float miss = MathF.Abs(off[axis]);
                if (miss < 0.03f) continue;
                // Keep the key while it brings the target nearer the middle; the other one once it does not.
                if (miss > axes[axis].Last) axes[axis] = (axes[axis].Other, axes[axis].Key, miss);
                axes[axis].Last = miss;
                input.Held.Add(axes[axis].Key);
            }
            if (input.Held.Count == 0) return;
            Frame(view);
        }
        Assert.Fail("the head never turned towards the avatar");
    }

    /// <summary>Draws frames in real time until <paramref name="found"/> gives something: the service answers on its own threads.</summary>
    private T Until<T>(SceneView view, Func<T?> found) where T : class
    {
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < Wait)
        {
            if (Online.ApplyBetweenFrames()) continue;
            if (found() is { } value) return value;
            Frame(view);
            Thread.Sleep(5);
        }
        Assert.Fail("not reached in time");
        return null;
    }

    private static void Press(VRGazeTargetUI control) => control.GetComponent<Button>()!.OnPointerClick(new PointerEventData());
}

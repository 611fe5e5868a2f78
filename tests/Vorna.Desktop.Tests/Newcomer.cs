using System.Numerics;
using Raylib_cs;
using Vorna.Desktop.Input;
using Vorna.Desktop.Rendering;
using Vorna.Engine;

namespace Vorna.Desktop.Tests;

/// <summary>
/// A person at the window, clicking one thing after another through the window's real input path. For
/// each step the mouse glides from where it was onto the target's drawn pixel, rests a moment, holds the
/// left button down for a tenth of a second and lets go, as a hand does; the step's effect must then show
/// within a second. A drag goes the same way, but the button stays down while the mouse glides on to the drop
/// spot, and lets go there. A click or drag without effect is done again and counted, so a test can ask that
/// no click was spent twice. The person acts once per window frame, not once per engine step, so a faster game
/// clock does not shorten a press.
/// </summary>
internal sealed class Newcomer : IDesktopInput
{
    /// <summary>
    /// One thing to do: click <paramref name="Target"/> (a world point, or none while it is not up yet) once it is
    /// <paramref name="Ready"/>, or with <paramref name="DropAt"/> drag from it to there, and see <paramref name="Done"/> follow.
    /// </summary>
    public sealed record Step(string Name, Func<Vector3?> Target, Func<bool> Done, Func<bool>? Ready = null, Func<Vector3?>? DropAt = null);

    private const int GlideFrames = 8;
    private const int SettleFrames = 4;
    private const int HoldFrames = 6;
    private const int PatienceFrames = 60;
    private const int MaxClicks = 4;

    /// <summary>Frames a step may wait to be ready: a whole game takes fewer, so a step that waits longer waits for good.</summary>
    private const int ReadyPatienceFrames = 6000;

    private readonly List<Func<Step?>> plan = [];
    private readonly List<string> spentTwice = [];
    private readonly List<string> done = [];
    private Step? current;
    private int phaseFrame;
    private int clicks;
    private int waitedFrames;
    private Vector2 from;
    private Vector2 pixel;
    private Vector2 drop;
    private readonly HashSet<MouseButton> buttons = [];
    private Phase phase = Phase.Waiting;

    private enum Phase
    {
        Waiting,
        Gliding,
        Pressing,
        Dragging,
        Watching,
    }

    public Vector2 PointerPosition { get; private set; }

    public Vector2 ScreenSize => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public float WheelMove => 0f;

    public bool IsDown(MouseButton button) => buttons.Contains(button);

    public bool IsDown(KeyboardKey key) => false;

    public bool WasPressed(KeyboardKey key) => false;

    /// <summary>Steps that needed more than one click, with the count.</summary>
    public IReadOnlyList<string> SpentTwice => spentTwice;

    /// <summary>Steps whose effect showed, in order.</summary>
    public IReadOnlyList<string> Done => done;

    /// <summary>Why the run stopped early, if it did.</summary>
    public string? Failure { get; private set; }

    /// <summary>True once every step is done.</summary>
    public bool Completed { get; private set; }

    /// <summary>What a failure reports of the game besides the step, e.g. its state and the hand.</summary>
    public Func<string>? Situation { get; set; }

    /// <summary>Runs once all steps are done, or on a failure; the default ends the window.</summary>
    public Action Finished { get; set; } = Application.Quit;

    /// <summary>Called once per window frame before the person acts, with the mouse where the last frame left it.</summary>
    public Action? EachFrame { get; set; }

    /// <summary>What a step made late returns when what came before left it nothing to do.</summary>
    public static readonly Step Skip = new("skip", () => null, () => true);

    public Newcomer Then(Step step) => Then(() => step);

    /// <summary>
    /// A step made only when its turn comes, for steps that depend on what came before (the spot to click);
    /// none yet waits, <see cref="Skip"/> passes on.
    /// </summary>
    public Newcomer Then(Func<Step?> step)
    {
        plan.Add(step);
        return this;
    }

    /// <summary>The window pixel of a world point, as the host's camera draws it now.</summary>
    public static Vector2 PixelOf(Vector3 world)
    {
        var headset = new SimulatedHeadset();
        SceneView.FollowCamera(headset);
        return Raylib.GetWorldToScreen(Handedness.ToRaylib(world), HeadCamera.From(headset, Camera.Main!.Transform));
    }

    /// <summary>The person acts once a window frame, before the host reads the mouse.</summary>
    public void BeginFrame()
    {
        buttons.Clear();
        EachFrame?.Invoke();
        if (Failure != null)
        {
            return;
        }
        phaseFrame++;
        switch (phase)
        {
            case Phase.Waiting:
                Wait();
                break;
            case Phase.Gliding:
                float t = MathF.Min(1f, phaseFrame / (float)GlideFrames);
                PointerPosition = Vector2.Lerp(from, pixel, t);
                if (phaseFrame >= GlideFrames + SettleFrames)
                {
                    Enter(Phase.Pressing);
                }
                break;
            case Phase.Pressing:
                PointerPosition = pixel;
                buttons.Add(MouseButton.Left);
                if (phaseFrame >= HoldFrames)
                {
                    if (current!.DropAt?.Invoke() is { } dropAt)
                    {
                        drop = PixelOf(dropAt);
                        Enter(Phase.Dragging);
                        break;
                    }
                    clicks++;
                    Enter(Phase.Watching);
                }
                break;
            case Phase.Dragging:
                PointerPosition = Vector2.Lerp(pixel, drop, MathF.Min(1f, phaseFrame / (float)GlideFrames));
                if (phaseFrame < GlideFrames + SettleFrames)
                {
                    buttons.Add(MouseButton.Left);
                    break;
                }
                clicks++;
                Enter(Phase.Watching);
                break;
            case Phase.Watching:
                Watch();
                break;
        }
    }

    private void Wait()
    {
        if (++waitedFrames > ReadyPatienceFrames)
        {
            Finish($"{current?.Name ?? "the next step"}: not ready after {ReadyPatienceFrames} frames");
            return;
        }
        if (current == null)
        {
            if (plan.Count == 0)
            {
                Finish(null);
                return;
            }
            current = plan[0]();
            if (current == null)
            {
                return;
            }
            plan.RemoveAt(0);
            clicks = 0;
            if (current == Skip)
            {
                current = null;
                return;
            }
        }
        if (current.Ready?.Invoke() == false || current.Target() is not { } target)
        {
            return;
        }
        from = PointerPosition;
        pixel = PixelOf(target);
        waitedFrames = 0;
        Enter(Phase.Gliding);
    }

    private void Watch()
    {
        if (current!.Done())
        {
            done.Add(current.Name);
            if (clicks > 1)
            {
                spentTwice.Add($"{current.Name}: {clicks} clicks");
            }
            current = null;
            Enter(Phase.Waiting);
            Wait();
            return;
        }
        if (phaseFrame < PatienceFrames)
        {
            return;
        }
        if (clicks >= MaxClicks)
        {
            Finish($"{current.Name}: nothing after {clicks} clicks at {pixel}");
            return;
        }
        // Clicked again where the target is drawn now, which may have moved.
        if (current.Target() is { } target)
        {
            pixel = PixelOf(target);
        }
        from = PointerPosition;
        Enter(Phase.Gliding);
    }

    private void Enter(Phase next)
    {
        phase = next;
        phaseFrame = 0;
    }

    private void Finish(string? failure)
    {
        Failure = failure is null || Situation is null ? failure : $"{failure} ({Situation()})";
        Completed = failure == null;
        current = null;
        plan.Clear();
        Finished();
    }
}

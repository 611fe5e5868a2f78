/*
 * Turns one frame of mouse and keyboard state into the pose of the simulated head and both
 * controllers. MoveHead turns and moves the head, AimActive places the active controller along the
 * mouse pointer's ray and copies the buttons onto it, and RestIdle hangs the other controller
 * beside the head. The last two build on HeadPosition, so they need to run after MoveHead to
 * follow the head without lagging a frame. Reaching decides whether W/S and the wheel drive the
 * head and thumbstick or the hand's distance.
 */
using System.Numerics;
using Raylib_cs;

namespace Vorna.Desktop.Input;

internal sealed partial class SimulatedHeadset
{
    /// <summary>The keyboard bindings (the README lists the same).</summary>
    public static class Keys
    {
        public const KeyboardKey SwapHands = KeyboardKey.Tab;
        public const KeyboardKey Point = KeyboardKey.F;
        public const KeyboardKey Recentre = KeyboardKey.R;
        public const KeyboardKey Primary = KeyboardKey.E;
        public const KeyboardKey Secondary = KeyboardKey.Q;
        public const KeyboardKey Menu = KeyboardKey.M;
        public const KeyboardKey MenuAlternative = KeyboardKey.Escape;
        public const KeyboardKey Forward = KeyboardKey.W;
        public const KeyboardKey Back = KeyboardKey.S;
        public const KeyboardKey StepLeft = KeyboardKey.A;
        public const KeyboardKey StepRight = KeyboardKey.D;
        public const KeyboardKey Rise = KeyboardKey.PageUp;
        public const KeyboardKey Sink = KeyboardKey.PageDown;
        public const KeyboardKey DpadUp = KeyboardKey.I;
        public const KeyboardKey DpadDown = KeyboardKey.K;
        public const KeyboardKey DpadLeft = KeyboardKey.J;
        public const KeyboardKey DpadRight = KeyboardKey.L;
    }

    /// <summary>While the hand points or grips, W/S and the wheel move the active controller along its laser instead.</summary>
    private static bool Reaching(IDesktopInput input) => input.IsDown(Keys.Point) || input.IsDown(MouseButton.Right);

    private void MoveHead(IDesktopInput input, float deltaTime)
    {
        yaw += Axis(input, KeyboardKey.Left, KeyboardKey.Right) * TurnSpeed * deltaTime;
        // Pitch is held within PitchLimit either way, while yaw may grow without bound because it
        // only feeds a rotation.
        pitch = Math.Clamp(pitch + Axis(input, KeyboardKey.Up, KeyboardKey.Down) * TurnSpeed * deltaTime, -PitchLimit, PitchLimit);

        // Walking stays level whatever the head's pitch.
        Quaternion heading = Quaternion.CreateFromYawPitchRoll(yaw, 0f, 0f);
        // W/S push the hand while reaching, so the head must ignore them; sidestepping and rising
        // still work.
        float lean = Reaching(input) ? 0f : Axis(input, Keys.Back, Keys.Forward);
        Vector3 step = Vector3.Transform(Vector3.UnitZ, heading) * lean
            + Vector3.Transform(Vector3.UnitX, heading) * Axis(input, Keys.StepLeft, Keys.StepRight)
            + Vector3.UnitY * Axis(input, Keys.Sink, Keys.Rise);
        HeadPosition += step * MoveSpeed * deltaTime;
    }

    private void AimActive(IDesktopInput input, float deltaTime)
    {
        ControllerState active = Active;
        bool reaching = Reaching(input);
        if (reaching)
        {
            // Key movement is a rate and is scaled by deltaTime; the wheel already reports this
            // frame's movement, so it is not. Reach keeps its value between frames, so the hand
            // stays out after the key is released.
            Reach = Math.Clamp(Reach + Axis(input, Keys.Back, Keys.Forward) * MoveSpeed * deltaTime + input.WheelMove * ReachStep, 0f, MaxReach);
        }
        Vector3 direction = PointerDirection(input.PointerPosition, input.ScreenSize);
        active.Position = HeadPosition + direction * (LaserOffset + Reach);
        active.Rotation = LookRotation(direction);
        active.Trigger = input.IsDown(MouseButton.Left);
        active.Grip = input.IsDown(MouseButton.Right);
        active.Point = input.IsDown(Keys.Point);
        active.StickClick = input.IsDown(MouseButton.Middle);
        active.Primary = input.IsDown(Keys.Primary);
        active.Secondary = input.IsDown(Keys.Secondary);
        active.Menu = input.IsDown(Keys.Menu) || input.IsDown(Keys.MenuAlternative);
        active.DpadUp = input.IsDown(Keys.DpadUp);
        active.DpadDown = input.IsDown(Keys.DpadDown);
        active.DpadLeft = input.IsDown(Keys.DpadLeft);
        active.DpadRight = input.IsDown(Keys.DpadRight);
        // A wheel move of 3 becomes a full push of 1, and a frame without wheel movement centres
        // the stick again.
        active.Stick = new Vector2(0f, Math.Clamp(input.WheelMove, -1f, 1f));
        if (reaching)
        {
            // The wheel moves the hand then, not the thumbstick.
            active.Stick = Vector2.Zero;
        }
    }

    /// <summary>
    /// Sets only the pose; the idle controller's buttons are left as they were.
    /// </summary>
    private void RestIdle()
    {
        ControllerState idle = Idle;
        // RestOffset is written for the right hand; negating X mirrors it for the left.
        Vector3 offset = idle.Hand == Hand.Right ? RestOffset : RestOffset with { X = -RestOffset.X };
        idle.Position = HeadPosition + Vector3.Transform(offset, HeadRotation);
        idle.Rotation = HeadRotation;
    }
}

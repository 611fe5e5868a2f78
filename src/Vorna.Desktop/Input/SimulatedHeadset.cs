using System.Numerics;
using Raylib_cs;

namespace Vorna.Desktop.Input;

/// <summary>
/// The headset as the desktop plays it: the camera is the head, the mouse ray is the active
/// controller's laser, mouse buttons and keys are that controller's buttons, and a key swaps hands.
/// All poses are in game space (left-handed, metres).
/// </summary>
internal sealed partial class SimulatedHeadset
{
    /// <summary>Vertical field of view in degrees until the game's camera gives one.</summary>
    public const float FieldOfView = 60f;

    /// <summary>How far along the mouse ray the active controller is held.</summary>
    public const float LaserOffset = 0.25f;

    private const float TurnSpeed = MathF.PI / 2f;
    private const float MoveSpeed = 0.5f;
    private const float PitchLimit = 80f * MathF.PI / 180f;

    /// <summary>How far the controller can reach out beyond <see cref="LaserOffset"/>, and how far one wheel notch moves it.</summary>
    private const float MaxReach = 1.2f;
    private const float ReachStep = 0.05f;

    /// <summary>Seat 0's eye: behind the near edge of the table, looking down at its centre.</summary>
    internal static readonly Vector3 SeatEye = new(0f, 0.55f, -0.75f);
    private static readonly float SeatPitch = MathF.Atan2(SeatEye.Y, -SeatEye.Z);

    /// <summary>
    /// Where the active hand holds a piece, in its own space: below and left of the mouse ray the hand rides
    /// on, so the piece hides neither the spot under the pointer nor the prompt at the right of the view. Low
    /// enough to clear the prompt's text and Cancel even while the pointer still rests on the prompt, which
    /// comes up where the Buy panel's button was just clicked.
    /// </summary>
    internal static readonly Vector3 HeldPieceOffset = new(-0.03f, -0.075f, 0f);

    /// <summary>Where the idle controller rests, relative to the head (x mirrored for the left hand).</summary>
    private static readonly Vector3 RestOffset = new(0.2f, -0.35f, 0.25f);

    private float yaw;
    private float pitch;

    public SimulatedHeadset()
    {
        Left = new ControllerState(Hand.Left);
        Right = new ControllerState(Hand.Right);
        Recentre();
    }

    /// <summary>Vertical field of view in degrees of the window's camera and of the mouse's rays (the host sets the game camera's).</summary>
    public float CurrentFieldOfView { get; set; } = FieldOfView;

    public Vector3 HeadPosition { get; private set; }

    public Quaternion HeadRotation => Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);

    public Vector3 HeadForward => Vector3.Transform(Vector3.UnitZ, HeadRotation);

    public Vector3 HeadUp => Vector3.Transform(Vector3.UnitY, HeadRotation);

    public Vector3 HeadRight => Vector3.Transform(Vector3.UnitX, HeadRotation);

    public ControllerState Left { get; }

    public ControllerState Right { get; }

    public Hand ActiveHand { get; private set; } = Hand.Right;

    /// <summary>How far the active controller is pushed out along its laser, beyond where it is held.</summary>
    public float Reach { get; private set; }

    public ControllerState Active => ActiveHand == Hand.Right ? Right : Left;

    public ControllerState Idle => ActiveHand == Hand.Right ? Left : Right;

    /// <summary>Puts the head back at the seat's eye point.</summary>
    public void Recentre()
    {
        HeadPosition = SeatEye;
        Reach = 0f;
        yaw = 0f;
        pitch = SeatPitch;
    }

    /// <summary>Reads one frame of input and moves the head and controllers.</summary>
    public void Update(IDesktopInput input, float deltaTime)
    {
        if (input.WasPressed(Keys.SwapHands))
        {
            Active.Release();
            Reach = 0f;
            ActiveHand = ActiveHand == Hand.Right ? Hand.Left : Hand.Right;
        }
        if (input.WasPressed(Keys.Recentre))
        {
            Recentre();
        }
        MoveHead(input, deltaTime);
        AimActive(input, deltaTime);
        RestIdle();
    }

    /// <summary>The game-space direction of the ray through a window pixel.</summary>
    public Vector3 PointerDirection(Vector2 pixel, Vector2 screen)
    {
        if (screen.X <= 0f || screen.Y <= 0f)
        {
            return HeadForward;
        }
        float halfHeight = MathF.Tan(CurrentFieldOfView * MathF.PI / 360f);
        float x = (2f * pixel.X / screen.X - 1f) * halfHeight * screen.X / screen.Y;
        float y = (1f - 2f * pixel.Y / screen.Y) * halfHeight;
        return Vector3.Normalize(HeadForward + HeadRight * x + HeadUp * y);
    }

    /// <summary>The rotation whose forward (+z) is <paramref name="direction"/>, with no roll.</summary>
    public static Quaternion LookRotation(Vector3 direction)
    {
        Vector3 d = Vector3.Normalize(direction);
        return Quaternion.CreateFromYawPitchRoll(MathF.Atan2(d.X, d.Z), MathF.Asin(Math.Clamp(-d.Y, -1f, 1f)), 0f);
    }

    private static float Axis(IDesktopInput input, KeyboardKey negative, KeyboardKey positive) =>
        (input.IsDown(positive) ? 1f : 0f) - (input.IsDown(negative) ? 1f : 0f);
}

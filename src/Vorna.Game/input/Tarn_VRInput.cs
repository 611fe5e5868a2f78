using System.Numerics;
using Vorna.Engine;

namespace Vorna;

/// <summary>
/// The select-button source: once per frame reads the select button that fits the active controller
/// and raises down, up, click, double-click, swipe and cancel.
/// </summary>
public class Tarn_VRInput : Component
{
    public const float DoubleClickTime = 0.3f;

    /// <summary>How far off the axis a swipe may lean, as a share of its length.</summary>
    public const float SwipeWidth = 0.3f;

    /// <summary>The key that cancels.</summary>
    public const KeyCode CancelKey = KeyCode.Backspace;

    /// <summary>The button that selects when the active controller is no tracked remote.</summary>
    public uint joyPadClickButton = VRButton.One;

    public InteractionControllerType controlType;

    private float lastReleaseTime = float.NegativeInfinity;
    private Vector2 pressPosition;
    private Vector2 releasePosition;

    public event Action? OnDown;
    public event Action? OnUp;
    public event Action? OnClick;
    public event Action? OnDoubleClick;

    /// <summary>Raised every frame with the swipe found, <see cref="SwipeDirection.None"/> when there is none.</summary>
    public event Action<SwipeDirection>? OnSwipe;
    public event Action? OnCancel;

    /// <summary>A tracked remote selects with its index trigger, the headset's touchpad by touch, anything else with <paramref name="button"/>.</summary>
    public static bool GetPressedMobile(uint button) => VRRuntime.ActiveController switch
    {
        VRControllerMask.LTrackedRemote or VRControllerMask.RTrackedRemote => VRRuntime.GetDown(VRButton.PrimaryIndexTrigger),
        VRControllerMask.Touchpad => VRRuntime.GetTouchDown(VRTouch.PrimaryTouchpad),
        _ => VRRuntime.GetDown(button),
    };

    public static bool GetReleasedMobile(uint button) => VRRuntime.ActiveController switch
    {
        VRControllerMask.LTrackedRemote or VRControllerMask.RTrackedRemote => VRRuntime.GetUp(VRButton.PrimaryIndexTrigger),
        VRControllerMask.Touchpad => VRRuntime.GetTouchUp(VRTouch.PrimaryTouchpad),
        _ => VRRuntime.GetUp(button),
    };

    public void SetControlType(InteractionControllerType type) => controlType = type;

    protected override void Update() => CheckInput();

    public void CheckInput()
    {
        bool pressed = GetPressedMobile(joyPadClickButton);
        bool released = GetReleasedMobile(joyPadClickButton);
        if (pressed)
        {
            pressPosition = Mouse.Position;
            OnDown?.Invoke();
        }
        SwipeDirection swipe = SwipeDirection.None;
        if (released)
        {
            releasePosition = Mouse.Position;
            swipe = DetectSwipe(releasePosition - pressPosition);
        }
        if (swipe == SwipeDirection.None)
        {
            swipe = DetectKeyboardSwipe();
        }
        OnSwipe?.Invoke(swipe);
        if (released)
        {
            Release();
        }
        if (Keyboard.GetKeyDown(CancelKey))
        {
            OnCancel?.Invoke();
        }
    }

    private void Release()
    {
        OnUp?.Invoke();
        // The second release of a double click raises no click of its own.
        if (Time.CurrentTime - lastReleaseTime < DoubleClickTime)
        {
            OnDoubleClick?.Invoke();
        }
        else
        {
            OnClick?.Invoke();
        }
        lastReleaseTime = Time.CurrentTime;
    }

    /// <summary>The swipe of a pointer moved by <paramref name="delta"/> window pixels (y grows downward).</summary>
    public static SwipeDirection DetectSwipe(Vector2 delta)
    {
        if (delta == Vector2.Zero)
        {
            return SwipeDirection.None;
        }
        Vector2 d = Vector2.Normalize(delta);
        bool vertical = MathF.Abs(d.X) < SwipeWidth;
        bool horizontal = MathF.Abs(d.Y) < SwipeWidth;
        return (vertical, horizontal) switch
        {
            (true, _) => d.Y < 0f ? SwipeDirection.Up : SwipeDirection.Down,
            (_, true) => d.X > 0f ? SwipeDirection.Right : SwipeDirection.Left,
            _ => SwipeDirection.None,
        };
    }

    /// <summary>The arrow keys swipe too, for a keyboard in place of a touchpad.</summary>
    private static SwipeDirection DetectKeyboardSwipe() =>
        Keyboard.GetKeyDown(KeyCode.Up) ? SwipeDirection.Up
        : Keyboard.GetKeyDown(KeyCode.Down) ? SwipeDirection.Down
        : Keyboard.GetKeyDown(KeyCode.Left) ? SwipeDirection.Left
        : Keyboard.GetKeyDown(KeyCode.Right) ? SwipeDirection.Right
        : SwipeDirection.None;
}

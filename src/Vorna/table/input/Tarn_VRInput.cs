using Vorna.Engine;

namespace Vorna;

/// <summary>
/// The select-button source: once per frame reads the select button that fits the active controller
/// and raises down, up, click and double-click.
/// </summary>
public class Tarn_VRInput : Component
{
    public const float DoubleClickTime = 0.3f;

    /// <summary>The button that selects when the active controller is no tracked remote.</summary>
    public uint joyPadClickButton = VRButton.One;

    public InteractionControllerType controlType;

    private float lastReleaseTime = float.NegativeInfinity;

    public event Action? OnDown;
    public event Action? OnUp;
    public event Action? OnClick;
    public event Action? OnDoubleClick;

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
        if (GetPressedMobile(joyPadClickButton))
        {
            OnDown?.Invoke();
        }
        if (!GetReleasedMobile(joyPadClickButton))
        {
            return;
        }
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
}

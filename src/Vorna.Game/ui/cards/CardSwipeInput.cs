namespace Vorna.UI;

/// <summary>The controller readings a card swipe listens to.</summary>
internal static class CardSwipeInput
{
    /// <summary>How far a stick or touchpad must be pushed to count.</summary>
    public const float PushThreshold = 0.7f;

    /// <summary>The controller of a runtime device index (1 left, 2 right); none for any other index.</summary>
    public static VRController? ByIndex(uint index) => index switch
    {
        1u => VRRuntime.LeftController,
        2u => VRRuntime.RightController,
        _ => null,
    };

    /// <summary>The touchpad counts as pressed while it is clicked down.</summary>
    public static bool TouchpadPressed(VRController? controller) =>
        controller != null && (controller.Buttons & VRButton.PrimaryThumbstick) != 0;

    public static float TouchpadY(VRController? controller) => controller?.Thumbstick.Y ?? 0f;

    /// <summary>True in the frame the stick crossed the threshold in <paramref name="direction"/> (1 up, -1 down).</summary>
    public static bool ThumbstickPushed(VRController controller, int direction) =>
        controller.Thumbstick.Y * direction >= PushThreshold && controller.PreviousThumbstick.Y * direction < PushThreshold;

    public static bool DpadWentDown(uint button) => VRRuntime.GetDown(button, VRControllerMask.Active);
}

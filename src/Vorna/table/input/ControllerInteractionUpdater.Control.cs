using Vorna.Engine;

namespace Vorna;

public partial class ControllerInteractionUpdater
{
    public const string ForceGazeOnKey = "ForceGazeOn";

    /// <summary>The anchor in use.</summary>
    public InteractionControllerType ControlType { get; private set; } = InteractionControllerType.ActiveController;

    /// <summary>The anchor to switch to at the next frame.</summary>
    public InteractionControllerType RequestedControlType { get; private set; } = InteractionControllerType.ActiveController;

    /// <summary>Starts on head gaze when the stored setting asks for it, else on the active controller.</summary>
    public void Initialize() =>
        RequestedControlType = Settings.GetInt(ForceGazeOnKey, 0) == 1 ? InteractionControllerType.HeadGaze : InteractionControllerType.ActiveController;

    public void SetControlType(InteractionControllerType type) => RequestedControlType = type;

    protected override void Update() => ControlType = RequestedControlType;
}

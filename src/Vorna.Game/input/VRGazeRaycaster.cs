using Vorna.Engine;

namespace Vorna;

/// <summary>
/// The table's one pointer: each frame casts a ray from its own transform along its forward, tells the
/// gaze target it enters and the one it leaves, places the reticle, stretches the laser, fills the
/// dwell indicator and turns select presses into <see cref="VRGazeTarget.Selected"/>. It also forwards
/// the select-button source's events to the target under the ray. The pointing-anchor updater decides
/// where the transform sits.
/// </summary>
public partial class VRGazeRaycaster : Component
{
    public enum UIMode
    {
        GazeLockOnClickOrTimer,
        GazeLockOnClickOnly,
        GazeLockOnTimerOnly,
    }

    /// <summary>Either press counts: button one or the index trigger of the active controller.</summary>
    internal const uint PressButtons = VRButton.One | VRButton.PrimaryIndexTrigger;

    public LayerMask exclusionLayers;
    public Reticle? reticle;
    public SelectionIndicator? selection;
    public Tarn_VRInput? vrInput;
    public float rayLength = 500f;
    public LaserPointer? laserPointer;
    public VRGazeTarget? currentTarget;
    [NotCopied] private VRGazeTarget? lastClicked;
    public UIMode currentUIMode = UIMode.GazeLockOnClickOnly;
    public bool scaleReticle = true;
    public InteractionControllerType controlType = InteractionControllerType.HeadGazeTimer;
    public LayerMask gameboardLayer;
    public LayerMask uiLayer;
    public LayerMask defaultLayer;
    public bool showLaserPointer = true;

    /// <summary>Raised in every frame in which the ray hits anything.</summary>
    public event Action<RaycastHit>? OnRaycasthit;

    public VRGazeTarget? CurrentTarget => currentTarget;

    public Transform? GetReticleTransform() => reticle?.Transform;

    public void SetControlType(InteractionControllerType type)
    {
        controlType = type;
        bool controller = IsControllerType(type);
        scaleReticle = !controller;
        reticle?.UseNormal = controller;
        currentUIMode = type == InteractionControllerType.HeadGazeTimer ? UIMode.GazeLockOnClickOrTimer : UIMode.GazeLockOnClickOnly;
        UpdateLaser();
    }

    public void SetUISelectable(bool selectable) => SetExcluded(uiLayer, !selectable);

    public void SetBoardSelectable(bool selectable) => SetExcluded(gameboardLayer, !selectable);

    public void SetDefaultSelectable(bool selectable) => SetExcluded(defaultLayer, !selectable);

    public void SetLaserPointerVisible(bool visible)
    {
        showLaserPointer = visible;
        UpdateLaser();
    }

    private static bool IsControllerType(InteractionControllerType type) => type >= InteractionControllerType.LeftController;

    private void SetExcluded(LayerMask layers, bool excluded) =>
        exclusionLayers = excluded ? exclusionLayers.Value | layers.Value : exclusionLayers.Value & ~layers.Value;

    private void UpdateLaser() => laserPointer?.Enabled = IsControllerType(controlType) && showLaserPointer;
}

using Vorna.Engine;

namespace Vorna;

/// <summary>
/// Decides where the pointer ray starts: keeps the head and the two hand anchors, parents the
/// raycaster to the current one and tells the raycaster, the UI input module and the select-button
/// source which control type is current; it shows only the active remote's model. By default it follows the runtime's active controller and falls back to the head;
/// the stored setting "ForceGazeOn" pins it to the head.
/// </summary>
public partial class ControllerInteractionUpdater : Component
{
    public const string ForceGazeOnKey = "ForceGazeOn";

    /// <summary>A place the pointer can be anchored to.</summary>
    public sealed class AnchorObject
    {
        public AnchorObject(Transform anchorPoint, InteractionControllerType controlType, Transform offset)
        {
            this.anchorPoint = anchorPoint;
            this.controlType = controlType;
            this.offset = offset;
        }

        /// <summary>The transform the pointer is parented to.</summary>
        public Transform anchorPoint;

        public InteractionControllerType controlType;

        /// <summary>The transform whose world position and rotation the pointer takes at a switch.</summary>
        public Transform offset;
    }

    public Transform? selectionPointer;
    public VRGazeRaycaster? rayCaster;
    public GazeInteractionInputModule? rayCasterUI;
    public Tarn_VRInput? vrInput;
    public InteractionControllerType targetControlType = InteractionControllerType.ActiveController;
    public InteractionControlStyle controlStyle;
    public AnchorObject? pointingControllerHand;
    public InteractionControllerType currentControlType = InteractionControllerType.ActiveController;
    public AnchorObject? currentControlAnchor;
    public Tarn_EventSystem? eventSystem;
    public TarnPlatform.AvatarComponent? avatar;
    public AnchorObject? cameraAnchor;
    public AnchorObject? leftControllerAnchor;
    public AnchorObject? rightControllerAnchor;
    public bool controllerInTouchUIZone;
    public bool controllerInDefaultNoPointerZone;
    public bool boardSelectable = true;

    /// <summary>The scheme asked for; the next frame switches to it.</summary>
    public InteractionControllerType RequestedControlType => targetControlType;

    private bool initialized;

    public void Initialize()
    {
        var rig = FindObjectOfType<VRCameraRig>();
        rayCaster = FindObjectOfType<VRGazeRaycaster>();
        selectionPointer = rayCaster?.Transform;
        eventSystem = FindObjectOfType<Tarn_EventSystem>();
        rayCasterUI = FindObjectOfType<GazeInteractionInputModule>();
        vrInput = FindObjectOfType<Tarn_VRInput>();
        avatar = FindObjectOfType<TarnPlatform.AvatarComponent>();
        hapticsProceduralClip = new HapticsClip();

        Transform head = rig?.centerEyeAnchor ?? Camera.Main?.Transform ?? Transform;
        cameraAnchor = new AnchorObject(head, InteractionControllerType.HeadGaze, OffsetBelow(head));
        currentControlAnchor = cameraAnchor;
        (Transform left, Transform right) = HandAnchorPoints(rig);
        leftControllerAnchor = new AnchorObject(left, InteractionControllerType.LeftController, OffsetBelow(left));
        rightControllerAnchor = new AnchorObject(right, InteractionControllerType.RightController, OffsetBelow(right));
        leftControllerModel = ModelBelow(rig?.leftHandAnchor);
        rightControllerModel = ModelBelow(rig?.rightHandAnchor);

        targetControlType = InteractionControllerType.ActiveController;
        pointingControllerHand = cameraAnchor;
        SetControlStyle(InteractionControlStyle.Point);
        currentControlType = targetControlType;
        GetComponent<PointerFingerInteractionUpdater>()?.Initialize();
        if (Settings.GetInt(ForceGazeOnKey, 0) == 1)
        {
            targetControlType = InteractionControllerType.HeadGaze;
        }
        initialized = true;
    }

    /// <summary>
    /// The hands: on a PC runtime the toolkit's tracked controller objects, otherwise the rig's hand
    /// anchors; with neither, the updater's own transform.
    /// </summary>
    private (Transform Left, Transform Right) HandAnchorPoints(VRCameraRig? rig)
    {
        var facade = BasicCommandInterface.instance;
        if (facade.GetVRSDK() is VRSDK.OpenVR or VRSDK.PSVR
            && facade.GetLeftController(true) is { } left && facade.GetRightController(true) is { } right)
        {
            return (left.Transform, right.Transform);
        }
        if (rig is { leftHandAnchor: { } leftAnchor, rightHandAnchor: { } rightAnchor })
        {
            return (leftAnchor, rightAnchor);
        }
        EngineLog.LogError("ControllerInteractionUpdater::Initialize() Camera rig not found.");
        return (Transform, Transform);
    }

    /// <summary>The first <see cref="SelectionPointerOffset"/> on or below the anchor, inactive ones included; else the anchor itself.</summary>
    private static Transform OffsetBelow(Transform anchor) =>
        anchor.GetComponentInChildren<SelectionPointerOffset>(includeInactive: true)?.Transform ?? anchor;
}

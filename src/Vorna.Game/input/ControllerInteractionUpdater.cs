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

        /// <summary>The hand's grab and touch of the interaction toolkit; none for the head.</summary>
        public InteractGrab? interactGrab;

        public InteractTouch? interactTouch;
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
    public bool leftControllerInTouchZone;
    public bool rightControllerInTouchZone;
    public bool controllerInTouchUIZone;

    /// <summary>A tracked controller holds a grabbed object.</summary>
    public bool controllerGrabbingPiece;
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
        leftControllerAnchor = HandAnchor(rig, left: true);
        rightControllerAnchor = HandAnchor(rig, left: false);
        if (leftControllerAnchor == null || rightControllerAnchor == null)
        {
            EngineLog.LogError("ControllerInteractionUpdater::Initialize() Camera rig not found.");
            leftControllerAnchor ??= new AnchorObject(Transform, InteractionControllerType.LeftController, Transform);
            rightControllerAnchor ??= new AnchorObject(Transform, InteractionControllerType.RightController, Transform);
        }
        leftControllerModel = ModelBelow(rig?.leftHandAnchor);
        rightControllerModel = ModelBelow(rig?.rightHandAnchor);

        targetControlType = InteractionControllerType.ActiveController;
        pointingControllerHand = cameraAnchor;
        SetControlStyle(InteractionControlStyle.Point);
        currentControlType = targetControlType;
        if (!initialized)
        {
            TrackGrabs();
        }
        GetComponent<PointerFingerInteractionUpdater>()?.Initialize();
        if (Settings.GetInt(ForceGazeOnKey, 0) == 1)
        {
            targetControlType = InteractionControllerType.HeadGaze;
        }
        initialized = true;
    }

    /// <summary>
    /// A hand: on a PC runtime the toolkit's tracked controller object, with the grab and touch of its alias
    /// (of the controller itself when the alias carries none); otherwise the rig's hand anchor with the grab and touch below it; none with neither.
    /// </summary>
    private static AnchorObject? HandAnchor(VRCameraRig? rig, bool left)
    {
        var facade = BasicCommandInterface.instance;
        var type = left ? InteractionControllerType.LeftController : InteractionControllerType.RightController;
        Transform? point;
        GameObject? toolkitHand;
        if (facade.GetVRSDK() is VRSDK.OpenVR or VRSDK.PSVR
            && (left ? facade.GetLeftController(true) : facade.GetRightController(true)) is { } actual)
        {
            point = actual.Transform;
            var alias = left ? facade.GetLeftController(false) : facade.GetRightController(false);
            toolkitHand = alias?.GetComponentInChildren<InteractGrab>(includeInactive: true) != null ? alias : actual;
        }
        else
        {
            point = left ? rig?.leftHandAnchor : rig?.rightHandAnchor;
            toolkitHand = point?.GameObject;
        }
        if (point == null)
        {
            return null;
        }
        return new AnchorObject(point, type, OffsetBelow(point))
        {
            interactGrab = toolkitHand?.GetComponentInChildren<InteractGrab>(includeInactive: true),
            interactTouch = toolkitHand?.GetComponentInChildren<InteractTouch>(includeInactive: true),
        };
    }

    /// <summary>The first <see cref="SelectionPointerOffset"/> on or below the anchor, inactive ones included; else the anchor itself.</summary>
    private static Transform OffsetBelow(Transform anchor) =>
        anchor.GetComponentInChildren<SelectionPointerOffset>(includeInactive: true)?.Transform ?? anchor;
}

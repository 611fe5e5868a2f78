using TarnPlatform;
using Vorna.Engine;

namespace Vorna;

/// <summary>
/// A finger tip: a small trigger sphere on the index finger that presses touch buttons. It is live only
/// while the hand points, holds nothing and its controller model shows; it allows one press per
/// approach, only when the finger moves into the button, and not again within
/// <see cref="buttonReleaseTime"/> of the last release.
/// </summary>
public partial class PointerFingerInteraction : Component, ITriggerHandler
{
    /// <summary>The tag every finger tip carries; touch buttons answer only objects with it.</summary>
    public const string PointerFingerTag = "PointerFinger";

    /// <summary>The hand masks: <see cref="LeftHand"/> marks the left finger tip, <see cref="RightHand"/> the right.</summary>
    public const int LeftHand = 0x2000;
    public const int RightHand = 0x200000;

    public int touchButton;
    [NotCopied] public InteractGrab? interactGrab;
    [NotCopied] public ControllerActions? controllerActions;
    [NotCopied] public HapticsClip hapticsProceduralClip = new();
    [NotCopied] public SphereCollider? sphereCollider;
    [NotCopied] public HandAnimationController? animController;
    [NotCopied] public GameObject? controller;
    public bool pointing;
    public bool grabbing;
    public bool canPressButton;
    public float lastButtonReleasedTime;
    public float buttonReleaseTime = 0.2f;
    [NotCopied] public TouchInteractableButton? currentPressableButton;
    public bool visible = true;
    [NotCopied] public Rigidbody? rigidBody;

    protected override void Awake() => sphereCollider = GetComponent<SphereCollider>();

    public void Initialize(InteractGrab? grab, ControllerActions? actions, HandAnimationController? handAnimation)
    {
        interactGrab = grab;
        controllerActions = actions;
        animController = handAnimation;
        if (grab != null)
        {
            grab.ControllerGrabInteractableObject += OnGrab;
            grab.ControllerUngrabInteractableObject += OnUnGrab;
            rigidBody = grab.GetComponent<Rigidbody>();
            controller = grab.GameObject;
        }
        if (actions != null)
        {
            actions.ControllerModelVisible += DoControllerVisible;
            actions.ControllerModelInvisible += DoControllerInvisible;
        }
    }

    public virtual void Dispose()
    {
        if (controllerActions != null)
        {
            controllerActions.ControllerModelVisible -= DoControllerVisible;
            controllerActions.ControllerModelInvisible -= DoControllerInvisible;
        }
    }

    protected override void OnDestroy()
    {
        if (interactGrab != null)
        {
            interactGrab.ControllerGrabInteractableObject -= OnGrab;
            interactGrab.ControllerUngrabInteractableObject -= OnUnGrab;
        }
    }

    protected override void Update()
    {
        pointing = IsPointing();
        bool live = pointing && !grabbing && visible;
        if (sphereCollider != null && sphereCollider.Enabled != live)
        {
            sphereCollider.Enabled = live;
        }
    }

    /// <summary>Pointing or finger-gun pose of the hand; never without a hand pose.</summary>
    public bool IsPointing() => animController?.GetPose() is AvatarPose.Point or AvatarPose.Gun;

    private void OnGrab(GameObject grabbed) => SetGrabbing(true);

    private void OnUnGrab(GameObject released) => SetGrabbing(false);

    private void SetGrabbing(bool held)
    {
        grabbing = held;
        if (sphereCollider != null)
        {
            sphereCollider.Enabled = !held;
        }
    }

    public void DoControllerVisible() => visible = true;

    /// <summary>A hidden controller lets go of the button it was pressing at once.</summary>
    public void DoControllerInvisible()
    {
        visible = false;
        if (currentPressableButton is { } button)
        {
            button.ForceButtonRelease();
            CheckValidButtonRelease(button);
        }
    }

    /// <summary>One haptic pulse of <paramref name="amount"/> (0 to 1) on this hand's channel.</summary>
    public void RumbleController(float amount)
    {
        hapticsProceduralClip.Reset();
        hapticsProceduralClip.WriteSample((byte)Math.Clamp((int)(amount * 255), 0, 255));
        VRHaptics.Play(touchButton == LeftHand ? (uint)LeftHand : RightHand, hapticsProceduralClip);
    }
}

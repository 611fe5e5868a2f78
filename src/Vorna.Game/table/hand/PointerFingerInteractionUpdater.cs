using System.Collections;
using Vorna.Engine;

namespace Vorna;

/// <summary>
/// Builds the two finger tips on the local hands once they exist, and frees a finger's claim on a
/// button that is disabled. Finger touch is on: <see cref="Initialize"/> starts the building.
/// </summary>
public class PointerFingerInteractionUpdater : Component
{
    public const string MissingHandWarning =
        "PointerFingerInteractionUpdater::CreatePointerFingerCollider() Could not find required hand component.";

    /// <summary>The index tip bone below a hand object; both hand models use the same bone names.</summary>
    public const string TipBonePath =
        "hand/root/R_FK_Finger_null/R_FK_Finger_null_2_3/R_NB_FK_Finger_Palm_Base_jnt/R_NB_FK_Finger_Base_jnt/R_NB_FK_Finger_Mid_jnt/R_NB_FK_Finger_Top_jnt/R_NB_FK_Finger_End_jnt";

    private const float LookupInterval = 0.1f;
    private const float TipRadius = 0.011f;
    private static readonly System.Numerics.Vector3 TipCentre = new(-0.01f, 0f, -0.0015f);

    [NotCopied] public GameObject? handLeft, handRight;
    [NotCopied] public PointerFingerInteraction? leftPointerFingerInteraction, rightPointerFingerInteraction;
    public string leftHandName = "LocalLeftHand";
    public string rightHandName = "LocalRightHand";
    public string leftPointerFingerName = TipBonePath;
    public string rightPointerFingerName = TipBonePath;

    [NotCopied] private bool building;

    /// <summary>Starts building the finger tips, once; later calls do nothing.</summary>
    public void Initialize()
    {
        if (!building)
        {
            building = true;
            StartCoroutine(CreatePointerFingerCollider());
        }
    }

    public virtual PointerFingerInteraction? AddPointerFingerInteractionObject(GameObject? fingerObject) =>
        fingerObject?.AddComponent<PointerFingerInteraction>();

    /// <summary>A disabled button's press ends: each finger tip forgets its claim on it.</summary>
    public void InteractableButtonDisabled(Engine.Button? button)
    {
        var touch = button?.GetComponentInParent<TouchInteractableButton>();
        leftPointerFingerInteraction?.CheckValidButtonRelease(touch);
        rightPointerFingerInteraction?.CheckValidButtonRelease(touch);
    }

    public IEnumerator CreatePointerFingerCollider()
    {
        handLeft ??= GameObject.Find(leftHandName);
        handRight ??= GameObject.Find(rightHandName);
        var leftController = VRToolkit.GetControllerLeftHand(actual: true);
        var rightController = VRToolkit.GetControllerRightHand(actual: true);
        if (handLeft == null || handRight == null || leftController == null || rightController == null)
        {
            EngineLog.LogWarning(MissingHandWarning);
            yield break;
        }
        // The avatar's hand models load some time after start: look for the tip bones until both are there.
        Transform? leftTip = null, rightTip = null;
        while (leftTip == null || rightTip == null)
        {
            leftTip = handLeft.Transform.Find(leftPointerFingerName);
            rightTip = handRight.Transform.Find(rightPointerFingerName);
            if (leftTip == null || rightTip == null)
            {
                yield return new WaitForSeconds(LookupInterval);
            }
        }
        leftPointerFingerInteraction = BuildTip("LeftPointer", leftTip, PointerFingerInteraction.LeftHand, leftController, handLeft);
        rightPointerFingerInteraction = BuildTip("RightPointer", rightTip, PointerFingerInteraction.RightHand, rightController, handRight);
    }

    private PointerFingerInteraction? BuildTip(string name, Transform tip, int hand, GameObject controller, GameObject handObject)
    {
        var tipObject = new GameObject(name) { Tag = PointerFingerInteraction.PointerFingerTag, Layer = LayerMask.NameToLayer("Ignore Raycast") };
        var sphere = tipObject.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = TipRadius;
        sphere.Center = TipCentre;
        tipObject.Transform.SetParent(tip, worldPositionStays: false);
        var finger = AddPointerFingerInteractionObject(tipObject);
        if (finger != null)
        {
            finger.touchButton = hand;
            finger.Initialize(controller.GetComponent<InteractGrab>(), controller.GetComponent<ControllerActions>(),
                handObject.GetComponent<TarnPlatform.HandAnimationController>());
        }
        tipObject.AddComponent<Rigidbody>().IsKinematic = true;
        return finger;
    }
}

/// <summary>The game's finger updater: its finger tips also carry cards.</summary>
public class VornaPointerFingerInteractionUpdater : PointerFingerInteractionUpdater
{
    public override PointerFingerInteraction? AddPointerFingerInteractionObject(GameObject? fingerObject) =>
        fingerObject?.AddComponent<VornaPointerFingerInteraction>();
}

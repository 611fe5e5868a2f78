using System.Numerics;
using Vorna;
using Vorna.Engine;

namespace TarnPlatform;

/// <summary>
/// The local player's animated hand: every frame it shows or hides the hand model and picks the pose
/// from the controller's buttons and touches by the table of the headset's controller kind.
/// </summary>
public partial class LocalHandAnimationController : HandAnimationController
{
    /// <summary>Which hand: <see cref="VRControllerMask.LTrackedRemote"/> or <see cref="VRControllerMask.RTrackedRemote"/>.</summary>
    public uint controllerHand = VRControllerMask.RTrackedRemote;

    /// <summary>The hand model shown and hidden; the hand object's first child when the scene sets none.</summary>
    public GameObject? model;

    public float evaluationTime = 5f;
    public float movementThreshold = 0.0001f;
    public float rotationThreshold = 1f;
    public float startTime;
    public float endTime;
    public Vector3 lastPosition;
    public Vector3 lastRotation;
    public float totalRotation;
    public float totalMovement;

    private bool IsLeft => controllerHand == VRControllerMask.LTrackedRemote;

    // The scene has built the hand's children by the first frame.
    protected override void Start()
    {
        if (model == null && Transform.ChildCount > 0) model = Transform.GetChild(0).GameObject;
    }

    protected override void Update()
    {
        var facade = BasicCommandInterface.instance;
        UpdateVisibility(facade.GetVRSDK());
        SetPose(ReadPose(facade));
    }

    /// <summary>The pose the controller's inputs give this frame.</summary>
    protected virtual AvatarPose ReadPose(BasicCommandInterface facade)
    {
        var index = IsLeft ? facade.GetLeftControllerIndex() : facade.GetRightControllerIndex();
        return facade.GetVRHardwareDevice() switch
        {
            VRHardwareDevice.OculusRift => HandPoseTables.Touch(ReadTouch(facade.GetVRSDK(), index)),
            VRHardwareDevice.PSVR => ReadPsvr(index),
            _ => ReadWand(index),
        };
    }

    private void UpdateVisibility(VRSDK sdk)
    {
        bool shown = sdk switch
        {
            VRSDK.OpenVR => model != null && model.ActiveInHierarchy,
            VRSDK.PSVR => false,
            _ => (VRRuntime.ActiveController & controllerHand) != 0,
        };
        if (shown == visible) return;
        visible = shown;
        model?.SetActive(shown);
    }

    /// <summary>
    /// Hides the model while it has hardly moved over an evaluation window and shows it again once it
    /// moves; the per-frame step does not call it.
    /// </summary>
    public void EvaluateControllerMovement()
    {
        if (model == null || BasicCommandInterface.instance.GetVRHardwareDevice() == VRHardwareDevice.HTCVive) return;
        float now = Time.CurrentTime;
        Vector3 position = model.Transform.Position;
        totalMovement += Vector3.DistanceSquared(position, lastPosition);
        lastPosition = position;
        float rate = totalMovement / (now - startTime);
        if (now <= endTime && rate <= movementThreshold) return;
        endTime = now + evaluationTime;
        startTime = now;
        bool still = rate < movementThreshold;
        if (model.ActiveSelf == still) model.SetActive(!still);
        totalMovement = 0f;
    }
}

using Vorna.Engine;

namespace Vorna;

// The controllers as devices: which model shows, whether their colliders touch, haptic pulses.
public partial class ControllerInteractionUpdater
{
    /// <summary>The amplitude of one haptic pulse.</summary>
    public const byte RumbleAmplitude = 127;

    public GameObject? leftControllerModel;
    public GameObject? rightControllerModel;
    public HapticsClip? hapticsProceduralClip;

    /// <summary>Pointing needs no touching: <see cref="InteractionControlStyle.Point"/> switches the controllers' colliders off, any other style on.</summary>
    public void SetControlStyle(InteractionControlStyle style)
    {
        controlStyle = style;
        SetControllerCollidersEnabled(style != InteractionControlStyle.Point);
    }

    /// <summary>One haptic pulse on a controller's channel, interrupting what plays there.</summary>
    public void RumbleController(uint channel)
    {
        hapticsProceduralClip ??= new HapticsClip();
        hapticsProceduralClip.Reset();
        hapticsProceduralClip.WriteSample(RumbleAmplitude);
        VRHaptics.Play(channel, hapticsProceduralClip);
    }

    public void Dispose()
    {
    }

    /// <summary>Records, through each tracked controller's grab, whether a hand holds a piece; nothing acts on it yet.</summary>
    private void TrackGrabs()
    {
        var facade = BasicCommandInterface.instance;
        foreach (var controller in new[] { facade.GetRightController(true), facade.GetLeftController(true) })
        {
            if (controller?.GetComponentInChildren<InteractGrab>(includeInactive: true) is not { } grab)
            {
                continue;
            }
            grab.ControllerGrabInteractableObject += _ => SetGrabbingPiece(true);
            grab.ControllerUngrabInteractableObject += _ => SetGrabbingPiece(false);
        }
    }

    private void SetGrabbingPiece(bool grabbing)
    {
        controllerGrabbingPiece = grabbing;
        UpdatePointableState();
    }

    /// <summary>Every active collider on or below the two tracked controllers.</summary>
    private static void SetControllerCollidersEnabled(bool enabled)
    {
        var facade = BasicCommandInterface.instance;
        foreach (var controller in new[] { facade.GetLeftController(true), facade.GetRightController(true) })
        {
            foreach (var collider in controller?.GetComponentsInChildren<Collider>() ?? [])
            {
                collider.Enabled = enabled;
            }
        }
    }

    /// <summary>Only the active remote's model is shown; a model is touched only when its state must change.</summary>
    private void ShowActiveControllerModel()
    {
        ShowModel(leftControllerModel, IsLeftControllerActive());
        ShowModel(rightControllerModel, IsRightControllerActive());
    }

    private static void ShowModel(GameObject? model, bool shown)
    {
        if (model != null && model.ActiveSelf != shown)
        {
            model.SetActive(shown);
        }
    }

    private static GameObject? ModelBelow(Transform? handAnchor) =>
        handAnchor?.GetComponentInChildren<TrackedRemoteModel>(includeInactive: true)?.GameObject;
}

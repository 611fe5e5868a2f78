using Vorna.Engine;

namespace Vorna;

/// <summary>
/// The UI input module: the world-space UI ray's select button, by the active controller's select
/// button. It marks the control the ray is on through its <see cref="VRGazeTargetUI"/>, releases the
/// button whenever the ray moves to another control, and in <see cref="InteractionControllerType.HeadGazeTimer"/>
/// mode presses a control the gaze dwells on.
/// </summary>
public class GazeInteractionInputModule : WorldPointerInputModule
{
    /// <summary>Blocks the dwell until the next release.</summary>
    private const float NoDwell = float.MaxValue;

    public GameObject? currentlyGazedObject;
    public VRGazeTargetUI? currentVRGazeTargetUI;
    public InteractionControllerType controlType = InteractionControllerType.HeadGazeTimer;
    public float lastTimeGazedObjectChanged;
    public float defaultActivationDwellTime = 2f;
    public float activationDwellTime = 2f;

    public void SetControlType(InteractionControllerType type) => controlType = type;

    protected override PointerFrameState GetPointerButtonState(GameObject? hit) => GetGazeButtonState(hit);

    /// <summary>The select button's state for this step, with the ray on <paramref name="hit"/>.</summary>
    public PointerFrameState GetGazeButtonState(GameObject? hit)
    {
        float now = Time.CurrentTime;
        bool pressed = Tarn_VRInput.GetPressedMobile(joyPadClickButton);
        bool released = Tarn_VRInput.GetReleasedMobile(joyPadClickButton);
        GameObject? gazed = GazedControl(hit, out bool shouldImmediatelyRelease);
        if (gazed != currentlyGazedObject)
        {
            ChangeGazedControl(gazed, now);
            released = true;
        }
        if (currentlyGazedObject != null && now - lastTimeGazedObjectChanged >= activationDwellTime
            && controlType == InteractionControllerType.HeadGazeTimer)
        {
            pressed = true;
            if (shouldImmediatelyRelease)
            {
                lastTimeGazedObjectChanged = now;
                released = true;
            }
        }
        if (currentVRGazeTargetUI != null)
        {
            if (pressed)
            {
                lastTimeGazedObjectChanged = NoDwell;
                currentVRGazeTargetUI.SelectedUI();
                currentVRGazeTargetUI.gazeEnabled = false;
                currentVRGazeTargetUI.ResetGazeTimers();
            }
            if (released)
            {
                lastTimeGazedObjectChanged = now;
                currentVRGazeTargetUI.ResetGazeTimers();
                currentVRGazeTargetUI.gazeEnabled = true;
            }
        }
        return (pressed, released) switch
        {
            (true, true) => PointerFrameState.PressedAndReleased,
            (true, false) => PointerFrameState.Pressed,
            (false, true) => PointerFrameState.Released,
            _ => PointerFrameState.NotChanged,
        };
    }

    /// <summary>
    /// The control a hit object belongs to: a slider first (held until released), then a button, a
    /// toggle or a <see cref="GazeInteractionReceiver"/> on the object or above it.
    /// </summary>
    public static GameObject? GazedControl(GameObject? hit, out bool shouldImmediatelyRelease)
    {
        shouldImmediatelyRelease = true;
        if (hit == null)
        {
            return null;
        }
        if (hit.GetComponentInParent<Slider>() is { } slider)
        {
            shouldImmediatelyRelease = false;
            return slider.GameObject;
        }
        return hit.GetComponentInParent<Button>()?.GameObject
            ?? hit.GetComponentInParent<Toggle>()?.GameObject
            ?? hit.GetComponentInParent<GazeInteractionReceiver>()?.GameObject;
    }

    /// <summary>The leave goes out before the reference moves, so a target always sees enter and leave in pairs.</summary>
    private void ChangeGazedControl(GameObject? gazed, float now)
    {
        if (currentVRGazeTargetUI != null)
        {
            currentVRGazeTargetUI.GazeLeaveUI();
        }
        currentlyGazedObject = gazed;
        lastTimeGazedObjectChanged = now;
        currentVRGazeTargetUI = gazed?.GetComponent<VRGazeTargetUI>();
        activationDwellTime = defaultActivationDwellTime;
        if (currentVRGazeTargetUI != null)
        {
            currentVRGazeTargetUI.GazeEnterUI();
            activationDwellTime = currentVRGazeTargetUI.gazeDelayTime + currentVRGazeTargetUI.gazeLockTime;
        }
    }
}

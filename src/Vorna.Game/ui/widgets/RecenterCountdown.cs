using Vorna.Engine;

namespace Vorna.UI;

/// <summary>The controller buttons that cut the recentre countdown short.</summary>
public interface IRecenterSkipInput
{
    /// <summary>Button one of the active controller went down this frame (headset vendor input).</summary>
    bool ButtonOneWentDown();

    /// <summary>Button one or the trigger of the controller with this device index went down this frame (VR toolkit).</summary>
    bool ToolkitButtonOrTriggerWentDown(uint controllerIndex);

    /// <summary>The engine's named input button "Fire1" went down this frame.</summary>
    bool Fire1WentDown();
}

/// <summary>Counts down the seconds before the view is recentred; button one recentres at once.</summary>
public class RecenterCountdown : Component
{
    public int CountdownTime = 3;
    public UIText? text;
    public ModalWindow? window;
    public Main? main;
    public string originalText = "";
    public float endTime;
    public bool countdownActive;

    /// <summary>Where the skip buttons are read; none means the countdown always runs out.</summary>
    public IRecenterSkipInput? input;

    protected override void Start()
    {
        if (text == null)
        {
            text = GetComponentInChildren<UIText>();
            originalText = text?.Text ?? "";
        }
    }

    public void StartCountdown()
    {
        endTime = Time.CurrentTime + CountdownTime;
        countdownActive = true;
    }

    protected override void Update()
    {
        if (!countdownActive)
        {
            return;
        }
        float now = Time.CurrentTime;
        if (!SkipRequested() && now <= endTime)
        {
            if (text != null)
            {
                text.Text = originalText + (int)(endTime - now + 0.99f);
            }
            return;
        }
        BasicCommandInterface.instance.RecenterHMD();
        GameObject.SetActive(false);
        countdownActive = false;
    }

    private bool SkipRequested()
    {
        if (input == null)
        {
            return false;
        }
        var facade = BasicCommandInterface.instance;
        return facade.GetVRSDK() switch
        {
            VRSDK.OpenVR => input.ButtonOneWentDown()
                || input.ToolkitButtonOrTriggerWentDown(facade.GetLeftControllerIndex())
                || input.ToolkitButtonOrTriggerWentDown(facade.GetRightControllerIndex()),
            VRSDK.PSVR => input.ButtonOneWentDown() || input.Fire1WentDown(),
            _ => input.ButtonOneWentDown(),
        };
    }
}

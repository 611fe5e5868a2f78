namespace Vorna.UI;

/// <summary>
/// Base of the menu's modal dialogs: its own buttons follow the focus too, so a dialog under another
/// dialog cannot be pressed through it.
/// </summary>
public abstract class MenuDialog : ModalWindow
{
    private VRGazeTargetUI[] controls = [];

    public override void Initialize()
    {
        base.Initialize();
        controls = GetComponentsInChildren<VRGazeTargetUI>(includeInactive: true);
    }

    public override void GainFocus()
    {
        base.GainFocus();
        MenuButtons.SetFocus(controls, true);
    }

    public override void LoseFocus()
    {
        base.LoseFocus();
        MenuButtons.SetFocus(controls, false);
    }
}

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
        foreach (var control in controls)
        {
            control.uiActivator?.GainFocus();
        }
    }

    public override void LoseFocus()
    {
        base.LoseFocus();
        foreach (var control in controls)
        {
            control.uiActivator?.LoseFocus();
        }
    }
}

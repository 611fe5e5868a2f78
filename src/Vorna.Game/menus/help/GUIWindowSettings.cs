namespace Vorna.UI;

/// <summary>A plain window whose controls follow the window's focus, so none can be pressed under a modal window.</summary>
public class GUIWindowSettings : GUIWindow
{
    public VRGazeTargetUI[] childUIWidgets = [];

    public override void Initialize()
    {
        base.Initialize();
        childUIWidgets = GetComponentsInChildren<VRGazeTargetUI>(includeInactive: true);
    }

    public override void GainFocus()
    {
        base.GainFocus();
        MenuButtons.SetFocus(childUIWidgets, true);
    }

    public override void LoseFocus()
    {
        base.LoseFocus();
        MenuButtons.SetFocus(childUIWidgets, false);
    }
}

namespace Vorna.UI;

/// <summary>
/// Base of the application menu's tab windows: a tab passes its focus changes on to every control it
/// collected in <see cref="childUIWidgets"/>.
/// </summary>
public class BladeTab : GUIWindow
{
    public BladeMenuTabs? bladeMenuTabs;

    /// <summary>Every gaze-target control of the tab, collected by the tab's initialisation.</summary>
    public VRGazeTargetUI[] childUIWidgets = [];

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

/// <summary>A panel of the menu opened with <see cref="BladeMenuTabs.OpenModalPanel"/>; it holds the tabs open.</summary>
public class BladeMenuTabsModalPanel : GUIWindow
{
}

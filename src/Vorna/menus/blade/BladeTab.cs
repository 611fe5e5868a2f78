namespace Vorna.UI;

/// <summary>Base of the application menu's tab windows.</summary>
public class BladeTab : GUIWindow
{
    public BladeMenuTabs? bladeMenuTabs;
}

/// <summary>A panel of the menu opened with <see cref="BladeMenuTabs.OpenModalPanel"/>; it holds the tabs open.</summary>
public class BladeMenuTabsModalPanel : GUIWindow
{
}

namespace Vorna.UI;

// The controller's menu button (M or Esc on the desktop) opens the current tab, or closes it when it is
// open: the one way to the menu that needs no aiming, also while the menu stands aside for a game.
public partial class BladeMenuTabs
{
    protected override void Update()
    {
        if (VRRuntime.GetDown(VRButton.Start))
        {
            ToggleCurrentTab();
        }
    }

    /// <summary>Shows the current tab, before the player, or hides every tab when it is shown.</summary>
    public void ToggleCurrentTab()
    {
        if (currentTab < 0 || currentTab >= bladeMenus.Length)
        {
            return;
        }
        if (bladeMenus[currentTab].GameObject.ActiveSelf)
        {
            CancelHideAllTabsRequest();
            HideTabs();
        }
        else
        {
            SetTabActive(currentTab);
            ComeForward();
        }
    }
}

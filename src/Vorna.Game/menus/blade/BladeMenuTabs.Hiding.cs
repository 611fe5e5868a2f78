using System.Collections;
using Vorna.Engine;

namespace Vorna.UI;

// The automatic hide after the pointer leaves, and the one-shot flag that lets a click or a control
// inside a tab swallow the leave that follows it.
public partial class BladeMenuTabs
{
    public void RequestShowAllTabs()
    {
        if (currentTab != -1 && currentTab < bladeMenus.Length)
        {
            bladeMenus[currentTab].Show();
        }
        CancelHideAllTabsRequest();
    }

    public void RequestHideAllTabs()
    {
        if (_ignoreNextRequestToHideAllTabs)
        {
            _ignoreNextRequestToHideAllTabs = false;
            return;
        }
        if (!_pinMode && !_modalPanelIsOpen && _hideTabsRoutine == null)
        {
            _hideTabsRoutine = StartCoroutine(HideAllTabsLater());
        }
    }

    public void CancelHideAllTabsRequest()
    {
        StopCoroutine(_hideTabsRoutine);
        _hideTabsRoutine = null;
    }

    public void NotifyChildEntered() => _ignoreNextRequestToHideAllTabs = true;

    public void DeselectTab(BladeTab tab)
    {
        if (Array.IndexOf(bladeMenus, tab) == currentTab)
        {
            _ignoreNextRequestToHideAllTabs = false;
        }
    }

    /// <summary>The current tab is kept, so the next show reopens it.</summary>
    private IEnumerator HideAllTabsLater()
    {
        yield return new WaitForSeconds(waitOnHideAllTabsTime);
        _hideTabsRoutine = null;
        HideTabs();
    }

    /// <summary>Every tab closed; a menu brought forward during a game goes back aside.</summary>
    private void HideTabs()
    {
        foreach (var tab in bladeMenus)
        {
            tab.Hide();
        }
        GoBackAside();
    }
}

using System.Numerics;
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>
/// The application menu: a row of tab buttons (blades) with one tab window open at a time. Once the
/// pointer leaves the buttons or the background, the open tabs close after <see cref="waitOnHideAllTabsTime"/>,
/// unless the menu is pinned or one of its modal panels is open. The pin state is a stored setting.
/// </summary>
public partial class BladeMenuTabs : GUIWindow
{
    public const string PREFS_KEY_PIN_MODE = "BLADEMENUTABS_PREF_PIN_MODE";

    internal const string CountMismatchError = "BladeMenuTabs: tabs and button counts don't match";

    public float waitOnHideAllTabsTime = 0.5f;
    public GameObject[] tabButtons = [];
    public GUIWindow[] bladeMenus = [];
    public int startTab;
    public BladeMenuTabsPinButton? pinButton;
    public GazeUIElement[] tabUIButtons = [];
    public int currentTab;
    public Vector3 tabOriginalX;

    [NotCopied] private Coroutine? _hideTabsRoutine;
    private bool _modalPanelIsOpen;
    private bool _ignoreNextRequestToHideAllTabs;
    private bool _pinMode = true;

    /// <summary>Pinned: the tabs never close by themselves.</summary>
    public bool PinMode => _pinMode;

    /// <summary>An automatic hide is waiting to run.</summary>
    public bool HidePending => _hideTabsRoutine != null;

    public override void Initialize()
    {
        base.Initialize();
        if (tabButtons.Length != bladeMenus.Length)
        {
            EngineLog.LogError(CountMismatchError);
            return;
        }
        tabUIButtons = new GazeUIElement[tabButtons.Length];
        for (int i = 0; i < tabButtons.Length; i++)
        {
            int tab = i;
            if (tabButtons[i].GetComponent<Button>() is { } button)
            {
                button.Clicked += () => SelectTab(tab);
            }
            tabUIButtons[i] = new GazeUIElement(tabButtons[i]);
        }
        pinButton?.Initialize();
    }

    public override void Activate()
    {
        base.Activate();
        foreach (var tab in bladeMenus)
        {
            tab.SetSavedStates();
        }
        for (int i = 0; i < bladeMenus.Length; i++)
        {
            if (i == startTab)
            {
                SetTabActive(i);
                currentTab = i;
            }
            else
            {
                SetTabInactive(i);
            }
        }
        if (Settings.HasKey(PREFS_KEY_PIN_MODE))
        {
            _pinMode = Settings.GetInt(PREFS_KEY_PIN_MODE) == 1;
        }
        if (_pinMode)
        {
            SetTabActive(startTab);
        }
        else
        {
            SetTabInactive(startTab);
        }
        pinButton?.SetOn(_pinMode);
    }

    public override void GainFocus()
    {
        base.GainFocus();
        foreach (var element in tabUIButtons)
        {
            element.GainFocus();
        }
    }

    public override void LoseFocus()
    {
        base.LoseFocus();
        foreach (var element in tabUIButtons)
        {
            element.LoseFocus();
        }
    }

    /// <summary>Opens the tab at <paramref name="tab"/>, clamped to the tabs there are, in place of the current one.</summary>
    public void SelectTab(int tab)
    {
        tab = Math.Clamp(tab, 0, bladeMenus.Length - 1);
        SetTabInactive(currentTab);
        currentTab = tab;
        SetTabActive(tab);
        _ignoreNextRequestToHideAllTabs = true;
    }

    public void SelectTab(BladeTab tab)
    {
        int index = Array.IndexOf(bladeMenus, tab);
        if (index >= 0)
        {
            SelectTab(index);
        }
    }

    public void SetTabActive(int tab)
    {
        if (tab < 0 || tab >= bladeMenus.Length)
        {
            return;
        }
        CancelHideAllTabsRequest();
        bladeMenus[tab].Show();
    }

    public void SetTabInactive(int tab)
    {
        if (tab >= 0 && tab < bladeMenus.Length)
        {
            bladeMenus[tab].Hide();
        }
    }

    public void TogglePinMode()
    {
        _pinMode = !_pinMode;
        Settings.SetInt(PREFS_KEY_PIN_MODE, _pinMode ? 1 : 0);
        pinButton?.SetOn(_pinMode);
    }

    /// <summary>Sets a modal panel of the menu open, which holds the tabs up, and shows it.</summary>
    public void OpenModalPanel(GUIWindow panel)
    {
        _modalPanelIsOpen = true;
        panel.Show();
    }

    public void CloseModalPanel(GUIWindow panel)
    {
        _modalPanelIsOpen = false;
        panel.Hide();
    }
}

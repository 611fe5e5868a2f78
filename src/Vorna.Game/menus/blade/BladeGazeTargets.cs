using Vorna.Engine;

namespace Vorna.UI;

/// <summary>A tab button: the pointer on it keeps the current tab open, leaving asks for the hide, a click selects its tab.</summary>
public class BladeButton : VRGazeTargetUI
{
    public BladeTab? correspondingTab;
    public BladeMenuTabs? tabController;
    public ImageToggle? imageToggle;

    public override void GazeEnter()
    {
        tabController?.RequestShowAllTabs();
        base.GazeEnter();
    }

    public override void GazeLeave()
    {
        tabController?.RequestHideAllTabs();
        base.GazeLeave();
    }

    public override void Click()
    {
        if (correspondingTab != null)
        {
            tabController?.SelectTab(correspondingTab);
        }
        imageToggle?.Toggle();
        base.Click();
    }
}

/// <summary>A control inside a tab: entering it swallows the hide request of the leave that brought the pointer there.</summary>
public class BladeTabChild : VRGazeTargetUI
{
    public BladeMenuTabs? tabController;

    public override void GazeEnter()
    {
        tabController?.NotifyChildEntered();
        base.GazeEnter();
    }
}

/// <summary>The menu's background: the pointer on it keeps the tabs open, leaving it asks for the hide.</summary>
public class BladeMenuTabsBackground : VRGazeTargetUI
{
    public BladeMenuTabs? bladeMenuTabs;

    public override void GazeEnter()
    {
        bladeMenuTabs?.CancelHideAllTabsRequest();
        base.GazeEnter();
    }

    public override void GazeLeave()
    {
        bladeMenuTabs?.RequestHideAllTabs();
        base.GazeLeave();
    }
}

/// <summary>The pin control: toggles and stores the menu's pin mode and shows it in its picture.</summary>
public class BladeMenuTabsPinButton : BladeTabChild
{
    internal const string NoImageToggleError = "BladeMenuTabsPinButton should have an ImageToggle attached";

    public ImageToggle? imageToggle;

    public void Initialize()
    {
        imageToggle = GetComponent<ImageToggle>();
        if (imageToggle == null)
        {
            EngineLog.LogError(NoImageToggleError);
        }
        if (GetComponent<Button>() is { } button)
        {
            button.Clicked += Click;
        }
    }

    public override void Click()
    {
        tabController?.TogglePinMode();
        base.Click();
    }

    public void SetOn(bool on) => imageToggle?.SetOn(on);
}

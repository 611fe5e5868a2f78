namespace Vorna.UI;

/// <summary>
/// The social tab of the application menu: the friends list, and the switches that stop the voices
/// and hide the board view. The friends list shows and hides with the tab.
/// </summary>
public class BladeTab_Social : BladeTab
{
    public VornaFriendsPanel? vornaFriendsPanel;
    public VRGazeTargetUI? ToggleAvatarsButton;
    public VRGazeTargetUI? ToggleVisualizationButton;
    public Vorna.Visualization.Visualization? visualization;

    private static BasicCommandInterface Facade => BasicCommandInterface.instance;

    public override void Initialize()
    {
        base.Initialize();
        vornaFriendsPanel?.Initialize();
        childUIWidgets = GetComponentsInChildren<VRGazeTargetUI>(includeInactive: true);
        MenuButtons.Wire(ToggleVisualizationButton, OnToggleVisualizationButtonPressed);
        MenuButtons.SetShown(ToggleAvatarsButton, false);
        MenuButtons.SetShown(ToggleVisualizationButton, false);
        visualization = Facade.GetVisualizationObject();
        vornaFriendsPanel?.Show();
        Show();
    }

    public override void Show()
    {
        base.Show();
        vornaFriendsPanel?.Show();
    }

    public override void Hide()
    {
        base.Hide();
        vornaFriendsPanel?.Hide();
    }

    /// <summary>Stops the voice of every seat through the online session.</summary>
    public void OnToggleVOIPButtonPressed()
    {
        if (Facade.GetNetworkingObject() is not { } networking)
        {
            return;
        }
        for (int seat = 0; seat < VornaCommandInterface.MAX_PLAYER_COUNT; seat++)
        {
            networking.StopVoip(seat);
        }
    }

    public void OnToggleVisualizationButtonPressed() => visualization?.GameObject.SetActive(!visualization.GameObject.ActiveSelf);
}

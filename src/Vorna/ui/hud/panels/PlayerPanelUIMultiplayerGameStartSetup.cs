/*
 * Forwards the two start buttons to the command facade, and lets each reported room count decide
 * whether the three-player button can be pressed.
 */
namespace Vorna.UI;

/// <summary>The host's start of a 3- or 4-player online game; a room of four cannot start a game of three.</summary>
public class PlayerPanelUIMultiplayerGameStartSetup : GUIWindow
{
    private const int ThreePlayers = 3;

    public VRGazeTargetUI? Start3PlayerGameButton;
    public VRGazeTargetUI? Start4PlayerGameButton;

    private static BasicCommandInterface Facade => BasicCommandInterface.instance;

    /// <summary>
    /// GUIModule.Initialize reaches inactive child windows too, so the count handler can be
    /// registered while this panel is hidden.
    /// </summary>
    public override void Initialize()
    {
        base.Initialize();
        PanelControls.OnClick(Start3PlayerGameButton, OnStart3PlayerGameButtonPressed);
        PanelControls.OnClick(Start4PlayerGameButton, OnStart4PlayerGameButtonPressed);
        Facade.RegisterOnlineRoomPlayerCountChanged(RoomPlayerCountChanged);
    }

    public override void Show()
    {
        PanelControls.SetEnabled(Start3PlayerGameButton, true);
        base.Show();
    }

    public void OnStart3PlayerGameButtonPressed() => Facade.Start3PlayerMultiplayerGame();

    public void OnStart4PlayerGameButtonPressed() => Facade.Start4PlayerMultiplayerGame();

    /// <summary>
    /// A count of 3 passes 3 &lt;= 3 and keeps the button enabled; 4 disables it, and a later 3
    /// enables it again.
    /// </summary>
    public void RoomPlayerCountChanged(int playerCount) => PanelControls.SetEnabled(Start3PlayerGameButton, playerCount <= ThreePlayers);
}

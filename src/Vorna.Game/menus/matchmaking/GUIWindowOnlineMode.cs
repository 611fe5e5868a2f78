namespace Vorna.UI;

/// <summary>The choice between public matchmaking and a private game by game id; the game tab's Play online opens it.</summary>
public class GUIWindowOnlineMode : MenuDialog
{
    public VRGazeTargetUI? PublicGameButton;
    public VRGazeTargetUI? PrivateGameButton;
    public VRGazeTargetUI? BackButton;
    public GUIWindowGameID? GameIDWindow;

    private static BasicCommandInterface Facade => BasicCommandInterface.instance;

    public override void Initialize()
    {
        base.Initialize();
        MenuButtons.Wire(PublicGameButton, OnPublicButtonPressed);
        MenuButtons.Wire(PrivateGameButton, OnPrivateButtonPressed);
        MenuButtons.Wire(BackButton, OnBackButtonPressed);
    }

    public void OnPublicButtonPressed()
    {
        Facade.StartMatchmakingGame();
        Hide();
    }

    public void OnPrivateButtonPressed()
    {
        GameIDWindow?.Show();
        Hide();
    }

    public void OnBackButtonPressed()
    {
        Facade.LeaveMatchmakingQueue();
        Hide();
    }
}

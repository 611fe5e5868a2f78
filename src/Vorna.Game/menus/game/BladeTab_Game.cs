namespace Vorna.UI;

/// <summary>
/// The game tab of the application menu: host, load, matchmaking and beginner games, concede or end the
/// current one, tutorial and quick reference, reconnect and quit. It only asks the facade to act, and
/// keeps its buttons in step with the session through six facade events.
/// </summary>
public partial class BladeTab_Game : BladeTab
{
    public NoInternetConnectionDialog? noInternetConnectionDialog;
    public ConfirmConcedeMatchmakeGameDialog? confirmConcedeMatchmakeGameDialog;
    public QuitGameDialog? quitGameDialog;
    public VRGazeTargetUI? StartGameButton;
    public VRGazeTargetUI? StartMatchmakeGameButton;
    public VRGazeTargetUI? TutorialButton;
    public VRGazeTargetUI? ConcedeMatchmakeButton;
    public VRGazeTargetUI? EndMatchmakeButton;
    public VRGazeTargetUI? ConcedeSinglePlayerButton;
    public VRGazeTargetUI? QuickReferenceButton;
    public VRGazeTargetUI? QuitButton;
    public VRGazeTargetUI? LoadGameButton;
    /// <summary>The choice of a public game or a private one by game id.</summary>
    public GUIWindow? OnlineModeWindow;
    public VRGazeTargetUI? PlayOnlineButton;
    public bool inMatchmakingFlow;
    public bool multiplayerEnabled = true;

    private static BasicCommandInterface Facade => BasicCommandInterface.instance;

    public override void Initialize()
    {
        base.Initialize();
        childUIWidgets = GetComponentsInChildren<VRGazeTargetUI>();
        MenuButtons.Wire(StartGameButton, OnStartGameButtonPressed);
        MenuButtons.Wire(StartMatchmakeGameButton, OnStartMatchmakeGameButtonPressed);
        MenuButtons.Wire(TutorialButton, OnTutorialButtonPressed);
        MenuButtons.Wire(ConcedeMatchmakeButton, OnConcedeMatchmakeButtonPressed);
        MenuButtons.Wire(ConcedeSinglePlayerButton, OnConcedeSinglePlayerButtonPressed);
        MenuButtons.Wire(EndMatchmakeButton, OnEndMatchmakeButtonPressed);
        MenuButtons.Wire(QuickReferenceButton, OnQuickReferenceButtonPressed);
        MenuButtons.Wire(QuitButton, OnQuitButtonPressed);
        MenuButtons.Wire(LoadGameButton, OnLoadGameButtonPressed);
        MenuButtons.Wire(PlayOnlineButton, OnPlayOnlineButtonPressed);
        SetButtonEnabled(StartMatchmakeGameButton, multiplayerEnabled);
        SetButtonEnabled(PlayOnlineButton, multiplayerEnabled);
        SetShown(ConcedeMatchmakeButton, false);
        SetShown(ConcedeSinglePlayerButton, false);
        SetShown(EndMatchmakeButton, false);
        EnableSaveGameButton();
        ToggleDeveloperOnlyComponents(false, false);
        Facade.RegisterDeveloperModeToggle(ToggleDeveloperOnlyComponents);
        Facade.RegisterLeftGameStartupEvent(OnLeftGameStartupQueue);
        Facade.RegisterOnP2PDisconnected(P2PDisconnected);
        Facade.RegisterOnGameEnded(GameEnded);
        Facade.RegisterOnMultiplayerGameConnected(HandleMultiplayerGameConnected);
        Facade.RegisterOnRoomJoined(RoomJoined);
        confirmConcedeMatchmakeGameDialog?.Hide();
        inMatchmakingFlow = false;
        Show();
    }

    /// <summary>The menu opens and closes this tab; the group's start state does not apply.</summary>
    public override void Activate()
    {
    }

    public void SetButtonEnabled(VRGazeTargetUI? button, bool enabled) => MenuButtons.SetEnabled(button, enabled);

    public void EnableSaveGameButton() => SetButtonEnabled(LoadGameButton, Facade.GetSaveGameExists());

    /// <summary>The alternative developer mode makes a game need 3 points to win, else 10.</summary>
    public void ToggleDeveloperOnlyComponents(bool on, bool on_alt) => Vorna.Simulation.Simulation.DebugSetVictoryPointsRequiredToWin(on_alt);

    private static void SetShown(VRGazeTargetUI? button, bool shown) => MenuButtons.SetShown(button, shown);
}

using Vorna.Engine;

namespace Vorna.UI;

/// <summary>
/// Shown while the player waits in the public matchmaking queue: it offers to leave the queue and goes
/// when a room is joined or the game connects. A time-out only changes its message, so the player
/// still leaves through its button.
/// </summary>
public class LeaveMatchmakingQueueDialog : MenuDialog
{
    public const string WaitingMessage = "Entering Multiplayer Game Lobby";
    public const string TimedOutMessage = "Matchmaking timed out.  Please try again.";

    public VRGazeTargetUI? LeaveButton;
    public UIText? Message;

    private static BasicCommandInterface Facade => BasicCommandInterface.instance;

    public override void Initialize()
    {
        base.Initialize();
        Facade.RegisterOnMultiplayerGameConnected(OnMultiplayerGameConnected);
        Facade.RegisterOnRoomJoined(OnRoomJoined);
        Facade.RegisterOnP2PDisconnected(P2PDisconnected);
        MenuButtons.Wire(LeaveButton, OnLeaveButtonPressed);
    }

    public override void Show()
    {
        Message?.Text = WaitingMessage;
        base.Show();
    }

    public void OnLeaveButtonPressed()
    {
        Facade.LeaveMatchmakingQueue();
        Hide();
    }

    public void OnMultiplayerGameConnected(int playerID, int numPlayers) => Hide();

    public void OnRoomJoined() => Hide();

    public void P2PDisconnected(P2PInformation info)
    {
        if (info.state is P2PState.Disconnected or P2PState.Timeout)
        {
            Message?.Text = TimedOutMessage;
        }
    }
}

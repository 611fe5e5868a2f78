using Vorna.Engine;

namespace Vorna;

// The host's seat set-up and the start of a game at the table, run locally.
public partial class OfflineNetworking
{
    /// <summary>No room is opened: the host fills the seats with AIs alone.</summary>
    public void HostForInviteAFriendGame(int numPlayers, bool inHosting)
    {
    }

    public void SetHostIsReadyForGameToStart(bool b)
    {
        if (b)
        {
            multiplayerGame.SetSeat(0, localPlayer);
            BeginPreGameSetup(multiplayerGame.GetFilledSeatCount());
        }
        else
        {
            multiplayerGame.ClearSeat(0);
        }
    }

    /// <summary>
    /// Seats the local player if no seat holds it yet (no room entry did), draws the AI seats left to
    /// chance, fills the free seats up to <paramref name="desiredPlayerCount"/>, shuffles the seats
    /// and starts the board-selection phase.
    /// </summary>
    public void BeginPreGameSetup(int desiredPlayerCount)
    {
        if (multiplayerGame.GetPlayerSeat(localPlayer) == -1 && multiplayerGame.AddPlayer(localPlayer) == -1)
        {
            EngineLog.LogError("OfflineNetworking::BeginPreGameSetup() No free seat for the local player; the game is not set up");
            return;
        }
        multiplayerGame.AssignRandomAISeats();
        multiplayerGame.FillSeatsWithAIForGame(desiredPlayerCount);
        SeatShuffle.ShuffleSeats(multiplayerGame);
        MoveSeat(multiplayerGame.GetPlayerSeat(localPlayer));
        StartBoardSelectionPhase();
    }

    /// <summary>Not in a room, so the board game starts here at once; never without a seat for the local player.</summary>
    public void EndPreGame()
    {
        if (multiplayerGame.GetPlayerSeat(localPlayer) == -1)
        {
            EngineLog.LogError("OfflineNetworking::EndPreGame() The local player holds no seat; the game is not started");
            return;
        }
        var settings = new OnlineGameStartSettings(multiplayerGame.GetLocalPlayerSeat(), multiplayerGame.GetFilledSeatCount(), IsHosting());
        RaiseMultiplayerGameStarted(settings);
    }

    public void LeaveGameStartup()
    {
    }

    /// <summary>Ends the session: the seat table is cleared.</summary>
    public void LeaveMatch() => multiplayerGame.Clear();

    /// <summary>No queue or room to leave.</summary>
    public void LeaveMatchmakingQueue()
    {
    }

    private void MoveSeat(int newSeatNumber)
    {
        EngineLog.Log("Moving to Seat! " + newSeatNumber);
        multiplayerGame.SetSeat(newSeatNumber, localPlayer);
        OnlineGameHost.Instance.SetPlayerID(newSeatNumber);
    }

    private void StartBoardSelectionPhase()
    {
        RaiseMatchFound(multiplayerGame.GetLocalPlayerSeat(), multiplayerGame.GetFilledSeatCount());
        OnlineGameHost.Instance.StartMultiplayerPreGame(IsHosting());
    }
}

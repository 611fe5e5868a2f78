using TarnPlatform.Networking;
using TarnPlatform.System.Command;
using Vorna.Engine;
using Vorna.Simulation;

namespace Vorna;

// Hosting, joining and matchmaking, seats opened by game id, and the agreed game seed.
public partial class Game
{
    /// <summary>The id under which seats are open to players joining by id; -1 for none.</summary>
    public int onlineGameID = -1;

    public void HostForInviteAFriendGame(int numPlayers, bool hosting)
    {
        if (Online() is not { } online) return;
        isBeginnerModeGame = false;
        RegisterMatchCallbacks(online);
        online.HostForInviteAFriendGame(numPlayers, hosting);
        state = State.Setup;
    }

    public void AcceptFriendConnection(GameInviteInfo info)
    {
        if (Online() is not { } online) return;
        isBeginnerModeGame = false;
        RegisterMatchCallbacks(online);
        online.AcceptConnectionRequest(info);
        state = State.Setup;
    }

    public void DeclineFriendConnection(GameInviteInfo info) => Online()?.DeclineConnectionRequest(info);

    public void QueueForRandomMatch() => Queue(false, n => n.QueueForRandomMatch());

    /// <summary>Leaves the beginner flag as it is.</summary>
    public void QueueFor2PlayerRandomMatch() => Queue(isBeginnerModeGame, n => n.QueueFor2PlayerTestMatch());

    public void QueueFor4PlayerRandomMatch() => Queue(false, n => n.QueueFor4PlayerTestMatch());

    public void QueueForBeginnerModeGame() => Queue(true, n => n.QueueForBeginnerModeMatch());

    // Each queueing adds one more seed subscription, as every queue call always has.
    private void Queue(bool beginnerMode, Action<INetworking> queue)
    {
        if (Online(nameof(Queue)) is not { } online) return;
        isBeginnerModeGame = beginnerMode;
        RegisterMatchCallbacks(online);
        online.SimulationSeedGenerated += SimulationSeedGenerated;
        queue(online);
        state = State.Setup;
    }

    /// <summary>Both registrations replace an earlier one of the same callback.</summary>
    private void RegisterMatchCallbacks(INetworking online)
    {
        online.RegisterOnMatchFoundCallback(StartOnlinePreGame);
        online.RegisterOnMultiplayerGameStarted(StartMultiplayerGame);
    }

    public void Start3PlayerMultiplayerGame() => Online()?.BeginPreGameSetup(3);

    public void Start4PlayerMultiplayerGame() => Online()?.BeginPreGameSetup(4);

    public void LeaveMatchmakingQueue()
    {
        Online()?.LeaveMatchmakingQueue();
        state = State.Idle;
    }

    public void LeaveGameStartup() => networking?.LeaveGameStartup();

    public void LeaveMatch()
    {
        Online()?.LeaveMatch();
        EndGameSession();
    }

    public void ReconnectToOnlineGame() => Online()?.RejoinLastRoom();

    public void InviteFriend(ulong userID, string name, int slotNumber)
    {
        if (Online() is not { } online) return;
        online.InviteUser(userID, name, slotNumber);
        state = State.Setup;
    }

    public void UninviteFriend(int slotNumber)
    {
        if (Online() is not { } online) return;
        online.UninviteUser(slotNumber);
        state = State.Setup;
    }

    /// <summary>Opens the seat to a player joining by id; the id is drawn when none is open and kept for every further seat.</summary>
    public int OpenSeatForGameID(int slotNumber)
    {
        if (Online() is not { } online) return onlineGameID;
        if (onlineGameID == -1) onlineGameID = EngineRandom.Range(0, 65535);
        online.SetMultiplayerSlotToOnlinePlayerWithID(slotNumber);
        state = State.Setup;
        return onlineGameID;
    }

    /// <summary>Closes the seat; the id is given up with the last seat open by id.</summary>
    public void CloseSeatForGameID(int slotNumber)
    {
        if (Online() is not { } online) return;
        online.CloseMultiplayerSlotToOnlinePlayerWithID(slotNumber);
        if (online.GetNumberOfSlotsOpenToOnlinePlayersWithID() == 0) onlineGameID = -1;
        state = State.Setup;
    }

    public int GetGameID() => onlineGameID;

    /// <summary>The agreed seed seeds the game generator; errors of the bus are ignored.</summary>
    public void SimulationSeedGenerated(int hash, int loggedInPlayerSlot) =>
        Commands.Invoke(typeof(ActionSetGameSeed), IgnoreError, hash, loggedInPlayerSlot);
}

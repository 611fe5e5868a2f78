using Vorna.Engine;
using Vorna.Services.Contracts.Rooms;

namespace Vorna;

// The host's start: seats filled and shuffled, the board selection on every peer, the map, the board game.
public partial class PUNNetworking
{
    public void SetHostIsReadyForGameToStart(bool b)
    {
        if (!b)
        {
            multiplayerGame.ClearSeat(0);
            return;
        }
        if (LocalPlayer is { } local) multiplayerGame.SetSeat(0, local);
        BeginPreGameSetup(multiplayerGame.GetFilledSeatCount());
    }

    /// <summary>
    /// The host closes and hides the room, fills the free seats with AIs (or marks them unused),
    /// shuffles the seats and starts the board selection everywhere; alone at the table it leaves
    /// the room and goes on locally with the same seats. A connected guest does nothing.
    /// </summary>
    public void BeginPreGameSetup(int desiredPlayerCount)
    {
        bool connected = roomService is { IsConnected: true };
        inGame = true;
        if (connected && !IsHosting()) return;
        if (roomService is { InRoom: true }) roomService.SetRoomFlags(open: false, visible: false);
        multiplayerGame.AssignRandomAISeats();
        multiplayerGame.FillSeatsWithAIForGame(desiredPlayerCount);
        ShuffleSeats();
        if (multiplayerGame.IsSinglePlayerSetup())
        {
            if (connected)
            {
                enteringSinglePlayerMode = true;
                inInviteAFriendFlow = false;
                LeaveRoom();
            }
            StartBoardSelectionPhase();
            return;
        }
        BroadcastSeats();
        roomService!.Call("StartBoardSelectionPhase", RoomCallTarget.All, null);
    }

    /// <summary>Deals the seats anew; each human hears its new seat once, the host's own move is local.</summary>
    private void ShuffleSeats()
    {
        SeatShuffle.ShuffleSeats(multiplayerGame);
        for (int seat = 0; seat < MultiplayerGameState.MAX_PLAYER_COUNT; seat++)
        {
            SeatState held = multiplayerGame.seatState[seat];
            if (held.occupant != SeatOccupantType.Player || held.player is not { } player) continue;
            if (player.IsLocal) MoveSeat(seat);
            else if (roomService is { InRoom: true }) roomService.Call("MoveSeat", RoomCallTarget.Player, player, [seat]);
        }
    }

    private void StartBoardSelectionPhase()
    {
        RaiseMatchFound(multiplayerGame.GetLocalPlayerSeat(), multiplayerGame.GetFilledSeatCount());
        Facade.StartMultiplayerPreGame(IsHosting() || roomService is not { IsConnected: true });
    }

    /// <summary>The host sends its map to one player, or to all others when none is given.</summary>
    public void SyncGameMapSetup(GameMapSetup customMap, RoomPlayer? player)
    {
        if (roomService is not { InRoom: true, IsMasterClient: true }) return;
        roomService.Call("SetGameMapSetup", player is null ? RoomCallTarget.Others : RoomCallTarget.Player, player, bytes: customMap.SerializeGameMapSetup());
    }

    private void SetGameMapSetup(byte[] packet)
    {
        if (GameMapSetup.DeserializeCustomMapSetup(packet) is not { } setup)
        {
            EngineLog.LogWarning("PUNNetworking::SetGameMapSetup() Ignoring a map packet that does not read");
            return;
        }
        Facade.SetGameMap(setup);
    }

    /// <summary>Starts the board game on every peer, or here alone when the game went on without a room.</summary>
    public void EndPreGame()
    {
        if (roomService is not { InRoom: true }) StartBoardGame();
        else roomService.Call("StartBoardGame", RoomCallTarget.All, null);
    }

    private void StartBoardGame()
    {
        var settings = new OnlineGameStartSettings(multiplayerGame.GetLocalPlayerSeat(), multiplayerGame.GetFilledSeatCount(), IsHosting());
        inInviteAFriendFlow = false;
        inGame = true;
        inLobby = false;
        if (roomService is { InRoom: true }) KeepLastRoom();
        RaiseMultiplayerGameStarted(settings);
    }

    public void StartMultiplayerGame(int desiredPlayerCount)
    {
    }
}

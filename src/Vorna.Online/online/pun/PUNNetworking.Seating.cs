using Vorna.Engine;
using Vorna.Services.Contracts.Rooms;

namespace Vorna;

// The host seats every arrival and broadcasts the table; guests follow its seat calls.
public partial class PUNNetworking
{
    private void PlayerEntered(RoomPlayer player)
    {
        EngineLog.Log("PUNNetworking: player entered the room: " + player.NickName);
        if (roomService!.IsMasterClient)
        {
            int seat = multiplayerGame.AddPlayer(player);
            if (seat == -1)
            {
                EngineLog.LogError("PUNNetworking::PlayerEntered() No valid seat number found for " + player.NickName);
            }
            else
            {
                roomService.Call("MoveSeat", RoomCallTarget.Player, player, [seat]);
                BroadcastSeats();
            }
            if (inLobby && inInviteAFriendFlow) ReportAcceptedInvitation(player.NickName, seat);
            if (inGame)
            {
                EngineLog.Log("Player Reconnected To Game!");
                if (seat != -1) RejoinedGame(player, seat);
            }
        }
        else if (inGame)
        {
            EngineLog.Log("Player Reconnected To Game!");
            multiplayerGame.AddPlayer(player);
        }
        OnPlayerConnected?.Invoke(player);
        OnRoomPlayerCountChanged?.Invoke(roomService.CurrentRoom?.PlayerCount ?? 0);
    }

    /// <summary>A player back in a game under way: the seat plays again, and the player is told its seat once more.</summary>
    private void RejoinedGame(RoomPlayer player, int seat)
    {
        Facade.SetMultiplayerSlotToDisconnected(seat, false);
        roomService!.Call("MoveSeat", RoomCallTarget.Player, player, [seat]);
        SendFullGameState(player);
    }

    /// <summary>Sends the whole game to a player who rejoins; the departures and rejoin handling provides it.</summary>
    partial void SendFullGameState(RoomPlayer? player);

    /// <summary>A guest plays a rejoined seat again from the host's seat broadcast; the departures and rejoin handling provides it.</summary>
    partial void SeatBackInGame(int seat, int actorNumber);

    /// <summary>Tells the host's screens that an invited friend arrived; the invitations handling provides it.</summary>
    partial void ReportAcceptedInvitation(string nickName, int seat);

    /// <summary>Host only: every seat, in order, to every other player; a seat without a room player goes out as a player seat with actor 0.</summary>
    private void BroadcastSeats()
    {
        if (roomService is not { IsMasterClient: true }) return;
        for (int seat = 0; seat < MultiplayerGameState.MAX_PLAYER_COUNT; seat++)
        {
            SeatState held = multiplayerGame.seatState[seat];
            RoomPlayer? player = held.occupant == SeatOccupantType.Player ? held.player : null;
            roomService.Call("SetSeatOccupant", RoomCallTarget.Others, null,
                [seat, (int)held.occupant, player?.ActorNumber ?? 0, (int)held.aiPersonality], text: player?.NickName ?? "");
            OnUserInSlotChanged?.Invoke(seat);
        }
    }

    private void SetSeatOccupant(int seat, SeatOccupantType occupantType, int playerID, string playerName, AIPersonality aiPersonality)
    {
        switch (occupantType)
        {
            case SeatOccupantType.Player:
                multiplayerGame.SetSeat(seat, PlayerHandle(playerID, playerName));
                SeatBackInGame(seat, playerID);
                break;
            case SeatOccupantType.AI:
                multiplayerGame.SetSeat(seat, aiPersonality);
                break;
            default:
                multiplayerGame.SetSeat(seat, occupantType);
                break;
        }
        OnUserInSlotChanged?.Invoke(seat);
    }

    /// <summary>The room's own handle of that actor (the local player's for our own number), else a new one.</summary>
    private RoomPlayer PlayerHandle(int actorNumber, string nickName)
    {
        if (LocalPlayer is { } local && local.ActorNumber == actorNumber) return local;
        if (actorNumber != 0 && roomService?.CurrentRoom?.Players.TryGetValue(actorNumber, out var known) == true) return known;
        return new RoomPlayer(actorNumber, nickName, isLocal: false);
    }

    private void MoveSeat(int newSeatNumber)
    {
        EngineLog.Log("Moving to Seat! " + newSeatNumber);
        if (LocalPlayer is { } local) multiplayerGame.SetSeat(newSeatNumber, local);
        Facade.SetPlayerID(newSeatNumber);
    }
}

using System.Globalization;
using TarnPlatform.Networking;
using Vorna.Engine;
using Vorna.Services.Contracts.Rooms;

namespace Vorna;

// Players leaving, the host role moving, the local player rejoining with the host's whole game
// state, and kicks. A seat whose player leaves during a game stays held for that nickname.
public partial class PUNNetworking
{
    private void PlayerLeft(RoomPlayer player)
    {
        EngineLog.Log("PUNNetworking: player left the room: " + player.NickName);
        if (inGame)
        {
            int seat = multiplayerGame.GetPlayerSeat(player.NickName);
            if (seat != -1) Facade.SetMultiplayerSlotToDisconnected(seat, true);
            // The room stays hidden, but open again so that nickname can come back.
            if (roomService is { IsMasterClient: true }) roomService.SetRoomFlags(open: true, visible: false);
        }
        else
        {
            multiplayerGame.RemovePlayer(player);
        }
        OnPlayerDisconnected?.Invoke(new DisconnectInfo(player, inGame));
        OnRoomPlayerCountChanged?.Invoke(roomService?.CurrentRoom?.PlayerCount ?? 0);
        if (inLobby) return;
        if (multiplayerGame.GetFilledSeatCount() < 2)
        {
            ForgetLastRoom();
            EndSession();
        }
        else if (multiplayerGame.IsSinglePlayerSetup())
        {
            enteringSinglePlayerMode = true;
            inInviteAFriendFlow = false;
            if (roomService is { InRoom: true }) roomService.LeaveRoom();
        }
    }

    private void MasterClientSwitched(RoomPlayer newHost)
    {
        if (inLobby)
        {
            if (inInviteAFriendFlow)
            {
                EndSession();
                return;
            }
            if (roomService is not { IsMasterClient: true } || LocalPlayer is not { } local) return;
            int seat = multiplayerGame.AddPlayer(local);
            if (seat != -1) MoveSeat(seat);
            Facade.BeginMultiplayerStartGameSetup();
        }
        else if (inGame)
        {
            Facade.StartHostMigration();
        }
    }

    /// <summary>The session ends: its information is cleared and the others are told it is over.</summary>
    private void EndSession()
    {
        ClearGameSessionInfo();
        EndOnlineSession();
    }

    /// <summary>
    /// Back into the room of the game the connection was lost from, by this process or by one
    /// before it that ended without leaving. The relayed verbs that arrive before the host's game
    /// state are kept and applied once it is loaded.
    /// </summary>
    public void RejoinLastRoom()
    {
        if (lastRoom.Length == 0) lastRoom = LastRoomFile.Find(LocalNickName);
        if (lastRoom.Length == 0) return;
        MultiplayerVornaMessages.instance.Hold();
        JoinRoomByName(lastRoom);
    }

    /// <summary>A game starts in this room: it is kept beyond this process, for a rejoin after a crash.</summary>
    private void KeepLastRoom() => LastRoomFile.Keep(LocalNickName, lastRoom);

    /// <summary>Nothing to rejoin any more, in this process or a later one.</summary>
    private void ForgetLastRoom()
    {
        lastRoom = "";
        LastRoomFile.Forget(LocalNickName);
    }

    /// <summary>
    /// The rules engine takes a rejoined seat back at the host's seat broadcast, not at the room's
    /// notice of the arrival: the host reconnects the seat just before it broadcasts, so every verb
    /// the host played before the reconnect reaches a guest before the broadcast does, and the
    /// turn order stays the host's. A broadcast seat whose player is in the room plays; the seats
    /// of players still away go on being skipped.
    /// </summary>
    partial void SeatBackInGame(int seat, int actorNumber)
    {
        if (inGame && actorNumber != 0 && roomService?.CurrentRoom?.Players.ContainsKey(actorNumber) == true)
            Facade.SetMultiplayerSlotToDisconnected(seat, false);
    }

    partial void SendFullGameState(RoomPlayer? player)
    {
        if (Facade.SerializeGameState() is { } packet) SyncFullMultiplayerGameState(packet, player);
    }

    /// <summary>Host only: the whole game to one player, or to every other player when none is given.</summary>
    public void SyncFullMultiplayerGameState(byte[] packet, RoomPlayer? player) =>
        SendGameState(packet, player is null ? RoomCallTarget.Others : RoomCallTarget.Player, player);

    /// <summary>Host only: false when not the host in a room, and nothing is sent.</summary>
    private bool SendGameState(byte[] packet, RoomCallTarget target, RoomPlayer? player)
    {
        if (roomService is not { IsMasterClient: true, InRoom: true }) return false;
        // The rejoining side needs how far this state reaches to skip the verbs it already holds.
        string applied = MultiplayerVornaMessages.instance.LastAppliedSequence.ToString(CultureInfo.InvariantCulture);
        roomService.Call("LoadFullMultiplayerGameState", target, player, text: applied, bytes: packet);
        return true;
    }

    partial void OtherSessionCall(RoomCallReceived call)
    {
        switch (call.Method)
        {
            case "LoadFullMultiplayerGameState":
                LoadFullMultiplayerGameState(call);
                break;
            // Only the host kicks: a kick a guest names is never carried out.
            case "KickPlayer" when call.Ints is [var seat] && roomService?.MasterClient?.ActorNumber == call.SenderActorNumber:
                KickPlayer(seat);
                break;
            case "KickPlayer":
                EngineLog.LogWarning($"PUNNetworking: ignored a kick named by actor {call.SenderActorNumber}, who is not the host");
                break;
        }
    }

    private void LoadFullMultiplayerGameState(RoomCallReceived call)
    {
        if (call.SenderActorNumber == LocalPlayer?.ActorNumber)
        {
            ReturnStateEchoed(call.Sequence);
            return;
        }
        EngineLog.Log($"PUNNetworking: the host's whole game arrived (room call {call.Sequence})");
        GameStateArriving();
        inGame = true;
        long.TryParse(call.Text, NumberStyles.None, CultureInfo.InvariantCulture, out long hostApplied);
        if (Facade.LoadFullMultiplayerGameState(call.Bytes ?? []) is { } complaint)
        {
            EngineLog.LogError("PUNNetworking::LoadFullMultiplayerGameState() Not a game state: " + complaint);
        }
        MultiplayerVornaMessages.instance.Release(call, hostApplied);
    }

    /// <summary>The host kicks at once; a guest asks the host, who does not carry out a guest's kick.</summary>
    public void KickPlayerInSeat(int seat)
    {
        if (roomService is not { InRoom: true }) return;
        if (roomService.IsMasterClient) KickPlayer(seat);
        else roomService.Call("KickPlayer", RoomCallTarget.MasterClient, null, [seat]);
    }

    private void KickPlayer(int seatNumber)
    {
        EngineLog.Log("Kicking player in seat! " + seatNumber);
        if (multiplayerGame.GetSeatState(seatNumber)?.player is { IsLocal: false } player) roomService?.CloseConnection(player);
    }
}

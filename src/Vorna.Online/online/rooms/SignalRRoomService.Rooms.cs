/*
 * Keeps the current room with its members and host, from the answer that enters it to whatever
 * ends it. Requests run on the send queue and put their answers into arrived, so hub threads do
 * not touch the room's state: it changes in Service's pass or in the caller's own call. Room
 * notices from the hub go through Arrived, which runs, holds or drops them. Entered builds the
 * room and replays the held ones, and ForgetRoom clears the state on the way out.
 */
using Microsoft.AspNetCore.SignalR.Client;
using Vorna;
using Vorna.Engine;
using Vorna.Services.Contracts.Rooms;

namespace TarnPlatform.Networking;

// Rooms: entering, leaving, the players and the host.
public sealed partial class SignalRRoomService
{
    private RoomInfo? currentRoom;
    private int localActorNumber;
    private int masterActorNumber;
    // What the room sent while the answer to our own join (or resume) was still on its way; replayed once we are in.
    private readonly List<Action> beforeEntering = [];

    public bool InRoom => currentRoom is not null;

    public RoomInfo? CurrentRoom => currentRoom;

    public RoomPlayer? LocalPlayer => Player(localActorNumber);

    public RoomPlayer? MasterClient => Player(masterActorNumber);

    /// <summary>
    /// Outside a room both numbers are 0, so without the room check 0 == 0 would make the player a
    /// host.
    /// </summary>
    public bool IsMasterClient => currentRoom is not null && localActorNumber == masterActorNumber;

    public event Action? JoinedRoom;

    public event Action<string>? JoinRoomFailed;

    public event Action? LeftRoom;

    public event Action<RoomPlayer>? PlayerEntered;

    public event Action<RoomPlayer>? PlayerLeft;

    public event Action<RoomPlayer>? MasterClientSwitched;

    public void JoinRandomRoom() => RequestRoom(hub => hub.InvokeAsync<JoinOutcome>(RoomHubNames.JoinRandomRoom), random: true);

    public void CreateRoom(int maxPlayers, bool visible) =>
        RequestRoom(hub => hub.InvokeAsync<JoinOutcome>(RoomHubNames.CreateRoom, maxPlayers, visible), random: false);

    public void JoinRoom(string name) => RequestRoom(hub => hub.InvokeAsync<JoinOutcome>(RoomHubNames.JoinRoom, name), random: false);

    public void LeaveRoom()
    {
        if (currentRoom is null) return;
        // Whatever the room still sends is for a member we no longer are.
        ForgetRoom();
        // InRoom is false at once, but LeftRoom waits for the hub's answer; a join asked for in
        // between is sent only after this request has finished.
        Enqueue(async hub =>
        {
            await hub.InvokeAsync(RoomHubNames.LeaveRoom);
            arrived.Enqueue(() => LeftRoom?.Invoke());
        }, nameof(LeaveRoom));
    }

    public void SetRoomFlags(bool open, bool visible)
    {
        if (currentRoom is null) return;
        // Set here without waiting for the hub, so a resume record made from now on carries the
        // new flags.
        currentRoom.IsOpen = open;
        currentRoom.IsVisible = visible;
        Enqueue(hub => hub.SendAsync(RoomHubNames.SetRoomFlags, open, visible), nameof(SetRoomFlags));
    }

    public void CloseConnection(RoomPlayer player) =>
        Enqueue(hub => hub.SendAsync(RoomHubNames.CloseConnection, player.ActorNumber), nameof(CloseConnection));

    private void RequestRoom(Func<HubConnection, Task<JoinOutcome>> request, bool random)
    {
        if (currentRoom is not null || roomRequestPending)
        {
            EngineLog.LogWarning("SignalRRoomService: a room request is under way or the player is in a room already");
            return;
        }
        // While this is set, Arrived holds room notices instead of dropping them, so what the room
        // sends ahead of its answer is kept.
        roomRequestPending = true;
        Enqueue(async hub =>
        {
            var outcome = await request(hub);
            arrived.Enqueue(() => Entered(outcome, random));
        }, random ? nameof(JoinRandomRoom) : nameof(JoinRoom));
    }

    private void Entered(JoinOutcome outcome, bool random)
    {
        roomRequestPending = false;
        if (outcome.Room is not { } room)
        {
            beforeEntering.Clear();
            if (random) JoinRandomFailed?.Invoke();
            else JoinRoomFailed?.Invoke(outcome.Failure ?? "");
            return;
        }
        currentRoom = new RoomInfo { Name = room.Name, MaxPlayers = room.MaxPlayers, IsOpen = room.IsOpen, IsVisible = room.IsVisible };
        // Set before the loop below, which compares each member with it to mark the local player's
        // handle.
        localActorNumber = room.LocalActorNumber;
        masterActorNumber = room.MasterActorNumber;
        ticket = room.Ticket;
        foreach (var member in room.Players)
        {
            currentRoom.Players[member.ActorNumber] = new RoomPlayer(member.ActorNumber, member.NickName, member.ActorNumber == localActorNumber);
        }
        // Raised before the replay, so listeners know the room before they hear of changes in it.
        JoinedRoom?.Invoke();
        foreach (var notice in beforeEntering) notice();
        beforeEntering.Clear();
    }

    private void ForgetRoom()
    {
        currentRoom = null;
        localActorNumber = 0;
        masterActorNumber = 0;
        // Received only raises this number, so a 40 left from one room would hide lower numbers in
        // the next.
        lastSequence = 0;
        ticket = null;
        resumePending = false;
        beforeEntering.Clear();
    }

    private RoomPlayer? Player(int actorNumber) =>
        currentRoom is not null && currentRoom.Players.TryGetValue(actorNumber, out var player) ? player : null;

    private void ListenTo(HubConnection hub)
    {
        hub.On<RoomMember>(RoomHubNames.OnPlayerEntered, m => Arrived(() => OtherEntered(m)));
        hub.On<RoomMember>(RoomHubNames.OnPlayerLeft, m => Arrived(() => OtherLeft(m)));
        hub.On<int>(RoomHubNames.OnMasterChanged, actor => Arrived(() => MasterChanged(actor)));
        // Bypasses Arrived, so being put out takes effect even while a resume is unanswered.
        hub.On<string>(RoomHubNames.OnRoomClosedForYou, name => arrived.Enqueue(() => PutOut(name)));
        hub.On<RoomCall>(RoomHubNames.OnCall, call => Arrived(() => Received(call)));
        ListenToObjects(hub);
        ListenToResumes(hub);
    }

    /// <summary>Queues a room notice; while our own join or resume is unanswered, it waits for the answer.</summary>
    private void Arrived(Action notice) => arrived.Enqueue(() =>
    {
        // Decided when Service runs the notice, not when the hub delivered it: a call that comes
        // in after LeaveRoom matches neither branch and is dropped.
        if (currentRoom is not null && !resumePending) notice();
        else if (roomRequestPending || resumePending) beforeEntering.Add(notice);
    });

    private void OtherEntered(RoomMember member)
    {
        // A held notice may name a member the join's answer already listed; returning keeps that
        // player's one handle and raises nothing.
        if (currentRoom!.Players.ContainsKey(member.ActorNumber)) return;
        var player = new RoomPlayer(member.ActorNumber, member.NickName, isLocal: false);
        currentRoom.Players[member.ActorNumber] = player;
        PlayerEntered?.Invoke(player);
    }

    private void OtherLeft(RoomMember member)
    {
        // Removed before the notice, so listeners see PlayerCount without the one who left.
        if (!currentRoom!.Players.Remove(member.ActorNumber, out var player)) return;
        PlayerLeft?.Invoke(player);
    }

    private void MasterChanged(int actorNumber)
    {
        masterActorNumber = actorNumber;
        if (Player(actorNumber) is { } master) MasterClientSwitched?.Invoke(master);
    }

    private void PutOut(string roomName)
    {
        // A notice naming a room already left must not end the current one.
        if (currentRoom?.Name != roomName) return;
        ForgetRoom();
        LeftRoom?.Invoke();
    }
}

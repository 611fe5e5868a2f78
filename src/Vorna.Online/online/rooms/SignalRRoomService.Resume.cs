using System.Diagnostics;
using System.Threading.Channels;
using Microsoft.AspNetCore.SignalR.Client;
using Vorna;
using Vorna.Engine;
using Vorna.Services.Contracts.Rooms;

namespace TarnPlatform.Networking;

// A connection lost while in a room: the room is kept and the connection made again, with waits
// that grow, until the service answers (restarted at the same address, or another process of the
// cluster) and takes the player back into the same room, or until it is given up.
public sealed partial class SignalRRoomService
{
    /// <summary>How long a lost connection is tried again before the room is given up.</summary>
    public TimeSpan ResumeLimit { get; set; } = TimeSpan.FromMinutes(2);

    private static readonly TimeSpan[] ResumeWaits = [TimeSpan.FromMilliseconds(250), TimeSpan.FromMilliseconds(500), TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(2)];

    /// <summary>
    /// How long one attempt to come back may take, from the connection to the room's answer: a
    /// service that accepts the connection but never answers is tried again, not waited on for good.
    /// </summary>
    public TimeSpan ResumeAttemptLimit { get; set; } = TimeSpan.FromSeconds(10);

    private long lastSequence;
    // The connection this player last came back into its room on; a rebuilt room's call to come back is for the others.
    private string? resumedOn;
    // Proof of membership the room gave on entering, shown to come back; a secret, never logged.
    private string? ticket;
    // The room's notices on a connection whose resume is still unanswered wait for the answer, as at a join.
    private bool resumePending;

    public event Action? ConnectionInterrupted;

    public event Action? ConnectionResumed;

    public event Action<RoomPlayer, long>? PlayerResumed;

    private void Interrupt(string cause)
    {
        EngineLog.LogWarning("SignalRRoomService: the connection to the service was lost (" + cause + "); connecting again");
        connected = false;
        connecting = true;
        connection = null;
        resumePending = true;
        outgoing?.Writer.TryComplete();
        var resume = ResumeRecord();
        string nickName = NickName, version = gameVersion;
        ConnectionInterrupted?.Invoke();
        var limit = ResumeLimit;
        var attemptLimit = ResumeAttemptLimit;
        _ = Task.Run(() => ReconnectAsync(version, nickName, resume, limit, attemptLimit));
    }

    private async Task ReconnectAsync(string version, string nickName, RoomResume resume, TimeSpan limit, TimeSpan attemptLimit)
    {
        var clock = Stopwatch.StartNew();
        for (int attempt = 0; clock.Elapsed < limit && !stopping.IsCancellationRequested; attempt++)
        {
            await Task.Delay(ResumeWaits[Math.Min(attempt, ResumeWaits.Length - 1)]);
            HubConnection? hub = null;
            try
            {
                // The address is found anew each time (the service may have moved, or be started here), and left unbounded: a start may take long.
                string url = await resolveServiceUrl(stopping.Token);
                using var attemptOver = CancellationTokenSource.CreateLinkedTokenSource(stopping.Token);
                attemptOver.CancelAfter(attemptLimit);
                // The token is read anew each time: the platform may have signed in again meanwhile.
                (hub, _) = await Open(url, version, nickName, signInToken() ?? "", attemptOver.Token);
                var outcome = await hub.InvokeAsync<JoinOutcome>(RoomHubNames.ResumeRoom, resume, attemptOver.Token);
                var queue = Channel.CreateUnbounded<Func<HubConnection, Task>>(new UnboundedChannelOptions { SingleReader = true });
                var resumed = hub;
                arrived.Enqueue(() => Reconnected(resumed, queue, outcome));
                return;
            }
            catch (Exception failure) when (failure is not OperationCanceledException || !stopping.IsCancellationRequested)
            {
                if (hub is not null) await hub.DisposeAsync();
                if (attempt == 0) arrived.Enqueue(() => EngineLog.LogWarning("SignalRRoomService: the service does not answer yet: " + failure.Message));
            }
        }
        arrived.Enqueue(() => ConnectionLost("the service did not come back"));
    }

    private void Reconnected(HubConnection hub, Channel<Func<HubConnection, Task>> queue, JoinOutcome outcome)
    {
        if (stopping.IsCancellationRequested) return;
        connecting = false;
        connected = true;
        connection = hub;
        outgoing = queue;
        sending = Task.Run(() => SendInOrder(hub, queue));
        BackInRoom(hub, outcome);
    }

    /// <summary>The room's answer to coming back: the same room with this player in its old place, or no room any more.</summary>
    private void BackInRoom(HubConnection hub, JoinOutcome outcome)
    {
        // An answer on a connection lost since is no answer: the resume under way on the next one gives it.
        if (hub != connection) return;
        resumePending = false;
        if (outcome.Room is not { } room || currentRoom?.Name != room.Name)
        {
            EngineLog.LogWarning("SignalRRoomService: the room could not be resumed: " + (outcome.Failure ?? "another room"));
            beforeEntering.Clear();
            if (currentRoom is null) return;
            ForgetRoom();
            LeftRoom?.Invoke();
            return;
        }
        resumedOn = hub.ConnectionId;
        ticket = room.Ticket;
        localActorNumber = room.LocalActorNumber;
        masterActorNumber = room.MasterActorNumber;
        currentRoom.IsOpen = room.IsOpen;
        currentRoom.IsVisible = room.IsVisible;
        foreach (var member in room.Players.Where(m => !currentRoom.Players.ContainsKey(m.ActorNumber)))
            currentRoom.Players[member.ActorNumber] = new RoomPlayer(member.ActorNumber, member.NickName, member.ActorNumber == localActorNumber);
        ConnectionResumed?.Invoke();
        Action[] waiting = [.. beforeEntering];
        beforeEntering.Clear();
        // A notice may take the room away (a departure that ends the game): what follows it is for a room we left.
        foreach (var notice in waiting)
        {
            if (currentRoom is not null) notice();
        }
    }

    /// <summary>A room the service lost was rebuilt by another member: this connection comes back into it too.</summary>
    private void RoomRebuilt(string roomName)
    {
        if (currentRoom?.Name != roomName || connection is not { } hub || resumedOn == hub.ConnectionId) return;
        resumedOn = hub.ConnectionId;
        resumePending = true;
        var resume = ResumeRecord();
        Enqueue(async h =>
        {
            JoinOutcome outcome;
            try
            {
                outcome = await h.InvokeAsync<JoinOutcome>(RoomHubNames.ResumeRoom, resume).WaitAsync(ResumeAttemptLimit);
            }
            catch (Exception failure) when (failure is not OperationCanceledException)
            {
                // Bounded, as every request on this queue waits for the answer before the next is sent;
                // answered all the same, so the notices kept for the answer do not wait for good.
                outcome = JoinOutcome.Failed(failure.Message);
            }
            arrived.Enqueue(() => BackInRoom(h, outcome));
        }, "ResumeRoom");
    }

    private RoomResume ResumeRecord() => new(currentRoom!.Name, currentRoom.MaxPlayers, currentRoom.IsOpen, currentRoom.IsVisible, masterActorNumber, lastSequence,
        [.. currentRoom.Players.Values.Select(p => new RoomMember(p.ActorNumber, p.NickName))])
    { Ticket = ticket };

    private void ListenToResumes(HubConnection hub)
    {
        hub.On<string>(RoomHubNames.OnRoomRebuilt, name => arrived.Enqueue(() => RoomRebuilt(name)));
        hub.On<MemberResumed>(RoomHubNames.OnPlayerResumed, resumed => Arrived(() =>
        {
            if (Player(resumed.ActorNumber) is { } player) PlayerResumed?.Invoke(player, resumed.Sequence);
        }));
    }
}

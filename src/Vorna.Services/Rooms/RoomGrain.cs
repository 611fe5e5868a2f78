/*
 * Runs one room: admits and removes its members, picks its host, and tells the players and the
 * lobby of changes. Create fills the state first; Join, Leave, SetFlags and Remove then check it,
 * change the member list or the flags and finish with ReportToLobby, so the lobby's figures follow
 * the room's. Leave and Remove share RemoveMember, which also hands on the host role. Callers are
 * known by connection id, and host rights come from comparing the caller's actor number with
 * masterActorNumber. These requests answer a refusal with a failed outcome or false, not an
 * exception.
 */
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.Logging;
using Vorna.Services.Contracts.Rooms;

namespace Vorna.Services.Rooms;

/// <inheritdoc cref="IRoomGrain"/>
/// <remarks>
/// The grain delivers every notice and call itself, inside its turn: turns run one at a time, so
/// each player receives the room's traffic in the one order the grain gave it.
/// </remarks>
[CollectionAgeLimit(Minutes = 180)]
internal sealed partial class RoomGrain(IHubContext<RoomHub> hub, ILogger<RoomGrain> log) : Grain, IRoomGrain
{
    private readonly RoomMembers members = new();
    private readonly Limits.RefusalLog refusals = new(TimeProvider.System, Limits.CallerLimits.LogWindow);
    private bool created;
    private string gameVersion = "";
    private int maxPlayers;
    private bool open;
    private bool visible;
    private int masterActorNumber;
    private long sequence;

    private string Name => this.GetPrimaryKeyString();

    public async Task<JoinOutcome> Create(string connectionId, string nickName, string version, int limit, bool isVisible)
    {
        // The name stays taken while this activation lives, even after the last member has left.
        if (created) return JoinOutcome.Failed("A room of that name exists.");
        created = true;
        gameVersion = version;
        // A limit of 0 becomes 1, and one above MaxPlayersPerRoom becomes that maximum.
        maxPlayers = Math.Clamp(limit, 1, RoomLimits.MaxPlayersPerRoom);
        open = true;
        visible = isVisible;
        var host = members.Add(connectionId, nickName);
        masterActorNumber = host.ActorNumber;
        await ReportToLobby();
        return new JoinOutcome(Snapshot(host), null);
    }

    public async Task<JoinOutcome> Join(string connectionId, string nickName, string version)
    {
        if (!created || members.Count == 0) return JoinOutcome.Failed("No room of that name.");
        if (version != gameVersion) return JoinOutcome.Failed("The room is for another game version.");
        // Checked before the open and full tests, so a member asking again gets its snapshot with
        // the same actor number, even in a closed or full room, and is not added twice.
        if (members.ByConnection(connectionId) is { } already) return new JoinOutcome(Snapshot(already), null);
        if (!open) return JoinOutcome.Failed("The room is closed.");
        if (members.Count >= maxPlayers) return JoinOutcome.Failed("The room is full.");

        var member = members.Add(connectionId, nickName);
        // The newcomer is left out because the returned snapshot already lists every member,
        // itself included.
        await SendTo(Others(member), RoomHubNames.OnPlayerEntered, member.Public);
        await ReportToLobby();
        return new JoinOutcome(Snapshot(member), null);
    }

    public async Task<bool> Leave(string connectionId)
    {
        if (members.ByConnection(connectionId) is not { } member) return false;
        await RemoveMember(member);
        return true;
    }

    public async Task<bool> SetFlags(string connectionId, bool isOpen, bool isVisible)
    {
        if (!IsMaster(connectionId, "SetFlags")) return false;
        open = isOpen;
        visible = isVisible;
        await ReportToLobby();
        return true;
    }

    public async Task<bool> Remove(string connectionId, int actorNumber)
    {
        if (!IsMaster(connectionId, "Remove")) return false;
        // The host cannot remove itself here; Leave is its way out.
        if (members.ByActor(actorNumber) is not { } member || member.ActorNumber == masterActorNumber) return false;
        // Sent before RemoveMember, whose notices go only to those still on the list.
        await SendTo([member.ConnectionId], RoomHubNames.OnRoomClosedForYou, Name);
        await RemoveMember(member);
        return true;
    }

    private async Task RemoveMember(RoomMembers.Member member)
    {
        // Off the list first, so the notices below skip the one leaving and All[0] can be the next
        // host. If host 1 leaves actors 1, 2 and 3, then 2 and 3 hear that 2 is host, and after it
        // that 1 left.
        members.Remove(member);
        await DropObjectsOf(member.ActorNumber);
        if (members.Count > 0 && member.ActorNumber == masterActorNumber)
        {
            // Players learn of the new host before the departure, so a guest that becomes host can act on the departure.
            masterActorNumber = members.All[0].ActorNumber;
            await SendTo(Everyone(), RoomHubNames.OnMasterChanged, masterActorNumber);
        }
        await SendTo(Everyone(), RoomHubNames.OnPlayerLeft, member.Public);
        await ReportToLobby();
        // Comes after the lobby has heard a count of 0. Deactivation drops the fields, so the next
        // call to this name finds created false.
        if (members.Count == 0) DeactivateOnIdle();
    }

    private bool IsMaster(string connectionId, string what)
    {
        var member = members.ByConnection(connectionId);
        if (member is not null && member.ActorNumber == masterActorNumber) return true;
        // Member numbers start at 1, so 0 marks a caller that is not in the room; all such callers
        // share one key in the refusal log.
        int actor = member?.ActorNumber ?? 0;
        if (refusals.ShouldLog($"host {actor}", out int earlier)) LogNotHost(log, what, Name, actor, earlier);
        return false;
    }

    private RoomSnapshot Snapshot(RoomMembers.Member local) =>
        new(Name, maxPlayers, open, visible, masterActorNumber, local.ActorNumber, members.Public());

    /// <summary>
    /// The game version is the lobby grain's key, so each version has a lobby of its own.
    /// </summary>
    private Task ReportToLobby() =>
        GrainFactory.GetGrain<ILobbyGrain>(gameVersion).Report(Name, members.Count, maxPlayers, open, visible);

    private IEnumerable<string> Everyone() => members.All.Select(m => m.ConnectionId);

    private IEnumerable<string> Others(RoomMembers.Member except) =>
        members.All.Where(m => m != except).Select(m => m.ConnectionId);

    // One send per member: a send to a list of connections walks every connection of the process.
    private Task SendTo(IEnumerable<string> connectionIds, string method, object argument) =>
        Task.WhenAll(connectionIds.Select(id => hub.Clients.Client(id).SendAsync(method, argument)));

    [LoggerMessage(Level = LogLevel.Warning, Message = "Dropped {What} in room {Room}: actor {Actor} is not the host ({Earlier} more such since the last line)")]
    private static partial void LogNotHost(ILogger log, string what, string room, int actor, int earlier);
}

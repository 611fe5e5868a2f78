using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.Logging;
using Vorna.Services.Contracts.Peers;

namespace Vorna.Services.Peers;

/// <summary>
/// The door to peer-to-peer play: sign-in with a service-issued user id, user look-ups, invitations,
/// the matchmaking pools and their match rooms, and introductions of peers to each other. The caller
/// is always the user this connection signed in as; introductions go only to users who share a room
/// or match, and anything else is refused and logged.
/// </summary>
public sealed class PeerHub(IGrainFactory grains, PeerIntroducer introducer, ILogger<PeerHub> log) : Hub
{
    private const string UserKey = "peer-user";
    private const int MaxNameLength = 64;
    private const string MatchPrefix = "match:";

    private IPeerDirectoryGrain Directory => grains.GetGrain<IPeerDirectoryGrain>(0);

    private ulong Caller => Context.Items.TryGetValue(UserKey, out var id) && id is ulong user ? user : throw new HubException("Sign in first.");

    public async Task<PeerSignIn> SignIn(string name)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Length > MaxNameLength) throw new HubException("Bad name.");
        if (Context.Items.ContainsKey(UserKey)) throw new HubException("Already signed in.");
        ulong id = await Directory.Register(name, Context.ConnectionId);
        Context.Items[UserKey] = id;
        return new PeerSignIn(id, introducer.Port);
    }

    public override async Task OnDisconnectedAsync(Exception? exception)
    {
        if (Context.Items.TryGetValue(UserKey, out var id) && id is ulong user)
        {
            foreach (string pool in MatchmakingPools.GroupSizes.Keys) await grains.GetGrain<IMatchmakingPoolGrain>(pool).Cancel(user);
            await Directory.Unregister(user);
        }
        await base.OnDisconnectedAsync(exception);
    }

    public Task<ulong> FindUser(string name) => name is { Length: > 0 and <= MaxNameLength } ? Directory.Find(name) : Task.FromResult(0UL);

    public Task<PeerUserRecord?> GetUser(ulong userID) => Directory.Get(userID);

    public Task<PeerUserRecord[]> GetFriends() => Directory.Companions(Caller);

    /// <summary>Seats the user at the caller's invite table, so the two may be introduced.</summary>
    public Task Invite(ulong userID) => Directory.AddToRoom(PeerDirectoryGrain.InvitePrefix + Caller, [Caller, userID]);

    /// <summary>Queues the caller in a pool; null on success, else why not. A completed match is told to each member.</summary>
    public async Task<string?> Enqueue(string pool)
    {
        if (pool is null || !MatchmakingPools.GroupSizes.ContainsKey(pool)) return "Unknown matchmaking pool.";
        if (await grains.GetGrain<IMatchmakingPoolGrain>(pool).Enqueue(Caller) is not { } match) return null;
        await Directory.AddToRoom(MatchPrefix + match.RoomID, match.Members);
        foreach (ulong member in match.Members)
        {
            if (await Directory.ConnectionOf(member) is { } connection) await Clients.Client(connection).SendAsync(PeerHubNames.OnMatchFound, match.RoomID);
        }
        return null;
    }

    public async Task Cancel()
    {
        foreach (string pool in MatchmakingPools.GroupSizes.Keys) await grains.GetGrain<IMatchmakingPoolGrain>(pool).Cancel(Caller);
    }

    /// <summary>The match room's members, for a member only; null for anyone else.</summary>
    public async Task<PeerUserRecord[]?> JoinRoom(ulong roomID)
    {
        var members = await MembersOf(roomID);
        return members.Any(member => member.ID == Caller) ? members : null;
    }

    public async Task LeaveRoom(ulong roomID)
    {
        await Directory.RemoveFromRoom(MatchPrefix + roomID, Caller);
        var members = await MembersOf(roomID);
        foreach (var member in members)
        {
            if (await Directory.ConnectionOf(member.ID) is { } connection) await Clients.Client(connection).SendAsync(PeerHubNames.OnRoomUpdated, roomID, members);
        }
    }

    /// <summary>Introduces the caller to a user who shares a room or match with it; false, and logged, for anyone else.</summary>
    public async Task<bool> RequestIntroduction(ulong userID)
    {
        ulong caller = Caller;
        if (!await Directory.ShareRoom(caller, userID) || await Directory.ConnectionOf(userID) is not { } other)
        {
            log.LogWarning("Refused to introduce user {Caller} to {User}: they share no room or match", caller, userID);
            return false;
        }
        string ticket = introducer.IssueTicket(caller, userID);
        await Clients.Caller.SendAsync(PeerHubNames.OnIntroduced, new PeerIntroductionRecord(userID, ticket, introducer.Port, true));
        await Clients.Client(other).SendAsync(PeerHubNames.OnIntroduced, new PeerIntroductionRecord(caller, ticket, introducer.Port, false));
        return true;
    }

    private Task<PeerUserRecord[]> MembersOf(ulong roomID) => Directory.RoomMembers(MatchPrefix + roomID);
}

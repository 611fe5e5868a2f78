using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.Logging;
using Vorna.Services.Contracts.Peers;
using Vorna.Services.Limits;
using Vorna.Services.Users;

namespace Vorna.Services.Peers;

/// <summary>
/// The door to peer-to-peer play: sign-in with the platform's token (so a user is the same user,
/// under the same name and id, on every hub), user look-ups, invitations, the matchmaking pools and
/// their match rooms, and introductions of peers to each other. The caller is always the user this
/// connection signed in as, and only while it is that user's newest connection. An introduction
/// hands each side the other's address, so it happens only between members of one table: a guest
/// who accepted the host's invitation, or players matched into one room.
/// </summary>
public sealed partial class PeerHub(IGrainFactory grains, PeerIntroducer introducer, ILogger<PeerHub> log) : Hub
{
    private const string UserKey = HubCallers.UserKey;
    private const string MatchPrefix = "match:";

    private static readonly RefusalLog refusals = new(TimeProvider.System, CallerLimits.LogWindow);

    private IPeerDirectoryGrain Directory => grains.GetGrain<IPeerDirectoryGrain>(0);

    private IPlatformDirectoryGrain Platform => grains.GetGrain<IPlatformDirectoryGrain>(0);

    /// <summary>The signed-in user, while this connection is still its newest.</summary>
    private async Task<ulong> Caller()
    {
        if (HubCallers.UserOf(Context) is not { } user) throw new HubException("Sign in first.");
        if (!await Directory.IsCurrent(user, Context.ConnectionId)) throw new HubException("Signed in elsewhere: this connection no longer acts for the user.");
        return user;
    }

    /// <summary>Signs in with the platform hub's token; a connection the user had before is told and acts no more.</summary>
    public async Task<PeerSignIn> SignIn(string token)
    {
        if (HubCallers.UserOf(Context) is not null) throw new HubException("Already signed in.");
        if (string.IsNullOrEmpty(token) || token.Length > NickNames.MaxTokenLength || await Platform.Authenticate(token) is not { } user)
            throw new HubException("Refused: sign in on the platform first and present its token.");
        Context.Items[UserKey] = user.Id;
        if (await Directory.Register(user.Id, user.Name, Context.ConnectionId) is { } replaced)
            await Clients.Client(replaced).SendAsync(PeerHubNames.OnSignedInElsewhere);
        foreach (var host in await Directory.InvitationsFor(user.Id)) await Clients.Caller.SendAsync(PeerHubNames.OnInvited, host);
        return new PeerSignIn(user.Id, user.Name, introducer.Port);
    }

    public override async Task OnDisconnectedAsync(Exception? exception)
    {
        if (HubCallers.UserOf(Context) is { } user && await Directory.IsCurrent(user, Context.ConnectionId))
        {
            foreach (string pool in MatchmakingPools.GroupSizes.Keys) await grains.GetGrain<IMatchmakingPoolGrain>(pool).Cancel(user);
            await Directory.Unregister(user, Context.ConnectionId);
        }
        await base.OnDisconnectedAsync(exception);
    }

    /// <summary>The id of the user of that name, online or not, or 0; to invite by name.</summary>
    public async Task<ulong> FindUser(string name)
    {
        await Caller();
        return name is { Length: > 0 } ? await Platform.FindId(name) : 0;
    }

    /// <summary>Only the caller itself, those it shares a table or match with, and who invites it; null for anyone else.</summary>
    public async Task<PeerUserRecord?> GetUser(ulong userID)
    {
        ulong caller = await Caller();
        return caller == userID || await Directory.Acquainted(caller, userID) ? await Directory.Get(userID) : null;
    }

    public async Task<PeerUserRecord[]> GetFriends() => await Directory.Companions(await Caller());

    /// <summary>Asks the user to the caller's invite table; the user is told and answers with <see cref="AnswerInvitation"/>.</summary>
    public async Task Invite(ulong userID)
    {
        ulong caller = await Caller();
        if (!await Directory.Invite(caller, userID)) return;
        if (await Directory.ConnectionOf(userID) is { } guest && await Directory.Get(caller) is { } host)
            await Clients.Client(guest).SendAsync(PeerHubNames.OnInvited, host);
    }

    /// <summary>
    /// The caller's answer to the host's invitation. Accepted, the caller joins the host's table and
    /// is introduced if the host asked meanwhile; declined, a host that asked hears the refusal.
    /// </summary>
    public async Task AnswerInvitation(ulong hostID, bool accept)
    {
        ulong caller = await Caller();
        var answer = await Directory.Answer(caller, hostID, accept);
        if (!answer.WasWaiting) return;
        if (answer.HostAskedToConnect) await Introduce(hostID, caller);
        else if (!accept && await Directory.ConnectionOf(hostID) is { } host) await Clients.Client(host).SendAsync(PeerHubNames.OnIntroductionRefused, caller);
    }

    /// <summary>Queues the caller in a pool; null on success, else why not. A completed match is told to each member.</summary>
    public async Task<string?> Enqueue(string pool)
    {
        ulong caller = await Caller();
        if (pool is null || !MatchmakingPools.GroupSizes.ContainsKey(pool)) return "Unknown matchmaking pool.";
        if (await grains.GetGrain<IMatchmakingPoolGrain>(pool).Enqueue(caller) is not { } match) return null;
        await Directory.AddToRoom(MatchPrefix + match.RoomID, match.Members);
        foreach (ulong member in match.Members)
        {
            if (await Directory.ConnectionOf(member) is { } connection) await Clients.Client(connection).SendAsync(PeerHubNames.OnMatchFound, match.RoomID);
        }
        return null;
    }

    public async Task Cancel()
    {
        ulong caller = await Caller();
        foreach (string pool in MatchmakingPools.GroupSizes.Keys) await grains.GetGrain<IMatchmakingPoolGrain>(pool).Cancel(caller);
    }

    /// <summary>The match room's members, for a member only; null for anyone else.</summary>
    public async Task<PeerUserRecord[]?> JoinRoom(ulong roomID)
    {
        ulong caller = await Caller();
        var members = await MembersOf(roomID);
        return members.Any(member => member.ID == caller) ? members : null;
    }

    public async Task LeaveRoom(ulong roomID)
    {
        await Directory.RemoveFromRoom(MatchPrefix + roomID, await Caller());
        var members = await MembersOf(roomID);
        foreach (var member in members)
        {
            if (await Directory.ConnectionOf(member.ID) is { } connection) await Clients.Client(connection).SendAsync(PeerHubNames.OnRoomUpdated, roomID, members);
        }
    }

    /// <summary>
    /// Introduces the caller to a user who shares a table or match with it, or holds the request
    /// until the invited user answers; refused, and logged, for anyone else.
    /// </summary>
    public async Task<IntroductionOutcome> RequestIntroduction(ulong userID)
    {
        ulong caller = await Caller();
        var outcome = await Directory.MayIntroduce(caller, userID);
        if (outcome == IntroductionOutcome.Introduced && !await Introduce(caller, userID)) outcome = IntroductionOutcome.Refused;
        if (outcome == IntroductionOutcome.Refused && refusals.ShouldLog(Context.ConnectionId, out int earlier))
            LogRefusedIntroduction(log, caller, userID, earlier);
        return outcome;
    }

    /// <summary>Issues the pair's ticket and tells both; <paramref name="connecting"/> opens the connection. False when either is gone.</summary>
    private async Task<bool> Introduce(ulong connecting, ulong accepting)
    {
        if (await Directory.ConnectionOf(connecting) is not { } first || await Directory.ConnectionOf(accepting) is not { } second) return false;
        string ticket = introducer.IssueTicket(connecting, accepting);
        await Clients.Client(first).SendAsync(PeerHubNames.OnIntroduced, new PeerIntroductionRecord(accepting, ticket, introducer.Port, true));
        await Clients.Client(second).SendAsync(PeerHubNames.OnIntroduced, new PeerIntroductionRecord(connecting, ticket, introducer.Port, false));
        return true;
    }

    private Task<PeerUserRecord[]> MembersOf(ulong roomID) => Directory.RoomMembers(MatchPrefix + roomID);

    [LoggerMessage(Level = LogLevel.Warning,
        Message = "Refused to introduce user {Caller} to {User}: they share no table, match or invitation ({Earlier} more such refusals from this connection since the last line)")]
    private static partial void LogRefusedIntroduction(ILogger log, ulong caller, ulong user, int earlier);
}

/*
 * Keeps in memory who is signed in, who sits in which room and which invitations wait, and decides
 * from these who may meet or see whom. Invite records a pair, MayIntroduce can mark it as asked
 * for, and Answer removes it and, on acceptance, seats both users at the host's table. Rooms and
 * invitations hold only ids, so methods check the user table before they build a record. Register
 * has to come first, since an unregistered user can neither invite nor be seated.
 */
using Vorna.Services.Contracts.Peers;

namespace Vorna.Services.Peers;

/// <inheritdoc cref="IPeerDirectoryGrain"/>
public sealed class PeerDirectoryGrain : Grain, IPeerDirectoryGrain
{
    /// <summary>Invite tables are rooms whose name starts with this; match rooms do not.</summary>
    public const string InvitePrefix = "invite:";

    private sealed record User(ulong ID, string Name, string ConnectionId);

    private readonly Dictionary<ulong, User> users = [];
    private readonly Dictionary<string, List<ulong>> rooms = [];

    /// <summary>Invitations waiting for the guest's answer, and whether the host has asked to connect meanwhile.</summary>
    private readonly Dictionary<(ulong Host, ulong Guest), bool> invitations = [];

    public Task<string?> Register(ulong userID, string name, string connectionId)
    {
        // Registering the same connection again replaces nothing and gives null; if B follows A,
        // the answer is A. Rooms and invitations go by user id, so they carry over to B.
        string? replaced = users.TryGetValue(userID, out var earlier) && earlier.ConnectionId != connectionId ? earlier.ConnectionId : null;
        users[userID] = new User(userID, name, connectionId);
        return Task.FromResult(replaced);
    }

    public Task Unregister(ulong userID, string connectionId)
    {
        // A replaced connection may end after its successor registered; its late call must not
        // sign the user out.
        if (!users.TryGetValue(userID, out var user) || user.ConnectionId != connectionId) return Task.CompletedTask;
        users.Remove(userID);
        foreach (var members in rooms.Values) members.Remove(userID);
        foreach (var pair in invitations.Keys.Where(pair => pair.Host == userID || pair.Guest == userID).ToList()) invitations.Remove(pair);
        return Task.CompletedTask;
    }

    public Task<bool> IsCurrent(ulong userID, string connectionId) =>
        Task.FromResult(users.TryGetValue(userID, out var user) && user.ConnectionId == connectionId);

    public Task<PeerUserRecord?> Get(ulong userID) => Task.FromResult(users.ContainsKey(userID) ? Record(userID) : null);

    public Task<string?> ConnectionOf(ulong userID) => Task.FromResult(users.TryGetValue(userID, out var user) ? user.ConnectionId : null);

    public Task AddToRoom(string room, ulong[] userIDs)
    {
        if (!rooms.TryGetValue(room, out var members)) rooms[room] = members = [];
        // Skips users who are signed out or already seated. With 7 and 8 at a table, adding [7, 9]
        // appends only 9, so the order becomes 7, 8, 9.
        members.AddRange(userIDs.Where(id => users.ContainsKey(id) && !members.Contains(id)));
        return Task.CompletedTask;
    }

    public Task RemoveFromRoom(string room, ulong userID)
    {
        if (rooms.TryGetValue(room, out var members) && members.Remove(userID) && members.Count == 0) rooms.Remove(room);
        return Task.CompletedTask;
    }

    public Task<PeerUserRecord[]> RoomMembers(string room) => Task.FromResult(rooms.TryGetValue(room, out var members)
        ? members.Where(users.ContainsKey).Select(Record).ToArray()
        : []);

    public Task<bool> Invite(ulong host, ulong guest)
    {
        // The guest need not be signed in: the invitation waits, and InvitationsFor finds it
        // later.
        if (host == guest || !users.ContainsKey(host) || AtTable(host, guest)) return Task.FromResult(false);
        // TryAdd leaves a pending pair untouched, so inviting again does not erase a request to
        // connect already noted by MayIntroduce.
        invitations.TryAdd((host, guest), false);
        return Task.FromResult(true);
    }

    public Task<PeerUserRecord[]> InvitationsFor(ulong guest) => Task.FromResult(invitations.Keys
        .Where(pair => pair.Guest == guest && users.ContainsKey(pair.Host))
        .Select(pair => Record(pair.Host))
        .ToArray());

    public Task<InvitationAnswer> Answer(ulong guest, ulong host, bool accept)
    {
        // Removal also yields the asked flag, so an invitation can be answered only once.
        if (!invitations.Remove((host, guest), out bool asked)) return Task.FromResult(new InvitationAnswer(false, false));
        if (accept && users.ContainsKey(guest)) AddToRoom(InvitePrefix + host, [host, guest]);
        return Task.FromResult(new InvitationAnswer(true, accept && asked));
    }

    public Task<IntroductionOutcome> MayIntroduce(ulong caller, ulong user)
    {
        if (ShareRoom(caller, user)) return Task.FromResult(IntroductionOutcome.Introduced);
        if (invitations.ContainsKey((caller, user)))
        {
            // Answer reads this flag and reports it if the guest accepts.
            invitations[(caller, user)] = true;
            return Task.FromResult(IntroductionOutcome.AwaitingAnswer);
        }
        return Task.FromResult(IntroductionOutcome.Refused);
    }

    public Task<PeerUserRecord[]> Companions(ulong userID) => Task.FromResult(rooms
        .Where(room => room.Key.StartsWith(InvitePrefix, StringComparison.Ordinal) && room.Value.Contains(userID))
        .SelectMany(room => room.Value)
        .Concat(invitations.Keys.Where(pair => pair.Guest == userID).Select(pair => pair.Host))
        .Where(id => id != userID && users.ContainsKey(id))
        .Distinct()
        .Select(Record)
        .ToArray());

    // The invited user sees who invites it, to decide; the inviter learns nothing of the invited until it accepts.
    public Task<bool> Acquainted(ulong asker, ulong user) => Task.FromResult(ShareRoom(asker, user) || invitations.ContainsKey((user, asker)));

    /// <summary>
    /// Without the first test, a user in any room would count as sharing it with itself.
    /// </summary>
    private bool ShareRoom(ulong first, ulong second) =>
        first != second && rooms.Values.Any(members => members.Contains(first) && members.Contains(second));

    private bool AtTable(ulong host, ulong guest) =>
        rooms.TryGetValue(InvitePrefix + host, out var members) && members.Contains(guest);

    /// <summary>
    /// The id must be in the user table, or the indexer throws.
    /// </summary>
    private PeerUserRecord Record(ulong id) => new(id, users[id].Name, true);
}

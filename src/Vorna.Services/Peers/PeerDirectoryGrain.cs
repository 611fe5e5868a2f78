using System.Security.Cryptography;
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

    public Task<ulong> Register(string name, string connectionId)
    {
        ulong id;
        // Random ids: a user cannot guess another's, and the order of ids carries no meaning.
        do id = BitConverter.ToUInt64(RandomNumberGenerator.GetBytes(8)) >> 1;
        while (id == 0 || users.ContainsKey(id));
        users[id] = new User(id, name, connectionId);
        return Task.FromResult(id);
    }

    public Task Unregister(ulong userID)
    {
        users.Remove(userID);
        foreach (var members in rooms.Values) members.Remove(userID);
        return Task.CompletedTask;
    }

    public Task<ulong> Find(string name) => Task.FromResult(users.Values.LastOrDefault(user => user.Name == name)?.ID ?? 0);

    public Task<PeerUserRecord?> Get(ulong userID) =>
        Task.FromResult(users.TryGetValue(userID, out var user) ? new PeerUserRecord(user.ID, user.Name, true) : null);

    public Task<string?> ConnectionOf(ulong userID) => Task.FromResult(users.TryGetValue(userID, out var user) ? user.ConnectionId : null);

    public Task AddToRoom(string room, ulong[] userIDs)
    {
        if (!rooms.TryGetValue(room, out var members)) rooms[room] = members = [];
        members.AddRange(userIDs.Where(id => users.ContainsKey(id) && !members.Contains(id)));
        return Task.CompletedTask;
    }

    public Task RemoveFromRoom(string room, ulong userID)
    {
        if (rooms.TryGetValue(room, out var members) && members.Remove(userID) && members.Count == 0) rooms.Remove(room);
        return Task.CompletedTask;
    }

    public Task<PeerUserRecord[]> RoomMembers(string room) => Task.FromResult(rooms.TryGetValue(room, out var members)
        ? members.Where(users.ContainsKey).Select(id => new PeerUserRecord(id, users[id].Name, true)).ToArray()
        : []);

    public Task<bool> ShareRoom(ulong first, ulong second) =>
        Task.FromResult(first != second && rooms.Values.Any(members => members.Contains(first) && members.Contains(second)));

    public Task<PeerUserRecord[]> Companions(ulong userID) => Task.FromResult(rooms
        .Where(room => room.Key.StartsWith(InvitePrefix, StringComparison.Ordinal) && room.Value.Contains(userID))
        .SelectMany(room => room.Value)
        .Where(id => id != userID && users.ContainsKey(id))
        .Distinct()
        .Select(id => new PeerUserRecord(id, users[id].Name, true))
        .ToArray());
}

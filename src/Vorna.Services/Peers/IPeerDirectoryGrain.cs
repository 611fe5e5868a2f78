using Vorna.Services.Contracts.Peers;

namespace Vorna.Services.Peers;

/// <summary>
/// The signed-in users of the peer service, their connections and the rooms each belongs to (match
/// rooms and invite tables), which decide who may be introduced to whom. One grain, so one order.
/// </summary>
[Alias("Vorna.Services.Peers.IPeerDirectoryGrain")]
public interface IPeerDirectoryGrain : IGrainWithIntegerKey
{
    /// <summary>Issues a new user id for a signed-in connection.</summary>
    [Alias("Register")]
    Task<ulong> Register(string name, string connectionId);

    [Alias("Unregister")]
    Task Unregister(ulong userID);

    /// <summary>The newest online user of that name, or 0.</summary>
    [Alias("Find")]
    Task<ulong> Find(string name);

    [Alias("Get")]
    Task<PeerUserRecord?> Get(ulong userID);

    [Alias("ConnectionOf")]
    Task<string?> ConnectionOf(ulong userID);

    [Alias("AddToRoom")]
    Task AddToRoom(string room, ulong[] userIDs);

    [Alias("RemoveFromRoom")]
    Task RemoveFromRoom(string room, ulong userID);

    /// <summary>A room's members in the order they were seated.</summary>
    [Alias("RoomMembers")]
    Task<PeerUserRecord[]> RoomMembers(string room);

    /// <summary>Whether the two users belong to one room or match.</summary>
    [Alias("ShareRoom")]
    Task<bool> ShareRoom(ulong first, ulong second);

    /// <summary>The users who share an invite table with this one: its friends on this service.</summary>
    [Alias("Companions")]
    Task<PeerUserRecord[]> Companions(ulong userID);
}

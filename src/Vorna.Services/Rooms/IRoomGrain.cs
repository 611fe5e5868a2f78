using Vorna.Services.Contracts.Rooms;

namespace Vorna.Services.Rooms;

/// <summary>
/// One room, named by its key. It alone decides who is in, who hosts, whether it is open and
/// visible, and the one order in which its calls reach the players. Callers are connection ids
/// stamped by the hub, never names a client chose.
/// </summary>
[Alias("Vorna.Services.Rooms.IRoomGrain")]
public interface IRoomGrain : IGrainWithStringKey
{
    /// <summary>Opens a new room with its first member, the host.</summary>
    [Alias("Create")]
    Task<JoinOutcome> Create(string connectionId, string nickName, string gameVersion, int maxPlayers, bool visible);

    [Alias("Join")]
    Task<JoinOutcome> Join(string connectionId, string nickName, string gameVersion);

    /// <summary>Removes the member; a room left empty closes. False when it was no member.</summary>
    [Alias("Leave")]
    Task<bool> Leave(string connectionId);

    /// <summary>Host only: whether others may join, and whether random joins find the room.</summary>
    [Alias("SetFlags")]
    Task<bool> SetFlags(string connectionId, bool open, bool visible);

    /// <summary>Host only: puts another player out of the room.</summary>
    [Alias("Remove")]
    Task<bool> Remove(string connectionId, int actorNumber);

    /// <summary>Takes a member back on a new connection; a room the service lost is rebuilt from its returning members.</summary>
    [Alias("Resume")]
    Task<JoinOutcome> Resume(string connectionId, string nickName, string gameVersion, RoomResume resume);

    /// <summary>Stamps the call with its sender and place in the room's order and delivers it; false when refused.</summary>
    [Alias("Relay")]
    Task<bool> Relay(string connectionId, RoomCall call);
}

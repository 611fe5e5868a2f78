using Vorna.Services.Contracts.Peers;

namespace Vorna.Services.Peers;

/// <summary>
/// The signed-in users of the peer service, their connections, the rooms each belongs to (match
/// rooms and invite tables) and the invitations waiting for an answer, which together decide who
/// may be introduced to whom and who may look whom up. One grain, so one order.
/// </summary>
[Alias("Vorna.Services.Peers.IPeerDirectoryGrain")]
public interface IPeerDirectoryGrain : IGrainWithIntegerKey
{
    /// <summary>Makes this connection the user's one; answers the connection it replaces, if any.</summary>
    [Alias("Register")]
    Task<string?> Register(ulong userID, string name, string connectionId);

    /// <summary>Forgets the user, unless a newer connection has replaced this one.</summary>
    [Alias("Unregister")]
    Task Unregister(ulong userID, string connectionId);

    /// <summary>Whether this connection is the user's current one.</summary>
    [Alias("IsCurrent")]
    Task<bool> IsCurrent(ulong userID, string connectionId);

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

    /// <summary>Records the host's invitation of the guest; false when there is nothing to ask (the guest is the host, or already seated).</summary>
    [Alias("Invite")]
    Task<bool> Invite(ulong host, ulong guest);

    /// <summary>The online users whose invitations wait for this user's answer.</summary>
    [Alias("InvitationsFor")]
    Task<PeerUserRecord[]> InvitationsFor(ulong guest);

    /// <summary>The guest's answer to the host's invitation: accepted, it takes the guest to the host's table.</summary>
    [Alias("Answer")]
    Task<InvitationAnswer> Answer(ulong guest, ulong host, bool accept);

    /// <summary>Whether the caller may be introduced to the user now, once the invitation is accepted, or not at all.</summary>
    [Alias("MayIntroduce")]
    Task<IntroductionOutcome> MayIntroduce(ulong caller, ulong user);

    /// <summary>The users who share an invite table with this one, and those who invited it: its friends on this service.</summary>
    [Alias("Companions")]
    Task<PeerUserRecord[]> Companions(ulong userID);

    /// <summary>Whether the asker may see the user: the two share a table or a match, or the user's invitation waits for the asker's answer.</summary>
    [Alias("Acquainted")]
    Task<bool> Acquainted(ulong asker, ulong user);
}

/// <summary>What an answer to an invitation found: whether it was waiting, and whether the host had asked to be introduced meanwhile.</summary>
[GenerateSerializer, Alias("Vorna.Services.Peers.InvitationAnswer")]
public sealed record InvitationAnswer(bool WasWaiting, bool HostAskedToConnect);

using System.Net;

namespace TarnPlatform.Peers;

/// <summary>
/// The Vorna service's part in peer connections: it knows who may connect to whom and, through its
/// NAT introducer, where each of them is. Callbacks are queued and delivered by <see cref="Pump"/>.
/// </summary>
public interface IPeerIntroducer
{
    /// <summary>The signed-in user's id as the service issued it; 0 before sign-in.</summary>
    ulong LocalUserID { get; }

    /// <summary>Asks the service to introduce the local user to <paramref name="userID"/>.</summary>
    void RequestIntroduction(ulong userID);

    /// <summary>The service introduced a pair the local user belongs to.</summary>
    event Action<PeerIntroduction>? Introduced;

    /// <summary>The service refused to introduce the local user to this user: they share no room or match, or the invitation was declined.</summary>
    event Action<ulong>? Refused;

    /// <summary>This user invites the local user to its table; the service introduces the two only once the invitation is accepted.</summary>
    event Action<ulong>? Invited;

    /// <summary>Accepts or declines the invitation of <paramref name="hostID"/>.</summary>
    void AnswerInvitation(ulong hostID, bool accept);

    /// <summary>Delivers queued callbacks on the calling (main) thread.</summary>
    void Pump();
}

/// <summary>
/// One introduction: the other user, the ticket the service issued for the pair, the introducer's
/// UDP address, and whether the local side opens the connection.
/// </summary>
public sealed record PeerIntroduction(ulong PeerID, string Ticket, IPEndPoint Introducer, bool LocalConnects);

using TarnPlatform.Networking;

namespace TarnPlatform.Peers;

/// <summary>
/// The peer-to-peer packet service between signed-in users: connections are asked for by one side and
/// accepted by the other, every change of a connection's state is reported, and packets are sent
/// reliably or not and read from a queue. Notices arrive only inside <see cref="Pump"/>.
/// </summary>
public interface IPeerPacketService
{
    /// <summary>A user asks to connect; the listener decides whether to <see cref="Accept"/>.</summary>
    event Action<PeerNotice>? ConnectRequest;

    /// <summary>A connection opened, timed out or closed.</summary>
    event Action<PeerNotice>? ConnectionStateChanged;

    void Connect(ulong userID);

    void Accept(ulong userID);

    void Close(ulong userID);

    bool IsConnected(ulong userID);

    /// <summary>Sends one packet; false when nothing was sent (no open connection, or too large).</summary>
    bool Send(ulong userID, byte[] bytes, SendPolicy policy);

    /// <summary>The next received packet, or null when none is waiting.</summary>
    PeerPacket? Read();

    /// <summary>Delivers every pending notice and packet to the queues and events.</summary>
    void Pump();
}

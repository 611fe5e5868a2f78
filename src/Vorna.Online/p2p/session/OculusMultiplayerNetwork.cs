using TarnPlatform.Networking;
using TarnPlatform.Peers;
using Vorna;
using Vorna.Engine;

namespace TarnPlatform;

/// <summary>
/// The process-wide message peer over the platform's packet service. Text messages travel as a star
/// through the host (a guest sends to the host, the host forwards to the others); binary messages go
/// straight to every connected peer. Until a peer-to-peer session connects it, every send reports
/// failure and no packet arrives.
/// </summary>
public partial class OculusMultiplayerNetwork : INetworkPeer
{
    /// <summary>The receive buffer every subscriber of <see cref="OnMessageReceived"/> sees.</summary>
    public const int ReceiveBufferSize = PeerTextMessage.MaxPacketSize;

    private static OculusMultiplayerNetwork? instance;

    public static OculusMultiplayerNetwork Instance => instance ??= new OculusMultiplayerNetwork();

    /// <summary>The game has one, <see cref="Instance"/>; tests make their own.</summary>
    internal OculusMultiplayerNetwork()
    {
    }

    /// <summary>The packet service; null while disconnected.</summary>
    public OculusPlatformNet? P2P { get; private set; }

    /// <summary>The session's own per-slot peer array, held by reference.</summary>
    public PeerNotice?[]? Peers { get; private set; }

    public ulong HostID { get; private set; }

    public ulong LocalID { get; private set; }

    public bool IsLocalHost { get; private set; }

    /// <summary>Raised with the 1024-byte receive buffer for every received packet.</summary>
    public event Action<byte[]>? OnMessageReceived;

    /// <summary>Raised with every received packet at its exact length and with its real sender, before <see cref="OnMessageReceived"/>.</summary>
    public event Action<PeerPacket>? OnPacketReceived;

    public void PeersConnect(OculusPlatformNet p2pNetworking, PeerNotice?[] connectedPeers)
    {
        EngineLog.Log($"OculusMultiplayerNetwork PeersConnect: P2P = {p2pNetworking}");
        P2P = p2pNetworking;
        Peers = connectedPeers;
    }

    public void SetHostedInformation(ulong hostID, ulong localID)
    {
        EngineLog.Log($"Player {localID} is setting the host as {hostID}");
        HostID = hostID;
        LocalID = localID;
        IsLocalHost = hostID == localID;
    }

    /// <summary>Forgets the packet service, the peers and the ids; the subscriptions stay.</summary>
    public void Disconnect()
    {
        EngineLog.Log("OculusMultiplayerNetwork Disconnect");
        P2P = null;
        Peers = null;
        HostID = 0;
        LocalID = 0;
        IsLocalHost = false;
    }

    public bool SendMessage(string message, byte messageId, bool reliable) =>
        SendHostedPacket(new PeerTextMessage(messageId, LocalID, message).Write(), Policy(reliable), LocalID);

    public bool SendMessage(byte[] message, byte messageId, bool reliable)
    {
        message[0] = messageId;
        return SendPacket(message, Policy(reliable));
    }

    private static SendPolicy Policy(bool reliable) => reliable ? SendPolicy.Reliable : SendPolicy.Unreliable;

    /// <summary>
    /// A guest sends to the host; the host sends to every connected peer but the message's author.
    /// False when nothing was sent or any send failed.
    /// </summary>
    private bool SendHostedPacket(byte[] packetData, SendPolicy sendPolicy, ulong fromPeerID)
    {
        if (P2P is null) return false;
        if (!IsLocalHost) return P2P.IsConnected(HostID) && P2P.SendPacket(HostID, packetData, sendPolicy);
        return SendToPeers(packetData, sendPolicy, fromPeerID);
    }

    /// <summary>A binary message to every connected peer; false when nothing was sent or any send failed.</summary>
    private bool SendPacket(byte[] packetData, SendPolicy sendPolicy) => P2P is not null && SendToPeers(packetData, sendPolicy, 0);

    private bool SendToPeers(byte[] packetData, SendPolicy sendPolicy, ulong leaveOut)
    {
        bool sentAny = false, allSent = true;
        foreach (var peer in Peers ?? [])
        {
            if (peer is null || peer.ID == leaveOut || peer.ID == 0 || !P2P!.IsConnected(peer.ID)) continue;
            sentAny = true;
            allSent &= P2P.SendPacket(peer.ID, packetData, sendPolicy);
        }
        return sentAny && allSent;
    }
}

using System.Net;
using LiteNetLib;
using LiteNetLib.Utils;
using TarnPlatform.Networking;
using Vorna.Engine;

namespace TarnPlatform.Peers;

/// <summary>
/// The peer packet service over LiteNetLib UDP connections. The Vorna service introduces each pair
/// of users (its NAT introducer tells each side where the other is) and issues a ticket for the pair;
/// a connection request is accepted only with the ticket of an introduction to that very user, so a
/// user the service did not introduce is refused. An invitation reaches this side as a connection
/// request before any introduction: accepting it tells the service yes, which then introduces the
/// two, and the inviter's connection that follows is taken at once. Reliable packets are reliable
/// and ordered, the others unreliable; voice rides channel 1 of the same connection.
/// </summary>
public sealed partial class LiteNetPeerService : IPeerPacketService, IDisposable
{
    private const byte PacketChannel = 0;
    private const string RefusalText = "unexpected-user";

    private readonly EventBasedNetListener listener = new();
    private readonly EventBasedNatPunchListener natListener = new();
    private readonly NetManager net;
    private readonly IPeerIntroducer introducer;
    private readonly Dictionary<ulong, NetPeer> peers = [];
    private readonly Dictionary<NetPeer, ulong> users = [];
    private readonly Dictionary<ulong, LiteNetLib.ConnectionRequest> waitingRequests = [];
    private readonly Dictionary<string, PeerIntroduction> introductions = [];
    private readonly HashSet<string> dialled = [];
    private readonly HashSet<ulong> wanted = [];
    private readonly HashSet<ulong> invitations = [];
    private readonly HashSet<ulong> acceptedInvitations = [];
    private readonly Queue<PeerPacket> received = new();

    public event Action<PeerNotice>? ConnectRequest;
    public event Action<PeerNotice>? ConnectionStateChanged;

    /// <summary>Opens a UDP port on <paramref name="address"/> (port 0: any free one) and follows the introducer.</summary>
    public LiteNetPeerService(IPeerIntroducer introducer, IPAddress? address = null, int port = 0)
    {
        this.introducer = introducer;
        net = new NetManager(listener) { NatPunchEnabled = true, AutoRecycle = true, ChannelsCount = 2 };
        net.NatPunchModule.Init(natListener);
        listener.ConnectionRequestEvent += HandleConnectionRequest;
        listener.PeerConnectedEvent += HandlePeerConnected;
        listener.PeerDisconnectedEvent += HandlePeerDisconnected;
        listener.NetworkReceiveEvent += HandleReceive;
        natListener.NatIntroductionSuccess += HandleNatIntroductionSuccess;
        introducer.Introduced += HandleIntroduced;
        introducer.Refused += HandleRefused;
        introducer.Invited += HandleInvited;
        if (!net.Start(address ?? IPAddress.Loopback, IPAddress.IPv6None, port)) throw new InvalidOperationException("The peer service found no free UDP port");
    }

    /// <summary>The UDP port the connections arrive on.</summary>
    public int LocalPort => net.LocalPort;

    /// <summary>Asks the service for an introduction; a waiting request from that user is accepted instead.</summary>
    public void Connect(ulong userID)
    {
        if (waitingRequests.ContainsKey(userID))
        {
            Accept(userID);
            return;
        }
        wanted.Add(userID);
        introducer.RequestIntroduction(userID);
    }

    public void Accept(ulong userID)
    {
        if (invitations.Remove(userID))
        {
            acceptedInvitations.Add(userID);
            introducer.AnswerInvitation(userID, true);
            return;
        }
        if (!waitingRequests.Remove(userID, out var request)) return;
        Track(userID, request.Accept());
    }

    /// <summary>Closes the connection; an invitation not yet answered is declined.</summary>
    public void Close(ulong userID)
    {
        wanted.Remove(userID);
        acceptedInvitations.Remove(userID);
        if (invitations.Remove(userID)) introducer.AnswerInvitation(userID, false);
        if (waitingRequests.Remove(userID, out var request)) request.Reject(NetDataWriter.FromString(RefusalText));
        if (peers.TryGetValue(userID, out var peer)) peer.Disconnect();
    }

    public bool IsConnected(ulong userID) => peers.TryGetValue(userID, out var peer) && peer.ConnectionState == ConnectionState.Connected;

    public bool Send(ulong userID, byte[] bytes, SendPolicy policy) =>
        SendOn(userID, bytes, PacketChannel, policy == SendPolicy.Reliable ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Unreliable);

    public PeerPacket? Read() => received.TryDequeue(out var packet) ? packet : null;

    public void Pump()
    {
        introducer.Pump();
        net.NatPunchModule.PollEvents();
        net.PollEvents();
    }

    public void Dispose() => net.Stop();

    private bool SendOn(ulong userID, ReadOnlySpan<byte> bytes, byte channel, DeliveryMethod method)
    {
        if (!peers.TryGetValue(userID, out var peer) || peer.ConnectionState != ConnectionState.Connected) return false;
        try
        {
            peer.Send(bytes, channel, method);
        }
        catch (TooBigPacketException)
        {
            EngineLog.LogWarning($"LiteNetPeerService::Send() {bytes.Length} bytes do not fit one packet to {userID}; nothing sent");
            return false;
        }
        // Without this the send waits for the library's next update tick.
        net.TriggerUpdate();
        return true;
    }

    private void Track(ulong userID, NetPeer peer)
    {
        peers[userID] = peer;
        users[peer] = userID;
    }

    private void HandleIntroduced(PeerIntroduction introduction)
    {
        introductions[introduction.Ticket] = introduction;
        net.NatPunchModule.SendNatIntroduceRequest(introduction.Introducer, PeerTicket.Token(introduction.Ticket, introducer.LocalUserID));
    }

    private void HandleInvited(ulong hostID)
    {
        if (peers.ContainsKey(hostID) || !invitations.Add(hostID)) return;
        ConnectRequest?.Invoke(new PeerNotice(hostID, Vorna.P2PState.Unknown));
    }

    private void HandleRefused(ulong userID)
    {
        EngineLog.LogWarning($"LiteNetPeerService::Connect() The service refused a connection to {userID}: no shared room or match, or the invitation was declined");
        if (wanted.Remove(userID)) ConnectionStateChanged?.Invoke(new PeerNotice(userID, Vorna.P2PState.Disconnected));
    }

    // Each punch succeeds once per address kind; only the first one dials.
    private void HandleNatIntroductionSuccess(IPEndPoint target, NatAddressType type, string token)
    {
        if (!introductions.TryGetValue(token, out var introduction) || !introduction.LocalConnects || !dialled.Add(token)) return;
        if (!wanted.Contains(introduction.PeerID) || peers.ContainsKey(introduction.PeerID)) return;
        var data = new NetDataWriter();
        data.Put(introduction.Ticket);
        data.Put(introducer.LocalUserID);
        if (net.Connect(target, data) is { } peer) Track(introduction.PeerID, peer);
    }

    private void HandleConnectionRequest(LiteNetLib.ConnectionRequest request)
    {
        if (!TryReadRequest(request, out string ticket, out ulong userID)
            || !introductions.TryGetValue(ticket, out var introduction) || introduction.PeerID != userID || peers.ContainsKey(userID))
        {
            EngineLog.LogWarning($"LiteNetPeerService::HandleConnectionRequest() Refused a connection from {request.RemoteEndPoint}: not introduced by the service");
            request.Reject(NetDataWriter.FromString(RefusalText));
            return;
        }
        if (acceptedInvitations.Remove(userID))
        {
            Track(userID, request.Accept());
            return;
        }
        waitingRequests[userID] = request;
        ConnectRequest?.Invoke(new PeerNotice(userID, Vorna.P2PState.Unknown));
    }

    private static bool TryReadRequest(LiteNetLib.ConnectionRequest request, out string ticket, out ulong userID)
    {
        ticket = "";
        userID = 0;
        return request.Data.TryGetString(out ticket) && request.Data.TryGetULong(out userID) && userID != 0;
    }

    private void HandlePeerConnected(NetPeer peer)
    {
        if (users.TryGetValue(peer, out ulong userID)) ConnectionStateChanged?.Invoke(new PeerNotice(userID, Vorna.P2PState.Connected));
    }

    private void HandlePeerDisconnected(NetPeer peer, LiteNetLib.DisconnectInfo info)
    {
        if (!users.Remove(peer, out ulong userID)) return;
        if (peers.TryGetValue(userID, out var current) && current == peer) peers.Remove(userID);
        CloseVoice(userID);
        bool timedOut = info.Reason is DisconnectReason.Timeout or DisconnectReason.ConnectionFailed;
        ConnectionStateChanged?.Invoke(new PeerNotice(userID, timedOut ? Vorna.P2PState.Timeout : Vorna.P2PState.Disconnected));
    }

    private void HandleReceive(NetPeer peer, NetPacketReader reader, byte channel, DeliveryMethod method)
    {
        if (!users.TryGetValue(peer, out ulong userID)) return;
        if (channel == PacketChannel) received.Enqueue(new PeerPacket(userID, reader.GetRemainingBytes()));
        else ReceiveVoice(userID, reader.GetRemainingBytesSpan());
    }
}

using TarnPlatform.Networking;
using TarnPlatform.Peers;

/// <summary>The thin wrapper of the platform's peer packet service through which packets are sent and read.</summary>
public sealed class OculusPlatformNet(IPeerPacketService service)
{
    public event Action<PeerNotice>? OnPeerConnectRequest;
    public event Action<PeerNotice>? OnConnectionStateChanged;

    /// <summary>Follows the service's connect-request and connection-state notices.</summary>
    public void Initialize()
    {
        service.ConnectRequest += notice => OnPeerConnectRequest?.Invoke(notice);
        service.ConnectionStateChanged += notice => OnConnectionStateChanged?.Invoke(notice);
    }

    public void Connect(ulong userID) => service.Connect(userID);

    public void Accept(ulong userID) => service.Accept(userID);

    public void Close(ulong userID) => service.Close(userID);

    public bool IsConnected(ulong userID) => service.IsConnected(userID);

    public bool SendPacket(ulong userID, byte[] bytes, SendPolicy policy) => service.Send(userID, bytes, policy);

    public PeerPacket? ReadPacket() => service.Read();
}

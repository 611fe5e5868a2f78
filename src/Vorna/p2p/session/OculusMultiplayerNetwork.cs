namespace TarnPlatform;

/// <summary>
/// The peer-to-peer message peer of the headset platform. Until a peer-to-peer session connects it,
/// every send reports failure and no packet arrives.
/// </summary>
public class OculusMultiplayerNetwork : Vorna.INetworkPeer
{
    private static OculusMultiplayerNetwork? instance;

    public static OculusMultiplayerNetwork Instance => instance ??= new OculusMultiplayerNetwork();

    public event Action<byte[]>? OnMessageReceived;

    public bool SendMessage(string message, byte messageId, bool reliable) => false;

    public bool SendMessage(byte[] message, byte messageId, bool reliable) => false;

    /// <summary>Disconnected: nothing to read.</summary>
    public void CheckForMessages()
    {
    }

    /// <summary>Hands a received packet's buffer to every subscriber, in subscription order.</summary>
    protected void RaiseMessageReceived(byte[] buffer) => OnMessageReceived?.Invoke(buffer);
}

using TarnPlatform.Networking;
using TarnPlatform.Peers;
using Vorna;
using Vorna.Engine;

namespace TarnPlatform;

// The receive pass: each packet is checked once here (size, known code, a text's author), relayed
// by the host, then handed to every subscriber; a subscriber's failure is logged and the pass goes on.
public partial class OculusMultiplayerNetwork
{
    public void CheckForMessages()
    {
        if (P2P is null) return;
        var buffer = new byte[ReceiveBufferSize];
        while (P2P?.ReadPacket() is { } packet)
        {
            if (!Admit(packet)) continue;
            packet.Bytes.CopyTo(buffer, 0);
            if (packet.Bytes.Length < buffer.Length) buffer[packet.Bytes.Length] = 0;
            RelayHostedPacket(packet);
            Deliver(OnPacketReceived, packet);
            Deliver(OnMessageReceived, buffer);
        }
    }

    /// <summary>
    /// Whether a packet may be read at all: it fits the receive buffer, opens with a known code, and a
    /// text message names its real sender, or comes from the host that relays it.
    /// </summary>
    private bool Admit(PeerPacket packet)
    {
        if (packet.Bytes.Length > ReceiveBufferSize) return Drop($"{packet.Bytes.Length} bytes from {packet.SenderID}, longer than the receive buffer");
        if (!MultiplayerMessageID.IsKnownPacket(packet.Bytes)) return false;
        if (!MultiplayerMessageID.IsTextMessage(packet.Bytes[0])) return true;
        if (packet.Bytes.Length < PeerTextMessage.HeaderSize) return Drop($"a text message of {packet.Bytes.Length} bytes from {packet.SenderID}");
        ulong author = PeerRead.UInt64(packet.Bytes, 1);
        bool relayedByHost = !IsLocalHost && packet.SenderID == HostID;
        return author == packet.SenderID || relayedByHost || Drop($"a text message from {packet.SenderID} claims to come from {author}");
    }

    private static bool Drop(string reason)
    {
        EngineLog.LogWarning($"OculusMultiplayerNetwork::CheckForMessages() Dropped {reason}");
        return false;
    }

    /// <summary>The host forwards text messages, at their exact length, to every other peer; avatar and binary messages never.</summary>
    private void RelayHostedPacket(PeerPacket packet)
    {
        if (!IsLocalHost || !MultiplayerMessageID.IsTextMessage(packet.Bytes[0])) return;
        SendHostedPacket(packet.Bytes, SendPolicy.Reliable, packet.SenderID);
    }

    private static void Deliver<T>(Action<T>? subscribers, T message)
    {
        if (subscribers is null) return;
        foreach (var subscriber in subscribers.GetInvocationList().Cast<Action<T>>())
        {
            try
            {
                subscriber(message);
            }
            catch (Exception failure)
            {
                EngineLog.LogException(failure);
            }
        }
    }
}

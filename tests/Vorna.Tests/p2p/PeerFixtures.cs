namespace Vorna.Tests.P2P;

/// <summary>Golden peer messages, kept as hex text under Golden/P2P, written from the byte layouts by hand.</summary>
internal static class P2PGolden
{
    public static byte[] Bytes(string name) =>
        Convert.FromHexString(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Golden", "P2P", name + ".hex")).Replace(" ", "").Trim());

    /// <summary>
    /// The packet as the transport hands it over: a 1024-byte buffer holding the packet, a zero after
    /// it when it is shorter, and leftovers of an earlier packet (0xEE) after that.
    /// </summary>
    public static byte[] ReceiveBuffer(byte[] packet)
    {
        byte[] buffer = Enumerable.Repeat((byte)0xEE, PeerTextMessage.MaxPacketSize).ToArray();
        packet.CopyTo(buffer, 0);
        if (packet.Length < buffer.Length) buffer[packet.Length] = 0;
        return buffer;
    }
}

/// <summary>A transport that records binary sends and delivers packets through its receive buffer.</summary>
internal sealed class RecordingPeer : INetworkPeer
{
    public readonly List<(byte[] Message, byte Code, bool Reliable)> Sent = [];

    public event Action<byte[]>? OnMessageReceived;

    public bool SendMessage(string message, byte messageId, bool reliable) => throw new InvalidOperationException("avatar messages are binary");

    public bool SendMessage(byte[] message, byte messageId, bool reliable)
    {
        message[0] = messageId;
        Sent.Add((message.ToArray(), messageId, reliable));
        return false;
    }

    public void CheckForMessages()
    {
    }

    public void Deliver(byte[] packet) => OnMessageReceived?.Invoke(P2PGolden.ReceiveBuffer(packet));

    public void DeliverRaw(byte[] bytes) => OnMessageReceived?.Invoke(bytes);
}

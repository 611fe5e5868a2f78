using System.Text;

namespace Vorna;

/// <summary>
/// A text message: [code][sender's user id, u64 little-endian][UTF-8 text], with no length prefix and
/// no terminator on the wire. The receive buffer puts a zero after a short packet, so the text ends at
/// the first zero from byte 9 on (or at the buffer's end).
/// </summary>
public readonly record struct PeerTextMessage(byte Code, ulong SenderID, string Text)
{
    public const int HeaderSize = 9;

    /// <summary>The largest packet the receive buffer holds.</summary>
    public const int MaxPacketSize = 1024;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// The packet of this message: exactly 9 bytes plus the text's UTF-8 byte count. Peers read at
    /// most <see cref="MaxPacketSize"/> bytes, so texts beyond 1015 bytes cannot be received.
    /// </summary>
    public byte[] Write()
    {
        byte[] packet = new byte[HeaderSize + Encoding.UTF8.GetByteCount(Text)];
        packet[0] = Code;
        PeerRead.WriteUInt64(packet, 1, SenderID);
        Encoding.UTF8.GetBytes(Text, 0, Text.Length, packet, HeaderSize);
        return packet;
    }

    /// <summary>
    /// Reads a text message from a packet or receive buffer. False, silently, for a code of another
    /// form (another reader's message); false and logged for a text code that is shorter than its
    /// header, longer than the receive buffer or whose text is not valid UTF-8.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<byte> packet, out PeerTextMessage message)
    {
        message = default;
        if (packet.IsEmpty || !MultiplayerMessageID.IsTextMessage(packet[0])) return false;
        const string reader = nameof(PeerTextMessage);
        if (packet.Length < HeaderSize) return PeerRead.Drop(reader, $"{packet.Length} bytes, shorter than the header");
        if (packet.Length > MaxPacketSize) return PeerRead.Drop(reader, $"{packet.Length} bytes, longer than {MaxPacketSize}");
        ReadOnlySpan<byte> body = packet[HeaderSize..];
        int end = body.IndexOf((byte)0);
        if (end >= 0) body = body[..end];
        string text;
        try
        {
            text = StrictUtf8.GetString(body);
        }
        catch (DecoderFallbackException)
        {
            return PeerRead.Drop(reader, "text is not valid UTF-8");
        }
        message = new PeerTextMessage(packet[0], PeerRead.UInt64(packet, 1), text);
        return true;
    }
}

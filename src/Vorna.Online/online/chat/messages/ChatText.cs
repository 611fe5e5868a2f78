using System.Text;

namespace TarnPlatform.Networking;

/// <summary>
/// The text field shared by every chat message: a count byte holding the UTF-16LE byte count,
/// then the text itself, starting at byte 1.
/// </summary>
internal static class ChatText
{
    /// <summary>Longest text whose byte count still fits the count byte.</summary>
    public const int MaxCharacters = 127;

    /// <summary>Bytes taken by the count byte and the text.</summary>
    public static int FieldLength(string text) => 1 + Encoding.Unicode.GetByteCount(text);

    /// <summary>Writes the count byte and the text at <paramref name="offset"/>; returns the offset after them.</summary>
    /// <exception cref="ArgumentException">The text is longer than <see cref="MaxCharacters"/>: its byte count would wrap.</exception>
    public static int Write(byte[] packet, int offset, string text)
    {
        if (text.Length > MaxCharacters)
            throw new ArgumentException($"Chat text longer than {MaxCharacters} characters: {text.Length}", nameof(text));
        int count = Encoding.Unicode.GetBytes(text, 0, text.Length, packet, offset + 1);
        packet[offset] = (byte)count;
        return offset + 1 + count;
    }

    /// <summary>
    /// Reads the text at byte 1 of a packet whose only other content is <paramref name="trailingBytes"/>
    /// after the text. Fails on an odd count or a packet whose length is not exactly that.
    /// </summary>
    public static bool TryRead(byte[] packet, int trailingBytes, out string text)
    {
        text = string.Empty;
        if (packet.Length < 2)
            return false;
        int count = packet[1];
        if (count % 2 != 0 || packet.Length != 2 + count + trailingBytes)
            return false;
        text = Encoding.Unicode.GetString(packet, 2, count);
        return true;
    }
}

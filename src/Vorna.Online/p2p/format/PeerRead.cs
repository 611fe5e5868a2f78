using System.Buffers.Binary;
using Vorna.Engine;

namespace Vorna;

/// <summary>
/// Shared pieces of the defensive peer-message readers: a peer's bytes never raise an exception,
/// a packet that cannot be read is logged and answers "no message".
/// </summary>
internal static class PeerRead
{
    /// <summary>Logs why a packet was dropped and answers false, so a reader can <c>return Drop(...)</c>.</summary>
    public static bool Drop(string reader, string reason)
    {
        EngineLog.LogWarning($"{reader}::Read() Dropped a peer message: {reason}");
        return false;
    }

    /// <summary>Whether <paramref name="count"/> bytes are there from <paramref name="offset"/> on.</summary>
    public static bool Has(ReadOnlySpan<byte> data, int offset, int count) =>
        offset >= 0 && count >= 0 && offset <= data.Length - count;

    public static ulong UInt64(ReadOnlySpan<byte> data, int offset) => BinaryPrimitives.ReadUInt64LittleEndian(data[offset..]);

    public static void WriteUInt64(Span<byte> data, int offset, ulong value) => BinaryPrimitives.WriteUInt64LittleEndian(data[offset..], value);
}

/*
 * Works out a WAV file's duration, sample rate and channel count by walking its chunks, without
 * decoding samples. The walk keeps the values of the latest format chunk and ends at the first
 * data chunk, whose declared size is divided by the byte rate. A file that does not match, ends
 * early or fails with an I/O or access error gives null, which AudioClip.FromFile turns into
 * zeros.
 */
using System.Buffers.Binary;

namespace Vorna.Engine;

/// <summary>Length and format of a RIFF/WAVE file, read from its chunk headers only.</summary>
internal readonly record struct WavInfo(float Length, int Frequency, int Channels)
{
    public static WavInfo? TryRead(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            Span<byte> header = stackalloc byte[12];
            if (stream.Read(header) != 12 || !header[..4].SequenceEqual("RIFF"u8) || !header[8..12].SequenceEqual("WAVE"u8))
            {
                return null;
            }
            int channels = 0, frequency = 0, byteRate = 0;
            Span<byte> chunk = stackalloc byte[8];
            Span<byte> format = stackalloc byte[16];
            while (stream.Read(chunk) == 8)
            {
                uint size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
                if (chunk[..4].SequenceEqual("fmt "u8) && size >= 16)
                {
                    if (stream.Read(format) != 16)
                    {
                        return null;
                    }
                    channels = BinaryPrimitives.ReadUInt16LittleEndian(format[2..]);
                    frequency = BinaryPrimitives.ReadInt32LittleEndian(format[4..]);
                    byteRate = BinaryPrimitives.ReadInt32LittleEndian(format[8..]);
                    stream.Seek(size - 16 + (size & 1), SeekOrigin.Current);
                }
                else if (chunk[..4].SequenceEqual("data"u8))
                {
                    // The format chunk must come first: until it is read, byteRate is 0 and the
                    // result is null. For example, 176400 data bytes at 88200 bytes per second
                    // give 2 seconds.
                    return byteRate > 0 ? new WavInfo(size / (float)byteRate, frequency, channels) : null;
                }
                else
                {
                    // Chunk bodies are padded to an even size, so a size of 5 skips 6 bytes.
                    stream.Seek(size + (size & 1), SeekOrigin.Current);
                }
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}

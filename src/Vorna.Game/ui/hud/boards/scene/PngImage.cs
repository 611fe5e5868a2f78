/*
 * Writes a minimal PNG in memory: the signature, then an IHDR, an IDAT and an IEND chunk, in that
 * order. Encode drives it, Compress packs the pixel rows into one zlib stream, and Chunk frames
 * each part with its length and a checksum from Crc.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Vorna.UI;

/// <summary>Encodes small RGBA pictures as PNG bytes, so the boards' sprites are real images the host can decode.</summary>
internal static class PngImage
{
    private static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>PNG bytes of a <paramref name="width"/> x <paramref name="height"/> picture; <paramref name="rgba"/> holds 4 bytes a pixel, top row first.</summary>
    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        using var output = new MemoryStream();
        output.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        // The last three bytes stay zero: deflate compression, the standard filter method and no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        Chunk(output, "IHDR", header);
        Chunk(output, "IDAT", Compress(width, height, rgba));
        Chunk(output, "IEND", []);
        return output.ToArray();
    }

    private static byte[] Compress(int width, int height, byte[] rgba)
    {
        using var data = new MemoryStream();
        // The inner using closes the zlib stream before ToArray runs; without that its final block
        // and checksum would be missing.
        using (var zlib = new ZLibStream(data, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (int row = 0; row < height; row++)
            {
                // Each row needs its own filter byte, so a 4 x 4 picture packs 4 * (1 + 16) = 68
                // bytes.
                zlib.WriteByte(0); // no filter
                zlib.Write(rgba, row * width * 4, width * 4);
            }
        }
        return data.ToArray();
    }

    /// <summary>
    /// The length counts the data alone, but the checksum covers the type as well; an empty IEND
    /// has length 0 and a checksum over 4 bytes.
    /// </summary>
    private static void Chunk(Stream output, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        output.Write(number);
        byte[] typed = [.. type.Select(c => (byte)c), .. data];
        output.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc(typed));
        output.Write(number);
    }

    private static uint Crc(byte[] bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }
        return crc ^ 0xFFFFFFFF;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < table.Length; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
            {
                // Works from the lowest bit up: n = 128 shifts down to 1 in seven steps, and the
                // eighth makes the entry 0xEDB88320.
                c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            }
            table[n] = c;
        }
        return table;
    }
}

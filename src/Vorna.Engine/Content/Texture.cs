using System.Buffers.Binary;

namespace Vorna.Engine;

/// <summary>An image resource as data: its file (or bytes) and, for PNG, its size. The host decodes and uploads it.</summary>
public sealed class Texture : EngineObject
{
    public Texture(string name, byte[] bytes, string? filePath = null)
    {
        Name = name;
        Bytes = bytes ?? throw new ArgumentNullException(nameof(bytes));
        FilePath = filePath;
        if (bytes.Length >= 24 && bytes.AsSpan(0, 8).SequenceEqual(PngSignature))
        {
            Width = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16, 4));
            Height = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20, 4));
        }
    }

    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public byte[] Bytes { get; }

    /// <summary>The file the texture came from, when it came from one.</summary>
    public string? FilePath { get; }

    /// <summary>Width in pixels (0 when unknown).</summary>
    public int Width { get; }

    /// <summary>Height in pixels (0 when unknown).</summary>
    public int Height { get; }
}

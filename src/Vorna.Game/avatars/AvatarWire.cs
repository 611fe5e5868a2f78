using System.Buffers.Binary;
using System.Numerics;

namespace TarnPlatform;

/// <summary>
/// The layout both avatar records share, 31 bytes: three single bytes, then position x, y, z and
/// rotation w, x, y, z as little-endian 32-bit floats (w first on the wire).
/// </summary>
internal static class AvatarWire
{
    public const int RecordSize = 31;
    private const int FloatsAt = 3;
    private const int FloatSize = 4;

    public static void Write(Span<byte> record, byte b0, byte b1, byte b2, Vector3 position, Quaternion rotation)
    {
        record[0] = b0;
        record[1] = b1;
        record[2] = b2;
        ReadOnlySpan<float> floats = [position.X, position.Y, position.Z, rotation.W, rotation.X, rotation.Y, rotation.Z];
        for (int i = 0; i < floats.Length; i++) BinaryPrimitives.WriteSingleLittleEndian(record[(FloatsAt + FloatSize * i)..], floats[i]);
    }

    /// <summary>
    /// Reads the seven floats of a record; false when the record does not fit in
    /// <paramref name="data"/> from <paramref name="offset"/> or a float is not finite (a peer's
    /// NaN or infinity would poison every transform it reaches).
    /// </summary>
    public static bool TryReadPose(ReadOnlySpan<byte> data, int offset, out Vector3 position, out Quaternion rotation)
    {
        position = default;
        rotation = default;
        if (!Vorna.PeerRead.Has(data, offset, RecordSize)) return false;
        Span<float> f = stackalloc float[7];
        for (int i = 0; i < f.Length; i++)
        {
            f[i] = BinaryPrimitives.ReadSingleLittleEndian(data[(offset + FloatsAt + FloatSize * i)..]);
            if (!float.IsFinite(f[i])) return false;
        }
        position = new Vector3(f[0], f[1], f[2]);
        rotation = new Quaternion(f[4], f[5], f[6], f[3]);
        return true;
    }

    /// <summary>
    /// A rotation from a peer made safe to apply: normalised, and the identity when it has no length
    /// (an unnormalised one would shear whatever it turns).
    /// </summary>
    public static Quaternion Unit(Quaternion q) => q.LengthSquared() > 1e-12f ? Quaternion.Normalize(q) : Quaternion.Identity;
}

using System.Numerics;

namespace TarnPlatform;

/// <summary>
/// The pose of one avatar part as sent to the other peers. Each part owns one record for its whole
/// life, and the record reuses one 31-byte wire buffer (<see cref="dataBlock"/>) for every send.
/// </summary>
public class AvatarComponentInfo
{
    public AvatarComponentType componentType;
    public bool visible;

    /// <summary>Hand pose; <see cref="AvatarPose.None"/> for parts without one.</summary>
    public AvatarPose pose = AvatarPose.None;

    /// <summary>Local position of the part's parent object, in that object's parent space.</summary>
    public Vector3 position;

    /// <summary>Local rotation of the same object.</summary>
    public Quaternion rotation = Quaternion.Identity;

    /// <summary>Bytes per float on the wire.</summary>
    public readonly int floatSize = 4;

    /// <summary>Bytes of the record on the wire.</summary>
    public readonly int dataSize = AvatarWire.RecordSize;

    /// <summary>The wire buffer, made at the first serialisation and overwritten by every later one.</summary>
    public byte[]? dataBlock;

    /// <summary>Writes the record into <see cref="dataBlock"/> and returns that same array.</summary>
    public byte[] SerializeInfo()
    {
        dataBlock ??= new byte[dataSize];
        AvatarWire.Write(dataBlock, (byte)componentType, visible ? (byte)1 : (byte)0, (byte)pose, position, rotation);
        return dataBlock;
    }

    /// <summary>
    /// Reads a record starting at <paramref name="offset"/> and returns <c>offset + 31</c>. A byte 1
    /// other than 1 reads as not visible. Returns -1 and leaves the record unchanged when the bytes
    /// are too few, the part or pose is unknown, or a float is not finite.
    /// </summary>
    public int DeserializeInfo(byte[]? data, int offset)
    {
        if (!TryRead(data, offset, out var read)) return -1;
        (componentType, visible, pose, position, rotation) = read;
        return offset + dataSize;
    }

    /// <summary>Whether a valid record starts at <paramref name="offset"/>.</summary>
    internal static bool IsValid(byte[]? data, int offset) => TryRead(data, offset, out _);

    private static bool TryRead(byte[]? data, int offset, out (AvatarComponentType, bool, AvatarPose, Vector3, Quaternion) read)
    {
        read = default;
        if (data is null || !AvatarWire.TryReadPose(data, offset, out var position, out var rotation)) return false;
        byte part = data[offset], pose = data[offset + 2];
        if (part > (byte)AvatarComponentType.Controller || pose > (byte)AvatarPose.None) return false;
        read = ((AvatarComponentType)part, data[offset + 1] == 1, (AvatarPose)pose, position, rotation);
        return true;
    }
}

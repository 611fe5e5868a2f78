using System.Numerics;

namespace TarnPlatform;

/// <summary>
/// A player's avatar choice and seat root as sent to the other peers. On the wire, 31 bytes after a
/// header the caller chooses: template index, seat, platform, then root position x, y, z and root
/// rotation w, x, y, z (the template index comes before the seat, unlike the fields).
/// </summary>
public class AvatarSettings
{
    public const int byteSize = 1;
    public const int floatSize = 4;

    /// <summary>Seat 0-3 of the avatar's owner.</summary>
    public int playerSlot;

    /// <summary>Index of the chosen mask template; the avatar manager takes it modulo the template count.</summary>
    public int prefabID;

    public Platform platform;

    /// <summary>World position of the owner's seat root.</summary>
    public Vector3 rootPosition;

    /// <summary>World rotation of the owner's seat root.</summary>
    public Quaternion rootRotation = Quaternion.Identity;

    /// <summary>A new array of <paramref name="headerSize"/> zero bytes followed by the record.</summary>
    public byte[] SerializeInfo(int headerSize = 0)
    {
        byte[] data = new byte[headerSize + AvatarWire.RecordSize];
        AvatarWire.Write(data.AsSpan(headerSize), (byte)prefabID, (byte)playerSlot, (byte)platform, rootPosition, rootRotation);
        return data;
    }

    /// <summary>
    /// Reads a record starting at <paramref name="offset"/>. Returns false and leaves the record
    /// unchanged when the bytes are too few, the seat is above 3, the platform is unknown or a float
    /// is not finite.
    /// </summary>
    public bool DeserializeInfo(byte[]? data, int offset)
    {
        if (data is null || !AvatarWire.TryReadPose(data, offset, out var position, out var rotation)) return false;
        byte seat = data[offset + 1], kind = data[offset + 2];
        if (seat > 3 || kind > (byte)Platform.PS4) return false;
        prefabID = data[offset];
        playerSlot = seat;
        platform = (Platform)kind;
        rootPosition = position;
        rootRotation = rotation;
        return true;
    }
}

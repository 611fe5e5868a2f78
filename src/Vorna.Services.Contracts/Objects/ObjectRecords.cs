using Vorna.Services.Contracts.Rooms;

namespace Vorna.Services.Contracts.Objects;

/// <summary>
/// An object every client of a room builds from the template of this name, owned by the player who
/// made it; the room gives it its view id and removes it when its owner leaves. The pose is the
/// world position (x, y, z) and rotation (x, y, z, w).
/// </summary>
public sealed record NetworkedObject(int ViewId, int Owner, string Template, float[] Pose)
{
    public long Sequence { get; init; }
}

/// <summary>
/// A remote call on one networked object. Only the owner's calls are delivered; a buffered one is kept
/// by the room, in the room's order, for players who join later. The service stamps the sender and
/// the place in the room's order.
/// </summary>
public sealed record ObjectCall(int ViewId, string Method, RoomCallTarget Target, bool Buffered, float[]? Floats, int[]? Ints)
{
    public int Sender { get; init; }

    public long Sequence { get; init; }
}

/// <summary>One update of an object's value stream, written by its owner and read by the other players.</summary>
public sealed record ObjectStream(int ViewId, byte[] Values)
{
    public int Sender { get; init; }
}

/// <summary>
/// Encoded frames of the owner's voice, oldest first, carried on the owner's networked object to the
/// other players; not kept, so a frame that is late or lost is simply not heard.
/// </summary>
public sealed record ObjectVoice(int ViewId, byte[][] Frames)
{
    public int Sender { get; init; }
}

/// <summary>
/// What a player entering a room needs of its objects: the objects there and their buffered calls, in
/// the room's order, as of <see cref="Sequence"/>.
/// </summary>
public sealed record ObjectSync(NetworkedObject[] Objects, ObjectCall[] Calls, long Sequence);

using System.Numerics;
using Vorna.Engine;
using Vorna.Services.Contracts.Objects;
using Vorna.Services.Contracts.Rooms;

namespace TarnPlatform;

/// <summary>
/// A behaviour of a networked object. It learns whose copy it is in <see cref="OnNetworkAwake"/>,
/// sends calls on its object, answers the calls it knows, and writes (owner) or reads (others) its
/// share of the object's value stream.
/// </summary>
public abstract class NetworkedBehaviour : Component
{
    [NotCopied] public NetworkedView? View;

    public bool IsMine => View?.IsMine ?? false;

    /// <summary>Called once the object knows its view and owner, before any call or stream reaches it.</summary>
    public virtual void OnNetworkAwake()
    {
    }

    /// <summary>Handles a call from the owner; false when the method is not this behaviour's.</summary>
    public virtual bool OnCall(ObjectCall call) => false;

    public virtual void WriteStream(BinaryWriter writer)
    {
    }

    /// <summary>Reads this behaviour's values; a value out of its range or not finite is dropped.</summary>
    public virtual void ReadStream(BinaryReader reader)
    {
    }

    protected void Call(string method, RoomCallTarget target, float[]? floats = null, int[]? ints = null)
    {
        if (View?.Host is { } host && View.IsMine) host.Objects?.CallObject(View.ViewId, method, target, buffered: true, floats, ints);
    }

    /// <summary>Position and rotation as call floats.</summary>
    protected static float[] Pose(Vector3 position, Quaternion rotation) =>
        [position.X, position.Y, position.Z, rotation.X, rotation.Y, rotation.Z, rotation.W];

    /// <summary>
    /// The position and rotation a call carries: false unless seven finite numbers; the rotation comes
    /// normalised (a zero one as the identity).
    /// </summary>
    protected static bool TryPose(float[]? floats, out Vector3 position, out Quaternion rotation)
    {
        position = default;
        rotation = Quaternion.Identity;
        if (floats is not { Length: 7 } || floats.Any(f => !float.IsFinite(f))) return false;
        position = new Vector3(floats[0], floats[1], floats[2]);
        rotation = AvatarWire.Unit(new Quaternion(floats[3], floats[4], floats[5], floats[6]));
        return true;
    }
}

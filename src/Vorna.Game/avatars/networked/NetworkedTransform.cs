using System.Numerics;
using Vorna.Engine;

namespace TarnPlatform;

/// <summary>
/// Keeps an object's local pose in step: the owner streams it, the other copies glide to each
/// streamed pose over one send period. A pose that is not finite is dropped.
/// </summary>
public class NetworkedTransform : NetworkedBehaviour
{
    [NotCopied] private Vector3 fromPosition, toPosition;
    [NotCopied] private Quaternion fromRotation = Quaternion.Identity, toRotation = Quaternion.Identity;
    [NotCopied] private float since = 1f;

    /// <summary>Whether the other copies follow the stream (a locked head does not).</summary>
    [NotCopied] public bool following = true;

    public override void WriteStream(BinaryWriter writer)
    {
        var p = Transform.LocalPosition;
        var r = Transform.LocalRotation;
        foreach (float f in (ReadOnlySpan<float>)[p.X, p.Y, p.Z, r.X, r.Y, r.Z, r.W]) writer.Write(f);
    }

    public override void ReadStream(BinaryReader reader)
    {
        Span<float> f = stackalloc float[7];
        for (int i = 0; i < f.Length; i++) f[i] = reader.ReadSingle();
        foreach (float value in f) if (!float.IsFinite(value)) return;
        fromPosition = Transform.LocalPosition;
        fromRotation = Transform.LocalRotation;
        toPosition = new Vector3(f[0], f[1], f[2]);
        toRotation = AvatarWire.Unit(new Quaternion(f[3], f[4], f[5], f[6]));
        since = 0f;
    }

    protected override void Update()
    {
        if (IsMine || View == null || !following || since >= 1f) return;
        since = Math.Min(1f, since + Time.DeltaTime * RoomObjectHost.SendRate);
        Transform.LocalPosition = Vector3.Lerp(fromPosition, toPosition, since);
        Transform.LocalRotation = Quaternion.Slerp(fromRotation, toRotation, since);
    }
}

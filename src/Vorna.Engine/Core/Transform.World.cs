using System.Numerics;

namespace Vorna.Engine;

// The world matrix is kept until the transform or one of its ancestors changes, because rays, touch
// tests and the draw list read it many times a step while most of the scene stands still.
public sealed partial class Transform
{
    private Matrix4x4 world;
    private Matrix4x4 worldInverse;

    /// <summary>
    /// Set when this transform or an ancestor changed since <see cref="world"/> was computed. A stale
    /// transform's descendants are all stale too, so marking stops at the first one already stale.
    /// </summary>
    private bool worldStale = true;

    private bool inverseStale = true;
    private int worldVersion;

    /// <summary>
    /// Changes whenever the world matrix may have changed, so that shapes derived from it (a collider's
    /// world bounds) are kept until then.
    /// </summary>
    internal int WorldVersion
    {
        get
        {
            EnsureWorld();
            return worldVersion;
        }
    }

    private void EnsureWorld()
    {
        if (!worldStale)
        {
            return;
        }
        var m = LocalMatrix;
        if (parent is not null)
        {
            m *= parent.LocalToWorldMatrix;
        }
        world = m;
        worldStale = false;
        inverseStale = true;
        worldVersion++;
    }

    private void InvalidateWorld()
    {
        if (worldStale)
        {
            return;
        }
        worldStale = true;
        foreach (var child in ChildList)
        {
            child.InvalidateWorld();
        }
    }

    /// <summary>Bit for bit the same, so that writing back a value just read keeps the cache.</summary>
    private static bool Same(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    private static bool Same(Quaternion a, Quaternion b) =>
        Same(new Vector3(a.X, a.Y, a.Z), new Vector3(b.X, b.Y, b.Z))
        && BitConverter.SingleToInt32Bits(a.W) == BitConverter.SingleToInt32Bits(b.W);
}

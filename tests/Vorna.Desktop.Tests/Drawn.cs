using System.Numerics;
using Vorna.Engine;

namespace Vorna.Desktop.Tests;

/// <summary>Where things are drawn, for a test to aim the mouse at what the player sees.</summary>
internal static class Drawn
{
    /// <summary>The middle of the first mesh an object or its children draw, in the world.</summary>
    public static Vector3 Centre(GameObject shown)
    {
        var filter = shown.GetComponentInChildren<MeshFilter>()!;
        return filter.Transform.TransformPoint(filter.Mesh!.Bounds.Center);
    }
}

using System.Numerics;
using Vorna.Engine;

namespace Vorna;

/// <summary>The visible laser: a line in the pointer's local space from <see cref="StartPoint"/> to <see cref="EndPoint"/>; drawn while enabled.</summary>
public class LaserPointer : Component
{
    public Vector3 StartPoint { get; set; }

    /// <summary>The line's second point, moved each frame by the raycaster.</summary>
    public Vector3 EndPoint { get; set; } = Vector3.UnitZ;
}

using System.Numerics;
using Vorna.Engine;

namespace Vorna;

/// <summary>
/// Measures how fast a tracked object moves in world space: its movement since the end of the last
/// frame over this frame's time, so a trigger contact of this frame sees the motion that caused it.
/// </summary>
public class ControllerVelocity : Component
{
    [NotCopied] private Vector3 lastPosition;
    [NotCopied] private bool measured;

    /// <summary>World-space velocity in metres per second; zero before the first frame or in a frame of no time.</summary>
    public Vector3 Velocity => measured && Time.DeltaTime > 0f ? (Transform.Position - lastPosition) / Time.DeltaTime : Vector3.Zero;

    /// <summary>The velocity of <paramref name="controller"/>, zero when it is not measured.</summary>
    public static Vector3 Of(GameObject? controller) => controller?.GetComponent<ControllerVelocity>()?.Velocity ?? Vector3.Zero;

    protected override void LateUpdate()
    {
        lastPosition = Transform.Position;
        measured = true;
    }
}

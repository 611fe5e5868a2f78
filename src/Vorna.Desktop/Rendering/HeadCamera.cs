using System.Numerics;
using Raylib_cs;
using Vorna.Desktop.Input;
using Transform = Vorna.Engine.Transform;

namespace Vorna.Desktop.Rendering;

/// <summary>The window's camera is the simulated head.</summary>
internal static class HeadCamera
{
    /// <param name="origin">
    /// The tracking origin (the game's main camera, which the game moves from seat to seat); the head
    /// moves relative to it, recentred on it. Without one the head's pose is taken as world space.
    /// </param>
    public static Camera3D From(SimulatedHeadset headset, Transform? origin = null)
    {
        Vector3 position = Eye(headset, origin);
        Vector3 forward = headset.HeadForward;
        Vector3 up = headset.HeadUp;
        if (origin != null)
        {
            forward = origin.TransformDirection(forward);
            up = origin.TransformDirection(up);
        }
        return new Camera3D
        {
            Position = Handedness.ToRaylib(position),
            Target = Handedness.ToRaylib(position + forward),
            Up = Handedness.ToRaylib(up),
            FovY = headset.CurrentFieldOfView,
            Projection = CameraProjection.Perspective,
        };
    }

    /// <summary>The head's position in game space.</summary>
    public static Vector3 Eye(SimulatedHeadset headset, Transform? origin = null) =>
        origin != null ? origin.TransformPoint(headset.HeadPosition - SimulatedHeadset.SeatEye) : headset.HeadPosition;
}

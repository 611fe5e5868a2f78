using Raylib_cs;
using Vorna.Desktop.Input;

namespace Vorna.Desktop.Rendering;

/// <summary>The window's camera is the simulated head.</summary>
internal static class HeadCamera
{
    public static Camera3D From(SimulatedHeadset headset) => new()
    {
        Position = Handedness.ToRaylib(headset.HeadPosition),
        Target = Handedness.ToRaylib(headset.HeadPosition + headset.HeadForward),
        Up = Handedness.ToRaylib(headset.HeadUp),
        FovY = SimulatedHeadset.FieldOfView,
        Projection = CameraProjection.Perspective,
    };
}

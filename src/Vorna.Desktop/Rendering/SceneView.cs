using Raylib_cs;
using Vorna.Desktop.Input;
using Vorna.Engine;
using Camera = Vorna.Engine.Camera;
using Transform = Vorna.Engine.Transform;

namespace Vorna.Desktop.Rendering;

/// <summary>The scene as the head sees it: each frame the engine's draw list is built from the head's eye and drawn.</summary>
internal sealed class SceneView : IDisposable
{
    private readonly ListDrawer drawer = new();

    public DrawList List { get; } = new();

    public ListDrawer Drawer => drawer;

    /// <summary>Keeps the window's camera and the mouse rays on the game camera's field of view; call before the headset reads input.</summary>
    public static void FollowCamera(SimulatedHeadset headset) =>
        headset.CurrentFieldOfView = Camera.Main?.FieldOfView ?? SimulatedHeadset.FieldOfView;

    /// <summary>Draws the 3D scene; call inside BeginDrawing, after clearing.</summary>
    public void Draw(SimulatedHeadset headset)
    {
        Transform? origin = Camera.Main?.Transform;
        System.Numerics.Vector3 eye = HeadCamera.Eye(headset, origin);
        List.Build(eye);
        drawer.Prepare(List);
        Camera3D camera = HeadCamera.From(headset, origin);
        Raylib.BeginMode3D(camera);
        drawer.Draw(List, eye, ViewFrustum.From(camera, Raylib.GetScreenWidth() / (float)Math.Max(1, Raylib.GetScreenHeight())));
        Raylib.EndMode3D();
    }

    /// <summary>Draws only <paramref name="floor"/> from the head's eye, as <see cref="Draw"/> would place the camera.</summary>
    public void DrawFloor(SimulatedHeadset headset, FloorScene floor)
    {
        Transform? origin = Camera.Main?.Transform;
        drawer.SetEye(HeadCamera.Eye(headset, origin));
        Raylib.BeginMode3D(HeadCamera.From(headset, origin));
        floor.Draw(drawer);
        Raylib.EndMode3D();
    }

    public void Dispose() => drawer.Dispose();
}

/*
 * Checks that one field of view, set on the game's main camera, reaches both the drawn window and
 * the mouse ray once SceneView.FollowCamera has run on the headset.
 */
using System.Numerics;
using Raylib_cs;
using Vorna.Desktop.Input;
using Vorna.Desktop.Rendering;
using Vorna.Engine;
using Camera = Vorna.Engine.Camera;
using Ray = Raylib_cs.Ray;

namespace Vorna.Desktop.Tests;

public sealed class SceneViewTests : HostTest
{
    [Theory]
    [InlineData(40f)]
    [InlineData(90f)]
    public void TheWindowAndTheMouseRaysTakeTheGameCamerasFieldOfView(float fieldOfView)
    {
        var head = new GameObject("Head") { Tag = Camera.MainCameraTag };
        head.AddComponent<Camera>().FieldOfView = fieldOfView;
        var headset = new SimulatedHeadset();

        SceneView.FollowCamera(headset);

        Camera3D camera = HeadCamera.From(headset, head.Transform);
        Assert.Equal(fieldOfView, camera.FovY);
        // The ray through the top edge of the window leaves at half the angle above the view's centre.
        var top = new Vector2(640f, 0f);
        Vector3 laser = headset.PointerDirection(top, new Vector2(1280f, 720f));
        // The dot product of two unit vectors is the cosine of the angle between them, so 40
        // degrees of view must give 20 here and 90 must give 45.
        Assert.Equal(fieldOfView / 2f, MathF.Acos(Vector3.Dot(laser, headset.HeadForward)) * 180f / MathF.PI, 3);
        Ray ray = Raylib.GetScreenToWorldRayEx(top, camera, 1280, 720);
        // The laser is relative to the head, so it is turned by the head's transform and converted
        // to Raylib space before it can match Raylib's own ray.
        Assert.True(Vector3.Distance(Handedness.ToRaylib(head.Transform.TransformDirection(laser)), ray.Direction) < 1e-4f);
    }
}

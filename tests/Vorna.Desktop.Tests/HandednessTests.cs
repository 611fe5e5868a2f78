using System.Numerics;
using Raylib_cs;
using Vorna.Desktop.Input;
using Vorna.Desktop.Rendering;

namespace Vorna.Desktop.Tests;

public class HandednessTests
{
    [Fact]
    public void DrawMatrixMirrorsZAfterThePoseAndIsTransposed()
    {
        // Quarter turn about y: in the game's left-handed space +z turns to +x.
        Matrix4x4 world = Handedness.Compose(new Vector3(1f, 2f, 3f), Quaternion.CreateFromYawPitchRoll(MathF.PI / 2f, 0f, 0f), new Vector3(2f, 1f, 1f));
        Matrix4x4 forRaylib = Handedness.ToRaylib(world);

        // Raylib multiplies column vectors, so its matrix is the transpose of the row-vector form.
        Vector3 localPoint = new(0f, 0f, 1f);
        Vector3 drawn = Vector3.Transform(localPoint, Matrix4x4.Transpose(forRaylib));
        Assert.True(Vector3.Distance(new Vector3(2f, 2f, -3f), drawn) < 1e-5f, drawn.ToString());
        Assert.Equal(new Vector3(2f, 2f, -3f), Handedness.ToRaylib(Vector3.Transform(localPoint, world)), new Vector3Comparer());
    }

    [Fact]
    public void CameraLooksWhereTheHeadLooksMirrored()
    {
        var headset = new SimulatedHeadset();
        var camera = HeadCamera.From(headset);

        Assert.Equal(Handedness.ToRaylib(headset.HeadPosition), camera.Position);
        Vector3 look = Vector3.Normalize(camera.Target - camera.Position);
        // Seat 0 looks toward +z in the game, which is -z on screen.
        Assert.True(look.Z < 0f && look.Y < 0f, look.ToString());
        Assert.Equal(SimulatedHeadset.FieldOfView, camera.FovY);
    }

    [Theory]
    [InlineData(640f, 360f)]
    [InlineData(0f, 0f)]
    [InlineData(1280f, 720f)]
    [InlineData(200f, 650f)]
    public void LaserRunsThroughThePixelRaylibSeesUnderThePointer(float x, float y)
    {
        // The laser is worked out in game space; Raylib's own picking ray must agree once mirrored.
        var headset = new SimulatedHeadset();
        var pixel = new Vector2(x, y);
        Vector3 laser = headset.PointerDirection(pixel, new Vector2(1280f, 720f));

        Ray ray = Raylib.GetScreenToWorldRayEx(pixel, HeadCamera.From(headset), 1280, 720);

        Assert.True(Vector3.Distance(Handedness.ToRaylib(laser), ray.Direction) < 1e-4f, $"{Handedness.ToRaylib(laser)} against {ray.Direction}");
    }

    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-5f;

        public int GetHashCode(Vector3 v) => 0;
    }
}

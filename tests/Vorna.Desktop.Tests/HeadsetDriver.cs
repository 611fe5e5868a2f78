using System.Numerics;
using Vorna.Desktop.Input;
using Vorna.Engine;

namespace Vorna.Desktop.Tests;

/// <summary>The simulated headset worked by a test's mouse and keyboard and fed to the game each frame, as the host does.</summary>
internal sealed class HeadsetDriver
{
    public SimulatedHeadset Headset { get; } = new();

    public FakeInput Input { get; } = new();

    public void Frame()
    {
        Headset.Update(Input, HeadlessHost.FrameTime);
        HeadsetFeed.Feed(Headset);
        Loop.Step(HeadlessHost.FrameTime);
    }

    /// <summary>A world point as seen from the simulated head, in the headset's game space.</summary>
    public Vector3 FromHead(Vector3 world) =>
        Camera.Main!.Transform.InverseTransformPoint(world) + SimulatedHeadset.SeatEye - Headset.HeadPosition;

    /// <summary>The window pixel whose mouse ray passes through a world point.</summary>
    public Vector2 PixelOf(Vector3 world)
    {
        Vector3 local = FromHead(world);
        float ahead = Vector3.Dot(local, Headset.HeadForward);
        float halfHeight = MathF.Tan(SimulatedHeadset.FieldOfView * MathF.PI / 360f);
        Vector2 screen = Input.ScreenSize;
        float x = Vector3.Dot(local, Headset.HeadRight) / ahead / (halfHeight * screen.X / screen.Y);
        float y = Vector3.Dot(local, Headset.HeadUp) / ahead / halfHeight;
        return new Vector2((x + 1f) / 2f * screen.X, (1f - y) / 2f * screen.Y);
    }
}

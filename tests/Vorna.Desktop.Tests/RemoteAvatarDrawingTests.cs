/*
 * Compares two captures of the same scene, one before and one after a remote avatar is sent to
 * seat 2, and counts the pixels that changed. The avatar arrives through the manager's two receive
 * calls, settings first and then the state of head and hands, and frames are run before the second
 * capture. The scene is built with headless options, while the test opens the hidden window
 * itself.
 */
using System.Numerics;
using Raylib_cs;
using TarnPlatform;
using Vorna.Desktop.Rendering;
using Color = Raylib_cs.Color;

namespace Vorna.Desktop.Tests;

/// <summary>A remote player's avatar drawn at the far seat of the table: its mask and posed hands appear in the window.</summary>
public sealed class RemoteAvatarDrawingTests : DrawnSceneTest
{
    [WindowedFact]
    public void ARemoteAvatarAtTheFarSeatShowsItsMaskAndHands()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Raylib reads the configuration flags when it creates the window, so they must be set
        // before InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(1280, 720, "Vorna remote avatar test");
        try
        {
            // Declared inside the try block, the view is disposed before the finally block closes
            // the window whose graphics context it draws with.
            using var view = new SceneView();
            VRRuntime.Reset();
            DesktopScene.Build(new HostOptions(Headless: true, Frames: null, ScreenshotPath: null));
            Frame(view);
            var facade = BasicCommandInterface.instance;
            var manager = facade.GetAvatarManager()!;
            Image before = Capture(view, "before.png");

            var seat = facade.GetSeatLocation(2, true)!;
            // The slot number here matches the one passed with the state below, and the avatar's
            // root is put at the seat's own position and rotation.
            manager.ReceiveAvatarSettings(new AvatarSettings { playerSlot = 2, prefabID = 8, rootPosition = seat.Position, rootRotation = seat.Rotation });
            manager.ReceiveAvatarState(2,
            [
                // Leaning over the table, so the mask comes into the local player's view.
                new() { componentType = AvatarComponentType.Head, visible = true, position = new Vector3(0f, -0.2f, 0.25f), rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.4f) },
                new() { componentType = AvatarComponentType.LHand, visible = true, pose = AvatarPose.Point, position = new Vector3(-0.2f, -0.38f, 0.3f), rotation = Quaternion.Identity },
                new() { componentType = AvatarComponentType.RHand, visible = true, pose = AvatarPose.ThumbUp, position = new Vector3(0.2f, -0.38f, 0.3f), rotation = Quaternion.Identity },
            ]);
            for (int frame = 0; frame < 30; frame++) Frame(view);
            Image after = Capture(view, "remote-avatar.png");
            try
            {
                int changed = 0, maskGreen = 0;
                // Only every second pixel in each direction is read, a quarter of the picture.
                for (int y = 0; y < after.Height; y += 2)
                {
                    for (int x = 0; x < after.Width; x += 2)
                    {
                        Color a = Raylib.GetImageColor(before, x, y), b = Raylib.GetImageColor(after, x, y);
                        if (a.Equals(b)) continue;
                        changed++;
                        // Green must exceed red by more than 30 and also exceed blue: (40, 90, 60)
                        // counts, (80, 100, 60) does not.
                        if (b.G > b.R + 30 && b.G > b.B) maskGreen++;
                    }
                }
                // The upper bound is half of the sampled pixels, since an eighth of the picture is
                // half of the quarter that is read. A larger change would mean more than an avatar
                // had altered, such as the whole view.
                Assert.InRange(changed, 200, after.Width * after.Height / 8);
                Assert.True(maskGreen > changed / 4, $"{maskGreen} of {changed} changed pixels are the mask's green");
            }
            finally
            {
                // Raylib images live in unmanaged memory that the garbage collector does not free,
                // so both are unloaded even when a check fails.
                Raylib.UnloadImage(before);
                Raylib.UnloadImage(after);
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}

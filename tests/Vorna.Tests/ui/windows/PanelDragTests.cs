/*
 * Tests dragging a panel from end to end, from controller samples to the panel's final pose. The
 * constructor builds camera, rig, updater and a panel with a move handle; after that, Hold feeds
 * one controller sample per frame and steps the loop. GrabHandle aims at the handle and presses
 * the trigger, which starts ButtonDownDrag through the handle's MoveButton. The tests then change
 * handRotation, the stick or the buttons, call Hold again and compare the panel with the ray. A
 * Hold without the trigger bit releases the panel.
 */
using System.Numerics;
using Vorna.Engine;
using Vorna.UI;
using Vorna.Visualization.Tests;

namespace Vorna.Tests.UI.Windows;

/// <summary>A panel hung on the right controller's ray by its move handle, with the viewer's camera at the origin.</summary>
public class PanelDragTests : PointerTest
{
    /// <summary>
    /// Shares its X with the panel, so an unrotated hand points straight at the panel's origin from
    /// 1 m away.
    /// </summary>
    private static readonly Vector3 Hand = new(0.2f, 0f, 0f);

    private sealed class OculusFacade : BasicCommandInterface
    {
        public override VRSDK GetVRSDK() => VRSDK.Oculus;
    }

    private readonly ControllerInteractionUpdater updater;
    private readonly ButtonDownDrag drag;
    private readonly GameObject handle;
    /// <summary>
    /// Kept between calls to Hold. A change reaches the controller with the next Hold, not when it
    /// is assigned.
    /// </summary>
    private Quaternion handRotation = Quaternion.Identity;

    public PanelDragTests()
    {
        // Created before the rig and updater, so the SDK answer is in place when they are built
        // and initialised.
        new GameObject("facade").AddComponent<OculusFacade>();
        var camera = new GameObject("MainCamera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        VRCameraRig.Build(camera.Transform);
        updater = new GameObject("UserInterface").AddComponent<ControllerInteractionUpdater>();
        updater.Initialize();

        var panel = new GameObject("panel");
        panel.Transform.Position = new Vector3(0.2f, 0f, 1f);
        drag = panel.AddComponent<ButtonDownDrag>();
        handle = new GameObject("move handle");
        handle.Transform.SetParent(panel.Transform, false);
        // Above the panel's origin, so the grabbed point and the panel's own position differ and a
        // mix-up of the two would show.
        handle.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        handle.AddComponent<BoxCollider>().Size = new Vector3(0.1f, 0.05f, 0.01f);
        handle.AddComponent<GazeButton>();
        handle.AddComponent<VRGazeTargetUI>().gazePopOutAmount = 0.02f;
        handle.AddComponent<MoveButton>();
        // Runs one frame with nothing pressed, so a test's first trigger press is a change from
        // released to held.
        Hold();
    }

    /// <summary>One frame with the right remote active, aimed by <see cref="handRotation"/>, with these buttons and stick.</summary>
    private void Hold(uint buttons = 0, float stick = 0f, int frames = 1)
    {
        VRRuntime.ActiveController = VRControllerMask.RTrackedRemote;
        for (int i = 0; i < frames; i++)
        {
            // Fed again before each step, so the buttons and stick stay held for the whole run of
            // frames.
            VRRuntime.RightController.Feed(new VRPose(Hand, handRotation), buttons, 0, new Vector2(0f, stick), 0f, 0f);
            Step();
        }
    }

    /// <summary>
    /// The hand's position is fixed, so aiming is purely a rotation toward the point.
    /// </summary>
    private void AimHandAt(Vector3 point) => handRotation = Rotations.LookRotation(point - Hand);

    private Vector3 RayPoint(float distance) => Hand + Vector3.Transform(Vector3.UnitZ, handRotation) * distance;

    /// <summary>Presses the trigger with the ray on the move handle, and keeps it held.</summary>
    private void GrabHandle()
    {
        // Uses the handle's present position, so a second grab also works after the panel has been
        // moved.
        AimHandAt(handle.Transform.Position);
        // Lets the pointer settle on the handle with the trigger up. The press has to find the
        // handle already targeted.
        Hold(frames: 3);
        Hold(VRButton.PrimaryIndexTrigger);
        Assert.True(drag.moving);
    }

    [Fact]
    public void ThePanelFollowsTheRayWhileHeldFacingTheViewerAndStaysWhereReleased()
    {
        GrabHandle();
        Hold(VRButton.PrimaryIndexTrigger);
        // The first drag measures the distance from the ray's origin to the panel's plane.
        float distance = drag.distance;
        Assert.Equal(1f, distance, 3);

        handRotation = Rotations.Euler(-10f, 25f, 0f);
        Hold(VRButton.PrimaryIndexTrigger);
        // The grabbed point of the handle stays on the ray, the panel upright and turned toward the viewer.
        Vector3 handleAt = drag.Transform.TransformPoint(-drag.uiPivotLocalOffset);
        // The pivot offset leads from handle to panel, so its negative is the handle's place in
        // panel space. It is compared at the distance measured before the turn, which the drag
        // must have kept.
        AssertClose(RayPoint(distance), handleAt, 0.02f);
        Vector3 facing = drag.Transform.Forward;
        Vector3 away = drag.Transform.Position;
        // Y is dropped to compare headings alone. The viewer is at the origin, so the panel's
        // position is also the direction away from the viewer; a dot product above 0.99 allows
        // about 8 degrees of error.
        Assert.True(Vector3.Dot(Vector3.Normalize(facing with { Y = 0 }), Vector3.Normalize(away with { Y = 0 })) > 0.99f);

        // Releases the trigger. The hand then turns for three more frames, which must no longer
        // move the panel.
        Hold();
        Vector3 dropped = drag.Transform.Position;
        handRotation = Quaternion.Identity;
        Hold(frames: 3);
        Assert.False(drag.moving);
        AssertClose(dropped, drag.Transform.Position);
    }

    [Fact]
    public void TheStickMovesThePanelInAndOutWithinItsLimits()
    {
        GrabHandle();
        float start = drag.distance;
        Hold(VRButton.PrimaryIndexTrigger, stick: 1f, frames: 20); // 1 s at 50 ms a frame
        // The stick moves the panel 0.5 per second, so 1 s adds 0.5.
        Assert.Equal(start + 0.5f, drag.distance, 3);
        // 100 frames are 5 s and would add 2.5, so the distance stops at the upper limit of 2. The
        // 10 s of pulling back below would take off 5 and stops at 0.2.
        Hold(VRButton.PrimaryIndexTrigger, stick: 1f, frames: 100);
        Assert.Equal(2f, drag.distance, 3);
        Hold(VRButton.PrimaryIndexTrigger, stick: -1f, frames: 200);
        Assert.Equal(0.2f, drag.distance, 3);
    }

    [Fact]
    public void WithTheHeadPointingOnlyTheDpadNudgesOneFrameAtATime()
    {
        GrabHandle();
        // Switched after the grab, which needs the controller's ray. The trigger stays held, so
        // the drag goes on.
        updater.SetControlType(InteractionControllerType.HeadGaze);
        Hold(VRButton.PrimaryIndexTrigger, frames: 2);
        // Sets a round starting value, so the ignored stick and the single nudge can be checked
        // exactly.
        drag.SetPointerDistance(1f);
        Hold(VRButton.PrimaryIndexTrigger, stick: 1f, frames: 10);
        Assert.Equal(1f, drag.distance, 4);
        // Five frames held count as one nudge: 0.5 times a 0.05 s frame gives 1.025.
        Hold(VRButton.PrimaryIndexTrigger | VRButton.DpadDown, frames: 5);
        Assert.Equal(1f + 0.5f * Dt, drag.distance, 4);
    }

    [Fact]
    public void ASecondDragKeepsTheDistanceWhereTheFirstEnded()
    {
        GrabHandle();
        Hold(VRButton.PrimaryIndexTrigger, stick: 1f, frames: 10);
        float ended = drag.distance;
        Hold(frames: 3);
        GrabHandle();
        // The first dragging frame is where a distance would be measured, so the kept value is
        // checked after it.
        Hold(VRButton.PrimaryIndexTrigger);
        Assert.Equal(ended, drag.distance, 4);
    }

    [Fact]
    public void WithoutFacingTheViewerThePanelTakesThePointersRotation()
    {
        drag.faceCamera = false;
        GrabHandle();
        handRotation = Rotations.Euler(0f, 40f, 0f);
        Hold(VRButton.PrimaryIndexTrigger);
        // A quaternion and its negative describe the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(raycaster.Transform.Rotation, drag.Transform.Rotation)) > 0.9999f);
    }

    [Fact]
    public void RepeatedDragsLeaveTheControlsWhereTheyWereLaidOut()
    {
        Vector3 laidOut = handle.Transform.LocalPosition;
        Vector3? firstDrop = null;
        for (int drop = 0; drop < 3; drop++)
        {
            GrabHandle();
            handRotation = Rotations.Euler(0f, 15f, 0f);
            Hold(VRButton.PrimaryIndexTrigger, frames: 4);
            Hold(frames: 4);
            // Keeps the first round's drop as the reference for later rounds. An offset left
            // behind by a grab, such as the handle's pop-out, would shift them.
            firstDrop ??= drag.Transform.Position;
            AssertClose(firstDrop.Value, drag.Transform.Position, 1e-3f);
            drag.ResetPosition();
        }
        // Points the ray well to the side of the panel, so the handle is no longer targeted and
        // has six frames to return to rest.
        AimHandAt(new Vector3(3f, 0f, 1f));
        Hold(frames: 6);
        AssertClose(laidOut, handle.Transform.LocalPosition);
    }

    [Fact]
    public void AResetPutsThePanelBackWhereTheSceneHadIt()
    {
        GrabHandle();
        handRotation = Rotations.Euler(0f, 30f, 0f);
        Hold(VRButton.PrimaryIndexTrigger);
        Hold();
        // Called after the release, so no drag is left to move the panel again. The expected
        // position is the one set in the constructor.
        drag.ResetPosition();
        AssertClose(new Vector3(0.2f, 0f, 1f), drag.Transform.Position);
        Assert.Equal(Quaternion.Identity, drag.Transform.LocalRotation);
    }
}

/*
 * Checks how the updater picks the anchor that carries the pointer: the left hand, the right hand
 * or the head's centre eye. The constructor builds a camera rig, a UI input module and the
 * updater, but leaves Initialize to the tests, so that each can first store a setting, remove the
 * rig or add offsets, models and a facade. Track then names the active remote, feeds both hand
 * poses and runs two frames, after which the pointer's parent shows the anchor chosen. Later tests
 * cover what hangs on that choice: pointer-free zones, remote models, controller colliders and
 * rumble.
 */
using System.Numerics;
using Vorna.Engine;

namespace Vorna.Visualization.Tests;

/// <summary>The pointing-anchor updater over a camera rig whose anchors follow the runtime's tracked poses.</summary>
public class PointingAnchorTests : PointerTest
{
    private const uint None = VRControllerMask.None;
    private const uint Left = VRControllerMask.LTrackedRemote;
    private const uint Right = VRControllerMask.RTrackedRemote;

    private readonly VRCameraRig rig;
    private readonly ControllerInteractionUpdater updater;
    private readonly GazeInteractionInputModule uiModule;

    /// <summary>
    /// Supplies the controller objects whose colliders the updater switches. A lookup with actual
    /// false gets null, so a test using these objects depends on the updater asking for the actual
    /// controllers.
    /// </summary>
    private sealed class ControllersFacade : BasicCommandInterface
    {
        public GameObject? Left;
        public GameObject? Right;

        public override GameObject? GetLeftController(bool actual = true) => actual ? Left : null;

        public override GameObject? GetRightController(bool actual = true) => actual ? Right : null;
    }

    /// <summary>
    /// The base constructor has already reset the runtime and built the input and raycaster when
    /// this runs. The camera needs its tag and position before the rig is built from its transform.
    /// </summary>
    public PointingAnchorTests()
    {
        var camera = new GameObject("MainCamera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(4f, 1f, 3f);
        rig = VRCameraRig.Build(camera.Transform);
        uiModule = new GameObject("EventSystem").AddComponent<GazeInteractionInputModule>();
        updater = new GameObject("UserInterface").AddComponent<ControllerInteractionUpdater>();
    }

    /// <summary>
    /// Both hands are fed a pose whichever remote is active, so the active mask alone decides
    /// between them. Without rightAt the hands sit 20 cm to either side at the same height. The
    /// frames run after the feed, because the updater switches during a frame and not when the
    /// runtime changes.
    /// </summary>
    private void Track(uint active, Vector3? rightAt = null)
    {
        VRRuntime.ActiveController = active;
        VRRuntime.LeftController.Feed(new VRPose(new Vector3(-0.2f, 0f, 0f), Quaternion.Identity), 0, 0, Vector2.Zero, 0f, 0f);
        VRRuntime.RightController.Feed(new VRPose(rightAt ?? new Vector3(0.2f, 0f, 0f), Quaternion.Identity), 0, 0, Vector2.Zero, 0f, 0f);
        Step(2);
    }

    /// <summary>
    /// Null while the pointer has no parent, as before the first switch.
    /// </summary>
    private Transform? PointerParent => raycaster.Transform.Parent;

    /// <summary>
    /// Each row is the scheme asked for, the active remote and the control type that results. A
    /// hand scheme yields to the other hand when that one is active: LeftController with the right
    /// remote gives RightController. With no remote, a hand scheme falls back to HeadGaze, while
    /// HeadGaze ignores an active remote.
    /// </summary>
    public static TheoryData<InteractionControllerType, uint, InteractionControllerType> Schemes => new()
    {
        { InteractionControllerType.ActiveController, None, InteractionControllerType.HeadGaze },
        { InteractionControllerType.ActiveController, Right, InteractionControllerType.RightController },
        { InteractionControllerType.ActiveController, Left, InteractionControllerType.LeftController },
        { InteractionControllerType.LeftController, Left, InteractionControllerType.LeftController },
        { InteractionControllerType.LeftController, Right, InteractionControllerType.RightController },
        { InteractionControllerType.RightController, None, InteractionControllerType.HeadGaze },
        { InteractionControllerType.HeadGaze, Right, InteractionControllerType.HeadGaze },
    };

    [Theory]
    [MemberData(nameof(Schemes))]
    public void EachSchemeTakesItsAnchorOrFallsBack(InteractionControllerType scheme, uint active, InteractionControllerType anchor)
    {
        updater.Initialize();
        updater.SetControlType(scheme);
        Track(active);

        Assert.Equal(anchor, updater.GetCurrentControlType());
        // The default arm covers HeadGaze, the one remaining result in the rows, which is carried
        // by the centre eye.
        Transform expected = anchor switch
        {
            InteractionControllerType.LeftController => rig.leftHandAnchor!,
            InteractionControllerType.RightController => rig.rightHandAnchor!,
            _ => rig.centerEyeAnchor!,
        };
        Assert.Same(expected, PointerParent);
        Assert.Same(expected, updater.GetCurrentAnchorTransform());
        // The raycaster, the button source and the UI module must be told the resolved type and
        // not the requested one, or they would read a hand that is not pointing.
        Assert.Equal(anchor, raycaster.controlType);
        Assert.Equal(anchor, input.controlType);
        Assert.Equal(anchor, uiModule.controlType);
    }

    /// <summary>
    /// No scheme is set here, so this runs on the one Initialize leaves in place. The parent must
    /// change on the remote alone, in both directions and from hand to hand, without another
    /// SetControlType call.
    /// </summary>
    [Fact]
    public void TheActiveControllerSchemeFollowsTheActiveRemoteAndFallsBackToTheHead()
    {
        updater.Initialize();
        Track(None);
        Assert.Same(rig.centerEyeAnchor, PointerParent);
        Track(Right);
        Assert.Same(rig.rightHandAnchor, PointerParent);
        Track(Left);
        Assert.Same(rig.leftHandAnchor, PointerParent);
        Track(None);
        Assert.Same(rig.centerEyeAnchor, PointerParent);
    }

    [Fact]
    public void StoredForceGazeKeepsTheHeadUntilTurnedOff()
    {
        // Stored before Initialize, since the test relies on the setting being in force from the
        // first frame on.
        Settings.SetInt(ControllerInteractionUpdater.ForceGazeOnKey, 1);
        updater.Initialize();
        // Both remotes are tried, so neither hand can pull the pointer off the head while gaze is
        // forced.
        Track(Right);
        Track(Left);
        Assert.Equal(InteractionControllerType.HeadGaze, updater.GetCurrentControlType());
        Assert.Same(rig.centerEyeAnchor, PointerParent);

        // The facade's ForceGazeOff asks for the active controller; the next frame switches.
        updater.SetControlType(InteractionControllerType.ActiveController);
        Track(Left);
        Assert.Same(rig.leftHandAnchor, PointerParent);
    }

    /// <summary>
    /// The tip lies 5 cm ahead of the right anchor and is tilted by 30 degrees, so a pointer that
    /// merely took the anchor's own pose would fail both comparisons.
    /// </summary>
    [Fact]
    public void ThePointerTakesTheOffsetPoseAtASwitchAndThenMovesWithTheAnchor()
    {
        var offset = new GameObject("Tip").AddComponent<SelectionPointerOffset>();
        offset.Transform.SetParent(rig.rightHandAnchor, false);
        offset.Transform.LocalPosition = new Vector3(0f, 0f, 0.05f);
        offset.Transform.LocalRotation = Rotations.Euler(30f, 0f, 0f);
        // The offset counts even when its object is inactive, so the updater's search for it has
        // to include inactive objects.
        offset.GameObject.SetActive(false);
        updater.Initialize();

        Track(Right);
        AssertClose(offset.Transform.Position, raycaster.Transform.Position);
        // A quaternion and its negative are the same rotation, hence the absolute value. A dot
        // product above 0.9999 allows a difference of about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(offset.Transform.Rotation, raycaster.Transform.Rotation)) > 0.9999f);
        // The active remote is unchanged, so no switch happens. The hand rises 30 cm and the
        // pointer must follow through its parent.
        Track(Right, rightAt: new Vector3(0.2f, 0.3f, 0f));
        AssertClose(offset.Transform.Position, raycaster.Transform.Position);
    }

    [Fact]
    public void APointerFreeZoneActsOnlyForThePointingControllerAndASwitchClearsIt()
    {
        updater.Initialize();
        // Gives the board flag a known true value, so the last assertion can tell that the zone
        // and the switch leave it true in the end.
        raycaster.SetBoardSelectable(true);
        Track(Left);
        var zone = new GameObject("Zone").AddComponent<PointerRemovalTrigger>();
        zone.removalType = PointerRemovalTrigger.RemovalType.UI_TableTop;
        Step();

        // The left hand is pointing, so a right hand entering the zone must leave the pointer's
        // layers alone.
        zone.SetRemovalState(InteractionControllerType.RightController, true);
        Assert.Equal(0, raycaster.exclusionLayers.Value);
        // The same call for the pointing hand excludes both the UI and the board layers from the
        // ray and hides the laser.
        zone.SetRemovalState(InteractionControllerType.LeftController, true);
        Assert.Equal(LayerMask.GetMask("UI", "TabletopGame"), raycaster.exclusionLayers);
        Assert.False(raycaster.laserPointer!.Enabled);

        // Switching hands has to undo the exclusion itself, because the exit of the old hand is
        // ignored once another hand points.
        Track(Right);
        Assert.Equal(0, raycaster.exclusionLayers.Value);
        Assert.True(raycaster.laserPointer.Enabled);
        // The left hand's exit after the switch no longer matches the pointing hand.
        zone.SetRemovalState(InteractionControllerType.LeftController, false);
        Assert.Equal((false, true), (updater.controllerInTouchUIZone, updater.boardSelectable));
    }

    [Fact]
    public void WithoutACameraRigTheHandsSitOnTheUpdaterAndTheHeadIsTheMainCamera()
    {
        // Taken before the rig is destroyed: the rig component goes, but the camera object it sat
        // on stays and is what the head anchor must find.
        Transform camera = rig.Transform;
        // Destroyed at once and not at the end of a frame, so that Initialize already finds no
        // rig.
        EngineObject.DestroyImmediate(rig);
        using var log = EngineLog.Capture();
        updater.Initialize();

        Assert.Contains(log.Entries, e => e.Type == LogType.Error && e.Message.Contains("Camera rig not found"));
        Assert.Same(updater.Transform, updater.GetLeftHandAnchor()!.anchorPoint);
        Assert.Same(updater.Transform, updater.GetRightHandAnchor()!.anchorPoint);
        // Going to the right hand first makes the return to the head a real switch, so the camera
        // parent comes from the fallback anchor.
        Track(Right);
        Track(None);
        Assert.Same(camera, PointerParent);
    }

    [Fact]
    public void OnlyTheActiveRemotesModelIsShown()
    {
        // Hangs a remote model under a hand anchor. Both models are in place before Initialize,
        // and both start active, so a hidden one was hidden by the updater.
        GameObject Model(Transform hand)
        {
            var model = new GameObject("model");
            model.Transform.SetParent(hand, false);
            model.AddComponent<TrackedRemoteModel>();
            return model;
        }
        var left = Model(rig.leftHandAnchor!);
        var right = Model(rig.rightHandAnchor!);
        updater.Initialize();

        Track(Right);
        Assert.Equal((false, true), (left.ActiveSelf, right.ActiveSelf));
        Track(Left);
        Assert.Equal((true, false), (left.ActiveSelf, right.ActiveSelf));
        // With no active remote neither model may stay visible, although both hands still have a
        // pose.
        Track(None);
        Assert.Equal((false, false), (left.ActiveSelf, right.ActiveSelf));
    }

    [Fact]
    public void PointingSwitchesTheControllersCollidersOffAndTouchingOn()
    {
        var facade = new GameObject("facade").AddComponent<ControllersFacade>();
        facade.Left = new GameObject(VRToolkit.LeftControllerName);
        facade.Right = new GameObject(VRToolkit.RightControllerName);
        // One collider sits on the left controller itself and the other on a child of the right
        // one, so the switch has to reach children too.
        var tip = new GameObject("tip");
        tip.Transform.SetParent(facade.Right.Transform, false);
        var colliders = new[] { facade.Left.AddComponent<SphereCollider>(), tip.AddComponent<SphereCollider>() };

        updater.Initialize();
        // Point is the style after Initialize, with no call to set it, and the colliders, enabled
        // when added, must be off by then.
        Assert.Equal(InteractionControlStyle.Point, updater.controlStyle);
        Assert.All(colliders, c => Assert.False(c.Enabled));
        updater.SetControlStyle(InteractionControlStyle.TouchAndPoint);
        Assert.All(colliders, c => Assert.True(c.Enabled));
    }

    [Fact]
    public void ARumbleIsOnePulseOfHalfStrengthOnTheChannel()
    {
        // The pulses are static state that outlives a test, so an earlier rumble would otherwise
        // show up in the left channel's check.
        VRHaptics.Reset();
        updater.Initialize();
        updater.RumbleController(VRControllerMask.RTrackedRemote);

        // Half of a byte's full range of 255 is 127.5, cut to 127.
        Assert.Equal([(byte)127], VRHaptics.LastPulse(VRControllerMask.RTrackedRemote));
        Assert.Empty(VRHaptics.LastPulse(VRControllerMask.LTrackedRemote));
        // A second rumble replaces the first: the last pulse is still a single sample and not two.
        updater.RumbleController(VRControllerMask.RTrackedRemote);
        Assert.Equal([(byte)127], VRHaptics.LastPulse(VRControllerMask.RTrackedRemote));
    }
}

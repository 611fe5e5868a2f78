/*
 * Checks how controller input becomes a hand pose and how a pose becomes something visible. The
 * first half feeds button and touch masks to a local hand controller and compares GetPose with a
 * table that depends on the hardware device set on the facade. The second half sets poses directly
 * on the animated and the still-model controllers and looks at the animator triggers, finger
 * stretch or active models that follow. The loop, the VR runtime and the facade are shared by the
 * process, so the constructor sets them up for each test with the right controller active, and a
 * test that needs another device or hand changes that before it feeds input.
 */
using System.Numerics;
using TarnPlatform;
using Vorna.Engine;

namespace Vorna.Tests.P2P.Avatars;

/// <summary>The hand pose controllers: the tables from buttons and touches, the animator triggers and the still-model hand.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class HandPoseTests : IDisposable
{
    private const uint Right = VRControllerMask.RTrackedRemote;
    private readonly AvatarFacade facade;

    public HandPoseTests()
    {
        Loop.Reset();
        VRRuntime.Reset();
        facade = AvatarFacade.Create();
        VRRuntime.ActiveController = Right;
    }

    public void Dispose()
    {
        Loop.Reset();
        VRRuntime.Reset();
    }

    /// <summary>
    /// Builds a hand of the asked controller type, so the desktop's SimulatedHandPose goes through
    /// the same setup. The Animator is added before the controller, and the hand is bound to the
    /// right controller; a test for the left one has to rebind it.
    /// </summary>
    private static LocalHandAnimationController LocalHand<T>() where T : LocalHandAnimationController, new()
    {
        var hand = new GameObject("LocalRightHand");
        hand.AddComponent<Animator>();
        var controller = hand.AddComponent<T>();
        controller.controllerHand = Right;
        return controller;
    }

    /// <summary>
    /// With the grip held, the index trigger and the thumb choose the pose: a touched trigger with
    /// the thumb down is Fist and with the thumb lifted ThumbUp, an untouched trigger gives Point
    /// or Gun. Pressing One or Two with the grip gives Peace or Rock. Without the grip, a pulled
    /// trigger gives Phone with the thumb on the stick and OK with it on One.
    /// </summary>
    [Theory]
    [InlineData(VRButton.PrimaryHandTrigger, VRTouch.PrimaryThumbRest, AvatarPose.Point)] // grip, finger off the trigger, thumb resting
    [InlineData(VRButton.PrimaryHandTrigger, 0u, AvatarPose.Gun)] // the thumb lifted as well
    [InlineData(VRButton.PrimaryIndexTrigger | VRButton.PrimaryHandTrigger, VRTouch.PrimaryIndexTrigger | VRTouch.PrimaryThumbRest, AvatarPose.Fist)]
    [InlineData(VRButton.PrimaryIndexTrigger | VRButton.PrimaryHandTrigger, VRTouch.PrimaryIndexTrigger, AvatarPose.ThumbUp)]
    [InlineData(0u, 0u, AvatarPose.Idle)]
    [InlineData(0u, VRTouch.PrimaryThumbRest, AvatarPose.ThumbDown)]
    [InlineData(VRButton.PrimaryHandTrigger | VRButton.One, VRTouch.One, AvatarPose.Peace)]
    [InlineData(VRButton.PrimaryHandTrigger | VRButton.Two, VRTouch.Two, AvatarPose.Rock)]
    [InlineData(VRButton.PrimaryIndexTrigger, VRTouch.PrimaryIndexTrigger | VRTouch.PrimaryThumbstick, AvatarPose.Phone)]
    [InlineData(VRButton.PrimaryIndexTrigger | VRButton.One, VRTouch.PrimaryIndexTrigger | VRTouch.One, AvatarPose.OK)]
    public void ATouchControllerPosesTheHandByItsTable(uint buttons, uint touches, AvatarPose pose)
    {
        var hand = LocalHand<LocalHandAnimationController>();
        Hands.Feed(Right, buttons, touches);
        Assert.Equal(pose, hand.GetPose());
    }

    /// <summary>
    /// The same fingers can mean something else here: trigger pulled and thumb down without the
    /// grip is Point, where the touch controller's table gives Phone. In the Rock row the pad is
    /// pressed with no touch reported, so the press alone has to count as the thumb being down.
    /// </summary>
    [Theory]
    [InlineData(VRButton.PrimaryIndexTrigger, VRTouch.PrimaryTouchpad, AvatarPose.Point)] // trigger pulled, thumb on the pad
    [InlineData(VRButton.PrimaryIndexTrigger | VRButton.PrimaryTouchpad, VRTouch.PrimaryTouchpad, AvatarPose.OK)]
    [InlineData(VRButton.PrimaryIndexTrigger, 0u, AvatarPose.Gun)]
    [InlineData(VRButton.PrimaryHandTrigger | VRButton.PrimaryTouchpad | VRButton.PrimaryIndexTrigger, 0u, AvatarPose.Rock)]
    [InlineData(0u, VRTouch.PrimaryTouchpad, AvatarPose.ThumbDown)]
    [InlineData(0u, 0u, AvatarPose.Idle)]
    public void AWandPosesTheHandByItsTableFromTheToolkitsIndex(uint buttons, uint touches, AvatarPose pose)
    {
        facade.Device = VRHardwareDevice.HTCVive;
        var hand = LocalHand<LocalHandAnimationController>();
        Hands.Feed(Right, buttons, touches);
        Assert.Equal(pose, hand.GetPose());
    }

    /// <summary>
    /// Touches are fed as zero in these rows, so the buttons alone decide. Trigger with One is OK
    /// on the right hand and Phone on the left.
    /// </summary>
    [Theory]
    [InlineData(VRControllerMask.RTrackedRemote, VRButton.PrimaryIndexTrigger | VRButton.One, AvatarPose.OK)]
    [InlineData(VRControllerMask.LTrackedRemote, VRButton.PrimaryIndexTrigger | VRButton.One, AvatarPose.Phone)]
    [InlineData(VRControllerMask.LTrackedRemote, VRButton.PrimaryIndexTrigger | VRButton.PrimaryHandTrigger, AvatarPose.Fist)]
    [InlineData(VRControllerMask.RTrackedRemote, VRButton.PrimaryHandTrigger, AvatarPose.ThumbUp)]
    public void APsvrControllerSwapsItsFaceButtonsBetweenTheHands(uint controller, uint buttons, AvatarPose pose)
    {
        facade.Device = VRHardwareDevice.PSVR;
        VRRuntime.ActiveController = controller;
        var hand = LocalHand<LocalHandAnimationController>();
        // LocalHand binds the right controller, so the row's controller has to be set again here;
        // the active controller, the bound hand and the fed input must agree.
        hand.controllerHand = controller;
        Hands.Feed(controller, buttons, 0u);
        Assert.Equal(pose, hand.GetPose());
    }

    [Fact]
    public void TheDesktopsPointingKeyPointsAndItsGripAloneMakesTheFingerGun()
    {
        var hand = LocalHand<SimulatedHandPose>();
        Hands.Feed(Right, 0u, VRTouch.PrimaryIndexPointing);
        Assert.Equal(AvatarPose.Point, hand.GetPose());
        // ThumbUp comes from the index trigger alone here, while the touch controller's rows for
        // that pose hold the grip as well.
        Hands.Feed(Right, VRButton.PrimaryIndexTrigger, VRTouch.PrimaryIndexTrigger);
        Assert.Equal(AvatarPose.ThumbUp, hand.GetPose());
        Hands.Feed(Right, 0u, 0u);
        Assert.Equal(AvatarPose.Idle, hand.GetPose());
    }

    [Fact]
    public void TheHandModelShowsOnlyWhileItsControllerIsActive()
    {
        var hand = LocalHand<LocalHandAnimationController>();
        hand.model = new GameObject("Model");
        Hands.Feed(Right, 0u, 0u);
        Assert.True(hand.GetVisible() && hand.model.ActiveSelf);
        VRRuntime.ActiveController = VRControllerMask.LTrackedRemote;
        Hands.Feed(Right, 0u, 0u);
        // Both sides must be false for this to pass, so a model left active fails the test even if
        // GetVisible has changed.
        Assert.False(hand.GetVisible() || hand.model.ActiveSelf);
        // The right controller is active again, as it was when the hand was visible at the start,
        // so the changed Sdk is what hides it now.
        facade.Sdk = VRSDK.PSVR;
        VRRuntime.ActiveController = Right;
        Hands.Feed(Right, 0u, 0u);
        Assert.False(hand.GetVisible());
    }

    [Fact]
    public void APoseFiresItsTriggerOnceAndResetsThePreviousOnesAPoseWithoutAShapeLeavesTheAnimator()
    {
        var hand = new GameObject("Hand");
        var animator = hand.AddComponent<Animator>();
        var controller = hand.AddComponent<HandAnimationController>();
        controller.SetPose(AvatarPose.ThumbDown);
        Assert.True(animator.IsTriggerSet("Natural"));
        // The trigger is cleared by hand so that a second firing would show. Setting the same pose
        // again leaves it clear, which proves that a trigger fires on a change of pose and not on
        // every call.
        animator.ResetTrigger("Natural");
        controller.SetPose(AvatarPose.ThumbDown);
        Assert.False(animator.IsTriggerSet("Natural"));

        controller.SetPose(AvatarPose.Pinch);
        Assert.Equal("GrabSmall", animator.LastTrigger);
        controller.SetPose(AvatarPose.Idle);
        Assert.False(animator.IsTriggerSet("GrabSmall"));
        Assert.True(animator.IsTriggerSet("Spread"));
        // Neither value has an animator shape, so Spread remains the last trigger, yet the
        // controller still stores the value and GetPose returns Count.
        controller.SetPose(AvatarPose.None);
        controller.SetPose(AvatarPose.Count);
        Assert.Equal("Spread", animator.LastTrigger);
        Assert.Equal(AvatarPose.Count, controller.GetPose());
    }

    [Fact]
    public void TheAnimatedHandModelCurlsItsFingersIntoTheShape()
    {
        // A clone is posed so that the shared hand template stays as it was built.
        var hand = Instantiate(HandModels.RemoteHand(left: false).GameObject);
        var poser = hand.GetComponent<HandPoser>()!;
        hand.GetComponent<HandAnimationController>()!.SetPose(AvatarPose.Point);
        // Thirty frames of 0.02 s give the fingers 0.6 s to reach the shape; two decimals then
        // hide what little of the blend may remain.
        for (int frame = 0; frame < 30; frame++) Loop.Step(0.02f);
        Assert.Equal("Point", hand.GetComponent<Animator>()!.CurrentState);
        Assert.Equal(HandShapes.StretchOf("Point"), poser.Stretch.Select(s => MathF.Round(s, 2)));
    }

    [Fact]
    public void AStillHandShowsOneModelAndThePoseWithoutAModelShowsTheIdleOne()
    {
        var hand = new GameObject("StaticHand");
        var models = new[] { new GameObject("Point"), new GameObject("Idle"), new GameObject("Fist") };
        var controller = hand.AddComponent<StaticHandAnimationController>();
        controller.poseModels = models;
        // The two arrays are matched by index, so poseTypes must follow the order of poseModels:
        // Point is 0, Idle 1 and Fist 2.
        controller.poseTypes = [AvatarPose.Point, AvatarPose.Idle, AvatarPose.Fist];
        Loop.Step(0.02f);
        Assert.Equal(AvatarPose.Idle, controller.GetPose());
        Assert.Equal([false, true, false], models.Select(m => m.ActiveSelf));

        // Rock has no entry in poseTypes, so the Idle model at index 1 stands in for it.
        controller.SetPose(AvatarPose.Rock);
        Assert.Same(models[1], controller.currentPoseObject);
        controller.SetPose(AvatarPose.Fist);
        Assert.Equal([false, false, true], models.Select(m => m.ActiveSelf));
        // None is not treated like a pose without a model: it leaves Fist showing instead of
        // falling back to Idle.
        controller.SetPose(AvatarPose.None);
        Assert.Equal([false, false, true], models.Select(m => m.ActiveSelf));
    }

    /// <summary>
    /// A direction counts beyond 0.3, and the axis with the larger magnitude wins. For (-0.9, 0.4)
    /// both axes pass the threshold, but 0.9 beats 0.4, so the press is read as left and gives
    /// Point.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.25f, AvatarPose.None)] // nothing beyond 0.3: the pose stays
    [InlineData(0.5f, 0.6f, AvatarPose.ThumbUp)] // up beats right
    [InlineData(0.7f, -0.4f, AvatarPose.OK)]
    [InlineData(-0.7f, -0.8f, AvatarPose.ThumbDown)]
    [InlineData(-0.9f, 0.4f, AvatarPose.Point)]
    public void ATouchpadPressPicksThePoseOfItsFurthestDirection(float x, float y, AvatarPose pose)
    {
        var hand = new GameObject("Remote").AddComponent<LocalStaticHandAnimationController>();
        Assert.Equal(pose, hand.PadPose(new Vector2(x, y)));
    }

    private static GameObject Instantiate(GameObject template) => EngineObject.Instantiate(template);
}

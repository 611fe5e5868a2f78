/*
 * Checks when the grip takes an object, how the object follows the controller and what lets it go.
 * The constructor builds one right hand, Box supplies something to grab, and Grip feeds the button
 * and runs a frame. Each test opens the grip for a frame before pressing it, so that the press is
 * a change and not a state found at the start.
 */
using System.Numerics;
using Vorna.Engine;

namespace Vorna.Visualization.Tests;

/// <summary>The hand toolkit on one right controller at the origin looking along +z, worked by its grip.</summary>
public sealed class InteractionToolkitTests : TableTest
{
    private readonly GameObject controller;

    public InteractionToolkitTests()
    {
        VRRuntime.Reset();
        controller = new GameObject(VRToolkit.RightControllerName);
        HandRig.Build(controller, VRControllerMask.RTrackedRemote, "LocalRightHand");
    }

    public override void Dispose()
    {
        VRRuntime.Reset();
        base.Dispose();
    }

    /// <summary>
    /// The box is 0.05 wide. With precisionGrab on, it keeps its distance from the hand instead of
    /// snapping to it.
    /// </summary>
    private static InteractableObject Box(Vector3 position, bool holdButton = true)
    {
        var box = new GameObject("Box");
        box.Transform.Position = position;
        box.AddComponent<BoxCollider>().Size = new Vector3(.05f);
        var interactable = box.AddComponent<InteractableObject>();
        interactable.holdButtonToGrab = holdButton;
        interactable.precisionGrab = true;
        return interactable;
    }

    private void Grip(bool held)
    {
        VRRuntime.RightController.Feed(VRPose.Identity, held ? VRButton.PrimaryHandTrigger : 0u, 0, Vector2.Zero, 0, held ? 1 : 0);
        Step();
    }

    /// <summary>
    /// At 0.01 the box overlaps the controller, at 1.2 the ray reaches it, at 2 it is too far, and
    /// at (0.5, 0.5) it lies 45 degrees off the ray.
    /// </summary>
    [Theory]
    [InlineData(0f, .01f, true)]
    [InlineData(0f, 1.2f, true)]
    [InlineData(0f, 2f, false)]
    [InlineData(.5f, .5f, false)]
    public void TheGripTakesWhatTheControllerTouchesOrPointsAtWithinReach(float x, float z, bool taken)
    {
        var box = Box(new Vector3(x, 0, z));
        Grip(false);
        Grip(true);
        Assert.Equal(taken, box.IsGrabbed());
        if (taken)
        {
            Assert.Same(controller.Transform, box.Transform.Parent);
        }
    }

    [Fact]
    public void AHeldButtonObjectFollowsTheControllerAndIsLetGoWithTheGrip()
    {
        var box = Box(new Vector3(0, 0, .5f));
        Grip(false);
        Grip(true);
        controller.Transform.Position = new Vector3(1, 0, 0);
        Step();
        // The offset of 0.5 along z is kept, so moving the hand to x = 1 takes the box to (1, 0,
        // 0.5).
        AssertClose(new Vector3(1, 0, .5f), box.Transform.Position);
        Grip(false);
        Assert.False(box.IsGrabbed());
        Assert.Null(box.Transform.Parent);
        AssertClose(new Vector3(1, 0, .5f), box.Transform.Position);
    }

    [Fact]
    public void AnObjectHeldWithoutTheButtonIsLetGoByTheNextPressAndOnlyOverAZoneWhenItMustBe()
    {
        var box = Box(new Vector3(0, 0, .5f), holdButton: false);
        box.validDrop = ValidDropTypes.DropValidSnapDropZone;
        Grip(false);
        Grip(true);
        Grip(false);
        Assert.True(box.IsGrabbed());
        // This second press asks for a release, which is refused because no drop zone is there;
        // the same press succeeds below once dropping anywhere is allowed.
        Grip(true);
        Assert.True(box.IsGrabbed());

        box.validDrop = ValidDropTypes.DropAnywhere;
        Grip(false);
        Grip(true);
        Assert.False(box.IsGrabbed());
    }
}

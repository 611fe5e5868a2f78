/*
 * Moves a simulated right controller along the z axis and records what the touched button is sent.
 * The constructor builds both hands, lets the updater make the finger tips and places the button;
 * tests then call MoveTo or Approach, which run one frame per position because a press depends on
 * how the finger moved between frames. Clicks and pointer events go into one shared list, so its
 * order is the order in which they arrived.
 */
using System.Numerics;
using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Visualization.Tests;

/// <summary>
/// The right hand's finger tip, built by the finger updater on a hand rig, poking one touch button that
/// stands 0.2 ahead of it and faces away from it (the finger moves along the button's forward to press).
/// </summary>
public sealed class FingerTouchTests : TableTest
{
    private readonly GameObject controller;
    private readonly PointerFingerInteraction finger;
    private readonly TouchInteractableButton touch;
    private readonly List<string> events = new();

    public FingerTouchTests()
    {
        // The controller state is static and the base class does not reset it, so it is cleared
        // here and again in Dispose to keep a pointing hand out of the next test.
        VRRuntime.Reset();
        HandRig.Build(new GameObject(VRToolkit.LeftControllerName), VRControllerMask.LTrackedRemote, "LocalLeftHand");
        controller = new GameObject(VRToolkit.RightControllerName);
        HandRig.Build(controller, VRControllerMask.RTrackedRemote, "LocalRightHand");
        // The hand must already be pointing, since a finger that does not point may not press.
        Point(true);
        var updater = new GameObject("UserInterface").AddComponent<VornaPointerFingerInteractionUpdater>();
        updater.Initialize();
        Step();
        finger = updater.rightPointerFingerInteraction!;

        var buttonObject = new GameObject("Button");
        buttonObject.Transform.Position = new Vector3(0, 0, .2f);
        buttonObject.AddComponent<BoxCollider>().Size = new Vector3(.06f, .06f, .01f);
        buttonObject.AddComponent<Button>().Clicked += () => events.Add("click");
        // Replaces the recorder's own list with the test's, so pointer events and clicks form one
        // sequence.
        buttonObject.AddComponent<Recorder>().events = events;
        touch = buttonObject.AddComponent<TouchInteractableButton>();
        touch.Initialize();
        Step();
    }

    public override void Dispose()
    {
        VRRuntime.Reset();
        base.Dispose();
    }

    /// <summary>Counts what the button's object is sent.</summary>
    private sealed class Recorder : Component, IPointerEnterHandler, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
    {
        public List<string> events = new();

        public void OnPointerEnter(PointerEventData data) => events.Add("enter");

        public void OnPointerDown(PointerEventData data) => events.Add("down");

        public void OnPointerUp(PointerEventData data) => events.Add("up");

        public void OnPointerExit(PointerEventData data) => events.Add("exit");
    }

    /// <summary>
    /// Sets just the card's type and stack; the stack's group and the type decide whether a finger
    /// may take it along with others.
    /// </summary>
    private static VornaCard Card(CardType type, StackCards stack)
    {
        var card = new GameObject("Card").AddComponent<VornaCard>();
        card.cardType = type;
        card.cardStack = stack;
        return card;
    }

    /// <summary>
    /// Feeds a resting controller in which only the index-pointing touch varies; position comes
    /// from the controller's transform instead.
    /// </summary>
    private static void Point(bool pointing) =>
        VRRuntime.RightController.Feed(VRPose.Identity, 0, pointing ? VRTouch.PrimaryIndexPointing : 0, Vector2.Zero, 0, 0);

    /// <summary>Puts the controller at <paramref name="z"/> on the button's axis (x offset optional) and runs one frame.</summary>
    private void MoveTo(float z, float x = 0f)
    {
        // Repeating a position gives a frame in which the finger does not move.
        controller.Transform.Position = new Vector3(x, 0, z);
        Step();
    }

    /// <summary>Moves in steps of 0.01 (0.2 per second) from 0 to 0.15, where the tip is well inside the button.</summary>
    private void Approach()
    {
        // The limit lies slightly above 0.15 so that rounding in the repeated float additions
        // cannot drop the last step.
        for (float z = 0f; z <= .1501f; z += .01f)
        {
            MoveTo(z);
        }
    }

    private int Clicks => events.Count(e => e == "click");

    [Fact]
    public void OneApproachPressesOnceAndNoPressFollowsWithinTheGuardTimeOfTheRelease()
    {
        MoveTo(0f);
        Approach();
        // The click comes with the press and does not wait for the finger to leave.
        Assert.Equal(["enter", "down", "click"], events);
        // Resting inside the button for two frames must not press it again.
        MoveTo(.15f);
        MoveTo(.15f);
        Assert.Equal(1, Clicks);

        MoveTo(.10f);
        Assert.Equal(["enter", "down", "click", "up", "exit"], events);
        Assert.Null(finger.currentPressableButton);

        // The release happened in the frame before this. The next contact comes 0.1 s after it and
        // is refused; the one at the end comes 0.25 s after it and counts, so the guard time lies
        // between the two.
        MoveTo(.10f);
        MoveTo(.15f);
        Assert.Equal(1, Clicks);
        MoveTo(.10f);
        MoveTo(.10f);
        MoveTo(.15f);
        Assert.Equal(2, Clicks);
    }

    /// <summary>
    /// The first case starts beyond the button and comes back against its forward direction; the
    /// second slides in from the side at pressing depth. Both end in contact with the button
    /// without having pushed it.
    /// </summary>
    [Theory]
    [InlineData(0f, .30f)]
    [InlineData(-.2f, .15f)]
    public void AFingerMovingAwayOrSidewaysClaimsNothingButALaterInwardContactPresses(float x, float z)
    {
        MoveTo(z, x);
        MoveTo(.15f);
        Assert.Empty(events);
        Assert.Null(finger.currentPressableButton);

        // The finger has to leave the button before a proper approach can count as a new contact.
        MoveTo(0f);
        Approach();
        Assert.Equal(1, Clicks);
    }

    [Fact]
    public void DisablingThePressedControlReleasesItAndFreesTheFinger()
    {
        var element = new GUIWindow.GazeUIElement(touch.GameObject);
        Approach();
        Assert.Same(touch, finger.currentPressableButton);

        // No frame runs between this call and the checks, so the release must happen inside
        // Disable.
        element.Disable();
        Assert.Equal(["enter", "down", "click", "up", "exit"], events);
        Assert.False(touch.buttonTriggerPressed);
        Assert.Null(finger.currentPressableButton);
    }

    [Fact]
    public void HidingTheControllerWhilePressingLetsTheButtonUpAtOnce()
    {
        Approach();
        // The up and exit events must likewise be sent within this call, without waiting for a
        // frame.
        controller.GetComponent<ControllerActions>()!.ToggleControllerModel(false);
        Assert.Equal(["enter", "down", "click", "up", "exit"], events);
        Assert.Null(finger.currentPressableButton);
    }

    public enum Blocker { NotPointing, Grabbing, WrongTag }

    [Theory]
    [InlineData(Blocker.NotPointing)]
    [InlineData(Blocker.Grabbing)]
    [InlineData(Blocker.WrongTag)]
    public void AFingerThatMayNotPressPressesNothing(Blocker blocker)
    {
        switch (blocker)
        {
            case Blocker.NotPointing:
                Point(false);
                break;
            case Blocker.Grabbing:
                var held = new GameObject("Held");
                held.AddComponent<InteractableObject>();
                // The object has to be touched first, because the grab takes hold of what the hand
                // is touching.
                controller.GetComponent<InteractTouch>()!.ForceTouch(held);
                Assert.True(controller.GetComponent<InteractGrab>()!.AttemptGrab());
                break;
            case Blocker.WrongTag:
                // Changes what the button accepts, while the finger itself stays able to press.
                touch.colliderTag = "SomethingElse";
                break;
        }
        Approach();
        Assert.Empty(events);
        // A hand that is grabbing or not pointing has its tip collider switched off; with the
        // wrong tag the collider stays on and the button does the refusing.
        Assert.Equal(blocker == Blocker.WrongTag, finger.sphereCollider!.Enabled);
    }

    [Fact]
    public void TheTipSitsOnTheIndexBoneAndRumblesItsOwnHand()
    {
        Assert.Equal("RightPointer", finger.Name);
        Assert.True(finger.GameObject.CompareTag(PointerFingerInteraction.PointerFingerTag));
        Assert.Equal(LayerMask.NameToLayer("Ignore Raycast"), finger.GameObject.Layer);
        Assert.Equal("R_NB_FK_Finger_End_jnt", finger.Transform.Parent!.Name);
        Assert.IsType<VornaPointerFingerInteraction>(finger);
        Assert.Same(finger, finger.GetComponent<ICardHoldingFinger>());
        // The card code has its own constant for this tag, and the two must stay equal for cards
        // to recognise the finger.
        Assert.Equal(CardMove.PointerFingerTag, PointerFingerInteraction.PointerFingerTag);

        VRHaptics.Reset();
        finger.RumbleController(.5f);
        // The strength is scaled to a byte and cut off, not rounded: 0.5 * 255 = 127.5 gives 127.
        Assert.Equal([(byte)127], VRHaptics.LastPulse(PointerFingerInteraction.RightHand));
        Assert.Empty(VRHaptics.LastPulse(PointerFingerInteraction.LeftHand));
    }

    [Fact]
    public void AFingerCarriesSeveralCardsOnlyOfDifferentKindsFromOneGroup()
    {
        var tip = (VornaPointerFingerInteraction)finger;
        var hand = new StackCards { group = new CardGroup() };
        var bank = new StackCards { group = new CardGroup() };
        // An empty finger takes any of these cards. Once it holds a Brick from one group, it
        // refuses a second Brick and also a card of another kind from a different group.
        Assert.True(tip.CanGrabCard(Card(CardType.Ore, hand)));
        tip.AttachCard(Card(CardType.Brick, hand));
        Assert.True(tip.CanGrabCard(Card(CardType.Ore, hand)));
        Assert.False(tip.CanGrabCard(Card(CardType.Brick, hand)));
        Assert.False(tip.CanGrabCard(Card(CardType.Ore, bank)));
        tip.RemoveCard(tip.movingCards[0]);
        // With the finger empty again, the bank's Brick is accepted, so the limits come from the
        // cards held and not from earlier ones.
        Assert.True(tip.CanGrabCard(Card(CardType.Brick, bank)));
    }

    [Fact]
    public void WithoutTheHandObjectsNoTipIsBuiltAndAWarningSaysSo()
    {
        // The hand is removed and a frame run before a second updater starts, so that its search
        // for the left hand finds nothing.
        EngineObject.Destroy(GameObject.Find("LocalLeftHand")!);
        Step();
        var updater = new GameObject("Other").AddComponent<PointerFingerInteractionUpdater>();
        using var log = EngineLog.Capture();
        updater.Initialize();
        Step();
        Assert.Null(updater.leftPointerFingerInteraction);
        Assert.Contains(log.OfType(LogType.Warning), e => e.Message == PointerFingerInteractionUpdater.MissingHandWarning);
    }
}

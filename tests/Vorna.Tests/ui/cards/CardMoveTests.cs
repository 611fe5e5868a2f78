/*
 * Tests CardMove, which lets a card be dragged by pointer or fingertip, or swiped by controller,
 * from one group of a panel to another. The constructor sets up three rows, with the hand in the
 * middle, and one brick card in the hand. Pointer tests move the reticle between Down and Up on
 * the card's gaze target; swipe tests focus the card and feed controller state. Each then steps
 * the loop until the card has landed and checks its group, its position and the sounds recorded by
 * the facade. Distances are in panel units, turned into world units by Unit.
 */
using System.Numerics;
using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Tests.UI.Cards;

/// <summary>A fingertip that may or may not take cards, journalling what the card asks of it.</summary>
public sealed class TestFinger : Component, ICardHoldingFinger
{
    public bool takesCards = true;
    /// <summary>
    /// The calls in the order they came, so a test can check the sequence as well as the content.
    /// </summary>
    public readonly List<string> journal = [];

    public bool CanGrabCard(VornaCard card) => takesCards;

    public void AttachCard(VornaCard card) => journal.Add("Attach");

    public void RemoveCard(VornaCard card) => journal.Add("Remove");

    public void RumbleController(float strength) => journal.Add("Rumble " + strength);
}

/// <summary>
/// Dragging and swiping a brick card out of the hand of a panel whose offer area lies 60 units above the
/// hand and whose request area 60 units below it.
/// </summary>
public class CardMoveTests : CardTest
{
    private readonly ResourcePanel panel;
    private readonly Transform reticle;
    private readonly ResourceCard card;
    /// <summary>
    /// The card's resting place in the hand, from which the drags are measured and to which a card
    /// that snaps back must return.
    /// </summary>
    private readonly Vector3 start;

    public CardMoveTests()
    {
        // These times are static and outlive a test; one left over from an earlier test could hold
        // back the first swipe of the next.
        CardMove.nextSwipeUpTime = CardMove.nextSwipeDownTime = 0f;
        var pointer = new GameObject("Pointer");
        // Made inactive before the raycaster is added, so it runs no frames of its own and the
        // reticle stays where a test puts it.
        pointer.SetActive(false);
        Facade.Raycaster = pointer.AddComponent<VRGazeRaycaster>();
        Facade.Raycaster.reticle = new GameObject("Reticle").AddComponent<Reticle>();
        reticle = Facade.Raycaster.reticle.Transform;
        string[] stacks = ["Brick", "Ore"];
        // Rows 60 units apart put the borders between them at 30 units above and below the hand.
        panel = Panel<ResourcePanel>(false,
            (CardGroupType.TradeInHand, 0f, stacks), (CardGroupType.TradeOffer, 60f, stacks), (CardGroupType.TradeRequest, -60f, stacks));
        card = (ResourceCard)CardIn(panel, CardGroupType.TradeInHand, CardType.Brick);
        start = card.Transform.Position;
    }

    private CardMove Move => card.cardMove!;

    private CardGroupType Where => card.GetCardGroup()!.type;

    private void PointerDrag(float up, float off = 0f)
    {
        // The reticle starts at the card's centre, so pointer and card travel the same distance.
        reticle.Position = start;
        card.GetComponent<VRGazeTarget>()!.Down();
        reticle.Position = start + new Vector3(0f, up, off) * Unit;
        // The drag needs a frame with the reticle at its new place before the button is let go.
        Step();
        card.GetComponent<VRGazeTarget>()!.Up();
        // Longer than the tenth of a second a card takes to fly, so it has landed when the caller
        // looks.
        Wait(0.2f);
    }

    /// <summary>
    /// At 40 units the offer row is 20 away and the hand 40, so the card drops into the offer. At
    /// 30 both are equally far and the card stays in the hand; the negative values mirror this for
    /// the request row.
    /// </summary>
    [Theory]
    [InlineData(20f, CardGroupType.TradeInHand)]
    [InlineData(30f, CardGroupType.TradeInHand)]
    [InlineData(-30f, CardGroupType.TradeInHand)]
    [InlineData(40f, CardGroupType.TradeOffer)]
    [InlineData(-40f, CardGroupType.TradeRequest)]
    public void ALongEnoughDragDropsIntoTheNearestGroupAndAShortOneSnapsBack(float travel, CardGroupType expected)
    {
        PointerDrag(travel);
        Assert.Equal(expected, Where);
        bool dropped = expected != CardGroupType.TradeInHand;
        // Only a real move to another group plays the sound; a card that snaps back is silent.
        Assert.Equal(dropped ? ["CardSound"] : [], Facade.Calls);
        var target = dropped ? panel.GetGroup(expected)!.GetCardStack(CardType.Brick)!.GetStackOrigin(false) : start;
        AssertClose(target, card.Transform.Position);
    }

    /// <summary>
    /// Grabbed near an edge, the card's centre lies off the pointer by up to half its height: let go with the
    /// pointer just past the middle between two rows, the card's centre is still nearer the row it came from.
    /// </summary>
    [Theory]
    [InlineData(40f, -5f, CardGroupType.TradeOffer)]
    [InlineData(-40f, 5f, CardGroupType.TradeRequest)]
    [InlineData(40f, 35f, CardGroupType.TradeOffer)]
    [InlineData(-40f, 20f, CardGroupType.TradeInHand)]
    public void ACardLandsInTheRowUnderThePointerWhereverItWasGrabbed(float grabbedAt, float up, CardGroupType expected)
    {
        // The pointer's final place, grabbedAt plus up, decides the row. 40 - 5 = 35 is 25 from
        // the offer row and 35 from the hand, so the offer wins although the card itself moved
        // just 5 units down. -40 + 20 = -20 is nearer the hand, so the card returns there.
        reticle.Position = start + new Vector3(0f, grabbedAt, 0f) * Unit;
        card.GetComponent<VRGazeTarget>()!.Down();
        reticle.Position += new Vector3(0f, up, 0f) * Unit;
        Step();
        card.GetComponent<VRGazeTarget>()!.Up();
        Wait(0.2f);

        Assert.Equal(expected, Where);
    }

    /// <summary>Only the top card of a fan is live, yet a press on the part of a card beneath it that shows takes a card.</summary>
    [Fact]
    public void APressAnywhereOnAFanTakesItsTopCard()
    {
        // Added after the first card, so from bottom to top the fan is card, below, top.
        var below = CardIn(panel, CardGroupType.TradeInHand, CardType.Brick);
        var top = CardIn(panel, CardGroupType.TradeInHand, CardType.Brick);
        var stack = panel.GetGroup(CardGroupType.TradeInHand)!.GetCardStack(CardType.Brick)!;
        Assert.Equal(top, stack.cards[^1]);
        // The bottom card's lowest strip, which the cards above it leave bare.
        var bare = card.Transform.Position - card.Transform.Up * (CardArt.CardSize.Y * 0.45f * Unit);
        // Starts half a unit of world space in front of the card, on the viewer's side, and points
        // at the strip.
        var ray = new Ray(bare - card.Transform.Forward * 0.5f, card.Transform.Forward);

        Assert.True(Physics.Raycast(ray, out var hit));
        Assert.Equal(top.GameObject, hit.Collider.GameObject);

        // Once the top card has gone, the one now on top covers what is left of the fan, and no more.
        Assert.True(panel.GetGroup(CardGroupType.TradeOffer)!.AddCard(top));
        Assert.True(Physics.Raycast(ray, out hit));
        Assert.Equal(below.GameObject, hit.Collider.GameObject);
        Assert.True(panel.GetGroup(CardGroupType.TradeOffer)!.AddCard(below));
        Assert.True(Physics.Raycast(ray, out hit));
        Assert.Equal(card.GameObject, hit.Collider.GameObject);
        // The strip lies 0.45 of a card height below the centre, so one height up is 0.55 above
        // it, just past the top edge at 0.5. A hit there would mean the last card still covered
        // the area of the whole fan.
        Assert.False(Physics.Raycast(new Ray(ray.Origin + card.Transform.Up * (CardArt.CardSize.Y * Unit), ray.Direction), out hit) && hit.Collider.GameObject == card.GameObject);
    }

    [Fact]
    public void TheCardFollowsTheHolderLiftedTowardTheViewerAndFliesBackInATenthOfASecond()
    {
        reticle.Position = start;
        card.GetComponent<VRGazeTarget>()!.Down();
        reticle.Position = start + new Vector3(12f, 20f, 0f) * Unit;
        Step();
        // The card copies the pointer's move of 12 across and 20 up, and is held 5 units nearer
        // the viewer than its row.
        AssertClose(start + new Vector3(12f, 20f, -5f) * Unit, card.Transform.Position);
        card.GetComponent<VRGazeTarget>()!.Up();
        // Letting go starts a flight and not a jump, so the card is still away from its place
        // until frames have passed.
        Assert.NotEqual(start, card.Transform.Position);
        Step(2);
        AssertClose(start, card.Transform.Position);
    }

    [Fact]
    public void LeavingThePanelPlaneOrItsFocusEndsTheDrag()
    {
        // The pointer ends 40 units up and 101 units in front of the panel; the height still
        // decides, so the card lands in the offer.
        PointerDrag(40f, off: -101f);
        Assert.Null(Move.selectingObject);
        Assert.Equal(CardGroupType.TradeOffer, Where);

        // The card now rests in the offer row, so the second drag has to start from there.
        reticle.Position = card.Transform.Position;
        card.GetComponent<VRGazeTarget>()!.Down();
        Assert.NotNull(Move.selectingObject);
        // The drag ends on the next frame after focus is lost, and as long as the panel has no
        // focus a new press starts none.
        panel.LoseFocus();
        Step();
        Assert.Null(Move.selectingObject);
        card.GetComponent<VRGazeTarget>()!.Down();
        Assert.Null(Move.selectingObject);
    }

    [Fact]
    public void ADropWithNoGroupToGoToSnapsBack()
    {
        // All three groups are barred, the hand included, so a drag of 40 units that would
        // otherwise reach the offer finds no target.
        panel.excluded = [CardGroupType.TradeInHand, CardGroupType.TradeOffer, CardGroupType.TradeRequest];
        PointerDrag(40f);
        Assert.Equal(CardGroupType.TradeInHand, Where);
        AssertClose(start, card.Transform.Position);
        Assert.Empty(Facade.Calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFingertipThatTouchesTheCardCarriesItUntilItPullsAway(bool takesCards)
    {
        // The tag is what marks this object as a pointing finger for CardMove.
        var fingerObject = new GameObject("Fingertip") { Tag = CardMove.PointerFingerTag };
        // The centre is 0.005 in front of the card and the radius is 0.01, so the sphere already
        // reaches through the card's plane when the first frame runs.
        fingerObject.Transform.Position = start + new Vector3(0f, 0f, -0.005f);
        fingerObject.AddComponent<SphereCollider>().Radius = 0.01f;
        fingerObject.GetComponent<SphereCollider>()!.IsTrigger = true;
        fingerObject.AddComponent<Rigidbody>();
        var finger = fingerObject.AddComponent<TestFinger>();
        finger.takesCards = takesCards;
        Step();
        Assert.Equal(takesCards ? fingerObject.Transform : null, Move.selectingObject);

        // Pulls the finger 110 units toward the viewer and 40 up, clear of the card. No button is
        // released here: the distance alone ends the drag, and the height picks the offer row.
        fingerObject.Transform.Position = start + new Vector3(0f, 40f, -110f) * Unit;
        Step();
        Wait(0.2f);
        Assert.Equal(takesCards ? CardGroupType.TradeOffer : CardGroupType.TradeInHand, Where);
        // A finger that takes the card is told to attach it, rumbles once and is told to let it
        // go; a finger that refuses gets no calls.
        Assert.Equal(takesCards ? ["Attach", "Rumble 0.5", "Remove"] : [], finger.journal);
    }

    private static void Press(uint buttons = 0, Vector2 stick = default)
    {
        VRRuntime.ActiveController = VRControllerMask.RTrackedRemote;
        // The state stays in force until the next feed, so a button remains held over several
        // frames unless a test feeds 0.
        VRRuntime.RightController.Feed(VRPose.Identity, buttons, 0, stick, 0f, 0f);
    }

    private void UseControllerScheme(VRSDK sdk, VRHardwareDevice device = VRHardwareDevice.Unknown)
    {
        var anchorObject = new GameObject("RightAnchor");
        anchorObject.SetActive(false);
        var updater = anchorObject.AddComponent<ControllerInteractionUpdater>();
        updater.currentControlAnchor = new ControllerInteractionUpdater.AnchorObject(anchorObject.Transform, InteractionControllerType.RightController, anchorObject.Transform);
        Facade.Updater = updater;
        Facade.Sdk = sdk;
        Facade.Device = device;
        // Initialized again once the facade has its new answers, because the card was first set up
        // in the constructor, before the controller scheme was chosen.
        card.cardMove!.Initialize();
    }

    /// <summary>
    /// With up and down pressed together, up wins and the card goes to the offer.
    /// </summary>
    [Theory]
    [InlineData(VRButton.DpadUp, CardGroupType.TradeOffer)]
    [InlineData(VRButton.DpadDown, CardGroupType.TradeRequest)]
    [InlineData(VRButton.DpadUp | VRButton.DpadDown, CardGroupType.TradeOffer)]
    public void ADpadSwipeSendsTheFocusedCardToTheGroupAboveOrBelow(uint buttons, CardGroupType expected)
    {
        // A swipe moves only a card that has the gaze on it, so focus comes before the press.
        card.GetComponent<VRGazeTarget>()!.GazeEnter();
        Press(buttons);
        Step();
        Press(0);
        Wait(0.2f);
        Assert.Equal(expected, Where);
    }

    [Fact]
    public void AThumbstickSwipesOnceAPushWithTheControllerScheme()
    {
        UseControllerScheme(VRSDK.Oculus);
        card.GetComponent<VRGazeTarget>()!.GazeEnter();
        // The stick stays down for ten frames, yet the card moves once: a further swipe would need
        // the stick to return first.
        for (int frame = 0; frame < 10; frame++)
        {
            Press(stick: new Vector2(0f, -1f));
            Step();
        }
        Assert.Equal(CardGroupType.TradeRequest, Where);
        Assert.Equal(["CardSound"], Facade.Calls);
    }

    [Fact]
    public void AHeldTouchpadRepeatsEveryThreeTenthsAndALetGoSwipesAtOnce()
    {
        UseControllerScheme(VRSDK.OpenVR, VRHardwareDevice.OculusRift);
        card.GetComponent<VRGazeTarget>()!.GazeEnter();
        var sounds = new List<float>();
        // Frames last 0.01 s, so the pad is held for 0.4 s, frames 0 to 39: long enough for the
        // first swipe and one repeat.
        for (int frame = 0; frame < 50; frame++)
        {
            Press(stick: new Vector2(0f, frame < 40 ? 1f : 0f));
            int before = Facade.Calls.Count;
            Loop.Step(0.01f);
            // After five frames of release the pad is pushed again, roughly 0.15 s after the
            // second swipe. That is short of the 0.3 s repeat time, so a swipe here shows that
            // letting go ends the wait.
            if (frame == 44)
            {
                Press(stick: new Vector2(0f, 1f));
                Loop.Step(0.01f);
            }
            // Notes the current time once for each sound made in this pass, so sounds[i] is when
            // sound i played. The third may only land during the wait below, which is why the
            // total is taken from Calls.
            sounds.AddRange(Enumerable.Repeat(Time.CurrentTime, Facade.Calls.Count - before));
        }
        Wait(0.2f);
        // Swipes at the first frame, 0.3 s later, and at once after the let-go; each sounds as it lands.
        Assert.Equal(3, Facade.Calls.Count);
        // The margin around 0.3 s allows for the repeat falling on a whole frame.
        Assert.InRange(sounds[1] - sounds[0], 0.29f, 0.33f);
    }

    [Fact]
    public void NoSwipeWithoutFocusOnTheCardOrThePanel()
    {
        Press(VRButton.DpadUp);
        Step();
        card.GetComponent<VRGazeTarget>()!.GazeEnter();
        // The card keeps its gaze, but the panel's own focus is gone, and a swipe needs both.
        panel.LoseFocus();
        Press(0);
        Press(VRButton.DpadUp);
        Step();
        Press(0);
        Wait(0.2f);
        Assert.Equal(CardGroupType.TradeInHand, Where);
        Assert.Empty(Facade.Calls);
    }
}

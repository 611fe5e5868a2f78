/*
 * Simulates pointer drags on the bank panel and checks how many bricks end up in the hand and in
 * the offer. The constructor builds a raycaster with a reticle, scales the panel down and deals
 * five bricks to seat 0. A drag presses the card's gaze target, moves the reticle, runs a step and
 * releases, so the drop is decided by position as in play.
 */
using System.Numerics;
using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Tests.UI.Cards;

/// <summary>The bank panel as the scene builds it, at a millimetre a unit, with its cards dragged by the pointer.</summary>
public class BankDragTests : CardTest
{
    private readonly CardUITradeBank panel;
    private readonly Transform reticle;

    public BankDragTests()
    {
        // These are static and would carry over from an earlier test, so they start from zero
        // here.
        CardMove.nextSwipeUpTime = CardMove.nextSwipeDownTime = 0f;
        var pointer = new GameObject("Pointer");
        pointer.SetActive(false);
        Facade.Raycaster = pointer.AddComponent<VRGazeRaycaster>();
        Facade.Raycaster.reticle = new GameObject("Reticle").AddComponent<Reticle>();
        reticle = Facade.Raycaster.reticle.Transform;
        var hud = new GameObject("Hud").Transform;
        // The panel is scaled by Unit, so drag distances given in panel units are multiplied by
        // the same factor below.
        hud.LocalScale = new Vector3(Unit);
        panel = CardPanelScene.Bank(hud, "BankTradePanel");
        panel.Initialize();
        panel.Activate();
        panel.CardsAdded(new CardsAddedModel { Cards = new() { [0] = [.. Enumerable.Repeat(CardType.Brick, 5)] } });
        panel.Show();
    }

    private int Held(CardGroupType group) => panel.GetGroup(group)!.GetCardStack(CardType.Brick)!.GetCardCount(StackCountOption.Normal);

    /// <summary>Drags the top brick of <paramref name="from"/> straight up or down by <paramref name="travel"/> panel units.</summary>
    private void DragTopBrick(CardGroupType from, float travel)
    {
        var card = panel.GetGroup(from)!.GetCardStack(CardType.Brick)!.cards[^1];
        var start = card.Transform.Position;
        // The reticle must be on the card before the press, so that the travel is measured from
        // the card's own position.
        reticle.Position = start;
        card.GetComponent<VRGazeTarget>()!.Down();
        reticle.Position = start + new Vector3(0f, travel * Unit, 0f);
        // One step runs while the card is held, so the new reticle position is taken up before the
        // release.
        Step();
        card.GetComponent<VRGazeTarget>()!.Up();
        Wait(0.2f);
    }

    [Fact]
    public void ADraggedCardPullsItsWholeSetIntoTheOfferAndALoneCardStaysOut()
    {
        // Dragging one of five bricks moves a set of four and leaves one behind.
        DragTopBrick(CardGroupType.BankInHand, 130f);
        Assert.Equal((4, 1), (Held(CardGroupType.BankOffer), Held(CardGroupType.BankInHand)));

        // The single brick left cannot form a set, so the same drag changes nothing.
        DragTopBrick(CardGroupType.BankInHand, 130f);
        Assert.Equal((4, 1), (Held(CardGroupType.BankOffer), Held(CardGroupType.BankInHand)));

        // Pulling one brick down brings its whole set back: 1 + 4 = 5.
        DragTopBrick(CardGroupType.BankOffer, -130f);
        Assert.Equal((0, 5), (Held(CardGroupType.BankOffer), Held(CardGroupType.BankInHand)));
    }
}

/*
 * Exercises card stacks and groups on a small panel with an offer group and a hand group, without
 * a game behind it. CardIn puts a new card into a group's stack, and the tests then add, remove,
 * move or delete cards and read back counts, positions and colliders. A stack keeps held cards and
 * request cards in separate lists, and much of what is tested is how an operation treats the two.
 * The panel is built anew in the constructor for each test, so no cards carry over.
 */
using System.Numerics;
using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Tests.UI.Cards;

/// <summary>Stacks and groups: which card is live, counts, the fan, resets and moves between groups.</summary>
public class CardStackTests : CardTest
{
    private static readonly string[] BrickOre = ["Brick", "Ore"];

    private readonly ResourcePanel panel;

    /// <summary>
    /// Order, distance and stacks matter here. The offer group comes first and lies 150 units from
    /// the hand, which the nearest-group test relies on, and it has no Wild stack, which makes the
    /// bulk moves fail on wild cards.
    /// </summary>
    public CardStackTests() => panel = Panel<ResourcePanel>(false,
        (CardGroupType.TradeOffer, 150f, BrickOre), (CardGroupType.TradeInHand, 0f, ["Brick", "Ore", "Wild"]));

    private CardGroup Hand => panel.GetGroup(CardGroupType.TradeInHand)!;

    private CardGroup Offer => panel.GetGroup(CardGroupType.TradeOffer)!;

    [Fact]
    public void OnlyTheTopCardIsLiveAndRemovingItWakesTheOneBelow()
    {
        // The request card goes in first and lies under the held cards, so it becomes live only
        // when both of them are gone.
        var r = CardIn(panel, CardGroupType.TradeInHand, CardType.Brick, request: true);
        var a = CardIn(panel, CardGroupType.TradeInHand, CardType.Brick);
        var b = CardIn(panel, CardGroupType.TradeInHand, CardType.Brick);
        var stack = Hand.GetCardStack(CardType.Brick)!;
        Assert.Equal((false, false, true), (Live(r), Live(a), Live(b)));
        // Adding a card the stack already holds is refused and leaves the count at 2; the request
        // card is not part of the Normal count.
        Assert.False(stack.AddCard(b));
        Assert.Equal(2, stack.GetCardCount(StackCountOption.Normal));

        Assert.True(stack.RemoveCard(b));
        Assert.True(Live(a));
        Assert.True(stack.RemoveCard(a));
        Assert.True(Live(r));
    }

    /// <summary>A card can be pointed at while its collider is on; a fresh card keeps its template's.</summary>
    private static bool Live(VornaCard card) => card.GetComponent<Collider>()!.Enabled;

    [Fact]
    public void HeldCardsFanOutFromTheNodeInPanelSpaceInFrontOfTheRequestCards()
    {
        var request = CardIn(panel, CardGroupType.TradeInHand, CardType.Ore, request: true);
        var cards = Enumerable.Range(0, 3).Select(_ => CardIn(panel, CardGroupType.TradeInHand, CardType.Ore)).ToList();
        var node = Hand.GetCardStack(CardType.Ore)!.thisTransform!.Position;
        for (int i = 0; i < cards.Count; i++)
        {
            // Card i is shifted by i steps of (3, 15, -1) units, so the third lies at (6, 30, -2)
            // units. The extra 0.002 in depth applies to held cards at any place in the fan.
            AssertClose(node + (new Vector3(3f, 15f, -1f) * i) * Unit - new Vector3(0f, 0f, 0.002f), cards[i].Transform.Position);
        }
        // The request card has only 0.001 of depth offset, half that of the held cards, so it
        // stays behind the first of them.
        AssertClose(node - new Vector3(0f, 0f, 0.001f), request.Transform.Position);
        var stack = Hand.GetCardStack(CardType.Ore)!;
        AssertClose(cards[2].Transform.Position, stack.GetLastCardLocation(false));
        // With three cards held, the next one would take index 3: three steps give (9, 45, -3)
        // units.
        AssertClose(node + new Vector3(9f, 45f, -3f) * Unit - new Vector3(0f, 0f, 0.002f), stack.GetNextCardLocation(false));

        var wilds = Enumerable.Range(0, 2).Select(_ => CardIn(panel, CardGroupType.TradeInHand, CardType.Wild)).ToList();
        // Wild cards do not fan out; the second lies exactly on the first.
        AssertClose(wilds[0].Transform.Position, wilds[1].Transform.Position);
    }

    [Fact]
    public void CountsFollowEveryChangeIncludingACompoundStack()
    {
        CardIn(panel, CardGroupType.TradeInHand, CardType.Brick);
        CardIn(panel, CardGroupType.TradeInHand, CardType.Brick);
        Assert.Equal("2", CountText(Hand, CardType.Brick));
        // Deletes a single card of the kind, so two bricks become one.
        Assert.True(Hand.DeleteCardType(CardType.Brick));
        Assert.Equal("1", CountText(Hand, CardType.Brick));

        CardIn(panel, CardGroupType.TradeOffer, CardType.Brick);
        CardIn(panel, CardGroupType.TradeOffer, CardType.Brick);
        for (int i = 0; i < 3; i++)
        {
            CardIn(panel, CardGroupType.TradeInHand, CardType.Brick, request: true);
        }
        ((ResourceCardGroup)Offer).AddCompoundCountGroup(Hand);
        ((StackCountedCards)Offer.GetCardStack(CardType.Brick)!).UpdateCountUI();
        // Two bricks in the offer plus one in the linked hand make 3. The three request cards just
        // added to the hand are left out of the sum.
        Assert.Equal("3", CountText(Offer, CardType.Brick));

        // A card moving between groups updates both counts.
        Offer.MoveCardsToGroup(1, CardType.Brick, CardGroupType.TradeOffer, Hand);
        // The hand had one brick left and receives one from the offer.
        Assert.Equal("2", CountText(Hand, CardType.Brick));
    }

    [Fact]
    public void DeletingFromAStackOfRequestCardsOnlyFails()
    {
        CardIn(panel, CardGroupType.TradeInHand, CardType.Ore, request: true);
        // Request cards do not count as cards that can be deleted, so a stack holding nothing else
        // reports failure.
        Assert.False(Hand.DeleteCardType(CardType.Ore));
        // The hand has no Grain stack at all, and this too ends in false, not in an exception.
        Assert.False(Hand.DeleteCardType(CardType.Grain));
    }

    [Fact]
    public void CardArraysGoStackByStackAndSharingNeedsTheSameKind()
    {
        CardIn(panel, CardGroupType.TradeInHand, CardType.Ore);
        CardIn(panel, CardGroupType.TradeInHand, CardType.Brick);
        CardIn(panel, CardGroupType.TradeInHand, CardType.Brick);
        // Ore was added first, yet the bricks lead, because the array follows the order of the
        // stacks and not the order of arrival.
        Assert.Equal([CardType.Brick, CardType.Brick, CardType.Ore], Hand.GetCardArray());

        CardIn(panel, CardGroupType.TradeOffer, CardType.Ore);
        Assert.True(Offer.SharesAnyCardsWithGroup(Hand));
        Assert.True(Hand.DeleteCardType(CardType.Ore));
        // The hand still holds two bricks, but the offer holds only ore, so nothing is shared.
        Assert.False(Offer.SharesAnyCardsWithGroup(Hand));
    }

    [Fact]
    public void ResetDeletesHeldCardsButKeepsRequestAndWildCards()
    {
        CardIn(panel, CardGroupType.TradeInHand, CardType.Brick, request: true);
        CardIn(panel, CardGroupType.TradeInHand, CardType.Brick);
        CardIn(panel, CardGroupType.TradeInHand, CardType.Wild);
        CardIn(panel, CardGroupType.TradeOffer, CardType.Ore);
        panel.Reset();
        // The pair holds the Normal and the Request count of the brick stack: the held card is
        // gone, the request card remains.
        Assert.Equal((0, 1), (Hand.GetCardStack(CardType.Brick)!.GetCardCount(StackCountOption.Normal), Hand.GetCardStack(CardType.Brick)!.GetCardCount(StackCountOption.Request)));
        Assert.Equal(1, Hand.GetCardStack(CardType.Wild)!.GetCardCount(StackCountOption.Normal));
        Assert.Equal(0, Offer.GetCardCount());
    }

    [Fact]
    public void MovingAnyThreeTakesTheHeldCardThenTheLastTwoRequestCards()
    {
        var requests = Enumerable.Range(0, 4).Select(_ => CardIn(panel, CardGroupType.TradeInHand, CardType.Brick, request: true)).ToList();
        var held = CardIn(panel, CardGroupType.TradeInHand, CardType.Brick);
        // One held card is not enough for three, so the other two come from the end of the request
        // cards: requests[3], then requests[2].
        panel.MoveAnyCardsToGroup(3, CardType.Brick, CardGroupType.TradeInHand, CardGroupType.TradeOffer);
        var moved = Offer.GetCardStack(CardType.Brick)!;
        Assert.Equal([held], moved.cards);
        Assert.Equal([requests[3], requests[2]], moved.requestCards);
        Assert.Equal([requests[0], requests[1]], Hand.GetCardStack(CardType.Brick)!.requestCards);
    }

    /// <summary>The offer group takes no wild cards: every bulk move stops at the first card it refuses.</summary>
    [Theory]
    [InlineData("all")]
    [InlineData("count")]
    [InlineData("any")]
    public void BulkMovesStopAtTheFirstRefusedCard(string move)
    {
        // The brick stack comes before the wild stack, so a move of all cards shifts the brick
        // before it meets a wild card.
        CardIn(panel, CardGroupType.TradeInHand, CardType.Brick);
        CardIn(panel, CardGroupType.TradeInHand, CardType.Wild);
        CardIn(panel, CardGroupType.TradeInHand, CardType.Wild);
        switch (move)
        {
            case "all":
                panel.MoveAllCardsToGroup(CardGroupType.TradeInHand, CardGroupType.TradeOffer);
                break;
            case "count":
                panel.MoveCardsToGroup(2, CardType.Wild, CardGroupType.TradeInHand, CardGroupType.TradeOffer);
                break;
            default:
                panel.MoveAnyCardsToGroup(2, CardType.Wild, CardGroupType.TradeInHand, CardGroupType.TradeOffer);
                break;
        }
        Assert.Equal(2, Hand.GetCardStack(CardType.Wild)!.GetCardCount(StackCountOption.Normal));
        // Only the "all" move touches bricks. The other two ask for wild cards, are refused at
        // once and leave the offer empty.
        Assert.Equal(move == "all" ? [CardType.Brick] : [], Offer.GetCardArray());
    }

    [Fact]
    public void MovesBetweenMissingGroupsOrStacksAreLoggedAndMoveNothing()
    {
        CardIn(panel, CardGroupType.TradeInHand, CardType.Brick);
        using var log = EngineLog.Capture();
        // The panel was built without a Discard group, and the hand in the next call without a
        // Grain stack.
        panel.MoveAllCardsToGroup(CardGroupType.TradeInHand, CardGroupType.Discard);
        Hand.MoveCardsToGroup(1, CardType.Grain, CardGroupType.TradeInHand, Offer);
        Assert.Contains(log.Entries, e => e.Message == "Card set does not contain both TradeInHand and Discard group types.");
        Assert.Contains(log.Entries, e => e.Message == "MoveCardsToGroup() No card stack of type Grain was found.");
        Assert.Equal(1, Hand.GetCardCount());
    }

    [Fact]
    public void NearestGroupPrefersTheEarlierOfEquallyNearGroupsAndIsNoneWhenAllAreExcluded()
    {
        var card = (ResourceCard)CardIn(panel, CardGroupType.TradeInHand, CardType.Brick);
        // With the groups at heights 0 and 0.15, the point 0.075 is equally far from both and the
        // offer wins as the earlier one. At 0.07 the hand is nearer, by 0.07 against 0.08.
        Assert.Same(Offer, panel.GetNearestGroup(new Vector3(0f, 0.075f, 0f), card, []));
        Assert.Same(Hand, panel.GetNearestGroup(new Vector3(0f, 0.07f, 0f), card, []));
        Assert.Null(panel.GetNearestGroup(Vector3.Zero, card, [CardGroupType.TradeInHand, CardGroupType.TradeOffer]));
    }

    [Fact]
    public void ACardRemovedFromTheHandThatLeftTheHandGroupIsTakenFromAnotherGroup()
    {
        panel.SetPlayerID(2);
        // Only the entry for the panel's own seat, 2, is taken; the brick of seat 1 is ignored.
        // The ore arrives in the offer group.
        panel.CardsAdded(new CardsAddedModel { Cards = new() { [2] = [CardType.Ore], [1] = [CardType.Brick] } });
        Assert.Equal([CardType.Ore], Offer.GetCardArray());
        // Takes the card out of the group it arrived in, so that the removal below has to find it
        // in another one.
        panel.MoveAllCardsToGroup(CardGroupType.TradeOffer, CardGroupType.TradeInHand);

        // A removal reported as failed must leave the card where it is.
        panel.CardsRemoved(new CardsRemovedModel { Success = false, Cards = new() { [2] = [CardType.Ore] } });
        Assert.Equal(1, Hand.GetCardCount());
        panel.CardsRemoved(new CardsRemovedModel { Success = true, Cards = new() { [2] = [CardType.Ore] } });
        Assert.Equal(0, Hand.GetCardCount() + Offer.GetCardCount());
    }
}

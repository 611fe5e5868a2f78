/*
 * Checks the query's card arithmetic on fake seats: what a hand lacks, covers and has left over
 * for a purchase, and what the other seats hold together. Arrays share one card order, so the
 * position of a number decides its resource.
 */
namespace Vorna.Tests.ai;

public class QueryCardsTests
{
    /// <summary>Hands in card order (Brick, Grain, Lumber, Ore, Wool).</summary>
    [Theory]
    [InlineData(AIPurchaseItem.City, new[] { 0, 3, 0, 1, 0 }, new[] { 0, 0, 0, 2, 0 }, new[] { 0, 2, 0, 1, 0 }, new[] { 0, 1, 0, 0, 0 })]
    [InlineData(AIPurchaseItem.Settlement, new[] { 2, 0, 1, 4, 0 }, new[] { 0, 1, 0, 0, 1 }, new[] { 1, 0, 1, 0, 0 }, new[] { 1, 0, 0, 4, 0 })]
    [InlineData(AIPurchaseItem.Road, new[] { 0, 0, 0, 0, 0 }, new[] { 1, 0, 1, 0, 0 }, new[] { 0, 0, 0, 0, 0 }, new[] { 0, 0, 0, 0, 0 })]
    public void NeededHaveAndUnneededCards(AIPurchaseItem item, int[] hand, int[] needed, int[] have, int[] unneeded)
    {
        var query = new FakeQuery();
        query.Seats[1].WithCards(hand[0], hand[1], hand[2], hand[3], hand[4]);

        Assert.Equal(hand, query.GetCards(1));
        // A city costs 2 grain and 3 ore. Against 3 grain and 1 ore, 2 ore are needed, 2 grain and
        // 1 ore are covered, and 1 grain is spare.
        Assert.Equal(needed, query.GetNeededCards(1, item));
        Assert.Equal(have, query.GetHaveCards(1, item));
        Assert.Equal(unneeded, query.GetUnneededCards(1, item));
    }

    [Fact]
    public void AnUnbuyableItemAnswersTheSharedEmptyArrayAndCannotBePurchased()
    {
        var query = new FakeQuery();
        query.Seats[0].WithCards(5, 5, 5, 5, 5);
        Assert.Same(CardTypeCount.EmptyCards, query.GetNeededCards(0, AIPurchaseItem.RandomCard));
        Assert.Same(CardTypeCount.EmptyCards, query.GetUnneededCards(0, AIPurchaseItem.MostCommonCard));
        // Five of each card still cannot buy None: having no price does not mean being free.
        Assert.False(query.CanPurchaseItem(0, AIPurchaseItem.None));
        Assert.True(query.CanPurchaseItem(0, AIPurchaseItem.City));
    }

    [Fact]
    public void OpponentCardsAddUpEveryOtherSeat()
    {
        var query = new FakeQuery(3);
        query.Seats[0].WithCards(9, 9, 9, 9, 9);
        query.Seats[1].WithCards(1, 0, 2, 0, 0);
        query.Seats[2].WithCards(0, 1, 1, 0, 3);
        // Seat 0's nines stay out; lumber, for example, is 2 + 1 = 3.
        Assert.Equal([1, 1, 3, 0, 3], query.GetAllOpponentCards(0));
        Assert.Equal(5, query.GetResourceCardCount(2));
    }
}

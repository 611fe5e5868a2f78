/*
 * Pins down the card-count helpers that the AI's buying, trading and discarding build on. Hands
 * and costs are five-entry arrays in the order Brick, Grain, Lumber, Ore, Wool, and the helpers
 * compare, combine and convert them by position. Random picks go through a ScriptedRuntime, which
 * lets a test fix each draw and inspect the requested bounds.
 */
namespace Vorna.Tests.ai;

public class CardTypeCountTests
{
    /// <summary>Every draw value from 0 up to the number of cards counted, and the card each gives.</summary>
    [Theory]
    [InlineData(new[] { 0, 2, 0, 3, 0 }, CardType.Ore, new[] { CardType.Grain, CardType.Grain })]
    [InlineData(new[] { 1, 0, 2, 0, 1 }, CardType.None, new[] { CardType.Brick, CardType.Lumber, CardType.Lumber, CardType.Wool })]
    [InlineData(new[] { 1, 0, 2, 0, 1 }, CardType.Lumber, new[] { CardType.Brick, CardType.Wool })]
    public void RandomCardGivesEachCountedCardOneDrawValue(int[] cards, CardType exclude, CardType[] byDraw)
    {
        // Scripts the draws 0, 1, 2 and so on, one per expected card. For [1, 0, 2, 0, 1] without
        // Lumber, two cards remain: draw 0 gives Brick and draw 1 gives Wool.
        var runtime = new ScriptedRuntime(Enumerable.Range(0, byDraw.Length).ToArray());
        CardType[] drawn = [.. byDraw.Select(_ => CardTypeCount.GetRandomCard(cards, exclude, runtime))];

        Assert.Equal(byDraw, drawn);
        // The exclusive upper bound must be the number of cards left after the exclusion; a larger
        // one would allow draws that match no card.
        Assert.All(runtime.Requests, r => Assert.Equal((0, byDraw.Length), r));
    }

    [Theory]
    [InlineData(new[] { 0, 2, 0, 0, 0 }, CardType.Grain)]
    [InlineData(new[] { 0, 0, 0, 0, 0 }, CardType.None)]
    public void RandomCardWithNothingLeftIsNoneWithoutDrawing(int[] cards, CardType exclude)
    {
        // A hand holding only the excluded type counts as empty. The unscripted runtime would
        // quietly answer 0, so the empty request log is what proves that no draw was made.
        var runtime = new ScriptedRuntime();
        Assert.Equal(CardType.None, CardTypeCount.GetRandomCard(cards, exclude, runtime));
        Assert.Empty(runtime.Requests);
    }

    /// <summary>
    /// In the first row Brick and Grain both have 2 and Brick wins, so a later type must have
    /// strictly more to replace the leader. With no cards at all the result is None.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 2, 0, 1, 0 }, CardType.Brick)]
    [InlineData(new[] { 0, 1, 3, 3, 0 }, CardType.Lumber)]
    [InlineData(new[] { 0, 0, 0, 0, 1 }, CardType.Wool)]
    [InlineData(new[] { 0, 0, 0, 0, 0 }, CardType.None)]
    public void LargestCountCardPrefersTheLowestTypeOnTies(int[] cards, CardType expected) =>
        Assert.Equal(expected, CardTypeCount.GetLargestCountCard(cards));

    [Fact]
    public void ElementWiseArithmetic()
    {
        int[] a = [1, 0, 1, 0, 0];
        int[] b = [0, 3, 1, 0, 0];
        // The last argument decides whether shortages are cut off at zero: 0 - 3 gives 0 here and
        // -3 on the next line.
        Assert.Equal([1, 0, 0, 0, 0], CardTypeCount.Subtract(a, b, true));
        Assert.Equal([1, -3, 0, 0, 0], CardTypeCount.Subtract(a, b, false));
        Assert.Equal([1, 3, 2, 0, 0], CardTypeCount.Add(a, b));
        Assert.Equal([3, 0, 3, 0, 0], CardTypeCount.Multiply(a, 3));
        // Keeps what both arrays hold at each position; only Lumber is present in both.
        Assert.Equal([0, 0, 1, 0, 0], CardTypeCount.Intersection(a, b));
        Assert.True(CardTypeCount.Contains([1, 1, 1, 0, 1], CardTypeCount.RequiredSettlementCards));
        // Each entry must be covered on its own: the missing Wool fails the check although the
        // other three cards are there.
        Assert.False(CardTypeCount.Contains([1, 1, 1, 0, 0], CardTypeCount.RequiredSettlementCards));
        Assert.Equal(4, CardTypeCount.GetTotalCount(CardTypeCount.RequiredSettlementCards));
        Assert.Equal([0, 0, 0, 0, 0], a.Select((_, i) => CardTypeCount.EmptyCards[i]));
    }

    [Fact]
    public void ResultsAreNewArraysAndTheCostsStayUntouched()
    {
        // Adding zeros is the case where handing back the operand itself would give the right
        // numbers. The costs are shared by their callers, so the write to the sum would then alter
        // the price of a city.
        int[] sum = CardTypeCount.Add(CardTypeCount.RequiredCityCards, CardTypeCount.EmptyCards);
        sum[0] = 9;
        Assert.NotSame(CardTypeCount.RequiredCityCards, sum);
        Assert.Equal([0, 2, 0, 3, 0], CardTypeCount.RequiredCityCards);
    }

    [Fact]
    public void CardListsAndCountArraysConvertBothWays()
    {
        CardType[] cards = [CardType.Ore, CardType.Wild, CardType.Ore, CardType.Grain];
        // Wild cards have no position in a count array and are dropped, so callers must count them
        // separately. Converting back gives the cards in type order, not in their first order.
        Assert.Equal([0, 1, 0, 2, 0], CardTypeCount.ToCountArray(cards));
        Assert.Equal(1, CardTypeCount.GetWildCardCount(cards));
        Assert.Equal([CardType.Grain, CardType.Ore, CardType.Ore], CardTypeCount.ToList([0, 1, 0, 2, 0]));
    }

    /// <summary>Resource arrays are in Brick, Lumber, Ore, Grain, Wool order; card arrays in Brick, Grain, Lumber, Ore, Wool.</summary>
    [Theory]
    [InlineData(new[] { 2, 1, 0, 4, 0 }, new[] { 2, 4, 1, 0, 0 })]
    [InlineData(new[] { 0, 0, 3, 0, 5 }, new[] { 0, 0, 0, 3, 5 })]
    public void ResourcesMoveToCardPositions(int[] resources, int[] cards) =>
        Assert.Equal(cards, CardTypeCount.ResourcesToCards(resources));

    /// <summary>
    /// RarestCard names no fixed purchase and costs nothing, so its row is all zeros.
    /// </summary>
    [Theory]
    [InlineData(AIPurchaseItem.Road, new[] { 1, 0, 1, 0, 0 })]
    [InlineData(AIPurchaseItem.Settlement, new[] { 1, 1, 1, 0, 1 })]
    [InlineData(AIPurchaseItem.City, new[] { 0, 2, 0, 3, 0 })]
    [InlineData(AIPurchaseItem.DevelopmentCard, new[] { 0, 1, 0, 1, 1 })]
    [InlineData(AIPurchaseItem.RarestCard, new[] { 0, 0, 0, 0, 0 })]
    public void RequiredCardsPerItem(AIPurchaseItem item, int[] cost) =>
        Assert.Equal(cost, CardTypeCount.GetRequiredCards(item));
}

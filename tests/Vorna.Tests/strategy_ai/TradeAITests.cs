/*
 * Exercises TradeAI in its dealings with players and the bank. An incoming offer is countered or
 * declined; a proposal is made to the others and later completed by player id, so ProposeTrade
 * must run before CompleteTrade on the same instance. Completed trades change the players' hands
 * in place, and bank trades also change the count array. The preference table decides what the AI
 * offers and demands when it opens a trade itself.
 */
namespace Vorna.Tests.TableAI;

using static ResourceType;

public class TradeAITests
{
    /// <summary>
    /// Remembers proposals and the preference table between calls; xUnit builds a new one for each
    /// test.
    /// </summary>
    private readonly TradeAI trade = new();

    private static List<List<ResourceType>> Bundles(params ResourceType[][] bundles) => [.. bundles.Select(b => b.ToList())];

    [Fact]
    public void An_answer_counters_with_the_covered_give_bundle_and_the_smallest_take_bundle()
    {
        // One ore is held, yet the [Ore] bundle is passed over for the two bricks, of which the
        // hand has three.
        Vorna.Player ai = ModelFixtures.Hand(0, Brick, Brick, Brick, Ore);
        IGameState state = ModelFixtures.Snapshot(ModelFixtures.Plain(), [ai], 0);
        var offer = new TradeAPI(Bundles([Ore], [Brick, Brick]), Bundles([Wool, Grain], [Lumber]));

        ITradeAPI answer = trade.HandleTrade(state, offer, 1);

        Assert.Equal(TradeStatus.Countered, answer.Status);
        Assert.Equal([Brick, Brick], Assert.Single(answer.Give));
        Assert.Equal([Lumber], Assert.Single(answer.Take));
        // A counter is a new object, so the incoming offer keeps its status; a decline, by
        // contrast, marks the offer itself.
        Assert.Equal(TradeStatus.Untouched, offer.Status);
    }

    [Fact]
    public void A_hand_without_doubles_declines_and_marks_the_offer_itself()
    {
        IGameState state = ModelFixtures.Snapshot(ModelFixtures.Plain(), [ModelFixtures.Hand(0, Brick, Ore, Wool, Grain, Lumber)], 0);
        var offer = new TradeAPI(Bundles([Ore]), Bundles([Wool]));
        Assert.Same(offer, trade.HandleTrade(state, offer, 1));
        Assert.Equal(TradeStatus.Declined, offer.Status);
    }

    [Fact]
    public void Reverse_swaps_deep_copies_and_keeps_the_status()
    {
        var offer = (TradeAPI)new TradeAPI(Bundles([Ore]), Bundles([Wool])).Respond([Ore], [Wool]);
        TradeAPI reversed = offer.Reverse();
        Assert.Equal(TradeStatus.Countered, reversed.Status);
        Assert.Equal([Wool], reversed.Give[0]);
        // Changing the reversed offer must not reach the first one, which proves that the inner
        // lists are copied too.
        reversed.Give[0].Add(Brick);
        Assert.Equal([Wool], offer.Take[0]);
    }

    [Fact]
    public void Proposing_stops_at_the_first_counter_and_completing_swaps_the_cards()
    {
        Vorna.Player ai = ModelFixtures.Hand(0, Ore, Ore, Wool, Wool, Wool);
        Vorna.Player[] others = [ModelFixtures.Hand(1, Ore), ModelFixtures.Hand(2), ModelFixtures.Hand(3)];
        IGameState state = ModelFixtures.Snapshot(ModelFixtures.Plain(), [ai, .. others], 0);

        Dictionary<int, ITradeAPI> offers = trade.ProposeTrade(ai, others, Bundles([Wool]), Bundles([Ore]), state);

        ITradeAPI offer = Assert.Single(offers, o => o.Key == 1).Value;
        Assert.Equal([Ore], offer.Take[0]);
        // No offer is passed in; the terms come from the proposal made above. The state returned
        // is the same object because the cards move on the players themselves.
        Assert.Same(state, trade.CompleteTrade(ai, others, 1, state));
        // One wool left the hand and the ore received was added at the end.
        Assert.Equal([Ore, Ore, Wool, Wool, Ore], ai.Resources);
        Assert.Equal([Wool], others[0].Resources);
        // Nothing was recorded for player 2, since the proposal round ended at player 1.
        Assert.Throws<KeyNotFoundException>(() => trade.CompleteTrade(ai, others, 2, state));
    }

    [Fact]
    public void Bank_trades_take_four_or_two_at_a_matching_harbour_and_keep_the_bank_counts()
    {
        Board harbour = ModelFixtures.Custom(_ => new Vorna.Tile(Terrain.Fields, 6), 22, new HarborAI(HarborType.Wool, Board.harborEdges[0]));
        Vorna.Player ai = ModelFixtures.Hand(0, Wool, Wool, Wool, Wool, Wool);
        int[] bank = [19, 19, 19, 19, 14];
        // Without a piece at the harbour the price is four: the wool count at index 4 rises from
        // 14 to 18, and brick at index 0 falls to 18.
        trade.TradeBank(ai, Wool, Brick, bank, harbour, null!);
        Assert.Equal([Wool, Brick], ai.Resources);
        Assert.Equal([18, 19, 19, 19, 18], bank);

        // At the wool harbour the rate is 2; the one wool held is all that reaches the bank.
        IBoard at = harbour.WithPiece(new Intersection(1, 7, 8), Token.Settlement, 0);
        trade.TradeBank(ai, Wool, Ore, bank, at, null!);
        Assert.Equal([Brick, Ore], ai.Resources);
        // Ore at index 2 falls by one and wool rises by one, from 18 to 19.
        Assert.Equal([18, 19, 18, 19, 19], bank);
    }

    [Fact]
    public void The_preference_table_weighs_the_hand()
    {
        Vorna.Player ai = ModelFixtures.Hand(0, Brick, Brick, Lumber, Grain, Grain, Grain, Ore);
        trade.GeneratePreferenceTable(ai);
        // The columns run brick, lumber, wool, grain, ore, which is not the order of the bank
        // array.
        Assert.Equal([12, 3, -7, 16, -4], trade.PreferenceTable[ResourceValue.Sum].Select(c => c.Value));
        Assert.Equal([Brick, Lumber, Wool, Grain, Ore], trade.PreferenceTable[ResourceValue.Sum].Select(c => c.ResourceType));
        // Brick, lumber, wool and grain keep one card back (3 grain leave 2, no wool gives -1),
        // while the single ore may be spent.
        Assert.Equal([1, 0, -1, 2, 1], trade.PreferenceTable[ResourceValue.MaximumToSpend].Select(c => c.Value));
        Assert.Equal(6, trade.PreferenceTable.Count);

        // A second call replaces the earlier figures instead of adding to them.
        trade.GeneratePreferenceTable(ModelFixtures.Hand(0));
        Assert.Equal([0, 0, 0, 0, 0], trade.PreferenceTable[ResourceValue.Stock].Select(c => c.Value));
    }

    [Fact]
    public void Offers_follow_falling_sums_and_demands_rising_sums_once_per_holder()
    {
        Vorna.Player ai = ModelFixtures.Hand(0, Brick, Brick, Lumber, Grain, Grain, Grain, Ore);
        Vorna.Player[] others = [ModelFixtures.Hand(1, Wool, Ore), ModelFixtures.Hand(2, Wool)];
        (List<ResourceType> offers, List<ResourceType> demands) = trade.ProposeTrade(ai, others);
        // By falling sum: grain 16, brick 12, lumber 3, ore -4, wool -7. Lumber and wool drop out
        // because they have nothing to spend.
        Assert.Equal([Grain, Brick, Ore], offers);
        // By rising sum, wool comes first and appears twice because two opponents hold it; ore has
        // one holder, and the remaining kinds have none.
        Assert.Equal([Wool, Wool, Ore], demands);
    }

    /// <summary>
    /// The first hand has an ore to spare but only two cards; the second has three cards, each the
    /// last of its kind.
    /// </summary>
    [Theory]
    [InlineData(new[] { Brick, Ore })]
    [InlineData(new[] { Lumber, Wool, Grain })]
    public void Nothing_is_offered_with_two_cards_or_nothing_to_spare(ResourceType[] hand)
    {
        (List<ResourceType> offers, List<ResourceType> demands) = trade.ProposeTrade(ModelFixtures.Hand(0, hand), [ModelFixtures.Hand(1, Brick)]);
        Assert.Empty(offers);
        Assert.Empty(demands);
    }
}

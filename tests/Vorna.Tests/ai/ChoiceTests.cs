/*
 * Tests how the strategy picks a robbery victim, answers and ranks trades, and chooses bank
 * trades, wanted cards and discards. The constructor prepares one strategy over a FakeQuery, and
 * each test then edits the seats that the strategy reads through that query. Tests that need other
 * trade ratios or expected returns wrap the same query in a RatioQuery and initialise a strategy
 * of their own. Chance draws come from the scripted runtime, so the outcomes are repeatable.
 */
using Vorna.Simulation;

namespace Vorna.Tests.ai;

/// <summary>The strategy's victim, trade and card choices over a hand-built position.</summary>
public class ChoiceTests
{
    private const int Seat = 0;
    /// <summary>
    /// The query, runtime and strategy are created anew for each test, as xUnit makes one instance
    /// of the class per test. Friendliness and queued draws therefore do not carry over.
    /// </summary>
    private readonly FakeQuery query = new();
    private readonly ScriptedRuntime runtime = new();
    private readonly AIOpponenetStrategy strategy;

    /// <summary>
    /// Initialize ties the strategy to its seat, driver, query and options; ResetTurnStrategy then
    /// starts a turn with no wanted items. Tests add those with AddUnboughtItem.
    /// </summary>
    public ChoiceTests()
    {
        strategy = new AIOpponenetStrategy(runtime);
        strategy.Initialize(Seat, new RecordingOpponent(), query, AIFixture.Options(AIPersonality.Ostrel));
        strategy.ResetTurnStrategy();
    }

    public static TheoryData<int, float, int, float, int> Victims => new()
    {
        // Points and friendliness of seats 1 and 2, and the seat robbed.
        { 8, 0.5f, 9, 0.5f, 2 },  // 8 x 1.0 = 8 against 9 x 1.5 = 13.5
        { 8, 0.9f, 8, 0.1f, 2 },  // the liked leader is spared
        { 6, 0.2f, 6, 0.2f, 1 },  // a tie keeps the first listed
        { 9, 1.0f, 3, 0.0f, 1 },  // 9 x 1.0 beats 3 x 1.0
    };

    [Theory]
    [MemberData(nameof(Victims))]
    public void VictimIsChosenByPointsAndFriendliness(int points1, float liking1, int points2, float liking2, int robbed)
    {
        query.Seats[1].Points = points1;
        query.Seats[2].Points = points2;
        // Both seats need a card, since a seat with an empty hand is passed over and the scores
        // would then not decide.
        query.Seats[1].WithCards(1, 0, 0, 0, 0);
        query.Seats[2].WithCards(1, 0, 0, 0, 0);
        strategy.friendliness[1] = liking1;
        strategy.friendliness[2] = liking2;

        Assert.Equal(robbed, strategy.GetPlayerToRob([1, 2]));
    }

    [Fact]
    public void SeatsWithoutCardsAreSkippedUnlessNoListedSeatHasAny()
    {
        // Seat 1 leads by 9 points to 2 but has nothing to steal, so seat 2 is robbed.
        query.Seats[1].Points = 9;
        query.Seats[2].Points = 2;
        query.Seats[2].WithCards(0, 1, 0, 0, 0);
        Assert.Equal(2, strategy.GetPlayerToRob([1, 2]));

        // Now neither seat has cards. The choice falls back to the listed seats by score, and the
        // 9 points pick seat 1.
        query.Seats[2].WithCards(0, 0, 0, 0, 0);
        Assert.Equal(1, strategy.GetPlayerToRob([1, 2]));
    }

    [Fact]
    public void BestBidTakesTheFirstOfEqualScoresAndNeverOneTheProposerCannotPay()
    {
        query.Seats[Seat].WithCards(1, 1, 1, 0, 0);  // a settlement misses only Wool
        // Builds bids that differ only in the bidder and in whether the trade can be paid: Wool
        // for the seat, Brick in return.
        TradeOfferedModel Bid(int from, bool payable) => new()
        {
            FromPlayerSlot = from, ToPlayerSlot = Seat, CanToPlayerAcceptTrade = payable,
            OfferedCards = [CardType.Wool], RequestedCards = [CardType.Brick],
        };

        // The bid that cannot be paid comes first, so taking the first entry without a check would
        // return seat 3. Bids 1 and 2 score the same, and the earlier one is kept.
        BestTradeResult best = strategy.GetBestTradePlayer(AIPurchaseItem.Settlement, [Bid(3, false), Bid(1, true), Bid(2, true)]);

        Assert.Equal(1, best.playerID);
        Assert.Equal(0, best.desiredCardCountInOffer);  // it supplies the Wool but costs the Brick
        Assert.False(best.canPurchaseAfterTrade);
        // Only the last term is not zero, so the score is 1. A change to the weighting of trades
        // will show up here.
        Assert.Equal(0 + 0 + 0 - 0 + 2 * 0.5f, best.tradeScore);
    }

    [Fact]
    public void ProposalOfALeadingPersonToALowOpponentIsDeclined()
    {
        var low = new AIOpponenetStrategy(runtime);
        low.Initialize(Seat, new RecordingOpponent(), query, AIFixture.Options(AIPersonality.Paskey));
        query.Seats[Seat].WithCards(0, 0, 0, 0, 2);
        query.Seats[0].Points = 0;
        var request = new TradeModel { PlayerSlot = 0, OfferedCards = [CardType.Ore], RequestedCards = [CardType.Wool] };

        // Seat 0 is the human of a one-human game; at 7 points a Low opponent's limit is 0.
        query.Seats[0].Points = 7;
        // The last argument counts the trades already made this turn, and 0 already reaches a
        // limit of 0. The hand covers the requested Wool, so a lack of cards cannot be the reason
        // for the refusal.
        Assert.False(low.GetTradeResponse(request, out _, out _, 0));
    }

    [Fact]
    public void AnAnswerOverTheTradeLimitStillTakesItsChanceDraw()
    {
        // Seat 1 is a computer proposer below 5 points: the limit is 3 trades this turn.
        query.Seats[Seat].WithCards(0, 0, 0, 0, 2);
        var request = new TradeModel { PlayerSlot = 1, OfferedCards = [CardType.Ore], RequestedCards = [CardType.Wool] };
        // The first answer must use up 0.9 and the second 0. If the refusal returned before
        // drawing, both values would remain and the Single check would fail.
        runtime.Values.Enqueue(0.9f);
        runtime.Values.Enqueue(0f);

        Assert.False(strategy.GetTradeResponse(request, out _, out _, 3));
        Assert.Single(runtime.Values);
        Assert.True(strategy.GetTradeResponse(request, out CardType[] offer, out CardType[] ask, 0));
        // On acceptance the two results are seen from the answering seat: it offers the Wool that
        // was requested and asks for the Ore that was offered.
        Assert.Equal([CardType.Wool], offer);
        Assert.Equal([CardType.Ore], ask);
    }

    [Fact]
    public void FriendlinessStaysWithinZeroAndOne()
    {
        // The options set reactions of 0.01, and both starting values lie within one such step of
        // their bound. Without a limit, 0.005 less 0.01 would end below zero.
        strategy.friendliness[2] = 0.99f;
        strategy.IncreaseFriendliness(2, 4);
        Assert.Equal(1f, strategy.friendliness[2]);
        strategy.friendliness[3] = 0.005f;
        strategy.DecreaseFriendliness(3, 1);
        Assert.Equal(0f, strategy.friendliness[3]);
    }

    [Fact]
    public void YearOfPlentyTakesWhatTheWantedItemMisses()
    {
        // A settlement needs Brick, Grain, Lumber and Wool; the hand has Brick and Lumber, so
        // Grain and Wool are missing. The pair is sorted before comparing because its order is not
        // part of the test.
        query.Seats[Seat].WithCards(1, 0, 1, 0, 0);
        strategy.AddUnboughtItem(AIPurchaseItem.Settlement);
        strategy.GetNext2WantedCards(out CardType first, out CardType second);
        Assert.Equal([CardType.Grain, CardType.Wool], new[] { first, second }.Order());

        // Starts a new turn so that the settlement wanted above no longer counts; otherwise its
        // missing Brick, Lumber and Wool could be picked as well.
        strategy.ResetTurnStrategy();
        query.Seats[Seat].WithCards(0, 2, 0, 1, 0);
        strategy.AddUnboughtItem(AIPurchaseItem.City);
        strategy.GetNext2WantedCards(out first, out second);
        // With 2 Grain and 1 Ore only Ore is short for a city. The answer is Ore followed by None,
        // so a caller has to expect None in the second place.
        Assert.Equal((CardType.Ore, CardType.None), (first, second));
    }

    [Fact]
    public void BankTradePrefersTheBestRatio()
    {
        // The braces add an entry to the dictionary RatioQuery already holds, which works although
        // Ratios has no setter. Types not listed trade at 4.
        var ratios = new RatioQuery(query) { Ratios = { [CardType.Ore] = 2 } };
        var trader = new AIOpponenetStrategy(runtime);
        trader.Initialize(Seat, new RecordingOpponent(), ratios, AIFixture.Options(AIPersonality.Ostrel));
        query.Seats[Seat].WithCards(0, 0, 0, 2, 4);  // 2 Ore at 2:1, 4 Wool at 4:1, toward a road

        Assert.True(trader.GetTradeBankOffer(AIPurchaseItem.Road, out CardType[] offer, out CardType[] request));
        Assert.Equal([CardType.Ore, CardType.Ore], offer);
        // A road needs Brick and Lumber and the hand has neither, so either would do. The test
        // checks only that one card is requested.
        Assert.Single(request);
    }

    [Fact]
    public void DiscardGivesUpCardsTheWantedItemDoesNotNeedFirst()
    {
        // Returns are in card order, so Brick has 1 and Ore 4.
        var returns = new RatioQuery(query) { Returns = [1, 2, 3, 4, 5] };
        var holder = new AIOpponenetStrategy(runtime);
        holder.Initialize(Seat, new RecordingOpponent(), returns, AIFixture.Options(AIPersonality.Ostrel));
        holder.ResetTurnStrategy();
        holder.AddUnboughtItem(AIPurchaseItem.Settlement);
        query.Seats[Seat].WithCards(2, 1, 1, 3, 1);  // unneeded: 1 Brick, 3 Ore

        // Four discards use up exactly the spare cards, and the settlement's four stay in hand.
        // Ore leads Brick in both spare count and expected return, so this case does not show
        // which of the two sets the order.
        Assert.Equal([CardType.Ore, CardType.Ore, CardType.Ore, CardType.Brick], holder.GetDiscardCards(4));
    }
}

/// <summary>A hand-built query with chosen trade ratios and expected returns.</summary>
internal sealed class RatioQuery(FakeQuery inner) : IAIPlayerQuery
{
    public Dictionary<CardType, int> Ratios { get; } = [];
    public float[] Returns { get; set; } = [1, 1, 1, 1, 1];

    /// <summary>
    /// Without an entry the ratio is 4, the same as in FakeQuery, so a test lists only the types
    /// that differ.
    /// </summary>
    public int GetTradeRatio(int p, CardType cardType) => Ratios.TryGetValue(cardType, out int r) ? r : 4;
    public float[] GetCardTypeExpectedReturnsForPlayer(int p) => Returns;

    /// <summary>
    /// Questions about the hand, placement and points go on to the wrapped query, so editing its
    /// seats also changes the answers given here.
    /// </summary>
    public bool CanBuyRoad(int p) => inner.CanBuyRoad(p);
    public bool CanBuySettlement(int p) => inner.CanBuySettlement(p);
    public bool CanBuyCity(int p) => inner.CanBuyCity(p);
    public bool CanBuyCard(int p) => inner.CanBuyCard(p);
    public bool CanPlaceRoad(int p) => inner.CanPlaceRoad(p);
    public bool CanPlaceSettlement(int p) => inner.CanPlaceSettlement(p);
    public bool CanPlaceCity(int p) => inner.CanPlaceCity(p);
    public bool IsItemAvailable(int p, AIPurchaseItem item) => true;
    public List<int> GetValidSettlementLocations(int p) => [];
    public int[] GetResources(int p) => inner.GetResources(p);
    public int GetCardCount(int p) => inner.GetCardCount(p);
    public int GetCardCount(int p, CardType cardType) => inner.GetCardCount(p, cardType);
    /// <summary>
    /// Fixed here, so a seat's Playable set has no effect through this wrapper. The same goes for
    /// its road length, knights played, settlement supply and robber flag.
    /// </summary>
    public bool CanPlayCard(int p, CardType cardType) => false;
    public bool CanTradeCards(int p, CardType[] cards) => inner.CanTradeCards(p, cards);
    public int GetResourceDots(int p, CardType cardType) => 0;
    public PlayerCardModel GetPlayerCards(int p) => inner.GetPlayerCards(p);
    public int GetRoadCount(int p) => 2;
    public int GetSettlementCount(int p) => inner.GetSettlementCount(p);
    public int GetCityCount(int p) => inner.GetCityCount(p);
    public int GetAvailableSettlementCount(int p) => 3;
    public int GetLocalPlayerID(int p) => p;
    public int GetPlayerTurn() => 0;
    public bool HasPlayerRolledDice() => true;
    public int GetLongestPlayerRoad(int p) => 1;
    public int GetLongestPlayerRoadWithEdge(int p, int edge) => 1;
    public int GetLargestPlayerArmy(int p) => 0;
    public int GetPlayerCount() => inner.GetPlayerCount();
    public int GetActivePlayerCount() => inner.GetActivePlayerCount();
    public int GetVictoryPoints(int p, bool includeHiddenPoints) => inner.GetVictoryPoints(p, includeHiddenPoints);
    public int GetNoCardsOpponentCount(int p) => 0;
    public bool IsRobberOnPlayer(int p) => false;
    public bool IsPlayerHuman(int p) => inner.IsPlayerHuman(p);
    public bool IsSinglePlayerGame() => true;
    public bool IsWaitingForDiscards() => false;
    /// <summary>
    /// Where FakeQuery throws, these board queries give empty or zero answers, with -1 as the
    /// vertex's player. A strategy that weighs the board can run on this query and finds nothing to
    /// prefer.
    /// </summary>
    public List<int> GetTileVertices(int tileID) => [];
    public int GetTileValue(int tileID) => 0;
    public int GetVertexPlayer(int vertexID) => -1;
    public SettleType GetVertexSettleType(int vertexID) => SettleType.Empty;
    public List<int> GetPlayerTiles(int p) => [];
    public float GetTileExpectedReturnForPlayer(int tileID, int p) => 0;
    public float GetVertexValue(int vertex, int p, float[] resourceDesire) => 0;
    public float GetEdgeAreaValue(int p, int edge, float[] resourceDesire, int distance) => 0;
    public float GetEdgeValue(int p, int edge, float[] resourceDesire, List<int> ignoreEdges, List<int> ignoreVertices) => 0;
}

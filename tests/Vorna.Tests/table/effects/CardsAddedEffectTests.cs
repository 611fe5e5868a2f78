/*
 * Sends hand-made events to the resource effect, runs frames with Run and reads the token launches
 * back through Flights. Tests that expect traded cards to fly first call AfterFirstRoll, because
 * the effect ignores added cards until a roll has been seen. Times count from the start of the
 * test: traded cards launch 1 s after their event, production 2 s after, and further tokens for
 * the same seat follow 0.25 s apart.
 */
using Vorna.Engine;

namespace Vorna.Effects.Tests;

/// <summary>Cards reaching a seat other than by production: tokens from the table centre, and what stays unshown.</summary>
public class CardsAddedEffectTests : EffectsFixture
{
    /// <summary>
    /// Kind numbers as PoolIndex takes them: seat 2's first Ore token is 0 + 9 * (3 + 5 * 2) = 117.
    /// </summary>
    private const int Brick = 0, Grain = 1, Ore = 3, Wool = 4;

    private static CardsAddedModel Added(string? message, int seat, params CardType[] cards) =>
        new() { Message = message, Cards = new() { [seat] = [.. cards] } };

    /// <summary>
    /// Reports a roll without any tile event, so the effect has seen its first roll but tokens can
    /// come only from the cards a test adds.
    /// </summary>
    private void AfterFirstRoll() => Resources.DiceRolled(new DiceRolledModel { PlayerSlot = 0, DiceValues = [1, 2] });

    [Theory]
    [InlineData("Trade")]
    [InlineData("Monopoly")]
    public void NothingFliesBeforeTheFirstRollWhateverTheMessage(string message)
    {
        using var log = EngineLog.Capture();
        Resources.CardsAdded(Added(message, 1, CardType.Brick));
        Run(2f);
        Assert.Empty(Flights());
        // Early cards are dropped without a complaint from the generator in the log.
        Assert.DoesNotContain(log.Entries, e => e.Message.StartsWith("ResourceEffectGenerator", StringComparison.Ordinal));
    }

    [Fact]
    public void TradedCardsFlyFromTheCentreKindByKindAndCopyByCopy()
    {
        AfterFirstRoll();
        Resources.CardsAdded(Added("Trade", 2, CardType.Ore, CardType.Brick, CardType.Brick, CardType.Army));
        Run(2f);
        var flights = Flights();
        Assert.Equal(3, flights.Count);
        // Tokens leave by kind number and not in list order, so both Bricks go before the Ore that
        // was listed first. The three launches fall at 1, 1.25 and 1.5 s, and the Army card gets
        // no token.
        AssertFlight((2, Brick, 0, 1f), flights[0]);
        AssertFlight((2, Brick, 1, 1.25f), flights[1]);
        AssertFlight((2, Ore, 0, 1.5f), flights[2]);
        AssertClose(Resources.CenterTableTransform!.Position, StartOf(2, Ore, 0));
    }

    [Fact]
    public void TwelveWoolFlyNineTokensTheLastAfterThreeSeconds()
    {
        AfterFirstRoll();
        Resources.CardsAdded(Added("Trade", 0, [.. Enumerable.Repeat(CardType.Wool, 12)]));
        // A tenth token would be due at 3.25 s, so running to 3.5 s would show it. The pool has
        // nine copies per seat and kind, and the last, copy 8, leaves at 1 + 8 * 0.25 = 3 s.
        Run(3.5f);
        var flights = Flights();
        Assert.Equal(9, flights.Count);
        Assert.All(flights, f => Assert.Equal((0, Wool), (f.Seat, f.Kind)));
        AssertFlight((0, Wool, 8, 3f), flights[^1]);
    }

    /// <summary>
    /// Two Grain cards would fly under the message "Trade"; here the message alone holds them back.
    /// </summary>
    [Theory]
    [InlineData("RobPlayer card added")]
    [InlineData("Resource Generation")]
    [InlineData("Start Game")]
    [InlineData("Undo (Road Purchase)")]
    public void RobberiesProductionTheOpeningAndUndonePurchasesAreNotShown(string message)
    {
        AfterFirstRoll();
        Resources.CardsAdded(Added(message, 1, CardType.Grain, CardType.Grain));
        Run(2f);
        Assert.Empty(Flights());
    }

    [Fact]
    public void ABadRecordIsLoggedAndSeatsBeyondTheTokensGetNone()
    {
        AfterFirstRoll();
        using var log = EngineLog.Capture();
        Resources.CardsAdded(new CardsAddedModel { Message = null, Cards = new() { [0] = [CardType.Grain] } });
        // Joins two faults in one record: seat 7 has no tokens in the pool, and seat 1 has a null
        // card list. The records before and after it lack the message and the whole dictionary,
        // and none of the three may throw.
        Resources.CardsAdded(new CardsAddedModel { Message = "Year of Plenty", Cards = new() { [7] = [CardType.Grain], [1] = null! } });
        Resources.CardsAdded(new CardsAddedModel { Message = "Year of Plenty", Cards = null });
        Run(2f);
        Assert.Empty(Flights());
        Assert.Contains(log.Entries, e => e.Message.StartsWith("help! ", StringComparison.Ordinal));
    }

    [Fact]
    public void ProductionCapsTokensAtNinePerSeatAndKindAndSkipsBadRecords()
    {
        // Eleven good records for seat 1 on hex 3, two more than the nine tokens, followed by
        // three that must be skipped: an unknown seat 9, a hex 40 that is off the board, and null.
        var cards = Enumerable.Range(0, 11).Select(_ => new TileActivatedCardRecord(3, ResourceType.Grain, 1))
            .Append(new TileActivatedCardRecord(3, ResourceType.Grain, 9))
            .Append(new TileActivatedCardRecord(40, ResourceType.Grain, 0))
            .Append(null!)
            .ToList();
        // Hex 25 is off the board too, whose hexes run from 0 to 18.
        var activations = new List<TileActivatedRecord> { new(3, TerrainTileType.Fields), new(25, TerrainTileType.Fields), new(5, TerrainTileType.Forest), new(6, TerrainTileType.Hills) };
        Resources.TilesActivated(new TilesActivatedModel { tileActivations = activations, cardRecords = cards });
        Run(5f);
        var flights = Flights();
        Assert.Equal(9, flights.Count);
        Assert.All(flights, f => Assert.Equal((1, Grain), (f.Seat, f.Kind)));
        // Copy 8 leaves at 2 + 8 * 0.25 = 4 s.
        AssertFlight((1, Grain, 8, 4f), flights[^1]);
    }

    [Fact]
    public void GrainFromTwoHexesFliesInRecordOrderAndTheFirstMarkerTimerEndsALaterRollsMarkers()
    {
        Resources.TilesActivated(new TilesActivatedModel
        {
            tileActivations = [new(3, TerrainTileType.Fields), new(8, TerrainTileType.Fields)],
            cardRecords = [new(3, ResourceType.Grain, 1), new(3, ResourceType.Grain, 1), new(8, ResourceType.Grain, 1)],
        });
        Run(2.51f);
        var flights = Flights();
        Assert.Equal(3, flights.Count);
        AssertFlight((1, Grain, 0, 2f), flights[0]);
        AssertFlight((1, Grain, 1, 2.25f), flights[1]);
        // Copies are counted per seat and kind across hexes, so the card from hex 8 is copy 2 and
        // waits behind the two from hex 3, yet it starts from its own hex.
        AssertFlight((1, Grain, 2, 2.5f), flights[2]);
        AssertClose(View.GetTileSpawnPosition(8), StartOf(1, Grain, 2));
        AssertClose(View.GetTileSpawnPosition(3), StartOf(1, Grain, 1));

        // The clock now stands near 3 s with the first roll's marker still lit. The next event
        // moves that marker to hex 5, but the timer from the first roll still ends at 4 s: the
        // marker is on at about 3.99 s and off at 4.03 s, only a second after it moved.
        Run(0.5f);
        Resources.TilesActivated(new TilesActivatedModel { tileActivations = [new(5, TerrainTileType.Forest)], cardRecords = [] });
        var marker = Resources.tileActivationIndicators[0]!;
        AssertClose(View.GetTileSpawnPosition(5), marker.Transform.Position);
        Run(0.98f);
        Assert.True(marker.ActiveSelf);
        Run(0.04f);
        Assert.All(Resources.tileActivationIndicators, m => Assert.False(m!.ActiveSelf));
    }

    [Fact]
    public void ATokenFlownAgainBeforeItsSwitchOffIsSwitchedOffByTheFirstFlightsTimer()
    {
        AfterFirstRoll();
        var token = Resources.ResourceGeneratorsPerType[PoolIndex(3, Brick, 0)]!;
        Resources.CardsAdded(Added("Trade", 3, CardType.Brick));
        Run(2f);
        Resources.CardsAdded(Added("Trade", 3, CardType.Brick));
        // The first flight starts at 1 s and its switch-off comes 3.5 s later, at 4.5 s. The
        // second starts at 3 s on the same token, which is still on, so Flights would not record
        // it and the test watches ActiveSelf: on at 4.45 s, off at 4.55 s.
        Run(2.45f);
        Assert.True(token.ActiveSelf);
        Run(0.1f);
        Assert.False(token.ActiveSelf);
    }
}

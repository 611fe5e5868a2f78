/*
 * Exercises a turn's roll from the drawn pair to its outcome: production for the tiles of that
 * number, or on a seven the discards and then the robber. Tests build an engine in a known state,
 * set hands, tokens or the game state directly, and roll with RollDice, SetDiceRolled or the
 * relayed SetDiceRolledForPlayer. Results are read from an EventLog and from the engine itself. A
 * roll is accepted only in BeginningOfTurn, so a test that rolls a second time must set that state
 * again. Refused rolls are compared by state digest.
 */
using Vorna.Tests;

namespace Vorna.Simulation.Tests;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel with one another, which matters
/// because the command bus is static.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public class DiceTests
{
    /// <summary>
    /// Deals cards[seat] cards to seats 0 to 3, going round the five resource indices, so the hand
    /// is fixed by its size: 8 cards become 2, 2, 2, 1, 1. It needs at least four counts, or the
    /// index fails.
    /// </summary>
    private static Simulation WithHands(params int[] cards)
    {
        Simulation sim = EngineFixture.EmptyBoard();
        for (int seat = 0; seat < 4; seat++)
        {
            Array.Clear(sim.Player![seat].Resources);
            for (int i = 0; i < cards[seat]; i++) sim.Player[seat].Resources[i % 5]++;
        }
        return sim;
    }

    [Fact]
    public void RollShowsThePairDrawnAtThePreviousRoll()
    {
        // The pair is planted in nextDice, from which RollDice takes the shown dice before drawing
        // a new pair for the following roll. Setting sim.dice instead would not steer the roll.
        Simulation sim = EngineFixture.InPlay();
        sim.nextDice[0] = 2;
        sim.nextDice[1] = 3;
        var log = new EventLog(sim);
        sim.RollDice();
        var rolled = log.Last<DiceRolledModel>("DiceRolled");
        Assert.Equal([2, 3], rolled.DiceValues!);
        Assert.Equal(5, rolled.Total);
        Assert.Equal(0, rolled.PlayerSlot);
        Assert.True(sim.DiceRolled);
        Assert.All(sim.nextDice, die => Assert.InRange(die, 1, 6));
        Assert.Equal(["DiceRolled", "TilesActivated:Generated Resources", "CardsAdded:Resource Generation"], log.Outcomes);
        Assert.Equal(GameState.DiceRolled, sim.GameState);

        log.Clear();
        // The second roll of the turn is refused. DiceRolled turns false because it tells about
        // the last response, while sim.dice still holds the accepted 2 and 3.
        sim.RollDice();
        Assert.Equal(["DiceRolled:RollDice (Disallowed)"], log.Outcomes);
        Assert.False(sim.DiceRolled);
        Assert.Equal([2, 3], sim.dice);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(5, true)]
    public void BeginnerGamesRedrawSevensDuringTheFirstFourTurns(int turn, bool sevenStands)
    {
        // The planted 3 and 4 make a seven. On turn 3 the dice shown must sum to something else,
        // on turn 5 the seven must stand.
        Simulation sim = EngineFixture.InPlay(beginner: true);
        sim.turn = turn;
        sim.nextDice[0] = 3;
        sim.nextDice[1] = 4;
        sim.RollDice();
        Assert.Equal(sevenStands, sim.dice.Sum() == 7);
    }

    [Fact]
    public void ProductionPaysSettlementsAndCitiesButNotAbsentSeatsOrTheRobbersTile()
    {
        Simulation sim = EngineFixture.EmptyBoard();
        Tile tile = sim.Map.Tile[4];
        int[] corners = [.. tile.AdjacentVertices];
        // The flag makes the piece a city when true and a settlement when false, so seat 1 is due
        // two cards from the tile and seat 2 one. Seat 3 also has a settlement here but is marked
        // absent.
        sim.Map.Vertex[corners[0]].PlaceSettlementOrCity(1, true);
        sim.Map.Vertex[corners[2]].PlaceSettlementOrCity(2, false);
        sim.Map.Vertex[corners[4]].PlaceSettlementOrCity(3, false);
        sim.Player![3].PlayerShouldGetSkipped = true;
        var log = new EventLog(sim);

        // The second die is whatever is left of the tile's number, for instance 2 and 4 for a 6.
        // This works only for numbers from 3 to 8, as a die outside 1 to 6 is refused.
        sim.SetDiceRolled(2, tile.Dice - 2);

        var activated = log.Last<TilesActivatedModel>("TilesActivated");
        Assert.Contains(activated.tileActivations!, a => a.tileID == 4 && a.terrainType == TerrainTileType.Hills);
        // There is one record per card, not per piece, so the city shows up twice for the same
        // tile and seat.
        Assert.Equal(2, activated.cardRecords!.Count(r => r.tileID == 4 && r.playerSlot == 1));
        Assert.Equal(1, activated.cardRecords!.Count(r => r.tileID == 4 && r.playerSlot == 2));
        Assert.DoesNotContain(activated.cardRecords!, r => r.playerSlot == 3);
        Assert.Equal(2, sim.Player[1].Resources[(int)ResourceType.Brick]);
        Assert.Equal(0, sim.GetTotalResourcesPlayer(3));

        foreach (Player p in sim.Player) Array.Clear(p.Resources);
        sim.Map.RobberLocation = 4;
        // Without this the second roll would be refused, no TilesActivated event would be raised,
        // and Last would throw on the cleared log.
        sim.GameState = GameState.BeginningOfTurn;
        log.Clear();
        sim.SetDiceRolled(2, tile.Dice - 2);
        // With the robber on tile 4 the same number no longer activates that tile.
        Assert.DoesNotContain(log.Last<TilesActivatedModel>("TilesActivated").tileActivations!, a => a.tileID == 4);
    }

    /// <summary>Seats 1, 33 and 65 share a place in the roll's own bookkeeping: each is paid its own cards alone.</summary>
    [Fact]
    public void ProductionPaysEachSeatOfAManySeatGameItsOwnCards()
    {
        // Seats 1, 33 and 65 lie 32 apart, so bookkeeping that keeps only a seat number's
        // remainder by 32 would confuse them. Sixty-six seats are needed for seat 65 to exist.
        var sim = new Simulation();
        sim.Reset();
        sim.StartUp(MapMode.Beginner, MapMode.Beginner, MapMode.Beginner, MapMode.Advanced, 66, EngineFixture.Colors, null, false);
        sim.StartGame(false);
        sim.GameState = GameState.BeginningOfTurn;
        int[] corners = [.. sim.Map.Tile[4].AdjacentVertices];
        sim.Map.Vertex[corners[0]].PlaceSettlementOrCity(33, true);
        sim.Map.Vertex[corners[2]].PlaceSettlementOrCity(65, false);
        sim.Map.Vertex[corners[4]].PlaceSettlementOrCity(1, false);
        foreach (Player seat in sim.Player!) Array.Clear(seat.Resources);

        Assert.True(sim.SetDiceRolled(2, sim.Map.Tile[4].Dice - 2));

        int[] brick = [.. sim.Player.Select(seat => seat.Resources[(int)ResourceType.Brick])];
        // The city of seat 33 earns two bricks, the settlements of 1 and 65 one each. The two sums
        // of 4 then show that no other seat got a brick and that no other resource was paid.
        Assert.Equal((1, 2, 1), (brick[1], brick[33], brick[65]));
        Assert.Equal(4, brick.Sum());
        Assert.Equal(4, sim.Player.Sum(seat => seat.Resources.Sum()));
    }

    /// <summary>
    /// The roll fills its tiles-activated and cards-added records only for listeners: unheard, it pays
    /// the same hands, an absent seat's city nothing; a listener filed from the dice-rolled callback hears this very roll in full.
    /// </summary>
    [Fact]
    public void ProductionPaysAlikeWhetherOrNotItsRecordsAreHeard()
    {
        // Builds the same position twice, so the two engines differ only in whether somebody
        // listens. Seat 3 owns a city but is absent, so it must get nothing in either.
        static Simulation CityAndSettlementOnTileFour()
        {
            Simulation sim = EngineFixture.EmptyBoard();
            int[] corners = [.. sim.Map.Tile[4].AdjacentVertices];
            sim.Map.Vertex[corners[0]].PlaceSettlementOrCity(1, true);
            sim.Map.Vertex[corners[3]].PlaceSettlementOrCity(2, false);
            sim.Map.Vertex[corners[5]].PlaceSettlementOrCity(3, true);
            sim.Player![3].PlayerShouldGetSkipped = true;
            return sim;
        }

        Simulation unheard = CityAndSettlementOnTileFour();
        int total = unheard.Map.Tile[4].Dice;
        unheard.SetDiceRolled(2, total - 2);

        Simulation heard = CityAndSettlementOnTileFour();
        List<(int Tile, int Seat)> cardRecords = [];
        Dictionary<int, List<CardType>> added = [];
        // The two inner listeners are registered while the roll is already under way. The engine
        // must therefore look for listeners after raising DiceRolled; a check made at the start of
        // the roll would leave these records empty.
        heard.onDiceRolledReceiver.RegisterEventCallback<DiceRolledModel>(_ =>
        {
            heard.onTilesActivatedReceiver.RegisterEventCallback<TilesActivatedModel>(m =>
                cardRecords.AddRange(m.cardRecords!.Select(r => (r.tileID, r.playerSlot))));
            heard.onCardsAddedReceiver.RegisterEventCallback<CardsAddedModel>(m =>
            {
                // The lists are copied because the engine refills its own card maps at a later
                // raise.
                foreach ((int seat, List<CardType> cards) in m.Cards!) added[seat] = [.. cards];
            });
        });
        heard.SetDiceRolled(2, total - 2);

        for (int seat = 0; seat < 4; seat++) Assert.Equal(heard.Player![seat].Resources, unheard.Player![seat].Resources);
        Assert.Equal(2, unheard.Player![1].Resources[(int)ResourceType.Brick]);
        Assert.Equal(0, unheard.GetTotalResourcesPlayer(3));
        Assert.Equal(GameState.DiceRolled, unheard.GameState);
        // Another tile may carry the same number, so the records are narrowed to tile 4. Seat 1's
        // city gives two, seat 2's settlement one, and absent seat 3 none.
        Assert.Equal([(4, 1), (4, 1), (4, 2)], cardRecords.Where(r => r.Tile == 4));
        Assert.Equal([CardType.Brick, CardType.Brick], added[1]);
        Assert.Equal([CardType.Brick], added[2]);
    }

    /// <summary>
    /// A board whose only token is tile 4's 6, with seat 1's city on one of its corners, rolled once
    /// so that the roll has read the board; each case then changes the board before the next 6. A
    /// case is made before the first roll, so that what it loads changes no tile after that roll.
    /// </summary>
    public static TheoryData<string, Func<Action<Simulation>>, ResourceType, int> BoardChangesBetweenRolls => new()
    {
        { "nothing", () => _ => { }, ResourceType.Brick, 2 },
        { "token moved away", () => sim => sim.Map.Tile[4].SetTileDotsAndDiceValueForTokens(8), ResourceType.Brick, 0 },
        { "terrain changed", () => sim => sim.Map.Tile[4].SetTerrain(TerrainTileType.Forest), ResourceType.Lumber, 2 },
        {
            "another board's tiles loaded",
            () =>
            {
                // Building the other board creates a whole second engine, so it happens in the
                // outer delegate, before the first roll; only the loading is left for the inner
                // one. The token stays a 6 and the terrain becomes Fields, so the city earns two
                // Grain instead of Brick.
                Map other = OnlyTokenOnTileFour(TerrainTileType.Fields).Map;
                return sim => sim.Map.LoadSavedSetup(other);
            },
            ResourceType.Grain, 2
        },
    };

    private static Simulation OnlyTokenOnTileFour(TerrainTileType terrain)
    {
        Simulation sim = EngineFixture.EmptyBoard();
        // No pair of dice sums to 0, so after this only the tile given a token below can produce.
        foreach (Tile tile in sim.Map.Tile) tile.Dice = 0;
        sim.Map.Tile[4].SetTileDotsAndDiceValueForTokens(6);
        sim.Map.Tile[4].SetTerrain(terrain);
        sim.Map.Vertex[sim.Map.Tile[4].AdjacentVertices[0]].PlaceSettlementOrCity(1, true);
        // Keeps the robber off tile 4, where it would stop production.
        sim.Map.RobberLocation = 0;
        return sim;
    }

    [Theory]
    [MemberData(nameof(BoardChangesBetweenRolls))]
    public void ProductionFollowsTheBoardAsItIsAtTheRoll(string change, Func<Action<Simulation>> prepareChange, ResourceType resource, int cards)
    {
        Simulation sim = OnlyTokenOnTileFour(TerrainTileType.Hills);
        // Must run before the first roll, see BoardChangesBetweenRolls: a tile change made while
        // preparing would otherwise hide a roll that still relies on what it read earlier.
        Action<Simulation> changeBoard = prepareChange();
        sim.SetDiceRolled(3, 3);
        // Proves that the first roll did read the old board, so the second one has something
        // outdated to fall back on if it fails to notice the change.
        Assert.Equal(2, sim.Player![1].Resources[(int)ResourceType.Brick]);

        changeBoard(sim);
        // The hand is emptied so that the counts below belong to the second roll alone.
        Array.Clear(sim.Player[1].Resources);
        sim.GameState = GameState.BeginningOfTurn;
        sim.SetDiceRolled(3, 3);

        Assert.True(sim.Player[1].Resources[(int)resource] == cards, change);
        // The total equals the expected count as well, so nothing was paid for the old terrain
        // beside the new one.
        Assert.Equal(cards, sim.GetTotalResourcesPlayer(1));
    }

    [Theory]
    [InlineData(false, new[] { 0, 4, 4, 6 })]
    [InlineData(true, new[] { 0, 4, 4, 0 })]
    public void SevenMakesSeatsWithMoreThanSevenCardsOweHalf(bool lastSeatAbsent, int[] owed)
    {
        // Half is rounded down and seven cards are still exempt: 7 owes 0, 8 owes 4, 9 owes 4 and
        // 12 owes 6. When the last seat is absent its 12 cards owe nothing, and the number of
        // seats to wait for falls from 3 to 2.
        Simulation sim = WithHands(7, 8, 9, 12);
        sim.Player![3].PlayerShouldGetSkipped = lastSeatAbsent;
        var log = new EventLog(sim);
        sim.SetDiceRolled(3, 4);
        Assert.Equal(GameState.WaitingForDiscard, sim.GameState);
        Assert.Equal(owed, log.Last<DiceRoll7Model>("Seven").NumberOfCardsToDiscardByPlayer);
        Assert.Equal(owed.Count(o => o > 0), sim.numberOfPlayersToDiscardCards);
    }

    [Fact]
    public void SevenWithoutBigHandsStartsTheRobberAtOnce()
    {
        // Seven cards is the largest hand that owes nothing, so no Seven event is raised and the
        // discard state is skipped.
        Simulation sim = WithHands(7, 0, 3, 1);
        var log = new EventLog(sim);
        sim.SetDiceRolled(6, 1);
        Assert.Equal(["DiceRolled", "RobberPlacementStarted"], log.Outcomes);
        Assert.Equal(18, log.Last<RobberPlacementStartedModel>("RobberPlacementStarted").ValidTiles!.Length);
        Assert.Equal(GameState.PickingRobberLocation, sim.GameState);
    }

    [Fact]
    public void DiscardsAreCheckedAgainstWhatEachSeatOwes()
    {
        // Hands of 8 and 10 make seat 1 owe four cards and seat 2 five; seats 0 and 3 owe none.
        // The log is opened after the roll and so holds only answers to discards.
        Simulation sim = WithHands(0, 8, 10, 0);
        sim.SetDiceRolled(3, 4);
        var log = new EventLog(sim);
        int[] before = [.. sim.Player![1].Resources];

        // Three cards are one too few. The next try has the right count, but asks for two Wool
        // from a hand of 2, 2, 2, 1, 1 that holds one; both get the same message.
        sim.Discard(1, [CardType.Brick, CardType.Grain, CardType.Lumber]);
        sim.Discard(1, [CardType.Wool, CardType.Wool, CardType.Brick, CardType.Lumber]);
        // Seats that owe nothing are refused even with an empty list, and so are seat numbers
        // outside the table.
        sim.Discard(0, []);
        sim.Discard(3, []);
        sim.Discard(7, [CardType.Brick]);
        sim.Discard(-1, []);

        Assert.Equal(["CardsRemoved:Discard (NumberOfCardsNotOk)", "CardsRemoved:Discard (NumberOfCardsNotOk)",
            "CardsRemoved:Discard (Disallowed)", "CardsRemoved:Discard (Disallowed)", "CardsRemoved:Discard (Disallowed)",
            "CardsRemoved:Discard (Disallowed)"], log.Outcomes);
        Assert.Equal(before, sim.Player[1].Resources);
        Assert.Equal(2, sim.numberOfPlayersToDiscardCards);
        Assert.Equal(GameState.WaitingForDiscard, sim.GameState);

        log.Clear();
        sim.Discard(1, [CardType.Brick, CardType.Grain, CardType.Lumber, CardType.Ore]);
        Assert.Equal(["CardsRemoved:Discard (ok)"], log.Outcomes);
        // The removed cards are reported in resource order, not in the order they were handed in,
        // where Grain came second.
        Assert.Equal([CardType.Brick, CardType.Lumber, CardType.Ore, CardType.Grain], log.Removed[0]![1]);
        Assert.Equal(GameState.WaitingForDiscard, sim.GameState);
        // Seat 1 has paid, so the same list is now refused and must not lower the count of waiting
        // seats again.
        sim.Discard(1, [CardType.Brick, CardType.Grain, CardType.Lumber, CardType.Ore]);
        Assert.Equal("CardsRemoved:Discard (Disallowed)", log.Outcomes.Last());
        Assert.Equal(1, sim.numberOfPlayersToDiscardCards);

        // This settles the last debt, which is what moves the game on to the robber.
        sim.Discard(2, [CardType.Brick, CardType.Brick, CardType.Lumber, CardType.Lumber, CardType.Ore]);
        Assert.Equal(GameState.PickingRobberLocation, sim.GameState);
        Assert.Equal("RobberPlacementStarted", log.Outcomes.Last());
    }

    [Fact]
    public void AnAbsentSeatDiscardsInResourceOrder()
    {
        Simulation sim = WithHands(0, 0, 0, 0);
        // This is the engine's own array, not a copy, so the assertion on it at the end reads the
        // hand after the discard.
        int[] hand = sim.Player![2].Resources;
        hand[(int)ResourceType.Brick] = 2;
        hand[(int)ResourceType.Ore] = 1;
        hand[(int)ResourceType.Grain] = 3;
        hand[(int)ResourceType.Wool] = 2;
        sim.SetDiceRolled(3, 4);
        var log = new EventLog(sim);

        // The seat holds 8 cards and owes 4. Marking it absent through this method pays the debt
        // at once from the lowest resource index up: 2 Brick, 1 Ore and 1 Grain, leaving 2 Grain
        // and 2 Wool. As no other seat owes, the robber follows.
        sim.SetPlayerShouldGetSkipped(2, true);

        Assert.Equal([CardType.Brick, CardType.Brick, CardType.Ore, CardType.Grain], log.Removed[0]![2]);
        Assert.Equal([0, 0, 0, 2, 2], hand);
        Assert.Equal(GameState.PickingRobberLocation, sim.GameState);
    }

    /// <summary>Rolls that are no roll: wrong dice or seats, relayed by a peer or given locally.</summary>
    public static TheoryData<string, Func<Simulation, bool>> NoRolls => new()
    {
        { "a relayed die of 7", s => s.SetDiceRolledForPlayer(0, [7, 1]) },
        { "a relayed die of 0", s => s.SetDiceRolledForPlayer(0, [3, 0]) },
        { "a relayed negative die", s => s.SetDiceRolledForPlayer(0, [-4, 2]) },
        { "a relayed seven of huge dice", s => s.SetDiceRolledForPlayer(0, [int.MaxValue, 7 - int.MaxValue]) },
        { "three relayed dice", s => s.SetDiceRolledForPlayer(0, [1, 2, 3]) },
        { "one relayed die", s => s.SetDiceRolledForPlayer(0, [3]) },
        { "no relayed dice", s => s.SetDiceRolledForPlayer(0, null) },
        { "a relayed roll of seat 4", s => s.SetDiceRolledForPlayer(4, [2, 3]) },
        { "a relayed roll of seat -1", s => s.SetDiceRolledForPlayer(-1, [2, 3]) },
        { "a relayed record of two nines", s => { s.networkCallbackHandlers.OnDiceRolled(new DiceRolledModel { PlayerSlot = 0, DiceValues = [9, 9] }); return s.DiceRolled; } },
        { "a local die of 9", s => s.SetDiceRolled(9, 1) },
        { "a local die of 0", s => s.SetDiceRolled(0, 5) },
    };

    /// <summary>
    /// Both the number of dice and the range of each die count, not just their sum: int.MaxValue
    /// and 7 - int.MaxValue add up to 7 and must still be refused.
    /// </summary>
    [Theory]
    [MemberData(nameof(NoRolls))]
    public void ARollOfAnythingButTwoDiceIsRefusedAndTheGameStaysSaveable(string what, Func<Simulation, bool> roll)
    {
        Simulation sim = EngineFixture.InPlay();
        // Taken after the flags are cleared and before the roll, so that any other change made by
        // the refused roll shows up in the digest.
        string before = DigestOfRefused(sim);
        var log = new EventLog(sim);

        Assert.False(roll(sim), what);

        Assert.Equal(["DiceRolled:RollDice (Disallowed)"], log.Outcomes);
        Assert.Equal(before, sim.StateDigest());
        AssertSaveable(sim);
        // The engine still accepts a proper roll after the refusal. A relayed roll also names its
        // seat: it is taken for seat 2 although seat 0 was on turn, and the turn moves to seat 2.
        Assert.True(sim.SetDiceRolledForPlayer(2, [6, 6]));
        Assert.Equal((2, GameState.DiceRolled), (sim.CurrentTurnPlayer, sim.GameState));
    }

    [Theory]
    [InlineData(GameState.InitialSettlementPlacement)]
    [InlineData(GameState.WaitingForDiscard)]
    [InlineData(GameState.DiceRolled)]
    [InlineData(GameState.PickingRobberLocation)]
    [InlineData(GameState.RoadPlacement)]
    [InlineData(GameState.TradeStarted)]
    [InlineData(GameState.Idle)]
    public void ARollIsTakenOnlyAtTheStartOfATurn(GameState state)
    {
        Simulation sim = EngineFixture.InPlay();
        // Only the state is overwritten; the rest is a normal game at its first roll, so the state
        // alone is what causes the refusal.
        sim.GameState = state;
        string before = DigestOfRefused(sim);
        var log = new EventLog(sim);

        // Three ways to roll are tried, relayed, given and drawn, and each has to raise its own
        // refusal.
        Assert.False(sim.SetDiceRolledForPlayer(1, [2, 3]));
        Assert.False(sim.SetDiceRolled(2, 3));
        sim.RollDice();

        Assert.Equal(Enumerable.Repeat("DiceRolled:RollDice (Disallowed)", 3), log.Outcomes);
        Assert.Equal(before, sim.StateDigest());
    }

    /// <summary>The digest the engine must keep through a refused roll: a refusal clears only the last-response flags.</summary>
    private static string DigestOfRefused(Simulation sim)
    {
        // This writes to the engine as well as reading it, so it has to be called before the roll
        // under test.
        sim.ResponseSuccessful = false;
        sim.DiceRolled = false;
        return sim.StateDigest();
    }

    private static void AssertSaveable(Simulation sim)
    {
        var save = new VornaSaveGame
        {
            mapSetup = new GameMapFactory(_ => 0).GetGameMapSetup(GameMapType.Beginner),
            seatState = new MultiplayerGameState(),
        };
        save.GatherData(sim, null);
        // There is no assertion on the result: the check is that gathering, writing and reading
        // back do not throw.
        BinarySerializator.Deserialize<VornaSaveGame>(BinarySerializator.Serialize(save));
    }
}

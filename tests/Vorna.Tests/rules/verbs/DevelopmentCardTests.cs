/*
 * Exercises the engine's development card rules by calling Simulation directly, without the
 * command bus. Each test takes a game from EngineFixture.MainPhase, stocks the seats through the
 * helpers or by writing engine fields, and subscribes to receivers or an EventLog before acting,
 * so that the events of the action are caught. Buying and playing are separate paths: a bought
 * card goes to NewDevelopmentCards, while the play methods draw on DevelopmentCards. Monopoly,
 * Year of Plenty, knights and roads take a second call to finish, and GameState between the two
 * calls decides what is accepted.
 */
using Vorna.Engine;
using Vorna.Tests;

namespace Vorna.Simulation.Tests;

/// <summary>Buying and playing development cards, and the largest army.</summary>
[Collection(ProcessStateCollection.Name)]
public class DevelopmentCardTests
{
    /// <summary>
    /// One ore, one grain and one wool pay for one card, so times is the number of purchases the
    /// seat can afford.
    /// </summary>
    private static void GiveCardCost(Simulation sim, int seat, int times = 1)
    {
        EngineFixture.Give(sim, seat, ResourceType.Ore, times);
        EngineFixture.Give(sim, seat, ResourceType.Grain, times);
        EngineFixture.Give(sim, seat, ResourceType.Wool, times);
    }

    /// <summary>
    /// Writes to the playable hand rather than to NewDevelopmentCards, so the card can be played at
    /// once. The running total is raised with it to keep the two counts in step, and the deck is
    /// left untouched.
    /// </summary>
    private static void Hold(Simulation sim, int seat, DevelopmentType kind, int count = 1)
    {
        sim.Player![seat].DevelopmentCards[(int)kind] += count;
        sim.Player[seat].TotalDevelopmentCardsCount[kind] += count;
    }

    /// <summary>Puts a seat on turn in its main phase with no card played yet.</summary>
    private static void OnTurn(Simulation sim, int seat)
    {
        // The turn is forced by assignment, not by ending turns. Clearing the played flag lets one
        // seat play several knights in a row, and overwriting GameState abandons the robber move
        // the previous knight left open.
        sim.CurrentTurnPlayer = seat;
        sim.GameState = GameState.DiceRolled;
        sim.developmentCardPlayedThisTurn = false;
    }

    [Fact]
    public void LargestArmyIsGainedKeptOnATieAndTakenWithMore()
    {
        Simulation sim = EngineFixture.MainPhase();
        // Five and four are exactly the knights the sequence below plays for each seat.
        Hold(sim, 0, DevelopmentType.Knight, 5);
        Hold(sim, 1, DevelopmentType.Knight, 4);
        var holders = new List<int>();
        sim.onLargestArmyChangedReceiver.RegisterEventCallback<LargestArmyModel>(m => holders.Add(m.OwnerPlayerSlot));
        int pointsA = sim.Player![0].VisibleVictoryPoints, pointsB = sim.Player[1].VisibleVictoryPoints;

        void Knight(int seat)
        {
            OnTurn(sim, seat);
            sim.PlayKnight(seat);
            Assert.Equal(GameState.PickingRobberLocation, sim.GameState);
        }

        // With two knights each nobody holds the card, which shows as owner -1.
        Knight(0); Knight(0); Knight(1); Knight(1);
        Assert.Equal(-1, sim.LargestArmyId);
        // The third knight reaches the minimum, so seat 0 becomes the holder and gains 2 visible
        // points.
        Knight(0);
        Assert.Equal((0, pointsA + 2, 3), (sim.LargestArmyId, sim.Player[0].VisibleVictoryPoints, sim.LargestArmyKnights));
        // Three against three is a tie, and a tie leaves the card with its holder.
        Knight(1);
        Assert.Equal(0, sim.LargestArmyId);
        // Four against three moves the card: seat 1 gains the 2 points and seat 0 falls back to
        // its starting score.
        Knight(1);
        Assert.Equal((1, pointsA, pointsB + 2), (sim.LargestArmyId, sim.Player[0].VisibleVictoryPoints, sim.Player[1].VisibleVictoryPoints));
        Assert.False(sim.Player[0].LargestArmyCard);
        Knight(0);
        Assert.Equal(1, sim.LargestArmyId);
        // Seat 0 drew level at four without effect, and its fifth knight beats four and wins the
        // card back.
        Knight(0);
        Assert.Equal((0, 5, pointsA + 2, pointsB), (sim.LargestArmyId, sim.LargestArmyKnights, sim.Player[0].VisibleVictoryPoints, sim.Player[1].VisibleVictoryPoints));
        // Three changes of owner raise three events; the ties and the early knights raise none.
        Assert.Equal([0, 1, 0], holders);
    }

    [Fact]
    public void APurchaseRaisesTheCardEventsAndTheLastCardEmptiesTheDeck()
    {
        Simulation sim = EngineFixture.MainPhase();
        var log = new EventLog(sim);
        // Only the top card, index 0, is left, so the first purchase empties the deck.
        sim.Map.DevelopmentCards.RemoveRange(1, sim.Map.DevelopmentCards.Count - 1);
        DevelopmentType top = sim.Map.DevelopmentCards[0];
        // Two costs are given so that the second purchase fails for the empty deck and not for
        // missing resources.
        GiveCardCost(sim, 0, 2);

        sim.PurchaseDevelopmentCard(0);

        // The list comparison also fixes the order: the card is added before the payment is
        // reported as removed.
        Assert.Equal(["CardsAdded:None", "CardsRemoved:Development Card Purchase"], log.Outcomes);
        // The first index picks the event and the second the seat that paid.
        Assert.Equal([CardType.Grain, CardType.Ore, CardType.Wool], log.Removed[0]![0]);
        Assert.Equal(1, sim.Player![0].NewDevelopmentCards[(int)top]);
        Assert.Equal(Simulation.ConvertDevelopmentTypeToCardType(top), sim.lastDevelopmentCardPurchased);
        Assert.Empty(sim.Map.DevelopmentCards);

        // Cleared so that the refused purchase is judged on its own events.
        log.Clear();
        using LogCapture capture = EngineLog.Capture();
        sim.PurchaseDevelopmentCard(0);
        Assert.Equal(["ItemPurchase:SupplyIsEmpty"], log.Outcomes);
        Assert.Contains(capture.Entries, e => e.Message == "Simulation::PurchaseDevelopmentCard() No more cards left!");
        // A refused purchase resets this field, so the card of the earlier purchase does not
        // linger in it.
        Assert.Equal(CardType.None, sim.lastDevelopmentCardPurchased);
    }

    [Fact]
    public void APeersForcedCardTakesTheFirstOfThatKindWhereverItLies()
    {
        Simulation sim = EngineFixture.MainPhase();
        List<DevelopmentType> deck = sim.Map.DevelopmentCards;
        int first = deck.IndexOf(DevelopmentType.Monopoly);
        // The deck variable is the live list that the purchase shrinks, so the expected result is
        // a copy made beforehand. Removing only the first Monopoly from it checks that the other
        // cards keep their order.
        var expected = new List<DevelopmentType>(deck);
        expected.RemoveAt(first);
        GiveCardCost(sim, 0);

        sim.PurchaseDevelopmentCard(0, CardType.Monopoly);

        Assert.Equal(expected, deck);
        Assert.Equal(1, sim.Player![0].NewDevelopmentCards[(int)DevelopmentType.Monopoly]);
    }

    /// <summary>
    /// Monopoly is a development card that the test strips from the deck, while Brick is no
    /// development card at all. Both must end in the same refusal.
    /// </summary>
    [Theory]
    [InlineData(CardType.Monopoly)]
    [InlineData(CardType.Brick)]
    public void AForcedCardThatTheDeckDoesNotHoldIsRefusedAndNothingIsPaid(CardType forced)
    {
        Simulation sim = EngineFixture.MainPhase();
        sim.Map.DevelopmentCards.RemoveAll(kind => kind == DevelopmentType.Monopoly);
        int deckSize = sim.Map.DevelopmentCards.Count;
        GiveCardCost(sim, 0);
        var log = new EventLog(sim);
        using LogCapture capture = EngineLog.Capture();

        sim.PurchaseDevelopmentCard(0, forced);

        Assert.Equal(["ItemPurchase:SupplyIsEmpty"], log.Outcomes);
        Assert.Single(capture.OfType(LogType.Error));
        Assert.Equal(deckSize, sim.Map.DevelopmentCards.Count);
        // One of each resource is still in hand, so the refusal came without payment.
        Assert.Equal([1, 1, 1], new[] { ResourceType.Ore, ResourceType.Grain, ResourceType.Wool }.Select(r => sim.Player![0].Resources[(int)r]));
        Assert.Equal(0, sim.Player![0].NewDevelopmentCards.Sum());
    }

    [Fact]
    public void AKnightBoughtThisTurnCannotBePlayedUntilTheNextTurn()
    {
        Simulation sim = EngineFixture.MainPhase();
        GiveCardCost(sim, 0);
        // Forcing the knight makes the test independent of the deck's order.
        sim.PurchaseDevelopmentCard(0, CardType.Army);
        var responses = new List<PlayKnightResponse>();
        sim.onPlayedKnightResponseReceiver.RegisterEventCallback<PlayKnightResponseModel>(m => responses.Add(m.PlayKnightResponse));

        // The bought knight is still among the new cards, so the seat counts as having none to
        // play.
        sim.PlayKnight(0);
        // Stands in for the passing of a turn by making the new cards playable. The Success that
        // follows also shows that the refused attempt did not use up the one card allowed per
        // turn.
        sim.Player![0].EnableNewDevelopmentCards();
        sim.PlayKnight(0);

        Assert.Equal([PlayKnightResponse.NoKnightCard, PlayKnightResponse.Success], responses);
    }

    [Fact]
    public void AKnightBeforeTheRollLeadsBackToTheRoll()
    {
        Simulation sim = EngineFixture.MainPhase();
        // The fixture starts after the roll, so both the state and the dice flag are set back.
        sim.GameState = GameState.BeginningOfTurn;
        sim.diceRolled = false;
        Hold(sim, 0, DevelopmentType.Knight);
        var order = new List<string>();
        sim.onRobberPlacementStartedReceiver.RegisterEventCallback<RobberPlacementStartedModel>(_ => order.Add("robber"));
        sim.onPlayedKnightResponseReceiver.RegisterEventCallback<PlayKnightResponseModel>(_ => order.Add("knight"));

        sim.PlayKnight(0);
        sim.PlaceRobber(sim.Map.GetValidRobberLocations().First(tile => !sim.Map.Tile[tile].AdjacentVertices.Contains(9)));

        // The robber placement is announced before the answer to the knight play, so a listener
        // must not expect the answer first.
        Assert.Equal(["robber", "knight"], order);
        Assert.Equal(GameState.BeginningOfTurn, sim.GameState);
        Assert.Equal(1, sim.Player![0].KnightCardsPlayed);
    }

    public static TheoryData<CardType> PlayableCards => [CardType.Army, CardType.Road, CardType.Monopoly, CardType.YearOfPlenty];

    [Theory]
    [MemberData(nameof(PlayableCards))]
    public void ASecondCardInTheSameTurnIsRefused(CardType card)
    {
        Simulation sim = EngineFixture.MainPhase();
        Hold(sim, 0, Simulation.ConvertCardTypeToDevelopmentType(card));
        // Set by hand as if another card had been played, so the flag is the only obstacle for the
        // card now held.
        sim.developmentCardPlayedThisTurn = true;
        // All four response receivers write to one list. Its single entry shows that the play
        // reached the matching response and no other, and comparing text bridges the four
        // different enum types.
        var outcomes = new List<string>();
        sim.onPlayedKnightResponseReceiver.RegisterEventCallback<PlayKnightResponseModel>(m => outcomes.Add(m.PlayKnightResponse.ToString()));
        sim.onPlayedRoadBuildingResponseReceiver.RegisterEventCallback<PlayRoadBuildingResponseModel>(m => outcomes.Add(m.PlayRoadBuildingResponse.ToString()));
        sim.onPlayedMonopolyResponseReceiver.RegisterEventCallback<PlayMonopolyResponseModel>(m => outcomes.Add(m.PlayMonopolyResponse.ToString()));
        sim.onPlayedYearOfPlentyResponseReciever.RegisterEventCallback<PlayYearofPlentyResponseModel>(m => outcomes.Add(m.PlayYearOfPlentyResponse.ToString()));

        sim.playCardReceiver.PlayCard(card, 0);

        Assert.Equal(["DevelopmentCardAlreadyPlayedThisTurn"], outcomes);
        Assert.Equal(GameState.DiceRolled, sim.GameState);
        // The refused card stays in the hand.
        Assert.Equal(1, sim.Player![0].DevelopmentCards.Sum());
    }

    [Fact]
    public void RoadBuildingWithOneRoadLeftForfeitsTheSecondRoad()
    {
        Simulation sim = EngineFixture.MainPhase();
        Hold(sim, 0, DevelopmentType.RoadBuilding);
        // The first free road uses up the supply, so the second can't be placed.
        sim.Player![0].RoadsSupply = 1;
        var responses = new List<PlayRoadBuildingResponse>();
        var undoable = new List<bool>();
        sim.onPlayedRoadBuildingResponseReceiver.RegisterEventCallback<PlayRoadBuildingResponseModel>(m => responses.Add(m.PlayRoadBuildingResponse));
        sim.onRoadPlacementStartedReceiver.RegisterEventCallback<RoadPlacementStartedModel>(m => undoable.Add(m.isUndoable));

        sim.PlayRoadBuilding(0);
        Assert.Equal(GameState.DevRoad1Placement, sim.GameState);
        sim.PlaceRoad(0, sim.placeRoadStartedModel.ValidEdges![0]);

        // The card answers twice: Success when played, then SupplyIsEmpty once the first road is
        // down and none is left. The turn then goes straight back to DiceRolled without a second
        // placement.
        Assert.Equal([PlayRoadBuildingResponse.Success, PlayRoadBuildingResponse.SupplyIsEmpty], responses);
        Assert.Equal([false], undoable);
        Assert.Equal(GameState.DiceRolled, sim.GameState);
        Assert.Equal((0, 0), (sim.Player[0].RoadsSupply, sim.Player[0].DevelopmentCards[(int)DevelopmentType.RoadBuilding]));
    }

    [Fact]
    public void RoadBuildingWithNoRoadLeftKeepsTheCard()
    {
        Simulation sim = EngineFixture.MainPhase();
        Hold(sim, 0, DevelopmentType.RoadBuilding);
        sim.Player![0].RoadsSupply = 0;
        var log = new EventLog(sim);

        sim.PlayRoadBuilding(0);

        Assert.Equal(PlayRoadBuildingResponse.SupplyIsEmpty, sim.playRoadBuildingResponseModel.PlayRoadBuildingResponse);
        // The supply is checked before the card is spent, so the card stays and the turn's one
        // play is still open.
        Assert.DoesNotContain("CardsRemoved", log.Names);
        Assert.Equal(1, sim.Player![0].DevelopmentCards[(int)DevelopmentType.RoadBuilding]);
        Assert.False(sim.developmentCardPlayedThisTurn);
    }

    [Fact]
    public void MonopolyTakesEveryOtherSeatsCardsOfTheResource()
    {
        Simulation sim = EngineFixture.MainPhase();
        Hold(sim, 0, DevelopmentType.Monopoly);
        // Seat 0 starts with 1 grain and collects 2 from seat 1 and 3 from seat 3, which makes 6.
        // Seat 2 has nothing to give, and the ore of seat 3 must stay.
        EngineFixture.Give(sim, 0, ResourceType.Grain, 1);
        EngineFixture.Give(sim, 1, ResourceType.Grain, 2);
        EngineFixture.Give(sim, 3, ResourceType.Grain, 3);
        EngineFixture.Give(sim, 3, ResourceType.Ore, 1);
        var log = new EventLog(sim);

        sim.PlayMonopoly(0);
        Assert.Equal(GameState.PickingMonopolyResources, sim.GameState);
        sim.PickMonopolyResources(0, ResourceType.Grain);

        Assert.Equal([6, 0, 0, 0], sim.Player!.Select(p => p.Resources[(int)ResourceType.Grain]));
        Assert.Equal(1, sim.Player![3].Resources[(int)ResourceType.Ore]);
        // The event counts the 5 cards gained, not the 6 now held.
        Assert.Equal(5, log.Added.Last()![0].Count);
        Dictionary<int, CardType[]> given = log.Removed.Last()!;
        // Seat 2 is listed too, with no grain, so readers of this event must accept an empty
        // entry.
        Assert.Equal([1, 2, 3], given.Keys.Order());
        Assert.Equal([2, 0, 3], given.OrderBy(kv => kv.Key).Select(kv => kv.Value.Count(card => card == CardType.Grain)));
        Assert.Equal("PickMonopolyResources (OK)", sim.pickMonopolyResponseModel.Message);
        Assert.Equal(GameState.DiceRolled, sim.GameState);
    }

    [Fact]
    public void YearOfPlentyGivesTheTwoCardsNamed()
    {
        Simulation sim = EngineFixture.MainPhase();
        Hold(sim, 0, DevelopmentType.YearOfPlenty);
        var log = new EventLog(sim);

        sim.PlayYearOfPlenty(0);
        // Naming the same resource twice is allowed and gives two of it.
        sim.PickYearOfPlentyResources(0, CardType.Ore, CardType.Ore);

        Assert.Equal(2, sim.Player![0].Resources[(int)ResourceType.Ore]);
        // The played card leaves the hand on the first call, and the two resources arrive on the
        // second.
        Assert.Equal(["CardsRemoved:Played Card", "CardsAdded:Year of Plenty"], log.Outcomes);
        Assert.Equal([CardType.Ore, CardType.Ore], log.Added[0]![0]);
        Assert.Equal(GameState.DiceRolled, sim.GameState);
    }

    [Fact]
    public void PicksOutsideTheirStateAreRefusedAndLogged()
    {
        Simulation sim = EngineFixture.MainPhase();
        using LogCapture capture = EngineLog.Capture();

        // No card was played, so the state is still DiceRolled and neither pick may give anything.
        sim.PickMonopolyResources(0, ResourceType.Ore);
        sim.PickYearOfPlentyResources(0, CardType.Ore, CardType.Brick);

        Assert.Equal(("PickMonopolyResources (Disallowed)", false), (sim.pickMonopolyResponseModel.Message, sim.pickMonopolyResponseModel.Success));
        Assert.Equal("PickYearOfPlentyResources (Disallowed)", sim.pickYearOfPlentyResponseModel.Message);
        Assert.Equal(["Simulation::PickMonopolyResources() DiceRolled CTP: 0", "Simulation::PickYearOfPlentyResources() DiceRolled CTP: 0"],
            capture.OfType(LogType.Error).Select(e => e.Message));
        Assert.Equal(0, sim.Player![0].Resources.Sum());
    }
}

/*
 * Checks the path of an action command from the bus to the engine and on to the relay. Invoke
 * sends an action type with loose arguments, the receiver checks them and calls the Simulation,
 * and GameVerbRelay.Instance is then handed a record of the verb. The RecordingRelay shows what
 * was sent, while the engine's state and log show what was decided. The bus and the relay instance
 * are static, so the constructor sets them up in a fixed order and Dispose puts the offline relay
 * back.
 */
using TarnPlatform.System.Command;
using Vorna.Engine;
using Vorna.Tests;

namespace Vorna.Simulation.Tests;

/// <summary>The action commands as front ends invoke them: argument checks, the engine reached, and what the relay is handed.</summary>
[Collection(ProcessStateCollection.Name)]
public class GameVerbTests : IDisposable
{
    private readonly Simulation sim;
    private readonly RecordingRelay relay = new();

    public GameVerbTests()
    {
        // The bus is cleared before the engine is built, because a new Simulation registers its
        // receivers there. Resetting afterwards would leave the commands with nothing to reach.
        Commands.Reset();
        sim = EngineFixture.MainPhase();
        GameVerbRelay.Instance = relay;
    }

    /// <summary>
    /// The instance is static and outlives the test, so without this later verbs would still go to
    /// this test's relay.
    /// </summary>
    public void Dispose() => GameVerbRelay.Instance = new OfflineGameVerbRelay();

    /// <summary>
    /// Collects the codes given to the error callback. An empty list means that no error was
    /// reported, not that the engine accepted the move.
    /// </summary>
    private List<ErrorCodes> Invoke(Type action, params object?[] arguments)
    {
        var codes = new List<ErrorCodes>();
        Commands.Invoke(action, error => codes.Add(error.Code), arguments);
        return codes;
    }

    /// <summary>
    /// Arguments travel as objects and must have the exact type: "0" and the long 0L fail where an
    /// int is wanted, and the int 6 fails where a CardType is wanted. The two InvalidModel rows
    /// pass the type check but name Army or Wild, which can't be picked as a resource.
    /// </summary>
    public static TheoryData<Type, object?[], ErrorCodes> ArgumentErrors => new()
    {
        { typeof(ActionBuyRoad), [], ErrorCodes.UnspecifiedCommandError },
        { typeof(ActionBuyRoad), ["0"], ErrorCodes.UnspecifiedCommandError },
        { typeof(ActionBuyRoad), [0L], ErrorCodes.UnspecifiedCommandError },
        { typeof(ActionBuyRoad), [null], ErrorCodes.UnspecifiedCommandError },
        { typeof(ActionPlayCard), [6, 0], ErrorCodes.UnspecifiedCommandError },
        { typeof(ActionPlayCard), [CardType.Army], ErrorCodes.UnspecifiedCommandError },
        { typeof(ActionDiscardCard), [0, new[] { 1, 2 }], ErrorCodes.UnspecifiedCommandError },
        { typeof(ActionTradeBank), [0, new[] { CardType.Wool }], ErrorCodes.UnspecifiedCommandError },
        { typeof(ActionPlaceRoad), [null], ErrorCodes.UnspecifiedCommandError },
        { typeof(ActionPlaceRoad), [new SettlementPlacementModel()], ErrorCodes.UnspecifiedCommandError },
        { typeof(ActionDeclineTrade), [0], ErrorCodes.UnspecifiedCommandError },
        { typeof(ActionPickYearOfPlenty), [new PickYearofPlentyModel { ResourceType1 = CardType.Brick, ResourceType2 = CardType.Army }], ErrorCodes.InvalidModel },
        { typeof(ActionPickYearOfPlenty), [new PickYearofPlentyModel { ResourceType1 = CardType.Wild, ResourceType2 = CardType.Ore }], ErrorCodes.InvalidModel },
        { typeof(ActionPickYearOfPlenty), [null], ErrorCodes.UnspecifiedCommandError },
    };

    /// <summary>A failed argument check reaches neither the engine nor the relay, and the failure is logged.</summary>
    [Theory]
    [MemberData(nameof(ArgumentErrors))]
    public void ArgumentErrorsAreReportedByCode(Type action, object?[] arguments, ErrorCodes expected)
    {
        // Taken before the call, so that an equal digest afterwards proves the engine's state was
        // not touched.
        string before = sim.StateDigest();
        using LogCapture capture = EngineLog.Capture();

        List<ErrorCodes> codes = Invoke(action, arguments);

        Assert.Equal([expected], codes);
        Assert.Empty(relay.Sent);
        Assert.Equal(before, sim.StateDigest());
        // Only UnspecifiedCommandError leaves an exception in the log; InvalidModel is reported
        // through the callback alone.
        Assert.Equal(expected == ErrorCodes.UnspecifiedCommandError ? 1 : 0, capture.OfType(LogType.Exception).Count);
    }

    /// <summary>
    /// Each row gives the action, its arguments and the verbs the relay should see. The roll has an
    /// empty list because the fixture's dice are already rolled, so it is refused.
    /// </summary>
    public static TheoryData<Type, object?[], string[]> Relayed => new()
    {
        { typeof(ActionBuyRoad), [0], ["BuyRoad"] },
        { typeof(ActionBuySettlement), [0], ["BuySettlement"] },
        { typeof(ActionBuyCity), [0], ["BuyCity"] },
        { typeof(ActionBuyCard), [0], ["BuyCard"] },
        { typeof(ActionUndoBuyBuilding), [new UndoBuyModel { type = PlayerBuildingType.None }], ["UndoBuyBuilding"] },
        { typeof(ActionPlaceRoad), [new RoadPlacementModel { Edge = 11 }], ["PlaceRoad"] },
        { typeof(ActionPlaceSettlement), [new SettlementPlacementModel { Vertex = 9 }], ["PlaceSettlement"] },
        { typeof(ActionPlaceCity), [new CityPlacementModel { Vertex = 9 }], ["PlaceCity"] },
        { typeof(ActionPlaceRobber), [new PlaceRobberModel { Tile = 0 }], ["PlaceRobber"] },
        { typeof(ActionRobPlayer), [new RobPlayerModel { PlayerToRob = 1 }], ["RobPlayer"] },
        { typeof(ActionRollDice), [0], [] },
        { typeof(ActionEndTurn), [2], ["EndTurn"] },
        { typeof(ActionDiscardCard), [0, new[] { CardType.Ore }], ["DiscardCard"] },
        { typeof(ActionPlayCard), [CardType.Victory, 0], ["PlayCard"] },
        { typeof(ActionPickMonopoly), [new PickMonopolyModel()], ["PickMonopoly"] },
        { typeof(ActionPickYearOfPlenty), [new PickYearofPlentyModel { ResourceType1 = CardType.Ore, ResourceType2 = CardType.Ore }], ["PickYearOfPlenty"] },
        { typeof(ActionTradeBank), [0, new[] { CardType.Wool }, new[] { CardType.Ore }], ["TradeBank"] },
        { typeof(ActionTradePlayer), [0, new[] { CardType.Wool }, new[] { CardType.Ore }], ["TradePlayer"] },
        { typeof(ActionOfferBid), [new OfferBidModel { ReceivingPlayer = 1 }], ["OfferBid"] },
        { typeof(ActionAcceptTrade), [new AcceptTradeModel { RespondingPlayerSlot = 1 }], ["AcceptTrade"] },
        { typeof(ActionDeclineTrade), [1, 0], ["DeclineTrade"] },
        { typeof(ActionSetGameSeed), [5, 0], [] },
        { typeof(ActionCommandMoveRobber), [], [] },
        { typeof(ActionCurrentPlayerChangeNotification), [1], [] },
    };

    /// <summary>Every verb is relayed under its own name whatever the engine decided, except a roll that was refused and the seed.</summary>
    [Theory]
    [MemberData(nameof(Relayed))]
    public void TheRelaySeesExactlyTheListedVerbs(Type action, object?[] arguments, string[] expected)
    {
        // Seat 0 is in its main phase with empty hands, so most of these are refused by the engine.
        Assert.Empty(Invoke(action, arguments));

        Assert.Equal(expected, relay.Verbs);
    }

    [Fact]
    public void ARefusedPlacementIsRelayedWithTheCallersRecord()
    {
        var placed = new List<ItemPlacementResultModel>();
        // Invoking an event command with a callback subscribes to it, so the list fills when the
        // placement is answered.
        Commands.Invoke<ItemPlacementResultModel>(typeof(CommandOnRoadPlacementEvent), placed.Add, null);
        var record = new RoadPlacementModel { PlayerSlot = 0, Edge = 11 };

        Invoke(typeof(ActionPlaceRoad), record);

        Assert.Equal("PlaceRoad (Disallowed)", placed.Single().Message);
        // The engine refused the road, yet the relay got the caller's record with the same
        // content. A relayed verb is therefore no proof that the move was made.
        Assert.Equal(RecordJson.Write(record), relay.Sent.Single().Text);
    }

    [Fact]
    public void ARollIsRelayedWithACopyOfTheDiceAndASecondRollIsNot()
    {
        // The fixture starts after the roll, so the turn is set back to make the first roll valid.
        sim.GameState = GameState.BeginningOfTurn;
        sim.diceRolled = false;

        Invoke(typeof(ActionRollDice), 0);
        // The dice are already rolled, so this one is refused and sends nothing, which is what
        // Single relies on below.
        Invoke(typeof(ActionRollDice), 0);

        DiceRolledModel sent = RecordJson.Read<DiceRolledModel>(relay.Sent.Single().Text)!;
        Assert.Equal((0, sim.dice[0] + sim.dice[1]), (sent.PlayerSlot, sent.Total));
        Assert.Equal(sim.dice, sent.DiceValues);
    }

    [Fact]
    public void TheRobberMoveFillsTheCallersRecordWithTheCardTaken()
    {
        // Seat 1 gets a settlement on vertex 20 and a single lumber, so the random theft has only
        // one possible result.
        EngineFixture.Settle(sim, 1, 20);
        EngineFixture.Give(sim, 1, ResourceType.Lumber, 1);
        sim.GameState = GameState.PickingRobberLocation;
        int tile = sim.Map.GetValidRobberLocations().First(t => sim.Map.Tile[t].AdjacentVertices.Contains(20) && !sim.Map.Tile[t].AdjacentVertices.Contains(9));
        var record = new PlaceRobberModel { PlayerSlot = 0, Tile = tile };

        Invoke(typeof(ActionPlaceRobber), record);

        // The stolen card is written into the caller's own record before the relay is called,
        // since the relayed text already holds it. Enum values travel as numbers, here 2 for
        // Lumber.
        Assert.Equal(CardType.Lumber, record.ForcedCardChoice);
        Assert.Contains("\"ForcedCardChoice\":2", relay.Sent.Single().Text);

        // The first move closed the robber step, so it is opened again for a move that has no
        // victim on vertex 20.
        sim.GameState = GameState.PickingRobberLocation;
        var again = new PlaceRobberModel { PlayerSlot = 0, Tile = sim.Map.GetValidRobberLocations().First(t => !sim.Map.Tile[t].AdjacentVertices.Contains(20)) };
        Invoke(typeof(ActionPlaceRobber), again);
        Assert.Equal(CardType.None, again.ForcedCardChoice);
    }

    [Fact]
    public void ABoughtCardIsRelayedWithTheCardDrawn()
    {
        // Read before the purchase, which takes this card off the deck.
        DevelopmentType top = sim.Map.DevelopmentCards[0];
        foreach (ResourceType r in new[] { ResourceType.Ore, ResourceType.Grain, ResourceType.Wool }) EngineFixture.Give(sim, 0, r, 1);

        Invoke(typeof(ActionBuyCard), 0);

        BuyItemModel sent = RecordJson.Read<BuyItemModel>(relay.Sent.Single().Text)!;
        // The record names the card drawn, so a peer can force the same card instead of drawing
        // its own.
        Assert.Equal(Simulation.ConvertDevelopmentTypeToCardType(top), sent.ForcedCardType);
    }

    [Fact]
    public void EndTurnEndsTheCurrentTurnWhateverSeatIsGiven()
    {
        // Seat 0 is on turn although seat 3 is passed. The engine moves on to seat 1, while the
        // relayed record keeps the 3 it was given.
        Invoke(typeof(ActionEndTurn), 3);

        Assert.Equal(1, sim.CurrentTurnPlayer);
        Assert.Equal(3, RecordJson.Read<EndTurnModel>(relay.Sent.Single().Text)!.CurrentPlayerSlot);
    }

    [Fact]
    public void AFailingRelayIsLoggedAndTheVerbStands()
    {
        GameVerbRelay.Instance = new ThrowingRelay();
        using LogCapture capture = EngineLog.Capture();

        // The relay runs after the engine, so its exception is logged, no error code reaches the
        // caller and the turn has still passed.
        Assert.Empty(Invoke(typeof(ActionEndTurn), 0));

        Assert.Equal(1, sim.CurrentTurnPlayer);
        Assert.Single(capture.OfType(LogType.Exception));
    }

    [Fact]
    public void ACallbackFailureStopsTheVerbBeforeTheRelay()
    {
        // Subscribes a callback that throws while the engine announces the end of the turn.
        Commands.Invoke<EndTurnModel>(typeof(CommandOnEndTurnEvent), _ => throw new InvalidOperationException("subscriber"), null);

        Assert.Equal([ErrorCodes.UnspecifiedCommandError], Invoke(typeof(ActionEndTurn), 0));

        // The exception skips the relay, but the turn had already moved to seat 1 and is not
        // rolled back. Here the engine and its peers part ways.
        Assert.Empty(relay.Sent);
        Assert.Equal(1, sim.CurrentTurnPlayer);
    }

    [Fact]
    public void TheNotificationActionsReachNoReceiver()
    {
        // Even with a robber-move holder made, nothing is registered under its class.
        _ = new MoveRobberReceiver(7);
        var calls = 0;
        // Both the success and the error callback count, so zero means that the command was
        // dropped without any answer.
        Commands.Invoke<object>(typeof(ActionCommandMoveRobber), _ => calls++, _ => calls++);
        Commands.Invoke<object>(typeof(ActionGameStateChangeNotification), _ => calls++, _ => calls++, GameState.Idle);
        Commands.Invoke<object>(typeof(ActionCurrentPlayerChangeNotification), _ => calls++, _ => calls++, 1);
        Assert.Equal(0, calls);
        Assert.Equal(7, new MoveRobberReceiver(7).MoveRobber());
    }

    /// <summary>
    /// Throws from each verb, so whichever one a test invokes meets a failing network.
    /// </summary>
    private sealed class ThrowingRelay : IGameVerbRelay
    {
        /// <summary>
        /// Declared as bool only so that it can serve as the body of the members below; it never
        /// returns.
        /// </summary>
        private static bool Fail() => throw new InvalidOperationException("no network");
        public bool BuyRoad(BuyItemModel model) => Fail();
        public bool BuySettlement(BuyItemModel model) => Fail();
        public bool BuyCity(BuyItemModel model) => Fail();
        public bool BuyCard(BuyItemModel model) => Fail();
        public bool UndoBuyBuilding(UndoBuyModel model) => Fail();
        public bool DiceRolled(DiceRolledModel model) => Fail();
        public bool AcceptTrade(AcceptTradeModel model) => Fail();
        public bool PlayCard(PlayCardModel model) => Fail();
        public bool EndTurn(EndTurnModel model) => Fail();
        public bool TradeBank(TradeModel model) => Fail();
        public bool TradePlayer(TradeModel model) => Fail();
        public bool PlaceCity(CityPlacementModel model) => Fail();
        public bool PlaceRoad(RoadPlacementModel model) => Fail();
        public bool PlaceSettlement(SettlementPlacementModel model) => Fail();
        public bool DiscardCard(DiscardCardsModel model) => Fail();
        public bool DeclineTrade(TradeDeclinedModel model) => Fail();
        public bool OfferBid(OfferBidModel model) => Fail();
        public bool PlaceRobber(PlaceRobberModel model) => Fail();
        public bool PickMonopoly(PickMonopolyModel model) => Fail();
        public bool PickYearOfPlenty(PickYearofPlentyModel model) => Fail();
        public bool RobPlayer(RobPlayerTakeCardModel model) => Fail();
    }
}

/*
 * Calls the facade's verbs and compares the text that a recording receiver writes for the commands
 * it gets. The receiver and the recording board view write to one shared list, so a test can also
 * check the order of engine and view calls. Setup resets the command bus, connects the receiver,
 * activates the facade, takes seat 2 and then empties the list. Failures are judged by the
 * captured engine log, because a verb reports an error there and does not throw to its caller.
 */
using TarnPlatform.System.Command;
using Vorna.Engine;
using static CardType;

namespace Vorna.Tests.Session.Facade;

/// <summary>The local player's verbs, as they reach the engine's side of the command bus.</summary>
[Collection(ProcessStateCollection.Name)]
public class FacadeActionTests : IDisposable
{
    /// <summary>
    /// Shared by the receiver and the board view, and expected to hold nothing but the entries of
    /// the verb under test.
    /// </summary>
    private readonly List<string> log = [];
    private readonly VornaCommandInterface facade;
    private readonly RecordingVerbReceiver receiver;

    public FacadeActionTests()
    {
        // The bus is reset before the receiver is made. A reset afterwards would disconnect the
        // receiver, which is what the test without a receiver relies on.
        Commands.Reset();
        Loop.Reset();
        receiver = new RecordingVerbReceiver(log);
        facade = new GameObject("Facade").AddComponent<TestFacade>();
        facade.visualization = new RecordingBoardView(log);
        facade.Activate();
        // Seat 2 differs from the default 0, so a verb that fails to pass the local seat shows up
        // in the expected text.
        facade.SetPlayerID(2);
        // Setup may write entries of its own, and dropping them lets tests compare the whole list.
        log.Clear();
    }

    public void Dispose()
    {
        Loop.Reset();
        Commands.Reset();
    }

    /// <summary>
    /// The expected text is the command followed by its values, usually with the local seat 2
    /// first. DiscardCards is the exception that carries the caller's seat, so 0 and 3 appear
    /// there. EndTurn(1) still ends the turn of seat 2, and a card that is no resource turns into
    /// Wool for a monopoly.
    /// </summary>
    public static TheoryData<string, Action<VornaCommandInterface>, string> Verbs => new()
    {
        { "BuyRoad", f => f.BuyRoad(), "BuyRoad 2" },
        { "BuySettlement", f => f.BuySettlement(), "BuySettlement 2" },
        { "BuyCity", f => f.BuyCity(), "BuyCity 2" },
        { "BuyCard", f => f.BuyCard(), "BuyCard 2" },
        { "DiscardCards takes the caller's seat", f => f.DiscardCards(0, [Ore, Ore, Wool]), "DiscardCard 0 [Ore,Ore,Wool]" },
        { "DiscardCards passes an empty hand on", f => f.DiscardCards(3, []), "DiscardCard 3 []" },
        { "PickMonopoly", f => f.PickMonopoly(Grain), "PickMonopoly 2 Grain" },
        { "PickMonopoly asks for wool for a card that is no resource", f => f.PickMonopoly(Army), "PickMonopoly 2 Wool" },
        { "PickYearOfPlenty takes the first two", f => f.PickYearOfPlenty([Brick, Lumber, Ore]), "PickYearOfPlenty 2 Brick Lumber" },
        { "TradeBankCards", f => f.TradeBankCards([Wool, Wool, Wool, Wool], [Ore]), "TradeBank 2 [Wool,Wool,Wool,Wool] [Ore]" },
        { "TradePlayerCards", f => f.TradePlayerCards([Brick], [Grain, Grain]), "TradePlayer 2 [Brick] [Grain,Grain]" },
        { "TradeOfferBid", f => f.TradeOfferBid([Ore], [Wool]), "OfferBid 2 [Ore] [Wool]" },
        { "AcceptTrade", f => f.AcceptTrade(3), "AcceptTrade 2 3" },
        { "RejectTrade", f => f.RejectTrade(3), "DeclineTrade 2 3" },
        { "RollDice", f => f.RollDice(), "RollDice" },
        { "PlayCard", f => f.PlayCard(Monopoly), "PlayCard Monopoly 2" },
        { "EndTurn ends the local seat's turn", f => f.EndTurn(1), "EndTurn 2" },
        { "RobPlayer", f => f.RobPlayer(1), "RobPlayer 2 1" },
    };

    [Theory]
    [MemberData(nameof(Verbs))]
    public void EachVerbReachesTheEngineForTheLocalSeatWithItsArguments(string verb, Action<VornaCommandInterface> call, string expected)
    {
        using LogCapture capture = EngineLog.Capture();

        call(facade);

        // The whole list is compared, so an extra command fails as well as a wrong one. The
        // message adds the row's label and the entries actually recorded.
        Assert.True(log.SequenceEqual([expected]), $"{verb}: {string.Join(" | ", log)}");
        Assert.Empty(capture.OfType(LogType.Error));
    }

    [Fact]
    public void UndoBuyBuildingHidesThePlacementMarkersAfterTheUndoEvenWhenItFails()
    {
        facade.UndoBuyBuilding(PlayerBuildingType.City);
        // From here the receiver throws before it records anything. The second undo therefore
        // leaves no entry of its own, yet the view must still be told to hide the markers, which
        // gives three entries in all.
        receiver.Throw = true;
        using LogCapture capture = EngineLog.Capture();
        facade.UndoBuyBuilding(PlayerBuildingType.Road);

        Assert.Equal(["UndoBuyBuilding 2 City", "view DisableAllPlacements", "view DisableAllPlacements"], log);
        Assert.Contains(capture.Entries, e => e.Message.StartsWith("CommandInterface Error on ", StringComparison.Ordinal));
    }

    [Fact]
    public void AVerbWhoseReceiverThrowsIsLoggedAsACommandInterfaceErrorAndGoesNoFurther()
    {
        receiver.Throw = true;
        using LogCapture capture = EngineLog.Capture();

        facade.BuySettlement();
        facade.RobPlayer(1);

        // Filtering again by the exact type keeps other entries that OfType may return out of the
        // comparison.
        string[] errors = capture.OfType(LogType.Error).Where(e => e.Type == LogType.Error).Select(e => e.Message).ToArray();
        // One message is expected per failed verb, so the same text appears twice: the first
        // failure does not stop the second verb from being sent.
        Assert.Equal(["CommandInterface Error on Command Error(UnspecifiedCommandError, UnspecifiedCommandError",
            "CommandInterface Error on Command Error(UnspecifiedCommandError, UnspecifiedCommandError"], errors);
        Assert.Empty(log);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void AYearOfPlentyWithFewerThanTwoCardsIsLoggedAndSendsNothing(int count)
    {
        using LogCapture capture = EngineLog.Capture();

        // The pick needs two cards. With 0 or 1 the facade logs an error under the verb's own
        // name, and the receiver must not hear of it.
        facade.PickYearOfPlenty(Enumerable.Repeat(Ore, count).ToArray());

        Assert.Empty(log);
        Assert.Contains(capture.OfType(LogType.Error), e => e.Message.StartsWith("CommandInterface Error on PickYearOfPlenty", StringComparison.Ordinal));
    }

    [Fact]
    public void WithNoReceiverAVerbDoesNothingAndReportsNothing()
    {
        // Drops the receiver that the constructor connected. A command nobody receives counts as a
        // normal case, not as an error.
        Commands.Reset();
        using LogCapture capture = EngineLog.Capture();

        facade.BuyRoad();

        Assert.Empty(log);
        Assert.Empty(capture.OfType(LogType.Error));
    }

    [Fact]
    public void TheTurnNoticeReachesAStrategyTableControllerOnlyWhenOneIsHandedToTheBus()
    {
        // A real simulation is started because the turn model takes its players from the engine.
        var engine = new Vorna.Simulation.Simulation();
        engine.Reset();
        engine.StartUp(Vorna.Simulation.MapMode.Random, Vorna.Simulation.MapMode.Random, Vorna.Simulation.MapMode.Random, Vorna.Simulation.MapMode.Advanced, 4,
            [PlayerColor.Red, PlayerColor.Blue, PlayerColor.Orange, PlayerColor.White], null, false);
        var turn = new TurnModel(engine.Player!, 1, 5);
        var controller = new AIController();
        using LogCapture capture = EngineLog.Capture();

        // The controller exists but has not been handed to the bus, so the notice must pass it by
        // without an error.
        facade.NotifyTurnStarted(turn);
        Assert.Null(controller.AIPlayer);
        Assert.Empty(capture.OfType(LogType.Error));

        // Once connected, the controller gets the same notice and takes on player 1, the one named
        // in the turn model.
        CommandToReceiversRegistry.Instance().ConnectImplementedInterfacesToReceiverInstance([typeof(AIController)], controller);
        facade.NotifyTurnStarted(turn);

        Assert.Equal(1, controller.AIPlayer?.Id);
    }
}

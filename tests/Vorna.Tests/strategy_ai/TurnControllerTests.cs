/*
 * Plays whole turns through AIController.InitAIOnTurn and checks what is left on the board and in
 * the AI's hand. The turn takes its players from engine seats, moves the robber on a seven,
 * builds, and trades with the bank. Hands and supplies change on the turn's own players, while the
 * board is replaced, so controller.Board must be read after the turn. The last tests run the same
 * turn through ActionCommandTurn, which needs its Receiver set to have an effect.
 */
using TarnPlatform.System.Command;
using Vorna.Engine;
using Vorna.Simulation;

namespace Vorna.Tests.TableAI;

using static ResourceType;

/// <summary>Whole turns on hand-built positions; the robber step and the turn command go through the command bus.</summary>
[Collection(ProcessStateCollection.Name)]
public class TurnControllerTests
{
    /// <summary>
    /// Corners and Sides go round slot 22 in step: Sides[0] joins Corners[0] to Corners[1].
    /// </summary>
    private static readonly Intersection[] Corners = ModelFixtures.Ring(22);
    private static readonly Vorna.Edge[] Sides = ModelFixtures.RingEdges(22);

    /// <summary>
    /// Seat 0 is the AI. The hand goes to the mapped player inside the turn, since that is the
    /// object the controller works on.
    /// </summary>
    private static TurnModel Turn(int roll, params ResourceType[] hand)
    {
        var turn = new TurnModel(ModelFixtures.EngineSeats(), 0, roll);
        turn.Players[0].Resources.AddRange(hand);
        return turn;
    }

    [Fact]
    public void The_turn_record_maps_the_engine_seats()
    {
        Vorna.Simulation.Player[] seats = ModelFixtures.EngineSeats(3);
        var agent = new Wenna();
        (seats[1].CitiesSupply, seats[1].VisibleVictoryPoints, seats[1].LongestRoadLength, seats[1].AIAgent) = (2, 7, 4, agent);

        var turn = new TurnModel(seats, 1, 9);

        Assert.Equal((1, 9), (turn.AIPlayerSlot, turn.DiceRoll));
        Assert.Equal([0, 1, 2], turn.Players.Select(p => p.Id));
        Vorna.Player mapped = turn.Players[1];
        // The first three values were set on the engine seat under other names; 5 settlements and
        // 15 roads are the untouched supply.
        Assert.Equal((2, 7, 4, 5, 15), (mapped.CitiesLeft, mapped.VictoryPoints, mapped.LongestRoadLength, mapped.SettlementsLeft, mapped.RoadsLeft));
        Assert.Same(agent, mapped.AIagent);
        Assert.Empty(mapped.Resources);
    }

    [Fact]
    public void Grain_and_ore_for_a_city_upgrade_the_settlement_before_anything_else()
    {
        var controller = new AIController(ModelFixtures.Plain().WithPiece(Corners[0], Token.Settlement, 0).WithRoads(0, Sides[0]));
        // Three ore and two grain are the exact price of a city, and a roll of 8 keeps the robber
        // out of the test.
        TurnModel turn = Turn(8, Ore, Grain, Ore, Grain, Ore);

        controller.InitAIOnTurn(turn);

        Vorna.Player ai = turn.Players[0];
        Assert.Equal(Token.City, controller.Board.GetPiece(Corners[0])!.Token);
        // The city leaves the supply and the settlement returns to it. The count reaches 6 because
        // the starting settlement was put on the board without being taken from the supply.
        Assert.Equal((3, 6), (ai.CitiesLeft, ai.SettlementsLeft));
        Assert.Empty(ai.Resources);
        Assert.Same(ai, controller.AIPlayer);
        Assert.Equal([1, 2, 3], controller.Others.Select(p => p.Id));
    }

    [Fact]
    public void One_grain_short_of_a_city_builds_nothing()
    {
        var controller = new AIController(ModelFixtures.Plain().WithPiece(Corners[0], Token.Settlement, 0));
        // No kind is held four times either, so the bank trade cannot change the hand.
        TurnModel turn = Turn(8, Ore, Grain, Ore, Ore);
        controller.InitAIOnTurn(turn);
        Assert.Equal(Token.Settlement, controller.Board.GetPiece(Corners[0])!.Token);
        Assert.Equal([Ore, Grain, Ore, Ore], turn.Players[0].Resources);
    }

    /// <summary>
    /// Five wool pay four for a brick, or two at the harbour. Three wool left at the harbour would
    /// cover another trade, so the turn makes only one.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { Wool, Brick })]
    [InlineData(true, new[] { Wool, Wool, Wool, Brick })]
    public void Five_of_a_kind_go_to_the_bank_for_the_first_kind_not_held(bool atWoolHarbour, ResourceType[] expected)
    {
        Board board = ModelFixtures.Custom(_ => new Vorna.Tile(Terrain.Fields, 6), 22, new HarborAI(HarborType.Wool, Board.harborEdges[0]));
        IBoard position = atWoolHarbour ? board.WithPiece(new Intersection(1, 7, 8), Token.Settlement, 0) : board;
        var controller = new AIController(position);
        TurnModel turn = Turn(8, Wool, Wool, Wool, Wool, Wool);

        controller.InitAIOnTurn(turn);

        Assert.Equal(expected, turn.Players[0].Resources);
    }

    [Fact]
    public void The_bank_trade_skips_kinds_the_bank_has_run_out_of()
    {
        // Indexes 0 and 1 are empty, so the choice moves on to ore at index 2.
        var controller = new AIController(ModelFixtures.Plain()) { ResourceBank = [0, 0, 3, 3, 3] };
        TurnModel turn = Turn(8, Wool, Wool, Wool, Wool, Wool);
        controller.InitAIOnTurn(turn);
        Assert.Equal([Wool, Ore], turn.Players[0].Resources);
    }

    [Fact]
    public void A_turn_builds_road_settlement_road_from_a_hand_built_position()
    {
        // A settlement on corner 0 of the centre's ring with a road to corner 1; a hand for two roads and a settlement.
        IBoard start = ModelFixtures.Plain().WithPiece(Corners[0], Token.Settlement, 0).WithRoads(0, Sides[0]);
        var controller = new AIController(start);
        // The eight cards are exactly two roads and one settlement, so an empty hand means that
        // all three were built.
        TurnModel turn = Turn(6, Brick, Lumber, Brick, Lumber, Grain, Wool, Brick, Lumber);

        controller.InitAIOnTurn(turn);

        Vorna.Player ai = turn.Players[0];
        IBoard end = controller.Board;
        Assert.Empty(ai.Resources);
        Assert.Equal((13, 4), (ai.RoadsLeft, ai.SettlementsLeft));
        Assert.Equal(3, end.GetAllEdges().Count(e => end.GetRoad(e) == 0));
        Intersection settlement = Assert.Single(end.GetAllPieces().Keys, c => !c.Equals(Corners[0]));
        // Corner 1 lies next to the starting settlement, so the new one needs another road first;
        // this explains the order road, settlement, road.
        Assert.True(end.HasNoNeighbors(settlement));
        Assert.Equal(3, end.GetLongestRoad()[0]);
        // A road built during the turn must be absent from the starting board, which shows that
        // building leaves the old board unchanged.
        Assert.Equal(-1, start.GetRoad(end.GetAllEdges().First(e => end.GetRoad(e) == 0 && !e.Equals(Sides[0]))));
    }

    [Fact]
    public void A_seven_moves_the_robber_on_the_model_and_sends_the_move_nowhere()
    {
        IBoard board = ModelFixtures.Plain(robber: 8).WithPiece(Corners[3], Token.City, 1);
        var controller = new AIController(board);

        controller.InitAIOnTurn(Turn(7));
        // The expected slot comes from RobberAI itself on the same starting board, so this checks
        // the link between the two and not the choice.
        Assert.Equal(new RobberAI().MoveRobber(ModelFixtures.Snapshot(board, Turn(7).Players, 0), 0), controller.Board.GetRobberLocation());
        // The city at this corner is the only piece, so one of its three slots has to be the
        // target.
        Assert.Contains(controller.Board.GetRobberLocation(), Corners[3].ToArray());

        var calm = new AIController(board);
        calm.InitAIOnTurn(Turn(8));
        Assert.Equal(8, calm.Board.GetRobberLocation());
    }

    [Fact]
    public void The_turn_command_plays_the_turn_on_the_controller_it_is_handed_and_reaches_none_through_the_bus()
    {
        var controller = new AIController(ModelFixtures.Plain());
        TurnModel turn = Turn(8, Wool, Wool, Wool, Wool, Wool);
        var errors = new List<CommandError>();

        // The bus is given a type, not an instance, so no controller is attached: the call reports
        // no error and the five wool stay in hand.
        Commands.Invoke(typeof(ActionCommandTurn), errors.Add, turn);
        Assert.Empty(errors);
        Assert.Equal(5, turn.Players[0].Resources.Count);

        var command = new ActionCommandTurn { Receiver = controller };
        command.Execute(out ErrorCodes code, [turn]);
        Assert.Equal(ErrorCodes.NoError, code);
        Assert.Equal([Wool, Brick], turn.Players[0].Resources);
    }

    [Fact]
    public void A_failed_turn_is_logged_and_reported_as_unspecified()
    {
        var command = new ActionCommandTurn { Receiver = new AIController(ModelFixtures.Plain()) };
        TurnModel turn = Turn(8, Wool, Wool, Wool, Wool, Wool);
        // The same hand trades normally without an agent, so the agent is what makes this turn
        // fail. The hand stays whole because the failure comes before the trade.
        turn.Players[0].AIagent = new Tiko();
        using LogCapture log = EngineLog.Capture();

        command.Execute(out ErrorCodes code, [turn]);
        Assert.Equal(ErrorCodes.ErrorCodeNotSpecified, code);
        Assert.Equal(5, turn.Players[0].Resources.Count);

        // A missing turn argument is handled like a failed turn: the error code is returned and
        // nothing is thrown to the caller, which makes the second log entry.
        command.Execute(out ErrorCodes missing, []);
        Assert.Equal(ErrorCodes.ErrorCodeNotSpecified, missing);
        Assert.Equal(2, log.Entries.Count(e => e.Type == LogType.Exception));
    }
}

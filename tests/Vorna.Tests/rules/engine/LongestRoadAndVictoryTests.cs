/*
 * Checks who holds the longest road bonus, when the holder changes, and how reaching ten points
 * ends the game. Road tests write lengths straight into the seats and run the award step, or let a
 * settlement cut a road so that the engine measures it again. Victory tests raise a seat to the
 * target and follow the events. After a win no seat is on turn, marked by CurrentTurnPlayer -1,
 * while the game state stays as it was.
 */
using Vorna.Tests;

namespace Vorna.Simulation.Tests;

[Collection(ProcessStateCollection.Name)]
public class LongestRoadAndVictoryTests
{
    /// <summary>Sets two seats' road lengths (A is seat 0, B seat 1) and runs the award step.</summary>
    private static (int Holder, int PointsA, int PointsB) Award(Simulation sim, int a, int b)
    {
        // Writing the length alone moves no bonus; LongestRoad has to run afterwards to compare
        // the seats and shift the two points.
        sim.Player![0].LongestRoadLength = a;
        sim.Player[1].LongestRoadLength = b;
        sim.LongestRoad();
        return (sim.LongestRoadId, sim.Player[0].VisibleVictoryPoints, sim.Player[1].VisibleVictoryPoints);
    }

    [Fact]
    public void LongestRoadIsGainedKeptOnATieTakenAndLostAsTheRoadsChange()
    {
        Simulation sim = EngineFixture.EmptyBoard();
        var log = new EventLog(sim);

        Assert.Equal((0, 2, 0), Award(sim, 5, 4));
        // The holder keeps the bonus on a tie, whichever seat that is. It is lost when no road
        // reaches 5, and a tie at 6 with no holder gives it to nobody.
        Assert.Equal((0, 2, 0), Award(sim, 5, 5));
        Assert.Equal((1, 0, 2), Award(sim, 5, 6));
        Assert.Equal((1, 0, 2), Award(sim, 5, 5));
        Assert.Equal((0, 2, 0), Award(sim, 5, 4));
        Assert.Equal((-1, 0, 0), Award(sim, 4, 4));
        Assert.Equal((-1, 0, 0), Award(sim, 6, 6));
        Assert.Equal((1, 0, 2), Award(sim, 6, 7));

        var owners = log.Raised.Where(e => e.Name == "LongestRoad").Select(e => ((LongestRoadModel)e.Record).OwnerPlayerSlot);
        // The holder changes five times, to 0, 1, 0, -1 and 1; the three steps that leave it in
        // place raise no event.
        Assert.Equal(5, owners.Count());
        Assert.Equal(7, sim.LongestRoadLength);
        Assert.True(sim.Player![1].LongestRoadCard);
        Assert.False(sim.Player[0].LongestRoadCard);
    }

    /// <summary>
    /// The award step records the longest qualifying length whenever the holder stays, also when the
    /// holder's road grows or nobody holds the bonus after a tie; only a tie that decides nothing skips it.
    /// The next change of holder reports that recorded length.
    /// </summary>
    [Theory]
    [InlineData(5, 4, 8, 4, 8, 8, 9)]
    [InlineData(4, 4, 6, 6, 6, 6, 7)]
    [InlineData(5, 4, 5, 5, 5, 5, 6)]
    public void TheRecordedLengthFollowsTheLongestRoadWhileTheHolderStays(int a1, int b1, int a2, int b2, int recorded, int a3, int b3)
    {
        Simulation sim = EngineFixture.EmptyBoard();
        Award(sim, a1, b1);
        Award(sim, a2, b2);
        Assert.Equal(recorded, sim.LongestRoadLength);

        var log = new EventLog(sim);
        Award(sim, a3, b3);
        // The event still carries the length recorded before the change. In the first case seat 1
        // takes over with 9, the event says 8, and only afterwards does the engine hold 9.
        Assert.Equal(recorded, log.Last<LongestRoadModel>("LongestRoad").LongestRoad);
        Assert.Equal(Math.Max(a3, b3), sim.LongestRoadLength);
    }

    [Fact]
    public void ASettlementThroughAnOpponentsRoadMeasuresThatRoadAgain()
    {
        Simulation sim = EngineFixture.MainPhase();
        int vertex = 10;
        List<int> edges = sim.Map.Vertex[vertex].AdjacentEdges;
        Assert.Equal(3, edges.Count);
        EngineFixture.Road(sim, 1, edges[1], edges[2]);
        // The two roads placed measure far less; the length is set by hand so that seat 1 holds
        // the bonus before the cut.
        sim.Player![1].LongestRoadLength = 6;
        sim.LongestRoad();
        Assert.Equal(1, sim.LongestRoadId);
        Assert.Equal(-1, sim.PlayersRoadIsBroken(vertex));

        sim.GameState = GameState.SettlementPlacement;
        // Seat 0 gets a road to the vertex, after which a settlement of its own there would cut
        // seat 1's road, and the answer changes from -1 to 1.
        sim.Map.Edge[edges[0]].PlaceRoad(0);
        sim.Player[0].PlaceRoad(edges[0]);
        Assert.Equal(1, sim.PlayersRoadIsBroken(vertex));
        // A settlement on 9 would close its neighbour 10, so it is taken off the board first.
        sim.Map.Vertex[9].Settle = SettleType.Empty;
        sim.PlaceSettlement(0, vertex);

        // Measured again, seat 1 has two separate roads of length 1 instead of the 6 set above, so
        // it loses the bonus and its two points.
        Assert.Equal(1, sim.Player[1].LongestRoadLength);
        Assert.Equal(-1, sim.LongestRoadId);
        Assert.Equal(0, sim.Player[1].VisibleVictoryPoints);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(2, 3)]
    [InlineData(9, 0)]
    public void ReachingTheTargetWinsAndLeavesNoSeatOnTurn(int localSeat, int localPoints)
    {
        Simulation sim = EngineFixture.MainPhase();
        sim.LocalPlayerSlot = () => localSeat;
        // Nine visible points and one hidden card, even one just bought, make the ten that win.
        // The road adds no point itself; placing it is what triggers the check.
        sim.Player![0].VisibleVictoryPoints = 9;
        sim.Player[0].NewDevelopmentCards[(int)DevelopmentType.VictoryPoint] = 1;
        sim.Player[2].VisibleVictoryPoints = 2;
        sim.Player[2].DevelopmentCards[(int)DevelopmentType.VictoryPoint] = 1;
        // One Brick and one Lumber pay for the road bought below.
        Array.Copy(new[] { 1, 1, 0, 0, 0 }, sim.Player[0].Resources, 5);
        var log = new EventLog(sim);
        sim.PurchaseRoad(0);
        log.Clear();

        sim.PlaceRoad(0, 12);

        Assert.Equal(["Placed:PlaceRoad (OK)", "EndGame"], log.Outcomes);
        var end = log.Last<EndGameModel>("EndGame");
        Assert.Equal(0, end.CurrentTurnPlayer);
        // The local seat's points are reported only when the seat exists: -1 and 9 give 0, while
        // seat 2 gives its 2 points plus its hidden card.
        Assert.Equal(localPoints, end.LocalPlayerVictoryPoints);
        Assert.Equal(1, end.winnerSettlementCount);
        Assert.Equal(1, end.winnerDevelopmentCardCount);
        Assert.Equal(-1, sim.CurrentTurnPlayer);
        Assert.Equal(GameState.DiceRolled, sim.GameState);
        Assert.Equal(10, sim.Player[0].VisibleVictoryPoints);
        // Ending the game adds hidden victory cards to the visible points of the losing seat 2 as
        // well, 2 + 1 = 3.
        Assert.Equal(3, sim.Player[2].VisibleVictoryPoints);

        // Seat -1 equals CurrentTurnPlayer now, yet it must not pass as the seat on turn. Of the
        // three calls below, the forced end raises no event, so only two refusals are logged.
        Assert.False(sim.IsPlayerOnTurn(-1));
        log.Clear();
        sim.EndTurn();
        sim.PurchaseRoad(-1);
        sim.ForceCurrentPlayerToEndTurn();
        Assert.Equal(["EndTurn:EndTurn (Disallowed)", "ItemPurchase:Disallowed"], log.Outcomes);
        Assert.Equal(-1, sim.CurrentTurnPlayer);
        Assert.Equal(GameState.DiceRolled, sim.GameState);
    }

    [Fact]
    public void ASeatThatReachedTheTargetOnAnotherTurnWinsWhenItsTurnBegins()
    {
        Simulation sim = EngineFixture.MainPhase();
        // Seat 1 has its ten points during seat 0's turn. The win is declared after its own
        // TurnStarted event, not before.
        sim.Player![1].VisibleVictoryPoints = 10;
        var log = new EventLog(sim);
        sim.EndTurn();
        Assert.Equal(["EndTurn:EndTurn (OK)", "TurnStarted:Start Game", "EndGame"], log.Outcomes);
        Assert.Equal(1, log.Last<EndGameModel>("EndGame").CurrentTurnPlayer);
        Assert.Equal(-1, sim.CurrentTurnPlayer);
        // The state would allow a roll, but it is refused because no seat is on turn any more.
        sim.RollDice();
        Assert.Equal("DiceRolled:RollDice (Disallowed)", log.Outcomes.Last());
        Assert.Equal(GameState.BeginningOfTurn, sim.GameState);
    }
}

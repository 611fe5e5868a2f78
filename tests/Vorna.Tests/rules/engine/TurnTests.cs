/*
 * Checks how a turn ends and passes on, when cards may be played or traded, and what marking a
 * seat absent does to a running game. The tests start from EngineFixture engines and often write
 * GameState or a seat's cards directly, which reaches one rule without playing up to it. EndTurn
 * is refused at BeginningOfTurn and accepted in DiceRolled, and it passes over seats whose
 * PlayerShouldGetSkipped is set. SetPlayerShouldGetSkipped can itself end the turn of the seat it
 * marks.
 */
using Vorna.Tests;

namespace Vorna.Simulation.Tests;

[Collection(ProcessStateCollection.Name)]
public class TurnTests
{
    [Fact]
    public void EndTurnBeforeTheRollIsRefused()
    {
        Simulation sim = EngineFixture.InPlay();
        var log = new EventLog(sim);
        sim.EndTurn();
        // A refused call still raises the EndTurn event, with its own message, so listeners must
        // read the outcome and not take the event as proof of a new turn.
        Assert.Equal(["EndTurn:EndTurn (Disallowed)"], log.Outcomes);
        Assert.Equal(0, sim.CurrentTurnPlayer);
        Assert.Equal(GameState.BeginningOfTurn, sim.GameState);
    }

    [Theory]
    [InlineData(new[] { 2 }, new[] { 1, 3, 0, 1 })]
    // Absent seats at the wrap: after the last seat the turn goes past the first.
    [InlineData(new[] { 0 }, new[] { 1, 2, 3, 1 })]
    [InlineData(new[] { 3 }, new[] { 1, 2, 0, 1 })]
    [InlineData(new[] { 3, 0 }, new[] { 1, 2, 1, 2 })]
    public void TurnPassesOverAbsentSeats(int[] absent, int[] expected)
    {
        Simulation sim = EngineFixture.MainPhase();
        // The flag is written on the seat because SetPlayerShouldGetSkipped would end the turn at
        // once for seat 0. With seats 3 and 0 absent the turn goes to 1, then 2, then past both to
        // 1.
        foreach (int seat in absent) sim.Player![seat].PlayerShouldGetSkipped = true;
        var log = new EventLog(sim);
        var seats = new List<int>();
        for (int i = 0; i < expected.Length; i++)
        {
            // A new turn begins at BeginningOfTurn, where EndTurn is refused, so DiceRolled is
            // forced again before each pass.
            sim.GameState = GameState.DiceRolled;
            sim.EndTurn();
            seats.Add(log.Last<EndTurnModel>("EndTurn").CurrentPlayerSlot);
        }
        Assert.Equal(expected, seats);
        // The counter starts at 1 and rises once for each EndTurn, so seats passed over add
        // nothing to it.
        Assert.Equal(expected.Length + 1, sim.turn);
        Assert.Equal(["EndTurn:EndTurn (OK)", "TurnStarted:Start Game"], log.Outcomes.Take(2));
        Assert.False(sim.diceRolled);
    }

    [Fact]
    public void CardsBoughtThisTurnArePlayableFromTheNextTurn()
    {
        Simulation sim = EngineFixture.MainPhase();
        // The knight lies in the pile of new cards, which GetCardCount includes but CanPlayCard
        // does not accept.
        sim.Player![0].NewDevelopmentCards[(int)DevelopmentType.Knight] = 1;
        Assert.False(sim.CanPlayCard(0, CardType.Army));
        Assert.Equal(1, sim.GetCardCount(0, CardType.Army));
        // Four passes bring the turn round to seat 0, and by then the knight has become playable.
        for (int i = 0; i < 4; i++)
        {
            sim.GameState = GameState.DiceRolled;
            sim.EndTurn();
        }
        Assert.True(sim.CanPlayCard(0, CardType.Army));
        sim.developmentCardPlayedThisTurn = true;
        Assert.False(sim.CanPlayCard(0, CardType.Army));
    }

    [Theory]
    [InlineData(GameState.BeginningOfTurn, CardType.Army, true)]
    [InlineData(GameState.DiceRolled, CardType.Army, true)]
    [InlineData(GameState.RoadPlacement, CardType.Army, false)]
    [InlineData(GameState.BeginningOfTurn, CardType.Road, false)]
    [InlineData(GameState.DiceRolled, CardType.Road, true)]
    [InlineData(GameState.DiceRolled, CardType.Monopoly, true)]
    [InlineData(GameState.DiceRolled, CardType.YearOfPlenty, true)]
    [InlineData(GameState.DiceRolled, CardType.Victory, false)]
    [InlineData(GameState.DiceRolled, CardType.Wild, false)]
    [InlineData(GameState.DiceRolled, CardType.Brick, false)]
    public void CanPlayCardByStateAndKind(GameState state, CardType card, bool expected)
    {
        Simulation sim = EngineFixture.MainPhase();
        // The seat holds one card of each of the five kinds, so a refusal comes from the state or
        // the kind of card and not from an empty hand.
        for (int kind = 0; kind < 5; kind++) sim.Player![0].DevelopmentCards[kind] = 1;
        sim.GameState = state;
        Assert.Equal(expected, sim.CanPlayCard(0, card));
        Assert.False(sim.CanPlayCard(1, card));
    }

    [Fact]
    public void CardCountsAndTradeChecks()
    {
        Simulation sim = EngineFixture.MainPhase();
        sim.Player![0].NewDevelopmentCards[(int)DevelopmentType.VictoryPoint] = 1;
        EngineFixture.Give(sim, 0, ResourceType.Ore, 1);
        Assert.Equal(1, sim.GetCardCount(0, CardType.Victory));
        Assert.Equal(0, sim.GetCardCount(0, CardType.Wild));
        Assert.Equal(1, sim.GetCardCount(0, CardType.Ore));
        Assert.True(sim.CanTradeCards(0, []));
        Assert.True(sim.CanTradeCards(0, [CardType.Ore]));
        // Duplicates are counted: two Ore are asked for and one is held. The empty list above
        // passes because it asks for nothing.
        Assert.False(sim.CanTradeCards(0, [CardType.Ore, CardType.Ore]));
        // Seat numbers outside the table give 0 or false and do not throw, even for an empty list.
        Assert.Equal(0, sim.GetCardCount(9, CardType.Ore));
        Assert.False(sim.CanTradeCards(-1, []));
    }

    [Fact]
    public void MarkingTheSeatOnTurnAbsentEndsItsTurnWithAnUnplacedRoadStillPaid()
    {
        Simulation sim = EngineFixture.MainPhase();
        EngineFixture.Give(sim, 0, ResourceType.Brick, 1);
        EngineFixture.Give(sim, 0, ResourceType.Lumber, 1);
        sim.PurchaseRoad(0);
        Assert.Equal(GameState.RoadPlacement, sim.GameState);

        sim.SetPlayerShouldGetSkipped(0, true);

        Assert.Equal(1, sim.CurrentTurnPlayer);
        Assert.Equal(GameState.BeginningOfTurn, sim.GameState);
        // The Brick and Lumber are not refunded, and the road supply stays at 12, one below the 13
        // before the purchase.
        Assert.Equal(0, sim.GetTotalResourcesPlayer(0));
        Assert.Equal(12, sim.Player![0].RoadsSupply);
    }

    [Fact]
    public void MarkingAnAbsentSeatOutsideAGameOnlySetsTheFlag()
    {
        Simulation sim = EngineFixture.SetUp();
        sim.SetPlayerShouldGetSkipped(0, true);
        Assert.True(sim.Player![0].PlayerShouldGetSkipped);
        Assert.Equal(GameState.InitialSettlementPlacement, sim.GameState);
        // Slots 4 and -1 belong to no seat; the calls have no assertion because returning without
        // an exception is the expected result.
        sim.SetPlayerShouldGetSkipped(4, true);
        sim.SetPlayerShouldGetSkipped(-1, true);
    }

    [Fact]
    public void WithEverySeatAbsentTheTurnDoesNotMove()
    {
        Simulation sim = EngineFixture.MainPhase();
        // Seats 1 to 3 are marked first, while seat 0 keeps the turn. Marking seat 0 last leaves
        // no seat to move to, so the turn stays and the response reports failure.
        for (int seat = 1; seat < 4; seat++) sim.SetPlayerShouldGetSkipped(seat, true);
        sim.SetPlayerShouldGetSkipped(0, true);
        Assert.Equal(0, sim.CurrentTurnPlayer);
        Assert.False(sim.ResponseSuccessful);
    }
}

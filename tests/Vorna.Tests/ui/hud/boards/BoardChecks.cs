/*
 * Compares what the boards show with the rules engine's own state and fails on the first
 * difference. Check walks the three other seats, then the local one, and sends both kinds of board
 * through CheckRoadAndArmy. It changes nothing, so it can run after every move, but only once the
 * boards have handled that move's events.
 */
using System.Globalization;
using Vorna.Engine;
using Vorna.Simulation;
using Vorna.UI;
using RulesEngine = Vorna.Simulation.Simulation;

namespace Vorna.Tests.UI.Hud.Boards;

/// <summary>What every board and held-card fan must show of the rules engine's state.</summary>
public static class BoardChecks
{
    public static void Check(RulesEngine sim, int local, int winner,
        Func<int, GuiWindowOpponentInfo> opponent, GuiWindowPlayerInfo mine, Func<int, HeldCardsInfo> heldCards)
    {
        // The engine has no seat on turn once the game is won; the boards keep the winner's turn.
        bool ended = winner >= 0;
        int turn = ended ? winner : sim.CurrentTurnPlayer;
        // Goes round the table from the local seat: for local seat 2 the others are 3, 0 and 1.
        foreach (int seat in Enumerable.Range(1, 3).Select(k => (local + k) % 4))
        {
            var player = sim.Player![seat];
            var board = opponent(seat);
            Assert.Equal(player.VisibleVictoryPoints.ToString(CultureInfo.CurrentCulture), board.victoryPoints!.Text);
            // The board shows one total over the development card kinds numbered 0 to 4.
            Assert.Equal(Enumerable.Range(0, 5).Sum(k => player.TotalDevelopmentCardsCount[(DevelopmentType)k]).ToString(CultureInfo.CurrentCulture), board.developmentCards!.Text);
            CheckRoadAndArmy(sim, seat, board.longestRoad!, board.armyCards!, board.LongestRoad!, board.LargestArmy!);
            Assert.Equal(seat == turn, board.dice1!.GameObject.ActiveSelf);
            // The indicator keeps its own running count, so comparing it with the engine's sum
            // catches a missed or doubled card event.
            Assert.Equal(player.Resources.Sum(), heldCards(seat)._localCount);
        }
        var own = sim.Player![local];
        // Victory point cards in hand count whether they are older or newly bought.
        int hidden = own.DevelopmentCards[(int)DevelopmentType.VictoryPoint] + own.NewDevelopmentCards[(int)DevelopmentType.VictoryPoint];
        // With 5 visible points and 2 hidden cards the label reads "5+2". Without hidden cards, or
        // once the game is won, it is the visible number alone.
        Assert.Equal(hidden > 0 && !ended ? $"{own.VisibleVictoryPoints}+{hidden}" : own.VisibleVictoryPoints.ToString(CultureInfo.CurrentCulture), mine.victoryPoints!.Text);
        int[] r = own.Resources;
        // The label has a fixed order of its own: lumber, grain, wool, ore, brick, each parted by
        // four spaces.
        Assert.Equal(string.Join("    ", r[(int)ResourceType.Lumber], r[(int)ResourceType.Grain], r[(int)ResourceType.Wool], r[(int)ResourceType.Ore], r[(int)ResourceType.Brick]), mine.resourceText!.Text);
        CheckRoadAndArmy(sim, local, mine.longestRoad!, mine.armyCards!, mine.LongestRoad!, mine.LargestArmy!);
        Assert.Equal(local == turn, mine.turnIndicator!.ActiveSelf);
    }

    private static void CheckRoadAndArmy(RulesEngine sim, int seat, UIText road, UIText army, GameObject roadBadge, GameObject armyBadge)
    {
        var player = sim.Player![seat];
        // The length label is compared only once the seat has a road; before that its text is left
        // unchecked.
        if (player.RoadsEdges.Count > 0)
        {
            Assert.Equal(player.LongestRoadLength.ToString(CultureInfo.CurrentCulture), road.Text);
        }
        Assert.Equal(player.KnightCardsPlayed.ToString(CultureInfo.CurrentCulture), army.Text);
        Assert.Equal(sim.LongestRoadId == seat, roadBadge.ActiveSelf);
        Assert.Equal(sim.LargestArmyId == seat, armyBadge.ActiveSelf);
    }
}

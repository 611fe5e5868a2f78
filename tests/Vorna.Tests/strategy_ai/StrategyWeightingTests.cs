/*
 * Follows StrategyAI.GetRowOfDecision from strategy points to weights. For each strategy the AI's
 * lead over the strongest opponent selects a row of the default table, and the results come back
 * by falling weight. Close to victory the rows of EndGameAI are returned instead, and a player
 * with a personality agent ends in an exception.
 */
using Vorna.Simulation;

namespace Vorna.Tests.TableAI;

public class StrategyWeightingTests
{
    private static Vorna.Player WithPoints(int id, params (Strategy Strategy, int Points)[] points)
    {
        var player = new Vorna.Player(id);
        foreach ((Strategy s, int p) in points) player.StrategyPoints.Add(s, p);
        return player;
    }

    /// <summary>
    /// Keeps the returned order in the text, so the expected strings check the sorting as well as
    /// the weights.
    /// </summary>
    private static string Weights(Vorna.Player ai, params Vorna.Player[] others) =>
        string.Join(" ", new StrategyAI().GetRowOfDecision(ai, others).Select(r => $"{r.Strategy}={r.DecisionNumber}"));

    /// <summary>
    /// A lead of 12 gives the same weights as a lead of 6 (10 - 4), so leads beyond the table's end
    /// are held at 6. Likewise 0 - 6 = -6 reads the lowest row.
    /// </summary>
    public static TheoryData<int, int, int, string> Leads => new()
    {
        // own points in all three strategies, the opponents' points in all three: the weights in order.
        { 4, 4, 4, "LargestArmy=10 Revenue=9 LongestRoad=6" },
        { 10, 4, 4, "LongestRoad=2 LargestArmy=1 Revenue=0" },
        { 0, 6, 6, "Revenue=11 LongestRoad=6 LargestArmy=3" },
        { 3, 0, 0, "Revenue=7 LongestRoad=6 LargestArmy=4" },
        { 12, 0, 0, "LongestRoad=2 LargestArmy=1 Revenue=0" },
    };

    [Theory]
    [MemberData(nameof(Leads))]
    public void The_default_table_weighs_each_lead(int own, int opponent, int second, string expected)
    {
        // The points are entered in an order that none of the expected strings shares, so a result
        // left in input order would fail.
        Strategy[] order = [Strategy.LongestRoad, Strategy.Revenue, Strategy.LargestArmy];
        Vorna.Player ai = WithPoints(0, [.. order.Select(s => (s, own))]);
        Assert.Equal(expected, Weights(ai, WithPoints(1, [.. order.Select(s => (s, opponent))]), WithPoints(2, [.. order.Select(s => (s, second))])));
    }

    [Fact]
    public void The_lead_is_over_the_strongest_opponent_and_the_own_seat_is_ignored()
    {
        Vorna.Player ai = WithPoints(0, (Strategy.Revenue, 4));
        // The strongest opponent has 5, so the lead is 4 - 5 = -1, which weighs 9.
        Assert.Equal("Revenue=9", Weights(ai, WithPoints(1, (Strategy.Revenue, 3)), WithPoints(2, (Strategy.Revenue, 5))));
        // Here the lead is 4 - 0 = 4, which weighs 5.
        Assert.Equal("Revenue=5", Weights(ai, WithPoints(0, (Strategy.Revenue, 0)), WithPoints(1, (Strategy.Revenue, 0))));
    }

    [Fact]
    public void Strategies_without_a_column_get_no_weight()
    {
        // Leads: knight force 1, largest army 2 (weight 8), longest road -4 (6), revenue 0 (9).
        Vorna.Player ai = WithPoints(0, (Strategy.KnightForce, 1), (Strategy.LargestArmy, 2), (Strategy.LongestRoad, 0), (Strategy.Revenue, 0));
        Vorna.Player other = WithPoints(1, (Strategy.KnightForce, 0), (Strategy.LargestArmy, 0), (Strategy.LongestRoad, 4), (Strategy.Revenue, 0));
        Assert.Equal("Revenue=9 LargestArmy=8 LongestRoad=6", Weights(ai, other));
    }

    [Fact]
    public void No_points_or_no_opponent_gives_no_weight()
    {
        // Missing points or opponents lead to an empty result, not to an exception.
        Assert.Equal("", Weights(new Vorna.Player(0), WithPoints(1, (Strategy.Revenue, 1))));
        Assert.Equal("", Weights(WithPoints(0, (Strategy.Revenue, 1))));
    }

    [Fact]
    public void A_player_with_a_personality_ends_the_weighting_with_its_missing_risk_rules()
    {
        Vorna.Player ai = WithPoints(0, (Strategy.Revenue, 1));
        // Setting the agent is what separates this player from those above, which get their
        // weights.
        ai.AIagent = new Quill();
        Assert.Throws<NotImplementedException>(() => new StrategyAI().GetRowOfDecision(ai, [WithPoints(1, (Strategy.Revenue, 0))]));
    }

    /// <summary>
    /// The first hand is one wool short of a settlement and one grain short of a city, and both are
    /// listed. The second covers a settlement in full and yields no row. With 8 points, a longest
    /// road of 1 asks for one road and 2 asks for two; 7 and 10 points lie outside the range.
    /// </summary>
    public static TheoryData<int, ResourceType[], int, string> EndGame => new()
    {
        { 9, [ResourceType.Brick, ResourceType.Lumber, ResourceType.Grain, ResourceType.Ore, ResourceType.Ore, ResourceType.Ore], 1, "52:Settlement 51:City 55:Road" },
        { 9, [ResourceType.Brick, ResourceType.Lumber, ResourceType.Grain, ResourceType.Wool], 3, "" },
        { 9, [ResourceType.Ore, ResourceType.Ore, ResourceType.Grain, ResourceType.Grain], 2, "51:City" },
        { 8, [], 1, "55:Road" },
        { 8, [], 2, "50:Road,Road" },
        { 7, [ResourceType.Brick, ResourceType.Lumber, ResourceType.Grain], 1, "" },
        { 10, [], 1, "" },
    };

    [Theory]
    [MemberData(nameof(EndGame))]
    public void End_game_rows_look_for_the_last_points(int points, ResourceType[] hand, int longestRoad, string expected)
    {
        Vorna.Player ai = ModelFixtures.Hand(0, hand);
        (ai.VictoryPoints, ai.LongestRoadLength) = (points, longestRoad);
        DecisionTable rows = new EndGameAI().GetDecisionNumber(ai);
        Assert.Equal(expected, string.Join(" ", rows.Select(r => $"{r.DecisionNumber}:{string.Join(",", r.BuildingProject)}")));
        // The strategy is the same on each row, even where the project is a city or settlement, so
        // read BuildingProject to learn what is built.
        Assert.All(rows, r => Assert.Equal(Strategy.LongestRoad, r.Strategy));
        // The same rows must come through StrategyAI. With no opponents there are no leads to
        // weigh, so they can only stem from the end game.
        Assert.Equal(expected, string.Join(" ", new StrategyAI().GetRowOfDecision(ai, []).Select(r => $"{r.DecisionNumber}:{string.Join(",", r.BuildingProject)}")));
    }
}

using Vorna.Simulation;

namespace Vorna;

/// <summary>One row of a decision table: the weights of the three strategies at one lead in strategy points.</summary>
public class StrategyTable
{
    /// <summary>The row's key: a lead from 6 down to -6.</summary>
    public int BestDifference { get; set; }
    public int LargestArmy { get; set; }
    public int LongestRoad { get; set; }
    public int Revenue { get; set; }
}

/// <summary>One decision: the strategy it serves, its number and the pieces to build, in order.</summary>
public class RowOfDecision
{
    public Strategy Strategy { get; set; }
    public int DecisionNumber { get; set; }
    public List<Token> BuildingProject { get; set; } = [];
}

/// <summary>An ordered list of decisions.</summary>
public class DecisionTable : List<RowOfDecision>
{
}

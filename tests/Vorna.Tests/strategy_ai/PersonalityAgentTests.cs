/*
 * Checks the eight strategy agents through IStrategyAgent: the weights in their tables, their
 * profile fields, when they buy development cards and which table GetDecisionTable returns. Tables
 * and profile fields are read by reflection, so renaming a field on an agent breaks these tests at
 * run time, not at compile time. Producer builds players whose ResourceFrequency and points steer
 * the table choice. The chosen table is compared by reference, so a test must read the expected
 * table from the same agent object it asks.
 */
using Vorna.Simulation;

namespace Vorna.Tests.TableAI;

using static ResourceType;

public class PersonalityAgentTests
{
    /// <summary>
    /// Factories rather than instances, so that each lookup followed by a call gives a new agent
    /// with its own tables.
    /// </summary>
    private static readonly Dictionary<string, Func<IStrategyAgent>> Agents = new()
    {
        ["Dobb"] = () => new Dobb(), ["Tiko"] = () => new Tiko(), ["Garrow"] = () => new Garrow(), ["Ostrel"] = () => new Ostrel(),
        ["Sorrel"] = () => new Sorrel(), ["Quill"] = () => new Quill(), ["Wenna"] = () => new Wenna(), ["Ebbo"] = () => new Ebbo(),
    };

    /// <summary>
    /// GetField finds public fields only; an unknown name ends in a NullReferenceException and a
    /// field of another type in an InvalidCastException. The agent's own list comes back, not a
    /// copy, which is what lets Assert.Same work.
    /// </summary>
    private static List<StrategyTable> Table(IStrategyAgent agent, string name) =>
        (List<StrategyTable>)agent.GetType().GetField(name)!.GetValue(agent)!;

    /// <summary>Cells that tell the ten tables apart: agent, table, lead, then largest army, longest road, revenue.</summary>
    public static TheoryData<string, string, int, int, int, int> Cells => new()
    {
        { "Dobb", "A1", 0, 11, 6, 10 }, { "Dobb", "A1", -4, 7, 4, 10 }, { "Dobb", "B1", 2, 6, 5, 9 }, { "Dobb", "B1", -6, 1, 3, 11 },
        { "Tiko", "A1", 3, 7, 4, 5 }, { "Tiko", "B1", 1, 6, 8, 11 },
        { "Garrow", "A1", 0, 6, 11, 10 }, { "Garrow", "B1", -5, 10, 1, 2 }, { "Garrow", "A2", 1, 6, 0, 8 },
        { "Ostrel", "A1", 3, 4, 7, 5 }, { "Ostrel", "B1", 2, 5, 6, 9 }, { "Ostrel", "A2", 6, 1, 0, 3 },
        { "Sorrel", "A1", -4, 4, 10, 7 }, { "Sorrel", "A1", 5, 1, 3, 2 }, { "Sorrel", "B1", 0, 10, 6, 11 }, { "Sorrel", "A2", -6, 1, 0, 10 },
        { "Quill", "A1", 5, 1, 3, 3 }, { "Quill", "A1", -4, 4, 5, 7 }, { "Quill", "B1", 2, 5, 6, 9 }, { "Quill", "C1", 2, 4, 8, 9 },
        { "Quill", "C1", -2, 4, 5, 9 }, { "Quill", "A2", 0, 6, 0, 10 },
        { "Wenna", "A1", 6, 1, 3, 2 }, { "Wenna", "B1", 2, 8, 6, 9 }, { "Wenna", "B1", -4, 5, 4, 7 }, { "Wenna", "C1", -3, 4, 5, 9 },
        { "Ebbo", "B1", -5, 5, 1, 2 }, { "Ebbo", "C1", 4, 4, 5, 2 }, { "Ebbo", "A2", -3, 4, 0, 10 },
    };

    [Theory]
    [MemberData(nameof(Cells))]
    public void Each_agent_holds_its_weights(string agent, string table, int lead, int army, int road, int revenue)
    {
        List<StrategyTable> rows = Table(Agents[agent](), table);
        // Range(-6, 13) runs from -6 to 6, so the rows must go from 6 down to -6 with no gap or
        // repeat. That also guarantees that Single below finds one row.
        Assert.Equal(Enumerable.Range(-6, 13).Reverse(), rows.Select(r => r.BestDifference));
        StrategyTable row = rows.Single(r => r.BestDifference == lead);
        Assert.Equal((army, road, revenue), (row.LargestArmy, row.LongestRoad, row.Revenue));
    }

    /// <summary>
    /// The names are joined in the order GetFields returns them, so a reordered list fails just as
    /// a missing or extra table does.
    /// </summary>
    [Theory]
    [InlineData("Dobb", "A1 B1")]
    [InlineData("Garrow", "A1 B1 A2")]
    [InlineData("Quill", "A1 B1 C1 A2")]
    [InlineData("Ebbo", "A1 B1 C1 A2")]
    public void Families_hold_two_three_or_four_tables(string agent, string tables) =>
        Assert.Equal(tables, string.Join(" ", Agents[agent]().GetType().GetFields()
            .Where(f => f.FieldType == typeof(List<StrategyTable>)).Select(f => f.Name)));

    /// <summary>
    /// At the threshold an agent needs eight cards in hand before it buys; one settlement more in
    /// the supply makes it buy with an empty hand.
    /// </summary>
    [Theory]
    [InlineData("Dobb", 2, StrategyType.Concentration, TradeWill.Normal, Risk.High)]
    [InlineData("Tiko", 3, StrategyType.Aggressive, TradeWill.Low, Risk.High)]
    [InlineData("Garrow", 2, StrategyType.Expansion, TradeWill.High, Risk.Low)]
    [InlineData("Ostrel", 2, StrategyType.Expansion, TradeWill.High, Risk.High)]
    [InlineData("Sorrel", 3, StrategyType.Expansion, TradeWill.High, Risk.Low)]
    [InlineData("Quill", 2, StrategyType.Expansion, TradeWill.Normal, Risk.Low)]
    [InlineData("Wenna", 2, StrategyType.DependingOnStartingPosition, TradeWill.Low, Risk.Normal)]
    [InlineData("Ebbo", 2, StrategyType.DependingOnStartingPosition, TradeWill.Normal, Risk.Normal)]
    public void Profiles_and_the_development_card_threshold(string name, int threshold, StrategyType type, TradeWill trade, Risk risk)
    {
        IStrategyAgent agent = Agents[name]();
        T Field<T>(string field) => (T)agent.GetType().GetField(field)!.GetValue(agent)!;
        Assert.Equal([type], Field<List<StrategyType>>("TypeOfStrategy"));
        Assert.Equal(trade, Field<TradeWill>("WillingnesToTrade"));
        Assert.Equal(risk, Field<Risk>("RiskLevel"));

        Vorna.Player ai = new(0) { SettlementsLeft = threshold };
        Assert.False(agent.BuildDevelopmentCards(ai));
        // The same player grows from no cards to seven and then eight, which pins the limit
        // exactly. The cards are all ore, so the test does not show whether the hand size or the
        // ore count matters.
        ai.Resources.AddRange(Enumerable.Repeat(Ore, 7));
        Assert.False(agent.BuildDevelopmentCards(ai));
        ai.Resources.Add(Ore);
        Assert.True(agent.BuildDevelopmentCards(ai));
        Assert.True(agent.BuildDevelopmentCards(new Vorna.Player(0) { SettlementsLeft = threshold + 1 }));

        // Assert.Throws accepts this exact exception type only, so giving one of these four
        // decisions a body means changing the test too.
        Assert.Throws<NotImplementedException>(() => agent.RiskDecision(ai, []));
        Assert.Throws<NotImplementedException>(() => agent.CityOrSettlement(ai));
        Assert.Throws<NotImplementedException>(() => agent.ActiveTrade(ai));
        Assert.Throws<NotImplementedException>(() => agent.PasiveTrade(ai));
    }

    /// <summary>
    /// Sets the frequencies directly instead of deriving them from a board. Mind the argument
    /// order: brick, lumber, ore, grain, wool.
    /// </summary>
    private static Vorna.Player Producer(int id, decimal brick, decimal lumber, decimal ore, decimal grain, decimal wool, int points = 0) => new(id)
    {
        VictoryPoints = points,
        ResourceFrequency = new() { [Brick] = brick, [Lumber] = lumber, [Ore] = ore, [Grain] = grain, [Wool] = wool },
    };

    /// <summary>
    /// In the second row Dobb trails in ore (3 to 4) and grain (2 to 3) and still keeps A1, so
    /// being behind is not enough. In the last row Tiko's ore only ties at 2, which also keeps A1.
    /// </summary>
    public static TheoryData<string, decimal, decimal, decimal, string> TwoTable => new()
    {
        // ai ore, ai grain, opponent ore (opponent grain 3): table chosen.
        { "Dobb", 2, 2, 3, "B1" },
        { "Dobb", 3, 2, 4, "A1" },
        { "Tiko", 2.9m, 2.9m, 3, "B1" },
        { "Tiko", 2, 2, 2, "A1" },
    };

    [Theory]
    [MemberData(nameof(TwoTable))]
    public void Two_table_agents_switch_when_short_of_ore_and_grain(string name, decimal ore, decimal grain, decimal opponentOre, string expected)
    {
        IStrategyAgent agent = Agents[name]();
        Vorna.Player ai = Producer(0, 4, 4, ore, grain, 1);
        // The ore and the grain belong to different opponents, so neither of them alone is ahead
        // in both.
        Vorna.Player[] others = [Producer(1, 0, 0, opponentOre, 0, 0), Producer(2, 0, 0, 0, 3, 0)];
        Assert.Same(Table(agent, expected), agent.GetDecisionTable(ai, others));
    }

    /// <summary>
    /// Ore 4 leads to B1 only when the strongest opponent has exactly 6 points; 5 and 7 both give
    /// A2 with the same resources. At 6 points, ore 3 instead of 4 turns B1 into A1.
    /// </summary>
    public static TheoryData<int, decimal, string> ThreeTable => new()
    {
        // strongest opponent's points, ai ore: table chosen (ai grain 4, wool 2, brick and lumber 2, opponents richer in both).
        { 5, 4, "A2" },
        { 7, 4, "A2" },
        { 6, 4, "B1" },
        { 6, 3, "A1" },
    };

    [Theory]
    [MemberData(nameof(ThreeTable))]
    public void Three_table_agents_look_at_the_opponents_points_first(int points, decimal ore, string expected)
    {
        foreach (string name in (string[])["Garrow", "Ostrel", "Sorrel"])
        {
            IStrategyAgent agent = Agents[name]();
            Vorna.Player ai = Producer(0, 2, 2, ore, 4, 2);
            // One opponent leads in brick and the other in lumber, 3 to 2 each. The second stays
            // at 2 points, so the first is the strongest.
            Vorna.Player[] others = [Producer(1, 3, 0, 0, 0, 0, points), Producer(2, 0, 3, 0, 0, 0, 2)];
            Assert.Same(Table(agent, expected), agent.GetDecisionTable(ai, others));
        }
    }

    [Fact]
    public void Four_table_agents_take_the_first_table_whose_check_holds()
    {
        foreach (string name in (string[])["Quill", "Wenna", "Ebbo"])
        {
            IStrategyAgent agent = Agents[name]();
            // No opponents: only the ore and wool of the second check can hold.
            Assert.Same(Table(agent, "B1"), agent.GetDecisionTable(Producer(0, 0, 0, 3, 0, 3), []));
            // One ore less than above fails the second check, and A2 is what remains when no check
            // holds.
            Assert.Same(Table(agent, "A2"), agent.GetDecisionTable(Producer(0, 0, 0, 2, 0, 3), []));

            // Rich in brick and lumber; an opponent with more brick and lumber, whose doubled lumber only equals the ai's.
            Vorna.Player builder = Producer(0, 3, 4, 0, 0, 0);
            // Player 1 leads in brick, 4 to 3, and player 2 in lumber, 5 to 4, which gives A1.
            Assert.Same(Table(agent, "A1"), agent.GetDecisionTable(builder, [Producer(1, 4, 2, 0, 0, 0, 6), Producer(2, 0, 5, 0, 0, 0, 6)]));
            // Now the best opposing lumber is 1 against 4, so A1 no longer applies and C1 is
            // taken.
            Assert.Same(Table(agent, "C1"), agent.GetDecisionTable(builder, [Producer(1, 4, 1, 0, 0, 0, 6), Producer(2, 0, 0, 0, 0, 0, 6)]));
            // The same builder and brick rival, but 7 points instead of 6 rule out C1 as well.
            Assert.Same(Table(agent, "A2"), agent.GetDecisionTable(builder, [Producer(1, 4, 1, 0, 0, 0, 7)]));
        }
    }
}

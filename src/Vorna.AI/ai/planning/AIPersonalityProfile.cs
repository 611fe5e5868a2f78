namespace Vorna;

/// <summary>The draw ranges of a first strategy that is dropped after enough points or turns (upper bounds excluded).</summary>
public readonly record struct TemporaryGoal(int MinPoints, int MaxTurnsFrom, int MaxTurnsTo, int MaxPointsFrom, int MaxPointsTo);

/// <summary>
/// What a personality plays: its ordered strategies (first = highest priority), the remove condition
/// of the first strategy if any, its trade willingness and its extra weight per terrain.
/// </summary>
public sealed record AIPersonalityProfile(
    AIGameStrategyType[] Strategies,
    TemporaryGoal? FirstStrategyGoal,
    TradeWillingness TradeWillingness,
    float[] ResourceDesire)
{
    private const AIGameStrategyType Revenue = AIGameStrategyType.Revenue;
    private const AIGameStrategyType Expansion = AIGameStrategyType.Expansion;
    private const AIGameStrategyType Aggression = AIGameStrategyType.Aggression;
    private const AIGameStrategyType GainDevCards = AIGameStrategyType.GainDevCards;

    private static readonly TemporaryGoal ShortGoal = new(3, 7, 9, 4, 5);
    private static readonly TemporaryGoal LongGoal = new(4, 10, 12, 5, 6);

    /// <summary>The profile of a personality; any value without a name of its own plays the plain profile.</summary>
    public static AIPersonalityProfile For(AIPersonality personality) => personality switch
    {
        AIPersonality.Ostrel => new([Revenue, Expansion, Revenue, GainDevCards], ShortGoal, TradeWillingness.High, [1, 1, 0.5f, 0, 0, 0]),
        AIPersonality.Tessaly => new([Revenue, Expansion, GainDevCards], null, TradeWillingness.High, [1, 1, 3, 3, 1, 0]),
        AIPersonality.Orvik => new([Revenue, Expansion, Aggression, Revenue, GainDevCards], ShortGoal, TradeWillingness.Med, [1, 1, 0.5f, 0.5f, 0.5f, 0]),
        AIPersonality.Paskey => new([Revenue, Aggression, Revenue, GainDevCards], LongGoal, TradeWillingness.Low, [0, 0, 2, 1, 1, 0]),
        AIPersonality.Tiko => new([Revenue, Aggression, Revenue, GainDevCards], ShortGoal, TradeWillingness.Low, [0, 0, 2, 1, 1, 0]),
        AIPersonality.Dobb => new([Revenue, Aggression, GainDevCards], null, TradeWillingness.Med, [1, 1, 4, 3, 2, 0]),
        _ => new([Revenue, GainDevCards], null, TradeWillingness.Med, [1, 1, 1, 1, 1, 0]),
    };
}

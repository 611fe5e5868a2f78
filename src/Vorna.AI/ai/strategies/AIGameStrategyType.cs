/*
 * AIGameStrategy.AddStrategy turns these into strategy objects; GainPorts and GainCities fall
 * through to RevenueStrategy.
 */
namespace Vorna;

public enum AIGameStrategyType
{
    Expansion = 0,
    Aggression = 1,
    GainDevCards = 2,
    GainPorts = 3,
    Revenue = 4,
    GainCities = 5,
}

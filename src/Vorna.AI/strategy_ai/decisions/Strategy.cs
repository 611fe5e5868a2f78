namespace Vorna.Simulation;

/// <summary>
/// The strategies and special cases the strategy-table AI reasons about. Only the first three have
/// a column in the decision tables.
/// </summary>
public enum Strategy
{
    LongestRoad = 0,
    Revenue = 1,
    LargestArmy = 2,
    KnightForce = 3,
    DependingOnRevenue = 4,
    BestBuildingPointEmergency_1 = 5,
    BestBuildingPointEmergency_2 = 6,
    BestBuildingPointEmergency_3 = 7,
    LongestRoadEmergency_1 = 8,
    LongestRoadEmergency_2 = 9,
    LongestRoadEmergency_3 = 10,
    DisconnectRoadEmergency = 11,
    VirtualLongestRoadEmergency = 12,
    ConnectVirtualLongestRoad = 13,
    NoSettlementEmergency = 14,
    DisruptLongestRoadSpecialCase = 15,
    DisruptShipLineSpecialCase = 16,
}

/// <summary>A personality's style of play; descriptive only.</summary>
public enum StrategyType
{
    Expansion = 0,
    Aggressive = 1,
    Concentration = 2,
    DependingOnStartingPosition = 3,
}

public enum TradeWill
{
    Low = 0,
    Normal = 1,
    High = 2,
}

public enum Risk
{
    Low = 0,
    Normal = 1,
    High = 2,
}

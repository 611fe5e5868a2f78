namespace Vorna.Simulation;

/// <summary>What the rules engine is waiting for. There is no value 0.</summary>
public enum GameState
{
    InitialSettlementPlacement = 1,
    InitialRoadPlacement = 2,
    BeginningOfTurn = 3,
    WaitingForDiscard = 4,
    DiceRolled = 5,
    PickingRobberLocation = 6,
    PickingPlayerToRob = 7,
    RoadPlacement = 8,
    SettlementPlacement = 9,
    CityPlacement = 10,
    DevRoad1Placement = 11,
    /// <summary>Passed through while the second free road is offered; never waited in.</summary>
    DevRoad1Placed = 12,
    PickingMonopolyResources = 13,
    PickingYearOfPlentyResources = 14,
    TradeStarted = 15,
    OfferReceived = 16,
    Idle = 17,
}

/// <summary>Development kinds; per-player development counts are indexed by this order.</summary>
public enum DevelopmentType
{
    Knight = 0,
    RoadBuilding = 1,
    YearOfPlenty = 2,
    Monopoly = 3,
    VictoryPoint = 4,
}

/// <summary>What stands on a vertex.</summary>
public enum SettleType
{
    Empty = 0,
    Settlement = 1,
    City = 2,
}

/// <summary>How tokens, land tiles, harbours and the opening pieces are laid out at start-up.</summary>
public enum MapMode
{
    Beginner = 0,
    Advanced = 1,
    Random = 2,
    Custom = 3,
}

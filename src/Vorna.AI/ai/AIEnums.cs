namespace Vorna;

/// <summary>The named computer personalities; <see cref="Random"/> is replaced by an unused name before a game starts.</summary>
public enum AIPersonality
{
    Ostrel = 0,
    Tessaly = 1,
    Orvik = 2,
    Paskey = 3,
    Tiko = 4,
    Dobb = 5,
    Random = 6,
}

/// <summary>What a computer opponent wants to obtain; only the first four can be bought.</summary>
public enum AIPurchaseItem
{
    Road = 0,
    Settlement = 1,
    City = 2,
    DevelopmentCard = 3,
    RandomCard = 4,
    UnownedCard = 5,
    RarestCard = 6,
    MostCommonCard = 7,
    None = 8,
}

/// <summary>How readily an opponent answers other seats' trade proposals.</summary>
public enum TradeWillingness
{
    Low = 0,
    Med = 1,
    High = 2,
}

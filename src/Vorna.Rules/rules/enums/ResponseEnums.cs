/*
 * Lists the outcomes of buying, of playing each development card and of the largest army check.
 * Success is 0 in the purchase and play enums, so a field left at its default reads as a success.
 */
namespace Vorna;

/// <summary>Outcome of buying a piece or a development card; its name is the purchase event's message.</summary>
public enum PurchaseResponse
{
    Success = 0,
    Disallowed = 1,
    SupplyIsEmpty = 2,
    NoSufficientResources = 3,
    NoValidPlacementLocations = 4,
}

/// <summary>
/// Shares names and numbers 0 to 3 with PurchaseResponse, which adds 4 for a missing placement
/// location.
/// </summary>
public enum PurchaseDevelopmentCardResponse
{
    Success = 0,
    Disallowed = 1,
    SupplyIsEmpty = 2,
    NoSufficientResources = 3,
}

public enum PlayKnightResponse
{
    Success = 0,
    Disallowed = 1,
    NoKnightCard = 2,
    DevelopmentCardAlreadyPlayedThisTurn = 3,
}

public enum PlayMonopolyResponse
{
    Success = 0,
    Disallowed = 1,
    NoMonopolyCard = 2,
    DevelopmentCardAlreadyPlayedThisTurn = 3,
}

public enum PlayYearOfPlentyResponse
{
    Success = 0,
    Disallowed = 1,
    NoYearOfPlentyCard = 2,
    DevelopmentCardAlreadyPlayedThisTurn = 3,
    NoResourcesBank = 4,
}

/// <summary>
/// Numbers differ from the other play enums: 3 is the missing card here, but an already played card
/// in PlayKnightResponse.
/// </summary>
public enum PlayRoadBuildingResponse
{
    Success = 0,
    Disallowed = 1,
    SupplyIsEmpty = 2,
    NoRoadBuildingCard = 3,
    DevelopmentCardAlreadyPlayedThisTurn = 4,
    NoValidPlacementLocations = 5,
}

public enum LargestArmyResult
{
    NoChange = 0,
    LargestArmy = 1,
}

/*
 * Answers purchase questions from the current seat and map: the road, settlement and city buy
 * checks each take the matching placement check and add the cards in hand, so a change to a
 * placement rule also changes what counts as buyable.
 */
namespace Vorna;

/// <summary>What a seat can buy (supply, cards and a place) and what it could place (supply and a place).</summary>
public sealed partial class AIPlayerQuery
{
    public bool CanBuyRoad(int playerID) => CanPlaceRoad(playerID) && Seat(playerID).SufficientResourcesToPurchaseRoad();

    public bool CanBuySettlement(int playerID) =>
        CanPlaceSettlement(playerID) && Seat(playerID).SufficientResourcesToPurchaseSettlement();

    public bool CanBuyCity(int playerID) => CanPlaceCity(playerID) && Seat(playerID).SufficientResourcesToPurchaseCity();

    /// <summary>
    /// No spot is involved, so a non-empty deck stands in for the placement check.
    /// </summary>
    public bool CanBuyCard(int playerID) =>
        Seat(playerID).SufficientResourcesToPurchaseDevelopmentCard() && Map.DevelopmentCards.Count > 0;

    /// <summary>
    /// Cards are left out because AIState reads this beside its own count of missing cards. Supply
    /// is tested first, so at 0 the map is not searched.
    /// </summary>
    public bool CanPlaceRoad(int playerID) =>
        Seat(playerID).RoadsSupply > 0 && Map.GetValidRoadPlacementLocations(Seat(playerID).RoadsEdges).Count > 0;

    public bool CanPlaceSettlement(int playerID) =>
        Seat(playerID).SettlementsSupply > 0 && GetValidSettlementLocations(playerID).Count > 0;

    /// <summary>
    /// True even for a seat that cannot pay; RandomCard falls to the default and gives false.
    /// </summary>
    public bool IsItemAvailable(int playerID, AIPurchaseItem item) => item switch
    {
        AIPurchaseItem.Road => CanPlaceRoad(playerID),
        AIPurchaseItem.Settlement => CanPlaceSettlement(playerID),
        AIPurchaseItem.City => CanPlaceCity(playerID),
        AIPurchaseItem.DevelopmentCard => Map.DevelopmentCards.Count > 0,
        _ => false,
    };

    /// <summary>
    /// The seat's settlements are the places, so with 2 cities, no settlement and cities in supply
    /// it is false.
    /// </summary>
    public bool CanPlaceCity(int playerID) => Seat(playerID).CitiesSupply > 0 && Seat(playerID).SettlementsVertices.Count > 0;

    /// <summary>The spots at the seat's road ends that pass the distance rule.</summary>
    public List<int> GetValidSettlementLocations(int playerID) =>
        Map.GetValidSettlementPlacementLocations(Seat(playerID).RoadsVertices);
}

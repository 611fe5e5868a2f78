/*
 * Takes a road, settlement or city purchase from request to placement offer, all three along one
 * path. PurchaseGuard checks the request and leaves the possible places in placesFound; a failure
 * goes to RefusePurchase, which reports it and leaves GameState alone. On success the seat's own
 * purchase method runs, the places become an array, and CompletePurchase raises the cards-removed
 * and item-purchase events and switches GameState to the matching placement state. The
 * placement-started event comes last. Other offers refill placesFound too, so it must be read
 * straight after the guard, before any event is raised.
 */
using System.Runtime.InteropServices;

namespace Vorna.Simulation;

/// <summary>Buying roads, settlements and cities, and giving back a bought piece not yet placed.</summary>
public partial class Simulation
{
    /// <summary>
    /// One entry per card, so a city lists grain twice and ore three times. In the purchase methods
    /// these arrays only feed the cards-removed event; whether a seat can pay is asked of the seat,
    /// which is not handed them, so both must agree on the price.
    /// </summary>
    internal static readonly CardType[] RoadCost = [CardType.Brick, CardType.Lumber];
    internal static readonly CardType[] SettlementCost = [CardType.Brick, CardType.Lumber, CardType.Wool, CardType.Grain];
    internal static readonly CardType[] CityCost = [CardType.Grain, CardType.Grain, CardType.Ore, CardType.Ore, CardType.Ore];
    private static readonly CardType[] SettlementRefund = [CardType.Brick, CardType.Lumber, CardType.Grain, CardType.Wool];

    public void PurchaseRoad(int playerSlot)
    {
        PurchaseResponse response = PurchaseGuard(playerSlot, static seat => seat.RoadsSupply,
            static seat => seat.SufficientResourcesToPurchaseRoad(), static (map, seat, into) => map.AddValidRoadPlacementLocations(into, seat.RoadsEdges));
        if (response != PurchaseResponse.Success)
        {
            RefusePurchase(playerSlot, PlayerBuildingType.Road, response);
            return;
        }
        Player seat = Player![playerSlot];
        seat.PurchaseRoad();
        // AsSpan views the list's own storage, so the list must not grow or shrink during this
        // call; the events below carry the array, not the list.
        int[] valid = offers.Roads(CollectionsMarshal.AsSpan(placesFound));
        using RaiseDepth.Scope raising = offers.Raising();
        CompletePurchase(playerSlot, PlayerBuildingType.Road, RoadCost, "Road Purchase", GameState.RoadPlacement, valid);

        placeRoadStartedModel.Success = true;
        placeRoadStartedModel.ValidEdges = valid;
        placeRoadStartedModel.PlayerSlot = playerSlot;
        placeRoadStartedModel.PlayerColor = seat.PlayerColor;
        placeRoadStartedModel.isUndoable = true;
        onRoadPlacementStartedReceiver.OnRoadPlacementStarted(placeRoadStartedModel);
    }

    public void PurchaseSettlement(int playerSlot)
    {
        PurchaseResponse response = PurchaseGuard(playerSlot, static seat => seat.SettlementsSupply,
            static seat => seat.SufficientResourcesToPurchaseSettlement(),
            static (map, seat, into) => map.AddValidSettlementPlacementLocations(into, seat.RoadsVertices));
        if (response != PurchaseResponse.Success)
        {
            RefusePurchase(playerSlot, PlayerBuildingType.Settlement, response);
            return;
        }
        Player seat = Player![playerSlot];
        seat.PurchaseSettlement();
        int[] valid = offers.Settlements(CollectionsMarshal.AsSpan(placesFound));
        // Worked out before any event is raised, so the choice rests on the same board as valid
        // even if a handler then issues another command.
        int[] best = OptimalOffer(valid);
        using RaiseDepth.Scope raising = offers.Raising();
        CompletePurchase(playerSlot, PlayerBuildingType.Settlement, SettlementCost, "Settlement Purchase", GameState.SettlementPlacement, valid);

        placeSettlementStartedModel.Success = true;
        placeSettlementStartedModel.ValidVertices = valid;
        placeSettlementStartedModel.OptimalVertices = best;
        placeSettlementStartedModel.PlayerSlot = playerSlot;
        placeSettlementStartedModel.PlayerColor = seat.PlayerColor;
        placeSettlementStartedModel.isUndoable = true;
        onSettlementPlacementStartedReceiver.OnSettlementPlacementStarted(placeSettlementStartedModel);
    }

    public void PurchaseCity(int playerSlot)
    {
        // The map plays no part here: the places are the seat's own settlements, so a seat with
        // two of them yields two places and a seat with none gets NoValidPlacementLocations.
        PurchaseResponse response = PurchaseGuard(playerSlot, static seat => seat.CitiesSupply,
            static seat => seat.SufficientResourcesToPurchaseCity(), static (_, seat, into) => into.AddRange(seat.SettlementsVertices));
        if (response != PurchaseResponse.Success)
        {
            RefusePurchase(playerSlot, PlayerBuildingType.City, response);
            return;
        }
        Player seat = Player![playerSlot];
        seat.PurchaseCity();
        int[] valid = offers.Cities(CollectionsMarshal.AsSpan(placesFound));
        using RaiseDepth.Scope raising = offers.Raising();
        CompletePurchase(playerSlot, PlayerBuildingType.City, CityCost, "City Purchase", GameState.CityPlacement, valid);

        placeCityStartedModel.Success = true;
        placeCityStartedModel.ValidVertices = valid;
        placeCityStartedModel.PlayerSlot = playerSlot;
        placeCityStartedModel.PlayerColor = seat.PlayerColor;
        onCityPlacementStartedReceiver.OnCityPlacementStarted(placeCityStartedModel);
    }

    /// <summary>
    /// The purchase guards in their order: state and turn, supply, resources, a place to put it.
    /// <see cref="placesFound"/> holds the places when the purchase may go ahead.
    /// </summary>
    private PurchaseResponse PurchaseGuard(int playerSlot, Func<Player, int> supply, Func<Player, bool> canPay,
        Action<Map, Player, List<int>> addPlaces)
    {
        // Must stay first: IsSeat guards the index into Player below, and requiring DiceRolled
        // blocks a second purchase while a placement is open.
        if (GameState != GameState.DiceRolled || !IsPlayerOnTurn(playerSlot) || !IsSeat(playerSlot)) return PurchaseResponse.Disallowed;
        Player seat = Player![playerSlot];
        // The first failing check decides the answer: a seat with neither pieces nor cards gets
        // SupplyIsEmpty, not NoSufficientResources.
        if (supply(seat) <= 0) return PurchaseResponse.SupplyIsEmpty;
        if (!canPay(seat)) return PurchaseResponse.NoSufficientResources;
        // Earlier refusals return before this and leave an older search in the list, so its
        // content counts only after Success.
        placesFound.Clear();
        addPlaces(Map, seat, placesFound);
        return placesFound.Count == 0 ? PurchaseResponse.NoValidPlacementLocations : PurchaseResponse.Success;
    }

    /// <summary>Working list of the places a purchase or a placement offer finds, refilled by each.</summary>
    private readonly List<int> placesFound = [];

    /// <summary>The kept arrays the placement offers hand out.</summary>
    private readonly PlacementOffers offers = new();

    private void CompletePurchase(int playerSlot, PlayerBuildingType piece, CardType[] cost, string cause, GameState placement, int[] valid)
    {
        // Raised while GameState is still DiceRolled; the item-purchase event below goes out with
        // the placement state and pendingPurchase already set.
        RaiseCardsRemovedEvent(playerSlot, cost, cause);

        GameState = placement;
        pendingPurchase = piece;
        ResponseSuccessful = true;
        itemPurchaseModel.Success = true;
        itemPurchaseModel.BuildingType = piece;
        itemPurchaseModel.Message = nameof(PurchaseResponse.Success);
        itemPurchaseModel.ValidLocations = valid;
        itemPurchaseModel.PlayerSlot = playerSlot;
        onItemPurchaseReceiver.OnItemPurchase(itemPurchaseModel);
    }

    /// <summary>
    /// Neither GameState nor pendingPurchase is touched, so after a refusal for lack of cards the
    /// seat is still in the main phase.
    /// </summary>
    private void RefusePurchase(int playerSlot, PlayerBuildingType piece, PurchaseResponse response)
    {
        ResponseSuccessful = false;
        itemPurchaseModel.Success = false;
        itemPurchaseModel.BuildingType = piece;
        itemPurchaseModel.Message = response.ToString();
        itemPurchaseModel.PlayerSlot = playerSlot;
        onItemPurchaseReceiver.OnItemPurchase(itemPurchaseModel);
    }
}

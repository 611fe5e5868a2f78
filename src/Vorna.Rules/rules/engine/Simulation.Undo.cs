using Tarn;

namespace Vorna.Simulation;

/// <summary>
/// Giving back a bought piece that waits for its place. An undo is accepted only while a purchase of
/// that very piece is pending in its placement state, so it can neither refund a free road nor skip
/// the roll, the robber or the discards.
/// </summary>
public partial class Simulation
{
    public void UndoPurchaseRoad(int playerSlot) =>
        Undo(PlayerBuildingType.Road, GameState.RoadPlacement, RoadCost, "Undo (Road Purchase)",
            onRoadPlacedResponseReceiver, placeRoadResultModel, seat => seat.UndoPurchaseRoad());

    public void UndoPurchaseSettlement(int playerSlot) =>
        Undo(PlayerBuildingType.Settlement, GameState.SettlementPlacement, SettlementRefund, "Undo (Settlement Purchase)",
            onSettlementPlacedResponseReceiver, placeSettlementResultModel, seat => seat.UndoPurchaseSettlement());

    public void UndoPurchaseCity(int playerSlot) =>
        Undo(PlayerBuildingType.City, GameState.CityPlacement, CityCost, "Undo (City Purchase)",
            onCityPlacedResponseReceiver, placeCityResultModel, seat => seat.UndoPurchaseCity());

    /// <summary>Refunds the seat on turn (the verb's seat is not used: the purchase was the seat on turn's).</summary>
    private void Undo(PlayerBuildingType piece, GameState placement, CardType[] refund, string cause,
        IOnItemPlacementEvent placedReceiver, ItemPlacementResultModel placed, Action<Player> giveBack)
    {
        if (GameState != placement || pendingPurchase != piece || !IsSeat(currentTurnPlayer))
        {
            TarnDebug.LogError("Simulation::UndoPurchase" + piece + "() " + GameState + " CTP: " + currentTurnPlayer);
            ResponseSuccessful = false;
            itemPurchaseModel.Success = false;
            itemPurchaseModel.BuildingType = piece;
            itemPurchaseModel.Message = "Undo (Disallowed)";
            itemPurchaseModel.PlayerSlot = currentTurnPlayer;
            onItemPurchaseReceiver.OnItemPurchase(itemPurchaseModel);
            return;
        }

        Player seat = Player![currentTurnPlayer];
        giveBack(seat);
        pendingPurchase = PlayerBuildingType.None;
        RaiseCardsAddedEvent(currentTurnPlayer, refund, cause);

        GameState = GameState.DiceRolled;
        ResponseSuccessful = false;
        RaisePlaced(placedReceiver, placed, false, currentTurnPlayer, -1, "Undo (ForceEndTurn)", piece);
    }
}

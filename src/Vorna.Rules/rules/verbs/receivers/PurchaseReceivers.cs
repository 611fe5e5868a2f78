/*
 * Buys roads, settlements, cities and development cards for a seat, and takes back a bought
 * building. The engine's methods return nothing that is looked at here, so a receiver cannot tell
 * a refused purchase from a completed one and relays both. Only an exception from the engine stops
 * the send.
 */
using TarnPlatform.System.Command;

namespace Vorna.Simulation;

// The purchase verbs: each applies the verb to the engine, then relays it, refused or not.

public class BuyRoadReceiver(Simulation simulation) : ReceiverBase, IBuyRoad
{
    private Simulation simulation { get; } = simulation;

    public virtual void BuyRoad(int playerSlot)
    {
        simulation.PurchaseRoad(playerSlot);
        // No card is drawn for a building, so ForcedCardType is None here and in the settlement
        // and city purchases.
        GameVerbRelay.Send(playerSlot, static (relay, seat) => relay.BuyRoad(new BuyItemModel { PlayerSlot = seat, ForcedCardType = CardType.None }));
    }
}

public class BuySettlementReceiver(Simulation simulation) : ReceiverBase, IBuySettlement
{
    private Simulation simulation { get; } = simulation;

    public virtual void BuySettlement(int playerSlot)
    {
        simulation.PurchaseSettlement(playerSlot);
        GameVerbRelay.Send(playerSlot, static (relay, seat) => relay.BuySettlement(new BuyItemModel { PlayerSlot = seat, ForcedCardType = CardType.None }));
    }
}

public class BuyCityReceiver(Simulation simulation) : ReceiverBase, IBuyCity
{
    private Simulation simulation { get; } = simulation;

    public virtual void BuyCity(int playerSlot)
    {
        simulation.PurchaseCity(playerSlot);
        GameVerbRelay.Send(playerSlot, static (relay, seat) => relay.BuyCity(new BuyItemModel { PlayerSlot = seat, ForcedCardType = CardType.None }));
    }
}

/// <summary>The engine draws the card; the relayed record carries it so that peers take the same one.</summary>
public class BuyCardReceiver(Simulation simulation) : ReceiverBase, IBuyCard
{
    private Simulation simulation { get; } = simulation;

    public virtual void BuyCard(int PlayerSlot)
    {
        simulation.PurchaseDevelopmentCard(PlayerSlot);
        // The card is known only once the engine has made the purchase, so the lambda reads it
        // from the simulation instead of taking it as an argument. Reading it before the purchase
        // would send the card of an earlier one.
        GameVerbRelay.Send((PlayerSlot, simulation), static (relay, purchase) => relay.BuyCard(new BuyItemModel
        {
            PlayerSlot = purchase.PlayerSlot,
            ForcedCardType = purchase.simulation.lastDevelopmentCardPurchased,
        }));
    }
}

public class UndoBuyBuildingReceiver(Simulation simulation) : ReceiverBase, IUndoBuyBuilding
{
    private Simulation simulation { get; } = simulation;

    public virtual void UndoBuyBuilding(UndoBuyModel model)
    {
        // The building type picks the engine's undo. A type outside these three changes nothing in
        // the engine, yet the record is still relayed below.
        switch (model.type)
        {
            case PlayerBuildingType.City:
                simulation.UndoPurchaseCity(model.PlayerSlot);
                break;
            case PlayerBuildingType.Settlement:
                simulation.UndoPurchaseSettlement(model.PlayerSlot);
                break;
            case PlayerBuildingType.Road:
                simulation.UndoPurchaseRoad(model.PlayerSlot);
                break;
        }
        GameVerbRelay.Send(model, static (relay, sent) => relay.UndoBuyBuilding(sent));
    }
}

using TarnPlatform.System.Command;
using Vorna.Engine;
using Vorna.Simulation;

namespace Vorna;

// The local player's verbs. Each becomes one action command for the local seat (a discard names
// its own seat); outcomes come back only as the rules engine's events.
public partial class VornaCommandInterface
{
    public override void BuyRoad() => Act<ActionBuyRoad>(localPlayerID);

    public override void BuySettlement() => Act<ActionBuySettlement>(localPlayerID);

    public override void BuyCity() => Act<ActionBuyCity>(localPlayerID);

    public override void BuyCard() => Act<ActionBuyCard>(localPlayerID);

    /// <summary>Gives the piece back and hides the placement markers, whether or not the undo was allowed.</summary>
    public override void UndoBuyBuilding(PlayerBuildingType type)
    {
        Act<ActionUndoBuyBuilding>(new UndoBuyModel { PlayerSlot = localPlayerID, type = type });
        visualization?.DisableAllPlacements();
    }

    public override void DiscardCards(int playerToDiscard, CardType[] cards) => Act<ActionDiscardCard>(playerToDiscard, cards);

    public override void PickMonopoly(CardType cardType) =>
        Act<ActionPickMonopoly>(new PickMonopolyModel { PlayerSlot = localPlayerID, ResourceType = ToResource(cardType) });

    /// <summary>Takes the first two card types; fewer than two is logged and sends nothing.</summary>
    public override void PickYearOfPlenty(CardType[] cards)
    {
        if (cards is null || cards.Length < 2)
        {
            EngineLog.LogError("CommandInterface Error on PickYearOfPlenty: two card types are needed");
            return;
        }
        Act<ActionPickYearOfPlenty>(new PickYearofPlentyModel { PlayerSlot = localPlayerID, ResourceType1 = cards[0], ResourceType2 = cards[1] });
    }

    public override void TradeBankCards(CardType[] offerCards, CardType[] requestCards) => Act<ActionTradeBank>(localPlayerID, offerCards, requestCards);

    public override void TradePlayerCards(CardType[] offerCards, CardType[] requestCards) => Act<ActionTradePlayer>(localPlayerID, offerCards, requestCards);

    public override void TradeOfferBid(CardType[] offerCards, CardType[] requestCards) =>
        Act<ActionOfferBid>(new OfferBidModel { ReceivingPlayer = localPlayerID, OfferedTypes = offerCards, RequestedTypes = requestCards });

    public override void AcceptTrade(int playerID) =>
        Act<ActionAcceptTrade>(new AcceptTradeModel { InitiatingPlayerSlot = localPlayerID, RespondingPlayerSlot = playerID });

    public override void RejectTrade(int playerID) => Act<ActionDeclineTrade>(localPlayerID, playerID);

    public override void RollDice() => Act<ActionRollDice>(localPlayerID);

    public override void PlayCard(CardType cardType) => Act<ActionPlayCard>(cardType, localPlayerID);

    /// <summary>Ends the local seat's turn; <paramref name="playerID"/> is not used.</summary>
    public override void EndTurn(int playerID) => Act<ActionEndTurn>(localPlayerID);

    public override void RobPlayer(int playerID) =>
        Commands.Invoke<object>(typeof(ActionRobPlayer), CommandInterfaceSuccessCallback, CommandInterfaceErrorCallback,
            new RobPlayerModel { PlayerSlot = localPlayerID, PlayerToRob = playerID });

    /// <summary>
    /// Hands the turn to the strategy-table AI's controller; no start-up gives the bus one, so in
    /// a normal game this reaches nothing.
    /// </summary>
    public override void NotifyTurnStarted(TurnModel turnModel) =>
        Commands.Invoke<object>(typeof(ActionCommandTurn), CommandInterfaceSuccessCallback, CommandInterfaceErrorCallback, turnModel);

    private void Act<TCommand>(params object?[] arguments) => Commands.Invoke(typeof(TCommand), CommandInterfaceErrorCallback, arguments);

    /// <summary>The four resources of the same name map across; every other card type asks for wool.</summary>
    private static ResourceType ToResource(CardType cardType) => cardType switch
    {
        CardType.Brick => ResourceType.Brick,
        CardType.Grain => ResourceType.Grain,
        CardType.Lumber => ResourceType.Lumber,
        CardType.Ore => ResourceType.Ore,
        _ => ResourceType.Wool,
    };
}

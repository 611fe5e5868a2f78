/*
 * Turns each game move into a one-method contract, so a caller can depend on just the move it
 * sends. Moves that need only a seat take a bare slot number, while most with more detail take an
 * argument record. The methods return nothing, so an outcome must reach the caller another way,
 * such as an event payload.
 */
namespace Vorna.Simulation;

// One receiver interface per game verb; the rules engine makes exactly one receiver of each.

public interface IBuyRoad
{
    void BuyRoad(int playerSlot);
}

public interface IBuySettlement
{
    void BuySettlement(int playerSlot);
}

public interface IBuyCity
{
    void BuyCity(int playerSlot);
}

public interface IBuyCard
{
    /// <summary>
    /// Carries no card type, so a forced draw, as in BuyItemModel.ForcedCardType, cannot be passed
    /// through this call.
    /// </summary>
    void BuyCard(int PlayerSlot);
}

public interface IUndoBuyBuilding
{
    void UndoBuyBuilding(UndoBuyModel model);
}

public interface IPlaceRoad
{
    void PlaceRoad(RoadPlacementModel model);
}

public interface IPlaceSettlement
{
    void PlaceSettlement(SettlementPlacementModel model);
}

public interface IPlaceCity
{
    void PlaceCity(CityPlacementModel model);
}

public interface IPlaceRobber
{
    void PlaceRobber(PlaceRobberModel model);
}

public interface IRobPlayer
{
    void RobPlayer(RobPlayerModel model);
}

public interface IRollDice
{
    void RollDice();
}

public interface IEndTurn
{
    void EndTurn(int playerSlot);
}

public interface IDiscardCard
{
    /// <summary>
    /// One entry per card: discarding two Brick lists Brick twice. The array may be null.
    /// </summary>
    void DiscardCard(int playerSlot, CardType[]? cards);
}

public interface IPlayCard
{
    void PlayCard(CardType cardType, int playerSlot);
}

public interface IPickMonopoly
{
    void PickMonopoly(PickMonopolyModel model);
}

public interface IPickYearOfPlenty
{
    void PickYearOfPlenty(PickYearofPlentyModel model);
}

public interface ITradeBankCards
{
    void TradeBankCards(TradeModel model);
}

public interface ITradePlayerCards
{
    /// <summary>
    /// TradeModel has no field telling a proposal from a bank trade; only the method called does.
    /// </summary>
    void TradePlayerCards(TradeModel model);
}

public interface IOfferBid
{
    void OfferBid(OfferBidModel model);
}

public interface IAcceptTrade
{
    void AcceptTrade(AcceptTradeModel model);
}

public interface IDeclineTrade
{
    void DeclineTrade(int initiatingPlayerSlot, int respondingPlayerSlot);
}

public interface IGameSeed
{
    /// <summary>
    /// Both arguments are ints, so swapping them still compiles; the seed comes first.
    /// </summary>
    void SetGameSeed(int seed, int playerSlot);
}

/// <summary>State and seat change notices; nothing implements it in a running game, so its actions reach no one.</summary>
public interface IGameChange
{
    void GameStateTransition(GameState state);

    void CurrentPlayerChange(int currentPlayerSlot);
}

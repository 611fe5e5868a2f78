namespace Vorna;

/// <summary>The seat that proposed the trade accepts the bid of the responding seat.</summary>
[Serializable]
public class AcceptTradeModel
{
    public int InitiatingPlayerSlot;
    public int RespondingPlayerSlot;
}

/// <summary>A bid on the current trade by the seat that received the proposal, one entry per card.</summary>
[Serializable]
public class OfferBidModel
{
    public int ReceivingPlayer;
    public CardType[]? OfferedTypes;
    public CardType[]? RequestedTypes;
}

/// <summary>
/// A bank trade or a trade proposal by a seat, one entry per card; also the payload of the two
/// trade-result events.
/// </summary>
[Serializable]
public class TradeModel : EventModelBase
{
    public int PlayerSlot;
    public CardType[]? OfferedCards;
    public CardType[]? RequestedCards;
}

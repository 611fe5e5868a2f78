using System.Text.Json.Serialization;

namespace Vorna;

/// <summary>
/// The seat that proposed the trade accepts the bid of the responding seat. <see cref="Bid"/> names
/// the bid accepted, as the proposer saw it: a revision or a withdrawal that crossed the accept on
/// its way does not change what is traded. Records without it (older peers) take the standing bid.
/// </summary>
[Serializable]
public class AcceptTradeModel
{
    public int InitiatingPlayerSlot;
    public int RespondingPlayerSlot;

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public TradeBid? Bid;
}

/// <summary>
/// A bid's cards, one entry per card: what the bidder gives and what it asks for. A bid turned down
/// also names its <see cref="Revision"/>, the how-manyth bid of its bidder in the open trade: a revision
/// to the very same cards is told from the bid it replaced by that alone. An accept of a seat that had
/// no bid standing names revision 0, which no peer trades.
/// </summary>
[Serializable]
public class TradeBid
{
    public CardType[]? OfferedTypes;
    public CardType[]? RequestedTypes;

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Revision;
}

/// <summary>
/// A bid on the current trade by the seat that received the proposal, one entry per card.
/// <see cref="TradeSequence"/> is the room's number of the proposal it answers, when the bidder knows it.
/// </summary>
[Serializable]
public class OfferBidModel
{
    public int ReceivingPlayer;
    public CardType[]? OfferedTypes;
    public CardType[]? RequestedTypes;

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? TradeSequence;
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

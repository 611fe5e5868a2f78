using System.Text.Json.Serialization;

namespace Vorna;

/// <summary>
/// The proposing seat and the responding seat of a declined trade. Relayed to the peers, a bidder's
/// decline carries the room's number of the proposal it answers in <see cref="TradeSequence"/>, and
/// the proposer turning a bid down names that bid in <see cref="Bid"/>.
/// </summary>
[Serializable]
public class TradeDeclinedModel : EventModelBase
{
    public int FromPlayerSlot;
    public int ToPlayerSlot;

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? TradeSequence;

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public TradeBid? Bid;
}

/// <summary>A completed trade between the proposing and the responding seat.</summary>
[Serializable]
public class TradeOccuredModel : EventModelBase
{
    public int FromPlayerSlot;
    public int ToPlayerSlot;
    public CardType[]? OfferedCards;
    public CardType[]? RequestedCards;
}

/// <summary>A bid from the bidding seat (<c>From</c>) to the seat on turn (<c>To</c>).</summary>
[Serializable]
public class TradeOfferedModel : EventModelBase
{
    public int FromPlayerSlot;
    public int ToPlayerSlot;
    public CardType[]? OfferedCards;
    public CardType[]? RequestedCards;

    /// <summary>The seat on turn holds the cards the bid asks for.</summary>
    public bool CanToPlayerAcceptTrade;

    /// <summary>The bid is exactly the reverse of the proposal.</summary>
    public bool OfferMatches;
}

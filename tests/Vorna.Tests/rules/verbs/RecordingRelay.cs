/*
 * Test double for the network behind the action commands. Each interface member passes its record
 * and the peer's matching handler to Send, which turns the record into text, notes it and, if
 * there is a peer, delivers a record read back from that text. Delivery happens inside the call,
 * so the peer has handled a verb before the acting side continues.
 */
using System.Runtime.CompilerServices;

namespace Vorna.Simulation.Tests;

/// <summary>
/// A relay that writes down every send as the operation's name and its relay text and, given a
/// peer's receiving side, hands the text read back into a new record to that peer, as the network would.
/// </summary>
internal sealed class RecordingRelay(NetworkCallbackHandlers? peer = null) : IGameVerbRelay
{
    /// <summary>
    /// Entries stand in the order of the calls, one for each send, whether or not a peer is
    /// attached.
    /// </summary>
    public readonly List<(string Verb, string Text)> Sent = [];

    /// <summary>
    /// Evaluated anew on each read, so it follows later sends.
    /// </summary>
    public IEnumerable<string> Verbs => Sent.Select(s => s.Verb);

    /// <summary>
    /// The null test comes first because a handler can't be taken from a missing peer. The member's
    /// name becomes the recorded verb, so renaming a member changes what tests see.
    /// </summary>
    public bool BuyRoad(BuyItemModel model) => Send(model, peer is null ? null : peer.OnBuyRoad);
    public bool BuySettlement(BuyItemModel model) => Send(model, peer is null ? null : peer.OnBuySettlement);
    public bool BuyCity(BuyItemModel model) => Send(model, peer is null ? null : peer.OnBuyCity);
    public bool BuyCard(BuyItemModel model) => Send(model, peer is null ? null : peer.OnBuyCard);
    public bool UndoBuyBuilding(UndoBuyModel model) => Send(model, peer is null ? null : peer.OnUndoBuyBuilding);
    public bool DiceRolled(DiceRolledModel model) => Send(model, peer is null ? null : peer.OnDiceRolled);
    public bool AcceptTrade(AcceptTradeModel model) => Send(model, peer is null ? null : peer.OnAcceptTrade);
    public bool PlayCard(PlayCardModel model) => Send(model, peer is null ? null : peer.OnPlayCard);
    public bool EndTurn(EndTurnModel model) => Send(model, peer is null ? null : peer.OnEndTurn);
    public bool TradeBank(TradeModel model) => Send(model, peer is null ? null : peer.OnTradeBank);
    public bool TradePlayer(TradeModel model) => Send(model, peer is null ? null : peer.OnTradePlayer);
    public bool PlaceCity(CityPlacementModel model) => Send(model, peer is null ? null : peer.OnPlaceCity);
    public bool PlaceRoad(RoadPlacementModel model) => Send(model, peer is null ? null : peer.OnPlaceRoad);
    public bool PlaceSettlement(SettlementPlacementModel model) => Send(model, peer is null ? null : peer.OnPlaceSettlement);
    public bool DiscardCard(DiscardCardsModel model) => Send(model, peer is null ? null : peer.OnDiscardCard);
    public bool DeclineTrade(TradeDeclinedModel model) => Send(model, peer is null ? null : peer.OnDeclineTrade);
    public bool OfferBid(OfferBidModel model) => Send(model, peer is null ? null : peer.OnOfferBid);
    public bool PlaceRobber(PlaceRobberModel model) => Send(model, peer is null ? null : peer.OnPlaceRobber);
    public bool PickMonopoly(PickMonopolyModel model) => Send(model, peer is null ? null : peer.OnPickMonopoly);
    public bool PickYearOfPlenty(PickYearofPlentyModel model) => Send(model, peer is null ? null : peer.OnPickYearOfPlenty);
    public bool RobPlayer(RobPlayerTakeCardModel model) => Send(model, peer is null ? null : peer.OnRobPlayer);

    /// <summary>
    /// The compiler fills verb with the name of the calling member, so callers must leave it out.
    /// </summary>
    private bool Send<T>(T model, Action<T?>? deliver, [CallerMemberName] string verb = "")
    {
        // Written at once, so later changes to the caller's record don't alter what was noted.
        string text = RecordJson.Write(model);
        Sent.Add((verb, text));
        // The peer gets a new object built from the text, so it shares nothing with the sender,
        // and a field lost in the text is lost to the peer too. The entry is noted first and
        // remains even if the handler throws.
        deliver?.Invoke(RecordJson.Read<T>(text));
        return true;
    }
}

/*
 * Supplies the argument objects that the player's actions carry, reusing them instead of
 * allocating for each verb. Each Fill overwrites a record's fields and returns the same instance,
 * so a caller can fill and send it in one expression. A record or discard array therefore keeps
 * its contents only until the next verb of its kind.
 */
namespace Vorna.Scripted;

/// <summary>The player's verb records and card arrays, each made once and refilled before every verb.</summary>
public sealed partial class ScriptedGame
{
    private readonly SettlementPlacementModel settlement = new();
    private readonly CityPlacementModel city = new();
    private readonly RoadPlacementModel road = new();
    private readonly UndoBuyModel undo = new();
    private readonly PlaceRobberModel robber = new();
    private readonly RobPlayerModel robbery = new();
    private readonly PickMonopolyModel monopoly = new();
    private readonly PickYearofPlentyModel plenty = new();
    private readonly OfferBidModel bid = new();
    private readonly AcceptTradeModel acceptance = new();

    /// <summary><see cref="SameCards"/>[resource card][n - 1] holds n cards of the type (up to a bank ratio of 4); nothing writes into them.</summary>
    private static readonly CardType[][][] SameCards =
        [.. Enumerable.Range(0, (int)CardType.Wool + 1).Select(card => Enumerable.Range(1, 4).Select(n => Enumerable.Repeat((CardType)card, n).ToArray()).ToArray())];

    /// <summary>The boxed card types, by type: the card action takes its card as an object.</summary>
    private static readonly object[] BoxedCards = [.. Enumerable.Range(0, (int)CardType.None + 1).Select(card => (object)(CardType)card)];

    /// <summary>Discard arrays by length, filled anew for each discard.</summary>
    private readonly List<CardType[]> discards = [];

    /// <summary>
    /// Takes a resource card and a count from 1 to 4; other counts fall outside the table. Three
    /// Lumber is SameCards[2][2]. Booked ratios start at 4 and only fall, so bank trades stay in
    /// range.
    /// </summary>
    private static CardType[] Cards(CardType card, int count) => SameCards[(int)card][count - 1];

    /// <summary>
    /// Index equals length: a first request for 4 adds arrays of length 0 to 4. Seats owing the
    /// same number get the same array, which Discard overwrites completely.
    /// </summary>
    private CardType[] CardsOfLength(int length)
    {
        while (discards.Count <= length) discards.Add(new CardType[discards.Count]);
        return discards[length];
    }

    /// <summary>
    /// The model's type selects the overload; seat and place are both ints, so swapping them would
    /// still compile.
    /// </summary>
    private static SettlementPlacementModel Fill(SettlementPlacementModel model, int seat, int vertex)
    {
        model.PlayerSlot = seat;
        model.Vertex = vertex;
        return model;
    }

    private static CityPlacementModel Fill(CityPlacementModel model, int seat, int vertex)
    {
        model.PlayerSlot = seat;
        model.Vertex = vertex;
        return model;
    }

    private static RoadPlacementModel Fill(RoadPlacementModel model, int seat, int edge)
    {
        model.PlayerSlot = seat;
        model.Edge = edge;
        return model;
    }

    private static UndoBuyModel Fill(UndoBuyModel model, int seat, PlayerBuildingType piece)
    {
        model.PlayerSlot = seat;
        model.type = piece;
        return model;
    }

    private static PlaceRobberModel Fill(PlaceRobberModel model, int seat, int tile)
    {
        model.PlayerSlot = seat;
        model.Tile = tile;
        // Rewritten on each fill so that no earlier choice can linger in the reused record.
        model.ForcedCardChoice = CardType.None;
        return model;
    }

    /// <summary>
    /// The victim is a seat number, drawn from the places that the Rob offer filled with seats.
    /// </summary>
    private static RobPlayerModel Fill(RobPlayerModel model, int seat, int victim)
    {
        model.PlayerSlot = seat;
        model.PlayerToRob = victim;
        return model;
    }

    private static PickMonopolyModel Fill(PickMonopolyModel model, int seat, ResourceType resource)
    {
        model.PlayerSlot = seat;
        model.ResourceType = resource;
        return model;
    }

    /// <summary>
    /// Both picks are drawn independently, so they may be the same card. Unlike the monopoly's,
    /// they are CardType values despite the field names.
    /// </summary>
    private static PickYearofPlentyModel Fill(PickYearofPlentyModel model, int seat, CardType first, CardType second)
    {
        model.PlayerSlot = seat;
        model.ResourceType1 = first;
        model.ResourceType2 = second;
        return model;
    }

    /// <summary>
    /// Here seat is the bidder, not the proposer. If the proposer gives Brick for Ore, the bidder
    /// offers [Ore] and requests [Brick] or [Brick, Brick]. Both arrays come from SameCards and
    /// must not be written to.
    /// </summary>
    private static OfferBidModel Fill(OfferBidModel model, int seat, CardType[] offered, CardType[] requested)
    {
        model.ReceivingPlayer = seat;
        model.OfferedTypes = offered;
        model.RequestedTypes = requested;
        return model;
    }

    /// <summary>
    /// The proposer is the seat on turn, which accepts; the bidder is the seat whose bid it takes.
    /// </summary>
    private static AcceptTradeModel Fill(AcceptTradeModel model, int proposer, int bidder)
    {
        model.InitiatingPlayerSlot = proposer;
        model.RespondingPlayerSlot = bidder;
        return model;
    }
}

/*
 * Pins the JSON text of the records that peers exchange. One table pairs records with their exact
 * text, and a theory writes each, reads it back through ReadAs and writes the copy again. Further
 * tests take the event record types from RecordTests.RecordTypes by reflection, check how null
 * members and nested lists are written, and feed malformed text to the reader. Member names,
 * member order and enum numbers are all part of the text, so renaming, reordering or renumbering
 * breaks these tests.
 */
namespace Vorna.Tests.Rules;

/// <summary>
/// Enums travel as numbers: a card type left at None is written as 12, and Ore as 3. Names keep
/// their exact casing, including lower-case ones such as playerSlot. Most unset members are still
/// written, for example PlayerColor as 0, but Bid, TradeSequence and Revision are left out when
/// unset.
/// </summary>
public class RecordJsonTests
{
    // Every record a peer relays, with the exact text another peer must read.
    public static TheoryData<object, string> RelayedRecords() => new()
    {
        { new BuyItemModel { PlayerSlot = 2 }, """{"PlayerSlot":2,"ForcedCardType":12}""" },
        { new BuyItemModel { PlayerSlot = 1, ForcedCardType = CardType.Monopoly }, """{"PlayerSlot":1,"ForcedCardType":9}""" },
        { new UndoBuyModel { PlayerSlot = 3, type = PlayerBuildingType.Settlement }, """{"PlayerSlot":3,"type":2}""" },
        {
            new DiceRolledModel { Success = true, Message = "RollDice (OK)", PlayerSlot = 1, DiceValues = [3, 4], Total = 7 },
            """{"Success":true,"Message":"RollDice (OK)","PlayerSlot":1,"DiceValues":[3,4],"Total":7}"""
        },
        { new AcceptTradeModel { InitiatingPlayerSlot = 0, RespondingPlayerSlot = 2 }, """{"InitiatingPlayerSlot":0,"RespondingPlayerSlot":2}""" },
        // The members added for the room's order travel only when set, so older records read and write as before.
        {
            new AcceptTradeModel { InitiatingPlayerSlot = 0, RespondingPlayerSlot = 2, Bid = new TradeBid { OfferedTypes = [CardType.Ore], RequestedTypes = [] } },
            """{"InitiatingPlayerSlot":0,"RespondingPlayerSlot":2,"Bid":{"OfferedTypes":[3],"RequestedTypes":[]}}"""
        },
        {
            new OfferBidModel { ReceivingPlayer = 1, OfferedTypes = [], RequestedTypes = [CardType.Wool], TradeSequence = 41 },
            """{"ReceivingPlayer":1,"OfferedTypes":[],"RequestedTypes":[4],"TradeSequence":41}"""
        },
        { new TradeDeclinedModel { FromPlayerSlot = 2, ToPlayerSlot = 0, TradeSequence = 7 }, """{"Success":false,"Message":"","FromPlayerSlot":2,"ToPlayerSlot":0,"TradeSequence":7}""" },
        {
            new TradeDeclinedModel { FromPlayerSlot = 0, ToPlayerSlot = 1, Bid = new TradeBid { OfferedTypes = [], RequestedTypes = [CardType.Brick] } },
            """{"Success":false,"Message":"","FromPlayerSlot":0,"ToPlayerSlot":1,"Bid":{"OfferedTypes":[],"RequestedTypes":[0]}}"""
        },
        {
            new TradeDeclinedModel { FromPlayerSlot = 0, ToPlayerSlot = 1, Bid = new TradeBid { OfferedTypes = [CardType.Ore], RequestedTypes = [], Revision = 2 } },
            """{"Success":false,"Message":"","FromPlayerSlot":0,"ToPlayerSlot":1,"Bid":{"OfferedTypes":[3],"RequestedTypes":[],"Revision":2}}"""
        },
        { new PlayCardModel { CardType = CardType.Army, PlayerSlot = 3 }, """{"CardType":6,"PlayerSlot":3}""" },
        { new EndTurnModel { CurrentPlayerSlot = 1 }, """{"Success":false,"Message":"","CurrentPlayerSlot":1}""" },
        {
            new TradeModel { PlayerSlot = 0, OfferedCards = [CardType.Ore, CardType.Ore], RequestedCards = [CardType.Wool] },
            """{"Success":false,"Message":"","PlayerSlot":0,"OfferedCards":[3,3],"RequestedCards":[4]}"""
        },
        { new CityPlacementModel { PlayerSlot = 2, Vertex = 53 }, """{"PlayerSlot":2,"Vertex":53,"PlayerColor":0}""" },
        { new SettlementPlacementModel { PlayerSlot = 1, Vertex = 7, PlayerColor = PlayerColor.Yellow }, """{"PlayerSlot":1,"Vertex":7,"PlayerColor":5}""" },
        { new RoadPlacementModel { PlayerSlot = 3, Edge = 71 }, """{"PlayerSlot":3,"Edge":71,"PlayerColor":0}""" },
        { new DiscardCardsModel { PlayerSlot = 0, Cards = [CardType.Brick, CardType.Grain] }, """{"PlayerSlot":0,"Cards":[0,1]}""" },
        { new DiscardCardsModel { PlayerSlot = 0 }, """{"PlayerSlot":0,"Cards":[]}""" },
        {
            new TradeDeclinedModel { Success = true, Message = "DeclineTrade (OK)", FromPlayerSlot = 0, ToPlayerSlot = 3 },
            """{"Success":true,"Message":"DeclineTrade (OK)","FromPlayerSlot":0,"ToPlayerSlot":3}"""
        },
        {
            new OfferBidModel { ReceivingPlayer = 2, OfferedTypes = [CardType.Lumber], RequestedTypes = [] },
            """{"ReceivingPlayer":2,"OfferedTypes":[2],"RequestedTypes":[]}"""
        },
        {
            new PlaceRobberModel { Tile = 9, PlayerSlot = 1, PlayerColor = PlayerColor.Blue },
            """{"Success":false,"Message":"","Tile":9,"PlayerSlot":1,"PlayerColor":1,"ForcedCardChoice":12}"""
        },
        { new PickMonopolyModel { PlayerSlot = 1, ResourceType = ResourceType.Wool }, """{"PlayerSlot":1,"ResourceType":4}""" },
        {
            new PickYearofPlentyModel { PlayerSlot = 2, ResourceType1 = CardType.Ore, ResourceType2 = CardType.Grain },
            """{"Success":false,"Message":"","PlayerSlot":2,"ResourceType1":3,"ResourceType2":1}"""
        },
        {
            new RobPlayerTakeCardModel { playerSlot = 0, playerToRob = 2, cardToTake = CardType.Lumber },
            """{"Success":false,"Message":"","playerSlot":0,"playerToRob":2,"cardToTake":2}"""
        },
    };

    /// <summary>
    /// Equality is judged on text: the copy is written again and must give the same string, so the
    /// records need no equality of their own.
    /// </summary>
    [Theory]
    [MemberData(nameof(RelayedRecords))]
    public void RelayTextIsExactAndReadsBackToAnEqualRecord(object record, string expected)
    {
        // The static type is object, as it is for a caller that relays records of mixed types, so
        // the writer has to go by the runtime type to output any members.
        Assert.Equal(expected, RecordJson.Write<object>(record));
        object copy = ReadAs(record.GetType(), expected);
        Assert.NotSame(record, copy);
        Assert.Equal(expected, RecordJson.Write<object>(copy));
    }

    /// <summary>
    /// Collected by reflection, so a new event record in the scanned namespace is tested without
    /// being listed here.
    /// </summary>
    public static TheoryData<Type> EventRecords() =>
        [.. RecordTests.RecordTypes().Where(t => t.IsSubclassOf(typeof(EventModelBase)))];

    [Theory]
    [MemberData(nameof(EventRecords))]
    public void EventRecordsWriteSuccessAndMessageFirst(Type type)
    {
        // Needs a public parameterless constructor. A record type without one would make this call
        // throw.
        var record = (EventModelBase)Activator.CreateInstance(type)!;
        record.Success = true;
        record.Message = "Done";
        string text = RecordJson.Write<object>(record);
        // The trailing comma in the expected prefix means that a record must write at least one
        // member of its own after these two, even when freshly created.
        Assert.StartsWith("""{"Success":true,"Message":"Done",""", text);
        // The message itself holds no space, so any space found would come from formatting. The
        // text must be compact.
        Assert.DoesNotContain(" ", text);
    }

    [Fact]
    public void UnsetTextsAndArraysTravelEmptyNotNull()
    {
        // A fresh TradeModel has no message and no cards, yet the text carries an empty string and
        // empty arrays, so a reader never meets null for them.
        Assert.Equal("""{"Success":false,"Message":"","PlayerSlot":0,"OfferedCards":[],"RequestedCards":[]}""", RecordJson.Write(new TradeModel()));
        // The substitution happens in the written text only. The model in memory still holds null,
        // so code that reads Message before a round trip must allow for it.
        Assert.Null(new TradeModel().Message);
    }

    [Fact]
    public void NestedCollectionsRoundTrip()
    {
        // Covers a list of objects inside a record, where the inner objects must follow the same
        // rules: Fields is written as 3 and the lower-case member name is kept.
        var tokens = new TokenPlacementModel
        {
            TokenPlacements = [new LandToken { LandTile = TerrainTileType.Fields, TokenNumber = 8, landTokenLocationOnMap = 4 }],
        };
        string text = RecordJson.Write(tokens);
        Assert.Equal("""{"Success":false,"Message":"","TokenPlacements":[{"LandTile":3,"TokenNumber":8,"landTokenLocationOnMap":4}]}""", text);
        // Comparing the second text with the first shows that the inner token survived reading
        // with its values.
        Assert.Equal(text, RecordJson.Write(RecordJson.Read<TokenPlacementModel>(text)));
    }

    /// <summary>
    /// The three cases fail in different ways: a string where a number belongs, an array in place
    /// of the object, and an object that is never closed.
    /// </summary>
    [Theory]
    [InlineData("""{"PlayerSlot":"two"}""")]
    [InlineData("""[1,2]""")]
    [InlineData("""{"PlayerSlot":1""")]
    public void MalformedTextIsRefused(string text)
    {
        // ThrowsAny accepts derived exceptions too, which matters because System.Text.Json throws
        // a subclass of JsonException for some syntax errors.
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => RecordJson.Read<BuyItemModel>(text));
    }

    /// <summary>
    /// The record type is known only at run time, so the generic Read is closed over it by
    /// reflection. The lookup by name needs Read to have a single public overload. Exceptions would
    /// arrive wrapped in TargetInvocationException, so a test of refused text has to call Read
    /// directly.
    /// </summary>
    private static object ReadAs(Type type, string text) =>
        typeof(RecordJson).GetMethod(nameof(RecordJson.Read))!.MakeGenericMethod(type).Invoke(null, [text])!;
}

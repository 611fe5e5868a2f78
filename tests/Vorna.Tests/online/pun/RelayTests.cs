/*
 * Tests which game verbs the relay sends and which it applies, judged by who holds the seat a verb
 * names. The constructor joins a room as a guest, seats everyone, and attaches the relay with an
 * authority that reads the table and the rules engine through delegates. Tests then either call a
 * verb and look at what the room recorded, or deliver one as another player and look at the
 * applied list, which the registered callbacks fill.
 */
using RulesEngine = Vorna.Simulation.Simulation;
using RulesState = Vorna.Simulation.GameState;

namespace Vorna.Tests.Online.Pun;

/// <summary>
/// The relay in a room of three: this peer (a guest in seat 1), the host in seat 0 and another guest
/// in seat 2; seat 3 is an AI the host plays.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public class RelayTests
{
    private readonly FakeRoomService room = new() { NickName = "OMBMe", RandomRoomAvailable = true };
    private readonly MultiplayerVornaMessages relay = new();
    private readonly MultiplayerGameState table = new();
    /// <summary>
    /// It is seat 2's turn and the dice are not yet rolled, so a roll or turn end is acceptable
    /// from the other guest but not from the host.
    /// </summary>
    private readonly RulesEngine engine = new() { CurrentTurnPlayer = 2, GameState = RulesState.BeginningOfTurn };
    private readonly List<string> applied = [];
    private readonly RoomPlayer host;
    private readonly RoomPlayer other;

    public RelayTests()
    {
        // The room is joined first because the seats need its players. The host becomes actor 1,
        // this peer 2 and the other guest 3.
        room.Connect("1.2");
        room.JoinRandomRoom();
        host = room.MasterClient!;
        other = room.Enter("OMBOther");
        table.SetSeat(0, host);
        table.SetSeat(1, room.LocalPlayer!);
        table.SetSeat(2, other);
        table.SetSeat(3, AIPersonality.Tiko);
        relay.Attach(room, new VerbAuthority(() => table, () => engine));
        relay.Events.RegisterOnTurnEndCallback(m => applied.Add($"EndTurn {m.CurrentPlayerSlot}"));
        relay.Events.RegisterDiceRolledCallback(m => applied.Add($"DiceRolled {m.PlayerSlot} {string.Join(",", m.DiceValues ?? [])}"));
        relay.Events.RegisterOnPurchaseRoadCallback(m => applied.Add($"BuyRoad {m.PlayerSlot}"));
        relay.Events.RegisterOnPlayCardCallback(m => applied.Add($"PlayCard {m.PlayerSlot} {m.CardType}"));
        relay.Events.RegisterOnMoveRobberMessageCallback(m => applied.Add($"PlaceRobber {m.Tile}"));
    }

    /// <summary>
    /// The verb still returns true after the room is left, although nothing more is recorded, so
    /// the result does not tell whether it was sent.
    /// </summary>
    [Fact]
    public void AVerbGoesToEveryoneAsJsonAndOnlyWhileInARoom()
    {
        Assert.True(relay.BuyRoad(new BuyItemModel { PlayerSlot = 1, ForcedCardType = CardType.None }));
        var sent = Assert.Single(room.Sent);
        Assert.Equal(("BuyRoad", Vorna.Services.Contracts.Rooms.RoomCallTarget.All), (sent.Method, sent.Target));
        Assert.Equal(RecordJson.Write(new BuyItemModel { PlayerSlot = 1, ForcedCardType = CardType.None }), sent.Text);

        room.LeaveRoom();
        Assert.True(relay.BuyRoad(new BuyItemModel { PlayerSlot = 1 }));
        Assert.Single(room.Sent);
    }

    [Fact]
    public void ThisPeerSendsNoVerbForASeatItDoesNotHold()
    {
        relay.BuyRoad(new BuyItemModel { PlayerSlot = 2 });
        relay.BuyRoad(new BuyItemModel { PlayerSlot = 3 });
        // Seat 1 is this peer's own, but a die cannot show 7, so the values are checked before
        // sending too.
        relay.DiceRolled(new DiceRolledModel { PlayerSlot = 1, DiceValues = [7, 1] });

        Assert.Empty(room.Sent);
    }

    [Fact]
    public void TheServicesEchoOfOurOwnVerbIsDropped()
    {
        // Seat 1 belongs to the sender, so it is the sender being this peer that stops the verb. A
        // peer applies its own verbs when it plays them, and the echo would apply them twice.
        room.Deliver(room.LocalPlayer!, "BuyRoad", text: RecordJson.Write(new BuyItemModel { PlayerSlot = 1 }));

        Assert.Empty(applied);
    }

    /// <summary>
    /// BuyRoad depends on the holder and not on the turn: the host may buy for AI seat 3 while seat
    /// 2 is playing. EndTurn and DiceRolled also need the turn, so the host is refused for its own
    /// seat 0. A roll must have exactly two values from 1 to 6. The first PlaceRobber names no seat
    /// and passes from the player whose turn it is; the second names seat 2 but comes from the
    /// host.
    /// </summary>
    public static TheoryData<string, string, string, bool> Received => new()
    {
        // sender, verb, record as sent, applied
        { "other", "BuyRoad", RecordJson.Write(new BuyItemModel { PlayerSlot = 2 }), true },
        { "other", "BuyRoad", RecordJson.Write(new BuyItemModel { PlayerSlot = 0 }), false },
        { "other", "BuyRoad", RecordJson.Write(new BuyItemModel { PlayerSlot = 3 }), false },
        { "host", "BuyRoad", RecordJson.Write(new BuyItemModel { PlayerSlot = 3 }), true },
        { "host", "BuyRoad", RecordJson.Write(new BuyItemModel { PlayerSlot = 2 }), false },
        { "other", "BuyRoad", RecordJson.Write(new BuyItemModel { PlayerSlot = 9 }), false },
        { "other", "EndTurn", RecordJson.Write(new EndTurnModel { CurrentPlayerSlot = 2 }), true },
        { "host", "EndTurn", RecordJson.Write(new EndTurnModel { CurrentPlayerSlot = 0 }), false },
        { "other", "DiceRolled", RecordJson.Write(new DiceRolledModel { PlayerSlot = 2, DiceValues = [6, 1] }), true },
        { "other", "DiceRolled", RecordJson.Write(new DiceRolledModel { PlayerSlot = 2, DiceValues = [7, 1] }), false },
        { "other", "DiceRolled", RecordJson.Write(new DiceRolledModel { PlayerSlot = 2, DiceValues = [0, 3] }), false },
        { "other", "DiceRolled", RecordJson.Write(new DiceRolledModel { PlayerSlot = 2, DiceValues = [4] }), false },
        { "other", "DiceRolled", RecordJson.Write(new DiceRolledModel { PlayerSlot = 2, DiceValues = [1, 2, 3] }), false },
        { "host", "DiceRolled", RecordJson.Write(new DiceRolledModel { PlayerSlot = 0, DiceValues = [3, 3] }), false },
        { "other", "PlayCard", RecordJson.Write(new PlayCardModel { PlayerSlot = 2, CardType = (CardType)77 }), false },
        { "other", "PlaceRobber", RecordJson.Write(new PlaceRobberModel { Tile = 4, ForcedCardChoice = CardType.None }), true },
        { "host", "PlaceRobber", RecordJson.Write(new PlaceRobberModel { Tile = 4, PlayerSlot = 2, ForcedCardChoice = CardType.None }), false },
    };

    [Theory]
    [MemberData(nameof(Received))]
    public void AReceivedVerbIsAppliedOnlyForASeatItsSenderHolds(string sender, string verb, string text, bool expected)
    {
        room.Deliver(sender == "host" ? host : other, verb, text: text);

        // Each row runs on a new instance of the class, so the list starts empty and one entry
        // means this verb was applied.
        Assert.Equal(expected, applied.Count == 1);
    }

    [Fact]
    public void ARollOutsideTheBeginningOfTheTurnAndMalformedTextAreDropped()
    {
        // The authority reads the same engine object, so the change takes effect at once. The roll
        // that follows has the right sender and values, and only the state rules it out.
        engine.GameState = RulesState.DiceRolled;
        room.Deliver(other, "DiceRolled", text: RecordJson.Write(new DiceRolledModel { PlayerSlot = 2, DiceValues = [2, 2] }));
        // Cut-off JSON fails to parse, while "null" parses but yields no record. Neither may
        // throw, because the delivery runs inside this call and an exception would fail the test.
        room.Deliver(other, "BuyRoad", text: "{\"PlayerSlot\":");
        room.Deliver(other, "BuyRoad", text: "null");

        Assert.Empty(applied);
    }
}

using System.Buffers.Binary;
using System.Text.Json;
using static Vorna.MultiplayerMessageID;

namespace Vorna;

/// <summary>
/// Sends game verbs, the rules engine's state, the seat on turn and the game seed as peer messages:
/// each verb's record as JSON text under its code, reliable, through the peer transport. A send
/// returns the transport's answer. As the game's verb relay it carries the local verbs to the peers.
/// </summary>
public sealed class MultiplayerOutgoingMessages : IGameVerbRelay
{
    private static MultiplayerOutgoingMessages? _instance;

    private MultiplayerOutgoingMessages(INetworkPeer p2pProvider) => P2PProvider = p2pProvider;

    /// <summary>The first call creates the single sender; later calls return it and ignore their argument.</summary>
    public static MultiplayerOutgoingMessages Instance(INetworkPeer p2pProvider) => _instance ??= new MultiplayerOutgoingMessages(p2pProvider);

    public INetworkPeer P2PProvider { get; set; }

    public bool BuyCard(BuyItemModel model) => Send(model, PurchaseCard);
    public bool BuyCity(BuyItemModel model) => Send(model, PurchaseCity);
    public bool BuySettlement(BuyItemModel model) => Send(model, PurchaseSettlement);
    public bool BuyRoad(BuyItemModel model) => Send(model, PurchaseRoad);
    public bool UndoBuyBuilding(UndoBuyModel model) => Send(model, MultiplayerMessageID.UndoBuyBuilding);
    public bool DiceRolled(DiceRolledModel model) => Send(model, MultiplayerMessageID.DiceRolled);
    public bool AcceptTrade(AcceptTradeModel model) => Send(model, MultiplayerMessageID.AcceptTrade);
    public bool PlayCard(PlayCardModel model) => Send(model, MultiplayerMessageID.PlayCard);
    public bool EndTurn(EndTurnModel model) => Send(model, TurnEnded);
    public bool TradeBank(TradeModel model) => Send(model, MultiplayerMessageID.TradeBank);
    public bool TradePlayer(TradeModel model) => Send(model, MultiplayerMessageID.TradePlayer);
    public bool PlaceCity(CityPlacementModel model) => Send(model, MultiplayerMessageID.PlaceCity);
    public bool PlaceRoad(RoadPlacementModel model) => Send(model, MultiplayerMessageID.PlaceRoad);
    public bool PlaceSettlement(SettlementPlacementModel model) => Send(model, MultiplayerMessageID.PlaceSettlement);
    public bool DiscardCard(DiscardCardsModel model) => Send(model, MultiplayerMessageID.DiscardCard);
    public bool DeclineTrade(TradeDeclinedModel model) => Send(model, MultiplayerMessageID.DeclineTrade);
    public bool OfferBid(OfferBidModel model) => Send(model, MultiplayerMessageID.OfferBid);
    public bool PlaceRobber(PlaceRobberModel model) => Send(model, MoveRobber);
    public bool PickMonopoly(PickMonopolyModel model) => Send(model, MultiplayerMessageID.PickMonopoly);
    public bool PickYearOfPlenty(PickYearofPlentyModel model) => Send(model, MultiplayerMessageID.PickYearOfPlenty);
    public bool RobPlayer(RobPlayerTakeCardModel model) => Send(model, MultiplayerMessageID.RobPlayer);

    /// <summary>The bare state value as JSON text; no peer reads it.</summary>
    public bool GameStateChange(GameState state) => P2PProvider.SendMessage(JsonSerializer.Serialize(state), MultiplayerMessageID.GameStateChange, true);

    /// <summary>The seat on turn as decimal text; no peer reads it.</summary>
    public bool CurrentPlayerSlotChange(int currentPlayerSlot) =>
        P2PProvider.SendMessage(currentPlayerSlot.ToString(System.Globalization.CultureInfo.InvariantCulture), CurrentPlayerChange, true);

    /// <summary>The 5-byte seed message: [124] and the seed, signed 32-bit little-endian.</summary>
    public bool SetSeed(int gameSeed)
    {
        byte[] message = new byte[5];
        BinaryPrimitives.WriteInt32LittleEndian(message.AsSpan(1), gameSeed);
        return P2PProvider.SendMessage(message, MultiplayerMessageID.SetSeed, true);
    }

    private bool Send<T>(T model, byte code) => P2PProvider.SendMessage(RecordJson.Write(model), code, true);
}

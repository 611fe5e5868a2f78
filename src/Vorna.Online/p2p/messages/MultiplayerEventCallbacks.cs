using System.Buffers.Binary;
using System.Text.Json;
using Vorna.Engine;
using static Vorna.MultiplayerMessageID;

namespace Vorna;

/// <summary>
/// Reads the game-command messages a peer sent and raises one event per verb, with a new record per
/// message. While an event is raised, <see cref="SenderID"/> is the message's author, so a listener
/// can check that the author owns the seat the verb acts for.
/// </summary>
public sealed partial class MultiplayerEventCallbacks
{
    private readonly Dictionary<byte, Action<string>> textHandlers;

    public MultiplayerEventCallbacks(INetworkPeer p2pProvider)
    {
        textHandlers = new()
        {
            [DiceRolled] = text => Raise(OnDiceRolledMessageReceived, text),
            [PurchaseCard] = text => Raise(OnPurchaseCardMessageReceived, text),
            [PurchaseCity] = text => Raise(OnPurchaseCityMessageReceived, text),
            [PurchaseSettlement] = text => Raise(OnPurchaseSettlementMessageReceived, text),
            [PurchaseRoad] = text => Raise(OnPurchaseRoadMessageReceived, text),
            [PlaceCity] = text => Raise(OnPlaceCityMessageReceived, text),
            [PlaceRoad] = text => Raise(OnPlaceRoadMessageReceived, text),
            [PlaceSettlement] = text => Raise(OnPlaceSettlementMessageReceived, text),
            [MoveRobber] = text => Raise(OnMoveRobberMessageReceived, text),
            [DiscardCard] = text => Raise(OnDiscardCardMessageReceived, text),
            [TurnEnded] = text => Raise(OnTurnEndedMessageReceived, text),
            [AcceptTrade] = text => Raise(OnAcceptTradeMessageReceived, text),
            [PlayCard] = text => Raise(OnPlayCardMessageReceived, text),
            [TradeBank] = text => Raise(OnTradeBankMessageReceived, text),
            [TradePlayer] = text => Raise(OnTradePlayerMessageReceived, text),
            [DeclineTrade] = text => Raise(OnDeclineTradeMessageReceived, text),
            [OfferBid] = text => Raise(OnOfferedBidMessageReceived, text),
            [PickMonopoly] = text => Raise(OnPickMonopolyMessageReceived, text),
            [PickYearOfPlenty] = text => Raise(OnPickYearOfPlentyMessageReceived, text),
            [RobPlayer] = text => Raise(OnRobPlayerMessageReceived, text),
            [UndoBuyBuilding] = text => Raise(OnUndoBuyBuildingMessageReceived, text),
        };
        p2pProvider.OnMessageReceived += HandleMessage;
    }

    /// <summary>The author of the message being handled; 0 outside a handler.</summary>
    public ulong SenderID { get; private set; }

    private void HandleMessage(byte[] message)
    {
        if (message.Length < 2 || (message[0] == STARTUPINFO_MAGICBYTE1 && message[1] == STARTUPINFO_MAGICBYTE2)) return;
        if (message[0] == SetSeed)
        {
            HandleSetGameSeedMessage(message);
            return;
        }
        if (!textHandlers.TryGetValue(message[0], out var handler)) return;
        string? text = GetMessageString(message);
        if (text is null) return;
        try
        {
            handler(text);
        }
        finally
        {
            SenderID = 0;
        }
    }

    private void HandleSetGameSeedMessage(byte[] message)
    {
        if (message.Length < 5) return;
        OnSetGameSeedMessageReceived?.Invoke(BinaryPrimitives.ReadInt32LittleEndian(message.AsSpan(1)));
    }

    /// <summary>The message's text, logged with its code and author; null (logged) when it cannot be read.</summary>
    private string? GetMessageString(byte[] message)
    {
        if (!PeerTextMessage.TryRead(message, out var text)) return null;
        SenderID = text.SenderID;
        EngineLog.Log($"Received message {text.Code} from peer {text.SenderID}: {text.Text}");
        return text.Text;
    }

    /// <summary>A text that is not the record drops the message with a warning.</summary>
    private static void Raise<T>(Action<T>? subscribers, string text) where T : class
    {
        if (subscribers is null) return;
        T? record;
        try
        {
            record = RecordJson.Read<T>(text);
        }
        catch (JsonException failure)
        {
            EngineLog.LogWarning($"MultiplayerEventCallbacks Dropped a {typeof(T).Name} message: {failure.Message}");
            return;
        }
        if (record is not null) subscribers(record);
    }
}

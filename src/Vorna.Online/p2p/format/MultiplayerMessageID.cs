namespace Vorna;

/// <summary>
/// The byte codes of the peer-to-peer messages (byte 0 of every packet) and the slot-state constants.
/// Peers rely on every value here; none may change.
/// </summary>
public static class MultiplayerMessageID
{
    public const byte DiceRolled = 100;
    public const byte PurchaseCard = 101;
    public const byte PurchaseCity = 102;
    public const byte PurchaseSettlement = 103;
    public const byte PurchaseRoad = 104;
    public const byte PlaceCity = 105;
    public const byte PlaceRoad = 106;
    public const byte PlaceSettlement = 107;
    public const byte MoveRobber = 108;
    public const byte DiscardCard = 109;
    public const byte TurnEnded = 110;
    public const byte AvatarSettings = 111;
    public const byte AvatarState = 112;
    public const byte AcceptTrade = 113;
    public const byte PlayCard = 114;
    public const byte TradeBank = 115;
    public const byte TradePlayer = 116;
    public const byte DeclineTrade = 117;
    public const byte GameStateChange = 118;
    public const byte CurrentPlayerChange = 119;
    public const byte OfferBid = 120;
    public const byte PickMonopoly = 121;
    public const byte PickYearOfPlenty = 122;
    public const byte RobPlayer = 123;
    public const byte SetSeed = 124;
    public const byte AvatarRequestSettings = 125;
    public const byte UndoBuyBuilding = 126;
    public const byte BoardState = 150;
    /// <summary>Reserved; never sent.</summary>
    public const byte BoardStateRecieved = 151;
    public const byte StartGame = 160;
    public const byte MatchmakingSeatOrderState = 161;

    public const byte STARTUPINFO_MAGICBYTE1 = 254;
    public const byte STARTUPINFO_MAGICBYTE2 = 255;
    public const byte STARTUPINFO_SLOTMARKER = 253;
    public const byte STARTUPINFO_CONFIRMRECEIPTOFSLOTSTATEMESSAGE = 252;
    public const byte STARTUPINFO_ALLCLEAR = 251;
    public const byte STARTUPINFO_EMPTYSLOT = 0;
    public const byte STARTUPINFO_PLAYERINSLOT = 1;
    public const byte STARTUPINFO_AIINSLOT = 2;
    public const byte STARTUPINFO_UNUSEDSLOT = 3;
    public const byte AI_PERSONALITY_IS_RANDOM = 6;

    /// <summary>
    /// True for the codes whose payload is the sender's id and UTF-8 text: 100-126 except the binary
    /// avatar, seed and settings-request codes.
    /// </summary>
    public static bool IsTextMessage(byte code) =>
        code is >= DiceRolled and <= UndoBuyBuilding and not (AvatarSettings or AvatarState or SetSeed or AvatarRequestSettings);

    /// <summary>The delivery policy of a code: everything is reliable except avatar settings and state.</summary>
    public static bool IsReliable(byte code) => code is not (AvatarSettings or AvatarState);

    /// <summary>
    /// Whether a received packet opens with a code some reader of this session knows (the slot state
    /// by its two magic bytes). Unknown packets are logged here, once per packet by the receive pass,
    /// since each reader passes over codes that are not its own without a word.
    /// </summary>
    public static bool IsKnownPacket(ReadOnlySpan<byte> packet)
    {
        if (packet.IsEmpty) return PeerRead.Drop("MultiplayerMessageID", "empty packet");
        byte code = packet[0];
        bool known = code is >= DiceRolled and <= UndoBuyBuilding
            or BoardState or StartGame or MatchmakingSeatOrderState
            or STARTUPINFO_CONFIRMRECEIPTOFSLOTSTATEMESSAGE or STARTUPINFO_ALLCLEAR
            || (code == STARTUPINFO_MAGICBYTE1 && packet.Length > 1 && packet[1] == STARTUPINFO_MAGICBYTE2);
        return known || PeerRead.Drop("MultiplayerMessageID", $"unknown message code {code}");
    }
}

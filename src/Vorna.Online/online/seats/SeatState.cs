using Vorna;

/// <summary>
/// One seat of the online table. The field order is the stored order of the save game's seat
/// table and must not change; <see cref="player"/> is never stored.
/// </summary>
[Serializable]
public class SeatState
{
    private const string NoName = "---";

    private static readonly string[] DefaultAINames = ["Ostrel", "Tessaly", "Orvik", "Paskey", "Tiko", "Dobb", "Random"];

    public SeatOccupantType occupant;

    /// <summary><see cref="AIPersonality.Random"/> until one is drawn; 0 on a cleared seat.</summary>
    public AIPersonality aiPersonality;

    /// <summary>Always 0.</summary>
    public ulong playerID;

    /// <summary>Display name: the nickname without its storefront prefix, or the AI's name.</summary>
    public string playerName = NoName;

    /// <summary>The room service's player name; for a reserved seat the invited friend's.</summary>
    public string photonName = NoName;

    /// <summary>Display name of the last human who sat here; survives <see cref="Clear"/>.</summary>
    public string lastPlayerName;

    /// <summary>Nickname of the last human who sat here; survives <see cref="Clear"/>.</summary>
    public string lastPhotonName;

    [NonSerialized]
    public RoomPlayer? player;

    public MultiplayerOnlineStatus status;

    /// <summary>Display names indexed by <see cref="AIPersonality"/>.</summary>
    public readonly string[] AINames;

    public SeatState()
    {
        lastPlayerName = "";
        lastPhotonName = "";
        AINames = (string[])DefaultAINames.Clone();
        Clear();
    }

    public void Clear()
    {
        occupant = SeatOccupantType.Empty;
        aiPersonality = 0;
        playerID = 0;
        playerName = NoName;
        photonName = NoName;
        player = null;
        status = MultiplayerOnlineStatus.Unknown;
    }

    /// <summary>Seats a room-service player, who also becomes the seat's last human.</summary>
    public void FillSeat(RoomPlayer roomPlayer)
    {
        Clear();
        occupant = SeatOccupantType.Player;
        player = roomPlayer;
        photonName = roomPlayer.NickName;
        playerName = DisplayName(roomPlayer.NickName);
        lastPhotonName = photonName;
        lastPlayerName = playerName;
        status = MultiplayerOnlineStatus.Connected;
    }

    /// <summary>Seats a computer opponent; a personality out of range is refused and changes nothing.</summary>
    public void FillSeat(AIPersonality personality)
    {
        if (!SeatValues.CheckPersonality((int)personality, "SeatState::FillSeat()"))
        {
            return;
        }
        Clear();
        occupant = SeatOccupantType.AI;
        aiPersonality = personality;
        playerName = AIName(personality);
    }

    /// <summary>Sets the occupant alone; a value out of range is refused and changes nothing.</summary>
    public void FillSeat(SeatOccupantType occupantType)
    {
        if (!SeatValues.CheckOccupant((int)occupantType, "SeatState::FillSeat()"))
        {
            return;
        }
        Clear();
        occupant = occupantType;
    }

    /// <summary>Holds the seat for an invited friend's nickname, without clearing it.</summary>
    public void ReserveSeat(string name)
    {
        occupant = SeatOccupantType.Player;
        photonName = name;
        status = MultiplayerOnlineStatus.Reserved;
    }

    /// <summary>Opens the seat to whoever presents the game id, without clearing it.</summary>
    public void OpenToOnlinePlayerWithID()
    {
        occupant = SeatOccupantType.Player;
        status = MultiplayerOnlineStatus.OpenWithID;
    }

    public bool IsEmpty() => occupant == SeatOccupantType.Empty;

    /// <summary>The nickname without its three-letter storefront prefix; empty when nothing follows it.</summary>
    public static string DisplayName(string nickName) => nickName.Length > 3 ? nickName[3..] : "";

    // A table read from a save may carry a shorter name list than a new one builds.
    private string AIName(AIPersonality personality) =>
        (int)personality < AINames.Length ? AINames[(int)personality] : DefaultAINames[(int)personality];
}

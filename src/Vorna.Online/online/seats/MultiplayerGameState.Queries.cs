using Vorna;

public partial class MultiplayerGameState
{
    /// <summary>First human seat whose player has this actor number; -1.</summary>
    public int GetPlayerSeat(int userID) =>
        FindSeat(s => s.occupant == SeatOccupantType.Player && s.player is not null && s.player.ActorNumber == userID);

    /// <summary>First human seat whose player has this nickname (exact, case-sensitive); -1.</summary>
    public int GetPlayerSeat(string name) =>
        FindSeat(s => s.occupant == SeatOccupantType.Player && s.player is not null && s.player.NickName == name);

    /// <summary>First seat holding this very handle; -1.</summary>
    public int GetPlayerSeat(RoomPlayer roomPlayer) => FindSeat(s => s.player is not null && ReferenceEquals(s.player, roomPlayer));

    /// <summary>First seat reserved for, or held disconnected by, this player's nickname; -1.</summary>
    public int GetReservedSeat(RoomPlayer roomPlayer) =>
        FindSeat(s => s.status is MultiplayerOnlineStatus.Reserved or MultiplayerOnlineStatus.Disconnected
            && s.photonName == roomPlayer?.NickName);

    public int GetNextAvailableSeat() => FindSeat(s => s.occupant == SeatOccupantType.Empty);

    /// <summary>Seats held by a human or an AI; reserved, open and disconnected human seats count.</summary>
    public int GetFilledSeatCount() => seatState.Count(s => s.occupant is SeatOccupantType.Player or SeatOccupantType.AI);

    /// <summary>True when no seat holds a room-service player other than the local one.</summary>
    public bool IsSinglePlayerSetup() => seatState.All(s => s.player is null || s.player.IsLocal);

    public int GetLocalPlayerSeat() => localPlayerSeat;

    /// <summary>The seat object itself; none for a seat out of range.</summary>
    public SeatState? GetSeatState(int seat) => SeatValues.IsSeat(seat) ? seatState[seat] : null;

    public SeatOccupantType GetSeatOccupantType(int seat) => GetSeatState(seat)?.occupant ?? SeatOccupantType.Empty;

    public MultiplayerOnlineStatus GetSeatStatus(int seat) => GetSeatState(seat)?.status ?? MultiplayerOnlineStatus.Unknown;

    public AIPersonality GetAIPersonality(int seat) => GetSeatState(seat)?.aiPersonality ?? 0;

    public string GetPlayerName(int seat) => GetSeatState(seat)?.playerName ?? "";

    public string GetPhotonName(int seat) => GetSeatState(seat)?.photonName ?? "";

    public string GetLastPlayerName(int seat) => GetSeatState(seat)?.lastPlayerName ?? "";

    public string GetLastPhotonName(int seat) => GetSeatState(seat)?.lastPhotonName ?? "";

    private int FindSeat(Func<SeatState, bool> match) => Array.FindIndex(seatState, s => match(s));
}

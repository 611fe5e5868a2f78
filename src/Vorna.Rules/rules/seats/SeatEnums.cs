/// <summary>Who sits in a seat of the online table.</summary>
public enum SeatOccupantType
{
    /// <summary>Free.</summary>
    Empty = 0,

    /// <summary>A human seat: seated, reserved, open for a game id, or disconnected.</summary>
    Player = 1,

    AI = 2,

    /// <summary>Not part of the game; the rules engine skips it.</summary>
    Unused = 3,
}

/// <summary>Connection status of a <see cref="SeatOccupantType.Player"/> seat.</summary>
public enum MultiplayerOnlineStatus
{
    Unknown = 0,

    /// <summary>An invited friend's seat, held by nickname.</summary>
    Reserved = 1,

    /// <summary>Never set; kept for the stored form.</summary>
    Connecting = 2,

    Connected = 3,

    /// <summary>The player left during the game; the seat stays held for a rejoin.</summary>
    Disconnected = 4,

    /// <summary>Open to whoever presents the game id.</summary>
    OpenWithID = 5,
}

namespace Vorna.Services.Contracts.Rooms;

/// <summary>Bounds the service enforces on every room request; a client may check them before sending.</summary>
public static class RoomLimits
{
    /// <summary>No room seats more players than the table has seats.</summary>
    public const int MaxPlayersPerRoom = 4;

    public const int MaxNickNameLength = 64;
    public const int MaxGameVersionLength = 16;
    public const int MaxRoomNameLength = 64;
    public const int MaxMethodLength = 48;
    public const int MaxInts = 8;
    public const int MaxTextLength = 8 * 1024;

    /// <summary>The largest byte argument: a whole saved game fits with room to spare.</summary>
    public const int MaxBytesLength = 256 * 1024;

    /// <summary>The hub refuses any message larger than this before reading it.</summary>
    public const long MaxMessageSize = MaxBytesLength * 2 + 64 * 1024;
}

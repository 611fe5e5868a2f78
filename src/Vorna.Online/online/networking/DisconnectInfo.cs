using Vorna;

namespace TarnPlatform.Networking;

/// <summary>A departure from the room.</summary>
public struct DisconnectInfo
{
    /// <summary>The player who left; none when the local peer is the one that left.</summary>
    public RoomPlayer? player;

    /// <summary>Whether a game was under way at that moment.</summary>
    public bool inGame;

    public DisconnectInfo(RoomPlayer? player, bool inGame)
    {
        this.player = player;
        this.inGame = inGame;
    }
}

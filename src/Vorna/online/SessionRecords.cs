namespace TarnPlatform.Networking
{
    /// <summary>An invitation to a friend's game, passed on unchanged.</summary>
    public class GameInviteInfo
    {
    }

    /// <summary>A friend as the online session lists them.</summary>
    public class OnlineUser
    {
    }

    /// <summary>Why a player left the room.</summary>
    public class DisconnectInfo
    {
    }

    /// <summary>The room service's handle of one player in the current room.</summary>
    public class RoomPlayer
    {
    }

    /// <summary>The headset platform's notice about a peer connection.</summary>
    public class PeerNotice
    {
    }
}

namespace Vorna
{
    /// <summary>The end of an online session, passed on unchanged.</summary>
    public class P2PInformation
    {
    }

    /// <summary>What each peer learns when the board game starts.</summary>
    public class OnlineGameStartSettings
    {
        public int localPlayerSlot;
        public int playerCount;
        public bool isHost;
    }
}

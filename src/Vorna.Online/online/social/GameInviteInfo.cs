namespace TarnPlatform.Networking;

/// <summary>An invitation to a game as shown to the user.</summary>
public class GameInviteInfo
{
    /// <summary>Always 0 from the room-service session.</summary>
    public ulong userID;

    /// <summary>The friend's display name.</summary>
    public string name;

    /// <summary>The friend's nickname.</summary>
    public string photonName;

    public string roomName;

    /// <summary>The seat offered.</summary>
    public int seat;

    public GameInviteInfo(ulong userID, string name, string photonName, string roomName, int seat)
    {
        this.userID = userID;
        this.name = name;
        this.photonName = photonName;
        this.roomName = roomName;
        this.seat = seat;
    }
}

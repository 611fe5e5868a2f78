namespace TarnPlatform.Networking;

/// <summary>The kind of a chat message, held in its first byte.</summary>
public enum MessageType
{
    Invalid = 0,
    Invite = 1,
    UnInvite = 2,
    DeclineInvite = 3,
    PlayerReport = 4,
    GameIDSearch = 5,

    /// <summary>Known to the format but never sent.</summary>
    GameIDInvite = 6,
}

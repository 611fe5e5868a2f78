namespace TarnPlatform.Networking;

/// <summary>What the chat client needs of the friends list: whom to follow, and where to report their presence.</summary>
public interface IChatFriends
{
    /// <summary>The nicknames to follow on the chat service.</summary>
    List<string> GetNames();

    void UpdateStatus(string name, InGameStatus status);
}

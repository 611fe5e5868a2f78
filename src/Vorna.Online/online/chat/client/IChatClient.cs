namespace TarnPlatform.Networking;

/// <summary>
/// A chat service connection as the game uses it: channels, private messages, friends' presence.
/// Calls are made on the main thread; their outcomes are queued and handed to the listener only
/// inside <see cref="Service"/>, so the listener always runs on the main thread too.
/// </summary>
public interface IChatClient
{
    /// <summary>Receives the notices; set before the first <see cref="Service"/>.</summary>
    IChatClientListener? Listener { get; set; }

    /// <summary>Starts connecting as <paramref name="userId"/>; <see cref="IChatClientListener.OnConnected"/> follows.</summary>
    void Connect(string userId);

    void Subscribe(IReadOnlyList<string> channels);

    void PublishMessage(string channel, byte[] message);

    /// <summary>Sends a message to one user; the sender is named by the service, not by the message.</summary>
    void SendPrivateMessage(string target, byte[] message);

    /// <summary>Follows the presence of these users; their status updates follow.</summary>
    void AddFriends(IReadOnlyList<string> names);

    /// <summary>Sets the own presence as seen by those who follow it (<see cref="ChatUserStatus"/>).</summary>
    void SetOnlineStatus(int status);

    /// <summary>Hands every queued notice to the listener, on the calling thread.</summary>
    void Service();

    /// <summary>Shows the own presence as offline and closes the connection.</summary>
    void Disconnect();
}

/// <summary>What a chat client reports, always from inside <see cref="IChatClient.Service"/>.</summary>
public interface IChatClientListener
{
    void OnConnected();

    /// <summary>A message published on a channel; <paramref name="sender"/> is the id the service authenticated.</summary>
    void OnChannelMessage(string channel, string sender, byte[] message);

    /// <summary>A private message; <paramref name="sender"/> is the id the service authenticated.</summary>
    void OnPrivateMessage(string sender, byte[] message);

    void OnStatusUpdate(string user, int status);

    void DebugReturn(ChatDebugLevel level, string message);
}

/// <summary>Presence values of the chat service.</summary>
public static class ChatUserStatus
{
    public const int Offline = 0;
    public const int Online = 2;
}

/// <summary>Levels of the chat client's diagnostics.</summary>
public enum ChatDebugLevel
{
    Error = 1,
    Warning = 2,
    Info = 3,
}

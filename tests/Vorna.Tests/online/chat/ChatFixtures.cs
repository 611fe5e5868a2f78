/*
 * Records what a chat component reports and raises, so that tests can compare it as plain text.
 * ChatPlayer wires a PUNChat to a client factory, a room lookup and a RecordingFriends, subscribes
 * to its events and then connects.
 */
using TarnPlatform.Networking;
using Vorna.Engine;

namespace Vorna.Tests.Online.Chat;

/// <summary>A friends list that records the presence the chat reports.</summary>
internal sealed class RecordingFriends(params string[] names) : IChatFriends
{
    /// <summary>
    /// Holds only the latest status per friend, while updates keeps the whole sequence, so a status
    /// that was soon replaced can still be found.
    /// </summary>
    public readonly Dictionary<string, InGameStatus> statuses = new();
    public readonly List<string> updates = [];

    public List<string> GetNames() => [.. names];

    public void UpdateStatus(string name, InGameStatus status)
    {
        statuses[name] = status;
        updates.Add($"{name} {status}");
    }
}

/// <summary>One player's chat component with everything it raised.</summary>
internal sealed class ChatPlayer
{
    public readonly PUNChat chat;
    public readonly RecordingFriends friends;
    public readonly List<string> raised = [];
    public string? room = "Room7";

    public ChatPlayer(string nickname, Func<IChatClient> createClient, params string[] friendNames)
    {
        chat = new GameObject(nickname).AddComponent<PUNChat>();
        chat.CreateClient = createClient;
        // The lambda reads the field at each call, so a test can change room after construction
        // and the chat sees it.
        chat.CurrentRoomName = () => room;
        friends = new RecordingFriends(friendNames);
        chat.OnGameInviteReceived += (s, m) => raised.Add($"invite from {s}: {m.room} seat {m.seat}");
        chat.OnGameUninviteReceived += (s, m) => raised.Add($"uninvite from {s}: {m.room} seat {m.seat}");
        chat.OnGameInviteDeclined += (s, m) => raised.Add($"decline from {s}: {m.room} seat {m.seat}");
        chat.OnPlayerStrikeReceived += (s, m) => raised.Add($"strike from {s}: {m.player}");
        chat.OnGameIDMessageReceived += m => raised.Add($"game id {m.gameID} from {m.player}");
        // Connecting comes last, so that no event can be raised before its handler is attached.
        chat.Connect(nickname, friends);
    }
}

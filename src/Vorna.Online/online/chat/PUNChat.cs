using Tarn;
using Vorna.Engine;

namespace TarnPlatform.Networking;

/// <summary>
/// The scene's chat client: presence of friends, invitations as private messages, reports and
/// game-id searches on shared channels. Its notices reach the game in <see cref="Update"/>.
/// </summary>
public partial class PUNChat : Component, IChatClientListener
{
    public const string ChatAppVersion = "1.0";
    public const string StatusChannel = "VornaStatus";
    public const string ReportsChannel = "VornaReports";
    public const string GameInvitesChannel = "PrivateGameInvites";

    public event Action<string, PUNInviteMessage>? OnGameInviteReceived;
    public event Action<string, PUNInviteMessage>? OnGameUninviteReceived;
    public event Action<string, PUNInviteMessage>? OnGameInviteDeclined;
    public event Action<string, PUNReportPlayerMessage>? OnPlayerStrikeReceived;
    public event Action<PUNGameIDMessage>? OnGameIDMessageReceived;

    /// <summary>The connection is made and the channels asked for; raised again after each reconnection.</summary>
    public event Action? OnChatConnected;

    /// <summary>Earlier channel messages wanted on subscribing; the chat transports here keep none, so only 0 is served.</summary>
    public int HistoryLengthToFetch;

    public IChatClient? chatClient;

    /// <summary>The client is connected: what is published now reaches the channels, rather than being dropped.</summary>
    public bool IsConnected { get; private set; }

    public readonly string[] chatChannels = [StatusChannel, ReportsChannel, GameInvitesChannel];

    public IChatFriends? friends;

    public string userName = string.Empty;

    /// <summary>Makes the connection to the chat service; set by whoever holds the service's settings.</summary>
    public Func<IChatClient>? CreateClient { get; set; }

    /// <summary>The room the session is in, or null outside rooms; set by the session.</summary>
    public Func<string?>? CurrentRoomName { get; set; }

    /// <summary>Connects under <paramref name="userName"/>, replacing (and closing) any earlier client.</summary>
    public void Connect(string userName, IChatFriends? multiplayerFriends)
    {
        DisconnectClient();
        friends = multiplayerFriends;
        this.userName = userName;
        if (CreateClient == null)
        {
            TarnDebug.LogError("PUNChat::Connect() No chat service is configured");
            return;
        }
        if (HistoryLengthToFetch > 0)
            TarnDebug.LogWarning("PUNChat::Connect() Earlier channel messages are not available; none are fetched");
        chatClient = CreateClient();
        chatClient.Listener = this;
        chatClient.Connect(userName);
    }

    protected override void Awake() => Application.Quitting += DisconnectClient;

    protected override void Update() => chatClient?.Service();

    protected override void OnDestroy()
    {
        Application.Quitting -= DisconnectClient;
        DisconnectClient();
    }

    private void DisconnectClient()
    {
        chatClient?.Disconnect();
        chatClient = null;
        IsConnected = false;
    }
}

using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using MQTTnet;
using MQTTnet.Protocol;
using Vorna.Services.Contracts.Chat;

namespace TarnPlatform.Networking;

/// <summary>
/// The chat client over an MQTT broker, signed in with the user's nickname and the token the
/// Vorna service issued. Operations run in call order on the library's threads; what they and
/// the broker report is queued and handed to the listener in <see cref="Service"/>. A connection
/// that drops is made again, and the listener hears <see cref="IChatClientListener.OnConnected"/>
/// once more so it can subscribe and show itself online again.
/// </summary>
public sealed partial class MqttChatClient : IChatClient
{
    /// <summary>How long <see cref="Disconnect"/> waits for the offline presence and the goodbye.</summary>
    private static readonly TimeSpan DisconnectWait = TimeSpan.FromSeconds(2);

    /// <summary>Wait between attempts to make a dropped connection again.</summary>
    private static readonly TimeSpan ReconnectWait = TimeSpan.FromSeconds(1);

    private static readonly byte[] OfflinePayload = [ChatUserStatus.Offline];

    private string host;
    private int port;
    private readonly string appVersion;
    private readonly Func<string> password;
    private readonly IMqttClient client;
    private readonly ConcurrentQueue<Action<IChatClientListener>> notices = new();
    private Task tail = Task.CompletedTask;
    private MqttClientOptions? options;
    private string? userId;
    private volatile bool closing;

    /// <param name="password">The token the service issued; it goes only to the broker.</param>
    public MqttChatClient(string host, int port, string appVersion, string password) : this(host, port, appVersion, () => password)
    {
    }

    /// <param name="password">
    /// Gives the token the service issued last, asked at every connection: each sign-in replaces
    /// the token, so a connection made after the game signed in again needs the newer one.
    /// </param>
    public MqttChatClient(string host, int port, string appVersion, Func<string> password)
    {
        this.host = host;
        this.port = port;
        this.appVersion = appVersion;
        this.password = password;
        client = new MqttClientFactory().CreateMqttClient();
        client.ApplicationMessageReceivedAsync += e =>
        {
            Receive(e.ApplicationMessage);
            return Task.CompletedTask;
        };
        client.DisconnectedAsync += e =>
        {
            if (!closing && e.ClientWasConnected)
            {
                Post(ChatDebugLevel.Warning, $"MqttChatClient: connection lost ({e.Reason}); connecting again");
                Run("Reconnect", Reconnect, needsConnection: false);
            }
            return Task.CompletedTask;
        };
    }

    public IChatClientListener? Listener { get; set; }

    /// <summary>
    /// Asks the service where its broker listens now, before each new attempt after a lost
    /// connection: a service started again runs its broker on another port. None keeps the first address.
    /// </summary>
    public Func<Task<(string host, int port)>>? WhereIsBroker { get; init; }

    public void Connect(string userId)
    {
        if (!ChatNames.IsValid(userId))
        {
            Post(ChatDebugLevel.Error, "MqttChatClient::Connect() Invalid user id");
            return;
        }
        this.userId = userId;
        options = Options(userId);
        Run("Connect", async () =>
        {
            var result = await client.ConnectAsync(options);
            if (result.ResultCode != MqttClientConnectResultCode.Success)
                Post(ChatDebugLevel.Error, $"MqttChatClient::Connect() Refused ({result.ResultCode})");
        }, needsConnection: false);
        AnnounceConnected();
    }

    public void Subscribe(IReadOnlyList<string> channels)
    {
        foreach (var channel in channels.Where(ChatNames.IsValid))
            SubscribeTopic(ChatTopics.ChannelFilter(appVersion, channel));
    }

    public void AddFriends(IReadOnlyList<string> names)
    {
        foreach (var name in names.Where(ChatNames.IsValid))
            SubscribeTopic(ChatTopics.StatusTopic(appVersion, name));
    }

    /// <summary>Reports go to the service, which republishes them on the reports channel within its limit.</summary>
    public void PublishMessage(string channel, byte[] message)
    {
        if (userId == null || !ChatNames.IsValid(channel)) return;
        Publish(channel == ChatTopics.ReportsChannel
            ? ChatTopics.ReportTopic(appVersion, userId)
            : ChatTopics.ChannelTopic(appVersion, channel, userId), message, retain: false);
    }

    public void SendPrivateMessage(string target, byte[] message)
    {
        if (userId == null) return;
        if (!ChatNames.IsValid(target))
        {
            Post(ChatDebugLevel.Warning, "MqttChatClient::SendPrivateMessage() Dropped: invalid target id");
            return;
        }
        Publish(ChatTopics.PrivateTopic(appVersion, target, userId), message, retain: false);
    }

    public void SetOnlineStatus(int status)
    {
        if (userId != null)
            Publish(ChatTopics.StatusTopic(appVersion, userId), [(byte)status], retain: true);
    }

    public void Service()
    {
        while (Listener != null && notices.TryDequeue(out var notice))
            notice(Listener);
    }

    /// <summary>
    /// Publishes the offline presence before a clean goodbye, since the broker sends the last will
    /// only when a connection is lost; waits a bounded time so quitting is not held up. The client
    /// is spent afterwards: a new connection takes a new client.
    /// </summary>
    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "The chat disconnects synchronously, the game perhaps quitting; the wait is bounded by DisconnectWait.")]
    public void Disconnect()
    {
        if (userId == null)
            return;
        SetOnlineStatus(ChatUserStatus.Offline);
        userId = null;
        Run("Disconnect", () =>
        {
            closing = true;
            return client.DisconnectAsync();
        });
        tail = tail.ContinueWith(_ => client.Dispose(), TaskScheduler.Default);
        tail.Wait(DisconnectWait);
    }

    private MqttClientOptions Options(string id) => new MqttClientOptionsBuilder()
        .WithTcpServer(host, port)
        .WithClientId(id)
        .WithCredentials(new CurrentToken(id, password))
        .WithCleanStart()
        .WithWillTopic(ChatTopics.StatusTopic(appVersion, id))
        .WithWillPayload(OfflinePayload)
        .WithWillRetain()
        .WithWillQualityOfServiceLevel(MqttQualityOfServiceLevel.AtLeastOnce)
        .Build();

    /// <summary>The own inbox first, then the notice that lets the listener subscribe the rest.</summary>
    private void AnnounceConnected()
    {
        if (userId is not { } me) return;
        SubscribeTopic(ChatTopics.InboxFilter(appVersion, me));
        Run("Connect", () =>
        {
            notices.Enqueue(l => l.OnConnected());
            return Task.CompletedTask;
        });
    }

    private async Task Reconnect()
    {
        while (!closing && !client.IsConnected && options != null)
        {
            await Task.Delay(ReconnectWait);
            try
            {
                if (WhereIsBroker is { } ask && userId is { } id && await ask() is var (newHost, newPort) && (newHost != host || newPort != port))
                {
                    (host, port) = (newHost, newPort);
                    options = Options(id);
                }
                if ((await client.ConnectAsync(options)).ResultCode == MqttClientConnectResultCode.Success) break;
            }
            catch (Exception ex) when (ex is not ObjectDisposedException)
            {
                Post(ChatDebugLevel.Warning, $"MqttChatClient::Reconnect() {ex.GetType().Name}: {ex.Message}");
            }
        }
        if (client.IsConnected) AnnounceConnected();
    }
}

/// <summary>The nickname and the newest token, read at each connection.</summary>
internal sealed class CurrentToken(string userName, Func<string> token) : IMqttClientCredentialsProvider
{
    public string GetUserName(MqttClientOptions clientOptions) => userName;

    public byte[] GetPassword(MqttClientOptions clientOptions) => global::System.Text.Encoding.UTF8.GetBytes(token());
}

using System.Collections.Concurrent;
using MQTTnet;
using MQTTnet.Protocol;

namespace TarnPlatform.Networking;

/// <summary>
/// The chat client over an MQTT broker. Operations run in call order on the library's threads;
/// what they and the broker report is queued and handed to the listener in <see cref="Service"/>.
/// </summary>
public sealed partial class MqttChatClient : IChatClient
{
    /// <summary>How long <see cref="Disconnect"/> waits for the offline presence and the goodbye.</summary>
    private static readonly TimeSpan DisconnectWait = TimeSpan.FromSeconds(2);

    private static readonly byte[] OfflinePayload = [ChatUserStatus.Offline];

    private readonly string host;
    private readonly int port;
    private readonly string appVersion;
    private readonly IMqttClient client;
    private readonly ConcurrentQueue<Action<IChatClientListener>> notices = new();
    private Task tail = Task.CompletedTask;
    private string? userId;

    public MqttChatClient(string host, int port, string appVersion)
    {
        this.host = host;
        this.port = port;
        this.appVersion = appVersion;
        client = new MqttClientFactory().CreateMqttClient();
        client.ApplicationMessageReceivedAsync += e =>
        {
            Receive(e.ApplicationMessage);
            return Task.CompletedTask;
        };
    }

    public IChatClientListener? Listener { get; set; }

    public void Connect(string userId)
    {
        if (!ChatNames.IsValid(userId))
        {
            Post(ChatDebugLevel.Error, "MqttChatClient::Connect() Invalid user id");
            return;
        }
        this.userId = userId;
        var options = new MqttClientOptionsBuilder()
            .WithTcpServer(host, port)
            .WithClientId(userId)
            .WithCleanStart()
            .WithWillTopic(Topic(ChatTopics.Status, userId))
            .WithWillPayload(OfflinePayload)
            .WithWillRetain()
            .WithWillQualityOfServiceLevel(MqttQualityOfServiceLevel.AtLeastOnce)
            .Build();
        Run("Connect", async () =>
        {
            var result = await client.ConnectAsync(options);
            if (result.ResultCode != MqttClientConnectResultCode.Success)
                Post(ChatDebugLevel.Error, $"MqttChatClient::Connect() Refused ({result.ResultCode})");
        }, needsConnection: false);
        SubscribeTopic(Topic(ChatTopics.Private, userId));
        Run("Connect", () =>
        {
            notices.Enqueue(l => l.OnConnected());
            return Task.CompletedTask;
        });
    }

    public void Subscribe(IReadOnlyList<string> channels)
    {
        foreach (var channel in channels)
            SubscribeTopic(Topic(ChatTopics.Channel, channel));
    }

    public void AddFriends(IReadOnlyList<string> names)
    {
        foreach (var name in names.Where(ChatNames.IsValid))
            SubscribeTopic(Topic(ChatTopics.Status, name));
    }

    public void PublishMessage(string channel, byte[] message) =>
        Publish(Topic(ChatTopics.Channel, channel), message, retain: false);

    public void SendPrivateMessage(string target, byte[] message)
    {
        if (!ChatNames.IsValid(target))
        {
            Post(ChatDebugLevel.Warning, "MqttChatClient::SendPrivateMessage() Dropped: invalid target id");
            return;
        }
        Publish(Topic(ChatTopics.Private, target), message, retain: false);
    }

    public void SetOnlineStatus(int status)
    {
        if (userId != null)
            Publish(Topic(ChatTopics.Status, userId), [(byte)status], retain: true);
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
    public void Disconnect()
    {
        if (userId == null)
            return;
        SetOnlineStatus(ChatUserStatus.Offline);
        userId = null;
        Run("Disconnect", () => client.DisconnectAsync());
        tail = tail.ContinueWith(_ => client.Dispose(), TaskScheduler.Default);
        tail.Wait(DisconnectWait);
    }

    private string Topic(string kind, string name) => ChatTopics.Of(appVersion, kind, name);
}

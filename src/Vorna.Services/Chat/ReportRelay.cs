using Microsoft.Extensions.Logging;
using MQTTnet;
using MQTTnet.Protocol;
using Vorna.Services.Contracts.Chat;

namespace Vorna.Services.Chat;

/// <summary>
/// The service's side of player reports: it reads every report a player sends to its report topic,
/// applies the limit of <see cref="ReportLimiter"/> and republishes the accepted ones on the
/// reports channel under the reporter's name. Clients cannot write that channel themselves, so
/// the limit holds whatever a client does; it works the same on the embedded and an outside broker.
/// </summary>
public sealed partial class ReportRelay(ReportLimiter limiter, ILogger<ReportRelay> log) : IAsyncDisposable
{
    private readonly IMqttClient client = new MqttClientFactory().CreateMqttClient();

    public async Task StartAsync(string host, int port, string user, string password)
    {
        client.ApplicationMessageReceivedAsync += Relay;
        var options = new MqttClientOptionsBuilder()
            .WithTcpServer(host, port)
            .WithClientId(ChatNames.ServiceId)
            .WithCredentials(user, password)
            .WithCleanStart()
            .Build();
        var connected = await client.ConnectAsync(options);
        if (connected.ResultCode != MqttClientConnectResultCode.Success)
            throw new InvalidOperationException($"The report relay could not sign in to the chat broker ({connected.ResultCode}).");
        var subscribed = await client.SubscribeAsync(new MqttClientSubscribeOptionsBuilder()
            .WithTopicFilter(ChatTopics.AllReports, MqttQualityOfServiceLevel.AtLeastOnce).Build());
        if (subscribed.Items.Single().ResultCode > MqttClientSubscribeResultCode.GrantedQoS2)
            throw new InvalidOperationException("The report relay may not read the report topics.");
    }

    public async ValueTask DisposeAsync()
    {
        if (client.IsConnected) await client.DisconnectAsync();
        client.Dispose();
    }

    private async Task Relay(MqttApplicationMessageReceivedEventArgs e)
    {
        if (!ChatTopics.TryParse(e.ApplicationMessage.Topic, out var topic) || topic.Kind != ChatTopics.Report) return;
        bool accepted;
        lock (limiter) accepted = limiter.TryAccept(topic.Sender);
        if (!accepted)
        {
            LogRefused(log, topic.Sender);
            return;
        }
        await client.PublishAsync(new MqttApplicationMessageBuilder()
            .WithTopic(ChatTopics.ChannelTopic(topic.Version, ChatTopics.ReportsChannel, topic.Sender))
            .WithPayload(e.ApplicationMessage.Payload)
            .WithQualityOfServiceLevel(MqttQualityOfServiceLevel.AtLeastOnce)
            .Build());
    }

    [LoggerMessage(Level = LogLevel.Information, Message = "Report from {Reporter} refused: over the limit")]
    private static partial void LogRefused(ILogger log, string reporter);
}

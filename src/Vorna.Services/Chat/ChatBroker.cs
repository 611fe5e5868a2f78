using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Threading.RateLimiting;
using Microsoft.Extensions.Logging;
using MQTTnet.Protocol;
using MQTTnet.Server;
using Vorna.Services.Contracts.Chat;
using Vorna.Services.Users;

namespace Vorna.Services.Chat;

/// <summary>
/// The embedded chat broker, on loopback. It lets in a nickname only with the token the service
/// issued to its user, and holds every client to <see cref="ChatRules"/>: the sender level of a
/// topic is always the client's own id, so no one can speak for another. A message larger than any
/// the game sends is refused, and so is a client that publishes faster than a player could.
/// </summary>
public sealed partial class ChatBroker : IAsyncDisposable
{
    /// <summary>No chat message of the game comes near this; the shipped mosquitto configuration caps whole packets at twice this.</summary>
    public const int MaxPayloadBytes = 4096;

    /// <summary>Publishes a client may make at once, and again each second.</summary>
    public const int PublishBurst = 100;
    public const int PublishesPerSecond = 50;

    private readonly MqttServer server;
    private readonly PartitionedRateLimiter<string> publishes = Limits.CallerLimits.Buckets(PublishBurst, PublishesPerSecond);
    private readonly Limits.RefusalLog refusals = new(TimeProvider.System, Limits.CallerLimits.LogWindow);
    private readonly ILogger log;
    private readonly IGrainFactory grains;
    private readonly byte[] serviceSecret;

    private ChatBroker(MqttServer server, int port, IGrainFactory grains, string serviceSecret, ILogger log)
    {
        this.server = server;
        this.log = log;
        this.grains = grains;
        this.serviceSecret = Encoding.UTF8.GetBytes(serviceSecret);
        Port = port;
    }

    /// <summary>The loopback port clients connect to.</summary>
    public int Port { get; }

    /// <summary>Starts a broker on <paramref name="port"/> (a free one when 0); the service's relay signs in with <paramref name="serviceSecret"/>.</summary>
    public static async Task<ChatBroker> StartAsync(int port, IGrainFactory grains, string serviceSecret, ILogger log)
    {
        if (port == 0) port = Hosting.FreePorts.Take();
        var options = new MqttServerOptionsBuilder()
            .WithDefaultEndpoint()
            .WithDefaultEndpointBoundIPAddress(IPAddress.Loopback)
            .WithDefaultEndpointBoundIPV6Address(IPAddress.IPv6Loopback)
            .WithDefaultEndpointPort(port)
            .Build();
        var server = new MqttServerFactory().CreateMqttServer(options);
        var broker = new ChatBroker(server, port, grains, serviceSecret, log);
        server.ValidatingConnectionAsync += broker.ValidateConnection;
        server.InterceptingSubscriptionAsync += InterceptSubscription;
        server.InterceptingPublishAsync += broker.InterceptPublish;
        await server.StartAsync();
        return broker;
    }

    public async ValueTask DisposeAsync()
    {
        await server.StopAsync();
        server.Dispose();
        publishes.Dispose();
    }

    private async Task ValidateConnection(ValidatingConnectionEventArgs e)
    {
        if (!ChatNames.IsValid(e.ClientId) || e.UserName != e.ClientId)
        {
            e.ReasonCode = MqttConnectReasonCode.ClientIdentifierNotValid;
            return;
        }
        bool known = e.ClientId == ChatNames.ServiceId
            ? CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(e.Password ?? ""), serviceSecret)
            : await IsUsersToken(e.ClientId, e.Password);
        if (!known) e.ReasonCode = MqttConnectReasonCode.BadUserNameOrPassword;
    }

    private async Task<bool> IsUsersToken(string nickName, string? token) =>
        await NickNames.OwnerOf(grains.GetGrain<IPlatformDirectoryGrain>(0), token, nickName) is not null;

    private static Task InterceptSubscription(InterceptingSubscriptionEventArgs e)
    {
        if (!ChatRules.MaySubscribe(e.ClientId, e.TopicFilter.Topic))
        {
            e.ProcessSubscription = false;
            e.Response.ReasonCode = MqttSubscribeReasonCode.NotAuthorized;
        }
        return Task.CompletedTask;
    }

    private Task InterceptPublish(InterceptingPublishEventArgs e)
    {
        var message = e.ApplicationMessage;
        if (!ChatRules.MayPublish(e.ClientId, message.Topic))
            return Refuse(e, MqttPubAckReasonCode.NotAuthorized);
        if (message.Payload.Length > MaxPayloadBytes)
            return Refuse(e, MqttPubAckReasonCode.PayloadFormatInvalid);
        using (var lease = publishes.AttemptAcquire(e.ClientId))
        {
            if (!lease.IsAcquired)
            {
                if (refusals.ShouldLog(e.ClientId, out int earlier)) LogFlood(log, e.ClientId, earlier);
                return Refuse(e, MqttPubAckReasonCode.QuotaExceeded);
            }
        }
        // Only presence is kept for later subscribers, so no stale invitation waits in an inbox.
        message.Retain = message.Topic.Split('/')[2] == ChatTopics.Status;
        return Task.CompletedTask;
    }

    /// <summary>Both are needed: without the reason the client hears success, without the flag the message still goes out.</summary>
    private static Task Refuse(InterceptingPublishEventArgs e, MqttPubAckReasonCode reason)
    {
        e.ProcessPublish = false;
        e.Response.ReasonCode = reason;
        return Task.CompletedTask;
    }

    [LoggerMessage(Level = LogLevel.Warning, Message = "Chat broker: refused publishes from {Client} over the rate limit ({Earlier} more were refused since the last such line)")]
    private static partial void LogFlood(ILogger log, string client, int earlier);
}

using System.Net;
using System.Security.Cryptography;
using System.Text;
using MQTTnet.Protocol;
using MQTTnet.Server;
using Vorna.Services.Contracts.Chat;
using Vorna.Services.Users;

namespace Vorna.Services.Chat;

/// <summary>
/// The embedded chat broker, on loopback. It lets in a nickname only with the token the service
/// issued to its user, and holds every client to <see cref="ChatRules"/>: the sender level of a
/// topic is always the client's own id, so no one can speak for another.
/// </summary>
public sealed class ChatBroker : IAsyncDisposable
{
    private readonly MqttServer server;
    private readonly IGrainFactory grains;
    private readonly byte[] serviceSecret;

    private ChatBroker(MqttServer server, int port, IGrainFactory grains, string serviceSecret)
    {
        this.server = server;
        this.grains = grains;
        this.serviceSecret = Encoding.UTF8.GetBytes(serviceSecret);
        Port = port;
    }

    /// <summary>The loopback port clients connect to.</summary>
    public int Port { get; }

    /// <summary>Starts a broker on <paramref name="port"/> (a free one when 0); the service's relay signs in with <paramref name="serviceSecret"/>.</summary>
    public static async Task<ChatBroker> StartAsync(int port, IGrainFactory grains, string serviceSecret)
    {
        if (port == 0) port = Hosting.FreePorts.Take();
        var options = new MqttServerOptionsBuilder()
            .WithDefaultEndpoint()
            .WithDefaultEndpointBoundIPAddress(IPAddress.Loopback)
            .WithDefaultEndpointBoundIPV6Address(IPAddress.IPv6Loopback)
            .WithDefaultEndpointPort(port)
            .Build();
        var server = new MqttServerFactory().CreateMqttServer(options);
        var broker = new ChatBroker(server, port, grains, serviceSecret);
        server.ValidatingConnectionAsync += broker.ValidateConnection;
        server.InterceptingSubscriptionAsync += InterceptSubscription;
        server.InterceptingPublishAsync += InterceptPublish;
        await server.StartAsync();
        return broker;
    }

    public async ValueTask DisposeAsync()
    {
        await server.StopAsync();
        server.Dispose();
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

    private static Task InterceptPublish(InterceptingPublishEventArgs e)
    {
        var message = e.ApplicationMessage;
        if (!ChatRules.MayPublish(e.ClientId, message.Topic))
        {
            e.ProcessPublish = false;
            e.Response.ReasonCode = MqttPubAckReasonCode.NotAuthorized;
            return Task.CompletedTask;
        }
        // Only presence is kept for later subscribers, so no stale invitation waits in an inbox.
        message.Retain = message.Topic.Split('/')[2] == ChatTopics.Status;
        return Task.CompletedTask;
    }
}

using System.Net;
using System.Net.Sockets;
using System.Text;
using MQTTnet.Packets;
using MQTTnet.Protocol;
using MQTTnet.Server;

namespace TarnPlatform.Networking;

/// <summary>
/// The in-process chat broker, listening on loopback only. It stands between peers: it names
/// the sender of every message by the client id it accepted, so a peer cannot speak for another;
/// it lets a client read only its own inbox and set only its own presence.
/// </summary>
public sealed class ChatBroker : IAsyncDisposable
{
    private readonly MqttServer server;

    private ChatBroker(MqttServer server, int port)
    {
        this.server = server;
        Port = port;
    }

    /// <summary>The loopback port clients connect to.</summary>
    public int Port { get; }

    /// <summary>Starts a broker on <paramref name="port"/>, or on a free port when 0 (the broker itself would not report it).</summary>
    public static async Task<ChatBroker> StartAsync(int port = 0)
    {
        if (port == 0)
            port = FreeLoopbackPort();
        var options = new MqttServerOptionsBuilder()
            .WithDefaultEndpoint()
            .WithDefaultEndpointBoundIPAddress(IPAddress.Loopback)
            .WithDefaultEndpointBoundIPV6Address(IPAddress.IPv6Loopback)
            .WithDefaultEndpointPort(port)
            .Build();
        var server = new MqttServerFactory().CreateMqttServer(options);
        server.ValidatingConnectionAsync += ValidateConnection;
        server.InterceptingSubscriptionAsync += InterceptSubscription;
        server.InterceptingPublishAsync += InterceptPublish;
        await server.StartAsync();
        return new ChatBroker(server, port);
    }

    public async ValueTask DisposeAsync()
    {
        await server.StopAsync();
        server.Dispose();
    }

    private static Task ValidateConnection(ValidatingConnectionEventArgs e)
    {
        if (!ChatNames.IsValid(e.ClientId))
            e.ReasonCode = MqttConnectReasonCode.ClientIdentifierNotValid;
        return Task.CompletedTask;
    }

    private static Task InterceptSubscription(InterceptingSubscriptionEventArgs e)
    {
        bool allowed = ChatTopics.TryParse(e.TopicFilter.Topic, out var kind, out var name)
            && (kind != ChatTopics.Private || name == e.ClientId);
        if (!allowed)
        {
            e.ProcessSubscription = false;
            e.Response.ReasonCode = MqttSubscribeReasonCode.NotAuthorized;
        }
        return Task.CompletedTask;
    }

    private static Task InterceptPublish(InterceptingPublishEventArgs e)
    {
        var message = e.ApplicationMessage;
        bool allowed = ChatTopics.TryParse(message.Topic, out var kind, out var name)
            && (kind != ChatTopics.Status || name == e.ClientId);
        if (!allowed)
        {
            e.ProcessPublish = false;
            e.Response.ReasonCode = MqttPubAckReasonCode.NotAuthorized;
            return Task.CompletedTask;
        }
        // Whatever the client claimed, the sender is the id this broker accepted; only presence
        // is kept for later subscribers, so no stale invitation waits in an inbox.
        message.UserProperties = [new MqttUserProperty(ChatTopics.SenderProperty, Encoding.UTF8.GetBytes(e.ClientId).AsMemory())];
        message.Retain = kind == ChatTopics.Status;
        return Task.CompletedTask;
    }

    private static int FreeLoopbackPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}

using System.Security.Cryptography;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Vorna.Services.Contracts.Platform;

namespace Vorna.Services.Chat;

/// <summary>
/// Runs the chat side of the service once the silo is up: the embedded broker (or the accounts on
/// an outside one) and the report relay, which signs in under the service's own chat id.
/// </summary>
public sealed partial class ChatService(ChatSettings settings, IGrainFactory grains, ReportRelay relay, ILogger<ChatService> log)
    : IHostedService, IChatAccounts
{
    private ChatBroker? broker;
    private DynsecAccounts? outside;

    /// <summary>Where clients reach the chat broker.</summary>
    public ChatBrokerRecord Endpoint { get; private set; } = new("127.0.0.1", 0);

    public async Task StartAsync(CancellationToken cancellationToken)
    {
        // A fresh secret per start: only this process's relay ever holds it.
        string relayPassword = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32));
        if (settings.Broker is null)
        {
            broker = await ChatBroker.StartAsync(settings.Port, grains, relayPassword, log);
            Endpoint = new ChatBrokerRecord("127.0.0.1", broker.Port);
            await relay.StartAsync(Endpoint.Host, Endpoint.Port, Contracts.Chat.ChatNames.ServiceId, relayPassword);
            LogEmbeddedBroker(log, broker.Port);
            return;
        }
        var (host, port) = settings.BrokerEndpoint() ?? throw new InvalidOperationException(ChatSettings.BrokerFormat);
        outside = new DynsecAccounts();
        await outside.StartAsync(host, port, settings.AdminUser ?? "", settings.AdminPassword ?? "", relayPassword);
        Endpoint = new ChatBrokerRecord(host, port);
        await relay.StartAsync(host, port, Contracts.Chat.ChatNames.ServiceId, relayPassword);
        LogOutsideBroker(log, host, port);
    }

    public async Task StopAsync(CancellationToken cancellationToken)
    {
        await relay.DisposeAsync();
        if (outside != null) await outside.DisposeAsync();
        if (broker != null) await broker.DisposeAsync();
    }

    public Task RegisterAsync(string userName, string token) => outside?.RegisterAsync(userName, token) ?? Task.CompletedTask;

    public Task RevokeAsync(string userName) => outside?.RevokeAsync(userName) ?? Task.CompletedTask;

    [LoggerMessage(Level = LogLevel.Information, Message = "Chat broker listening on 127.0.0.1:{Port}")]
    private static partial void LogEmbeddedBroker(ILogger log, int port);

    [LoggerMessage(Level = LogLevel.Information, Message = "Chat through the broker at {Host}:{Port}")]
    private static partial void LogOutsideBroker(ILogger log, string host, int port);
}

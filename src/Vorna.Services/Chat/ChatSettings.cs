namespace Vorna.Services.Chat;

/// <summary>
/// The chat broker the service uses ("Service:Chat"): its own embedded one on loopback by default,
/// or an outside broker ("Service:Chat:Broker" = "host:port") whose dynamic-security admin account
/// the service uses to give each signed-in user its own account and rights.
/// </summary>
public sealed class ChatSettings
{
    public const string BrokerFormat = "Service:Chat:Broker must be host:port";

    /// <summary>The outside broker, or none for the embedded one.</summary>
    public string? Broker { get; set; }

    /// <summary>The embedded broker's loopback port; 0 picks a free one.</summary>
    public int Port { get; set; }

    public string? AdminUser { get; set; }

    public string? AdminPassword { get; set; }

    /// <summary>The outside broker's host and port, or none when <see cref="Broker"/> is not host:port.</summary>
    public (string host, int port)? BrokerEndpoint()
    {
        int colon = Broker?.LastIndexOf(':') ?? -1;
        if (colon <= 0 || !int.TryParse(Broker![(colon + 1)..], out int port)) return null;
        return (Broker[..colon], port);
    }
}

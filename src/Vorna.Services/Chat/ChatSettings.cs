using Microsoft.Extensions.Configuration;

namespace Vorna.Services.Chat;

/// <summary>
/// The chat broker the service uses: its own embedded one on loopback by default, or an outside
/// broker ("Service:Chat:Broker" = "host:port") whose dynamic-security admin account the service
/// uses to give each signed-in user its own account and rights.
/// </summary>
public sealed record ChatSettings(string? Broker, int Port, string? AdminUser, string? AdminPassword)
{
    public static ChatSettings From(IConfiguration configuration)
    {
        var section = configuration.GetSection("Service:Chat");
        return new ChatSettings(
            string.IsNullOrWhiteSpace(section["Broker"]) ? null : section["Broker"],
            section.GetValue("Port", 0),
            section["AdminUser"],
            section["AdminPassword"]);
    }

    /// <summary>The outside broker's host and port.</summary>
    public (string host, int port) BrokerEndpoint()
    {
        int colon = Broker!.LastIndexOf(':');
        if (colon <= 0 || !int.TryParse(Broker[(colon + 1)..], out int port))
            throw new InvalidOperationException("Service:Chat:Broker must be host:port.");
        return (Broker[..colon], port);
    }
}

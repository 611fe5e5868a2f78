using System.Net;
using Microsoft.Extensions.Configuration;

namespace Vorna.Services.Hosting;

/// <summary>
/// Where the service listens and how it joins others. Without a Redis address it is a cluster of
/// one on loopback; with one, every process given the same address, cluster id and service id
/// shares the rooms (Orleans clustering) and the connections (the SignalR backplane).
/// </summary>
public sealed record ServiceSettings
{
    /// <summary>The web address to bind; port 0 takes a free one (read it back after the start).</summary>
    public string Urls { get; init; } = "http://127.0.0.1:0";

    /// <summary>Redis connection text ("host:port"), or none for a single process.</summary>
    public string? Redis { get; init; }

    public string ClusterId { get; init; } = "vorna";

    public string ServiceId { get; init; } = "vorna";

    /// <summary>The silo's port; 0 picks a free one. The two listeners reuse ports silently, so never share one.</summary>
    public int SiloPort { get; init; }

    /// <summary>The gateway's port; 0 picks a free one.</summary>
    public int GatewayPort { get; init; }

    /// <summary>The address other silos reach this one at.</summary>
    public IPAddress AdvertisedAddress { get; init; } = IPAddress.Loopback;

    /// <summary>Reads the "Service" section ("Service:Urls", "Service:Redis", ...), keeping the defaults for what is missing.</summary>
    public static ServiceSettings From(IConfiguration configuration)
    {
        var section = configuration.GetSection("Service");
        var defaults = new ServiceSettings();
        return new ServiceSettings
        {
            Urls = section["Urls"] ?? defaults.Urls,
            Redis = string.IsNullOrWhiteSpace(section["Redis"]) ? null : section["Redis"],
            ClusterId = section["ClusterId"] ?? defaults.ClusterId,
            ServiceId = section["ServiceId"] ?? defaults.ServiceId,
            SiloPort = section.GetValue("SiloPort", 0),
            GatewayPort = section.GetValue("GatewayPort", 0),
            AdvertisedAddress = IPAddress.TryParse(section["AdvertisedAddress"], out var address) ? address : defaults.AdvertisedAddress,
        };
    }
}

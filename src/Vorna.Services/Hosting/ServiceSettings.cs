using Microsoft.Extensions.Configuration;
using Vorna.Services.Chat;

namespace Vorna.Services.Hosting;

/// <summary>
/// The "Service" section: where the service listens, how it joins others, where it keeps its users
/// and which chat broker it uses. Without a Redis address it is a cluster of one on loopback; with
/// one, every process given the same address, cluster id and service id shares the rooms (Orleans
/// clustering) and the connections (the SignalR backplane). The defaults here are those of a host
/// that runs the service in its own process; appsettings.json holds the standalone program's.
/// </summary>
public sealed class ServiceSettings
{
    public const string Section = "Service";

    /// <summary>The web address to bind; port 0 takes a free one (read it back after the start).</summary>
    public string Urls { get; set; } = "http://127.0.0.1:0";

    /// <summary>Redis connection text ("host:port"), or none for a single process.</summary>
    public string? Redis { get; set; }

    public string ClusterId { get; set; } = "vorna";

    public string ServiceId { get; set; } = "vorna";

    /// <summary>The silo's port; 0 picks a free one. The two listeners reuse ports silently, so never share one.</summary>
    public int SiloPort { get; set; }

    /// <summary>The gateway's port; 0 picks a free one.</summary>
    public int GatewayPort { get; set; }

    /// <summary>The IP address other silos reach this one at.</summary>
    public string AdvertisedAddress { get; set; } = "127.0.0.1";

    /// <summary>The folder of the database, or none for <see cref="Users.ServiceDatabase.DefaultFolder"/>.</summary>
    public string? DataFolder { get; set; }

    /// <summary>
    /// The key (base64, at least 32 bytes) that signs room tickets, the same on every process of a
    /// cluster; none keeps a random one in the data folder. A secret: give it by the environment or
    /// the command line, never in a file others can read.
    /// </summary>
    public string? RoomTicketKey { get; set; }

    public ChatSettings Chat { get; set; } = new();

    /// <summary>
    /// Reads and checks the section, keeping the defaults for what is missing. The silo and the web
    /// server are set up from this before the service exists, so a bad value stops the build here.
    /// </summary>
    /// <exception cref="ServiceStartException">A value is malformed or out of range; the message names its key.</exception>
    public static ServiceSettings From(IConfiguration configuration)
    {
        var settings = new ServiceSettings();
        try
        {
            configuration.GetSection(Section).Bind(settings);
        }
        catch (InvalidOperationException malformed)
        {
            throw new ServiceStartException(malformed.Message);
        }
        settings.ClearBlanks();
        var checkedSettings = new ServiceSettingsValidator().Validate(null, settings);
        if (checkedSettings.Failed) throw new ServiceStartException(checkedSettings.FailureMessage);
        return settings;
    }

    /// <summary>A blank text means none, as an empty environment variable or "" in appsettings.json does.</summary>
    internal void ClearBlanks()
    {
        Redis = NoneIfBlank(Redis);
        DataFolder = NoneIfBlank(DataFolder);
        RoomTicketKey = NoneIfBlank(RoomTicketKey);
        Chat.Broker = NoneIfBlank(Chat.Broker);
    }

    private static string? NoneIfBlank(string? text) => string.IsNullOrWhiteSpace(text) ? null : text;
}

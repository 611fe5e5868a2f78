using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Orleans.Configuration;
using Orleans.Serialization;
using StackExchange.Redis;
using Vorna.Services.Contracts.Rooms;
using IServer = Microsoft.AspNetCore.Hosting.Server.IServer;

namespace Vorna.Services.Hosting;

/// <summary>
/// Builds the service: the web server, the Orleans silo and the hubs, configured by
/// <see cref="ServiceSettings"/>. The standalone program and the desktop host both start it
/// through here, so they run the same service.
/// </summary>
public static class VornaService
{
    /// <exception cref="ServiceStartException">The data folder or the database cannot be written.</exception>
    public static WebApplication Build(ServiceSettings settings, string[]? args = null)
    {
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions
        {
            Args = args ?? [],
            ContentRootPath = AppContext.BaseDirectory,
        });
        builder.WebHost.UseUrls(settings.Urls);
        builder.Logging.ClearProviders();
        ServiceLogging.Configure(builder.Logging);

        builder.Host.UseOrleans(silo => ConfigureSilo(silo, settings));

        builder.Services.AddSingleton<Limits.RateLimitFilter>();
        var signalR = builder.Services.AddSignalR(o =>
        {
            o.MaximumReceiveMessageSize = RoomLimits.MaxMessageSize;
            o.AddFilter<Limits.RateLimitFilter>();
        });
        if (settings.Redis is not null)
            signalR.AddStackExchangeRedis(settings.Redis, o => o.Configuration.ChannelPrefix = RedisChannel.Literal(settings.ServiceId + ":"));

        ServiceParts.AddServices(builder.Services);

        var app = builder.Build();
        // Found now, not at the first sign-in: a service that cannot keep its users does not start.
        app.Services.GetRequiredService<Users.ServiceDatabase>().CheckWritable();
        ServiceParts.MapHubs(app);
        return app;
    }

    /// <summary>The address the started service answers on, with the port that was bound.</summary>
    public static string BoundUrl(WebApplication app)
    {
        var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>();
        string? url = addresses?.Addresses.FirstOrDefault() ?? app.Urls.FirstOrDefault();
        return url ?? throw new InvalidOperationException("The service has no bound address.");
    }

    private static void ConfigureSilo(ISiloBuilder silo, ServiceSettings settings)
    {
        int siloPort = settings.SiloPort != 0 ? settings.SiloPort : FreePorts.Take();
        int gatewayPort = settings.GatewayPort != 0 ? settings.GatewayPort : FreePorts.Take();
        if (settings.Redis is null)
        {
            silo.UseLocalhostClustering(siloPort, gatewayPort, serviceId: settings.ServiceId, clusterId: settings.ClusterId);
        }
        else
        {
            silo.UseRedisClustering(o => o.ConfigurationOptions = ConfigurationOptions.Parse(settings.Redis));
            silo.Configure<ClusterOptions>(o => { o.ClusterId = settings.ClusterId; o.ServiceId = settings.ServiceId; });
            silo.ConfigureEndpoints(settings.AdvertisedAddress, siloPort, gatewayPort, listenOnAnyHostAddress: !settings.AdvertisedAddress.Equals(IPAddress.Loopback));
        }
        silo.AddMemoryGrainStorageAsDefault();
        // The hub records cross grain calls as they are; the game client never needs Orleans' attributes.
        silo.Services.AddSerializer(s => s.AddJsonSerializer(isSupported: t => t.Namespace?.StartsWith("Vorna.Services.Contracts", StringComparison.Ordinal) == true));
    }
}

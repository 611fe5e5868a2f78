using System.Net;
using System.Text.Json;
using System.Text.Json.Serialization;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Options;
using Orleans.Configuration;
using Orleans.Serialization;
using StackExchange.Redis;
using Vorna.Services.Contracts.Rooms;
using Vorna.Services.Rooms;
using IServer = Microsoft.AspNetCore.Hosting.Server.IServer;

namespace Vorna.Services.Hosting;

/// <summary>
/// Builds the service: the web server, the Orleans silo and the hubs, configured by the "Service"
/// section (<see cref="ServiceSettings"/>). The standalone program and the hosts that run it in
/// their own process (the desktop game, tests) all start it through here, so they run the same service.
/// </summary>
public static class VornaService
{
    /// <summary>
    /// The service for a host that runs it in its own process: <paramref name="settings"/> stand in for
    /// appsettings.json, and the environment (Service__DataFolder) and <paramref name="args"/>
    /// (--Service:DataFolder=DIR) still override them.
    /// </summary>
    /// <exception cref="ServiceStartException">A setting is malformed, or the data folder or the database cannot be written.</exception>
    public static WebApplication Build(ServiceSettings settings, string[]? args = null) =>
        Build(args ?? [], configuration => configuration.AddJsonStream(AsSection(settings)).AddEnvironmentVariables(), embedded: true);

    /// <summary>The standalone program's service: appsettings.json, then VORNA_Service__Urls and the like, then the command line.</summary>
    /// <exception cref="ServiceStartException">A setting is malformed, or the data folder or the database cannot be written.</exception>
    internal static WebApplication BuildStandalone(string[] args) =>
        Build(args, configuration => configuration.AddEnvironmentVariables("VORNA_"), embedded: false);

    private static readonly JsonSerializerOptions HostValues = new() { DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull };

    private static WebApplication Build(string[] args, Action<IConfigurationBuilder> addHostLayer, bool embedded)
    {
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions
        {
            Args = args,
            // appsettings.json lies beside this assembly, also in the game's process, whatever its working folder.
            ContentRootPath = Path.GetDirectoryName(typeof(VornaService).Assembly.Location) is { Length: > 0 } folder ? folder : AppContext.BaseDirectory,
        });
        addHostLayer(builder.Configuration);
        builder.Configuration.AddCommandLine(args);
        var settings = AddSettings(builder);
        builder.WebHost.UseUrls(settings.Urls);
        builder.Logging.ClearProviders();
        ServiceLogging.Configure(builder.Logging);

        builder.Host.UseOrleans(silo => ConfigureSilo(silo, settings));
        // Inside another program, that program stops the service: a SIGTERM or Ctrl+C is its to handle, not the service's.
        if (embedded) builder.Services.AddSingleton<IHostLifetime, HostedLifetime>();

        builder.Services.AddSingleton<Limits.RateLimitFilter>();
        var signalR = builder.Services.AddSignalR(o =>
        {
            o.MaximumReceiveMessageSize = RoomLimits.MaxMessageSize;
            o.AddFilter<Limits.RateLimitFilter>();
        });
        if (settings.Redis is not null)
            signalR.AddStackExchangeRedis(settings.Redis, o => o.Configuration.ChannelPrefix = RedisChannel.Literal(settings.ServiceId + ":"));

        ServiceParts.AddServices(builder.Services, settings);

        var app = builder.Build();
        // Found now, not at the first sign-in: a service that cannot keep its users does not start.
        app.Services.GetRequiredService<Users.ServiceDatabase>().CheckWritable();
        app.Services.GetRequiredService<RoomTickets>();
        ServiceParts.MapHubs(app);
        return app;
    }

    /// <summary>The host's values as a "Service" section; what it leaves unset (null) comes from appsettings.json.</summary>
    private static MemoryStream AsSection(ServiceSettings settings) =>
        new(JsonSerializer.SerializeToUtf8Bytes(new Dictionary<string, ServiceSettings> { [ServiceSettings.Section] = settings }, HostValues));

    /// <summary>
    /// The settings the web server and the silo are set up from now, and the same section bound as
    /// options for every part, checked again when the service starts.
    /// </summary>
    private static ServiceSettings AddSettings(WebApplicationBuilder builder)
    {
        ServiceSettings settings;
        try
        {
            settings = ServiceSettings.From(builder.Configuration);
        }
        catch (ServiceStartException)
        {
            // Its file watch would outlive the refused start in a host that carries on.
            builder.Configuration.Dispose();
            throw;
        }
        builder.Services.AddOptions<ServiceSettings>()
            .Bind(builder.Configuration.GetSection(ServiceSettings.Section))
            .PostConfigure(s => s.ClearBlanks())
            .ValidateOnStart();
        builder.Services.AddSingleton<IValidateOptions<ServiceSettings>, ServiceSettingsValidator>();
        return settings;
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
            var advertised = IPAddress.Parse(settings.AdvertisedAddress);
            silo.ConfigureEndpoints(advertised, siloPort, gatewayPort, listenOnAnyHostAddress: !advertised.Equals(IPAddress.Loopback));
            // A dead member is declared in about 5 s instead of 10 to 15: its rooms come back sooner, at the
            // cost of declaring a member that stalls (not dies) for that long dead as well.
            silo.Configure<ClusterMembershipOptions>(o =>
            {
                o.ProbeTimeout = TimeSpan.FromSeconds(2);
                o.NumMissedProbesLimit = 3;
            });
        }
        silo.AddMemoryGrainStorageAsDefault();
        // The hub records cross grain calls as they are; the game client never needs Orleans' attributes.
        silo.Services.AddSerializer(s => s.AddJsonSerializer(isSupported: t => t.Namespace?.StartsWith("Vorna.Services.Contracts", StringComparison.Ordinal) == true));
    }
}

using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;
using Vorna.Services.Contracts.Peers;
using Vorna.Services.Contracts.Rooms;
using Vorna.Services.Peers;
using Vorna.Services.Rooms;

namespace Vorna.Services.Hosting;

/// <summary>
/// The one list of what the service offers: each hub is mapped here and each part's services are
/// added here, one line apiece. Grains need no line: the silo finds every grain class of this assembly.
/// </summary>
public static class ServiceParts
{
    internal static void AddServices(IServiceCollection services, ServiceSettings settings)
    {
        Users.PlatformParts.AddServices(services);
        services.AddSingleton(provider => RoomTickets.From(settings, provider.GetRequiredService<Users.ServiceDatabase>().Folder));
        Chat.ChatParts.AddServices(services);
        PeerParts.Add(services);
        ServiceHealth.AddChecks(services, settings);
    }

    /// <summary>The answer of <see cref="AlivePath"/>, by which a game tells this service from any other program on a port.</summary>
    public const string AliveAnswer = "vorna";

    public const string AlivePath = "/alive";

    internal static void MapHubs(WebApplication app)
    {
        ServiceHealth.Map(app);
        app.MapHub<RoomHub>(RoomHubNames.Path);
        Users.PlatformParts.MapHubs(app);
        app.MapHub<PeerHub>(PeerHubNames.Path);
    }
}

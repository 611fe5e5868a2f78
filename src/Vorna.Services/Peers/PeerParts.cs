using Microsoft.Extensions.DependencyInjection;

namespace Vorna.Services.Peers;

/// <summary>The services of peer-to-peer play: the NAT introducer, started and stopped with the service.</summary>
internal static class PeerParts
{
    public static void Add(IServiceCollection services)
    {
        services.AddSingleton<PeerIntroducer>();
        services.AddHostedService(provider => provider.GetRequiredService<PeerIntroducer>());
    }
}

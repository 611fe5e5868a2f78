/*
 * Registers one shared database with the container, then, once the application is built, maps the
 * platform hub onto it.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Options;
using Vorna.Services.Contracts.Platform;
using Vorna.Services.Hosting;

namespace Vorna.Services.Users;

/// <summary>The platform part of the service: its database and its hub.</summary>
internal static class PlatformParts
{
    /// <summary>
    /// The factory runs at first resolution, so a database that cannot open throws there, not here;
    /// only a null folder falls back to the default.
    /// </summary>
    public static void AddServices(IServiceCollection services) =>
        services.AddSingleton(provider => new ServiceDatabase(
            provider.GetRequiredService<IOptions<ServiceSettings>>().Value.DataFolder ?? ServiceDatabase.DefaultFolder()));

    public static void MapHubs(WebApplication app) => app.MapHub<PlatformHub>(PlatformHubNames.Path);
}

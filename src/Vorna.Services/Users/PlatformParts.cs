using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Vorna.Services.Contracts.Platform;

namespace Vorna.Services.Users;

/// <summary>The platform part of the service: its database and its hub.</summary>
internal static class PlatformParts
{
    /// <summary>Configuration key of the folder that holds the database ("Service:DataFolder").</summary>
    public const string DataFolderKey = "Service:DataFolder";

    public static void AddServices(IServiceCollection services) =>
        services.AddSingleton(provider => new ServiceDatabase(
            provider.GetRequiredService<IConfiguration>()[DataFolderKey] is { Length: > 0 } folder ? folder : ServiceDatabase.DefaultFolder()));

    public static void MapHubs(WebApplication app) => app.MapHub<PlatformHub>(PlatformHubNames.Path);
}

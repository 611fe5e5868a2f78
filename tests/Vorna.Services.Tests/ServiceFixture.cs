using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;
using TarnPlatform.Networking;
using Vorna.Services.Hosting;

namespace Vorna.Services.Tests;

/// <summary>One service on a free loopback port, started in the test process for a class of tests.</summary>
public sealed class ServiceFixture : IAsyncLifetime
{
    private WebApplication? app;
    private readonly string dataFolder = Directory.CreateTempSubdirectory("vorna-service-data-").FullName;

    private readonly ConcurrentDictionary<string, Lazy<Task<string>>> tokens = new();

    public string Url { get; private set; } = "";

    /// <summary>Where the service keeps its database.</summary>
    public string DataFolder => dataFolder;

    /// <summary>
    /// The token of a user signed in on this service's platform, signed in at the first ask: the
    /// room hub admits a nickname only with its user's token.
    /// </summary>
    public Task<string> TokenOf(string userName) => tokens.GetOrAdd(userName, name => new(() => SignIn(name))).Value;

    private async Task<string> SignIn(string userName)
    {
        await using var platform = new PlatformServiceClient(Url);
        return (await platform.SignInAsync(userName, null)).Token;
    }

    public async Task InitializeAsync()
    {
        app = VornaService.Build(new ServiceSettings { ClusterId = "test-" + Guid.NewGuid().ToString("N") }, [$"--Service:DataFolder={dataFolder}"]);
        await app.StartAsync();
        Url = VornaService.BoundUrl(app);
    }

    public async Task DisposeAsync()
    {
        if (app is null) return;
        await app.StopAsync();
        await app.DisposeAsync();
        Directory.Delete(dataFolder, recursive: true);
    }
}

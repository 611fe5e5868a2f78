using Microsoft.AspNetCore.Builder;
using Vorna.Services.Hosting;

namespace Vorna.Desktop.Tests.PeerToPeer;

/// <summary>
/// The Vorna service started in the test process on a free loopback port, shared by a test class,
/// its users kept in a data folder of its own: the players sign in on its platform hub first.
/// </summary>
public sealed class PeerServiceFixture : IAsyncLifetime
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("vorna-p2p-service-").FullName;
    private WebApplication? app;

    public string Url { get; private set; } = "";

    public async Task InitializeAsync()
    {
        app = VornaService.Build(new ServiceSettings { ServiceId = "p2p-tests", ClusterId = $"p2p-{Guid.NewGuid():N}" },
            [$"--Service:DataFolder={dataFolder}"]);
        await app.StartAsync();
        Url = VornaService.BoundUrl(app);
    }

    public async Task DisposeAsync()
    {
        if (app is not null)
        {
            await app.StopAsync();
            await app.DisposeAsync();
        }
        Directory.Delete(dataFolder, recursive: true);
    }
}

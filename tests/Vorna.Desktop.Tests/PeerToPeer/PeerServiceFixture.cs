using Microsoft.AspNetCore.Builder;
using Vorna.Services.Hosting;

namespace Vorna.Desktop.Tests.PeerToPeer;

/// <summary>The Vorna service started in the test process on a free loopback port, shared by a test class.</summary>
public sealed class PeerServiceFixture : IAsyncLifetime
{
    private WebApplication? app;

    public string Url { get; private set; } = "";

    public async Task InitializeAsync()
    {
        app = VornaService.Build(new ServiceSettings { ServiceId = "p2p-tests", ClusterId = $"p2p-{Guid.NewGuid():N}" });
        await app.StartAsync();
        Url = VornaService.BoundUrl(app);
    }

    public async Task DisposeAsync()
    {
        if (app is null) return;
        await app.StopAsync();
        await app.DisposeAsync();
    }
}

using Microsoft.AspNetCore.Builder;
using Vorna.Services.Hosting;

namespace Vorna.Services.Tests;

/// <summary>One service on a free loopback port, started in the test process for a class of tests.</summary>
public sealed class ServiceFixture : IAsyncLifetime
{
    private WebApplication? app;

    public string Url { get; private set; } = "";

    public async Task InitializeAsync()
    {
        app = VornaService.Build(new ServiceSettings { ClusterId = "test-" + Guid.NewGuid().ToString("N") });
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

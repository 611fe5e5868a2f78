using Microsoft.AspNetCore.Builder;
using Vorna.Services.Hosting;

namespace Vorna.Services.Tests;

/// <summary>The whole service started in the test process on loopback, over a data folder the test owns.</summary>
public sealed class ServiceHost : IAsyncDisposable
{
    private readonly WebApplication app;

    private ServiceHost(WebApplication app, string url)
    {
        this.app = app;
        Url = url;
    }

    public string Url { get; }

    public static async Task<ServiceHost> StartAsync(string dataFolder, params string[] arguments)
    {
        var app = VornaService.Build(new ServiceSettings(), [$"--Service:DataFolder={dataFolder}", .. arguments]);
        await app.StartAsync();
        return new ServiceHost(app, VornaService.BoundUrl(app));
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }
}

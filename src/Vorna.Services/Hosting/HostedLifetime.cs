using Microsoft.Extensions.Hosting;

namespace Vorna.Services.Hosting;

/// <summary>
/// The lifetime of a service inside another program: it starts and stops when that program says,
/// and listens to no signal of its own, where the default lifetime would stop it at the program's
/// SIGTERM or Ctrl+C even while the program goes on serving others.
/// </summary>
internal sealed class HostedLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}

using Microsoft.Extensions.Diagnostics.HealthChecks;

namespace Vorna.Services.Hosting;

/// <summary>Healthy while the silo answers a grain call: rooms, users and peers all live in grains.</summary>
internal sealed class SiloHealthCheck(IGrainFactory grains) : IHealthCheck
{
    public async Task<HealthCheckResult> CheckHealthAsync(HealthCheckContext context, CancellationToken cancellationToken = default)
    {
        try
        {
            var active = await grains.GetGrain<IManagementGrain>(0).GetHosts(onlyActive: true, cancellationToken);
            return HealthCheckResult.Healthy($"Active silos: {active.Count}");
        }
        catch (Exception failure) when (failure is not OperationCanceledException)
        {
            return HealthCheckResult.Unhealthy("The silo does not answer", failure);
        }
    }
}

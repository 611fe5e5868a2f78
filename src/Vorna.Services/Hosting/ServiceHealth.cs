using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Diagnostics.HealthChecks;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Diagnostics.HealthChecks;

namespace Vorna.Services.Hosting;

/// <summary>
/// The service's health endpoints: <see cref="ServiceParts.AlivePath"/> answers whenever the process
/// serves requests, as games expect of it; <see cref="HealthPath"/> reports the silo and, when the
/// service uses one, Redis, each by name.
/// </summary>
internal static class ServiceHealth
{
    public const string HealthPath = "/health";

    /// <summary>A check that takes longer counts as failed, so a hung dependency cannot hang the report.</summary>
    private static readonly TimeSpan CheckTimeout = TimeSpan.FromSeconds(5);

    public static void AddChecks(IServiceCollection services, ServiceSettings settings)
    {
        var checks = services.AddHealthChecks().AddCheck<SiloHealthCheck>("silo", timeout: CheckTimeout);
        if (settings.Redis is null) return;
        services.AddSingleton<RedisHealthCheck>();
        checks.AddCheck<RedisHealthCheck>("redis", timeout: CheckTimeout);
    }

    public static void Map(WebApplication app)
    {
        app.MapHealthChecks(ServiceParts.AlivePath, new HealthCheckOptions { Predicate = _ => false, ResponseWriter = WriteAlive });
        app.MapHealthChecks(HealthPath, new HealthCheckOptions { ResponseWriter = WriteReport });
    }

    private static Task WriteAlive(HttpContext context, HealthReport report)
    {
        context.Response.ContentType = "text/plain; charset=utf-8";
        return context.Response.WriteAsync(ServiceParts.AliveAnswer);
    }

    private static Task WriteReport(HttpContext context, HealthReport report) => context.Response.WriteAsJsonAsync(new
    {
        status = report.Status.ToString(),
        checks = report.Entries.ToDictionary(entry => entry.Key, entry => new { status = entry.Value.Status.ToString(), description = entry.Value.Description }),
    });
}

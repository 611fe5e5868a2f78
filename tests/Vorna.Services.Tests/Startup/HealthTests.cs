/*
 * Starts the whole service in the test process and compares what its liveness and health paths
 * answer over HTTP, once alone and once with a Redis server behind it. The failing Redis check is
 * called directly, with no service around it. xUnit builds a new instance for each test, so the
 * fields give each its own folder and HTTP client, and Dispose removes them once the test's own
 * await using has stopped the service.
 */
using System.Net;
using System.Text.Json;
using Microsoft.Extensions.Diagnostics.HealthChecks;
using Microsoft.Extensions.Options;
using Vorna.Services.Hosting;
using Vorna.Services.Tests.Online;

namespace Vorna.Services.Tests.Startup;

/// <summary>The liveness answer games rely on, and the health report of the silo and Redis.</summary>
[Collection(ServiceCollection.Name)]
public sealed class HealthTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("vorna-health-").FullName;
    private readonly HttpClient http = new();

    [Fact]
    public async Task AliveAnswersAsItAlwaysHasAndHealthReportsTheSilo()
    {
        await using var service = await ServiceHost.StartAsync(folder);

        using var alive = await http.GetAsync(service.Url + ServiceParts.AlivePath);
        Assert.Equal(HttpStatusCode.OK, alive.StatusCode);
        Assert.Equal("text/plain; charset=utf-8", alive.Content.Headers.ContentType?.ToString());
        Assert.Equal(ServiceParts.AliveAnswer, await alive.Content.ReadAsStringAsync());
        Assert.Equal("200 Healthy (silo Healthy)", await Report(service.Url));
    }

    [Fact]
    public async Task AServiceOnRedisReportsRedisToo()
    {
        // Where no Redis server is at hand the test ends here and counts as passed.
        if (ServiceProcess.RedisServer is not { } redisServer) return;
        int port = FreePorts.Take();
        // Declared before the service, so it is disposed after it: the service never outlives its
        // Redis.
        using var redis = ServiceProcess.Redis(redisServer, port);
        await redis.WaitFor("Ready to accept connections", TimeSpan.FromSeconds(20));
        await using var service = await ServiceHost.StartAsync(folder, $"--Service:Redis=127.0.0.1:{port}", $"--Service:ClusterId=health-{Guid.NewGuid():N}");

        Assert.Equal("200 Healthy (redis Healthy, silo Healthy)", await Report(service.Url));
    }

    [Fact]
    public async Task ARedisThatDoesNotAnswerIsUnhealthy()
    {
        // Nothing is started on the port taken here, so the connection has no one to answer it.
        await using var check = new RedisHealthCheck(Options.Create(new ServiceSettings { Redis = $"127.0.0.1:{FreePorts.Take()}" }));

        var result = await check.CheckHealthAsync(new HealthCheckContext());

        Assert.Equal((HealthStatus.Unhealthy, "Redis does not answer"), (result.Status, result.Description));
    }

    /// <summary>The status code, the overall status and each check's status, by name.</summary>
    private async Task<string> Report(string url)
    {
        using var answer = await http.GetAsync(url + ServiceHealth.HealthPath);
        using var report = JsonDocument.Parse(await answer.Content.ReadAsStringAsync());
        // Sorted by name, so "redis" comes before "silo" whatever the order in the JSON.
        var checks = report.RootElement.GetProperty("checks").EnumerateObject()
            .Select(check => $"{check.Name} {check.Value.GetProperty("status").GetString()}").Order(StringComparer.Ordinal);
        return $"{(int)answer.StatusCode} {report.RootElement.GetProperty("status").GetString()} ({string.Join(", ", checks)})";
    }

    public void Dispose()
    {
        http.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}

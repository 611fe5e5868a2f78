using Microsoft.Extensions.Diagnostics.HealthChecks;
using Microsoft.Extensions.Options;
using StackExchange.Redis;

namespace Vorna.Services.Hosting;

/// <summary>
/// Healthy while the Redis that the cluster and the backplane share answers a ping. The check keeps
/// a connection of its own: the silo's and the backplane's are not reachable from outside them.
/// </summary>
internal sealed class RedisHealthCheck(IOptions<ServiceSettings> settings) : IHealthCheck, IAsyncDisposable
{
    private readonly Lazy<Task<ConnectionMultiplexer>> connection = new(() => Connect(settings.Value.Redis!));

    public async Task<HealthCheckResult> CheckHealthAsync(HealthCheckContext context, CancellationToken cancellationToken = default)
    {
        try
        {
            var redis = await connection.Value.WaitAsync(cancellationToken);
            var latency = await redis.GetDatabase().PingAsync().WaitAsync(cancellationToken);
            return HealthCheckResult.Healthy($"Ping: {latency.TotalMilliseconds:0.#} ms");
        }
        catch (Exception failure) when (failure is not OperationCanceledException)
        {
            // The exception's text may carry the connection text; the report says only what failed.
            return HealthCheckResult.Unhealthy("Redis does not answer", failure);
        }
    }

    private static Task<ConnectionMultiplexer> Connect(string redis)
    {
        var options = ConfigurationOptions.Parse(redis);
        // A Redis that is down is reported at once, not waited for.
        options.AbortOnConnectFail = false;
        options.BacklogPolicy = BacklogPolicy.FailFast;
        return ConnectionMultiplexer.ConnectAsync(options);
    }

    public async ValueTask DisposeAsync()
    {
        if (connection.IsValueCreated) await (await connection.Value).DisposeAsync();
    }
}

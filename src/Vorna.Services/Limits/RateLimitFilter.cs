using System.Threading.RateLimiting;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.Logging;

namespace Vorna.Services.Limits;

/// <summary>
/// Every hub call draws a token from its connection's bucket and its user's; when either is dry the
/// call is refused with <see cref="CallerLimits.RefusalText"/> before any grain hears of it, so a
/// flood costs the others next to nothing. Refusals are logged once per window per caller. A hub
/// method's own refusals (a <see cref="HubException"/>) are answers, not faults; any other failure
/// is logged here, as the dispatcher's line for each failed call is kept out of the log.
/// </summary>
public sealed partial class RateLimitFilter(ILogger<RateLimitFilter> log) : IHubFilter, IDisposable
{
    private readonly PartitionedRateLimiter<string> connections = CallerLimits.Buckets(CallerLimits.ConnectionBurst, CallerLimits.ConnectionPerSecond);
    private readonly PartitionedRateLimiter<string> users = CallerLimits.Buckets(CallerLimits.UserBurst, CallerLimits.UserPerSecond);
    private readonly RefusalLog refusals = new(TimeProvider.System, CallerLimits.LogWindow);

    public async ValueTask<object?> InvokeMethodAsync(HubInvocationContext invocation, Func<HubInvocationContext, ValueTask<object?>> next)
    {
        var context = invocation.Context;
        using var byConnection = connections.AttemptAcquire(context.ConnectionId);
        ulong? user = HubCallers.UserOf(context);
        using var byUser = user is { } id ? users.AttemptAcquire(id.ToString(System.Globalization.CultureInfo.InvariantCulture)) : null;
        if (!byConnection.IsAcquired || byUser is { IsAcquired: false })
        {
            if (refusals.ShouldLog(context.ConnectionId, out int earlier))
                LogRefused(log, invocation.Hub.GetType().Name, context.ConnectionId, user ?? 0, invocation.HubMethodName, earlier);
            throw new HubException(CallerLimits.RefusalText);
        }
        try
        {
            return await next(invocation);
        }
        catch (Exception fault) when (fault is not HubException)
        {
            if (refusals.ShouldLog("fault " + context.ConnectionId, out int earlier))
                LogFault(log, fault, invocation.Hub.GetType().Name, invocation.HubMethodName, context.ConnectionId, earlier);
            throw;
        }
    }

    public void Dispose()
    {
        connections.Dispose();
        users.Dispose();
    }

    [LoggerMessage(Level = LogLevel.Warning,
        Message = "{Hub}: refused calls from connection {Connection} (user {User}) over the rate limit, starting with {Method}; {Earlier} more were refused since the last such line")]
    private static partial void LogRefused(ILogger log, string hub, string connection, ulong user, string method, int earlier);

    [LoggerMessage(Level = LogLevel.Error, Message = "{Hub}.{Method} failed for connection {Connection} ({Earlier} more failures of it since the last such line)")]
    private static partial void LogFault(ILogger log, Exception fault, string hub, string method, string connection, int earlier);
}

using System.Threading.RateLimiting;

namespace Vorna.Services.Limits;

/// <summary>
/// How many hub calls a caller may make: a token bucket per connection and one per signed-in user
/// (all of a user's connections draw on it). The bursts are wide enough for a game at its fastest
/// (a rejoin's state, a whole turn of verbs, the avatars' streams); a client that floods runs dry
/// within a second and is refused until it slows down.
/// </summary>
public static class CallerLimits
{
    public const int ConnectionBurst = 400;
    public const int ConnectionPerSecond = 200;
    public const int UserBurst = 800;
    public const int UserPerSecond = 400;

    /// <summary>The refusal a caller sees, on every hub and the chat broker alike.</summary>
    public const string RefusalText = "Too many calls: slow down and try again in a moment.";

    /// <summary>A refused caller is logged at most once in this long, with the count refused since.</summary>
    public static readonly TimeSpan LogWindow = TimeSpan.FromSeconds(10);

    public static PartitionedRateLimiter<string> Buckets(int burst, int perSecond) =>
        PartitionedRateLimiter.Create<string, string>(key => RateLimitPartition.GetTokenBucketLimiter(key, _ => new TokenBucketRateLimiterOptions
        {
            TokenLimit = burst,
            TokensPerPeriod = perSecond,
            ReplenishmentPeriod = TimeSpan.FromSeconds(1),
            QueueLimit = 0,
            AutoReplenishment = true,
        }));
}

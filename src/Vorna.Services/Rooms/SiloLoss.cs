namespace Vorna.Services.Rooms;

/// <summary>
/// Grain calls across the loss of a cluster member: a call to a grain whose process died fails (at
/// once, or when the death is declared) until the cluster has noticed and the grain comes back on a
/// living member, so it is made again for as long as that takes.
/// </summary>
internal static class SiloLoss
{
    /// <summary>Longer than the cluster takes to declare a member dead (see the silo's probe settings).</summary>
    public static readonly TimeSpan Wait = TimeSpan.FromSeconds(20);

    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(200);

    public static async Task<T> Retried<T>(Func<Task<T>> call)
    {
        var until = TimeProvider.System.GetTimestamp() + (long)(Wait.TotalSeconds * TimeProvider.System.TimestampFrequency);
        while (true)
        {
            try
            {
                return await call();
            }
            catch (Exception failure) when (failure is SiloUnavailableException or OrleansMessageRejectionException && TimeProvider.System.GetTimestamp() < until)
            {
                await Task.Delay(Pause);
            }
        }
    }
}

namespace Vorna.Services.Chat;

/// <summary>
/// The report limit per reporting player: three in a row at any pace, then one more only when
/// 300 s have passed since the last one accepted, which starts a new row of three.
/// </summary>
public sealed class ReportLimiter(TimeProvider clock)
{
    public const int MaxReportCount = 3;
    public static readonly TimeSpan MinReportTime = TimeSpan.FromSeconds(300);

    private readonly Dictionary<string, (int count, DateTimeOffset last)> reporters = [];

    public bool TryAccept(string reporter)
    {
        var now = clock.GetUtcNow();
        var (count, last) = reporters.GetValueOrDefault(reporter, (0, DateTimeOffset.MinValue));
        if (count >= MaxReportCount && now - last <= MinReportTime) return false;
        if (count >= MaxReportCount) count = 0;
        reporters[reporter] = (count + 1, now);
        return true;
    }
}

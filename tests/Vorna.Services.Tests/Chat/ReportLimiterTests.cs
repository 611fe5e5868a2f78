/*
 * Drives ReportLimiter with a clock that moves only when a test sets it, so waits of 300 seconds
 * take no real time. One test replays timed reports of a single player, the other checks that
 * players are counted apart.
 */
using Vorna.Services.Chat;

namespace Vorna.Services.Tests.Chat;

/// <summary>The service's report limit: three in a row, then one per 300 s, each reporter on its own.</summary>
public sealed class ReportLimiterTests
{
    private sealed class ManualClock : TimeProvider
    {
        public DateTimeOffset Now = new(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);

        public override DateTimeOffset GetUtcNow() => Now;
    }

    /// <summary>
    /// Row two: 321 is 301 s after the last accepted report at 20, and three more pass before 324
    /// is refused. Row three: exactly 300 s is still too soon. Row four: the refusal at 100 does
    /// not restart the wait.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 10, 20, 120 }, new[] { true, true, true, false })]
    [InlineData(new[] { 0, 10, 20, 321, 322, 323, 324 }, new[] { true, true, true, true, true, true, false })]
    [InlineData(new[] { 0, 0, 0, 300 }, new[] { true, true, true, false })]
    [InlineData(new[] { 0, 0, 0, 100, 301 }, new[] { true, true, true, false, true })]
    public void AFourthReportWaitsFor300SecondsAfterTheLastAcceptedOne(int[] seconds, bool[] accepted)
    {
        var clock = new ManualClock();
        var start = clock.Now;
        var limiter = new ReportLimiter(clock);

        // Select is lazy, so the clock is set and the limiter called, report by report, only while
        // Assert.Equal enumerates.
        var outcomes = seconds.Select(s =>
        {
            clock.Now = start.AddSeconds(s);
            return limiter.TryAccept("OPCAda");
        });

        Assert.Equal(accepted, outcomes);
    }

    [Fact]
    public void EachReporterHasItsOwnRow()
    {
        var limiter = new ReportLimiter(new ManualClock());
        for (int i = 0; i < 3; i++) limiter.TryAccept("OPCAda");

        Assert.False(limiter.TryAccept("OPCAda"));
        Assert.True(limiter.TryAccept("OPCBob"));
    }
}

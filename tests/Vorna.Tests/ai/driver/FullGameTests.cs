/*
 * Plays whole games with seeds 1, 2 and 3 through one AIGameRunner and checks how each ended: a
 * winner from seats 0 to 3 with at least ten visible points, and no opponent left. The loop and
 * the command bus are process-wide, so both are reset before and after the test.
 */
using TarnPlatform.System.Command;
using Vorna.Engine;
using Xunit.Abstractions;

namespace Vorna.Tests.ai.driver;

/// <summary>Whole games of four computer opponents, headless on the virtual clock.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class FullGameTests : IDisposable
{
    private readonly ITestOutputHelper log;

    public FullGameTests(ITestOutputHelper log)
    {
        this.log = log;
        Loop.Reset();
        Commands.Reset();
    }

    public void Dispose()
    {
        Loop.Reset();
        Commands.Reset();
    }

    [Fact]
    public void Games_by_seed_run_to_a_win_and_leave_no_opponent()
    {
        var text = new StringWriter();
        var runner = new AIGameRunner(text);
        foreach (int seed in new[] { 1, 2, 3 })
        {
            AIGameResult result = runner.Play(seed);
            log.WriteLine($"seed {seed}: winner {result.Winner}, {result.Turns} turns, {result.GameSeconds:F0} s");
            Assert.InRange(result.Winner, 0, 3);
            Assert.Equal(0, result.OpponentsLeft);
            Assert.True(runner.Simulation.Player![result.Winner].VisibleVictoryPoints >= 10);
        }
        Assert.Empty(EngineObject.FindObjectsOfType<AIOpponent>());
        // The cap is the smaller of 3000 and the text's length, because a range reaching past the
        // end of a shorter text would throw.
        log.WriteLine(text.ToString()[..Math.Min(3000, text.ToString().Length)]);
    }
}

/*
 * Runs the desktop host with a given argument list through HostRun.Of and checks the exit code,
 * standard output and standard error that come back. The run shares the test's process, so objects
 * a test creates beforehand take part in it; the headless test relies on that to end a run that
 * has no frame limit. Cases that finish properly expect exit code 0, and rejected options expect
 * 2.
 */
using Vorna.Engine;

namespace Vorna.Desktop.Tests;

/// <summary>What the host tells a person at the command line: the usage, what is wrong, what it runs.</summary>
public sealed class CommandLineTests : HostTest
{
    /// <summary>
    /// Help wins wherever it stands: "--smoke 0" is an error by itself, yet with "--help" after it
    /// the run still exits with 0 and prints the usage.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--smoke", "0", "--help")]
    [InlineData("--dev-program", "query", "-h")]
    public void HelpPrintsTheWholeUsageToStandardOutput(params string[] args)
    {
        HostRun run = HostRun.Of(args);

        Assert.Equal((0, ""), (run.ExitCode, run.Error));
        Assert.StartsWith("usage: Vorna.Desktop", run.Output);
        foreach (string option in new[] { "--headless", "--smoke N", "--screenshot FILE", "--ai-game", "--seed N", "--speed X", "--games N", "--dev-program P", "command, placement, query or random", "--help" })
        {
            Assert.Contains(option, run.Output);
        }
    }

    /// <summary>
    /// The first string of each row is the expected message and the rest become the arguments. The
    /// rows cover values out of range (0 and 100.5 for a speed above 0 and up to 100), text that is
    /// no number, a missing value, and an option that lacks its partner. In "--screenshot
    /// --headless" the second option must not be taken as the file name.
    /// </summary>
    [Theory]
    [InlineData("--speed must be a number above 0 and at most 100", "--speed", "0")]
    [InlineData("--speed must be a number above 0 and at most 100", "--speed", "100.5")]
    [InlineData("--speed must be a number above 0 and at most 100", "--ai-game", "--speed", "fast")]
    [InlineData("--speed must be a number above 0 and at most 100", "--speed")]
    [InlineData("--smoke needs a frame count of at least 1", "--smoke", "0")]
    [InlineData("--smoke needs a frame count of at least 1", "--headless", "--smoke", "-3")]
    [InlineData("--smoke needs a frame count of at least 1", "--smoke")]
    [InlineData("--games needs a game count of at least 1", "--headless", "--ai-game", "--games", "none")]
    [InlineData("--seed needs a whole number", "--ai-game", "--seed", "1.5")]
    [InlineData("--screenshot needs a file name", "--smoke", "3", "--screenshot", "--headless")]
    [InlineData("--screenshot needs --smoke N", "--screenshot", "a.png")]
    [InlineData("unknown option '--fullscreen'", "--fullscreen")]
    [InlineData("--dev-program needs one of command, placement, query, random", "--dev-program", "chess")]
    [InlineData("--seed needs a whole number", "--dev-program", "random", "--seed", "x")]
    [InlineData("--dev-program takes only --seed N, not '--speed'", "--dev-program", "random", "--speed", "2")]
    public void AnOptionErrorSaysWhatIsWrongOnStandardErrorWithExitCode2(string what, params string[] args)
    {
        HostRun run = HostRun.Of(args);

        Assert.Equal((2, ""), (run.ExitCode, run.Output));
        // What is wrong, then where to read more: no trace, no page of usage.
        Assert.Equal(2, run.ErrorLines.Length);
        // Only the end is compared, so the line may carry a prefix before the message.
        Assert.EndsWith(what, run.ErrorLines[0]);
    }

    [Fact]
    public void AHeadlessRunSaysWhatItRunsHowToStopItAndThatAnalyticsStayLocal()
    {
        // Must exist before the run starts: plain "--headless" sets no frame count, so this
        // component's Quit is what lets HostRun.Of return.
        new GameObject("Quitter").AddComponent<QuitAtOnce>();

        HostRun run = HostRun.Of("--headless");

        Assert.Equal(0, run.ExitCode);
        Assert.Contains(DesktopProgram.HeadlessLine, run.Output);
        // The output was compared with the constant itself, so the constant's own wording is
        // checked here; otherwise it could lose the stop key unnoticed.
        Assert.Contains("headless", DesktopProgram.HeadlessLine);
        Assert.Contains("Ctrl+C", DesktopProgram.HeadlessLine);
        Assert.Contains("Analytics started: client 1.0.0, live environment, debug off; nothing leaves this machine", run.Output);

        // A run with an end of its own needs no word on stopping.
        Loop.Reset();
        Assert.DoesNotContain(DesktopProgram.HeadlessLine, HostRun.Of("--headless", "--smoke", "1").Output);
    }

    /// <summary>
    /// The seed is fixed, and only the labels are compared, so the answers themselves may change
    /// without failing this test.
    /// </summary>
    [Fact]
    public void TheQueryDeveloperProgramPrintsItsAnswers()
    {
        HostRun run = HostRun.Of("--dev-program", "query", "--seed", "2");

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("Query for seat 1: ", run.Output);
        Assert.Contains("Can player buy Card: ", run.Output);
    }

    private sealed class QuitAtOnce : Component
    {
        protected override void Update() => Application.Quit();
    }
}

/*
 * Plays seeded computer games and compares the lists of digests they leave. ObserveTurns registers
 * a listener and returns the list it keeps filling, while FramesOn turns a clock and a table of
 * frame lengths into an action that runs one frame. The tests that compare runner and scene play
 * the runner first, reset the static Loop and Commands, build the scene, and attach a new listener
 * to the scene's own simulation.
 */
using TarnPlatform.System.Command;
using Vorna.Engine;
using Vorna.Simulation;
using RulesEngine = Vorna.Simulation.Simulation;

namespace Vorna.Desktop.Tests;

/// <summary>
/// One seed, one game: the rules engine's digest at the start of every turn is the same whatever the
/// speed, whether the clock is fed the headless host's even frames or a window's uneven ones, and
/// whether the runner or the scene plays the game.
/// </summary>
public sealed class SeedReplayTests : HostTest
{
    /// <summary>
    /// With a single entry, FramesOn repeats the same length on every call.
    /// </summary>
    private static readonly float[] HeadlessFrames = [HeadlessHost.FrameTime];

    /// <summary>A window's frames: uneven, some shorter than an engine step, some stalled up to the host's cap.</summary>
    private static readonly float[] WindowFrames = [1 / 60f, 1 / 144f, 1 / 30f, 0.1f, 1 / 75f, 0.004f, 1 / 60f];

    private static readonly float[] Speeds = [1, 20, 100];

    [Fact]
    public void TheRunnersGameOfASeedIsTheSameAtEverySpeedAndFrameRhythm()
    {
        var runner = new AIGameRunner(null);
        List<string> digests = ObserveTurns(runner.Simulation);
        for (int seed = 1; seed <= 5; seed++)
        {
            // Three speeds by two rhythms make six games per seed; the first sets the reference
            // and the others are held against it.
            List<string>? first = null;
            foreach (float speed in Speeds)
            {
                foreach (float[] frames in new[] { HeadlessFrames, WindowFrames })
                {
                    // The runner keeps one simulation and one listener for all its games, so the
                    // list is emptied rather than observed anew.
                    digests.Clear();
                    AIGameResult result = runner.Play(seed, FramesOn(new GameClock(speed), frames));
                    Assert.InRange(result.Winner, 0, 3);
                    // A copy is needed, because the next game clears and refills the same list.
                    first ??= [.. digests];
                    Assert.True(first.SequenceEqual(digests), $"seed {seed} at speed {speed} ({frames.Length} frame lengths) played another game");
                }
            }
        }
    }

    [Theory]
    [InlineData(3, 100f, false)]
    [InlineData(3, 20f, true)]
    public void TheScenesGameOfASeedIsTheRunnersGame(int seed, float speed, bool windowFrames)
    {
        var runner = new AIGameRunner(null);
        List<string> expected = ObserveTurns(runner.Simulation);
        runner.Play(seed);
        Loop.Reset();
        Commands.Reset();

        DesktopScene.Build(new HostOptions(Headless: true, null, null, AIGame: true, Seed: seed, Speed: speed));
        Action frame = FramesOn(new GameClock(speed), windowFrames ? WindowFrames : HeadlessFrames);
        // The scene has no simulation until some frames have run. The listener has to be attached
        // as soon as it appears, or early turns would be missing from the list.
        RulesEngine? simulation;
        while ((simulation = BasicCommandInterface.instance?.GetGameObject()?.simulation) is null) frame();
        List<string> digests = ObserveTurns(simulation);
        while (!Application.QuitRequested && Time.CurrentTime < ComputerGameShow.GameTimeLimit) frame();

        Assert.True(EngineObject.FindObjectOfType<ComputerGameShow>()!.Winner >= 0, "the scene's game should end with a winner");
        // Comparing the counts first makes a game that stopped early fail with both lengths.
        Assert.Equal(expected.Count, digests.Count);
        Assert.True(expected.SequenceEqual(digests), "the scene played another game than the runner");
    }

    [Fact]
    public void AScenesRunOfGamesPlaysTheRunnersGameOfEachSeedAndQuitsAfterTheLast()
    {
        const int seed = 4;
        var runner = new AIGameRunner(null);
        List<string> runnerDigests = ObserveTurns(runner.Simulation);
        runner.Play(seed);
        // The marker shows where one game ends, so a turn that slipped into the neighbouring game
        // would break the match.
        List<string> expected = [.. runnerDigests, "end"];
        runnerDigests.Clear();
        // A run that starts at seed 4 and lasts two games plays seeds 4 and 5.
        runner.Play(seed + 1);
        expected.AddRange([.. runnerDigests, "end"]);
        Loop.Reset();
        Commands.Reset();

        DesktopScene.Build(new HostOptions(Headless: true, null, null, AIGame: true, Seed: seed, Games: 2, Speed: 100));
        var output = new StringWriter();
        var show = EngineObject.FindObjectOfType<ComputerGameShow>()!;
        // Set before the first frame, so the writer holds what the show prints from then on.
        show.Output = output;
        Action frame = FramesOn(new GameClock(100), HeadlessFrames);
        RulesEngine? simulation;
        while ((simulation = BasicCommandInterface.instance?.GetGameObject()?.simulation) is null) frame();
        List<string> digests = ObserveTurns(simulation);
        // Adds the same marker to the list that the turn listener fills, which keeps turns and
        // game ends in the order they happened.
        Commands.Invoke<EndGameModel>(typeof(CommandOnEndGameEvent), _ => digests.Add("end"), null);
        while (!Application.QuitRequested && Time.CurrentTime < 2 * ComputerGameShow.GameTimeLimit) frame();

        Assert.True(Application.QuitRequested, "the run should quit after its last game");
        Assert.Equal(expected, digests);
        string printed = output.ToString();
        Assert.Contains($"Game 2 of 2, seed {seed + 1}", printed);
        Assert.Equal(2, System.Text.RegularExpressions.Regex.Matches(printed, "Winner: seat ").Count);
        Assert.Contains("memory: RSS after game 1 ", printed);
    }

    private static List<string> ObserveTurns(RulesEngine simulation)
    {
        var digests = new List<string>();
        // The digest is taken inside the handler, so it holds the state at that moment and not
        // after the turn has gone on.
        Commands.Invoke<TurnStartedModel>(typeof(CommandOnTurnStartedEvent), _ => digests.Add(simulation.StateDigest()), null);
        return digests;
    }

    private static Action FramesOn(GameClock clock, float[] frames)
    {
        // The lambda captures this counter, so it keeps its place between calls and wraps at the
        // end: with seven lengths, the eighth call uses the first again.
        int next = 0;
        return () => clock.Advance(frames[next++ % frames.Length]);
    }
}

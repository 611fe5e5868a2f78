/*
 * Runs the whole desktop program in process without a window and judges it by its exit code, its
 * console output and the scene it leaves behind. The engine's objects are reachable through static
 * lookups, so a test can inspect them after `Run` has returned, or put a component in place before
 * it. `HostTest` resets the loop around each test, which keeps one run's objects out of the next.
 */
using System.Numerics;
using Vorna.Engine;
using Vorna.Visualization;

namespace Vorna.Desktop.Tests;

public sealed class HeadlessTests : HostTest
{
    [Fact]
    public void HeadlessRunStepsTheGameSceneForTheAskedFrames()
    {
        Assert.Equal(0, DesktopProgram.Run(["--headless", "--smoke", "30"]));

        Assert.Equal(30, Time.FrameCount);
        Assert.NotNull(GameObject.Find(VornaScene.RootName));
        Assert.NotNull(Camera.Main);
        // The default board lies on the table once the scene has activated.
        int onTable = MeshRenderer.All.Count(r => r.IsVisible && Vector3.Distance(r.Transform.Position, BoardGeometry.Origin) < 0.6f);
        Assert.True(onTable >= 19, $"only {onTable} pieces shown on the table");
    }

    [Fact]
    public void HeadlessRunEndsWhenTheGameQuits()
    {
        // Made before the run, so it works only because the host builds its scene beside existing
        // objects. With no `--smoke` limit given, this component is what ends the run.
        var quitter = new GameObject("Quitter").AddComponent<QuitAfterFrames>();

        Assert.Equal(0, DesktopProgram.Run(["--headless"]));
        Assert.Equal(quitter.Frames, Time.FrameCount);
    }

    [Theory]
    [InlineData(new[] { "--headless", "--ai-game", "--seed", "3" }, 1)]
    [InlineData(new[] { "--headless", "--ai-game", "--seed", "3", "--speed", "100" }, 1)]
    [InlineData(new[] { "--headless", "--ai-game", "--seed", "3", "--games", "2" }, 2)]
    public void AIGameOptionPlaysComputerGamesToAWinAndSaysWho(string[] args, int games)
    {
        string output = RunCapturingOutput(args, out int exitCode);

        Assert.Equal(0, exitCode);
        Assert.Contains("Turn 1: seat ", output);
        // One winner line is expected for each game, with a score from 10 to 19.
        Assert.Equal(games, System.Text.RegularExpressions.Regex.Matches(output, @"Winner: seat \d with 1\d points").Count);
        // The memory line compares the first game with the last, so it must appear with two games
        // and be absent with one.
        Assert.Equal(games > 1, System.Text.RegularExpressions.Regex.IsMatch(output, $@"memory: RSS after game 1 \d+\.\d MB, after game {games} \d+\.\d MB, ratio \d\.\d{{3}}"));
    }

    [Theory]
    [InlineData("command")]
    [InlineData("random")]
    public void DeveloperProgramsRunFromTheHost(string program)
    {
        string output = RunCapturingOutput(["--dev-program", program, "--seed", "3"], out int exitCode);

        Assert.Equal(0, exitCode);
        Assert.NotEmpty(output);
    }

    [Fact]
    public void AComputerGameShowsNoPlacementMarkersSinceNobodyAtTheWindowPlays()
    {
        RunCapturingOutput(["--headless", "--smoke", "240", "--ai-game", "--seed", "2", "--speed", "60"], out int exitCode);

        Assert.Equal(0, exitCode);
        // Guards the check below, which would pass for nothing if the game had not got past its
        // opening.
        Assert.True(BasicCommandInterface.instance.GetGameObject()!.simulation!.turn > 1, "the opening rounds should be over");
        // The search leaves out inactive objects, and the layer test leaves out gaze targets that
        // aren't on the tabletop.
        var shown = EngineObject.FindObjectsOfType<VRGazeTarget>().Where(t => t.GameObject.Layer == LayerMask.NameToLayer("TabletopGame"));
        Assert.Empty(shown);
    }

    /// <summary>
    /// `Console.Out` is shared by the whole process, so the former writer is put back even when the
    /// run throws.
    /// </summary>
    private static string RunCapturingOutput(string[] args, out int exitCode)
    {
        var output = new StringWriter();
        TextWriter console = Console.Out;
        Console.SetOut(output);
        try
        {
            exitCode = DesktopProgram.Run(args);
        }
        finally
        {
            Console.SetOut(console);
        }
        return output.ToString();
    }

    private sealed class QuitAfterFrames : Component
    {
        public int Frames { get; } = 5;

        protected override void Update()
        {
            // The quitting frame is the last: `Update` quits at count 5, and the test then finds
            // the count still at 5.
            if (Time.FrameCount == Frames)
            {
                Application.Quit();
            }
        }
    }
}

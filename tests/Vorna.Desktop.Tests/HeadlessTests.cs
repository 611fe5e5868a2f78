using System.Numerics;
using Vorna.Desktop.Demo;
using Vorna.Engine;

namespace Vorna.Desktop.Tests;

public sealed class HeadlessTests : IDisposable
{
    public HeadlessTests() => Loop.Reset();

    public void Dispose() => Loop.Reset();

    [Fact]
    public void HeadlessRunStepsTheDemoSceneForTheAskedFrames()
    {
        Assert.Equal(0, DesktopProgram.Run(["--headless", "--smoke", "30"]));

        Assert.Equal(30, Time.FrameCount);
        GameObject root = GameObject.Find(DemoScene.RootName)!;
        Assert.Equal(19, root.GetComponentsInChildren<MeshRenderer>().Count(r => r.GameObject.Name.StartsWith("Tile ")));
        Assert.NotEmpty(root.GetComponentsInChildren<TextLabel>());
        // The robber turns while the engine steps: half a second at 60 degrees a second.
        Transform robber = GameObject.Find($"{DemoScene.RootName}/Robber")!.Transform;
        Assert.Equal(30f, robber.EulerAngles.Y, 1);
    }

    [Fact]
    public void HeadlessRunEndsWhenTheGameQuits()
    {
        var quitter = new GameObject("Quitter").AddComponent<QuitAfterFrames>();

        Assert.Equal(0, DesktopProgram.Run(["--headless"]));
        Assert.Equal(quitter.Frames, Time.FrameCount);
    }

    [Fact]
    public void AIGameOptionPlaysAComputerGameToAWinAndSaysWho()
    {
        var output = new StringWriter();
        TextWriter console = Console.Out;
        Console.SetOut(output);
        try
        {
            Assert.Equal(0, DesktopProgram.Run(["--headless", "--ai-game", "--seed", "3"]));
        }
        finally
        {
            Console.SetOut(console);
        }
        Assert.Contains("Turn 1: seat ", output.ToString());
        Assert.Matches(@"Winner: seat \d with 1\d points", output.ToString());
    }

    [Fact]
    public void DemoTilesSitOnTheTableWithoutOverlapping()
    {
        DemoScene.Build();
        Vector3[] centres = GameObject.FindObjectsOfType<MeshRenderer>()
            .Where(r => r.GameObject.Name.StartsWith("Tile "))
            .Select(r => r.Transform.Position)
            .ToArray();

        Assert.Equal(19, centres.Length);
        float closest = centres.SelectMany((a, i) => centres.Skip(i + 1).Select(b => Vector3.Distance(a, b))).Min();
        // Neighbours are one tile width apart: the square root of 3 times the corner radius.
        Assert.Equal(MathF.Sqrt(3f) * 0.1f, closest, 3);
    }

    private sealed class QuitAfterFrames : Component
    {
        public int Frames { get; } = 5;

        protected override void Update()
        {
            if (Time.FrameCount == Frames)
            {
                Application.Quit();
            }
        }
    }
}

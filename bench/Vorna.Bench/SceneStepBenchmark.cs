using System.Diagnostics;
using TarnPlatform.System.Command;
using Vorna.Engine;

namespace Vorna.Bench;

/// <summary>
/// The whole main scene stepped headless, as the headless host and the scene tests step it: the
/// hands' touch, the pointer's ray, the panels' event system and the board view, with or without a
/// computer game under way. Settings and saves go to a folder of their own, removed afterwards.
/// </summary>
internal static class SceneStepBenchmark
{
    private const float Step = GameClock.Step;

    /// <summary>
    /// Times <paramref name="steps"/> steps of the idle scene (the default table at seat 0), twice
    /// (the first includes compiling), then
    /// plays the computer game of <paramref name="seed"/> to its end at full speed, and prints the
    /// mean step of each and the bytes allocated per step; 1 if the game found no winner.
    /// </summary>
    public static int Run(int steps, int seed)
    {
        EngineLog.MessageReceived += (_, _, _) => { };
        EngineLog.WriteToConsole = false;
        string folder = Directory.CreateTempSubdirectory("vorna-bench-").FullName;
        try
        {
            Settings.UseFolder(Path.Combine(folder, "settings"));
            Application.PersistentDataPath = Path.Combine(folder, "data");

            Build(null);
            // The first steps run each path for the first time, through the compiler's tiers.
            Measure("idle table, first steps", steps, () => false);
            Measure("idle table", steps, () => false);

            var show = Build(seed)!;
            int played = Measure("computer game", int.MaxValue, () => show.Winner >= 0 || Application.QuitRequested);
            Console.WriteLine($"seed {seed}: winner seat {show.Winner} after {played:N0} steps ({played * Step / 60f:F0} min of game time)");
            return show.Winner >= 0 ? 0 : 1;
        }
        finally
        {
            Loop.Reset();
            Commands.Reset();
            Directory.Delete(folder, true);
        }
    }

    /// <summary>A fresh scene, activated and settled, with a computer game of <paramref name="seed"/> when given.</summary>
    private static ComputerGameShow? Build(int? seed)
    {
        Loop.Reset();
        Commands.Reset();
        VRRuntime.Reset();
        VornaScene.Build();
        ComputerGameShow? show = null;
        if (seed is int gameSeed)
        {
            show = new GameObject("ComputerGameShow").AddComponent<ComputerGameShow>();
            show.Seed = gameSeed;
            show.QuitWhenOver = true;
        }
        // A second of game time: the activation, the room's load and the first routines are not timed.
        for (int i = 0; i < 64; i++)
        {
            Loop.Step(Step);
        }
        return show;
    }

    /// <summary>Steps until <paramref name="done"/> or <paramref name="steps"/>, prints the figures and returns the steps run.</summary>
    private static int Measure(string what, int steps, Func<bool> done)
    {
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        int run = 0;
        var clock = Stopwatch.StartNew();
        while (run < steps && !done())
        {
            Loop.Step(Step);
            run++;
        }
        clock.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Console.WriteLine($"{what}: {run:N0} steps in {clock.Elapsed.TotalSeconds:F2} s, {clock.Elapsed.TotalMilliseconds * 1000 / Math.Max(run, 1):F1} µs a step, {allocated / Math.Max(run, 1):N0} bytes allocated a step");
        return run;
    }
}

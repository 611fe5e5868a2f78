using BenchmarkDotNet.Attributes;
using Tarn;
using TarnPlatform.System.Command;
using Vorna.Engine;
using Vorna.Scripted;
using Vorna.Simulation;
using RulesEngine = Vorna.Simulation.Simulation;

namespace Vorna.Bench;

/// <summary>
/// Whole four-seat games through the command bus: set up, opening placed and played to a win with
/// random legal moves, no view. One engine is reset and reused for every game, as in the game.
/// </summary>
[MemoryDiagnoser]
public class ScriptedGameBenchmark
{
    private static readonly TimeSpan WarmUpTime = TimeSpan.FromSeconds(3);

    private RulesEngine simulation = null!;
    private ScriptedGame game = null!;
    private readonly ReseedableRandom dice = new(0);
    private int seed;

    [GlobalSetup]
    public void Setup()
    {
        EngineLog.WriteToConsole = false;
        simulation = new RulesEngine();
        game = new ScriptedGame();
    }

    /// <summary>
    /// The quick mode: plays <paramref name="games"/> games after three seconds of warm-up games and
    /// prints games per second, wall and processor time per game and the bytes this thread allocated
    /// per game and per verb; 1 if a game found no winner or the bus reported an error.
    /// </summary>
    public static int Run(int games)
    {
        var bench = new ScriptedGameBenchmark();
        bench.Setup();
        int warmUp = bench.WarmUp();
        int won = 0, turns = 0, errors = 0;
        long verbs = 0;
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        // Processor time beside the wall clock: on a machine shared with other work, the wall clock also counts the waits for a core.
        TimeSpan processorBefore = System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; i < games; i++)
        {
            if (bench.PlayOneGame() >= 0) won++;
            turns += bench.game.TurnsEnded;
            verbs += bench.game.Verbs;
            errors += bench.game.Errors;
        }
        clock.Stop();
        TimeSpan processor = System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime - processorBefore;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Console.WriteLine($"{won} of {games} scripted games won (after {warmUp} warm-up games) in {clock.Elapsed.TotalSeconds:F2} s, {turns} turns, {errors} command errors");
        Console.WriteLine($"{games / clock.Elapsed.TotalSeconds:F0} games per second, {clock.Elapsed.TotalMilliseconds * 1000 / games:F0} µs per game, {processor.TotalMilliseconds * 1000 / games:F0} µs of processor time per game");
        Console.WriteLine($"{allocated / games:N0} bytes allocated per game, {(double)allocated / verbs:F0} per verb ({verbs / games} verbs a game)");
        return won == games && errors == 0 ? 0 : 1;
    }

    /// <summary>The scripted player, for a caller that times its verbs.</summary>
    internal ScriptedGame Game => game;

    /// <summary>
    /// Plays games for three seconds and answers how many: until the JIT has moved the hot paths to
    /// their final tier a game costs nearly twice as much, and a figure taken sooner measures the warm-up.
    /// </summary>
    internal int WarmUp()
    {
        int warmUp = 0;
        for (var warming = System.Diagnostics.Stopwatch.StartNew(); warming.Elapsed < WarmUpTime; warmUp++) PlayOneGame();
        return warmUp;
    }

    [Benchmark(Description = "one whole scripted game through the command bus")]
    public int PlayOneGame()
    {
        SetUpGame();
        game.Play(50_000);
        return game.Winner;
    }

    /// <summary>The next seed's game set up and started, its opening placement not yet played.</summary>
    internal void SetUpGame()
    {
        game.NewGame(++seed);
        // Seeded dice too: each seed then plays the game the rules tests record the state digest of.
        dice.SetSeed(seed);
        simulation.randDice = dice;
        Commands.Invoke(typeof(ActionSetGameSeed), null, seed, 0);
        simulation.Reset();
        simulation.StartUp(MapMode.Random, MapMode.Random, MapMode.Random, MapMode.Advanced, 4,
            [PlayerColor.Red, PlayerColor.Blue, PlayerColor.Orange, PlayerColor.White], null, false);
        simulation.StartGame(false);
    }
}

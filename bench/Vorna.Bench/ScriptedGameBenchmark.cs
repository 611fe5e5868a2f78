using BenchmarkDotNet.Attributes;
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
    private RulesEngine simulation = null!;
    private ScriptedGame game = null!;
    private int seed;

    [GlobalSetup]
    public void Setup()
    {
        EngineLog.WriteToConsole = false;
        simulation = new RulesEngine();
        game = new ScriptedGame();
    }

    [Benchmark(Description = "one whole scripted game through the command bus")]
    public int PlayOneGame()
    {
        game.NewGame(++seed);
        Commands.Invoke(typeof(ActionSetGameSeed), null, seed, 0);
        simulation.Reset();
        simulation.StartUp(MapMode.Random, MapMode.Random, MapMode.Random, MapMode.Advanced, 4,
            [PlayerColor.Red, PlayerColor.Blue, PlayerColor.Orange, PlayerColor.White], null, false);
        simulation.StartGame(false);
        game.Play(50_000);
        return game.Winner;
    }
}

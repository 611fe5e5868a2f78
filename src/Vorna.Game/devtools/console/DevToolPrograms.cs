using Vorna.Simulation;

namespace Vorna;

/// <summary>
/// Runs one console test program headless:
/// <c>--dev-program command|placement|query|random [--seed N]</c>. Each program builds its own
/// rules engine, whose receivers join the process's command bus, so a run belongs in a process of
/// its own, not beside a game.
/// </summary>
public static class DevToolPrograms
{
    public const string Usage = "usage: --headless --dev-program command|placement|query|random [--seed N]";

    /// <summary>
    /// Exit code 0 after a run; 2 for an unreadable command line, with what is wrong and the usage on
    /// <paramref name="error"/>.
    /// </summary>
    public static int Main(string[] args, TextWriter output, TextWriter error)
    {
        string? program = null;
        int? seed = null;
        for (int i = 0; i < args.Length; i++)
        {
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--headless":
                    break;
                case "--dev-program" when value is "command" or "placement" or "query" or "random":
                    program = value;
                    i++;
                    break;
                case "--dev-program":
                    return Fail(error, "--dev-program needs one of command, placement, query, random");
                case "--seed" when int.TryParse(value, out int parsed):
                    seed = parsed;
                    i++;
                    break;
                case "--seed":
                    return Fail(error, "--seed needs a whole number");
                default:
                    return Fail(error, $"--dev-program takes only --seed N, not '{args[i]}'");
            }
        }
        Action? run = program switch
        {
            "command" => () => SImulationCommandMultiplayerTest.Main(args),
            "placement" => () => RunPlacement(output),
            "query" => RunQuery,
            "random" => new TestMultiplayerRandom().Main,
            _ => null,
        };
        if (run is null) return Fail(error, "--dev-program needs one of command, placement, query, random");

        TextWriter previousOut = DevConsole.Out;
        int? previousSeed = DevConsole.Seed;
        DevConsole.Out = output;
        DevConsole.Seed = seed;
        try
        {
            run();
        }
        finally
        {
            DevConsole.Out = previousOut;
            DevConsole.Seed = previousSeed;
        }
        return 0;
    }

    // The placement program prints nothing of its own; the runner reports where it ended.
    private static void RunPlacement(TextWriter output)
    {
        SimulationInitialPlacementTest.Run();
        Simulation.Simulation engine = SimulationInitialPlacementTest.simulationInstance!;
        output.WriteLine("Initial placement ended in {0} with seat {1} on turn", engine.GameState, engine.CurrentTurnPlayer);
    }

    // The query needs a rules engine with seats to answer; the program itself builds none.
    private static void RunQuery()
    {
        DevConsole.NewSimulation().StartUp(MapMode.Advanced, MapMode.Random, MapMode.Beginner, MapMode.Beginner, 4, null, null, false);
        TestCommands.Test();
    }

    private static int Fail(TextWriter error, string what)
    {
        error.WriteLine(what);
        error.WriteLine(Usage);
        return 2;
    }
}

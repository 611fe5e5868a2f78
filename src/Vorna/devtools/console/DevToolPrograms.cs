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

    /// <summary>Exit code 0 after a run, 2 for an unreadable command line.</summary>
    public static int Main(string[] args, TextWriter output)
    {
        int at = Array.IndexOf(args, "--dev-program");
        string? program = at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
        int seedAt = Array.IndexOf(args, "--seed");
        int? seed = null;
        if (seedAt >= 0)
        {
            if (seedAt + 1 >= args.Length || !int.TryParse(args[seedAt + 1], out int value)) return Fail(output);
            seed = value;
        }
        Action? run = program switch
        {
            "command" => () => SImulationCommandMultiplayerTest.Main(args),
            "placement" => () => RunPlacement(output),
            "query" => TestCommands.Test,
            "random" => new TestMultiplayerRandom().Main,
            _ => null,
        };
        if (run is null) return Fail(output);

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

    private static int Fail(TextWriter output)
    {
        output.WriteLine(Usage);
        return 2;
    }
}

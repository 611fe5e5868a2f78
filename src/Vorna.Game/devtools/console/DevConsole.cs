namespace Vorna;

/// <summary>
/// Where the console test programs print, one line per print, and the seed they give the rules
/// engines they create. The runner sets both; by default they print to the console and leave the
/// engine to seed itself.
/// </summary>
public static class DevConsole
{
    public static TextWriter Out { get; set; } = Console.Out;

    /// <summary>When set, a program's new rules engine takes it for its board, deck and dice.</summary>
    public static int? Seed { get; set; }

    public static void WriteLine(string format, params object?[] args) => Out.WriteLine(format, args);

    /// <summary>A new rules engine, seeded when <see cref="Seed"/> is set; its receivers join the process's bus.</summary>
    public static Simulation.Simulation NewSimulation()
    {
        var simulation = new Simulation.Simulation();
        if (Seed is int seed)
        {
            simulation.SetGameSeed(seed);
            simulation.randDice = new Random(seed);
        }
        return simulation;
    }
}

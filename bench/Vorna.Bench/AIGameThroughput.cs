using System.Diagnostics;
using Vorna.Engine;

namespace Vorna.Bench;

/// <summary>
/// Whole headless games of four computer opponents on the virtual clock: how many finish per minute
/// of wall time. A game's waits are virtual, so the figure measures the rules engine, the command
/// bus and the AI's planning and board searches.
/// </summary>
internal static class AIGameThroughput
{
    /// <summary>Plays <paramref name="games"/> games from seeds 1, 2, ... and prints the rate; 1 if one did not finish.</summary>
    public static int Run(int games)
    {
        EngineLog.MessageReceived += (_, _, _) => { };
        var runner = new AIGameRunner(null);
        runner.Play(1000); // warm-up, not counted

        int finished = 0, turns = 0;
        var clock = Stopwatch.StartNew();
        for (int seed = 1; seed <= games; seed++)
        {
            AIGameResult result = runner.Play(seed);
            if (result.Winner >= 0) finished++;
            turns += result.Turns;
        }
        clock.Stop();

        double minutes = clock.Elapsed.TotalMinutes;
        Console.WriteLine($"{finished} of {games} four-AI games finished in {clock.Elapsed.TotalSeconds:F1} s wall time, {turns} turns");
        Console.WriteLine($"{games / minutes:F0} games per minute, {clock.Elapsed.TotalMilliseconds / games:F0} ms per game");
        return finished == games ? 0 : 1;
    }
}

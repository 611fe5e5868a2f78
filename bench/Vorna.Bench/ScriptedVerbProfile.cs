using System.Diagnostics;

namespace Vorna.Bench;

/// <summary>
/// Where a scripted game's time goes: each action type's invokes through the bus (the rules engine's
/// work and every event it raises included), the set-up of a game, and the rest, which is the
/// scripted player's own choices and queries. Reading the clock around every verb adds a little
/// to each, so the total is somewhat above the plain benchmark's.
/// </summary>
internal static class ScriptedVerbProfile
{
    public static int Run(int games)
    {
        var bench = new ScriptedGameBenchmark();
        bench.Setup();
        bench.WarmUp();
        var byVerb = new Dictionary<Type, (long Count, long Ticks)>();
        bench.Game.VerbTimed = (verb, ticks) =>
        {
            byVerb.TryGetValue(verb, out (long Count, long Ticks) sum);
            byVerb[verb] = (sum.Count + 1, sum.Ticks + ticks);
        };
        long setUp = 0, play = 0;
        for (int i = 0; i < games; i++)
        {
            long start = Stopwatch.GetTimestamp();
            bench.SetUpGame();
            long started = Stopwatch.GetTimestamp();
            bench.Game.Play(50_000);
            setUp += started - start;
            play += Stopwatch.GetTimestamp() - started;
        }
        bench.Game.VerbTimed = null;

        double microseconds = 1e6 / Stopwatch.Frequency / games;
        long verbs = byVerb.Values.Sum(sum => sum.Ticks);
        Console.WriteLine($"{games} scripted games, µs per game: set-up {setUp * microseconds:F1}, verbs {verbs * microseconds:F1}, the scripted player's own {(play - verbs) * microseconds:F1}");
        foreach ((Type verb, (long count, long ticks)) in byVerb.OrderByDescending(entry => entry.Value.Ticks))
        {
            Console.WriteLine($"  {verb.Name,-24} {(double)count / games,7:F1} a game {ticks * microseconds,7:F1} µs a game {ticks * microseconds * games * 1000 / count,6:F0} ns each");
        }
        return 0;
    }
}

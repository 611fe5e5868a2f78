namespace Vorna;

/// <summary>The runner's command line: <c>--ai-game [--seed N] [--games N]</c>.</summary>
public sealed partial class AIGameRunner
{
    /// <summary>
    /// Plays <c>--games</c> games (1 by default) from consecutive seeds starting at <c>--seed</c>
    /// (1 by default), printing every turn and winner. Exit code 0 when every game was won and left
    /// no opponent behind, 1 otherwise, 2 for an unreadable command line.
    /// </summary>
    public static int Main(string[] args, TextWriter output)
    {
        if (!TryRead(args, "--seed", 1, out int seed) || !TryRead(args, "--games", 1, out int games) || games < 1)
        {
            output.WriteLine("usage: --headless --ai-game [--seed N] [--games N]");
            return 2;
        }
        var runner = new AIGameRunner(output);
        var memory = new MemoryReport();
        int failures = 0;
        for (int i = 0; i < games; i++)
        {
            output.WriteLine($"Game {i + 1} of {games}, seed {seed + i}");
            AIGameResult result = runner.Play(seed + i);
            if (result.Winner < 0 || result.OpponentsLeft != 0) failures++;
            // A game here lasts a fraction of a second, shorter than the collector's first budget: each
            // next game starts from a collected heap instead of spreading over memory never used yet.
            GC.Collect();
            memory.GameEnded();
        }
        if (games > 1) output.WriteLine($"{games - failures} of {games} games finished");
        if (memory.Line is { } line) output.WriteLine(line);
        return failures == 0 ? 0 : 1;
    }

    private static bool TryRead(string[] args, string name, int fallback, out int value)
    {
        value = fallback;
        int at = Array.IndexOf(args, name);
        return at < 0 || (at + 1 < args.Length && int.TryParse(args[at + 1], out value));
    }
}

using System.Diagnostics;
using Tarn;

namespace Vorna.Bench;

/// <summary>
/// The real scripted games against the floor model's, in one process and in alternating chunks, so
/// that both share the machine's moments: how far the rules engine and the bus are above the least
/// their games' work can cost.
/// </summary>
internal static class FloorComparison
{
    private const int GamesAChunk = 200;
    private static readonly TimeSpan WarmUpTime = TimeSpan.FromSeconds(4);

    /// <summary>Plays <paramref name="games"/> games of each and prints both µs a game and their ratio; 1 if a game found no winner.</summary>
    public static int Run(int games)
    {
        var bench = new ScriptedGameBenchmark();
        bench.Setup();
        var floor = new FloorPlayer();
        var dice = new ReseedableRandom(0);
        int floorSeed = 0;
        int unwon = 0;
        long floorVerbs = 0, floorTurns = 0, realVerbs = 0, realTurns = 0;
        int FloorGame()
        {
            dice.SetSeed(++floorSeed);
            int winner = floor.Play(floorSeed, dice, 50_000);
            floorVerbs += floor.Verbs;
            floorTurns += floor.Turns;
            return winner;
        }
        int RealGame()
        {
            int winner = bench.PlayOneGame();
            realVerbs += bench.Game.Verbs;
            realTurns += bench.Game.TurnsEnded;
            return winner;
        }

        for (var warming = Stopwatch.StartNew(); warming.Elapsed < WarmUpTime;)
        {
            FloorGame();
            RealGame();
        }
        floorVerbs = floorTurns = realVerbs = realTurns = 0;
        long realTicks = 0, floorTicks = 0;
        int played = 0;
        while (played < games)
        {
            int chunk = Math.Min(GamesAChunk, games - played);
            realTicks += Time(RealGame, chunk, ref unwon);
            floorTicks += Time(FloorGame, chunk, ref unwon);
            played += chunk;
        }
        double microseconds = 1e6 / Stopwatch.Frequency / Math.Max(played, 1);
        Console.WriteLine($"{played} games of each in chunks of {GamesAChunk}: scripted {realVerbs / Math.Max(played, 1)} verbs and {realTurns / Math.Max(played, 1)} turns a game, floor model {floorVerbs / Math.Max(played, 1)} verbs and {floorTurns / Math.Max(played, 1)} turns");
        Console.WriteLine($"scripted games: {realTicks * microseconds:F1} us a game, floor model {floorTicks * microseconds:F1} us, ratio {(double)realTicks / floorTicks:F2}");
        return unwon == 0 ? 0 : 1;
    }

    private static long Time(Func<int> playOneGame, int games, ref int unwon)
    {
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < games; i++)
        {
            if (playOneGame() < 0) unwon++;
        }
        return Stopwatch.GetTimestamp() - start;
    }
}

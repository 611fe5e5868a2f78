using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Vorna.Bench;

internal static class Program
{
    /// <summary>
    /// <c>--quick</c> runs every benchmark once in this process with a short job (seconds, for the
    /// README figure); <c>--ai-games [N]</c> times N whole four-AI games (20 by default);
    /// <c>--scripted-games [N]</c> times N whole scripted games through the command bus (1,000 by
    /// default); <c>--scripted-verbs [N]</c> splits N such games' time by action type, set-up and the
    /// scripted player's own work; <c>--relay [N]</c> times N verbs there and back between two relays through the
    /// service on loopback (1,000 by default); <c>--scripted-against PATH [C] [G]</c> plays this build's
    /// scripted games against those of the bench assembly at PATH (another build's), in C alternating
    /// chunks of G games (30 and 200 by default); <c>--scripted-floor [N]</c> plays N scripted games and N
    /// games of the floor model (the least their work can cost) in alternating chunks (6,000 by default); <c>--relay-load [C] [S]</c> has C clients in rooms of
    /// four send 10 calls a second each for S seconds (1,000 and 20 by default) and counts what
    /// arrived, on a service of its own or the one at the address given after them; anything else goes to BenchmarkDotNet's own command line.
    /// </summary>
    private static int Main(string[] args)
    {
        if (args is ["--relay", ..])
        {
            return RelayBenchmark.RoundTrips(args.Length > 1 && int.TryParse(args[1], out int verbs) ? verbs : 1000).GetAwaiter().GetResult();
        }
        if (args is ["--relay-load", ..])
        {
            int clients = args.Length > 1 && int.TryParse(args[1], out int c) ? c : 1000;
            int seconds = args.Length > 2 && int.TryParse(args[2], out int s) ? s : 20;
            string? service = args.Length > 3 ? args[3] : null;
            return RelayBenchmark.Load(clients, seconds, service).GetAwaiter().GetResult();
        }
        if (args is ["--ai-games", ..])
        {
            return AIGameThroughput.Run(args.Length > 1 && int.TryParse(args[1], out int games) ? games : 20);
        }
        if (args is ["--scripted-games", ..])
        {
            return ScriptedGameBenchmark.Run(args.Length > 1 && int.TryParse(args[1], out int scripted) ? scripted : 1000);
        }
        if (args is ["--scripted-verbs", ..])
        {
            return ScriptedVerbProfile.Run(args.Length > 1 && int.TryParse(args[1], out int profiled) ? profiled : 1000);
        }
        if (args is ["--scripted-against", string otherBench, ..])
        {
            return BuildComparison.Run(otherBench, args.Length > 2 && int.TryParse(args[2], out int chunks) && chunks > 0 ? chunks : 30,
                args.Length > 3 && int.TryParse(args[3], out int gamesAChunk) && gamesAChunk > 0 ? gamesAChunk : 200);
        }
        if (args is ["--scripted-floor", ..])
        {
            return FloorComparison.Run(args.Length > 1 && int.TryParse(args[1], out int floorGames) && floorGames > 0 ? floorGames : 6000);
        }
        if (args is ["--scene-steps", ..])
        {
            return SceneStepBenchmark.Run(args.Length > 1 && int.TryParse(args[1], out int steps) ? steps : 2000,
                args.Length > 2 && int.TryParse(args[2], out int seed) ? seed : 2);
        }
        if (args is ["--quick"])
        {
            IConfig quick = DefaultConfig.Instance.AddJob(Job.ShortRun.WithToolchain(InProcessEmitToolchain.Instance));
            BenchmarkRunner.Run(typeof(Program).Assembly, quick);
            return 0;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}

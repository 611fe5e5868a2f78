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
    /// default); <c>--scene-steps [N] [SEED]</c> times N steps of the idle main scene and then the
    /// scene through the computer game of SEED (2,000 and 2 by default); anything else goes to BenchmarkDotNet's own command line.
    /// </summary>
    private static int Main(string[] args)
    {
        if (args is ["--ai-games", ..])
        {
            return AIGameThroughput.Run(args.Length > 1 && int.TryParse(args[1], out int games) ? games : 20);
        }
        if (args is ["--scripted-games", ..])
        {
            return ScriptedGameBenchmark.Run(args.Length > 1 && int.TryParse(args[1], out int scripted) ? scripted : 1000);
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

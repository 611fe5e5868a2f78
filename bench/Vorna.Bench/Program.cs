using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Vorna.Bench;

internal static class Program
{
    /// <summary>
    /// <c>--quick</c> runs every benchmark once in this process with a short job (seconds, for the
    /// README figure); anything else goes to BenchmarkDotNet's own command line.
    /// </summary>
    private static int Main(string[] args)
    {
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

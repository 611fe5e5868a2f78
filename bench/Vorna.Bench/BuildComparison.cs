using System.Diagnostics;
using System.Reflection;
using System.Runtime.Loader;

namespace Vorna.Bench;

/// <summary>
/// This build's scripted games against another build's, in one process and in alternating chunks.
/// The machine's speed changes from one tenth of a second to the next by more than a round of work
/// gains, so two builds compare fairly only when their games share the same moments. The other
/// build comes from its bench folder into a load context of its own, with its own bus and engine.
/// </summary>
internal static class BuildComparison
{
    private static readonly TimeSpan WarmUpTime = TimeSpan.FromSeconds(4);

    /// <summary>Prints both builds' µs a game and their ratio; 1 if the other build cannot be loaded.</summary>
    public static int Run(string otherBench, int chunks, int gamesAChunk)
    {
        Func<int> other;
        try
        {
            other = GamesOf(otherBench);
        }
        catch (Exception e) when (e is IOException or BadImageFormatException or MissingMethodException or TargetInvocationException or ArgumentException or InvalidOperationException)
        {
            Console.Error.WriteLine($"Cannot load a scripted benchmark from {otherBench}: {e.Message}");
            return 1;
        }
        var bench = new ScriptedGameBenchmark();
        bench.Setup();
        Func<int> ours = bench.PlayOneGame;

        for (var warming = Stopwatch.StartNew(); warming.Elapsed < WarmUpTime;)
        {
            other();
            ours();
        }
        long otherTicks = 0, ourTicks = 0;
        var ratios = new double[chunks];
        for (int chunk = 0; chunk < chunks; chunk++)
        {
            long otherChunk = Time(other, gamesAChunk), ourChunk = Time(ours, gamesAChunk);
            otherTicks += otherChunk;
            ourTicks += ourChunk;
            ratios[chunk] = (double)ourChunk / otherChunk;
        }
        Array.Sort(ratios);
        double microseconds = 1e6 / Stopwatch.Frequency / ((long)chunks * gamesAChunk);
        Console.WriteLine($"{chunks} chunks of {gamesAChunk} games each: the other build {otherTicks * microseconds:F1} µs a game, this build {ourTicks * microseconds:F1} µs a game");
        Console.WriteLine($"this build / the other: {(double)ourTicks / otherTicks:F3} ({otherTicks / (double)ourTicks:F2} times as fast); by chunk, median {ratios[chunks / 2]:F3}, from {ratios[0]:F3} to {ratios[^1]:F3}");
        return 0;
    }

    private static long Time(Func<int> playOneGame, int games)
    {
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < games; i++) playOneGame();
        return Stopwatch.GetTimestamp() - start;
    }

    /// <summary>One game of the other build's scripted benchmark per call, set up as its own benchmark sets itself up.</summary>
    private static Func<int> GamesOf(string benchAssembly)
    {
        string path = Path.GetFullPath(benchAssembly);
        Assembly assembly = new BuildContext(path).LoadFromAssemblyPath(path);
        Type type = assembly.GetType(typeof(ScriptedGameBenchmark).FullName!)
            ?? throw new ArgumentException("it has no scripted game benchmark", nameof(benchAssembly));
        object bench = Activator.CreateInstance(type)!;
        Method(type, nameof(ScriptedGameBenchmark.Setup)).Invoke(bench, null);
        return Method(type, nameof(ScriptedGameBenchmark.PlayOneGame)).CreateDelegate<Func<int>>(bench);
    }

    private static MethodInfo Method(Type type, string name) => type.GetMethod(name, Type.EmptyTypes) ?? throw new MissingMethodException(type.FullName, name);

    /// <summary>Resolves a build's own assemblies from its folder, by its dependency file; the framework stays shared.</summary>
    private sealed class BuildContext(string benchAssembly) : AssemblyLoadContext(benchAssembly)
    {
        private readonly AssemblyDependencyResolver resolver = new(benchAssembly);

        protected override Assembly? Load(AssemblyName name) =>
            resolver.ResolveAssemblyToPath(name) is { } path ? LoadFromAssemblyPath(path) : null;
    }
}

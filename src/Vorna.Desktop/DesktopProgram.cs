namespace Vorna.Desktop;

/// <summary>The host's entry: parses the options and runs the scene in a window or headless.</summary>
internal static class DesktopProgram
{
    /// <summary>Runs the host; returns the process exit code (0 done, 1 failed, 2 bad options).</summary>
    public static int Run(IReadOnlyList<string> args)
    {
        // The developer console programs have options of their own and never open a window.
        if (args.Contains("--dev-program")) return DevToolPrograms.Main([.. args], Console.Out);
        HostOptions? options = HostOptions.Parse(args, out string? error);
        if (options == null)
        {
            Console.Error.WriteLine($"Vorna.Desktop: {error}");
            Console.Error.WriteLine(HostOptions.Usage);
            return 2;
        }
        // Many games in a row go through the lighter runner: the rules engine and the AI controller alone.
        if (options.Games is int games) return AIGameRunner.Main(["--seed", $"{options.Seed}", "--games", $"{games}"], Console.Out);
        return options.Headless ? HeadlessHost.Run(options) : WindowHost.Run(options);
    }
}

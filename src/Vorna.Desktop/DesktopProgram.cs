namespace Vorna.Desktop;

/// <summary>The host's entry: parses the options and runs the scene in a window or headless.</summary>
internal static class DesktopProgram
{
    /// <summary>Runs the host; returns the process exit code (0 done, 1 failed, 2 bad options).</summary>
    public static int Run(IReadOnlyList<string> args)
    {
        // Computer-player games have their own runner and options; they never open a window.
        if (args.Contains("--ai-game")) return AIGameRunner.Main([.. args], Console.Out);
        HostOptions? options = HostOptions.Parse(args, out string? error);
        if (options == null)
        {
            Console.Error.WriteLine($"Vorna.Desktop: {error}");
            Console.Error.WriteLine(HostOptions.Usage);
            return 2;
        }
        return options.Headless ? HeadlessHost.Run(options) : WindowHost.Run(options);
    }
}

using System.CommandLine;

namespace Vorna.Desktop;

/// <summary>The host's entry: parses the options and runs the scene in a window or headless.</summary>
internal static class DesktopProgram
{
    /// <summary>
    /// Line printed by a headless run without a frame limit or computer game, which would otherwise
    /// sit silent until the game quits.
    /// </summary>
    public const string HeadlessLine = "Vorna.Desktop: running the game's scene headless (no window, no audio) until the game quits; press Ctrl+C to stop";

    /// <summary>Runs the host; returns the process exit code (0 done, 1 failed, 2 bad options).</summary>
    public static int Run(IReadOnlyList<string> args)
    {
        ParseResult commandLine = HostCommandLine.Parse(args);
        // --help is answered wherever it stands, beside wrong options too.
        if (commandLine.Action is HostUsage) return commandLine.Invoke();
        // The developer console programs have options of their own and never open a window.
        if (args.Contains("--dev-program")) return DevToolPrograms.Main([.. args], Console.Out, Console.Error);
        HostOptions? options = HostOptions.From(commandLine, out string? error);
        if (options == null)
        {
            Console.Error.WriteLine($"Vorna.Desktop: {error}");
            Console.Error.WriteLine(HostOptions.HelpHint);
            return 2;
        }
        using var quitSignal = QuitSignal.Listen();
        // Many games in a row go through the lighter runner: the rules engine and the AI controller alone.
        if (options is { Headless: true, Games: int games }) return AIGameRunner.Main(["--seed", $"{options.Seed}", "--games", $"{games}"], Console.Out);
        if (!options.Headless) return WindowHost.Run(options);
        if (options.Online is not null) return OnlineHost.Run(options);
        if (options is { Frames: null, AIGame: false, P2P: null })
        {
            Console.Out.WriteLine(HeadlessLine);
        }
        return HeadlessHost.Run(options);
    }
}

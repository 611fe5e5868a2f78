namespace Vorna.Desktop;

/// <summary>What the command line asked the host to do.</summary>
/// <param name="Headless">Run the scene without a window, audio device or Raylib.</param>
/// <param name="Frames">Stop after this many frames (the smoke run); null runs until quit.</param>
/// <param name="ScreenshotPath">PNG written after the last frame of a windowed run.</param>
internal sealed record HostOptions(bool Headless, int? Frames, string? ScreenshotPath)
{
    public const string Usage = "usage: Vorna.Desktop [--headless] [--smoke N [--screenshot FILE]]";

    /// <summary>Parses the arguments; returns null and sets <paramref name="error"/> when they make no sense.</summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        bool headless = false;
        int? frames = null;
        string? screenshot = null;
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--headless":
                    headless = true;
                    break;
                case "--smoke" when i + 1 < args.Count && int.TryParse(args[i + 1], out int n) && n > 0:
                    frames = n;
                    i++;
                    break;
                case "--screenshot" when i + 1 < args.Count && args[i + 1].Length > 0 && !args[i + 1].StartsWith("--"):
                    screenshot = args[++i];
                    break;
                default:
                    error = $"unknown or incomplete option '{args[i]}'";
                    return null;
            }
        }
        if (screenshot != null && frames == null)
        {
            error = "--screenshot needs --smoke N";
            return null;
        }
        if (screenshot != null && headless)
        {
            error = "--screenshot needs a window; drop --headless";
            return null;
        }
        return new HostOptions(headless, frames, screenshot);
    }
}

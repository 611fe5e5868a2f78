namespace Vorna.Desktop;

/// <summary>What the command line asked the host to do.</summary>
/// <param name="Headless">Run the scene without a window, audio device or Raylib.</param>
/// <param name="Frames">Stop after this many frames (the smoke run); null runs until quit.</param>
/// <param name="ScreenshotPath">PNG written after the last frame of a windowed run.</param>
/// <param name="AIGame">Start a game of four computer players once the scene is up.</param>
/// <param name="Seed">Seeds the computer game's map, dice and draws.</param>
/// <param name="Games">Play this many computer games headless, one seed after another, without the scene.</param>
/// <param name="Speed">How many game seconds pass in one real second (the engine's time scale).</param>
internal sealed record HostOptions(bool Headless, int? Frames, string? ScreenshotPath, bool AIGame = false, int Seed = 1, int? Games = null, float Speed = 1f)
{
    public const string Usage = "usage: Vorna.Desktop [--headless] [--smoke N [--screenshot FILE]] [--ai-game [--seed N] [--games N]] [--speed X]";

    private const float MaximumSpeed = 100f;

    /// <summary>Parses the arguments; returns null and sets <paramref name="error"/> when they make no sense.</summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new HostOptions(false, null, null);
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--ai-game":
                    options = options with { AIGame = true };
                    break;
                case "--smoke" when Count(args, i) is int frames:
                    options = options with { Frames = frames };
                    i++;
                    break;
                case "--games" when Count(args, i) is int games:
                    options = options with { Games = games };
                    i++;
                    break;
                case "--seed" when i + 1 < args.Count && int.TryParse(args[i + 1], out int seed):
                    options = options with { Seed = seed };
                    i++;
                    break;
                case "--speed" when i + 1 < args.Count && float.TryParse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture, out float speed)
                    && speed > 0f && speed <= MaximumSpeed:
                    options = options with { Speed = speed };
                    i++;
                    break;
                case "--screenshot" when i + 1 < args.Count && args[i + 1].Length > 0 && !args[i + 1].StartsWith("--"):
                    options = options with { ScreenshotPath = args[++i] };
                    break;
                default:
                    error = $"unknown or incomplete option '{args[i]}'";
                    return null;
            }
        }
        error = options switch
        {
            { ScreenshotPath: not null, Frames: null } => "--screenshot needs --smoke N",
            { ScreenshotPath: not null, Headless: true } => "--screenshot needs a window; drop --headless",
            { Games: not null, AIGame: false } or { Games: not null, Headless: false } => "--games needs --headless --ai-game",
            _ => null,
        };
        return error == null ? options : null;
    }

    /// <summary>The positive count after option <paramref name="at"/>, or null.</summary>
    private static int? Count(IReadOnlyList<string> args, int at) =>
        at + 1 < args.Count && int.TryParse(args[at + 1], out int n) && n > 0 ? n : null;
}

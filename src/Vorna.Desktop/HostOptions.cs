using System.Globalization;

namespace Vorna.Desktop;

/// <summary>What the command line asked the host to do.</summary>
/// <param name="Headless">Run the scene without a window, audio device or Raylib.</param>
/// <param name="Frames">Stop after this many frames (the smoke run); null runs until quit.</param>
/// <param name="ScreenshotPath">PNG written after the last frame of a windowed run.</param>
/// <param name="AIGame">Start a game of four computer players once the scene is up.</param>
/// <param name="Seed">Seeds the computer game's map, dice and draws.</param>
/// <param name="Games">Play this many computer games headless, one seed after another, without the scene.</param>
/// <param name="Speed">How many game seconds pass in one real second (the hosts' game clock runs that many more fixed steps).</param>
/// <param name="Msaa">Multisampling for this run (0 or 4); null keeps the stored setting.</param>
/// <param name="FrameTimes">Run the window uncapped and print the frame times.</param>
/// <param name="DrawBench">Step the scene this many frames, then time the frozen frame against the floor and an empty window.</param>
/// <param name="Online">Play one online game headless in this role, the local seat played by a computer player.</param>
/// <param name="ServiceUrl">The Vorna service's address; none reads the stored setting, then finds or starts one on this machine.</param>
/// <param name="RoomName">The private room a joining player enters.</param>
/// <param name="Players">How many people the host waits for before it starts (itself included).</param>
/// <param name="PlayerName">The user name in this player's nickname.</param>
/// <param name="ForgeCalls">Once in the game, send a host call and a verb for another seat that the game must refuse.</param>
internal sealed record HostOptions(bool Headless, int? Frames, string? ScreenshotPath, bool AIGame = false, int Seed = 1, int? Games = null, float Speed = 1f,
    int? Msaa = null, bool FrameTimes = false, int? DrawBench = null, OnlineRole? Online = null, string? ServiceUrl = null, string? RoomName = null,
    int Players = 2, string? PlayerName = null, bool ForgeCalls = false)
{
    public const string Usage =
        """
        usage: Vorna.Desktop [options]

          (no option)              play in a window
          --headless               run the game's scene without a window, audio device or Raylib,
                                   until the game quits (Ctrl+C stops it)
          --smoke N                run N frames on a fixed 1/60 s clock, then exit 0
          --screenshot FILE        with --smoke N in a window: save the last frame as a PNG
          --ai-game                start a game of four computer players (headless: print each turn
                                   and the winner, exit when the game is won)
          --seed N                 the computer game's seed (a whole number; default 1)
          --speed X                game time runs X times faster (above 0, at most 100; default 1)
          --games N                with --headless --ai-game: play N games, from the seed on
          --msaa 0|4               multisampling of the window (stored setting; default 4)
          --frame-times            run the window uncapped and print the frame times
          --draw-bench N           step N frames, then time that frame drawn in full, as the
                                   floor (one mesh per material, no labels or UI) and empty
          --online ROLE            with --headless: play one online game, the local seat played by a
                                   computer player, printing each turn's state digest and the winner;
                                   ROLE is random (matchmaking), host (a private room; prints its
                                   name) or join (with --room NAME)
          --service URL            the Vorna service (default: the setting Online_Service_Url, else
                                   the service already running on this machine, else one started here)
          --room NAME              the private room to join
          --players N              people the host waits for, itself included (1 to 4; default 2)
          --name NAME              the user name in this player's nickname
          --forge-calls            once in the game, send a host-only call and a verb for another
                                   seat, which the service and the other players must refuse
          --dev-program P          run a developer console program headless and exit:
                                   P is command, placement, query or random; takes --seed N
          -h, --help               print this text and exit
        """;

    /// <summary>The hint under an error, so the whole usage is one option away.</summary>
    public const string HelpHint = "run Vorna.Desktop --help for the options";

    private const float MaximumSpeed = 100f;

    /// <summary>Whether the arguments ask for the usage text, wherever the option stands.</summary>
    public static bool AsksForHelp(IReadOnlyList<string> args) => args.Contains("--help") || args.Contains("-h");

    /// <summary>Parses the arguments; returns null and sets <paramref name="error"/> to what is wrong when they make no sense.</summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new HostOptions(false, null, null);
        error = null;
        for (int i = 0; i < args.Count && error == null; i++)
        {
            string? value = i + 1 < args.Count ? args[i + 1] : null;
            switch (args[i])
            {
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--ai-game":
                    options = options with { AIGame = true };
                    break;
                case "--smoke" when Count(value) is int frames:
                    options = options with { Frames = frames };
                    i++;
                    break;
                case "--smoke":
                    error = "--smoke needs a frame count of at least 1";
                    break;
                case "--games" when Count(value) is int games:
                    options = options with { Games = games };
                    i++;
                    break;
                case "--games":
                    error = "--games needs a game count of at least 1";
                    break;
                case "--seed" when int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed):
                    options = options with { Seed = seed };
                    i++;
                    break;
                case "--seed":
                    error = "--seed needs a whole number";
                    break;
                case "--speed" when float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float speed) && speed > 0f && speed <= MaximumSpeed:
                    options = options with { Speed = speed };
                    i++;
                    break;
                case "--speed":
                    error = $"--speed must be a number above 0 and at most {MaximumSpeed:0}";
                    break;
                case "--msaa" when value is "0" or "4":
                    options = options with { Msaa = value == "0" ? 0 : 4 };
                    i++;
                    break;
                case "--msaa":
                    error = "--msaa needs 0 or 4";
                    break;
                case "--frame-times":
                    options = options with { FrameTimes = true };
                    break;
                case "--draw-bench" when Count(value) is int warmUp:
                    options = options with { DrawBench = warmUp };
                    i++;
                    break;
                case "--draw-bench":
                    error = "--draw-bench needs a frame count of at least 1";
                    break;
                case "--online" when Enum.TryParse(value, ignoreCase: true, out OnlineRole role) && Enum.IsDefined(role) && !value!.All(char.IsDigit):
                    options = options with { Online = role };
                    i++;
                    break;
                case "--online":
                    error = "--online needs random, host or join";
                    break;
                case "--service" when Uri.TryCreate(value, UriKind.Absolute, out var url) && url.Scheme is "http" or "https":
                    options = options with { ServiceUrl = value };
                    i++;
                    break;
                case "--service":
                    error = "--service needs an http or https address";
                    break;
                case "--room" when value is { Length: > 0 } && !value.StartsWith("--"):
                    options = options with { RoomName = value };
                    i++;
                    break;
                case "--room":
                    error = "--room needs a room name";
                    break;
                case "--players" when Count(value) is int players && players <= 4:
                    options = options with { Players = players };
                    i++;
                    break;
                case "--players":
                    error = "--players needs a number from 1 to 4";
                    break;
                case "--name" when value is { Length: > 0 and <= 32 } && !value.StartsWith("--"):
                    options = options with { PlayerName = value };
                    i++;
                    break;
                case "--name":
                    error = "--name needs a name of 1 to 32 characters";
                    break;
                case "--forge-calls":
                    options = options with { ForgeCalls = true };
                    break;
                case "--screenshot" when value is { Length: > 0 } && !value.StartsWith("--"):
                    options = options with { ScreenshotPath = value };
                    i++;
                    break;
                case "--screenshot":
                    error = "--screenshot needs a file name";
                    break;
                default:
                    error = $"unknown option '{args[i]}'";
                    break;
            }
        }
        error ??= options switch
        {
            { ScreenshotPath: not null, Frames: null } => "--screenshot needs --smoke N",
            { Headless: true, Msaa: not null } or { Headless: true, FrameTimes: true } or { Headless: true, DrawBench: not null } =>
                "--msaa, --frame-times and --draw-bench need a window; drop --headless",
            { ScreenshotPath: not null, Headless: true } => "--screenshot needs a window; drop --headless",
            { Games: not null, AIGame: false } or { Games: not null, Headless: false } => "--games needs --headless --ai-game",
            { Online: not null, Headless: false } => "--online needs --headless",
            { Online: not null, AIGame: true } => "--online and --ai-game are two ways to play; choose one",
            { Online: OnlineRole.Join, RoomName: null } => "--online join needs --room NAME",
            { RoomName: not null } and not { Online: OnlineRole.Join } => "--room needs --online join",
            { Online: null } and ({ ServiceUrl: not null } or { PlayerName: not null } or { ForgeCalls: true }) =>
                "--service, --name and --forge-calls need --online",
            _ => null,
        };
        return error == null ? options : null;
    }

    /// <summary>The count of at least 1 in <paramref name="value"/>, or null.</summary>
    private static int? Count(string? value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : null;
}

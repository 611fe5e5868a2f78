using System.Globalization;
using Vorna.Services.Contracts.Peers;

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
/// <param name="Play">Start a single-player game of the local seat against three computer players once the scene is up.</param>
/// <param name="Online">Play one online game headless in this role, the local seat played by a computer player.</param>
/// <param name="ServiceUrl">The Vorna service's address; none reads the stored setting, then finds or starts one on this machine.</param>
/// <param name="RoomName">The private room a joining player enters.</param>
/// <param name="Players">How many people the host waits for before it starts (itself included).</param>
/// <param name="PlayerName">The user name in this player's nickname.</param>
/// <param name="ForgeCalls">Once in the game, send a host call and a verb for another seat that the game must refuse.</param>
/// <param name="LeaveAtTurn">Drop out of the game, without a word, when the local seat's turn comes at this turn or later.</param>
/// <param name="P2P">Play one peer-to-peer game headless this way (<see cref="PeerGameMode"/>), the local seat played by a computer player.</param>
/// <param name="Pool">The matchmaking pool of <c>--p2p queue</c>.</param>
/// <param name="Invites">The friends a host invites: one into seat 1 for <c>--online host</c>, seats 1 to 3 in order for <c>--p2p host</c>.</param>
/// <param name="Voice">Send voice to every peer and report the voice heard (with <c>--online</c>, then mute it on the voice tab).</param>
/// <param name="StandaloneHeadset">Simulate the standalone headset whose display settings the game can tune.</param>
/// <param name="OfferGameID">Open the host's seat 1 to the table's game id and print the id.</param>
internal sealed record HostOptions(bool Headless, int? Frames, string? ScreenshotPath, bool AIGame = false, int Seed = 1, int? Games = null, float Speed = 1f,
    int? Msaa = null, bool FrameTimes = false, int? DrawBench = null, bool Play = false, OnlineRole? Online = null, string? ServiceUrl = null, string? RoomName = null,
    int Players = 2, string? PlayerName = null, bool ForgeCalls = false, int? LeaveAtTurn = null, PeerGameMode? P2P = null,
    string Pool = OculusMatchmakingManager.poolKeyFor4PlayerTesting, IReadOnlyList<string>? Invites = null, bool Voice = false,
    bool StandaloneHeadset = false, bool OfferGameID = false)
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
          --play                   start a game of you (seat 0) against three computer players
          --seed N                 the game's seed (a whole number; default 1)
          --speed X                game time runs X times faster (above 0, at most 100; default 1)
          --games N                with --headless --ai-game: play N games, from the seed on
          --msaa 0|4               multisampling of the window (stored setting; default 4)
          --frame-times            run the window uncapped and print the frame times
          --draw-bench N           step N frames, then time that frame drawn in full, as the
                                   floor (one mesh per material, no labels or UI) and empty
          --online ROLE            with --headless: play one online game, the local seat played by a
                                   computer player, printing each turn's state digest and the winner;
                                   ROLE is random (matchmaking), host (a private room; prints its
                                   name), join (with --room NAME), invited (accepts a friend's
                                   invitation) or rejoin (back into the game this user's earlier
                                   process dropped out of, kept in the data folder)
          --service URL[,URL...]   the Vorna service (default: the setting Online_Service_Url, else
                                   the service already running on this machine, else one started here);
                                   several addresses of one clustered service are tried in turn
          --room NAME              the private room to join
          --players N              people the host waits for, itself included (1 to 4; default 2)
          --name NAME              the user name in this player's nickname
          --invite A[,B,C]         with --online host: invite the friend of that user name into seat 1;
                                   with --p2p host: invite these friends into seats 1 to 3
          --offer-game-id          with --online host: open seat 1 to the table's game id and print it,
                                   so a player who types that id is invited into the seat
          --leave-at-turn N        with --online: drop out at the local seat's first turn from turn N
          --forge-calls            once in the game, send a host-only call and a verb for another
                                   seat, which the service and the other players must refuse
          --p2p MODE               with --headless: play one peer-to-peer game over peer connections,
                                   the local seat played by a computer player; MODE is queue (in
                                   --pool POOL, default 4_PLAYER_TEST), host (inviting the users
                                   named by --invite; other seats computer players) or join
                                   (accepting a friend's invitation)
          --voice                  with --p2p or --online: send voice to every player and report
                                   what is heard; online, the heard seat is then muted on the
                                   voice tab and what plays after is reported
          --standalone-headset     simulate the standalone headset: the settings tab shows its
                                   display panel (render scale, refresh rate, foveation, colour
                                   correction)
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
                case "--play":
                    options = options with { Play = true };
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
                    error = "--online needs random, host, join, invited or rejoin";
                    break;
                case "--service" when value is not null && OnlineServiceAddress.Split(value) is { Length: > 0 } urls
                    && urls.All(u => Uri.TryCreate(u, UriKind.Absolute, out var url) && url.Scheme is "http" or "https"):
                    options = options with { ServiceUrl = value };
                    i++;
                    break;
                case "--service":
                    error = "--service needs an http or https address (or several, separated by commas)";
                    break;
                case "--room" when value is { Length: > 0 } && !value.StartsWith("--", StringComparison.Ordinal):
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
                case "--name" when value is { Length: > 0 and <= 32 } && !value.StartsWith("--", StringComparison.Ordinal):
                    options = options with { PlayerName = value };
                    i++;
                    break;
                case "--name":
                    error = "--name needs a name of 1 to 32 characters";
                    break;
                case "--leave-at-turn" when Count(value) is int turn:
                    options = options with { LeaveAtTurn = turn };
                    i++;
                    break;
                case "--leave-at-turn":
                    error = "--leave-at-turn needs a turn number";
                    break;
                case "--p2p" when Enum.TryParse(value, true, out PeerGameMode mode) && Enum.IsDefined(mode) && !value!.All(char.IsDigit):
                    options = options with { P2P = mode };
                    i++;
                    break;
                case "--p2p":
                    error = "--p2p needs queue, host or join";
                    break;
                case "--pool" when value is not null && MatchmakingPools.GroupSizes.ContainsKey(value):
                    options = options with { Pool = value };
                    i++;
                    break;
                case "--pool":
                    error = $"--pool needs one of {string.Join(", ", MatchmakingPools.GroupSizes.Keys)}";
                    break;
                case "--invite" when value is { Length: > 0 } && !value.StartsWith("--", StringComparison.Ordinal) && value.Split(',') is { Length: <= 3 } names && names.All(n => n.Length is > 0 and <= 32):
                    options = options with { Invites = names };
                    i++;
                    break;
                case "--invite":
                    error = "--invite needs one to three names of 1 to 32 characters, separated by commas";
                    break;
                case "--standalone-headset":
                    options = options with { StandaloneHeadset = true };
                    break;
                case "--voice":
                    options = options with { Voice = true };
                    break;
                case "--offer-game-id":
                    options = options with { OfferGameID = true };
                    break;
                case "--forge-calls":
                    options = options with { ForgeCalls = true };
                    break;
                case "--screenshot" when value is { Length: > 0 } && !value.StartsWith("--", StringComparison.Ordinal):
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
            { Play: true, AIGame: true } => "--play and --ai-game are two different games; choose one",
            { Online: not null, Headless: false } => "--online needs --headless",
            { Online: not null, AIGame: true } => "--online and --ai-game are two ways to play; choose one",
            { Online: not null, Play: true } => "--online and --play are two ways to play; choose one",
            { Online: OnlineRole.Join, RoomName: null } => "--online join needs --room NAME",
            { RoomName: not null } and not { Online: OnlineRole.Join } => "--room needs --online join",
            { LeaveAtTurn: not null, Online: null } => "--leave-at-turn needs --online",
            { P2P: not null, Headless: false } => "--p2p needs --headless",
            { P2P: not null, Online: not null } or { P2P: not null, AIGame: true } or { P2P: not null, Play: true } =>
                "--p2p, --online, --play and --ai-game are different ways to play; choose one",
            { Invites: not null } and not ({ Online: OnlineRole.Host } or { P2P: PeerGameMode.Host }) => "--invite needs --online host or --p2p host",
            { Online: OnlineRole.Host, Invites.Count: > 1 } => "--online host invites one friend",
            { P2P: null, Online: null, Voice: true } => "--voice needs --p2p or --online",
            { OfferGameID: true } and not { Online: OnlineRole.Host } => "--offer-game-id needs --online host",
            { OfferGameID: true, Invites: not null } => "--offer-game-id and --invite both take seat 1; choose one",
            { Online: null, ForgeCalls: true } => "--forge-calls needs --online",
            { Online: null, P2P: null, Headless: true } and ({ ServiceUrl: not null } or { PlayerName: not null }) => "--service and --name need --online or --p2p, or the window",
            _ => null,
        };
        return error == null ? options : null;
    }

    /// <summary>The count of at least 1 in <paramref name="value"/>, or null.</summary>
    private static int? Count(string? value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : null;
}

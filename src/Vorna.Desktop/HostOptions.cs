using System.CommandLine;

namespace Vorna.Desktop;

/// <summary>What the command line asked the host to do.</summary>
/// <param name="Headless">Run the scene without a window, audio device or Raylib.</param>
/// <param name="Frames">Stop after this many frames (the smoke run); null runs until quit.</param>
/// <param name="ScreenshotPath">PNG written after the last frame of a windowed run.</param>
/// <param name="AIGame">Start a game of four computer players once the scene is up.</param>
/// <param name="Seed">Seeds the computer game's map, dice and draws.</param>
/// <param name="Games">Play this many computer games, one seed after another: headless without the scene, in the window one after another on the table.</param>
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
/// <param name="SkewAtTurn">At this turn's start, add a card to this peer's own engine, which the host's state check must mend.</param>
/// <param name="CrossTrades">Play crossing answers to trades for the local seat, after random delays.</param>
/// <param name="P2P">Play one peer-to-peer game headless this way (<see cref="PeerGameMode"/>), the local seat played by a computer player.</param>
/// <param name="Pool">The matchmaking pool of <c>--p2p queue</c>.</param>
/// <param name="Invites">The friends a host invites: one into seat 1 for <c>--online host</c>, seats 1 to 3 in order for <c>--p2p host</c>.</param>
/// <param name="Voice">Send voice to every peer and report the voice heard (with <c>--online</c>, then mute it on the voice tab).</param>
/// <param name="StandaloneHeadset">Simulate the standalone headset whose display settings the game can tune.</param>
/// <param name="OfferGameID">Open the host's seat 1 to the table's game id and print the id.</param>
internal sealed record HostOptions(bool Headless, int? Frames, string? ScreenshotPath, bool AIGame = false, int Seed = 1, int? Games = null, float Speed = 1f,
    int? Msaa = null, bool FrameTimes = false, int? DrawBench = null, bool Play = false, OnlineRole? Online = null, string? ServiceUrl = null, string? RoomName = null,
    int Players = 2, string? PlayerName = null, bool ForgeCalls = false, int? LeaveAtTurn = null, int? SkewAtTurn = null, PeerGameMode? P2P = null,
    string Pool = OculusMatchmakingManager.poolKeyFor4PlayerTesting, IReadOnlyList<string>? Invites = null, bool Voice = false,
    bool StandaloneHeadset = false, bool OfferGameID = false, bool CrossTrades = false)
{
    /// <summary>The hint under an error, so the whole usage is one option away.</summary>
    public const string HelpHint = "run Vorna.Desktop --help for the options";

    /// <summary>Parses the arguments; returns null and sets <paramref name="error"/> to what is wrong when they make no sense.</summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string? error) => From(HostCommandLine.Parse(args), out error);

    /// <summary>The options of a parsed command line; null, with <paramref name="error"/> set, when a value is wrong or the options do not go together.</summary>
    public static HostOptions? From(ParseResult commandLine, out string? error)
    {
        error = HostCommandLine.FirstProblem(commandLine);
        if (error != null)
        {
            return null;
        }
        var defaults = new HostOptions(false, null, null);
        var options = new HostOptions(
            commandLine.GetValue(HostCommandLine.Headless),
            commandLine.GetValue(HostCommandLine.Smoke),
            commandLine.GetValue(HostCommandLine.Screenshot),
            AIGame: commandLine.GetValue(HostCommandLine.AIGame),
            Seed: commandLine.GetValue(HostCommandLine.Seed) ?? defaults.Seed,
            Games: commandLine.GetValue(HostCommandLine.Games),
            Speed: commandLine.GetValue(HostCommandLine.Speed) ?? defaults.Speed,
            Msaa: commandLine.GetValue(HostCommandLine.Msaa),
            FrameTimes: commandLine.GetValue(HostCommandLine.FrameTimes),
            DrawBench: commandLine.GetValue(HostCommandLine.DrawBench),
            Play: commandLine.GetValue(HostCommandLine.Play),
            Online: commandLine.GetValue(HostCommandLine.Online),
            ServiceUrl: commandLine.GetValue(HostCommandLine.Service),
            RoomName: commandLine.GetValue(HostCommandLine.Room),
            Players: commandLine.GetValue(HostCommandLine.Players) ?? defaults.Players,
            PlayerName: commandLine.GetValue(HostCommandLine.Name),
            ForgeCalls: commandLine.GetValue(HostCommandLine.ForgeCalls),
            LeaveAtTurn: commandLine.GetValue(HostCommandLine.LeaveAtTurn),
            SkewAtTurn: commandLine.GetValue(HostCommandLine.SkewAtTurn),
            P2P: commandLine.GetValue(HostCommandLine.P2P),
            Pool: commandLine.GetValue(HostCommandLine.Pool) ?? defaults.Pool,
            Invites: commandLine.GetValue(HostCommandLine.Invites),
            Voice: commandLine.GetValue(HostCommandLine.Voice),
            StandaloneHeadset: commandLine.GetValue(HostCommandLine.StandaloneHeadset),
            OfferGameID: commandLine.GetValue(HostCommandLine.OfferGameID),
            CrossTrades: commandLine.GetValue(HostCommandLine.CrossTrades));
        error = Conflict(options);
        return error == null ? options : null;
    }

    /// <summary>What is wrong with how the options go together, or null.</summary>
    private static string? Conflict(HostOptions options) => options switch
    {
        { ScreenshotPath: not null, Frames: null } => "--screenshot needs --smoke N",
        { Headless: true, Msaa: not null } or { Headless: true, FrameTimes: true } or { Headless: true, DrawBench: not null } =>
            "--msaa, --frame-times and --draw-bench need a window; drop --headless",
        { ScreenshotPath: not null, Headless: true } => "--screenshot needs a window; drop --headless",
        { Games: not null, AIGame: false } => "--games needs --ai-game",
        { Play: true, AIGame: true } => "--play and --ai-game are two different games; choose one",
        { Online: not null, Headless: false } => "--online needs --headless",
        { Online: not null, AIGame: true } => "--online and --ai-game are two ways to play; choose one",
        { Online: not null, Play: true } => "--online and --play are two ways to play; choose one",
        { Online: OnlineRole.Join, RoomName: null } => "--online join needs --room NAME",
        { RoomName: not null } and not { Online: OnlineRole.Join } => "--room needs --online join",
        { LeaveAtTurn: not null, Online: null } => "--leave-at-turn needs --online",
        { SkewAtTurn: not null, Online: null } => "--skew-at-turn needs --online",
        { P2P: not null, Headless: false } => "--p2p needs --headless",
        { P2P: not null, Online: not null } or { P2P: not null, AIGame: true } or { P2P: not null, Play: true } =>
            "--p2p, --online, --play and --ai-game are different ways to play; choose one",
        { Invites: not null } and not ({ Online: OnlineRole.Host } or { P2P: PeerGameMode.Host }) => "--invite needs --online host or --p2p host",
        { Online: OnlineRole.Host, Invites.Count: > 1 } => "--online host invites one friend",
        { P2P: null, Online: null, Voice: true } => "--voice needs --p2p or --online",
        { OfferGameID: true } and not { Online: OnlineRole.Host } => "--offer-game-id needs --online host",
        { OfferGameID: true, Invites: not null } => "--offer-game-id and --invite both take seat 1; choose one",
        { Online: null, ForgeCalls: true } => "--forge-calls needs --online",
        { Online: null, CrossTrades: true } => "--cross-trades needs --online",
        { Online: null, P2P: null, Headless: true } and ({ ServiceUrl: not null } or { PlayerName: not null }) => "--service and --name need --online or --p2p, or the window",
        _ => null,
    };
}

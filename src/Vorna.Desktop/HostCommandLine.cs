using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;
using Vorna.Services.Contracts.Peers;

namespace Vorna.Desktop;

using Token = System.CommandLine.Parsing.Token;

/// <summary>
/// The host's options: each with the name of its value, its line of the usage and what is wrong with a
/// value it cannot take. How the options combine is <see cref="HostOptions"/>'s business.
/// </summary>
internal static class HostCommandLine
{
    private const float MaximumSpeed = 100f;
    private const int MaximumNameLength = 32;

    public static readonly Option<bool> Headless = Flag("--headless",
        "run the game's scene without a window, audio device or Raylib, until the game quits (Ctrl+C stops it)");

    public static readonly Option<int?> Smoke = Value("--smoke", "N", "run N frames on a fixed 1/64 s clock, then exit 0",
        "--smoke needs a frame count of at least 1", Count);

    public static readonly Option<string?> Screenshot = Value("--screenshot", "FILE", "with --smoke N in a window: save the last frame as a PNG",
        "--screenshot needs a file name", value => Word(value));

    public static readonly Option<bool> AIGame = Flag("--ai-game",
        "start a game of four computer players (headless: print each turn and the winner, exit when the game is won)");

    public static readonly Option<bool> Play = Flag("--play", "start a game of you (seat 0) against three computer players");

    public static readonly Option<int?> Seed = Value<int?>("--seed", "N", "the game's seed (a whole number; default 1)",
        "--seed needs a whole number",
        value => int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed) ? seed : null);

    public static readonly Option<float?> Speed = Value<float?>("--speed", "X", $"game time runs X times faster (above 0, at most {MaximumSpeed:0}; default 1)",
        $"--speed must be a number above 0 and at most {MaximumSpeed:0}",
        value => float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float speed) && speed > 0f && speed <= MaximumSpeed ? speed : null);

    public static readonly Option<int?> Games = Value("--games", "N", "with --ai-game: play N games, from the seed on (headless through the rules engine alone, in the window one after another)",
        "--games needs a game count of at least 1", Count);

    public static readonly Option<int?> Msaa = Value("--msaa", "0|4", "multisampling of the window (stored setting; default 4)",
        "--msaa needs 0 or 4", value => value switch { "0" => 0, "4" => 4, _ => (int?)null });

    public static readonly Option<bool> FrameTimes = Flag("--frame-times", "run the window uncapped and print the loop, step and drawing times");

    public static readonly Option<int?> DrawBench = Value("--draw-bench", "N",
        "step N frames, then time that frame drawn in full, as the floor (one mesh per material, no labels or UI) and empty",
        "--draw-bench needs a frame count of at least 1", Count);

    public static readonly Option<OnlineRole?> Online = Value("--online", "ROLE",
        "with --headless: play one online game, the local seat played by a computer player, printing each turn's state digest and "
        + "the winner; ROLE is random (matchmaking), host (a private room; prints its name), join (with --room NAME), invited "
        + "(accepts a friend's invitation) or rejoin (back into the game this user's earlier process dropped out of, kept in the data folder)",
        "--online needs random, host, join, invited or rejoin", Named<OnlineRole>);

    public static readonly Option<string?> Service = Value<string?>("--service", "URL[,URL...]",
        "the Vorna service (default: the setting Online_Service_Url, else the service already running on this machine, else one started here); "
        + "several addresses of one clustered service are tried in turn",
        "--service needs an http or https address (or several, separated by commas)",
        value => OnlineServiceAddress.Split(value) is { Length: > 0 } urls
            && urls.All(u => Uri.TryCreate(u, UriKind.Absolute, out var url) && url.Scheme is "http" or "https") ? value : null);

    public static readonly Option<string?> Room = Value("--room", "NAME", "the private room to join", "--room needs a room name", value => Word(value));

    public static readonly Option<int?> Players = Value<int?>("--players", "N", "people the host waits for, itself included (1 to 4; default 2)",
        "--players needs a number from 1 to 4", value => Count(value) is int players && players <= 4 ? players : null);

    public static readonly Option<string?> Name = Value("--name", "NAME", "the user name in this player's nickname",
        $"--name needs a name of 1 to {MaximumNameLength} characters", value => Word(value, MaximumNameLength));

    public static readonly Option<IReadOnlyList<string>?> Invites = Value<IReadOnlyList<string>?>("--invite", "A[,B,C]",
        "with --online host: invite the friend of that user name into seat 1; with --p2p host: invite these friends into seats 1 to 3",
        $"--invite needs one to three names of 1 to {MaximumNameLength} characters, separated by commas",
        value => Word(value)?.Split(',') is { Length: <= 3 } names && names.All(n => n.Length is > 0 and <= MaximumNameLength) ? names : null);

    public static readonly Option<bool> OfferGameID = Flag("--offer-game-id",
        "with --online host: open seat 1 to the table's game id and print it, so a player who types that id is invited into the seat");

    public static readonly Option<int?> LeaveAtTurn = Value("--leave-at-turn", "N", "with --online: drop out at the local seat's first turn from turn N",
        "--leave-at-turn needs a turn number", Count);

    public static readonly Option<int?> SkewAtTurn = Value("--skew-at-turn", "N",
        "with --online: at turn N give a card to this peer's own state only, which the host's state check at a turn start must mend",
        "--skew-at-turn needs a turn number", Count);

    public static readonly Option<bool> ForgeCalls = Flag("--forge-calls",
        "once in the game, send a host-only call and a verb for another seat, which the service and the other players must refuse");

    public static readonly Option<bool> CrossTrades = Flag("--cross-trades",
        "with --online: the local seat opens trades at its turns and accepts a first bid, and bids on the others' trades, revises "
        + "the bid and answers once more, each after a random delay (its seed printed), so that answers cross on their way");

    public static readonly Option<PeerGameMode?> P2P = Value("--p2p", "MODE",
        "with --headless: play one peer-to-peer game over peer connections, the local seat played by a computer player; MODE is queue "
        + "(in --pool POOL, default 4_PLAYER_TEST), host (inviting the users named by --invite; other seats computer players) or join "
        + "(accepting a friend's invitation)",
        "--p2p needs queue, host or join", Named<PeerGameMode>);

    public static readonly Option<string?> Pool = Value("--pool", "POOL",
        $"with --p2p queue: the matchmaking pool, one of {string.Join(", ", MatchmakingPools.GroupSizes.Keys)}",
        $"--pool needs one of {string.Join(", ", MatchmakingPools.GroupSizes.Keys)}",
        value => MatchmakingPools.GroupSizes.ContainsKey(value) ? value : null);

    public static readonly Option<bool> Voice = Flag("--voice",
        "with --p2p or --online: send voice to every player and report what is heard; online, the heard seat is then muted on the "
        + "voice tab and what plays after is reported");

    public static readonly Option<bool> StandaloneHeadset = Flag("--standalone-headset",
        "simulate the standalone headset: the settings tab shows its display panel (render scale, refresh rate, foveation, colour correction)");

    /// <summary>Listed for the usage only: the developer programs read their own options.</summary>
    public static readonly Option<string?> DevProgram = new("--dev-program")
    {
        HelpName = "P",
        Description = "run a developer console program headless and exit:\nP is command, placement, query or random; takes --seed N",
    };

    /// <summary>The whole command line, in the order of the usage.</summary>
    public static readonly Command Root = new("Vorna.Desktop", "play in a window")
    {
        // An argument no option takes is named as an unknown option, in its place among the other problems.
        TreatUnmatchedTokensAsErrors = false,
        Options =
        {
            Headless, Smoke, Screenshot, AIGame, Play, Seed, Speed, Games, Msaa, FrameTimes, DrawBench, Online, Service, Room, Players,
            Name, Invites, OfferGameID, LeaveAtTurn, ForgeCalls, SkewAtTurn, CrossTrades, P2P, Pool, Voice, StandaloneHeadset, DevProgram,
            new HelpOption("--help", "-h") { Description = "print this text and exit", Action = new HostUsage() },
        },
    };

    /// <summary>Arguments are taken as they stand: no response files, no bundled short options.</summary>
    private static readonly ParserConfiguration Configuration = new() { EnablePosixBundling = false, ResponseFileTokenReplacer = null };

    /// <summary>
    /// Parses the arguments. The program's name leads them, so that an argument spelling that name is
    /// an unknown option rather than taken for the program.
    /// </summary>
    public static ParseResult Parse(IReadOnlyList<string> args) => Root.Parse([Root.Name, .. args], Configuration);

    /// <summary>The first thing wrong, in the order the arguments stand: an option's value it cannot take, or an argument no option takes.</summary>
    public static string? FirstProblem(ParseResult commandLine)
    {
        IReadOnlyList<Token> tokens = commandLine.Tokens;
        var taken = new HashSet<object>(Root.Options.SelectMany(option => commandLine.GetResult(option)?.Tokens ?? []), ReferenceEqualityComparer.Instance);
        var unknown = tokens
            .Where(token => token.Type is TokenType.Argument or TokenType.DoubleDash or TokenType.Directive && !taken.Contains(token))
            .Select(token => (At: IndexOf(tokens, token), Message: $"unknown option '{token.Value}'"));
        var refused = commandLine.Errors.Select(error => (At: PlaceOf(tokens, error), error.Message));
        return unknown.Concat(refused).OrderBy(problem => problem.At).Select(problem => problem.Message).FirstOrDefault();
    }

    /// <summary>Where the option whose value was refused first stands.</summary>
    private static int PlaceOf(IReadOnlyList<Token> tokens, ParseError error) =>
        (error.SymbolResult as OptionResult ?? error.SymbolResult?.Parent as OptionResult)?.IdentifierToken is { } option ? IndexOf(tokens, option) : -1;

    /// <summary>Where this very token stands (tokens of the same text are equal, so the search goes by reference).</summary>
    private static int IndexOf(IReadOnlyList<Token> tokens, Token token) => tokens.Select((t, at) => (t, at)).First(t => ReferenceEquals(t.t, token)).at;

    private static Option<bool> Flag(string name, string description) => new(name) { Description = description, Arity = ArgumentArity.Zero };

    /// <summary>
    /// An option with a value, which <paramref name="read"/> turns into the option's value or null when it
    /// cannot. Given twice, the last value counts; a value missing or refused anywhere is <paramref name="error"/>.
    /// </summary>
    private static Option<T> Value<T>(string name, string helpName, string description, string error, Func<string, T> read) => new(name)
    {
        HelpName = helpName,
        Description = description,
        // Not exactly one, so that a missing value reaches the parser below and gets this option's own message.
        Arity = ArgumentArity.ZeroOrMore,
        CustomParser = result =>
        {
            T value = default!;
            bool wrong = result.Tokens.Count < ((OptionResult)result.Parent!).IdentifierTokenCount;
            foreach (Token token in result.Tokens)
            {
                value = read(token.Value);
                wrong |= value is null;
            }
            if (wrong)
            {
                result.AddError(error);
            }
            return value;
        },
    };

    /// <summary>The count of at least 1 in <paramref name="value"/>, or null.</summary>
    private static int? Count(string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : null;

    /// <summary>A value that is not the next option: not empty, not starting with "--", at most <paramref name="maxLength"/> long.</summary>
    private static string? Word(string value, int maxLength = int.MaxValue) =>
        value is { Length: > 0 } && value.Length <= maxLength && !value.StartsWith("--", StringComparison.Ordinal) ? value : null;

    /// <summary>A member of <typeparamref name="T"/> by name, in any case; never by number.</summary>
    private static T? Named<T>(string value) where T : struct, Enum =>
        Enum.TryParse(value, ignoreCase: true, out T member) && Enum.IsDefined(member) && !value.All(char.IsDigit) ? member : null;
}

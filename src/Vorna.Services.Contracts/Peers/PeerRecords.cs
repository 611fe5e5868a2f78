namespace Vorna.Services.Contracts.Peers;

/// <summary>A signed-in user as others see one.</summary>
public sealed record PeerUserRecord(ulong ID, string Name, bool Online);

/// <summary>The answer to a sign-in: the user the platform token proved (its id and name on every hub), and the UDP port of the NAT introducer.</summary>
public sealed record PeerSignIn(ulong UserID, string Name, int IntroducerPort);

/// <summary>
/// What became of a request to be introduced: done; held until the invited user accepts the
/// invitation (the introduction follows then, or a refusal when it is declined); or refused, as
/// the two share no table, match or invitation.
/// </summary>
public enum IntroductionOutcome
{
    Introduced = 0,
    AwaitingAnswer = 1,
    Refused = 2,
}

/// <summary>
/// An introduction of the caller to another user: the pair's ticket, which the NAT introducer and the
/// accepting peer check, and whether the caller opens the connection.
/// </summary>
public sealed record PeerIntroductionRecord(ulong PeerID, string Ticket, int IntroducerPort, bool LocalConnects);

/// <summary>The pools of matchmaking and the number of players each match gathers.</summary>
public static class MatchmakingPools
{
    public const int MaxNameLength = 32;

    public static readonly IReadOnlyDictionary<string, int> GroupSizes = new Dictionary<string, int>
    {
        ["RANDOM_NO_SKILL"] = 4,
        ["2_PLAYER_TEST"] = 2,
        ["4_PLAYER_TEST"] = 4,
        ["BEGINNER_MODE"] = 4,
    };
}

/// <summary>A match a pool completed: the match room and its members, in arrival order.</summary>
public sealed record MatchRecord(ulong RoomID, ulong[] Members);

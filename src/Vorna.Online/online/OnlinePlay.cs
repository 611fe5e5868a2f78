namespace Vorna;

/// <summary>Where the menu goes once the game is online: the random match, the friends of the social tab, or the choice of a public or private game.</summary>
public enum OnlineEntry
{
    Matchmaking,
    Friends,
    OnlineMode,
}

/// <summary>
/// Online play offered by the host: a host that can take the running game online (finding or
/// starting the service, then building the online session) offers it here, and the menu's online
/// entries are live only while it does.
/// </summary>
public static class OnlinePlay
{
    private static Action<OnlineEntry>? goOnline;

    public static bool Available => goOnline is not null;

    /// <summary>Offers online play through <paramref name="switchToOnline"/>; none withdraws the offer.</summary>
    public static void Offer(Action<OnlineEntry>? switchToOnline) => goOnline = switchToOnline;

    /// <summary>Asks the host to take the game online and open <paramref name="entry"/> there; false when no host offers it.</summary>
    public static bool Request(OnlineEntry entry = OnlineEntry.Matchmaking)
    {
        if (goOnline is not { } online) return false;
        online(entry);
        return true;
    }
}

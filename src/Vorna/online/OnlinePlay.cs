namespace Vorna;

/// <summary>
/// Online play offered by the host: a host that can take the running game online (finding or
/// starting the service, then building the online session) offers it here, and the menu's online
/// entries are live only while it does.
/// </summary>
public static class OnlinePlay
{
    private static Action? goOnline;

    public static bool Available => goOnline is not null;

    /// <summary>Offers online play through <paramref name="switchToOnline"/>; none withdraws the offer.</summary>
    public static void Offer(Action? switchToOnline) => goOnline = switchToOnline;

    /// <summary>Asks the host to take the game online; false when no host offers it.</summary>
    public static bool Request()
    {
        if (goOnline is not { } online) return false;
        online();
        return true;
    }
}

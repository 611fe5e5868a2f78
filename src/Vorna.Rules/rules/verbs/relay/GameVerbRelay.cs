using Vorna.Engine;

namespace Vorna;

/// <summary>
/// The relay's shared instance, which the verb receivers read before every send. It is the offline
/// relay until the online session installs its own.
/// </summary>
public static class GameVerbRelay
{
    private static IGameVerbRelay instance = new OfflineGameVerbRelay();

    public static IGameVerbRelay Instance
    {
        get => instance;
        set => instance = value ?? new OfflineGameVerbRelay();
    }

    /// <summary>
    /// Hands a verb to the relay: <paramref name="send"/> builds the record from <paramref name="verb"/>
    /// and calls the send operation. Offline nothing is sent, so no record is built either. A failure
    /// while sending is logged and dropped: the local engine keeps the verb and the peers do not get it.
    /// </summary>
    internal static void Send<TVerb>(TVerb verb, Func<IGameVerbRelay, TVerb, bool> send)
    {
        // Kept apart from the sending itself, so that every offline verb pays a type test, not a call.
        if (instance is not OfflineGameVerbRelay) SendOnline(verb, send);
    }

    private static void SendOnline<TVerb>(TVerb verb, Func<IGameVerbRelay, TVerb, bool> send)
    {
        try
        {
            send(instance, verb);
        }
        catch (Exception failure)
        {
            EngineLog.LogException(failure);
        }
    }
}

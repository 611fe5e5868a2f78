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
    /// Hands a verb to the relay: <paramref name="send"/> builds the record and calls the send
    /// operation. A failure while doing so is logged and dropped: the local engine keeps the verb and
    /// the peers do not get it.
    /// </summary>
    internal static void Send(Func<IGameVerbRelay, bool> send)
    {
        try
        {
            send(Instance);
        }
        catch (Exception failure)
        {
            EngineLog.LogException(failure);
        }
    }
}

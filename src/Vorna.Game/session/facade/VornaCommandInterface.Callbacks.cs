using TarnPlatform.System.Command;
using Vorna.Engine;
using Vorna.Simulation;

namespace Vorna;

// The callbacks the facade passes with its command invocations, and the cached player query.
public partial class VornaCommandInterface
{
    /// <summary>Every command error is logged, never retried and never thrown on.</summary>
    private void CommandInterfaceErrorCallback(CommandError error) => EngineLog.LogError("CommandInterface Error on " + error);

    private void CommandInterfaceSuccessCallback(object? response)
    {
    }

    private void playerQueryCallback(IPlayerQuery query) => localPlayerQuery = query;

    /// <summary>
    /// The query for the local seat, whatever <paramref name="playerID"/> says: the cached one, or
    /// one fetched now through the bus (none when no query receiver answers; the next call tries again).
    /// </summary>
    protected IPlayerQuery? GetPlayerQuery(int playerID)
    {
        if (localPlayerQuery is null)
        {
            Commands.Invoke<IPlayerQuery>(typeof(CommandPlayerQuery), playerQueryCallback, CommandInterfaceErrorCallback, localPlayerID);
        }
        return localPlayerQuery;
    }

    protected IPlayerQuery? GetLocalPlayerQuery() => GetPlayerQuery(localPlayerID);
}

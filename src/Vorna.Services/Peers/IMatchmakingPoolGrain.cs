using Vorna.Services.Contracts.Peers;

namespace Vorna.Services.Peers;

/// <summary>One matchmaking pool, keyed by its name: users wait in arrival order until a match's worth are there.</summary>
[Alias("Vorna.Services.Peers.IMatchmakingPoolGrain")]
public interface IMatchmakingPoolGrain : IGrainWithStringKey
{
    /// <summary>Queues the user; when that completes a match, answers the match room's id and members, else null.</summary>
    [Alias("Enqueue")]
    Task<MatchRecord?> Enqueue(ulong userID);

    [Alias("Cancel")]
    Task Cancel(ulong userID);
}

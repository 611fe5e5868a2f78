/*
 * Gathers the users waiting in one pool, named by the grain's key, and hands the finished match to
 * the call whose user completes the group.
 */
using System.Security.Cryptography;
using Vorna.Services.Contracts.Peers;

namespace Vorna.Services.Peers;

/// <inheritdoc cref="IMatchmakingPoolGrain"/>
public sealed class MatchmakingPoolGrain : Grain, IMatchmakingPoolGrain
{
    private readonly List<ulong> waiting = [];

    public Task<MatchRecord?> Enqueue(ulong userID)
    {
        int groupSize = MatchmakingPools.GroupSizes[this.GetPrimaryKeyString()];
        if (!waiting.Contains(userID)) waiting.Add(userID);
        if (waiting.Count < groupSize) return Task.FromResult<MatchRecord?>(null);
        ulong[] members = [.. waiting.Take(groupSize)];
        waiting.RemoveRange(0, groupSize);
        // Setting the lowest bit keeps the room id from being 0: a draw of 6 becomes 7, and 0
        // becomes 1.
        ulong room = BitConverter.ToUInt64(RandomNumberGenerator.GetBytes(8)) | 1;
        return Task.FromResult<MatchRecord?>(new MatchRecord(room, members));
    }

    public Task Cancel(ulong userID)
    {
        waiting.Remove(userID);
        return Task.CompletedTask;
    }
}

using TarnPlatform.Peers;
using Vorna.Engine;
using MatchType = OculusMatchmakingManager.MatchType;

// Public matchmaking: while queued or in a match room, requests from its members are accepted
// automatically and members found are connected to by the smaller-id rule.
public sealed partial class PeerPlatform
{
    public void QueueForRandomMatch() => Enqueue(MatchType.RandomNoSkill);

    public void QueueFor2PlayerTestMatch() => Enqueue(MatchType.Test2Player);

    public void QueueFor4PlayerTestMatch() => Enqueue(MatchType.Test4Player);

    public void QueueForBeginnerModeMatch() => Enqueue(MatchType.BeginnerMode);

    public IReadOnlyList<PeerUser>? GetMatchmakingRoomUserList() => matchmakingManager?.GetMatchmakingRoomUserList();

    /// <summary>Leaves the queue and the room; open connections stay open.</summary>
    public void LeaveQueue()
    {
        acceptP2PConnectionRequestsAutomatically = false;
        matchmakingManager?.LeaveQueue();
    }

    /// <summary>Leaves the match and closes every active connection.</summary>
    public void LeaveMatch()
    {
        if (matchmakingManager is null) return;
        acceptP2PConnectionRequestsAutomatically = false;
        matchmakingManager.OnLeaveMatch += HandleLeaveMatch;
        matchmakingManager.EndMatch();
    }

    // Every enqueue adds one more subscription of the remote-user rule; the table ignores repeats.
    private void Enqueue(MatchType matchType)
    {
        if (matchmakingManager is null) return;
        acceptP2PConnectionRequestsAutomatically = true;
        matchmakingManager.OnRemoteUserAdded += HandleRemoteUserAdded;
        matchmakingManager.QueueForMatch(matchType);
    }

    private void HandleLeaveMatch()
    {
        matchmakingManager!.OnRemoteUserAdded -= HandleRemoteUserAdded;
        matchmakingManager.OnLeaveMatch -= HandleLeaveMatch;
        EngineLog.Log("Diconnecting from all users!");
        foreach (ulong userID in P2PConnectionStateDictionary.Keys.ToList()) DisconnectFromUser(userID);
    }
}

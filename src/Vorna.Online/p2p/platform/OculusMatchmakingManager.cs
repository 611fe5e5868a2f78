/*
 * Takes a player from a matchmaking queue into a room and reports who else is there. QueueForMatch
 * enqueues; when the service announces a match, the room is remembered and joined, and both the
 * join answer and later room updates pass through ReportMembers. Initialize must run first, since
 * it subscribes to the match and room notices, and SetUser should come before a match so the local
 * player is left out of the reports. EndMatch clears the room state that these steps share.
 */
using TarnPlatform.Peers;
using Vorna.Engine;

/// <summary>Wraps the platform's matchmaking pools and match-room notices.</summary>
public sealed class OculusMatchmakingManager(IMatchmakingService service)
{
    /// <summary>
    /// A new value also needs an arm in PoolOf, or QueueForMatch ignores it.
    /// </summary>
    public enum MatchType
    {
        RandomNoSkill = 0,
        Test2Player = 1,
        Test4Player = 2,
        BeginnerMode = 3,
    }

    public const string poolKey = "RANDOM_NO_SKILL";
    public const string poolKeyFor2PlayerTesting = "2_PLAYER_TEST";
    public const string poolKeyFor4PlayerTesting = "4_PLAYER_TEST";
    public const string poolKeyForBeginnerMode = "BEGINNER_MODE";

    /// <summary>The current match room; 0 for none.</summary>
    public ulong m_matchRoom;

    /// <summary>
    /// While this is null no member counts as local, so ReportMembers announces everyone in the
    /// room.
    /// </summary>
    public PeerUser? localUser;

    /// <summary>The match room's members as last reported; null without a room.</summary>
    public IReadOnlyList<PeerUser>? roomUserList;

    public event Action? OnEnqueueFailed;
    /// <summary>
    /// Raised again for members already announced whenever a new list arrives, so listeners must
    /// tolerate repeats.
    /// </summary>
    public event Action<ulong>? OnRemoteUserAdded;
    public event Action? OnLeaveMatch;

    /// <summary>
    /// Each call adds the handlers again, so a second call would handle every notice twice.
    /// </summary>
    public void Initialize()
    {
        service.MatchFound += MatchFoundCallback;
        service.RoomUpdated += MatchmakingRoomUpdateCallback;
    }

    public void SetUser(PeerUser user) => localUser = user;

    public static string? PoolOf(MatchType matchType) => matchType switch
    {
        MatchType.RandomNoSkill => poolKey,
        MatchType.Test2Player => poolKeyFor2PlayerTesting,
        MatchType.Test4Player => poolKeyFor4PlayerTesting,
        MatchType.BeginnerMode => poolKeyForBeginnerMode,
        _ => null,
    };

    public void QueueForMatch(MatchType matchType)
    {
        // A match type without a pool ends here silently: nothing is queued and OnEnqueueFailed is
        // not raised.
        if (PoolOf(matchType) is not { } pool) return;
        service.Enqueue(pool, MatchmakingEnqueueCallback);
    }

    public IReadOnlyList<PeerUser>? GetMatchmakingRoomUserList() => roomUserList;

    public void EndMatch()
    {
        if (m_matchRoom != 0)
        {
            service.LeaveRoom(m_matchRoom);
            m_matchRoom = 0;
            roomUserList = null;
        }
        // Raised even when there was no room to leave, so LeaveQueue also notifies listeners when
        // no match had been found.
        OnLeaveMatch?.Invoke();
    }

    public void LeaveQueue()
    {
        service.Cancel();
        EndMatch();
    }

    private void MatchmakingEnqueueCallback(string? error)
    {
        // A null error means the queue accepted the request; the match itself comes later through
        // MatchFoundCallback.
        if (error is null) return;
        EngineLog.LogError(error);
        OnEnqueueFailed?.Invoke();
    }

    private void MatchFoundCallback(ulong roomID)
    {
        EngineLog.Log($"MatchFoundCallback() Match found. Attempting to join room: {roomID}");
        // Stored before joining, so that a room update arriving ahead of the join answer passes
        // the room check.
        m_matchRoom = roomID;
        service.JoinRoom(roomID, MatchmakingJoinRoomCallback);
    }

    private void MatchmakingJoinRoomCallback(IReadOnlyList<PeerUser>? members, string? error)
    {
        if (members is null)
        {
            EngineLog.LogError("MatchmakingJoinRoomCallback() Hit an error!!!");
            EngineLog.LogError(error ?? "");
            return;
        }
        EngineLog.Log($"MatchmakingJoinRoomCallback() Match found and room joined {m_matchRoom}");
        ReportMembers(members);
    }

    private void MatchmakingRoomUpdateCallback(ulong roomID, IReadOnlyList<PeerUser> members)
    {
        // Drops updates for other rooms, including late ones for a room EndMatch has already
        // cleared.
        if (roomID != m_matchRoom) return;
        EngineLog.Log("OculusMatchmakingManager::MatchmakingRoomUpdateCallback()");
        ReportMembers(members);
    }

    private void ReportMembers(IReadOnlyList<PeerUser> members)
    {
        // Stored before the events, so a listener calling GetMatchmakingRoomUserList sees the new
        // list. With members 5, 7 and 9 and local user 7, the loop raises 5 and then 9.
        roomUserList = members;
        foreach (var member in members)
        {
            if (member.ID != localUser?.ID) OnRemoteUserAdded?.Invoke(member.ID);
        }
    }
}

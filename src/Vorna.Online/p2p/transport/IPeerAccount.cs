namespace TarnPlatform.Peers;

/// <summary>A user as the platform knows one: id, platform name and presence.</summary>
public sealed record PeerUser(ulong ID, string Name, bool Online = true);

/// <summary>The signed-in user, user look-ups and the friends list. Answers arrive through the pump; a failed one is null.</summary>
public interface IPeerAccount
{
    void GetLoggedInUser(Action<PeerUser?> answered);

    void GetUser(ulong userID, Action<PeerUser?> answered);

    void GetFriends(Action<IReadOnlyList<PeerUser>?> answered);
}

/// <summary>
/// The platform's matchmaking: named pools, the match room found and its updates. Answers and
/// notices arrive through the pump.
/// </summary>
public interface IMatchmakingService
{
    /// <summary>Enqueues the signed-in user; the answer is null on success, else the error text.</summary>
    void Enqueue(string pool, Action<string?> answered);

    void Cancel();

    /// <summary>Joins a match room with updates; the answer is its members, or null and the error text.</summary>
    void JoinRoom(ulong roomID, Action<IReadOnlyList<PeerUser>?, string?> answered);

    void LeaveRoom(ulong roomID);

    event Action<ulong>? MatchFound;

    event Action<ulong, IReadOnlyList<PeerUser>>? RoomUpdated;
}

namespace Vorna.Services.Contracts.Rooms;

/// <summary>One player of a room: the actor number the room gave it (unique in the room) and its nickname.</summary>
public sealed record RoomMember(int ActorNumber, string NickName);

/// <summary>A room as its newest member sees it on entering.</summary>
public sealed record RoomSnapshot(
    string Name,
    int MaxPlayers,
    bool IsOpen,
    bool IsVisible,
    int MasterActorNumber,
    int LocalActorNumber,
    RoomMember[] Players)
{
    /// <summary>
    /// The service's proof that this member was in this room, handed back with <see cref="RoomResume"/>:
    /// it outlives the room's loss, so only a member can rebuild a lost room. A secret, never logged.
    /// </summary>
    public string? Ticket { get; init; }
}

/// <summary>The answer to a join or create: the room entered, or why not.</summary>
public sealed record JoinOutcome(RoomSnapshot? Room, string? Failure)
{
    public static JoinOutcome Failed(string failure) => new(null, failure);
}

/// <summary>
/// A member coming back on a new connection: the room as it last saw it. A room the service still
/// holds takes the member back by nickname; a room the service lost (a restart, a lost cluster
/// member) is rebuilt from the first member to come back, whose players become the only ones the
/// room takes back, each under the actor number that member knew it by.
/// </summary>
public sealed record RoomResume(
    string Name,
    int MaxPlayers,
    bool IsOpen,
    bool IsVisible,
    int MasterActorNumber,
    long LastSequence,
    RoomMember[] Players)
{
    /// <summary>The ticket the member was given on entering the room (<see cref="RoomSnapshot.Ticket"/>).</summary>
    public string? Ticket { get; init; }
}

/// <summary>
/// A member back in the room on a new connection, and the room's place in its order at that moment:
/// every call numbered above <paramref name="Sequence"/> reaches the member.
/// </summary>
public sealed record MemberResumed(int ActorNumber, long Sequence);

/// <summary>What the lobby of one game version holds, for the feedback line.</summary>
public sealed record LobbyStats(int PlayersInRooms, int Rooms);

/// <summary>Who a room call goes to.</summary>
public enum RoomCallTarget
{
    /// <summary>Everyone in the room, the sender too, in the room's one order.</summary>
    All = 0,
    /// <summary>Everyone but the sender.</summary>
    Others = 1,
    /// <summary>The room's host.</summary>
    MasterClient = 2,
    /// <summary>The one player named by <see cref="RoomCall.TargetActor"/>.</summary>
    Player = 3,
}

/// <summary>
/// A remote call by name inside a room. A client fills the method, the target and the arguments;
/// the service overwrites <see cref="Sender"/> with the caller's actor number and sets
/// <see cref="Sequence"/> to the call's place in the room's order before it delivers the call.
/// </summary>
public sealed record RoomCall(
    string Method,
    RoomCallTarget Target,
    int TargetActor,
    int[]? Ints,
    string? Text,
    byte[]? Bytes)
{
    public int Sender { get; init; }

    public long Sequence { get; init; }
}

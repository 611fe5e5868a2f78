using Vorna;
using Vorna.Services.Contracts.Rooms;

namespace TarnPlatform.Networking;

/// <summary>
/// The realtime room service as the online session uses it: connecting with a game version, the
/// lobby, rooms, the host role, and remote calls by name. Requests answer later through the
/// notices, which are raised only inside <see cref="Service"/>, on the caller's (main) thread.
/// </summary>
public interface IRoomService
{
    /// <summary>Connected to the service (the lobby is joined automatically once connected).</summary>
    bool IsConnected { get; }

    /// <summary>Connected and not busy with a room request.</summary>
    bool IsConnectedAndReady { get; }

    bool InRoom { get; }

    /// <summary>Whether the local player is the current room's host.</summary>
    bool IsMasterClient { get; }

    /// <summary>The local player's handle in the current room; none outside a room.</summary>
    RoomPlayer? LocalPlayer { get; }

    /// <summary>The current room's host; none outside a room.</summary>
    RoomPlayer? MasterClient { get; }

    /// <summary>The nickname sent with the next connection.</summary>
    string NickName { get; set; }

    /// <summary>The current room; none outside a room.</summary>
    RoomInfo? CurrentRoom { get; }

    /// <summary>Players in the lobby's rooms and the number of those rooms, as of the connection.</summary>
    int CountOfPlayersInRooms { get; }

    int CountOfRooms { get; }

    /// <summary>How long, in seconds, the service keeps the connection while the game is in the background.</summary>
    float BackgroundTimeout { get; set; }

    void Connect(string gameVersion);

    void JoinRandomRoom();

    /// <summary>Creates a room the service names, with the local player as its host.</summary>
    void CreateRoom(int maxPlayers, bool visible);

    void JoinRoom(string name);

    void LeaveRoom();

    /// <summary>Host only: whether others may join, and whether random joins find the room.</summary>
    void SetRoomFlags(bool open, bool visible);

    /// <summary>Host only: puts the player out of the room.</summary>
    void CloseConnection(RoomPlayer player);

    /// <summary>A remote call by name; <paramref name="player"/> is the receiver when the target is one player.</summary>
    void Call(string method, RoomCallTarget target, RoomPlayer? player, int[]? ints = null, string? text = null, byte[]? bytes = null);

    /// <summary>Raises the notices that arrived since the last call; call it once a frame.</summary>
    void Service();

    event Action? ConnectedToMaster;

    event Action? JoinedLobby;

    event Action? JoinRandomFailed;

    event Action<string>? Disconnected;

    event Action? JoinedRoom;

    event Action<string>? JoinRoomFailed;

    event Action? LeftRoom;

    event Action<RoomPlayer>? PlayerEntered;

    event Action<RoomPlayer>? PlayerLeft;

    event Action<RoomPlayer>? MasterClientSwitched;

    event Action<RoomCallReceived>? CallReceived;

    /// <summary>The connection went away while in a room; it is being made again, the room kept meanwhile.</summary>
    event Action? ConnectionInterrupted;

    /// <summary>Connected again and back in the same room, on a new connection; a room lost for good is a <see cref="LeftRoom"/>.</summary>
    event Action? ConnectionResumed;

    /// <summary>
    /// Host only: another player came back into the room on a new connection; with the room's place
    /// in its order then: every call numbered above it reaches that player.
    /// </summary>
    event Action<RoomPlayer, long>? PlayerResumed;
}

/// <summary>The room the local player is in, as the service last reported it.</summary>
public sealed class RoomInfo
{
    public required string Name { get; init; }

    public int MaxPlayers { get; init; }

    public bool IsOpen { get; set; }

    public bool IsVisible { get; set; }

    /// <summary>The players by actor number; one handle per player for the life of the room.</summary>
    public Dictionary<int, RoomPlayer> Players { get; } = [];

    public int PlayerCount => Players.Count;
}

/// <summary>A remote call that reached the local player: its name, the sender the service stamped, its arguments.</summary>
public sealed record RoomCallReceived(string Method, RoomPlayer? Sender, int SenderActorNumber, int[] Ints, string Text, byte[] Bytes)
{
    /// <summary>The call's place in the room's one order of calls, as the service stamped it; 0 where none was stamped.</summary>
    public long Sequence { get; init; }
}

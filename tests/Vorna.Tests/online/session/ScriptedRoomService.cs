/*
 * Stands in for the room service with a state that only the test changes. Requests from the
 * session are written to requests as text and have no other effect, so JoinRoom does not set
 * CurrentRoom. In the other direction the test calls Enter, Arrive, Leave, SwitchHost and Receive,
 * which update the room and raise the matching notice, except Enter, which raises none. Enter
 * comes first, since Arrive and Leave need a CurrentRoom.
 */
using TarnPlatform.Networking;
using Vorna.Services.Contracts.Rooms;

namespace Vorna.Tests.Online.Session;

/// <summary>A room service the test drives: it records every request and raises the notices the test asks for.</summary>
public sealed class ScriptedRoomService : IRoomService
{
    public readonly List<string> requests = [];

    public bool IsConnected { get; set; } = true;
    public bool IsConnectedAndReady => IsConnected;
    public bool InRoom => CurrentRoom != null;
    /// <summary>
    /// The null check keeps a service with neither host nor local player from counting as host.
    /// </summary>
    public bool IsMasterClient => MasterClient != null && MasterClient == LocalPlayer;
    public RoomPlayer? LocalPlayer { get; set; }
    public RoomPlayer? MasterClient { get; set; }
    public string NickName { get; set; } = "";
    public RoomInfo? CurrentRoom { get; set; }
    public int CountOfPlayersInRooms => 0;
    public int CountOfRooms => 0;
    public float BackgroundTimeout { get; set; }

    /// <summary>
    /// Events with empty accessors drop their subscribers, so the test cannot raise them; the ones
    /// without accessors are raised below.
    /// </summary>
    public event Action? ConnectedToMaster { add { } remove { } }
    public event Action? JoinedLobby { add { } remove { } }
    public event Action? JoinRandomFailed { add { } remove { } }
    public event Action<string>? Disconnected { add { } remove { } }
    public event Action? JoinedRoom { add { } remove { } }
    public event Action<string>? JoinRoomFailed { add { } remove { } }
    public event Action? LeftRoom { add { } remove { } }
    public event Action<RoomPlayer>? PlayerEntered;
    public event Action<RoomPlayer>? PlayerLeft;
    public event Action<RoomPlayer>? MasterClientSwitched;
    public event Action<RoomCallReceived>? CallReceived;
    public event Action? ConnectionInterrupted { add { } remove { } }
    public event Action? ConnectionResumed { add { } remove { } }
    public event Action<RoomPlayer, long>? PlayerResumed { add { } remove { } }

    /// <summary>The local player in a room of these players, the first of them its host.</summary>
    public void Enter(string room, RoomPlayer local, params RoomPlayer[] players)
    {
        // The local player is not added by itself and has to be among players too. At least one
        // player is needed, as players[0] becomes host.
        LocalPlayer = local;
        CurrentRoom = new RoomInfo { Name = room, MaxPlayers = 4, IsOpen = true };
        foreach (var player in players) CurrentRoom.Players[player.ActorNumber] = player;
        MasterClient = players[0];
    }

    /// <summary>
    /// The player is in the room before the notice goes out, so handlers already find them there.
    /// </summary>
    public void Arrive(RoomPlayer player)
    {
        CurrentRoom!.Players[player.ActorNumber] = player;
        PlayerEntered?.Invoke(player);
    }

    /// <summary>
    /// The player is gone from the room when handlers run. MasterClient stays as it was, so a
    /// host's departure also takes a SwitchHost.
    /// </summary>
    public void Leave(RoomPlayer player)
    {
        CurrentRoom!.Players.Remove(player.ActorNumber);
        PlayerLeft?.Invoke(player);
    }

    /// <summary>
    /// The host is set first, so IsMasterClient already has its new value inside the handlers.
    /// </summary>
    public void SwitchHost(RoomPlayer player)
    {
        MasterClient = player;
        MasterClientSwitched?.Invoke(player);
    }

    /// <summary>
    /// Shared by all senders and counted up before use, so the first call received has Sequence 1,
    /// the next 2.
    /// </summary>
    private long sequence;

    /// <summary>
    /// Missing ints and bytes arrive as empty arrays, not null. Without a subscriber nothing is
    /// built and the sequence does not advance.
    /// </summary>
    public void Receive(string method, RoomPlayer sender, int[]? ints = null, string text = "", byte[]? bytes = null) =>
        CallReceived?.Invoke(new RoomCallReceived(method, sender, sender.ActorNumber, ints ?? [], text, bytes ?? []) { Sequence = ++sequence });

    public void Connect(string gameVersion) => requests.Add("Connect " + gameVersion);
    public void Disconnect() => requests.Add("Disconnect");
    public void JoinRandomRoom() => requests.Add("JoinRandomRoom");
    public void CreateRoom(int maxPlayers, bool visible) => requests.Add($"CreateRoom {maxPlayers} {visible}");
    public void JoinRoom(string name) => requests.Add("JoinRoom " + name);
    public void LeaveRoom() => requests.Add("LeaveRoom");
    public void SetRoomFlags(bool open, bool visible) => requests.Add($"SetRoomFlags {open} {visible}");
    public void CloseConnection(RoomPlayer player) => requests.Add("CloseConnection " + player.NickName);

    /// <summary>
    /// The parts are joined by single spaces and the ints by commas, so [2, 1] ends the entry with
    /// "2,1". A null player leaves two spaces in a row, and no ints leave one at the end. The text
    /// is not recorded, and bytes only show as " bytes" when there are any.
    /// </summary>
    public void Call(string method, RoomCallTarget target, RoomPlayer? player, int[]? ints = null, string? text = null, byte[]? bytes = null) =>
        requests.Add($"{method} {target} {player?.NickName} {string.Join(",", ints ?? [])}{(bytes is { Length: > 0 } ? " bytes" : "")}");

    public void Service()
    {
    }
}

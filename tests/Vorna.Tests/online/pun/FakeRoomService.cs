using TarnPlatform.Networking;
using Vorna.Services.Contracts.Rooms;

namespace Vorna.Tests.Online.Pun;

/// <summary>
/// A room service in memory: it answers connects and room requests at once, writes down every call
/// sent, and lets a test deliver what other players would send.
/// </summary>
internal sealed class FakeRoomService : IRoomService
{
    public sealed record SentCall(string Method, RoomCallTarget Target, RoomPlayer? Player, int[] Ints, string Text, byte[] Bytes);

    public readonly List<SentCall> Sent = [];
    public readonly List<string> Requests = [];
    public bool RandomRoomAvailable;
    private int nextActor = 1;

    public bool IsConnected { get; private set; }
    public bool IsConnectedAndReady => IsConnected;
    public bool InRoom => CurrentRoom is not null;
    public bool IsMasterClient => InRoom && MasterClient == LocalPlayer;
    public RoomPlayer? LocalPlayer { get; private set; }
    public RoomPlayer? MasterClient { get; private set; }
    public string NickName { get; set; } = "";
    public RoomInfo? CurrentRoom { get; private set; }
    public int CountOfPlayersInRooms => 3;
    public int CountOfRooms => 2;
    public float BackgroundTimeout { get; set; }

    public event Action? ConnectedToMaster;
    public event Action? JoinedLobby;
    public event Action? JoinRandomFailed;
    public event Action<string>? Disconnected { add { } remove { } }
    public event Action? JoinedRoom;
    public event Action<string>? JoinRoomFailed { add { } remove { } }
    public event Action? LeftRoom;
    public event Action<RoomPlayer>? PlayerEntered;
    public event Action<RoomPlayer>? PlayerLeft { add { } remove { } }
    public event Action<RoomPlayer>? MasterClientSwitched { add { } remove { } }
    public event Action<RoomCallReceived>? CallReceived;
    public event Action? ConnectionInterrupted { add { } remove { } }
    public event Action? ConnectionResumed;
    public event Action<RoomPlayer, long>? PlayerResumed;

    public void Connect(string gameVersion)
    {
        Requests.Add("connect " + gameVersion);
        IsConnected = true;
        ConnectedToMaster?.Invoke();
        JoinedLobby?.Invoke();
    }

    public void JoinRandomRoom()
    {
        Requests.Add("join random");
        if (RandomRoomAvailable) EnterAsGuest("random-room", "OMBHost");
        else JoinRandomFailed?.Invoke();
    }

    public void CreateRoom(int maxPlayers, bool visible)
    {
        Requests.Add($"create {maxPlayers} {(visible ? "visible" : "hidden")}");
        CurrentRoom = new RoomInfo { Name = "new-room", MaxPlayers = maxPlayers, IsOpen = true, IsVisible = visible };
        LocalPlayer = Add(NickName, isLocal: true);
        MasterClient = LocalPlayer;
        JoinedRoom?.Invoke();
    }

    public void JoinRoom(string name)
    {
        Requests.Add("join " + name);
        EnterAsGuest(name, "OMBHost");
    }

    /// <summary>Enters a room whose host is already there.</summary>
    public void EnterAsGuest(string name, string hostNickName)
    {
        CurrentRoom = new RoomInfo { Name = name, MaxPlayers = 4, IsOpen = true, IsVisible = true };
        MasterClient = Add(hostNickName, isLocal: false);
        LocalPlayer = Add(NickName, isLocal: true);
        JoinedRoom?.Invoke();
    }

    public void LeaveRoom()
    {
        Requests.Add("leave");
        CurrentRoom = null;
    }

    /// <summary>The service's answer to a leave.</summary>
    public void ReportLeft() => LeftRoom?.Invoke();

    public void SetRoomFlags(bool open, bool visible)
    {
        Requests.Add($"flags {(open ? "open" : "closed")} {(visible ? "visible" : "hidden")}");
        CurrentRoom!.IsOpen = open;
        CurrentRoom.IsVisible = visible;
    }

    public void CloseConnection(RoomPlayer player) => Requests.Add("close " + player.ActorNumber);

    public void Call(string method, RoomCallTarget target, RoomPlayer? player, int[]? ints = null, string? text = null, byte[]? bytes = null)
    {
        if (!InRoom) return;
        Sent.Add(new SentCall(method, target, player, ints ?? [], text ?? "", bytes ?? []));
    }

    public void Service()
    {
    }

    /// <summary>Another player enters the room.</summary>
    public RoomPlayer Enter(string nickName)
    {
        var player = Add(nickName, isLocal: false);
        PlayerEntered?.Invoke(player);
        return player;
    }

    private long sequence;

    /// <summary>The room's place in its order: the last call delivered.</summary>
    public long Sequence => sequence;

    /// <summary>The local player is back in the room on a new connection.</summary>
    public void Resume() => ConnectionResumed?.Invoke();

    /// <summary>The host hears that another player came back when the room stood at <paramref name="since"/>.</summary>
    public void ReportResumed(RoomPlayer player, long since) => PlayerResumed?.Invoke(player, since);

    /// <summary>A call from a player of the room, as the service delivers it, in the room's order.</summary>
    public void Deliver(RoomPlayer from, string method, int[]? ints = null, string? text = null, byte[]? bytes = null) =>
        CallReceived?.Invoke(new RoomCallReceived(method, from, from.ActorNumber, ints ?? [], text ?? "", bytes ?? []) { Sequence = ++sequence });

    private RoomPlayer Add(string nickName, bool isLocal)
    {
        var player = new RoomPlayer(nextActor++, nickName, isLocal);
        CurrentRoom!.Players[player.ActorNumber] = player;
        return player;
    }

}

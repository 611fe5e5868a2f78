using TarnPlatform.Networking;
using Vorna.Services.Contracts.Rooms;

namespace Vorna.Tests.Online.Relay;

/// <summary>
/// A room in memory with the service's one order of calls: every call sent is placed at the end of
/// that order, and each peer receives the calls addressed to it in that order, but only when the
/// test delivers them, so peers can lag behind one another as over a real network.
/// </summary>
internal sealed class OrderedRoom
{
    private readonly List<(int Sender, string Method, RoomCallTarget Target, int TargetActor, int[] Ints, string Text, byte[] Bytes)> order = [];

    public const int HostActor = 1;

    /// <summary>The peer with this actor number, as its own room service.</summary>
    public Peer Join(int actorNumber) => new(this, actorNumber);

    public sealed class Peer : IRoomService
    {
        private readonly OrderedRoom room;
        private int delivered;

        internal Peer(OrderedRoom room, int actorNumber)
        {
            this.room = room;
            LocalPlayer = new RoomPlayer(actorNumber, "OMBPeer" + actorNumber, isLocal: true);
            MasterClient = actorNumber == HostActor ? LocalPlayer : Handle(HostActor);
            CurrentRoom = new RoomInfo { Name = "ordered", MaxPlayers = 4 };
        }

        /// <summary>Calls placed in the room's order that this peer has not received yet.</summary>
        public bool Behind => delivered < room.order.Count;

        /// <summary>Receives the next call of the room's order, when it is addressed to this peer.</summary>
        public void ReceiveNext()
        {
            var call = room.order[delivered++];
            bool addressed = call.Target switch
            {
                RoomCallTarget.All => true,
                RoomCallTarget.Others => call.Sender != LocalPlayer!.ActorNumber,
                RoomCallTarget.MasterClient => IsMasterClient,
                _ => call.TargetActor == LocalPlayer!.ActorNumber,
            };
            if (addressed) CallReceived?.Invoke(new RoomCallReceived(call.Method, Handle(call.Sender), call.Sender, call.Ints, call.Text, call.Bytes) { Sequence = delivered });
        }

        private RoomPlayer Handle(int actorNumber) => actorNumber == LocalPlayer?.ActorNumber ? LocalPlayer : new RoomPlayer(actorNumber, "OMBPeer" + actorNumber, isLocal: false);

        public void Call(string method, RoomCallTarget target, RoomPlayer? player, int[]? ints = null, string? text = null, byte[]? bytes = null) =>
            room.order.Add((LocalPlayer!.ActorNumber, method, target, player?.ActorNumber ?? 0, ints ?? [], text ?? "", bytes ?? []));

        public bool IsConnected => true;
        public bool IsConnectedAndReady => true;
        public bool InRoom => true;
        public bool IsMasterClient => MasterClient == LocalPlayer;
        public RoomPlayer? LocalPlayer { get; }
        public RoomPlayer? MasterClient { get; }
        public string NickName { get; set; } = "";
        public RoomInfo? CurrentRoom { get; }
        public int CountOfPlayersInRooms => 0;
        public int CountOfRooms => 1;
        public float BackgroundTimeout { get; set; }

        public void Connect(string gameVersion) { }
        public void JoinRandomRoom() { }
        public void CreateRoom(int maxPlayers, bool visible) { }
        public void JoinRoom(string name) { }
        public void LeaveRoom() { }
        public void SetRoomFlags(bool open, bool visible) { }
        public void CloseConnection(RoomPlayer player) { }
        public void Service() { }

        public event Action? ConnectedToMaster { add { } remove { } }
        public event Action? JoinedLobby { add { } remove { } }
        public event Action? JoinRandomFailed { add { } remove { } }
        public event Action<string>? Disconnected { add { } remove { } }
        public event Action? JoinedRoom { add { } remove { } }
        public event Action<string>? JoinRoomFailed { add { } remove { } }
        public event Action? LeftRoom { add { } remove { } }
        public event Action<RoomPlayer>? PlayerEntered { add { } remove { } }
        public event Action<RoomPlayer>? PlayerLeft { add { } remove { } }
        public event Action<RoomPlayer>? MasterClientSwitched { add { } remove { } }
        public event Action? ConnectionInterrupted { add { } remove { } }
        public event Action? ConnectionResumed { add { } remove { } }
        public event Action<RoomPlayer, long>? PlayerResumed { add { } remove { } }
        public event Action<RoomCallReceived>? CallReceived;
    }
}

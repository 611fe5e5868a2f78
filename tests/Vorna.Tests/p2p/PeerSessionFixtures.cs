/*
 * Stands in for four platform services at once, so that one object can be passed for all of them
 * and share one log of calls. Requests made by the game are written to Calls or Sent. Account and
 * queue answers wait in a queue until Pump runs them, and incoming packets wait until Read takes
 * them, while notices, voice frames and room updates reach their subscribers immediately. The set
 * of open connections decides whether Send succeeds, and it changes through Notice and Close.
 */
using TarnPlatform.Networking;
using TarnPlatform.Peers;

namespace Vorna.Tests.P2P;

/// <summary>
/// The platform's peer services as one test drives them: it records what the game sends and asks
/// for, and delivers connections, notices and packets from made-up remote users when pumped.
/// </summary>
internal sealed class FakePeerServices : IPeerPacketService, IVoiceTransport, IMatchmakingService, IPeerAccount
{
    /// <summary>
    /// Holds answers back until Pump, so the game sees them arrive after its request has returned,
    /// as from a real service.
    /// </summary>
    private readonly Queue<Action> pending = new();
    private readonly Queue<PeerPacket> packets = new();
    /// <summary>
    /// Connect and Accept do not add to this set; a user counts as open once the test sends a
    /// Connected notice.
    /// </summary>
    private readonly HashSet<ulong> open = [];

    public FakePeerServices(ulong localUserID) => LocalUser = new PeerUser(localUserID, $"user{localUserID}");

    public PeerUser LocalUser { get; }
    public List<PeerUser> Friends { get; } = [];
    public List<string> Calls { get; } = [];
    public List<(ulong To, byte[] Bytes, SendPolicy Policy)> Sent { get; } = [];

    public event Action<PeerNotice>? ConnectRequest;
    public event Action<PeerNotice>? ConnectionStateChanged;
    public event Action<PeerNotice>? VoiceConnectRequest;
    public event Action<PeerNotice>? VoiceStateChanged;
    public event Action<ulong, ReadOnlyMemory<byte>>? VoiceFrameReceived;
    public event Action<ulong>? MatchFound;
    public event Action<ulong, IReadOnlyList<PeerUser>>? RoomUpdated;

    public void Connect(ulong userID) => Calls.Add($"connect {userID}");
    public void Accept(ulong userID) => Calls.Add($"accept {userID}");
    /// <summary>
    /// Raises no state change by itself; a test that wants the closing notice must send it with
    /// Notice.
    /// </summary>
    public void Close(ulong userID)
    {
        Calls.Add($"close {userID}");
        open.Remove(userID);
    }

    public bool IsConnected(ulong userID) => open.Contains(userID);

    public bool Send(ulong userID, byte[] bytes, SendPolicy policy)
    {
        if (!open.Contains(userID)) return false;
        // Copies the bytes, because a sender may reuse its buffer and would otherwise rewrite what
        // was recorded.
        Sent.Add((userID, bytes.ToArray(), policy));
        return true;
    }

    public PeerPacket? Read() => packets.TryDequeue(out var packet) ? packet : null;

    /// <summary>
    /// Also runs answers queued by the actions themselves, so a chain of requests finishes within
    /// one pump.
    /// </summary>
    public void Pump()
    {
        while (pending.TryDequeue(out var action)) action();
    }

    public void StartVoice(ulong userID) => Calls.Add($"voice start {userID}");
    public void AcceptVoice(ulong userID) => Calls.Add($"voice accept {userID}");
    public void StopVoice(ulong userID) => Calls.Add($"voice stop {userID}");
    /// <summary>
    /// Reports failure and records nothing, so outgoing voice frames leave no trace in a test.
    /// </summary>
    public bool SendVoiceFrame(ReadOnlySpan<byte> frame) => false;

    public void Enqueue(string pool, Action<string?> answered)
    {
        Calls.Add($"enqueue {pool}");
        pending.Enqueue(() => answered(null));
    }

    public void Cancel() => Calls.Add("cancel");
    /// <summary>
    /// The answer callback is never invoked; a test supplies the members of the room through
    /// Updated.
    /// </summary>
    public void JoinRoom(ulong roomID, Action<IReadOnlyList<PeerUser>?, string?> answered) => Calls.Add($"join {roomID}");
    public void LeaveRoom(ulong roomID) => Calls.Add($"leave {roomID}");

    public void GetLoggedInUser(Action<PeerUser?> answered) => pending.Enqueue(() => answered(LocalUser));
    public void GetUser(ulong userID, Action<PeerUser?> answered) => pending.Enqueue(() => answered(new PeerUser(userID, $"user{userID}")));
    /// <summary>
    /// The friends list is copied when the answer runs, so friends added before the pump are
    /// included.
    /// </summary>
    public void GetFriends(Action<IReadOnlyList<PeerUser>?> answered) => pending.Enqueue(() => answered([.. Friends]));

    /// <summary>A remote user asks to connect.</summary>
    public void RequestFrom(ulong userID) => ConnectRequest?.Invoke(new PeerNotice(userID, Vorna.P2PState.Unknown));

    /// <summary>The connection to a user opens (or reports another state).</summary>
    public void Notice(ulong userID, Vorna.P2PState state)
    {
        // The set is updated before the event is raised, so a handler that sends from inside the
        // notice already finds the connection open.
        if (state == Vorna.P2PState.Connected) open.Add(userID);
        else open.Remove(userID);
        ConnectionStateChanged?.Invoke(new PeerNotice(userID, state));
    }

    /// <summary>
    /// No open connection is required, so a test can deliver a packet from any user id.
    /// </summary>
    public void Receive(ulong from, byte[] bytes) => packets.Enqueue(new PeerPacket(from, bytes));

    public void VoiceRequestFrom(ulong userID) => VoiceConnectRequest?.Invoke(new PeerNotice(userID, Vorna.P2PState.Unknown));

    public void VoiceNotice(ulong userID, Vorna.P2PState state) => VoiceStateChanged?.Invoke(new PeerNotice(userID, state));

    public void Found(ulong room) => MatchFound?.Invoke(room);

    public void Updated(ulong room, params PeerUser[] members) => RoomUpdated?.Invoke(room, members);

    public void Frame(ulong from, byte[] frame) => VoiceFrameReceived?.Invoke(from, frame);

    /// <summary>The bytes sent to one user, oldest first.</summary>
    public byte[][] SentTo(ulong userID) => [.. Sent.Where(s => s.To == userID).Select(s => s.Bytes)];
}

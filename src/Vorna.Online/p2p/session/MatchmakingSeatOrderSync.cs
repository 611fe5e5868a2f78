using TarnPlatform.Networking;
using TarnPlatform.Peers;
using Vorna.Engine;

namespace Vorna;

/// <summary>
/// Decides the seats of a matchmade game on the matchmaking host, sorted by user id or shuffled, and
/// sends them in the seat-order message; every peer applies the same order, and the user in seat 0
/// hosts the game.
/// </summary>
public sealed class MatchmakingSeatOrderSync : Component
{
    private Networking? networking;

    /// <summary>Who sent the seat order this peer applied: the matchmaking host, whose board follows.</summary>
    public ulong SeatOrderSenderID { get; private set; }

    protected override void Awake()
    {
        networking = GetComponent<Networking>();
        Networking.Transport.OnPacketReceived += CheckForBoardStateMessages;
    }

    protected override void OnDestroy() => Networking.Transport.OnPacketReceived -= CheckForBoardStateMessages;

    public void SortMatchmakingSeats()
    {
        if (networking is null || !PlaceLocalUser(nameof(SortMatchmakingSeats))) return;
        ulong[] ids = networking.multiplayerUserIDs;
        int[] order = [0, 1, 2, 3];
        for (int c = 0; c < 3; c++)
        {
            for (int i = c + 1; i < 4; i++)
            {
                if (ids[order[i]] < ids[order[c]]) (order[c], order[i]) = (order[i], order[c]);
            }
        }
        EngineLog.Log($"SortMatchmakingSeats() ids in order are: {string.Join(", ", ids)}");
        EngineLog.Log($"SortMatchmakingSeats() order is: {string.Join(", ", order)}");
        order = PlayersFirst(order);
        EngineLog.Log($"SortMatchmakingSeats() ids sorted should be: {string.Join(", ", order.Select(slot => ids[slot]))}");
        ReorderSeats(order);
    }

    /// <summary>Every order of the seated users over the first seats is equally likely (all 24 with four).</summary>
    public void ReorderMatchmakingSeats()
    {
        if (networking is null || !PlaceLocalUser(nameof(ReorderMatchmakingSeats))) return;
        int[] order = [-1, -1, -1, -1];
        int a = EngineRandom.Range(0, 4);
        order[a] = 0;
        int b;
        do b = EngineRandom.Range(0, 4); while (b == a);
        order[b] = 1;
        int c;
        do c = EngineRandom.Range(0, 4); while (c == a || c == b);
        order[c] = 2;
        order[Array.IndexOf(order, -1)] = 3;
        ReorderSeats(PlayersFirst(order));
    }

    /// <summary>
    /// The order with the slots that hold a user first, in the order given: a match smaller than the
    /// table (the 2-player pool) must seat someone in seat 0, whose user hosts the game.
    /// </summary>
    private int[] PlayersFirst(int[] order)
    {
        ulong[] ids = networking!.multiplayerUserIDs;
        return [.. order.Where(slot => ids[slot] != 0), .. order.Where(slot => ids[slot] == 0)];
    }

    /// <summary>Seat i takes old slot newOrder[i]'s user and peer; AI, personality and unused flags stay.</summary>
    public void ReorderSeats(int[] newOrder)
    {
        if (networking is null) return;
        ulong[] ids = [.. newOrder.Select(slot => networking.multiplayerUserIDs[slot])];
        PeerNotice?[] peers = [.. newOrder.Select(slot => networking.multiplayerPeers[slot])];
        ids.CopyTo(networking.multiplayerUserIDs, 0);
        peers.CopyTo(networking.multiplayerPeers, 0);
        SeatOrderSenderID = networking.loggedInUserID;
        ApplyHost();
    }

    public void SynchronizeMatchmakingSeatOrder()
    {
        if (networking is null) return;
        EngineLog.Log("I am matchmaking host, sending matchmaking seat order:");
        for (int seat = 0; seat < 4; seat++) EngineLog.Log($"     Seat #{seat} : {networking.multiplayerUserIDs[seat]}");
        networking.BraodcastMessageToPeers(SeatOrderMessage.Write(networking.multiplayerUserIDs), SendPolicy.Reliable);
    }

    /// <summary>
    /// Applies a received seat order, only from the participant with the smallest id and only when it
    /// seats exactly the match's members; any other is refused and logged.
    /// </summary>
    public void CheckForBoardStateMessages(PeerPacket packet)
    {
        // A scene dropped without destroy callbacks leaves this subscribed: it lets go on the next packet.
        if (!this)
        {
            Networking.Transport.OnPacketReceived -= CheckForBoardStateMessages;
            return;
        }
        if (networking is null || !SeatOrderMessage.TryRead(packet.Bytes, out ulong[] seats)) return;
        EngineLog.Log("Receiving matchmaking seat order:");
        var members = Members();
        var seated = seats.Where(id => id != 0).ToHashSet();
        if (packet.SenderID != members.Min() || !seated.SetEquals(members))
        {
            EngineLog.LogWarning($"MatchmakingSeatOrderSync Refused a seat order from {packet.SenderID}: not the smallest id, or not exactly the match's members");
            return;
        }
        for (int seat = 0; seat < 4; seat++)
        {
            networking.multiplayerUserIDs[seat] = seats[seat];
            networking.multiplayerPeers[seat] = networking.TryGetCachedPeerFromId(seats[seat], out var peer) ? peer : null;
            EngineLog.Log($"     Seat #{seat} : {seats[seat]}");
        }
        SeatOrderSenderID = packet.SenderID;
        ApplyHost();
    }

    /// <summary>The match's members as the platform reports the room, or else the users this peer knows of.</summary>
    private HashSet<ulong> Members()
    {
        var members = networking!.oculusPlatform?.GetMatchmakingRoomUserList()?.Select(user => user.ID).ToHashSet()
            ?? networking.multiplayerUserIDs.Where(id => id != 0).ToHashSet();
        members.Add(networking.loggedInUserID);
        return members;
    }

    private void ApplyHost()
    {
        bool host = networking!.multiplayerUserIDs[0] == networking.loggedInUserID;
        EngineLog.Log(host ? "Matchmaking: I am the new host" : "Matchmaking: I am not the new host");
        networking.matchmakingHosting = host;
        networking.matchmakingSeenSeatStateMessage = true;
        networking.NotifyAllUsersChanged();
    }

    /// <summary>The local user goes into the first slot without a user, or keeps its own slot.</summary>
    private bool PlaceLocalUser(string operation)
    {
        if (networking!.SlotForUserID(networking.loggedInUserID) >= 0) return true;
        int empty = Array.IndexOf(networking.multiplayerUserIDs, 0UL);
        if (empty >= 0)
        {
            networking.multiplayerUserIDs[empty] = networking.loggedInUserID;
            return true;
        }
        EngineLog.LogError($"{operation} no empty slot found, trying to find the local player in the list instead");
        EngineLog.LogError($"{operation} User isn't in the list either. This is really really really bad. PANIC!");
        return false;
    }
}

/*
 * Takes a match from the queue to the running game. Once the required peers are connected, each
 * peer works out the matchmaking host for itself, and that host seats the users, sends the seat
 * order and the board state, and starts its session. Starting a session derives the game seed from
 * the room's users and reports the match as found. The host decision and the seat order are tied
 * together, because after seating the user in slot 0 becomes the host.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using TarnPlatform.Networking;
using Vorna.Engine;

namespace Vorna;

// Matchmaking, the matchmaking host, board sync and the start of the game session and the game.
public sealed partial class Networking
{
    public void QueueForRandomMatch() => Queue(3, false, platform => platform.QueueForRandomMatch());

    public void QueueFor2PlayerTestMatch() => Queue(1, false, platform => platform.QueueFor2PlayerTestMatch());

    public void QueueFor4PlayerTestMatch() => Queue(3, false, platform => platform.QueueFor4PlayerTestMatch());

    public void QueueForBeginnerModeMatch() => Queue(3, true, platform => platform.QueueForBeginnerModeMatch());

    public void LeaveMatchmakingQueue()
    {
        matchmaking = false;
        oculusPlatform?.LeaveQueue();
    }

    public void LeaveMatch()
    {
        matchmaking = false;
        oculusPlatform?.LeaveMatch();
        EndGameSession();
    }

    /// <summary>
    /// The peer count leaves out the local user, so 3 means a four-user match and 1 a two-user
    /// match. The state is set before the platform is called, so a connection that follows finds
    /// matchmaking already on.
    /// </summary>
    private void Queue(int peers, bool staticOrder, Action<PeerPlatform> queue)
    {
        requiredPeers = peers;
        staticMatchmakingSeatOrdering = staticOrder;
        matchmaking = true;
        hosting = waitingForHostToStartGame = matchmakingSeenSeatStateMessage = matchPeersSynced = false;
        if (oculusPlatform is not null) queue(oculusPlatform);
    }

    public void PlayerSyncComplete()
    {
        EngineLog.Log("Networking::PlayerSyncComplete()");
        // A peer's connection noticed again once the match is full must not seat and deal the match a second time.
        if (matchPeersSynced) return;
        matchPeersSynced = true;
        // Must come before StartBoardSync, which returns at once on a peer that is not host.
        CalculateMatchMakingHost();
        StartListeningForMessages();
        StartBoardSync();
    }

    public void CalculateMatchMakingHost()
    {
        // An applied seat order has already made slot 0's user the host; computing again by
        // smallest id could name someone else.
        if (matchmakingSeenSeatStateMessage)
        {
            EngineLog.Log("Saw last P2P after the seat state message, discarding attempt to calculate new MM host");
            return;
        }
        // The smallest id hosts: with users 25, 40 and 90, only the peer of 25 finds no smaller
        // id. Empty slots hold 0 and are skipped, or they would beat everyone.
        matchmakingHosting = matchmaking && !multiplayerUserIDs.Any(id => id != 0 && id < loggedInUserID);
    }

    public void StartBoardSync()
    {
        EngineLog.Log("Networking::StartBoardSync()");
        if (!hosting && !matchmakingHosting) return;
        // Seating can hand matchmakingHosting to another user, but this peer has passed the check
        // above and still sends both the seat order and the board state.
        if (matchmakingHosting && matchmakingSeatOrderSync is { } seats)
        {
            EngineLog.Log($"Networking::StartBoardSync() sort seats statically: {staticMatchmakingSeatOrdering}");
            if (staticMatchmakingSeatOrdering)
            {
                EngineLog.Log("Networking::StartBoardSync() SortMatchmakingSeats");
                seats.SortMatchmakingSeats();
            }
            else
            {
                EngineLog.Log("Networking::StartBoardSync() ReorderMatchmakingSeats");
                seats.ReorderMatchmakingSeats();
            }
            seats.SynchronizeMatchmakingSeatOrder();
        }
        boardSync?.SyncronizeBoardState();
        BoardSyncComplete();
    }

    public void BoardSyncComplete()
    {
        EngineLog.Log("Networking::BoardSyncComplete()");
        StartGameSession();
    }

    public void StartGameSession()
    {
        EngineLog.Log("Networking::StartGameSession()");
        // Read before SetGameSeed, which hashes this list.
        userList = oculusPlatform?.GetMatchmakingRoomUserList();
        SetGameSeed();
        if (oculusPlatform?.P2P is { } p2p) Transport.PeersConnect(p2p, multiplayerPeers);
        Transport.SetHostedInformation(multiplayerUserIDs[0], loggedInUserID);
        // The local user has no entry among the peers, hence the added 1: three peers make a match
        // of 4.
        OnMatchFound?.Invoke(SlotForUserID(loggedInUserID), GetMultiplayerPeerCount() + 1);
        StartListeningForMessages();
    }

    /// <summary>SHA-256 over the room users' ids as decimal ASCII, in the room's order ("DEBUG" without a room); bytes 0-3 little-endian.</summary>
    public static int GameSeedOf(IEnumerable<ulong>? roomUserIDs)
    {
        // Order counts and the ids join without a separator: 12 then 3 gives "123", 3 then 12
        // gives "312". Peers get equal seeds only from equally ordered lists.
        string text = roomUserIDs is null ? "DEBUG" : string.Concat(roomUserIDs.Select(id => id.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        byte[] digest = SHA256.HashData(Encoding.ASCII.GetBytes(text));
        // Byte 3 is the top byte, so a digest starting 01 02 00 00 gives 513, and the seed is
        // negative when byte 3 is 0x80 or more.
        return BinaryPrimitives.ReadInt32LittleEndian(digest);
    }

    public void SetGameSeed() => SimulationSeedGenerated?.Invoke(GameSeedOf(userList?.Select(user => user.ID)), SlotForUserID(loggedInUserID));

    /// <summary>The invite host or the matchmaking host tells every peer to start, then starts itself.</summary>
    public void EndPreGame()
    {
        if (!hosting && !matchmakingHosting) return;
        BraodcastMessageToPeers(StartGameMessage.Write(), SendPolicy.Reliable);
        StartMultiplayerGame(GetMultiplayerPeerCount() + 1);
    }

    public void StartMultiplayerGame(int desiredPlayerCount) =>
        OnMultiplayerGameStarted?.Invoke(new OnlineGameStartSettings(SlotForUserID(loggedInUserID), GetMultiplayerPeerCount() + 1, hosting));

    public void RegisterOnMatchFoundCallback(Action<int, int> callback)
    {
        // Removing first keeps a callback registered twice from being called twice; removing an
        // absent one does nothing.
        OnMatchFound -= callback;
        OnMatchFound += callback;
    }

    public void RegisterOnMultiplayerGameStarted(Action<OnlineGameStartSettings> callback)
    {
        OnMultiplayerGameStarted -= callback;
        OnMultiplayerGameStarted += callback;
    }
}

using TarnPlatform.Networking;
using TarnPlatform.Peers;
using Vorna.Engine;

namespace Vorna;

/// <summary>
/// The host chooses the board and sends it in the board message (the map packet unchanged); a guest
/// shows the received board and starts its game session, and starts the game at the start-game
/// message. Both messages are followed only from the peer that runs the game's set-up.
/// </summary>
public class BoardSync : Component
{
    private Networking? networking;

    public event Action? OnBoardSyncComplete;

    protected override void Awake()
    {
        networking = GetComponent<Networking>();
        Networking.Transport.OnPacketReceived += CheckForBoardStateMessages;
    }

    protected override void OnDestroy() => Networking.Transport.OnPacketReceived -= CheckForBoardStateMessages;

    public static byte[] SerializeCustomMapSetup(GameMapSetup customMap) => GameMapPacket.Write(customMap);

    /// <summary>The map setup of a board message; null for anything else or a packet that is not a whole, valid board.</summary>
    public static GameMapSetup? DeserializeCustomMapSetup(byte[] packet) =>
        packet.Length > 0 && packet[0] == MultiplayerMessageID.BoardState ? GameMapPacket.Read(packet) : null;

    /// <summary>Sends the map packet to every slot peer.</summary>
    public virtual void BroadcastGameMapSetup(GameMapSetup setup) => networking?.BraodcastMessageToPeers(SerializeCustomMapSetup(setup), SendPolicy.Reliable);

    /// <summary>The game session builds the beginner board, which becomes its own and is sent.</summary>
    public void SyncronizeBoardState()
    {
        if (OnlineGameHost.InScene?.SetGameMap(GameMapType.Beginner, false, false, false) is { } setup) BroadcastGameMapSetup(setup);
    }

    public void CheckForBoardStateMessages(PeerPacket packet)
    {
        // A scene dropped without destroy callbacks leaves this subscribed: it lets go on the next packet.
        if (!this)
        {
            Networking.Transport.OnPacketReceived -= CheckForBoardStateMessages;
            return;
        }
        if (networking is null || packet.Bytes.Length == 0) return;
        if (packet.Bytes[0] == MultiplayerMessageID.BoardState && FromSetUpHost(packet, "board"))
        {
            if (DeserializeCustomMapSetup(packet.Bytes) is not { } setup)
            {
                EngineLog.LogWarning($"BoardSync Dropped a board message of {packet.Bytes.Length} bytes from {packet.SenderID}: not a valid map");
                return;
            }
            OnlineGameHost.InScene?.SetGameMap(setup);
            OnBoardSyncComplete?.Invoke();
        }
        else if (StartGameMessage.IsStartGame(packet.Bytes) && FromSetUpHost(packet, "start-game"))
        {
            networking.StartMultiplayerGame(4);
        }
    }

    /// <summary>The invite host, the matchmaking host that sent the seat order, or the game's host in seat 0.</summary>
    private bool FromSetUpHost(PeerPacket packet, string what)
    {
        ulong sender = packet.SenderID;
        bool trusted = sender != 0 && (sender == networking!.SessionHostID || sender == networking.matchmakingSeatOrderSync?.SeatOrderSenderID);
        if (!trusted) EngineLog.LogWarning($"BoardSync Refused a {what} message from {sender}: it does not run this game's set-up");
        return trusted;
    }

}

using TarnPlatform.Networking;
using Vorna.Engine;
using Vorna.Services.Contracts.Rooms;

namespace Vorna;

// The checked state: at each turn start the host sends its state digest, and every other peer
// compares it with its own digest at the same point of the room's order. A peer that differs says
// so, with both digests, and the session brings it back with the host's whole game state.
public sealed partial class MultiplayerVornaMessages
{
    /// <summary>The host's digest at a turn start: the turn's number and the digest as text.</summary>
    public const string CheckTurnStateCall = "CheckTurnState";

    /// <summary>How many turn starts back a late digest from the host is still compared.</summary>
    private const int TurnsKept = 8;

    private readonly Dictionary<int, string> turnDigests = [];

    /// <summary>This peer's state at a turn start differs from the host's; the session asks the host for its game state.</summary>
    public event Action? StateDiffersFromHost;

    /// <summary>The host has sent its digest at a turn start: a clean point to send its whole game state to those who asked.</summary>
    public event Action? TurnStateSent;

    /// <summary>
    /// After an "EndTurn" this peer applied, its own or received: the first digest of each turn is
    /// kept, since a refused "EndTurn" later in the turn starts none; the host sends its digest on.
    /// </summary>
    private void TurnEnded()
    {
        if (room is not { InRoom: true } || authority?.Engine is not { } engine) return;
        int turn = engine.turn;
        if (turnDigests.ContainsKey(turn)) return;
        string digest = engine.StateDigest();
        turnDigests[turn] = digest;
        turnDigests.Remove(turn - TurnsKept);
        if (!room.IsMasterClient) return;
        room.Call(CheckTurnStateCall, RoomCallTarget.Others, null, [turn], digest);
        TurnStateSent?.Invoke();
    }

    private void CheckTurnState(RoomCallReceived call)
    {
        if (room?.MasterClient?.ActorNumber != call.SenderActorNumber || call.Ints is not [var turn]) return;
        if (!turnDigests.TryGetValue(turn, out string? mine) || string.Equals(mine, call.Text, StringComparison.Ordinal)) return;
        EngineLog.LogWarning($"MultiplayerVornaMessages: the state at the start of turn {turn} differs from the host's: here {mine}, host {call.Text}; taking the host's game state");
        StateDiffersFromHost?.Invoke();
    }

    /// <summary>A game loaded from the host's state: what this peer knew of earlier turns and trades no longer holds.</summary>
    private void StateReplaced()
    {
        turnDigests.Clear();
        trades.Reset();
        ownToReplay = new Queue<(string Method, string Text)>(ownUnechoed);
    }
}

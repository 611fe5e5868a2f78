using TarnPlatform.Networking;

namespace Vorna;

// A player who rejoins a game receives the host's whole game state after the seat calls; verbs
// the others play meanwhile must wait for that state, or they would be applied to a board that
// is not there yet. Some of the verbs kept in that wait are already inside the host's state:
// the host's own verbs sent before the state, and the others' verbs the host had applied when it
// took the state. Applying those once more would play them twice, so only the newer ones are.
// A peer that takes the host's state to mend a difference also keeps the echoes of its own verbs:
// those the host had not applied when it took the state are played again on the loaded game.
public sealed partial class MultiplayerVornaMessages
{
    private Queue<RoomCallReceived>? held;

    /// <summary>The room order of the last verb from another peer this peer applied; the host sends it with its game state.</summary>
    public long LastAppliedSequence { get; private set; }

    /// <summary>Each room counts its calls from the start, so the last one applied in another room means nothing here.</summary>
    public void EnteredRoom()
    {
        LastAppliedSequence = 0;
        StateReplaced();
    }

    /// <summary>Keeps every verb that arrives from now on until <see cref="Release()"/>.</summary>
    public void Hold() => held ??= new Queue<RoomCallReceived>();

    /// <summary>Applies every other peer's verb kept since <see cref="Hold"/>, in the order they arrived, and stops keeping them.</summary>
    public void Release() => Release(call => call.Sender is not { IsLocal: true });

    /// <summary>
    /// Applies the kept verbs that the host's game state, sent as <paramref name="gameState"/>, does not hold yet:
    /// the host's verbs placed after that call, and the others' verbs placed after <paramref name="hostApplied"/>.
    /// </summary>
    public void Release(RoomCallReceived gameState, long hostApplied)
    {
        StateReplaced();
        Release(call => call.SenderActorNumber == gameState.SenderActorNumber ? call.Sequence > gameState.Sequence : call.Sequence > hostApplied);
    }

    private void Release(Func<RoomCallReceived, bool> notInState)
    {
        if (held is not { } waiting) return;
        held = null;
        while (waiting.TryDequeue(out var call))
            if (notInState(call)) Apply(call);
    }

    private bool Keep(RoomCallReceived call)
    {
        if (held is null || !receivers.ContainsKey(call.Method)) return false;
        held.Enqueue(call);
        return true;
    }
}

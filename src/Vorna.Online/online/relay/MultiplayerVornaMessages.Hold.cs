using TarnPlatform.Networking;

namespace Vorna;

// A player who rejoins a game receives the host's whole game state after the seat calls; verbs
// the others play meanwhile must wait for that state, or they would be applied to a board that
// is not there yet. Some of the verbs kept in that wait are already inside the host's state:
// the host's own verbs sent before the state, and the others' verbs the host had applied when it
// took the state. Applying those once more would play them twice, so only the newer ones are.
// A peer that loads the host's state mid-game (to mend a difference) has applied verbs the state
// does not hold: the others' verbs the host had not applied yet when it took the state, and its own
// verbs the room placed after the host's. The first are played again from the verbs it applied last;
// its own verbs still on their way back are played again at their echo.
public sealed partial class MultiplayerVornaMessages
{
    private Queue<RoomCallReceived>? held;
    private readonly Queue<(string Method, string Text)> ownUnechoed = new();
    private Queue<(string Method, string Text)> ownToReplay = new();
    private readonly Queue<RoomCallReceived> recent = new();

    /// <summary>How many of the verbs applied last are kept to be played again on a loaded state.</summary>
    private const int RecentKept = 128;

    /// <summary>The room order of the last verb from another peer this peer applied; the host sends it with its game state.</summary>
    public long LastAppliedSequence { get; private set; }

    /// <summary>Each room counts its calls from the start, so the last one applied in another room means nothing here.</summary>
    public void EnteredRoom()
    {
        LastAppliedSequence = 0;
        ownUnechoed.Clear();
        recent.Clear();
        StateReplaced();
    }

    /// <summary>Keeps every verb that arrives from now on until <see cref="Release()"/>.</summary>
    public void Hold() => held ??= new Queue<RoomCallReceived>();

    /// <summary>Applies every verb kept since <see cref="Hold"/>, in the order they arrived, and stops keeping them.</summary>
    public void Release() => Release(_ => true);

    /// <summary>
    /// Applies the kept verbs that the host's game state, sent as <paramref name="gameState"/>, does not hold yet:
    /// the host's verbs placed after that call, and the others' verbs placed after <paramref name="hostApplied"/>.
    /// </summary>
    public void Release(RoomCallReceived gameState, long hostApplied)
    {
        StateReplaced();
        RoomCallReceived[] outside = [.. recent.Where(call => call.SenderActorNumber != gameState.SenderActorNumber && call.Sequence > hostApplied)];
        recent.Clear();
        foreach (var call in outside) Apply(call);
        Release(call => call.SenderActorNumber == gameState.SenderActorNumber ? call.Sequence > gameState.Sequence : call.Sequence > hostApplied);
    }

    private void Recent(RoomCallReceived call)
    {
        if (!receivers.ContainsKey(call.Method)) return;
        recent.Enqueue(call);
        if (recent.Count > RecentKept) recent.Dequeue();
    }

    private void Release(Func<RoomCallReceived, bool> notInState)
    {
        if (held is not { } waiting) return;
        held = null;
        while (waiting.TryDequeue(out var call))
            if (notInState(call)) Apply(call);
    }

    private void OwnVerbSent(string method, string text) => ownUnechoed.Enqueue((method, text));

    /// <summary>
    /// The echo of this peer's own verb: true when it must be applied, for a state loaded since it
    /// was sent. Echoes come back in the order sent; a call the service never relayed is passed over.
    /// </summary>
    private bool OwnVerbEchoed(RoomCallReceived call)
    {
        var echoed = (call.Method, call.Text);
        if (!ownUnechoed.Contains(echoed)) return false;
        while (ownUnechoed.Dequeue() != echoed)
        {
        }
        if (!ownToReplay.Contains(echoed)) return false;
        while (ownToReplay.Dequeue() != echoed)
        {
        }
        return true;
    }

    private bool Keep(RoomCallReceived call)
    {
        if (held is null || !receivers.ContainsKey(call.Method)) return false;
        held.Enqueue(call);
        return true;
    }
}

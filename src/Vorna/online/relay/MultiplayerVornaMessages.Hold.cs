using TarnPlatform.Networking;

namespace Vorna;

// A player who rejoins a game receives the host's whole game state after the seat calls; verbs
// the others play meanwhile must wait for that state, or they would be applied to a board that
// is not there yet.
public sealed partial class MultiplayerVornaMessages
{
    private Queue<RoomCallReceived>? held;

    /// <summary>Keeps every verb that arrives from now on until <see cref="Release"/>.</summary>
    public void Hold() => held ??= new Queue<RoomCallReceived>();

    /// <summary>Applies the verbs kept since <see cref="Hold"/>, in the order they arrived, and stops keeping them.</summary>
    public void Release()
    {
        if (held is not { } waiting) return;
        held = null;
        while (waiting.TryDequeue(out var call)) Received(call);
    }

    private bool Keep(RoomCallReceived call)
    {
        if (held is null || !receivers.ContainsKey(call.Method)) return false;
        held.Enqueue(call);
        return true;
    }
}

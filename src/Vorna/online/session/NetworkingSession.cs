using Vorna.Engine;

namespace Vorna;

/// <summary>
/// What every session of the room kind shares: the seat table with its queries and changes, and
/// the members only a peer-to-peer session could serve, which it refuses.
/// </summary>
public abstract partial class NetworkingSession : Component
{
    protected readonly MultiplayerGameState multiplayerGame = new();
}

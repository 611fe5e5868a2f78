using Vorna.Engine;

namespace Vorna;

/// <summary>The peer-to-peer session's board synchronisation; absent from a normal scene.</summary>
public class BoardSync : Component
{
    /// <summary>Sends the map packet to every connected peer; this build's peer has none.</summary>
    public virtual void BroadcastGameMapSetup(GameMapSetup setup)
    {
    }
}

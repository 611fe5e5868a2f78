using Vorna.Engine;

namespace Vorna.UI;

/// <summary>The host's seat set-up flow.</summary>
public class VornaMultiplayerFlow : Component
{
    /// <summary>Starts the seat set-up for up to <paramref name="maxNumPlayers"/> seats.</summary>
    public virtual void StartMultiplayerFlow(int maxNumPlayers)
    {
    }
}

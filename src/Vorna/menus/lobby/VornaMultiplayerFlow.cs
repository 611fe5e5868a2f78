using Vorna.Engine;

namespace Vorna.UI;

/// <summary>
/// The host's seat set-up flow. Until the seat picker is on the table, a hosted game seats a computer
/// opponent of random personality in every guest seat and starts at once.
/// </summary>
public class VornaMultiplayerFlow : Component
{
    private bool flowIsActive;

    /// <summary>Starts the seat set-up for up to <paramref name="maxNumPlayers"/> seats.</summary>
    public virtual void StartMultiplayerFlow(int maxNumPlayers)
    {
        flowIsActive = true;
        try
        {
            VornaScene.StartComputerGame(maxNumPlayers - 1);
        }
        finally
        {
            flowIsActive = false;
        }
    }

    /// <summary>The seat set-up is under way: peer notices belong to it, not to a running game.</summary>
    public virtual bool FlowIsActive() => flowIsActive;
}

namespace Vorna;

/// <summary>What the session controller asks of the AI controller that sits on its scene object.</summary>
public interface IAIOpponentController
{
    /// <summary>Called once, with the process's rules engine, when the session sets up.</summary>
    void Initialize(Vorna.Simulation.Simulation simulation);

    /// <summary>Removes every AI opponent of the game.</summary>
    void EndSinglePlayerGame();
}

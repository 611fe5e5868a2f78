using Vorna.Simulation;

namespace Vorna;

/// <summary>
/// The parts of the rules engine the AI's query reads: the board, the seats and the engine's own
/// card checks. The engine answers these directly; a hand-built position can too.
/// </summary>
public interface IAIGameView
{
    Map Map { get; }

    /// <summary>One state per seat; none between games.</summary>
    Simulation.Player[]? Players { get; }

    int CurrentTurnPlayer { get; }

    /// <summary>The seat on turn has rolled this turn.</summary>
    bool DiceRolledThisTurn { get; }

    bool IsGameInitialized { get; }

    /// <summary>The rules engine's state.</summary>
    Simulation.GameState GameState { get; }

    bool CanPlayCard(int playerSlot, CardType cardType);

    bool CanTradeCards(int playerSlot, CardType[] cardTypes);

    /// <summary>A resource's count, or a development kind's held plus newly bought cards.</summary>
    int GetCardCount(int playerSlot, CardType cardType);
}

/*
 * Forwards each read to the one rules engine it wraps and keeps no copy, so two reads in a row can
 * differ once the game has moved on.
 */
using Vorna.Simulation;
using RulesEngine = Vorna.Simulation.Simulation;

namespace Vorna;

/// <summary>The rules engine as the AI's query reads it.</summary>
public sealed class SimulationGameView(RulesEngine simulation) : IAIGameView
{
    public Map Map => simulation.Map;

    /// <summary>
    /// May be null; AIPlayerQuery then substitutes an empty array, so looking up a seat throws on
    /// the index.
    /// </summary>
    public Simulation.Player[]? Players => simulation.Player;

    public int CurrentTurnPlayer => simulation.CurrentTurnPlayer;

    public bool DiceRolledThisTurn => simulation.diceRolled;

    public bool IsGameInitialized => simulation.IsGameInitialized;

    public Simulation.GameState GameState => simulation.GameState;

    public bool CanPlayCard(int playerSlot, CardType cardType) => simulation.CanPlayCard(playerSlot, cardType);

    public bool CanTradeCards(int playerSlot, CardType[] cardTypes) => simulation.CanTradeCards(playerSlot, cardTypes);

    public int GetCardCount(int playerSlot, CardType cardType) => simulation.GetCardCount(playerSlot, cardType);
}

namespace Vorna;

/// <summary>
/// The argument of the strategy-table AI's turn command: the rules engine's players mapped to the
/// AI's model, the seat the AI plays and the dice total of the turn.
/// </summary>
public class TurnModel
{
    public TurnModel(Vorna.Simulation.Player[] simulationPlayers, int aiPlayerSlot, int diceRoll)
    {
        AIPlayerSlot = aiPlayerSlot;
        DiceRoll = diceRoll;
        Players = MapSimulationToAIModel(simulationPlayers);
    }

    /// <summary>One per rules-engine player, in seat order.</summary>
    public Vorna.Player[] Players { get; private set; }
    public int AIPlayerSlot { get; private set; }
    public int DiceRoll { get; private set; }

    /// <summary>Copies seat, agent, city supply, visible points and longest road; the rest keeps the model's defaults.</summary>
    private static Vorna.Player[] MapSimulationToAIModel(Vorna.Simulation.Player[] simulationPlayers) =>
        [.. simulationPlayers.Select(seat => new Vorna.Player(seat.PlayerSlot, seat.AIAgent as IStrategyAgent)
        {
            CitiesLeft = seat.CitiesSupply,
            VictoryPoints = seat.VisibleVictoryPoints,
            LongestRoadLength = seat.LongestRoadLength,
        })];
}

using Vorna.Simulation;
using RulesEngine = Vorna.Simulation.Simulation;

namespace Vorna;

/// <summary>
/// The computer opponents' only window on the game: read-only questions about the seats and the board
/// values that drive their choices. It reads the rules engine at the moment of each call and never
/// changes it. Split by concern: purchases, cards, seats, board reads and spot values.
/// </summary>
public sealed partial class AIPlayerQuery(IAIGameView simulation, Func<int, bool> isHumanSeat) : IAIPlayerQuery
{
    private readonly IAIGameView simulation = simulation;

    /// <summary>The query over the process's rules engine; <paramref name="isHumanSeat"/> answers from the seat table.</summary>
    public AIPlayerQuery(RulesEngine simulation, Func<int, bool> isHumanSeat) : this(new SimulationGameView(simulation), isHumanSeat)
    {
    }

    /// <summary>Whether a seat is held by a person, as the seat table says.</summary>
    private readonly Func<int, bool> isHumanSeat = isHumanSeat;

    private Map Map => simulation.Map;

    private Simulation.Player[] Players => simulation.Players ?? [];

    private Simulation.Player Seat(int playerID) => Players[playerID];
}

using Vorna.Simulation;
using Vorna.Visualization;

namespace Vorna;

/// <summary>What a saved or synced game hands back to the session: the engine snapshot, its board layout and its seat table.</summary>
public sealed record SavedSession(SimulationData simulationData, GameMapSetup mapSetup, MultiplayerGameState seatState);

/// <summary>
/// The save game as the session controller drives it: one saved single-player game, written at turn
/// starts and read back to continue. The save game service plugs in here.
/// </summary>
public interface ISessionSaves
{
    /// <summary>Called on the session's first frame with everything a snapshot is made from.</summary>
    void Initialize(Game session, Vorna.Simulation.Simulation simulation, IBoardView visualization, IAIOpponentController? aiController,
        GameMapSetup mapSetup, MultiplayerGameState? seatState);

    bool GetSaveGameExists();

    /// <summary>The current snapshot, if there is one.</summary>
    SavedSession? GetSaveGameData();

    /// <summary>Gathers the running game and writes the save file.</summary>
    void Save();

    /// <summary>
    /// Reads the save file and prepares the session for it (its map setup made current, AI seats
    /// marked, saved pieces shown); none when there is nothing to load or it cannot be read.
    /// </summary>
    SavedSession? Load();

    /// <summary>A snapshot of the running game, for a player rejoining it.</summary>
    SavedSession GatherData();
}

/// <summary>
/// The save game of a session with no save service: nothing is ever stored, there is never a saved
/// game to load, and a snapshot for a rejoining player is taken straight from the running game.
/// </summary>
public sealed class NoSessionSaves : ISessionSaves
{
    private Vorna.Simulation.Simulation? simulation;
    private GameMapSetup? mapSetup;
    private MultiplayerGameState? seatState;

    public void Initialize(Game session, Vorna.Simulation.Simulation simulation, IBoardView visualization, IAIOpponentController? aiController,
        GameMapSetup mapSetup, MultiplayerGameState? seatState)
    {
        this.simulation = simulation;
        this.mapSetup = mapSetup;
        this.seatState = seatState;
    }

    public bool GetSaveGameExists() => false;

    public SavedSession? GetSaveGameData() => null;

    public void Save()
    {
    }

    public SavedSession? Load() => null;

    public SavedSession GatherData() => new(
        (simulation ?? throw new InvalidOperationException("NoSessionSaves::GatherData() called before Initialize.")).GatherSaveData(),
        mapSetup!, seatState ?? new MultiplayerGameState());
}

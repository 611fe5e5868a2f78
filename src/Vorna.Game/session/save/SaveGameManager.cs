using Vorna.Engine;

namespace Vorna;

/// <summary>
/// Gathers, writes and reads the one saved game. The snapshot always records the session's own map
/// setup record, and the seat table of the game being played: the loaded table after a load, the
/// session's table again once a new game starts.
/// </summary>
public partial class SaveGameManager
{
    public const string LoadFailedMessage = "could not load the saved game";

    private readonly Func<string> persistentDataFolder;
    private Vorna.Simulation.Simulation? simulation;
    private IAISaveSource? aiController;
    private GameMapSetup? sessionMapSetup;
    private MultiplayerGameState? sessionSeatState;

    /// <summary>Keeps its files in the application's persistent data folder.</summary>
    public SaveGameManager() : this(() => Application.PersistentDataPath)
    {
    }

    public SaveGameManager(Func<string> persistentDataFolder) => this.persistentDataFolder = persistentDataFolder;

    /// <summary>The current snapshot: empty at first, refilled before each save, replaced by a load.</summary>
    public VornaSaveGame saveData { get; private set; } = new();

    /// <summary>The save file and its backup in the folder as it is now.</summary>
    public SaveFiles Files => new(persistentDataFolder());

    /// <summary>Starts an empty snapshot on the session's map setup record and seat table.</summary>
    public void Initialize(Vorna.Simulation.Simulation simulation, IAISaveSource? aiController, GameMapSetup mapSetup, MultiplayerGameState seatState)
    {
        this.simulation = simulation;
        this.aiController = aiController;
        sessionMapSetup = mapSetup;
        sessionSeatState = seatState;
        saveData = new VornaSaveGame { mapSetup = mapSetup, seatState = seatState };
    }

    /// <summary>A new game records the session's own seat table again, not the one of an earlier load.</summary>
    public void NewGameStarted()
    {
        saveData.mapSetup = sessionMapSetup;
        saveData.seatState = sessionSeatState;
    }

    /// <summary>Refills the snapshot from the running game (also for a rejoining player's full state).</summary>
    public void GatherData() =>
        saveData.GatherData(simulation ?? throw new InvalidOperationException("SaveGameManager::GatherData() called before Initialize."), aiController);

    public VornaSaveGame GetSavedGame(int gameSlot) => saveData;

    public int GetSavedGameCount() => 0;

    public bool GetSaveGameExists() => Files.SaveExists();

    /// <summary>
    /// Gathers the snapshot and writes the save file, but only a snapshot that reads back: one the
    /// reader would refuse (a <see cref="Nrbf.SaveFormatException"/>) leaves the earlier save in
    /// place. Errors pass to the caller.
    /// </summary>
    public virtual void Save()
    {
        GatherData();
        byte[] bytes = BinarySerializator.Serialize(saveData);
        BinarySerializator.Deserialize<VornaSaveGame>(bytes);
        Files.WriteSave(bytes);
    }
}

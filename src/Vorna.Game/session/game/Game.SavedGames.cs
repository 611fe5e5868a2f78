using Vorna.Engine;

namespace Vorna;

// Continuing the saved single-player game, taking over a game in progress when rejoining, and
// the autosave at turn starts.
public partial class Game : ISavedGameSession
{
    /// <summary>Whether the snapshot of the save manager holds a loaded game to continue.</summary>
    private bool savedGameLoaded;

    public bool GetSaveGameExists() => saveGameManager.GetSaveGameExists();

    public VornaSaveGame GetSaveGameData() => saveGameManager.GetSavedGame(0);

    /// <summary>The menu's load: the facade restores the game and starts its AI opponents.</summary>
    public void LoadSinglePlayerGame() => Facade.LoadSavedAIGame(4);

    /// <summary>Reads the save file and sets the game up on its board.</summary>
    public void LoadSavedSinglePlayerGame()
    {
        LoadSavedSinglePlayerGameAsync();
        OnLoadSavedSinglePlayerGameAsyncComplete();
    }

    /// <summary>
    /// First half of a load: the save manager reads the file and, when it is good, has the session
    /// reset and prepared for it. Whatever the outcome, the engine and the board view end up reset.
    /// </summary>
    public void LoadSavedSinglePlayerGameAsync()
    {
        if (Engine() is not { } engine) return;
        SaveLoadResult result = saveGameManager.Load(this);
        savedGameLoaded = result.Loaded;
        if (savedGameLoaded) return;
        ResetViewAndEngine(engine);
        EngineLog.LogError("Game::LoadSavedSinglePlayerGame() There is no saved game to continue: " + result.Message);
    }

    /// <summary>Second half of a load: the engine set up on the loaded board, the local seat taken from the saved seat table.</summary>
    public void OnLoadSavedSinglePlayerGameAsyncComplete()
    {
        if (Engine() is not { } engine || !savedGameLoaded) return;
        StartUpEngine(engine, false);
        state = State.Running;
        Facade.SetPlayerID(saveGameManager.saveData.seatState!.GetLocalPlayerSeat());
    }

    /// <summary>Gives the engine the saved state and resumes play with the counters kept.</summary>
    public void StartSavedSinglePlayerGame()
    {
        if (Engine() is not { } engine) return;
        if (!savedGameLoaded)
        {
            EngineLog.LogError("Game::StartSavedSinglePlayerGame() No saved game was loaded; nothing is started");
            return;
        }
        engine.LoadSavedSetup(saveGameManager.saveData.simulationData!);
        autoSaveGame = true;
        engine.StartGame(true);
        Facade.StartDemo(engine, false);
        OnSaveGameLoaded?.Invoke();
    }

    /// <summary>Host side of a rejoin: the running game gathered into the save manager's snapshot.</summary>
    public VornaSaveGame? GetSerializeableGameState()
    {
        if (Engine() is null) return null;
        saveGameManager.GatherData();
        return saveGameManager.saveData;
    }

    /// <summary>
    /// Rejoining side: the AI opponents go, the saved board is built and shown piece by piece, and
    /// only then does the engine take the saved state. The session's state and autosave flag stay.
    /// </summary>
    public void LoadFullMultiplayerGameState(VornaSaveGame save)
    {
        if (Engine() is not { } engine) return;
        if (save.simulationData?.Map is not { } map)
        {
            EngineLog.LogError("Game::LoadFullMultiplayerGameState() The game state holds no board; nothing is loaded");
            return;
        }
        ResetViewAndEngine(engine);
        aiController?.EndSinglePlayerGame();
        SetGameMap(save.mapSetup);
        StartUpEngine(engine, false);
        Facade.ResetMultiplayerGameUI();
        foreach (SavedPiece piece in SavedPiece.Of(map)) ShowSavedPiece(piece);
        engine.LoadSavedSetup(save.simulationData);
        engine.StartGame(true);
    }

    void ISavedGameSession.ResetForSavedGame()
    {
        if (simulation is not null) ResetViewAndEngine(simulation);
    }

    void ISavedGameSession.SetMultiplayerSlotToAI(int playerSlot, bool ai, int personality) => Online()?.SetMultiplayerSlotToAI(playerSlot, ai, personality);

    public void ShowSavedPiece(SavedPiece piece)
    {
        switch (piece.Kind)
        {
            case SavedPieceKind.Robber: visualization.PlaceRobber(piece.Index); break;
            case SavedPieceKind.Settlement: visualization.PlaceSettlement(piece.Seat, piece.Index); break;
            case SavedPieceKind.City: visualization.PlaceCity(piece.Seat, piece.Index); break;
            case SavedPieceKind.Road: visualization.PlaceRoad(piece.Seat, piece.Index); break;
        }
    }

    /// <summary>
    /// Every turn start: the save manager writes the save file when <see cref="ShouldSaveGame"/> holds.
    /// Runs inside the rules engine's raise, so a failure is logged and never reaches the raiser.
    /// </summary>
    private void OnTurnStarted(TurnStartedModel model)
    {
        try
        {
            saveGameManager.AutoSave(IsCurrentGameMultiplayer(), SeatTable.IsSinglePlayerSetup(), AutoSavesThisGame);
        }
        catch (Exception failure)
        {
            EngineLog.LogError("Game::OnTurnStarted() The game could not be saved: " + failure.Message);
        }
    }

    /// <summary>Not in a room, past the initial placement, no other human seated, and autosave on for this game.</summary>
    public bool ShouldSaveGame() =>
        simulation is not null
        && SaveGameManager.ShouldSaveGame(IsCurrentGameMultiplayer(), simulation.GameState, SeatTable.IsSinglePlayerSetup(), AutoSavesThisGame);

    /// <summary>The game's autosave flag; a watched game never writes over the player's save.</summary>
    private bool AutoSavesThisGame => autoSaveGame && !IsSpectatorGame();
}

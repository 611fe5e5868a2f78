using Vorna.Engine;
using Vorna.Simulation;

namespace Vorna;

// Continuing the saved single-player game, taking over a game in progress when rejoining, and
// the autosave at turn starts.
public partial class Game
{
    /// <summary>The snapshot being continued; none until a load succeeds.</summary>
    private SavedSession? loadedGame;

    public bool GetSaveGameExists() => saveGameManager.GetSaveGameExists();

    public SavedSession? GetSaveGameData() => saveGameManager.GetSaveGameData();

    /// <summary>The menu's load: the facade restores the game and starts its AI opponents.</summary>
    public void LoadSinglePlayerGame() => Facade.LoadSavedAIGame(4);

    /// <summary>Reads the save file and sets the game up on its board; nothing to load leaves the engine and view reset.</summary>
    public void LoadSavedSinglePlayerGame()
    {
        LoadSavedSinglePlayerGameAsync();
        OnLoadSavedSinglePlayerGameAsyncComplete();
    }

    /// <summary>First half of a load: reset, then read the save file.</summary>
    public void LoadSavedSinglePlayerGameAsync()
    {
        if (Engine() is not { } engine) return;
        ResetViewAndEngine(engine);
        loadedGame = saveGameManager.Load();
    }

    /// <summary>Second half of a load: the engine set up on the loaded board, the local seat taken from the saved seat table.</summary>
    public void OnLoadSavedSinglePlayerGameAsyncComplete()
    {
        if (Engine() is not { } engine) return;
        if (loadedGame is null)
        {
            EngineLog.LogError("Game::LoadSavedSinglePlayerGame() There is no saved game to continue");
            return;
        }
        StartUpEngine(engine, false);
        state = State.Running;
        Facade.SetPlayerID(loadedGame.seatState.GetLocalPlayerSeat());
    }

    /// <summary>Gives the engine the saved state and resumes play with the counters kept.</summary>
    public void StartSavedSinglePlayerGame()
    {
        if (Engine() is not { } engine) return;
        if (loadedGame is null)
        {
            EngineLog.LogError("Game::StartSavedSinglePlayerGame() No saved game was loaded");
            return;
        }
        engine.LoadSavedSetup(loadedGame.simulationData);
        autoSaveGame = true;
        engine.StartGame(true);
        Facade.StartDemo(engine, false);
        OnSaveGameLoaded?.Invoke();
    }

    /// <summary>Host side of a rejoin: a snapshot of the running game.</summary>
    public SavedSession? GetSerializeableGameState() => Engine() is null ? null : saveGameManager.GatherData();

    /// <summary>
    /// Rejoining side: the AI opponents go, the saved board is built and shown piece by piece, and
    /// only then does the engine take the saved state. The session's state and autosave flag stay.
    /// </summary>
    public void LoadFullMultiplayerGameState(SavedSession save)
    {
        if (Engine() is not { } engine) return;
        ResetViewAndEngine(engine);
        aiController?.EndSinglePlayerGame();
        SetGameMap(save.mapSetup);
        StartUpEngine(engine, false);
        Facade.ResetMultiplayerGameUI();
        ShowSavedBoard(save.simulationData.Map!);
        engine.LoadSavedSetup(save.simulationData);
        engine.StartGame(true);
    }

    private void ShowSavedBoard(Map map)
    {
        visualization.PlaceRobber(map.RobberLocation);
        for (int vertex = 0; vertex < map.Vertex.Length; vertex++)
        {
            Vertex spot = map.Vertex[vertex];
            if (spot.Who == -1) continue;
            if (spot.Settle == SettleType.City) visualization.PlaceCity(spot.Who, vertex);
            else if (spot.Settle == SettleType.Settlement) visualization.PlaceSettlement(spot.Who, vertex);
        }
        for (int edge = 0; edge < map.Edge.Length; edge++)
        {
            if (map.Edge[edge].Who != -1) visualization.PlaceRoad(map.Edge[edge].Who, edge);
        }
    }

    /// <summary>
    /// Every turn start: writes the save file when <see cref="ShouldSaveGame"/> holds. Runs inside the
    /// rules engine's raise, so a failure is logged and never reaches the raiser.
    /// </summary>
    private void OnTurnStarted(TurnStartedModel model)
    {
        try
        {
            if (ShouldSaveGame()) saveGameManager.Save();
        }
        catch (Exception failure)
        {
            EngineLog.LogError("Game::OnTurnStarted() The game could not be saved: " + failure.Message);
        }
    }

    /// <summary>Not in a room, past the initial placement, no other human seated, and autosave on for this game.</summary>
    public bool ShouldSaveGame() =>
        !(networking?.IsInMultiplayerGame() ?? false)
        && simulation is not null
        && simulation.GameState is not (GameState.InitialSettlementPlacement or GameState.InitialRoadPlacement)
        && (networking?.GetGameState().IsSinglePlayerSetup() ?? true)
        && autoSaveGame;
}

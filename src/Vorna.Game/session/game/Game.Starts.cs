using Vorna.Engine;
using Vorna.Simulation;

namespace Vorna;

// The pre-game and the two ways a new game starts: through the online session's notices (also
// for a table with no other human) or directly. The rules engine always has four seats and is
// built from the session's map setup.
public partial class Game
{
    /// <summary>The online session entered board selection: (local seat, filled seats).</summary>
    public void StartOnlinePreGame(int playerSlotUserIsIn, int playerCount)
    {
        EngineLog.Log("Game::StartOnlinePreGame()");
        isMultiplayerGame = true;
        Facade.StartMultiplayerPreGame(playerSlotUserIsIn == 0);
        OnPreGameStarted?.Invoke();
    }

    public void StartSinglePlayerPreGame()
    {
        isMultiplayerGame = false;
        OnPreGameStarted?.Invoke();
    }

    /// <summary>The host accepts the map: the board game starts through the online session once an online pre-game began, else directly.</summary>
    public void EndPreGame()
    {
        if (isMultiplayerGame) Online()?.EndPreGame();
        else Facade.StartAIGame(4);
        OnPreGameEnded?.Invoke();
    }

    /// <summary>The online session started the board game on every peer.</summary>
    public void StartMultiplayerGame(OnlineGameStartSettings settings)
    {
        if (Engine() is not { } engine) return;
        if (networking is not null)
        {
            // A later game needs a new host, join or queue call.
            networking.OnMatchFound -= StartOnlinePreGame;
            networking.OnMultiplayerGameStarted -= StartMultiplayerGame;
        }
        StartNewGameOn(engine, isBeginnerModeGame);
        for (int slot = 0; slot < MultiplayerGameState.MAX_PLAYER_COUNT; slot++)
        {
            if (Facade.GetPlayerSlotState(slot) == SeatOccupantType.Unused) engine.SetPlayerShouldGetSkipped(slot, true);
        }
        engine.StartGame(false);
        autoSaveGame = SeatTable.IsSinglePlayerSetup();
        OnMultiplayerGameStarted?.Invoke(settings.localPlayerSlot);
        state = State.Running;
        if (settings.playerCount == 2) Facade.StartDemo(engine, true);
    }

    /// <summary>A new single-player game on all four seats, none skipped.</summary>
    public void StartSinglePlayerGame()
    {
        if (Engine() is not { } engine) return;
        StartNewGameOn(engine, false);
        engine.StartGame(false);
        state = State.Running;
        autoSaveGame = true;
        Facade.StartDemo(engine, false);
    }

    private void ResetViewAndEngine(Vorna.Simulation.Simulation engine)
    {
        visualization.Reset();
        engine.Reset();
    }

    // A new game's saves record the session's own setup and seat table again, not a loaded game's,
    // and a damaged save file is kept aside before the game's first save could replace it.
    private void StartNewGameOn(Vorna.Simulation.Simulation engine, bool beginnerMode)
    {
        ResetViewAndEngine(engine);
        saveGameManager.NewGameStarted();
        if (!IsSpectatorGame()) saveGameManager.KeepDamagedSaveAside();
        StartUpEngine(engine, beginnerMode);
    }

    /// <summary>Four seats on the session's map setup, in the seat colours red, blue, orange and white.</summary>
    private void StartUpEngine(Vorna.Simulation.Simulation engine, bool beginnerMode) =>
        engine.StartUp(MapMode.Custom, MapMode.Custom, MapMode.Custom, MapMode.Advanced, MultiplayerGameState.MAX_PLAYER_COUNT,
            [PlayerColor.Red, PlayerColor.Blue, PlayerColor.Orange, PlayerColor.White], customMapSetup, beginnerMode);
}

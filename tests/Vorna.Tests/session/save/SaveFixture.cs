using Vorna.Simulation;
using Vorna.Simulation.Tests;

namespace Vorna.Tests.Session.Save;

using GameState = Vorna.Simulation.GameState;

/// <summary>A game in progress with its map setup, seat table and AI state, saved into a folder of its own.</summary>
public sealed class SaveFixture : IDisposable
{
    public readonly string Folder = Directory.CreateTempSubdirectory("vorna-save-").FullName;
    public readonly Simulation.Simulation Engine = MidGame();
    public readonly GameMapSetup MapSetup = new GameMapFactory(_ => 0).GetGameMapSetup(GameMapType.Tournament1);
    public readonly MultiplayerGameState Seats = SeatTable();
    public readonly SaveGameManager Manager;

    public SaveFixture()
    {
        Manager = new SaveGameManager(() => Folder);
        Manager.Initialize(Engine, new FixedAI(Opponents()), MapSetup, Seats);
    }

    public SaveFiles Files => Manager.Files;

    /// <summary>A manager on the same folder for a second session, with no game of its own yet.</summary>
    public SaveGameManager Reader()
    {
        var reader = new SaveGameManager(() => Folder);
        reader.Initialize(new Simulation.Simulation(), null, new GameMapFactory(_ => 0).GetGameMapSetup(GameMapType.Beginner), new MultiplayerGameState());
        return reader;
    }

    /// <summary>An engine set up alike and restored from <paramref name="data"/>, as the session does it.</summary>
    public static Simulation.Simulation Restored(SimulationData data)
    {
        var copy = new Simulation.Simulation();
        copy.Reset();
        copy.StartUp(MapMode.Beginner, MapMode.Beginner, MapMode.Beginner, MapMode.Advanced, 4, EngineFixture.Colors, null, false);
        copy.LoadSavedSetup(data);
        copy.StartGame(true);
        return copy;
    }

    /// <summary>Past the opening, a few rolled and ended turns later, with cards in hand and in the deck drawn from.</summary>
    public static Simulation.Simulation MidGame()
    {
        Simulation.Simulation sim = EngineFixture.InPlay();
        // The pair pre-drawn during the opening came from the clock-seeded dice: replace it too.
        sim.randDice = new Random(5);
        sim.nextDice[0] = 2;
        sim.nextDice[1] = 4;
        for (int step = 0; step < 9 && sim.GameState is GameState.BeginningOfTurn or GameState.DiceRolled; step++)
        {
            if (sim.GameState == GameState.BeginningOfTurn) sim.RollDice();
            else sim.EndTurn();
        }
        EngineFixture.Give(sim, 2, ResourceType.Ore, 3);
        sim.Player![1].NewDevelopmentCards[(int)DevelopmentType.Monopoly] = 1;
        sim.Map.DevelopmentCards.RemoveAt(0);
        sim.Map.RobberLocation = 4;
        return sim;
    }

    public static MultiplayerGameState SeatTable()
    {
        var table = new MultiplayerGameState { localPlayerSeat = 2, lastConnectedRoom = "room 7" };
        table.SetSeat(0, AIPersonality.Orvik);
        table.SetSeat(1, AIPersonality.Dobb);
        table.ReserveSeat(2, "OMBfriend");
        table.SetSeat(3, SeatOccupantType.Unused);
        table.seatState[2].lastPlayerName = "friend";
        return table;
    }

    public static AIData Opponents() => new()
    {
        opponentData =
        [
            new AIOpponentData { playerID = 0, turnCount = 3, friendliness = [0.5f, 0.25f, 1f, 0f] },
            new AIOpponentData { playerID = 1, turnCount = 4, friendliness = [0.75f, 0.5f, 0.125f, 1f] },
        ],
    };

    public void Dispose() => Directory.Delete(Folder, recursive: true);

    private sealed class FixedAI(AIData data) : IAISaveSource
    {
        public AIData GatherSaveData() => data;
    }
}

/// <summary>Records what a load prepares in the session, in order.</summary>
public sealed class RecordingSession : ISavedGameSession
{
    public readonly List<string> Calls = [];
    public readonly List<(int Seat, int Personality)> AISeats = [];
    public readonly List<SavedPiece> Pieces = [];
    public GameMapSetup? MapSetup;

    public void ResetForSavedGame() => Calls.Add("reset");

    public void SetGameMap(GameMapSetup mapSetup)
    {
        Calls.Add("map");
        MapSetup = mapSetup;
    }

    public void SetMultiplayerSlotToAI(int playerSlot, bool ai, int personality)
    {
        Calls.Add("ai");
        Assert.True(ai);
        AISeats.Add((playerSlot, personality));
    }

    public void ShowSavedPiece(SavedPiece piece)
    {
        if (Calls.LastOrDefault() != "pieces") Calls.Add("pieces");
        Pieces.Add(piece);
    }
}

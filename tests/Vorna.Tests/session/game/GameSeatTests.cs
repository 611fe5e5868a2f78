/*
 * Checks how the session treats the seats of a table once a game has started: whose turn a host
 * change ends, what name a seat shows and which seats the engine skips. Most tests begin with
 * TableOfAIs, then set the engine or the seat table directly and call one session method. They
 * look up a computer's seat by its occupant or personality and take the local seat from the table,
 * so none relies on a fixed seating.
 */
using TarnPlatform.System.Command;
using Vorna.Simulation;

namespace Vorna.Tests.Session.Controller;

using GameState = Vorna.Simulation.GameState;

/// <summary>Seats during a game, the host change, names, and the agreed seed.</summary>
[Collection(ProcessStateCollection.Name)]
public class GameSeatTests
{
    private sealed class RecordingSeed(List<string> log) : ReceiverBase, IGameSeed
    {
        public void SetGameSeed(int seed, int playerSlot) => log.Add($"seed {seed} {playerSlot}");
    }

    /// <summary>
    /// Seats two computers, hosts the table, leaves one slot unused, and starts the game through
    /// EndPreGame after the host is marked ready. The local seat is read last, from the table as
    /// the game began. The caller owns the scene and must dispose it.
    /// </summary>
    private static SessionScene TableOfAIs(out int local)
    {
        var scene = new SessionScene();
        scene.Networking!.SetMultiplayerSlotToAI(1, true, (int)AIPersonality.Tiko);
        scene.Networking.SetMultiplayerSlotToAI(2, true, (int)AIPersonality.Random);
        scene.Game.HostForInviteAFriendGame(4, true);
        scene.Networking.SetMultiplayerSlotToUnused(3, true);
        scene.Networking.SetHostIsReadyForGameToStart(true);
        scene.Game.EndPreGame();
        local = scene.Networking.GetGameState().GetLocalPlayerSeat();
        return scene;
    }

    [Fact]
    public void TheAgreedSeedBecomesTheSeedCommand()
    {
        using var scene = new SessionScene();
        // Constructing the receiver is enough to connect it, through ReceiverBase; nothing here
        // passes it to the session. Clearing the log afterwards leaves only what the seed call
        // adds.
        _ = new RecordingSeed(scene.Log);
        scene.Log.Clear();

        scene.Game.SimulationSeedGenerated(1234567, 2);

        Assert.Equal(["seed 1234567 2"], scene.Log);
    }

    [Fact]
    public void AHostChangeEndsTheTurnOfAnAISeatOnly()
    {
        using SessionScene scene = TableOfAIs(out int local);
        Vorna.Simulation.Simulation engine = scene.Engine;
        // Nothing has been placed yet, so the engine is neither before a roll nor in the main
        // phase, the two states in which a computer keeps its turn. That leaves the kind of seat
        // to decide: the local player keeps the turn, the computer loses it.
        engine.CurrentTurnPlayer = local;

        scene.Game.StartHostMigration();
        Assert.Equal(local, engine.CurrentTurnPlayer);

        int ai = Enumerable.Range(0, 4).First(s => scene.Networking!.GetSeatOccupantType(s) == SeatOccupantType.AI);
        engine.CurrentTurnPlayer = ai;
        scene.Game.StartHostMigration();
        Assert.NotEqual(ai, engine.CurrentTurnPlayer);
    }

    /// <summary>Before the roll or in the main phase the new host's opponent plays the turn on, so no peer ends it on its own.</summary>
    [Theory]
    [InlineData(GameState.BeginningOfTurn)]
    [InlineData(GameState.DiceRolled)]
    public void AHostChangeLeavesAnAISeatsTurnItsNewOpponentCanPlayOn(GameState state)
    {
        using SessionScene scene = TableOfAIs(out _);
        Vorna.Simulation.Simulation engine = scene.Engine;
        int ai = Enumerable.Range(0, 4).First(s => scene.Networking!.GetSeatOccupantType(s) == SeatOccupantType.AI);
        engine.CurrentTurnPlayer = ai;
        // Set directly, without playing the opening, so that this state is the one difference from
        // a table where the computer's turn would be ended.
        engine.GameState = state;

        scene.Game.StartHostMigration();

        Assert.Equal(ai, engine.CurrentTurnPlayer);
        Assert.Equal(state, engine.GameState);
    }

    [Fact]
    public void NamesComeFromTheSeatTableOrThePersonality()
    {
        using SessionScene scene = TableOfAIs(out int local);
        MultiplayerGameState table = scene.Networking!.GetGameState();
        int tiko = Enumerable.Range(0, 4).First(s => table.GetAIPersonality(s) == AIPersonality.Tiko);

        Assert.Equal("Player", scene.Game.GetUserName(local));
        Assert.Equal("Tiko", scene.Game.GetUserName(tiko));

        // The table is the session's live object, so writing to it changes what GetUserName finds.
        // Random and a number cast to the enum both give an empty name and no exception.
        table.seatState[tiko].aiPersonality = AIPersonality.Random;
        Assert.Equal("", scene.Game.GetUserName(tiko));
        table.seatState[tiko].aiPersonality = (AIPersonality)42;
        Assert.Equal("", scene.Game.GetUserName(tiko));
        Assert.False(scene.Game.IsPlayerBanned());
    }

    [Fact]
    public void ADisconnectedSeatIsSkippedUntilItsPlayerReturns()
    {
        using SessionScene scene = TableOfAIs(out _);
        int ai = Enumerable.Range(0, 4).First(s => scene.Networking!.GetSeatOccupantType(s) == SeatOccupantType.AI);

        // Leaving the seat unused sets the engine's skip flag. Calling
        // SetMultiplayerSlotToDisconnected with false means the player is back and clears it.
        scene.Game.SetMultiplayerSlotToUnused(ai, true);
        Assert.True(scene.Engine.Player![ai].PlayerShouldGetSkipped);
        scene.Game.SetMultiplayerSlotToDisconnected(ai, false);
        Assert.False(scene.Engine.Player[ai].PlayerShouldGetSkipped);
    }
}

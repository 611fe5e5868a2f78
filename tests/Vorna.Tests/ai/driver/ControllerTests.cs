using Vorna.Engine;
using Vorna.Simulation;

namespace Vorna.Tests.ai.driver;

using GameState = Vorna.Simulation.GameState;

/// <summary>The controller's opponents across games, its relays, its save hand-off, and the AI's commands.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class ControllerTests
{
    private const SeatOccupantType AI = SeatOccupantType.AI;
    private const SeatOccupantType Human = SeatOccupantType.Player;

    [Fact]
    public void OpponentsAreMadePerAISeatWithTheSeatsPersonality()
    {
        using var game = new DriverFixture(Human, AI, AI, SeatOccupantType.Empty);

        Assert.Equal([1, 2], game.Controller.Opponents.Select(o => o.playerID));
        AIOpponent second = game.Seat(2);
        Assert.Equal("AIPlayer2", second.GameObject.Name);
        Assert.Same(game.Controller.Transform, second.Transform.Parent);
        Assert.Equal((AIPersonality)2, ((AIOpponenetStrategy)second.Strategy).personality);
    }

    [Fact]
    public void GameEndAndNewGameDetachTheOldOpponentsAtOnceAndNeverDoubleASeat()
    {
        using var game = new DriverFixture(AI, AI, Human, Human);
        AIOpponent old = game.Seat(0);

        game.Controller.StartSinglePlayerGame(4);
        Assert.Equal(2, game.Controller.Opponents.Count);
        Assert.False(old.Listener.IsEnabled);

        game.Controller.OnGameEnded(new EndGameModel());
        Assert.Empty(game.Controller.Opponents);
        Assert.False(game.Controller.IsEnabled);
        Loop.Step(0.25f);
        Assert.Empty(EngineObject.FindObjectsOfType<AIOpponent>());

        // Relaying stays off after the end, and nothing of the old game hears the next turn.
        game.Sim.EndTurn();
        Loop.Step(0.25f);
        Assert.Equal(1, game.Controller.playerTurn);
        Assert.Empty(EngineObject.FindObjectsOfType<AIOpponentListener>());
    }

    /// <summary>No turn start is raised again for a turn under way: the opponent made during it plays it on, before the roll or after it.</summary>
    [Theory]
    [InlineData(GameState.BeginningOfTurn)]
    [InlineData(GameState.DiceRolled)]
    public void AnOpponentMadeDuringItsSeatsTurnPlaysThatTurnToItsEnd(GameState state)
    {
        using var game = new DriverFixture(Human, Human, Human, Human);
        game.Sim.GameState = state;
        game.Sim.diceRolled = state == GameState.DiceRolled;

        game.Controller.AddAIOpponentDuringGame(2);
        game.Controller.AddAIOpponentDuringGame(0);

        Assert.True(DriverFixture.StepUntil(() => game.Sim.CurrentTurnPlayer != 0, 120));
        Assert.Equal(1, game.Sim.CurrentTurnPlayer);
    }

    [Fact]
    public void AHostChangeKeepsTheOpponentsAlreadyPlaying()
    {
        using var game = new DriverFixture(AI, Human, AI, Human);
        AIOpponent onTurn = game.Seat(0);

        game.Controller.EnableMasterClientAIBots();

        Assert.Equal([0, 2], game.Controller.Opponents.Select(o => o.playerID));
        Assert.Same(onTurn, game.Seat(0));
        Assert.True(onTurn.Listener.IsEnabled);
    }

    [Fact]
    public void SaveDataIsGatheredInCreationOrderAndRestoredPerSeat()
    {
        using var game = new DriverFixture(AI, Human, AI, AI);
        game.Seat(2).turnCount = 7;

        AIData data = game.Controller.GatherSaveData();
        Assert.Equal([0, 2, 3], data.opponentData.Select(d => d.playerID));
        Assert.Equal(7, data.opponentData[1].turnCount);

        float[] liking = [0.1f, 0.2f, 0.3f, 0.4f];
        game.Controller.SetSavedData(new AIData
        {
            opponentData = [new() { playerID = 1, turnCount = 9 }, new() { playerID = 3, turnCount = 4, friendliness = liking }],
        });
        Assert.Equal(4, game.Seat(3).turnCount);
        Assert.Same(liking, ((AIOpponenetStrategy)game.Seat(3).Strategy).friendliness);
        Assert.Equal(0, game.Seat(0).turnCount);
    }

    [Fact]
    public void CommandsGoThroughTheBusAndAnErrorIsOneLogLine()
    {
        using var game = new DriverFixture(Human, Human, Human, Human);
        game.Sim.Player![2].DevelopmentCards[(int)DevelopmentType.Monopoly] = 1;
        using LogCapture log = EngineLog.Capture();

        AICommand.BuyItem(0, AIPurchaseItem.RandomCard);
        Assert.Equal(GameState.DiceRolled, game.Sim.GameState);

        // The card type travels first: seat 2 is not on turn, so the play is refused as a rule, not as an error.
        AICommand.PlayCard(2, CardType.Monopoly);
        Assert.Equal(1, game.Sim.Player[2].DevelopmentCards[(int)DevelopmentType.Monopoly]);
        Assert.DoesNotContain(log.Entries, e => e.Message == AICommand.ErrorLine);

        // A year-of-plenty pick naming no resource is refused by the bus (invalid record).
        AICommand.PickYearOfPlenty(0, CardType.Ore, CardType.None);
        Assert.Single(log.Entries, e => e.Message == AICommand.ErrorLine);
    }
}

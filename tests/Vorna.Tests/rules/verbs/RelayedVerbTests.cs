/*
 * Feeds a peer's verbs straight into the simulation's network handlers and checks what state they
 * leave behind. Each test starts from the fixture's main phase, sets the game state the verb
 * needs, calls a handler or verb with a hand-built model, then reads hands, dice, turn seat or
 * game state. The tests share process-wide state, so they run in one collection.
 */
using Vorna.Engine;
using Vorna.Tests;

namespace Vorna.Simulation.Tests;

/// <summary>The relay's receiving side: a peer's verbs applied with the outcomes they carry, and never trusted beyond the rules.</summary>
[Collection(ProcessStateCollection.Name)]
public class RelayedVerbTests
{
    [Fact]
    public void AForcedRobbedCardIsTakenOnlyWhenTheVictimHoldsIt()
    {
        Simulation sim = EngineFixture.MainPhase();
        EngineFixture.Settle(sim, 1, 20);
        EngineFixture.Settle(sim, 2, 30);
        EngineFixture.Give(sim, 1, ResourceType.Lumber, 1);
        sim.GameState = GameState.PickingPlayerToRob;
        sim.playersToRob.AddRange([1, 2]);
        using LogCapture capture = EngineLog.Capture();

        // Seat 1 holds one Lumber, so a forced Ore names a card it lacks.
        sim.networkCallbackHandlers.OnRobPlayer(new RobPlayerTakeCardModel { playerSlot = 0, playerToRob = 1, cardToTake = CardType.Ore });

        // Hands are indexed by ResourceType, where Lumber is 1, not by CardType, where it is 2.
        Assert.Equal([0, 1, 0, 0, 0], sim.Player![1].Resources);
        Assert.Equal(0, sim.Player[0].Resources.Sum());
        Assert.Single(capture.OfType(LogType.Error));
        // The refused card still ends the robbing step, so the game does not wait in
        // PickingPlayerToRob.
        Assert.Equal(GameState.DiceRolled, sim.GameState);
    }

    [Fact]
    public void APeersRollMakesItsSeatTheSeatOnTurnAndAppliesItsDice()
    {
        Simulation sim = EngineFixture.MainPhase();
        sim.GameState = GameState.BeginningOfTurn;

        sim.networkCallbackHandlers.OnDiceRolled(new DiceRolledModel { PlayerSlot = 2, DiceValues = [3, 5] });
        // Neither the null model nor seat 9 of a four-seat game may disturb the roll of 3 and 5
        // already applied for seat 2.
        sim.networkCallbackHandlers.OnDiceRolled(null);
        sim.networkCallbackHandlers.OnDiceRolled(new DiceRolledModel { PlayerSlot = 9, DiceValues = [6, 6] });

        Assert.Equal((2, 3, 5), (sim.CurrentTurnPlayer, sim.dice[0], sim.dice[1]));
        Assert.Equal(GameState.DiceRolled, sim.GameState);
    }

    [Fact]
    public void APeersCardVerbsArePlayedByCardType()
    {
        Simulation sim = EngineFixture.MainPhase();
        sim.Player![0].DevelopmentCards[(int)DevelopmentType.Monopoly] = 1;
        sim.Player[0].TotalDevelopmentCardsCount[DevelopmentType.Monopoly] = 1;
        EngineFixture.Give(sim, 3, ResourceType.Wool, 2);

        // Victory is no playable verb: the state must stay as it was, ready for the Monopoly that
        // follows.
        sim.networkCallbackHandlers.OnPlayCard(new PlayCardModel { CardType = CardType.Victory, PlayerSlot = 0 });
        Assert.Equal(GameState.DiceRolled, sim.GameState);
        sim.networkCallbackHandlers.OnPlayCard(new PlayCardModel { CardType = CardType.Monopoly, PlayerSlot = 0 });
        sim.networkCallbackHandlers.OnPickMonopoly(new PickMonopolyModel { PlayerSlot = 0, ResourceType = ResourceType.Wool });

        Assert.Equal(2, sim.Player[0].Resources[(int)ResourceType.Wool]);
    }

    [Fact]
    public void AMonopolyOnNoResourceIsRefusedWithoutTouchingAHand()
    {
        Simulation sim = EngineFixture.MainPhase();
        sim.GameState = GameState.PickingMonopolyResources;

        sim.PickMonopolyResources(0, ResourceType.Any);

        Assert.False(sim.pickMonopolyResponseModel.Success);
        // The state stays on the pick, so a valid resource can still be chosen.
        Assert.Equal(GameState.PickingMonopolyResources, sim.GameState);
    }
}

/*
 * Checks the facade's questions about the local player against the simulation's own state. One
 * test switches the local seat and expects the answers to follow, whatever seat the caller names.
 * The other asks before any engine exists, expects the fallback answers, and then starts an engine
 * and asks the same facade again.
 */
using TarnPlatform.System.Command;
using Vorna.Engine;

namespace Vorna.Tests.Session.Facade;

/// <summary>Questions about the local player, answered by the one cached player query.</summary>
[Collection(ProcessStateCollection.Name)]
public class FacadeQueryTests
{
    [Fact]
    public void EveryQuestionIsAnsweredForTheLocalSeatWhateverSeatTheCallerNames()
    {
        using var scene = new SessionScene();
        scene.Game.StartSinglePlayerGame();
        for (int seat = 0; seat < 4; seat++)
        {
            // Gives every seat and resource its own amount: seat 2 holds 21 to 25, a sum of 115,
            // while seat 0 holds 1 to 5, a sum of 15. An answer for the wrong seat can't match by
            // chance.
            for (int kind = 0; kind < 5; kind++) scene.Engine.Player![seat].Resources[kind] = seat * 10 + kind + 1;
        }
        scene.Engine.CurrentTurnPlayer = 2;
        scene.Facade.SetPlayerID(2);

        // The caller names seat 0, but the answer must be the Ore count of seat 2.
        Assert.Equal(scene.Engine.GetCardCount(2, CardType.Ore), scene.Facade.GetCardCount(CardType.Ore, 0));
        Assert.Equal(scene.Engine.Player![2].Resources.Sum(), scene.Facade.GetResourceCardCount(0));
        Assert.Equal(2, scene.Facade.GetLocalPlayerID());
        Assert.Equal(2, scene.Facade.GetPlayerTurn());
        Assert.True(scene.Facade.IsLocalPlayerTurn());

        // The query is cached, so this proves that a change of seat still reaches it. The turn
        // stays with seat 2, which is why the local turn check turns false.
        scene.Facade.SetPlayerID(3);

        Assert.Equal(scene.Engine.GetCardCount(3, CardType.Ore), scene.Facade.GetCardCount(CardType.Ore));
        Assert.Equal(3, scene.Facade.GetLocalPlayerID());
        Assert.False(scene.Facade.IsLocalPlayerTurn());
    }

    [Fact]
    public void WithoutAQueryReceiverQuestionsAnswerTheirFallbacksAndTheNextQuestionTriesAgain()
    {
        Commands.Reset();
        Loop.Reset();
        try
        {
            var facade = new GameObject("Facade").AddComponent<TestFacade>();
            facade.Activate();

            // With no receiver the ids fall back to -1 and the buying questions to false, unlike
            // the bare base facade, which allows buying.
            Assert.Equal(-1, facade.GetLocalPlayerID());
            Assert.Equal(-1, facade.GetPlayerTurn());
            Assert.False(facade.CanBuyRoad());
            Assert.False(facade.CanBuySettlement());
            Assert.False(facade.CanBuyCity());
            Assert.False(facade.CanBuyCard());
            Assert.Equal(0, facade.GetCardCount(CardType.Brick));
            Assert.False(facade.GetSaveGameExists());

            // Starting an engine is enough to give the questions a receiver; the facade itself is
            // not touched. The earlier failed questions must not be remembered, so both answers
            // move from -1 to 0.
            var engine = new Vorna.Simulation.Simulation();
            engine.StartUp(Vorna.Simulation.MapMode.Beginner, Vorna.Simulation.MapMode.Beginner, Vorna.Simulation.MapMode.Beginner,
                Vorna.Simulation.MapMode.Advanced, 4, null, null, false);
            engine.StartGame(false);

            Assert.Equal(0, facade.GetLocalPlayerID());
            Assert.Equal(0, facade.GetPlayerTurn());
        }
        finally
        {
            // Loop and bus are process-wide, so they are cleared even when a check fails, or later
            // tests would inherit this engine.
            Loop.Reset();
            Commands.Reset();
        }
    }
}

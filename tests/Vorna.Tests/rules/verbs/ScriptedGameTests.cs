using TarnPlatform.System.Command;
using Vorna.Scripted;
using Vorna.Tests;

namespace Vorna.Simulation.Tests;

/// <summary>Whole four-seat games set up, placed and played to a win through the command bus alone.</summary>
[Collection(ProcessStateCollection.Name)]
public class ScriptedGameTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void AScriptedGameReachesVictory(int seed)
    {
        Commands.Reset();
        var sim = new Simulation { randDice = new Random(seed) };
        var game = new ScriptedGame();
        game.NewGame(seed);
        Commands.Invoke(typeof(ActionSetGameSeed), null, seed, 0);
        sim.Reset();
        sim.StartUp(MapMode.Random, MapMode.Random, MapMode.Random, MapMode.Advanced, 4, EngineFixture.Colors, null, false);
        sim.StartGame(false);

        Assert.True(game.Play(50000), "no winner after " + game.Verbs + " verbs");
        Assert.Equal(0, game.Errors);
        Assert.True(game.TurnsEnded > 10);
        Assert.True(game.Trades > 0 && game.CardsPlayed > 0, "the game should trade and play cards");
    }
}

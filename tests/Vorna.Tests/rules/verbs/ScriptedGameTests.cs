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
        var sim = new Simulation();
        var game = new ScriptedGame();
        Play(sim, game, seed);

        Assert.True(game.Winner >= 0, "no winner after " + game.Verbs + " verbs");
        Assert.Equal(0, game.Errors);
        Assert.True(game.TurnsEnded > 10);
        Assert.True(game.Trades > 0 && game.CardsPlayed > 0, "the game should trade and play cards");
    }

    /// <summary>
    /// Final state digest and verb count of each seed's game, played one after another on one reset
    /// engine as the benchmark plays them. Any change to what the rules decide, to what their events
    /// report (the scripted player acts on them) or to state carried from one game into the next
    /// changes a line.
    /// </summary>
    private static readonly string[] Golden =
    [
        "1 431 D6A15D86E30D0F91BC82610AD9A88252BD151761021DEBCCD7CEC4E1354784FD",
        "2 889 D72D6B83E55E5838318D6E00E4D116B315C8F97630BDA47CF08B6A5264ECA39D",
        "3 494 560D020392883F3151C8D000763A4639C53CE26F4ACCB24824965A3EAA924BF6",
        "4 598 73BDCA0AC0B73D93DF4DB2E888C5055DA7E09E773EEDA4C630290E8208D6B929",
        "5 1018 E423D0002385C69E1714CEF628978C698735C6C547B8D8AAFA6D8F3588BD628A",
        "6 743 52AD21D5E5561E10A8E6BCEE611A063AB7268C590D3BC178D09AA7A16D13C77D",
        "7 983 B26590CB81DBBE1960D992BA9B9BFA0C867363E4E4E79E507CFF6D3D28A079F4",
        "8 428 84906A3B966C94BD147BD837B2ACA0E6CF7E77FD2263D17501CC0E87C430A432",
        "9 474 C21D0ADF98FA6A12456D210DE0B7C513AC1F937D701EBEA65CF34C95FF866224",
        "10 427 BE51B0AD32CB21C094165A464B73C761933C5F52044B63D0B85B51D88DF9BC39",
        "11 820 F87BCFADFEB319F0BF74AE3DDFE51500D433FA5611D03740E8CA964F0CDB3C5D",
        "12 677 227A517535A8DA42948DB58640AF8F21AC61FEF78FA70CE312BB3460FE9F0A12",
    ];

    [Fact]
    public void ScriptedGamesEndInTheirRecordedStates()
    {
        Commands.Reset();
        var sim = new Simulation();
        var game = new ScriptedGame();
        var outcomes = new List<string>();
        for (int seed = 1; seed <= 12; seed++)
        {
            Play(sim, game, seed);
            outcomes.Add($"{seed} {game.Verbs} {sim.StateDigest()}");
        }
        Assert.Equal(Golden, outcomes);
    }

    private static void Play(Simulation sim, ScriptedGame game, int seed)
    {
        sim.randDice = new Random(seed);
        game.NewGame(seed);
        Commands.Invoke(typeof(ActionSetGameSeed), null, seed, 0);
        sim.Reset();
        sim.StartUp(MapMode.Random, MapMode.Random, MapMode.Random, MapMode.Advanced, 4, EngineFixture.Colors, null, false);
        sim.StartGame(false);
        game.Play(50000);
    }
}

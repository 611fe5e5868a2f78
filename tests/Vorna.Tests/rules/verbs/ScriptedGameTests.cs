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
        "1 431 B14110887D63095360B2D799A0B1A8E75019F26349A7804E5BD996E844AF2674",
        "2 889 D72D6B83E55E5838318D6E00E4D116B315C8F97630BDA47CF08B6A5264ECA39D",
        "3 494 99071CF6888360D68EC6E5F75B7E4C3448BCF6A135B35F46CBED4D5BC88F7FE5",
        "4 598 46E66C3967713A1408A7120987B598781C722801262BBF70431CF70B4228138A",
        "5 1018 E423D0002385C69E1714CEF628978C698735C6C547B8D8AAFA6D8F3588BD628A",
        "6 743 8A7639CAFEC9C0E56C0625060C76EA0415C4B8F6CB6EE0574A3A905D725960E3",
        "7 983 5E61E2F13FE5979EE64637C58726995EAD130AB0A3A90CEE0AC873ED6F40159B",
        "8 428 0AD11784758C386EA868F025B549999A663C8787E41A876BF01D330F2BBC5C37",
        "9 474 70DD57D73FABF7724577DFC88C32C2B8F62399026F6F057CDED3CC581CB4B152",
        "10 427 C0F84306950B8CDD07C9BDD6E6E9DF6295E44662255BAB1B3B76BEDB7D6BEF9C",
        "11 820 43B26D69B5531CC0ACE90F262DE212FFD5A1783EC1A037DD6C88678DA59CAAD4",
        "12 677 04293EEC8C05EC22E1EBD5CC817B32E8DBFB0C57540F2BF77552D92B26415E2F",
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

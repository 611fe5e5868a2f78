using Tarn;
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
        "1 431 90756C81C5157D374BC0A05DEA07076A08FEE3A3004C087A0EDDE9B6A44204A4",
        "2 889 210E0F989313CB04724315EB1F4CB9D24D5A1645EC7FB983C3F35816877B94F3",
        "3 494 AAB6819ABA241934FBF69558C48FEEF92065EB926260C578D226151016BA674D",
        "4 598 DC30F169BE36531C106ADF19EE9A25CF2F8CA08B701E016F41A4E9FB812B206A",
        "5 1018 2D9B69C7BC968221EFCC323926401F23DDE3AD6546B3F10F872F24B140522F9E",
        "6 743 9F73A46666824AAF3B70A7C10995F4E2DAD86A9DAB6E50E05CB70EDBB85580FF",
        "7 983 07B2952D557E38FD2B4775E63654DD2AE045ECB39DAADF70CE1E2A88AD8F3413",
        "8 428 6AE9F05F16C844C06743CFE30CA8B431A054D2699CADBB02EC44474352155BF4",
        "9 474 119D4204DEE85B617011132C58E813F0BF3694809680D6B254B2051B06B83E0A",
        "10 427 6187FE52AACC4F1625436F037626F9D2AC06E0DA3DCDE86E451F834F4D2F18F3",
        "11 820 3D7B7DE0FFE347317E4B2E9414FE608CA9CA3EA447BD3FB0AFECCB4E5A2C4AA7",
        "12 677 2EA28EA8F698D055EA42E713FF2134C5184224C425755706E7F16058FB8E0CC3",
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

    /// <summary>
    /// The player books each seat's bank ratios from the harbour events instead of asking for them;
    /// after games of one engine (harbours settled in each) the book must be the engine's own.
    /// </summary>
    [Fact]
    public void BookedBankRatiosAreTheEnginesOwn()
    {
        Commands.Reset();
        var sim = new Simulation();
        var game = new ScriptedGame();
        int lowered = 0;
        for (int seed = 1; seed <= 4; seed++)
        {
            Play(sim, game, seed);
            for (int seat = 0; seat < 4; seat++)
            {
                foreach (CardType card in (CardType[])[CardType.Brick, CardType.Grain, CardType.Lumber, CardType.Ore, CardType.Wool])
                {
                    Assert.Equal(sim.GetRatioBankTrade(seat, card), game.BookedRatio(seat, card));
                    if (game.BookedRatio(seat, card) < 4) lowered++;
                }
            }
        }
        Assert.True(lowered > 0, "no harbour was settled");
    }

    /// <summary>
    /// The player draws its moves from one generator re-seeded for each game; the digests were
    /// recorded with the class library's seeded generator, so every bound (coin tosses, corner and
    /// edge lists, and the largest its integer arithmetic takes) must give that generator's numbers.
    /// </summary>
    [Fact]
    public void ReseededDrawsMatchTheClassLibraryGenerator()
    {
        int[] bounds = [.. Enumerable.Range(0, 80), 1000, 65535, SafeRandom.ExactBound - 1, SafeRandom.ExactBound, SafeRandom.ExactBound + 1, int.MaxValue];
        var draws = new ScriptedGame.Draws();
        foreach (int seed in new[] { 1, 2, 12, 4096, int.MaxValue })
        {
            draws.SetSeed(seed);
            var oracle = new Random(seed);
            for (int i = 0; i < 4000; i++)
            {
                int bound = bounds[i % bounds.Length];
                Assert.Equal(oracle.Next(bound), draws.Next(bound));
            }
        }
        Assert.Throws<ArgumentOutOfRangeException>(() => draws.Next(-1));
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

/*
 * Compares what card panels show with what the rules engine holds, using the real facade instead
 * of the test one. The first test plays scripted games to the end and checks the hand display
 * after every step. The second settles seats on harbours and reads the bank ratios after each
 * change. In both, the facade and the panel have to exist before the engine changes, because the
 * panels follow those changes as they happen.
 */
using System.Globalization;
using TarnPlatform;
using TarnPlatform.System.Command;
using Vorna.Engine;
using Vorna.Scripted;
using Vorna.Simulation;
using Vorna.Simulation.Tests;
using Vorna.UI;

namespace Vorna.Tests.UI.Cards;

/// <summary>The card panels against the rules engine itself, through the game's facade and the command bus.</summary>
public class HandDisplayGameTests : CardTest
{
    private static readonly (CardType Card, DevelopmentType Development)[] DevelopmentKinds =
    [
        (CardType.Army, DevelopmentType.Knight), (CardType.Road, DevelopmentType.RoadBuilding), (CardType.Victory, DevelopmentType.VictoryPoint),
        (CardType.Monopoly, DevelopmentType.Monopoly), (CardType.YearOfPlenty, DevelopmentType.YearOfPlenty),
    ];

    private static readonly CardType[] ResourceKinds = [CardType.Brick, CardType.Grain, CardType.Lumber, CardType.Ore, CardType.Wool];

    /// <summary>
    /// Turns off the inherited test facade, so that each test can create a real
    /// VornaCommandInterface itself.
    /// </summary>
    public HandDisplayGameTests()
        : base(testFacade: false)
    {
    }

    private static VornaCommandInterface NewFacade() => new GameObject("CommandInterface").AddComponent<VornaCommandInterface>();

    [Theory]
    [InlineData(0, 3)]
    [InlineData(2, 11)]
    public void TheHandDisplayShowsTheEngineHandThroughAWholeGame(int seat, int seed)
    {
        var sim = new Simulation.Simulation { randDice = new Random(seed) };
        var game = new ScriptedGame();
        game.NewGame(seed);
        NewFacade();
        var hand = HandDisplayScene.Build(null);
        hand.trophies = new RecordingTrophyManager();
        hand.Initialize();
        hand.SetPlayerID(seat);
        hand.Activate();
        Commands.Invoke(typeof(ActionSetGameSeed), null, seed, 0);
        sim.Reset();
        sim.StartUp(MapMode.Random, MapMode.Random, MapMode.Random, MapMode.Advanced, 4, EngineFixture.Colors, null, false);
        sim.StartGame(false);

        var player = sim.Player![seat];
        int checks = 0;
        // The limit on verbs ends a game that gets stuck; the final assertion then fails for want
        // of a winner.
        while (game.Winner < 0 && game.Verbs < 50000)
        {
            game.Step();
            foreach (var kind in ResourceKinds)
            {
                // The engine indexes resources by its own type, so the card kind is converted
                // first. The text is compared in the current culture's number format.
                int held = player.Resources[(int)Simulation.Simulation.ConvertCardTypeToResourceType(kind)];
                Assert.Equal(held.ToString(CultureInfo.CurrentCulture), CountText(hand.resourceGroup!, kind));
            }
            foreach (var (card, development) in DevelopmentKinds)
            {
                // The engine keeps development cards in two arrays, and the display must show the
                // sum of both.
                int held = player.DevelopmentCards[(int)development] + player.NewDevelopmentCards[(int)development];
                Assert.Equal(held.ToString(CultureInfo.CurrentCulture), CountText(hand.developmentGroup!, card));
            }
            Assert.Equal(player.Resources.Sum(), hand.resourceCount);
            checks++;
        }
        // More than 100 checks guards against a game that ends before the comparison has meant
        // much.
        Assert.True(game.Winner >= 0 && checks > 100);
    }

    [Fact]
    public void BankRatiosFollowTheLocalSeatsHarbourAccess()
    {
        var sim = EngineFixture.EmptyBoard();
        var facade = NewFacade();
        facade.SetPlayerID(1);
        Assert.Equal(1, facade.GetLocalPlayerID());
        // The ratios are read in this order, which puts Ore fourth in the strings below.
        string[] stacks = ["Brick", "Grain", "Lumber", "Ore", "Wool"];
        var panel = Panel<ResourcePanel>(true, (CardGroupType.BankInHand, 0f, stacks));
        var bank = panel.GetGroup(CardGroupType.BankInHand)!;
        string Ratios() => string.Join(' ', bank.cardStacks.Select(s => ((StackCountedRatioCards)s).ratioText!.Text));
        Assert.Equal("4:1 4:1 4:1 4:1 4:1", Ratios());

        // Sets the harbour before settling, so that the vertex already has it when the settlement
        // arrives.
        void SettleOnHarbour(int seat, int vertex, HarborType harbour)
        {
            sim.Map.Vertex[vertex].SetHarbor(harbour);
            EngineFixture.Settle(sim, seat, vertex);
        }
        SettleOnHarbour(0, 0, HarborType.Generic);
        // Seat 0 is not the local seat, so its harbour changes nothing here.
        Assert.Equal("4:1 4:1 4:1 4:1 4:1", Ratios());
        SettleOnHarbour(1, 10, HarborType.Generic);
        Assert.Equal("3:1 3:1 3:1 3:1 3:1", Ratios());
        SettleOnHarbour(1, 20, HarborType.Ore);
        Assert.Equal("3:1 3:1 3:1 2:1 3:1", Ratios());
        SettleOnHarbour(1, 30, HarborType.Generic);
        // A further generic harbour must not raise Ore from 2:1 back to 3:1.
        Assert.Equal("3:1 3:1 3:1 2:1 3:1", Ratios());
        panel.Reset();
        // The settlements are still on the board, yet Reset puts every ratio back to 4:1.
        Assert.Equal("4:1 4:1 4:1 4:1 4:1", Ratios());
    }
}

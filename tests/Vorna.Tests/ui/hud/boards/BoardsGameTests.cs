/*
 * Plays whole games with scripted players and checks the boards against the rules engine after
 * every step. The order of set-up matters: the facade comes first, then the scene whose boards
 * register with it, then WatchNotices, and only then is the game seeded and started. WatchNotices
 * checks each notice while its event is being handled and counts it in notices, which the test
 * reads at the end. The command bus and the loop are shared by the whole process, so they are
 * reset before and after each case.
 */
using TarnPlatform.System.Command;
using Vorna.Engine;
using Vorna.Scripted;
using Vorna.Simulation;
using RulesEngine = Vorna.Simulation.Simulation;

namespace Vorna.Tests.UI.Hud.Boards;

/// <summary>The game's facade with the local seat and seat names of a table where every other seat is a computer player.</summary>
public sealed class TableFacade : VornaCommandInterface
{
    /// <summary>
    /// The query is cleared along with the change of seat, so one kept for an earlier seat does not
    /// stay beside the new number.
    /// </summary>
    public void Seat(int local)
    {
        localPlayerID = local;
        localPlayerQuery = null;
    }

    /// <summary>
    /// Gives predictable names, so the banner can be checked as "Seat3 wins!" when seat 3 wins.
    /// </summary>
    public override string GetUserName(int playerSlotRemoteUserIsIn) => "Seat" + playerSlotRemoteUserIsIn;

    public override SeatOccupantType GetPlayerSlotState(int playerSlot) =>
        playerSlot == localPlayerID ? SeatOccupantType.Player : SeatOccupantType.AI;

    /// <summary>
    /// Uses the seat number, so every seat has a different personality.
    /// </summary>
    public override int GetSlotAIPersonality(int playerSlot) => playerSlot;
}

/// <summary>
/// Whole games played by the scripted players through the command bus, with the boards following the rules
/// engine's events through the game's facade: after every move every board shows the engine's state, and the
/// notices appear as the other seats trade, refuse and play cards.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class BoardsGameTests : IDisposable
{
    /// <summary>
    /// Counts the checked notices by kind; a kind that never came up has no entry.
    /// </summary>
    private readonly Dictionary<string, int> notices = [];

    public BoardsGameTests()
    {
        Commands.Reset();
        Loop.Reset();
    }

    public void Dispose()
    {
        Loop.Reset();
        Commands.Reset();
    }

    /// <summary>
    /// Local seat 2 makes the other seats wrap round the table to 3, 0 and 1, which local seat 0
    /// does not exercise.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(2, 11)]
    public void EveryBoardShowsTheEngineStateThroughAWholeGameAndTheBannerNamesTheWinner(int local, int seed)
    {
        // The dice, the scripted players and the game seed below all use the same number, so each
        // case replays the same game.
        var sim = new RulesEngine { randDice = new Random(seed) };
        var game = new ScriptedGame();
        game.NewGame(seed);
        var facade = new GameObject("CommandInterface").AddComponent<TableFacade>();
        facade.Seat(local);
        var scene = new BoardsScene(local);
        var banner = scene.Set.VictoryPanel;
        WatchNotices(scene, sim, local);
        Commands.Invoke(typeof(ActionSetGameSeed), null, seed, 0);
        sim.Reset();
        sim.StartUp(MapMode.Random, MapMode.Random, MapMode.Random, MapMode.Advanced, 4, [PlayerColor.Red, PlayerColor.Blue, PlayerColor.Orange, PlayerColor.White], null, false);
        // Opened just before the start, so the check for errors at the end covers the whole of
        // play but not the set-up above.
        using var log = EngineLog.Capture();
        sim.StartGame(false);

        int checks = 0;
        // The limit on verbs stops a game that never finds a winner, so the test fails on the next
        // assertion instead of hanging.
        while (game.Winner < 0 && game.Verbs < 50000)
        {
            game.Step();
            CheckBoards(scene, sim, local, game.Winner);
            checks++;
        }

        // Asking for more than 100 checks rules out a game that ended after hardly any
        // comparisons.
        Assert.True(game.Winner >= 0 && checks > 100);
        Assert.True(banner.GameObject.ActiveSelf);
        Assert.Equal($"Seat{game.Winner} wins!", banner.winnerName!.Text);
        // Listed in the order of the colours given to StartUp, so the index is the seat: a win for
        // seat 2 lights orange alone.
        GameObject?[] colours = [banner.redWin, banner.blueWin, banner.orangeWin, banner.whiteWin];
        Assert.Equal(Enumerable.Range(0, 4).Select(s => s == game.Winner), colours.Select(c => c!.ActiveSelf));
        // The notice checks run only inside callbacks, so a kind that never happened would pass
        // unseen. The chosen seeds must therefore produce all five kinds; a change to the seeds or
        // to the scripted play can break this without any fault in the boards.
        foreach (var kind in new[] { "trade", "bank trade", "refusal", "knight", "card" })
        {
            Assert.True(notices.GetValueOrDefault(kind) > 0, "no notice of a " + kind);
        }
        Assert.Empty(log.OfType(LogType.Error));
        foreach (int seat in Others(local))
        {
            Assert.Equal("Seat" + seat, scene.Opponent(seat).playerName!.Text);
        }
    }

    private static IEnumerable<int> Others(int local) => Enumerable.Range(1, 3).Select(k => (local + k) % 4);

    private static void CheckBoards(BoardsScene scene, RulesEngine sim, int local, int winner) =>
        BoardChecks.Check(sim, local, winner, scene.Opponent, scene.Player, scene.HeldCardsOf);

    /// <summary>Filed after the boards, so each check sees what the boards made of the event.</summary>
    private void WatchNotices(BoardsScene scene, RulesEngine sim, int local)
    {
        var facade = BasicCommandInterface.instance;
        // Leaves out the local seat, which has no such notices, and any number that is not a seat
        // from 0 to 3.
        bool Other(int seat) => seat != local && seat is >= 0 and < 4;
        // Asserts before counting, so the count grows only for notices that were really on show.
        void Seen(string kind, bool shown, string what)
        {
            Assert.True(shown, what);
            notices[kind] = notices.GetValueOrDefault(kind) + 1;
        }
        facade.RegisterOnTradeOccurredCallback(m =>
        {
            // Both sides of a trade are checked: one between two other seats counts twice, one
            // with the local seat once.
            foreach (int seat in new[] { m.FromPlayerSlot, m.ToPlayerSlot }.Where(Other))
            {
                var bubble = scene.Bubble(seat);
                Seen("trade", bubble.GameObject.ActiveSelf && bubble.requestMainText!.Text.StartsWith("I traded ", StringComparison.Ordinal), "trade bubble of seat " + seat);
            }
        });
        facade.RegisterOnTradeBankResponseCallback(m =>
        {
            if (m.Success && Other(m.PlayerSlot))
            {
                var bubble = scene.Bubble(m.PlayerSlot);
                Seen("bank trade", bubble.GameObject.ActiveSelf && bubble.requestMainText!.Text.StartsWith("I traded the bank ", StringComparison.Ordinal) && bubble.bankIconObject!.ActiveSelf, "bank bubble");
            }
        });
        facade.RegisterOnTradeDeclinedCallback(m =>
        {
            // A refusal from the seat on turn is passed over; only the seats answering it are
            // expected to show one.
            if (Other(m.FromPlayerSlot) && m.FromPlayerSlot != sim.CurrentTurnPlayer)
            {
                Seen("refusal", scene.Refusal(m.FromPlayerSlot).GameObject.ActiveSelf, "refusal of seat " + m.FromPlayerSlot);
            }
        });
        facade.RegisterOnPlayedKnight(m =>
        {
            if (m.Success && Other(m.PlayerSlot))
            {
                Seen("knight", scene.PlayedCard(m.PlayerSlot).PlayedKnightObject!.ActiveSelf, "knight notice");
            }
        });
        facade.RegisterOnPickMonopolyResources(m =>
        {
            if (m.Success && Other(m.PlayerSlot))
            {
                // Monopoly, year of plenty and road building share the kind "card", so any one of
                // them satisfies the final count.
                Seen("card", scene.PlayedCard(m.PlayerSlot).PlayedMonopolyObject!.ActiveSelf, "monopoly notice");
            }
        });
        facade.RegisterOnPickYearOfPlentyResources(m =>
        {
            if (m.Success && Other(m.PlayerSlot))
            {
                Seen("card", scene.PlayedCard(m.PlayerSlot).PlayedYearOfPlentyObject!.ActiveSelf, "year-of-plenty notice");
            }
        });
        facade.RegisterOnPlayedRoadBuilding(m =>
        {
            if (m.Success && Other(m.PlayerSlot))
            {
                Seen("card", scene.PlayedCard(m.PlayerSlot).PlayedRoadBuildingObject!.ActiveSelf, "road-building notice");
            }
        });
    }
}

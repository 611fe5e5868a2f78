/*
 * Presses developer keys through a fake key source and checks which commands reach the bus and how
 * the engine answers. The scene supplies the engine, the keys and the records of rolls and turn
 * ends, while a verb spy logs the requests themselves, so a request that is refused is still seen.
 * Delayed actions happen only as the scene is stepped.
 */
using TarnPlatform.System.Command;
using Vorna.Engine;
using Vorna.Simulation;

namespace Vorna.Tests.Devtools;

/// <summary>The developer keys, fed through the key seam, on a beginner game that starts at seat 0's roll.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class DeveloperKeyTests : IDisposable
{
    private readonly DevtoolsScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Scripts the dice before the game starts, in pairs per roll. With no values given, the test
    /// must not roll.
    /// </summary>
    private void SetUpBeginnerGame(params int[] dice)
    {
        scene.Engine.randDice = new ScriptedDice(dice);
        scene.Engine.StartUp(MapMode.Random, MapMode.Random, MapMode.Random, MapMode.Beginner, 4, DevtoolsScene.Colors, null, false);
    }

    [Fact]
    public void N_Space_and_Equals_act_for_the_seat_whose_turn_started_last()
    {
        SetUpBeginnerGame(4, 4, 4, 5);
        scene.Engine.StartGame(false);
        var spy = new VerbSpy();
        var commands = new GameObject("Keys").AddComponent<TestOpponentCommands>();

        // The end of turn is sent before the roll and refused, then the roll goes through; both
        // act for seat 0, the seat used before any turn start has been heard.
        scene.Keys.Tap(DeveloperKey.N, DeveloperKey.Space);
        Assert.Equal(["end 0"], spy.log);
        Assert.Equal([0], scene.Rolls);
        Assert.Equal(["EndTurn (Disallowed)"], scene.Ends);

        // Needed before the next N: that key ends seat 0's turn, and the component has to hear
        // seat 1's turn start to follow it.
        commands.Activate();
        scene.Keys.Tap(DeveloperKey.N);
        Assert.Equal(1, commands.PlayerTurn);

        // N is read before Space: the end of seat 1's turn comes before its roll and is refused.
        scene.Keys.Tap(DeveloperKey.Space, DeveloperKey.N);
        Assert.Equal(["end 0", "end 0", "end 1"], spy.log);
        Assert.Equal([0, 1], scene.Rolls);
        Assert.Equal(["EndTurn (Disallowed)", "EndTurn (OK)", "EndTurn (Disallowed)"], scene.Ends);

        // This key goes to the facade and not over the bus, so the facade's log is checked.
        scene.Keys.Tap(DeveloperKey.Equals);
        Assert.Equal(["SwitchSeats"], scene.Facade.log);
    }

    [Fact]
    public void Return_starts_an_end_of_turn_in_every_test_player_for_its_own_seat()
    {
        SetUpBeginnerGame();
        scene.Engine.StartGame(false);
        var spy = new VerbSpy();
        var controller = new GameObject("Test opponents").AddComponent<TestOpponentController>();
        controller.Initialize(scene.Engine);
        // Four seats with seat 0 left to the player, so test opponents are made for seats 1 to 3.
        controller.StartSinglePlayerGame(4);

        scene.Keys.Tap(DeveloperKey.Return);
        // Steps through the full time, since the ends of turn come after a delay.
        DevtoolsScene.StepUntil(() => false, 6.5f);

        // Sorted because the three opponents may finish their delays in any order. It is seat 0's
        // turn and nobody has rolled, so all of them are refused.
        Assert.Equal(["end 1", "end 2", "end 3"], spy.log.Order());
        Assert.All(scene.Ends, end => Assert.Equal("EndTurn (Disallowed)", end));
    }

    [Fact]
    public void A_seven_makes_seats_discard_and_keeps_the_trade_request_for_the_next_roll()
    {
        // The first roll shows 3 + 4, the second 4 + 4.
        SetUpBeginnerGame(3, 4, 4, 4);
        // Nine cards, which is over the limit of seven, so the seven costs this seat half of them
        // rounded down: 9 / 2 = 4.
        scene.Engine.Player![2].Resources = [5, 4, 0, 0, 0];
        int[]? owed = null;
        // Copies the array, so a later change to the model's own array cannot alter what is
        // checked.
        Commands.Invoke<DiceRoll7Model>(typeof(CommandOnDiceRolledSeveEvent), m => owed = (int[])m.NumberOfCardsToDiscardByPlayer!.Clone(), null);
        var spy = new VerbSpy();
        var controller = new GameObject("Test opponents").AddComponent<TestOpponentController>();
        controller.Initialize(scene.Engine);
        // Seat 0 gets an opponent too, so the game plays on without any key for its turns.
        for (int seat = 0; seat < 4; seat++) controller.AddTestOpponent(seat);
        using LogCapture capture = EngineLog.Capture();

        // Pressed before the game starts: the request must outlast seat 0's seven and be acted on
        // at seat 1's roll.
        scene.Keys.Tap(DeveloperKey.T);
        controller.Activate();
        scene.Engine.StartGame(false);
        Assert.True(DevtoolsScene.StepUntil(() => spy.log.Any(l => l.StartsWith("trade", StringComparison.Ordinal)), 120));
        // Runs on after the first trade, so that a second one would be caught by the single-match
        // check below.
        DevtoolsScene.StepUntil(() => false, 20);

        Assert.Equal(4, owed![2]);
        string discard = Assert.Single(spy.log, l => l.StartsWith("discard", StringComparison.Ordinal));
        // Cuts off the verb and seat, leaving card names separated by commas.
        CardType[] cards = discard["discard 2 ".Length..].Split(',').Select(Enum.Parse<CardType>).ToArray();
        Assert.Equal(4, cards.Length);
        // The seat held only these two kinds, so any other card would not have come from its hand.
        Assert.All(cards, card => Assert.Contains(card, new[] { CardType.Brick, CardType.Lumber }));
        Assert.True(cards.Count(c => c == CardType.Lumber) <= 4);
        string[] messages = capture.Entries.Select(e => e.Message).ToArray();
        Assert.DoesNotContain(messages, m => m.StartsWith("Player 0 wants to", StringComparison.Ordinal));
        Assert.Contains("Player 1 wants to trade", messages);
        Assert.Single(spy.log, l => l.StartsWith("trade 1 ", StringComparison.Ordinal));
        Assert.Contains("TradeResponse", messages);
        Assert.Contains("TradeOffered", messages);
    }
}

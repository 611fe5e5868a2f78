/*
 * Runs complete games with a test opponent in each of the four seats and checks that one of them
 * wins. The opponents are added before the game starts, then frames are stepped until the scene
 * has recorded an end-of-game event or the time limit passes. Static console logging is switched
 * off during the run and on again in Dispose, so a failed assertion cannot leave it off.
 */
using Vorna.Engine;
using Xunit.Abstractions;

namespace Vorna.Tests.Devtools;

/// <summary>Whole games played by four scripted test players, through the command bus only.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class TestOpponentGameTests(ITestOutputHelper output) : IDisposable
{
    private readonly DevtoolsScene scene = new();

    public void Dispose()
    {
        EngineLog.WriteToConsole = true;
        scene.Dispose();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Four_test_players_play_a_game_to_a_win(int seed)
    {
        // Thousands of turns are logged; the capture keeps them, the console need not.
        EngineLog.WriteToConsole = false;
        using LogCapture capture = EngineLog.Capture();
        var controller = new GameObject("Test opponents").AddComponent<TestOpponentController>();
        controller.Initialize(scene.Engine);
        for (int seat = 0; seat < 4; seat++) controller.AddTestOpponent(seat);
        scene.StartGame(seed);

        // The limit is 86,400 seconds of game time, or about 345,600 frames of 0.25 s, so a
        // stalled game ends in a failure instead of a hang.
        bool won = DevtoolsScene.StepUntil(() => scene.Winner is not null, 24 * 3600);

        output.WriteLine($"seed {seed}: {scene.Rolls.Count} rolls, {scene.Ends.Count(e => e == "EndTurn (OK)")} turns, {Time.CurrentTime:F0} s");
        Assert.True(won, "no winner");
        int winner = scene.Winner!.CurrentTurnPlayer;
        Assert.True(scene.Engine.Player![winner].VisibleVictoryPoints >= 10);
        Assert.Equal([0, 1, 2, 3], scene.Rolls.Take(4));
        Assert.Contains(capture.Entries, e => e.Message == "Settlement Placed.");
        // Exceptions that were logged instead of thrown would not stop the game, so they are
        // looked for in the capture.
        Assert.Empty(capture.OfType(LogType.Exception));
    }
}

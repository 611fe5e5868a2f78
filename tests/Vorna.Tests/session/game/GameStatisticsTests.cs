/*
 * Checks what the end of a game adds to the lifetime totals in Settings and which trophy calls it
 * makes. PlayToAWin arranges the points and the turn and then has the engine check for the end,
 * upon which the session does its recording. Totals() reads the settings back, and Trophies()
 * gives the calls in order. The facade's runtime decides which trophies are reported and whether
 * as unlocks or as increments, so tests set it before the game ends. Totals and calls both add up
 * over the games of one scene.
 */
using TarnPlatform;
using Vorna.Engine;

namespace Vorna.Tests.Session.Controller;

/// <summary>Lifetime totals and trophies recorded at each game's end.</summary>
[Collection(ProcessStateCollection.Name)]
public class GameStatisticsTests
{
    /// <summary>Starts a game and has <paramref name="winner"/> win it on its own turn, the local seat holding <paramref name="localPoints"/>.</summary>
    private static void PlayToAWin(SessionScene scene, int winner, int localPoints)
    {
        // Starting comes first, since it sets up the players that the next lines change. The local
        // points are written before the winner's, so when seat 0 wins its 10 replaces localPoints.
        // With winner 2 and 3 local points, seat 0 holds 3 and seat 2 holds 10.
        scene.Game.StartSinglePlayerGame();
        scene.Engine.Player![0].VisibleVictoryPoints = localPoints;
        scene.Engine.Player[winner].VisibleVictoryPoints = 10;
        scene.Engine.CurrentTurnPlayer = winner;
        scene.Engine.CheckForEndGame();
    }

    /// <summary>
    /// The cast fails once a test has put another trophy manager in place.
    /// </summary>
    private static RecordingTrophyManager Trophies(SessionScene scene) => (RecordingTrophyManager)scene.Game.trophyManager;

    [Fact]
    public void AWinThenALossAddToTheTotalsAndTheTrophiesOfTheRuntime()
    {
        using var scene = new SessionScene();
        scene.Facade.runtime = VRSDK.PSVR;

        PlayToAWin(scene, winner: 0, localPoints: 10);

        Assert.Equal(Game.State.PostGame, scene.Game.state);
        Assert.Equal((1, 1, 10), Totals());
        Assert.Equal(
        [
            "Unlock FirstTimesACharm", "Unlock UrbanDevelopment", "Unlock ArrestedDevelopment", "Unlock ImMoreOfACityGirl",
            "Unlock ImMoreOfACountryBoy", "Unlock FirstStep", "Unlock Initiate",
        ], Trophies(scene).Calls);

        scene.Game.StopSinglePlayerGame();
        PlayToAWin(scene, winner: 2, localPoints: 3);

        Assert.Equal(Game.State.PostGame, scene.Game.state);
        // The loss adds a game but no win, and its points still count: 10 + 3 = 13.
        Assert.Equal((1, 2, 13), Totals());
        // Skips the seven calls of the first game. A loss repeats the unlocks for playing and for
        // points, but not those for winning.
        Assert.Equal(["Unlock FirstStep", "Unlock Initiate"], Trophies(scene).Calls.Skip(7));
    }

    private static (int wins, int games, int points) Totals() =>
        (Settings.GetInt(Game.TotalWinsKey), Settings.GetInt(Game.TotalGamesKey), Settings.GetInt(Game.TotalVictoryPointsKey));

    /// <summary>
    /// The number is the points total from earlier games. With 40, the win brings PSVR to 50 and
    /// unlocks Apprentice, which totals of 10 and 13 in the test above do not. Oculus is sent
    /// amounts instead, 1 for each event and 10 for the points, and OpenVR gets just four unlocks.
    /// </summary>
    public static TheoryData<VRSDK, int, string[]> Runtimes => new()
    {
        { VRSDK.Oculus, 0,
            ["Increment FirstTimesACharm 1", "Increment EveryoneLovesAWinner 1", "Increment ThisIsMyIsland 1", "Unlock UrbanDevelopment",
             "Unlock ArrestedDevelopment", "Unlock ImMoreOfACityGirl", "Unlock ImMoreOfACountryBoy", "Increment FirstStep 1",
             "Increment SoManySheep 1", "Increment Initiate 10", "Increment Apprentice 10", "Increment Journeyman 10", "Increment Master 10",
             "Increment GrandMaster 10", "Increment KingOfVorna 10"] },
        { VRSDK.OpenVR, 0, ["Unlock UrbanDevelopment", "Unlock ArrestedDevelopment", "Unlock ImMoreOfACityGirl", "Unlock ImMoreOfACountryBoy"] },
        { VRSDK.PSVR, 40,
            ["Unlock FirstTimesACharm", "Unlock UrbanDevelopment", "Unlock ArrestedDevelopment", "Unlock ImMoreOfACityGirl",
             "Unlock ImMoreOfACountryBoy", "Unlock FirstStep", "Unlock Initiate", "Unlock Apprentice"] },
    };

    [Theory]
    [MemberData(nameof(Runtimes))]
    public void AWinAwardsTheTrophiesOfItsRuntime(VRSDK runtime, int earlierPoints, string[] expected)
    {
        using var scene = new SessionScene();
        scene.Facade.runtime = runtime;
        Settings.SetInt(Game.TotalVictoryPointsKey, earlierPoints);

        PlayToAWin(scene, winner: 0, localPoints: 10);

        Assert.Equal(expected, Trophies(scene).Calls);
    }

    /// <summary>
    /// Both methods throw, so recording fails whether the runtime unlocks or increments.
    /// </summary>
    private sealed class FailingTrophies : ITrophyManager
    {
        public void UnlockTrophy(TrophyID id) => throw new InvalidOperationException("no platform");

        public void IncrementTrophy(TrophyID id, ulong value) => throw new InvalidOperationException("no platform");
    }

    [Fact]
    public void AFailureWhileRecordingIsLoggedAndNeverReachesTheRulesEngine()
    {
        using var scene = new SessionScene();
        scene.Game.trophyManager = new FailingTrophies();
        using LogCapture capture = EngineLog.Capture();

        PlayToAWin(scene, winner: 0, localPoints: 10);

        Assert.Equal(Game.State.PostGame, scene.Game.state);
        // An exception escaping from CheckForEndGame would have failed the test before this line.
        // The turn has gone from seat 0 to -1, so the game is over for the engine too.
        Assert.Equal(-1, scene.Engine.CurrentTurnPlayer);
        Assert.Contains(capture.OfType(LogType.Error), e => e.Message.StartsWith("Game::OnEndGame() The game's statistics could not be recorded", StringComparison.Ordinal));
    }

    /// <summary>Who sits in the local seat decides: the computer there makes the game one the player only watches.</summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void AGameWhoseLocalSeatTheComputerPlaysAddsNothingAndSavesNothing(int computerSeat, bool watched)
    {
        using var scene = new SessionScene();
        scene.Facade.runtime = VRSDK.Oculus;
        // Seat 0 is the local seat here. A computer in it makes the game a watched one; a computer
        // in seat 1 is an ordinary opponent.
        scene.Networking!.SetMultiplayerSlotToAI(computerSeat, true, (int)AIPersonality.Orvik);

        scene.Game.StartSinglePlayerGame();
        Vorna.Simulation.Tests.EngineFixture.PlayOpening(scene.Engine);
        // Looked up right after the opening, whose last step is the turn start that writes the
        // first save of a game the player takes part in.
        bool saved = File.Exists(Path.Combine(scene.SaveFolder, "save.dat"));
        scene.Engine.Player![0].VisibleVictoryPoints = 10;
        scene.Engine.CurrentTurnPlayer = 0;
        scene.Engine.CheckForEndGame();

        Assert.Equal(watched, scene.Game.IsSpectatorGame());
        Assert.Equal(Game.State.PostGame, scene.Game.state);
        Assert.Equal(!watched, saved);
        // Seat 0 wins with ten points in both cases, so the difference comes only from who sits
        // there.
        Assert.Equal(watched ? (0, 0, 0) : (1, 1, 10), Totals());
        Assert.Equal(watched, Trophies(scene).Calls.Count == 0);
    }
}

/*
 * Plays a game to its end and checks which trophies reach the platform. Both classes use
 * WinAsTheLocalSeat, which starts a game and forces the win, so the awards come from the game's
 * own end check. The first class puts a recording platform that fails for one trophy behind the
 * manager; the second takes the manager the main scene wired up and tries it switched off, then
 * on.
 */
using TarnPlatform;
using TarnPlatform.Networking;
using Vorna.Engine;
using Vorna.Tests.Session;
using Vorna.Tests.Session.Facade;

namespace Vorna.Tests.Online.Trophies;

/// <summary>Trophies awarded at a game's end, through the real manager, in the session's scene and in the whole main scene.</summary>
[Collection(ProcessStateCollection.Name)]
public class TrophyGameEndTests
{
    /// <summary>Starts a game and has the local seat 0 win it on its own turn with 10 points.</summary>
    internal static void WinAsTheLocalSeat(Game game)
    {
        // The start comes first, since the engine is read from game.simulation afterwards. Points
        // and turn must both be set before the check, which looks for a winner.
        game.StartSinglePlayerGame();
        var engine = game.simulation!;
        engine.Player![0].VisibleVictoryPoints = 10;
        engine.CurrentTurnPlayer = 0;
        engine.CheckForEndGame();
    }

    [Fact]
    public void AFailingPlatformIsLoggedPerTrophyAndTheGameEndCompletes()
    {
        using var scene = new SessionScene();
        scene.Facade.runtime = VRSDK.PSVR;
        var manager = new GameObject("Trophies").AddComponent<TrophyManager>();
        // The platform throws before it records, so UrbanDevelopment is missing from Calls and
        // turns up in the error log instead.
        var platform = new RecordingPlatform { FailOn = "UrbanDevelopment" };
        manager.platform = platform;
        manager.useTrophies = true;
        scene.Game.trophyManager = manager;
        using LogCapture capture = EngineLog.Capture();

        WinAsTheLocalSeat(scene.Game);

        Assert.Equal(Game.State.PostGame, scene.Game.state);
        Assert.Equal(-1, scene.Engine.CurrentTurnPlayer);
        // One win, one game and 10 points: the totals are stored although a trophy failed.
        Assert.Equal((1, 1, 10), (Settings.GetInt(Game.TotalWinsKey), Settings.GetInt(Game.TotalGamesKey), Settings.GetInt(Game.TotalVictoryPointsKey)));
        Assert.Equal(
        [
            "unlock 14 FirstTimesACharm", "unlock 19 ArrestedDevelopment", "unlock 20 ImMoreOfACityGirl",
            "unlock 21 ImMoreOfACountryBoy", "unlock 17 FirstStep", "unlock 8 Initiate",
        ], platform.Calls);
        Assert.Equal(["TrophyManager::UnlockTrophy() UrbanDevelopment failed: platform down"], capture.OfType(LogType.Error).Select(e => e.Message));
    }
}

/// <summary>The main scene's session uses the shared trophy manager over the offline platform.</summary>
[Collection(ProcessStateCollection.Name)]
public class TrophySceneWiringTests : SceneFixture
{
    [Fact]
    public void TheSessionAwardsThroughTheSharedManagerWhichForwardsOnlyWhenSwitchedOn()
    {
        var manager = Assert.IsType<TrophyManager>(Game.trophyManager);
        Assert.Same(TrophyManager.instance, manager);
        var platform = Assert.IsType<OfflinePlatform>(manager.platform);

        TrophyGameEndTests.WinAsTheLocalSeat(Game);

        Assert.Equal(Game.State.PostGame, Game.state);
        // The game ended with a win, but useTrophies is still off, so nothing was forwarded.
        Assert.Empty(platform.Unlocked);

        manager.useTrophies = true;
        // Ends the first game before the helper starts another; the same win now reaches the
        // platform.
        Game.StopSinglePlayerGame();
        TrophyGameEndTests.WinAsTheLocalSeat(Game);

        Assert.Contains("UrbanDevelopment", platform.Unlocked);
    }
}

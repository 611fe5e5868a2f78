/*
 * Checks when a report against the local player leads to a notice. Report raises the networking
 * event, Wait moves time on by stepping Loop, and Notices counts the dialogs in the log, so no
 * test waits in real time.
 */
using Vorna.Engine;
using Vorna.Tests.Session.Facade;

namespace Vorna.Tests.Session.Controller;

/// <summary>The notice shown when another player reports the local player.</summary>
[Collection(ProcessStateCollection.Name)]
public class GameStrikeTests : IDisposable
{
    private readonly EventNetworking online;
    private readonly SessionScene scene;

    public GameStrikeTests()
    {
        (INetworking networking, EventNetworking events) = EventNetworking.Create();
        online = events;
        scene = new SessionScene(facadeNetworking: networking);
        scene.Log.Clear();
    }

    public void Dispose() => scene.Dispose();

    private void Report(string from) => online.Raise("OnPlayerStrikeReceived", from);

    private void Wait(float seconds)
    {
        // Adding 0.1f rounds a little, so a wait may run one step long. The tests therefore stay
        // clear of the three-second mark, at 2.9 and about 3.2.
        for (float t = 0; t < seconds; t += 0.1f) Loop.Step(0.1f);
    }

    private int Notices => scene.Log.Count(e => e == "strike dialog");

    [Fact]
    public void AReportDuringAFinishedGameIsShownThreeSecondsAfterTheSessionIsIdleAgain()
    {
        scene.Game.StartSinglePlayerGame();
        scene.Game.state = Game.State.PostGame;

        Report("Rude");
        Wait(10);
        Assert.Equal(0, Notices);

        scene.Game.StopSinglePlayerGame();
        Wait(2.9f);
        Assert.Equal(0, Notices);
        Wait(0.3f);
        Assert.Equal(1, Notices);
    }

    [Fact]
    public void ReportsComeAtMostOnceEveryFiveMinutesAndNeverTwiceInARowFromOneReporter()
    {
        Report("Rude");
        Report("Other");
        Wait(3.2f);
        Assert.Equal(1, Notices);

        // After 300 seconds the time limit is over, so Rude is refused as the last reporter shown.
        // That refusal does not restart the limit, and Other gets through. Third is new, but comes
        // only about a minute after that notice.
        Wait(300);
        Report("Rude");
        Wait(3.2f);
        Assert.Equal(1, Notices);

        Report("Other");
        Wait(3.2f);
        Assert.Equal(2, Notices);

        Wait(60);
        Report("Third");
        Wait(3.2f);
        Assert.Equal(2, Notices);
    }
}

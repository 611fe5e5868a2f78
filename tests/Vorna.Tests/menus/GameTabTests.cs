/*
 * Follows the game tab through its states in the main scene: idle at launch, game in progress,
 * game over, and idle again. Each test moves the tab by pressing its buttons or calling its
 * handlers, then compares what is live or shown with what the facade reports. One test puts a
 * damaged file at the save path, and another checks the points limit that developer mode changes.
 */
using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Tests.Menus;

/// <summary>The game tab in the main scene, offline: its buttons against the session it starts, concedes and loads.</summary>
[Collection(ProcessStateCollection.Name)]
public class GameTabTests : MenuScene
{
    [Fact]
    public void AtLaunchOnlyStartHelpAndQuitAreLiveAndTheMenuSaysWhatToDo()
    {
        var tab = GameTab;
        Assert.False(Facade.IsGameRunning());
        Assert.True(tab.GameObject.ActiveInHierarchy);
        Assert.True(Live(tab.StartGameButton));
        Assert.True(Live(tab.QuitButton));
        Assert.True(Live(tab.TutorialButton));
        Assert.True(Live(tab.QuickReferenceButton));
        // These need only be unusable, whereas the concede and end buttons below must be out of
        // sight altogether.
        Assert.All([tab.LoadGameButton, tab.StartMatchmakeGameButton, tab.PlayOnlineButton, Control("Beginner game"), Control("Reconnect")],
            control => Assert.False(Live(control)));
        Assert.All([tab.ConcedeMatchmakeButton, tab.ConcedeSinglePlayerButton, tab.EndMatchmakeButton], control => Assert.False(Shown(control)));
        Assert.Contains(tab.GetComponentsInChildren<UIText>(), t => t.Text == ApplicationMenuScene.HintText);
        Assert.Contains(tab.GetComponentsInChildren<UIText>(), t => t.Text == ApplicationMenuScene.OfflineText);
    }

    [Fact]
    public void StartSeatsThreeComputerOpponentsAndTheTabShowsTheGameInProgress()
    {
        var tab = GameTab;
        StartGameWithTheSeatsAsTheyCome();

        Assert.True(Facade.IsGameRunning());
        Assert.True(Menu.StandingAside);
        Assert.Equal(3, Facade.aiController!.Opponents.Count);
        Assert.DoesNotContain(Facade.localPlayerID, Facade.aiController.Opponents.Select(o => o.playerID));
        Assert.False(Live(tab.StartGameButton));
        Assert.False(Live(tab.LoadGameButton));
        Assert.False(Shown(tab.StartMatchmakeGameButton));
        Assert.True(Live(tab.ConcedeMatchmakeButton));

        // Asking again while the game runs changes nothing.
        string state = Engine.StateDigest();
        // Calling the handlers directly bypasses the dead buttons, so the refusal has to come from
        // the handlers themselves. The digest would reveal a restarted game, and the count a
        // second set of opponents.
        tab.OnStartGameButtonPressed();
        tab.OnLoadGameButtonPressed();
        Assert.Equal(state, Engine.StateDigest());
        Assert.Equal(3, Facade.aiController.Opponents.Count);
    }

    [Fact]
    public void ConcedingAsksFirstAndOnlyTheConfirmationEndsTheGame()
    {
        var tab = GameTab;
        var dialog = Dialog<ConfirmConcedeMatchmakeGameDialog>();
        StartGameWithTheSeatsAsTheyCome();

        // The first round cancels and the second confirms, which shows that the press alone ends
        // nothing and that the dialog can be opened again after a cancel.
        Press(tab.ConcedeMatchmakeButton!);
        Assert.True(dialog.GameObject.ActiveSelf);
        Press(dialog.CancelButton!);
        Assert.False(dialog.GameObject.ActiveSelf);
        Assert.True(Facade.IsGameRunning());

        Press(tab.ConcedeMatchmakeButton!);
        Press(dialog.ConfirmButton!);

        Assert.False(Facade.IsGameRunning());
        Assert.Empty(Facade.aiController!.Opponents);
        Assert.True(Live(tab.StartGameButton));
        Assert.False(Shown(tab.ConcedeMatchmakeButton));
    }

    [Fact]
    public void AfterTheGameEndsOnlyEndIsOfferedAndItLeadsBackToIdle()
    {
        var tab = GameTab;
        StartGameWithTheSeatsAsTheyCome();

        // Only the tab is told of the end; the simulation has not finished a game. Pressing End
        // below is what must stop the session.
        tab.GameEnded(new EndGameModel());
        Assert.False(Shown(tab.ConcedeMatchmakeButton));
        Assert.True(Live(tab.EndMatchmakeButton));

        Press(tab.EndMatchmakeButton!);
        Assert.False(Facade.IsGameRunning());
        Assert.False(Shown(tab.EndMatchmakeButton));
        Assert.True(Live(tab.StartGameButton));
        Assert.False(Live(tab.LoadGameButton));
    }

    [Fact]
    public void ADamagedSaveAtLaunchLeavesLoadDeadAndOneDamagedLaterLeavesTheTabIdle()
    {
        // Writing a file does not create missing folders, so the folder comes first. The file must
        // be in place before Launch, because the launch decides whether Load is live.
        Directory.CreateDirectory(Application.PersistentDataPath);
        File.WriteAllBytes(SavePath, [1, 2, 3, 4, 5]);
        Launch();
        var tab = GameTab;
        Assert.False(Live(tab.LoadGameButton));

        // Written again so that a file is present whatever the launch did with the first one.
        // ResetForDisconnect makes Load live although the content is damaged, so the damage only
        // shows when the button is pressed.
        File.WriteAllBytes(SavePath, [1, 2, 3, 4, 5]);
        tab.ResetForDisconnect();
        Assert.True(Live(tab.LoadGameButton));
        Press(tab.LoadGameButton!);

        Assert.False(Facade.IsGameRunning());
        Assert.True(Live(tab.StartGameButton));
        // Compared with the facade's answer instead of a fixed value: the damaged file may stay or
        // go, as long as the button agrees.
        Assert.Equal(Facade.GetSaveGameExists(), Live(tab.LoadGameButton));
        Assert.False(Shown(tab.ConcedeMatchmakeButton));
    }

    [Fact]
    public void TheAlternativeDeveloperModeMakesAGameNeedThreePoints()
    {
        try
        {
            // The second argument selects the alternative mode: true gives a limit of 3 points,
            // false gives 10.
            DeveloperModeToggle.RaiseDeveloperModeToggle(true, true);
            Assert.Equal(3, Vorna.Simulation.Simulation.VictoryPointsRequiredToWin);
            DeveloperModeToggle.RaiseDeveloperModeToggle(true, false);
            Assert.Equal(10, Vorna.Simulation.Simulation.VictoryPointsRequiredToWin);
        }
        finally
        {
            // The limit is static, so it is reset even when an assertion fails; otherwise later
            // games could end at three points.
            Vorna.Simulation.Simulation.DebugSetVictoryPointsRequiredToWin(false);
        }
    }

    /// <summary>
    /// Looks a control up by its object name, inactive ones included. Single throws if the name is
    /// missing or occurs twice, so a renamed control fails the test at once.
    /// </summary>
    private VRGazeTargetUI Control(string name) =>
        GameTab.GetComponentsInChildren<VRGazeTargetUI>(includeInactive: true).Single(c => c.Name == name);
}

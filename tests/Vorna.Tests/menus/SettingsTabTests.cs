/*
 * Tests the settings tab twice over: in the full scene with real buttons, and alone with no
 * buttons set. The scene tests wait for the room to load, open the tab through its blade, and
 * check the audio, board, pointer, room or window that a button acts on; two of them restart the
 * game to see that choices were stored. The bare tests put the tab over a recording facade and a
 * settings folder of their own, then compare the calls it made. Properties look up scene objects
 * at each use, so they stay valid across a restart.
 */
using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Tests.Menus;

/// <summary>The settings tab in the main scene, opened through its blade and pressed with the pointer's trigger.</summary>
[Collection(ProcessStateCollection.Name)]
public class SettingsTabTests : MenuScene
{
    /// <summary>
    /// Includes inactive objects, because the tab has to be found while another tab is open and it
    /// is hidden.
    /// </summary>
    private BladeTab_Platform Tab => EngineObject.FindObjectOfType<BladeTab_Platform>(includeInactive: true)!;

    private AudioSource Music => Facade.vornaAudioPlayer!.AmbientMusicLoopSource!;

    private Vorna.Visualization.Visualization Board => Facade.GetVisualizationObject()!;

    private ControllerInteractionUpdater Pointing => Facade.GetControllerInteractionUpdaterObject()!;

    /// <summary>Lets the room load behind its fade and its music start, then opens the tab with the trigger on its blade.</summary>
    private void OpenTab()
    {
        Step(RoomLoad);
        Click(Menu.tabButtons[1].GetComponent<BladeButton>()!);
        Assert.True(Tab.GameObject.ActiveInHierarchy);
        Assert.False(GameTab.GameObject.ActiveInHierarchy);
    }

    /// <summary>A room loads (and another unloads) after the screen fade's time.</summary>
    private float RoomLoad => EngineObject.FindObjectOfType<ScreenFade>()!.fadeTime + 0.5f;

    [Fact]
    public void EachPairSwapsItsButtonsAppliesAtOnceAndTheChoicesOutliveARestart()
    {
        OpenTab();
        Assert.True(Music.IsPlaying);
        Assert.All([Tab.PauseMusicButton, Tab.ClassicTilesOnButton, Tab.ForceGazeOnButton], b => Assert.True(Live(b)));
        Assert.All([Tab.PlayMusicButton, Tab.ClassicTilesOffButton, Tab.ForceGazeOffButton], b => Assert.False(Shown(b)));

        // These three clicks store 1 for paused music, classic tiles and forced gaze. The values
        // must survive the restart, and the second half of the test sets them back to 0.
        Click(Tab.PauseMusicButton!);
        Click(Tab.ClassicTilesOnButton!);
        // Head gaze takes the pointer off the controller, so it comes last.
        Click(Tab.ForceGazeOnButton!);
        Step(0.1f);

        Assert.False(Music.IsPlaying);
        Assert.True(Board.usingClassicSet);
        Assert.Equal(InteractionControllerType.HeadGaze, Pointing.GetCurrentControlType());
        Assert.Equal([1, 1, 1], StoredPairs());
        Assert.All([Tab.PlayMusicButton, Tab.ClassicTilesOffButton, Tab.ForceGazeOffButton], b => Assert.True(Shown(b)));
        Assert.All([Tab.PauseMusicButton, Tab.ClassicTilesOnButton, Tab.ForceGazeOnButton], b => Assert.False(Shown(b)));

        // Builds a new scene. Tab, Music, Board and Pointing find the new objects by themselves; a
        // reference kept in a local from before this call would still point at the old ones.
        Restart();
        Step(RoomLoad);
        // The pointer is on the head now, so the blade is pressed directly.
        Press(Menu.tabButtons[1].GetComponent<BladeButton>()!);
        Assert.False(Music.IsPlaying);
        Assert.True(Board.usingClassicSet);
        Assert.Equal(InteractionControllerType.HeadGaze, Pointing.GetCurrentControlType());
        Assert.All([Tab.PlayMusicButton, Tab.ClassicTilesOffButton, Tab.ForceGazeOffButton], b => Assert.True(Shown(b)));
        Assert.All([Tab.PauseMusicButton, Tab.ClassicTilesOnButton, Tab.ForceGazeOnButton], b => Assert.False(Shown(b)));

        // Gaze has to be switched off first, and by a direct press, because the controller does
        // not carry the pointer yet. After the stepped frames it does, and Click works again for
        // the other two.
        Press(Tab.ForceGazeOffButton!);
        Step(0.1f);
        Click(Tab.PlayMusicButton!);
        Click(Tab.ClassicTilesOffButton!);
        Assert.True(Music.IsPlaying);
        Assert.False(Board.usingClassicSet);
        Assert.NotEqual(InteractionControllerType.HeadGaze, Pointing.GetCurrentControlType());
        Assert.Equal([0, 0, 0], StoredPairs());
        Assert.All([Tab.PauseMusicButton, Tab.ClassicTilesOnButton, Tab.ForceGazeOnButton], b => Assert.True(Live(b)));
    }

    /// <summary>
    /// Order is music, tiles, gaze. The fallback of -1 keeps a key that was never written apart
    /// from a stored 0, so [0, 0, 0] proves that switching off was saved.
    /// </summary>
    private static int[] StoredPairs() =>
    [
        Settings.GetInt(AudioPlayer.MusicPausedKey, -1),
        Settings.GetInt(VornaCommandInterface.ClassicTilesOnKey, -1),
        Settings.GetInt(VornaCommandInterface.ForceGazeOnKey, -1),
    ];

    [Fact]
    public void NextRoomAndNextArtStepOnAndTheRoomComesBackAfterARestart()
    {
        OpenTab();
        var loader = Facade.roomLoader!;
        var art = Facade.artSwitcher!;
        Click(Tab.ChangeArtButton!);
        Assert.Equal(1, art.CurrentArtSet);
        Click(Tab.ChangeRoomsButton!);
        // The room changes behind the screen fade, so the index and the loaded scenes are read
        // only after this wait. The new room must be in and the old one out.
        Step(RoomLoad);
        Assert.Equal(1, loader._currentSceneIndex);
        Assert.NotNull(Scenes.GetSceneByName(loader.SceneNames[1]));
        Assert.Null(Scenes.GetSceneByName(loader.SceneNames[0]));

        // From here loader and art belong to the scene that has ended, which is why the checks
        // below fetch both from Facade again.
        Restart();
        Step(RoomLoad);
        Assert.NotNull(Scenes.GetSceneByName(Facade.roomLoader!.SceneNames[1]));
        Assert.Equal(1, Facade.artSwitcher!.CurrentArtSet);
    }

    /// <summary>
    /// The countdown runs three seconds. Two seconds after the first press it shows 1; the second
    /// press starts it over, so two more seconds, about four in all, still bring no recentring.
    /// Another 1.2 s pass the three seconds of the second press, and the count rises by exactly
    /// one, which shows that the first countdown was dropped.
    /// </summary>
    [Fact]
    public void TheRecentreCountdownShowsTheSecondsLeftAndASecondPressStartsItAgain()
    {
        OpenTab();
        var countdown = Tab.RecenterViewDialog!;
        // The countdown is still hidden here, so its label is found only when inactive children
        // are included.
        var label = countdown.GetComponentInChildren<UIText>(includeInactive: true)!;
        Assert.False(countdown.GameObject.ActiveInHierarchy);
        int before = VRRuntime.RecentreCount;

        Click(Tab.RecenterViewButton!);
        Assert.True(countdown.GameObject.ActiveInHierarchy);
        Assert.Equal(ApplicationMenuScene.RecenterText + "3", label.Text);
        Step(2f);
        Assert.Equal(ApplicationMenuScene.RecenterText + "1", label.Text);
        Click(Tab.RecenterViewButton!);
        Step(2f);
        Assert.Equal(before, VRRuntime.RecentreCount);
        Assert.True(countdown.GameObject.ActiveInHierarchy);

        Step(1.2f);
        Assert.Equal(before + 1, VRRuntime.RecentreCount);
        Assert.False(countdown.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void TheOpenModalPanelKeepsAnUnpinnedMenuUpUntilItsCloseButton()
    {
        OpenTab();
        // The pin hears the raycaster's click, which a second pull within the double-click time does not give.
        Step(0.4f);
        Click(Menu.pinButton!);
        Assert.False(Menu.PinMode);
        var panel = Tab.modalSettingsPanel!;

        Click(Tab.ModalSettingsButton!);
        Assert.True(panel.GameObject.ActiveInHierarchy);
        // The pointer leaving the menu asks for the hide; the first ask is the one a control of the tab swallows.
        Menu.RequestHideAllTabs();
        Menu.RequestHideAllTabs();
        // With the modal panel open even the repeated ask leaves no hide pending, and the tab is
        // still there a second later. Once the panel is closed, a single ask hides it within the
        // second stepped.
        Assert.False(Menu.HidePending);
        Step(1f);
        Assert.True(Tab.GameObject.ActiveInHierarchy);

        // Single throws unless the open panel has exactly one active gaze target, its close
        // button. A second active control in the panel would break this line.
        Click(panel.GetComponentsInChildren<VRGazeTargetUI>().Single());
        Assert.False(panel.GameObject.ActiveInHierarchy);
        Menu.RequestHideAllTabs();
        Step(1f);
        Assert.False(Tab.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void AvatarViewPointAndPanelButtonsOpenTheirWindowsAndPutThePanelBack()
    {
        // Keeps the scene's own window if it has one and otherwise supplies a hidden one, so the
        // button has something to show.
        Facade.modalWindowAvatarSelection ??= HiddenWindow<ModalWindowAvatarSelection>();
        Facade.modalWindowViewSelection ??= HiddenWindow<ModalWindowViewSelection>();
        var panelObject = new GameObject("PlayerPanel");
        panelObject.Transform.LocalPosition = new System.Numerics.Vector3(1f, 2f, 3f);
        // The component is added with the object at (1, 2, 3) and the panel is then moved to zero.
        // The reset must bring it back to that first position, and without the move the final
        // check would pass even if the button did nothing.
        var panel = panelObject.AddComponent<ButtonDownDrag>();
        panel.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        Facade.playerPanel = panel;
        OpenTab();

        Click(Tab.SelectAvatarButton!);
        Assert.True(Facade.modalWindowAvatarSelection.GameObject.ActiveSelf);
        Facade.modalWindowAvatarSelection.Hide();
        Click(Tab.ViewHeightButton!);
        Assert.True(Facade.modalWindowViewSelection.GameObject.ActiveSelf);
        Facade.modalWindowViewSelection.Hide();
        Click(Tab.ResetPlayerPanelButton!);
        Assert.Equal(new System.Numerics.Vector3(1f, 2f, 3f), panel.Transform.LocalPosition);
    }

    private static T HiddenWindow<T>() where T : GUIWindow, new()
    {
        var window = new GameObject(typeof(T).Name).AddComponent<T>();
        // Hidden from the start, so that ActiveSelf turning true can only come from a later show.
        window.GameObject.SetActive(false);
        return window;
    }
}

/// <summary>A settings tab whose scene set none of its buttons, over the recording facade.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class BareSettingsTabTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("vorna-settings-").FullName;
    private readonly RecordingFacade facade;

    /// <summary>
    /// The settings folder is set before any tab exists, since Initialize reads stored choices and
    /// would otherwise meet those of another test.
    /// </summary>
    public BareSettingsTabTests()
    {
        Loop.Reset();
        Settings.UseFolder(folder);
        facade = new GameObject("Facade").AddComponent<RecordingFacade>();
    }

    public void Dispose()
    {
        Loop.Reset();
        Directory.Delete(folder, true);
    }

    [Fact]
    public void WithoutButtonsEveryHandlerStillAsksTheFacadeAndAStoredPauseIsApplied()
    {
        Settings.SetInt(AudioPlayer.MusicPausedKey, 1);
        Settings.SetInt(VornaCommandInterface.ForceGazeOnKey, 1);
        var tab = new GameObject("Settings").AddComponent<BladeTab_Platform>();
        tab.Initialize();
        // Both a paused music and a forced gaze are stored, yet initialising the tab asks the
        // facade only for the pause.
        Assert.Equal(["music off"], facade.Calls);

        // Drops the call made by Initialize, so the comparison at the end covers the handlers
        // alone.
        facade.Calls.Clear();
        Action[] handlers =
        [
            tab.OnChangeRoomsButtonPressed, tab.OnChangeArtButtonPressed, tab.OnPauseMusicButtonPressed, tab.OnPlayMusicButtonPressed,
            tab.OnClassicTilesOnButtonPressed, tab.OnClassicTilesOffButtonPressed, tab.OnForceGazeOnButtonPressed, tab.OnForceGazeOffButtonPressed,
            tab.OnSelectAvatarButtonPressed, tab.OnViewHeightButtonPressed, tab.OnResetPlayerPanelButtonPressed,
            tab.OnRecenterViewButtonPressed, tab.OnModalSettingsButtonPressed, tab.CloseModalSettingsPanel,
        ];
        foreach (var handler in handlers)
        {
            handler();
        }
        // Fourteen handlers ran but only eleven calls are expected: the recentre handler and the
        // two for the modal panel ask nothing of the facade, and here they only have to return
        // without throwing though the scene set no windows for them.
        Assert.Equal(["next room", "next art", "music off", "music on", "classic on", "classic off", "gaze on", "gaze off",
            "avatar", "view point", "reset panel"], facade.Calls);
    }
}

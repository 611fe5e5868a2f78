/*
 * Builds the scene headless, opens windows by pressing their controls, and measures each one as a
 * rectangle of pixels. Launch or ReachARolledTurn has to come first, since they build the scene in
 * which the windows are looked up. Step runs one frame with the headset following the camera, so
 * that a change takes effect before it is measured. OnScreen projects a window through the
 * headset's camera; AssertInView applies it at each screen size, and AssertApart compares two
 * windows at 1280x720.
 */
using System.Numerics;
using Raylib_cs;
using TarnPlatform.System.Command;
using Vorna.Desktop.Input;
using Vorna.Desktop.Rendering;
using Vorna.Engine;
using Vorna.Simulation;
using Vorna.UI;
using Camera = Vorna.Engine.Camera;

namespace Vorna.Desktop.Tests;

using GameState = Vorna.Simulation.GameState;

/// <summary>
/// The menu, its dialogs, the help windows, the dice game and the seat set-up, opened as a player opens
/// them and projected from the seat's default view onto windows of 1280x720, 1920x1080 and 1280x800:
/// each opens wholly on screen, and no two windows that take input at the same time cover each other.
/// </summary>
public sealed class WindowsInViewTests : HostTest
{
    /// <summary>
    /// The first two have the same 16:9 shape; the third is 16:10, so it shows less to the sides
    /// for its height.
    /// </summary>
    private static readonly (int Width, int Height)[] Screens = [(1280, 720), (1920, 1080), (1280, 800)];

    /// <summary>
    /// Step moves this headset and OnScreen looks through it, so both must use the same one.
    /// </summary>
    private readonly SimulatedHeadset headset = new();
    private readonly FakeInput input = new();

    private BladeMenuTabs Menu => EngineObject.FindObjectOfType<BladeMenuTabs>()!;

    /// <summary>
    /// Inactive objects are included because the tab is hidden while the menu is folded or shows
    /// another tab.
    /// </summary>
    private BladeTab_Game GameTab => EngineObject.FindObjectOfType<BladeTab_Game>(includeInactive: true)!;

    [Fact]
    public void AtLaunchTheMenuAndTheStartUpTipStandApartInView()
    {
        Launch();
        var tip = EngineObject.FindObjectOfType<GuiWindowStartupTip>()!;
        AssertInView(tip);
        AssertInView(Menu.bladeMenus[0]);
        foreach (var blade in Menu.tabButtons)
        {
            AssertInView(blade.GetComponent<UIRect>()!);
        }
        AssertApart(Menu.bladeMenus[0], tip);
        AssertApart(Menu.tabButtons[0].GetComponent<UIRect>()!, tip);
        // The hint is a child of the first tab, yet it has to stand clear of it on screen.
        var hint = Menu.bladeMenus[0].GetComponentInChildren<GUIWindowTutorial>()!;
        Assert.True(hint.GameObject.ActiveInHierarchy);
        AssertInView(hint);
        AssertApart(Menu.bladeMenus[0], hint);
        AssertApart(tip, hint);
    }

    [Fact]
    public void EveryMenuTabAndItsPanelsOpenInView()
    {
        Launch();
        for (int tab = 0; tab < Menu.bladeMenus.Length; tab++)
        {
            Menu.SelectTab(tab);
            // The newly selected tab gets one frame before it is measured.
            Step();
            AssertInView(Menu.bladeMenus[tab]);
        }
        Menu.SelectTab(1);
        // Relies on the platform tab being second in the menu; the cast fails if the order
        // changes.
        var settings = (BladeTab_Platform)Menu.bladeMenus[1];
        Press(settings.ModalSettingsButton!);
        AssertInView(settings.modalSettingsPanel!);
        AssertApart(settings, settings.modalSettingsPanel!);
        AssertApart(settings.modalSettingsPanel!, EngineObject.FindObjectOfType<GuiWindowStartupTip>()!);
    }

    /// <summary>Opened from the game tab, each stands beside the menu, clear of it and of the tip; opening one closes the one before.</summary>
    [Fact]
    public void TheHelpWindowsAndTheDiceGameOpenBesideTheMenuOneAtATime()
    {
        Launch();
        var tip = EngineObject.FindObjectOfType<GuiWindowStartupTip>()!;
        var tutorial = EngineObject.FindObjectOfType<GuiWindowTutorial>(includeInactive: true)!;
        var reference = EngineObject.FindObjectOfType<GuiWindowQuickReference>(includeInactive: true)!;
        var dice = EngineObject.FindObjectOfType<VornaDiceGameUI>(includeInactive: true)!;
        var steps = EngineObject.FindObjectOfType<TutorialPanel>(includeInactive: true)!;
        // The order matters: "Step by step" is a button of the tutorial window, so that window has
        // to be opened just before it. The last entry opens the tutorial again, to check that it
        // also closes the dice game.
        var openers = new (Action Open, GUIWindow Window)[]
        {
            (() => Press(GameTab.TutorialButton!), tutorial),
            (() => Press(Control(tutorial, "Step by step")), steps),
            (() => Press(GameTab.QuickReferenceButton!), reference),
            (() => Press(Control(GameTab, "Dice game")), dice),
            (() => Press(GameTab.TutorialButton!), tutorial),
        };
        // The menu's hint stands there at launch, and goes for the first of them.
        GUIWindow? before = Menu.bladeMenus[0].GetComponentInChildren<GUIWindowTutorial>()!;
        foreach (var (open, window) in openers)
        {
            open();
            Step();
            Assert.True(window.GameObject.ActiveInHierarchy, $"{window.GameObject.Name} should be open");
            AssertInView(window);
            AssertApart(Menu.bladeMenus[0], window);
            AssertApart(tip, window);
            if (before != null)
            {
                Assert.False(before.GameObject.ActiveInHierarchy, $"{before.GameObject.Name} should close when {window.GameObject.Name} opens");
            }
            // Each pass remembers its window, so the next one can check that it has closed.
            before = window;
        }
    }

    /// <summary>
    /// On a rolled turn (the start-up tip put away), opened from the folded menu's game tab: each stands in view over no board and no control
    /// of the game that still takes input, and once it closes the turn's controls take input again.
    /// </summary>
    [Fact]
    public void DuringAGameTheHelpWindowsAndTheDiceGameLeaveNoControlOfTheGameLiveUnderThem()
    {
        ReachARolledTurn();
        Assert.False(EngineObject.FindObjectOfType<GuiWindowStartupTip>(includeInactive: true)!.GameObject.ActiveInHierarchy,
            "the start-up tip should make way for the game's panels");
        // This button serves as the probe for whether the turn's controls take input, before,
        // during and after each window.
        var endTurn = EngineObject.FindObjectOfType<GuiWindowPlayerInfo>()!.endTurnButton!;
        Assert.True(Live(endTurn), "End turn should take input on a rolled turn");
        var windows = new (Action Open, GUIWindow Window)[]
        {
            (() => Press(GameTab.TutorialButton!), EngineObject.FindObjectOfType<GuiWindowTutorial>(includeInactive: true)!),
            (() => Press(GameTab.QuickReferenceButton!), EngineObject.FindObjectOfType<GuiWindowQuickReference>(includeInactive: true)!),
            (() => Press(Control(GameTab, "Dice game")), EngineObject.FindObjectOfType<VornaDiceGameUI>(includeInactive: true)!),
        };
        foreach (var (open, window) in windows)
        {
            // Gazing at the first tab's button unfolds the menu. This comes before each opener,
            // because Press fails on a control that is not active in the hierarchy.
            Menu.tabButtons[0].GetComponent<BladeButton>()!.GazeEnter();
            Step();
            open();
            Step();
            Assert.True(window.GameObject.ActiveInHierarchy, $"{window.GameObject.Name} should be open");
            AssertInView(window);
            // What is left are controls of the game itself that take input and have a rectangle to
            // measure; the window's own controls and the menu's are skipped. The filter runs in
            // the loop below, so it sees the state after the window has opened.
            var game = EngineObject.FindObjectsOfType<VRGazeTargetUI>()
                .Where(c => Live(c) && !c.Transform.IsChildOf(window.Transform) && !c.Transform.IsChildOf(Menu.Transform) && c.GetComponent<UIRect>() is not null);
            foreach (var control in game)
            {
                AssertApart(window, control);
            }
            // The boards are checked as a whole, even where none of their controls is live.
            foreach (var board in EngineObject.FindObjectsOfType<GuiWindowOpponentInfo>().Cast<GUIWindow>().Append(EngineObject.FindObjectOfType<GuiWindowPlayerInfo>()!))
            {
                AssertApart(window, board);
            }
            // Closed before the next opener runs, so each window is tested alone against the game.
            window.Hide();
            Step();
            Assert.True(Live(endTurn), $"End turn should take input again once {window.GameObject.Name} has closed");
        }
        // The menu button brings the menu before the player: a window opened from there stands beside it, clear of it.
        if (GameTab.GameObject.ActiveSelf)
        {
            // An open tab is folded first, so that the toggle below opens it instead of closing
            // it.
            Menu.ToggleCurrentTab();
        }
        Menu.ToggleCurrentTab();
        Step();
        Assert.True(Menu.CameForward && GameTab.GameObject.ActiveSelf);
        // The last entry of the table is the dice game.
        var dice = windows[^1].Window;
        Press(Control(GameTab, "Dice game"));
        Step();
        AssertInView(dice);
        AssertApart(Menu.bladeMenus[0], dice);
        Assert.False(Live(endTurn), "End turn should take no input under the dice game");
    }

    [Fact]
    public void EveryDialogOpensInView()
    {
        Launch();
        foreach (var dialog in EngineObject.FindObjectsOfType<MenuDialog>(includeInactive: true))
        {
            // Each dialog is hidden again before the next is shown, so they are measured one at a
            // time.
            dialog.Show();
            Step();
            AssertInView(dialog);
            dialog.Hide();
        }
        // Only the avatar and view selections are taken from the modal windows.
        foreach (var window in EngineObject.FindObjectsOfType<ModalWindow>(includeInactive: true).Where(w => w is ModalWindowAvatarSelection or ModalWindowViewSelection))
        {
            window.Show();
            Step();
            AssertInView(window);
            window.Hide();
        }
        var countdown = EngineObject.FindObjectOfType<RecenterCountdown>(includeInactive: true)!;
        countdown.GameObject.SetActive(true);
        AssertInView(countdown.GetComponent<UIRect>()!);
    }

    /// <summary>Start game puts the start dialog and a picker for each guest seat in view, none over the menu, the tip or each other.</summary>
    [Fact]
    public void TheSeatSetUpsPanelsStandInViewClearOfTheMenuAndOfEachOther()
    {
        Launch();
        Press(GameTab.StartGameButton!);
        Step();
        var flow = EngineObject.FindObjectOfType<VornaMultiplayerFlow>()!;
        // Seat 0 is the player's own, so its picker is skipped and only those of the guest seats
        // are measured.
        Component[] live =
        [
            Menu.bladeMenus[0],
            EngineObject.FindObjectOfType<GuiWindowStartupTip>()!,
            Menu.bladeMenus[0].GetComponentInChildren<GUIWindowTutorial>()!,
            flow.startGameDialogObject!,
            .. flow.avatarPickers!.Skip(1).Select(p => p!.GetComponentInChildren<UIRect>()!),
        ];
        for (int a = 0; a < live.Length; a++)
        {
            AssertInView(live[a]);
            // Starting after a compares each pair once and no panel with itself: seven panels
            // would make 21 pairs.
            for (int b = a + 1; b < live.Length; b++)
            {
                AssertApart(live[a], live[b]);
            }
        }
    }

    private void Launch()
    {
        // The runtime's state is static, so it is reset before the scene is built and reads it.
        VRRuntime.Reset();
        DesktopScene.Build(new HostOptions(Headless: true, Frames: null, ScreenshotPath: null));
        Step();
    }

    /// <summary>A --play game of seed 2 through the opening (seat 0's pieces on the first spots offered) to seat 0's first turn, rolled.</summary>
    private void ReachARolledTurn()
    {
        VRRuntime.Reset();
        DesktopScene.Build(new HostOptions(Headless: true, Frames: null, ScreenshotPath: null, Seed: 2, Play: true));
        Step();
        var engine = ((VornaCommandInterface)BasicCommandInterface.instance).game!.simulation!;
        // Ends when seat 0 is about to roll. The frame limit keeps a game that never gets there
        // from looping forever.
        for (int frame = 0; frame < 200000 && !(engine.CurrentTurnPlayer == 0 && engine.GameState == GameState.BeginningOfTurn); frame++)
        {
            if (engine.CurrentTurnPlayer == 0 && engine.GameState == GameState.InitialSettlementPlacement)
            {
                // Only seat 0 is served here; while another seat is to move, the loop just runs
                // frames. The model names the spots that are valid now, so the first of them can
                // be taken without searching the board.
                Commands.Invoke(typeof(ActionPlaceSettlement), null, new SettlementPlacementModel { PlayerSlot = 0, Vertex = engine.placeSettlementStartedModel.ValidVertices![0] });
            }
            else if (engine.CurrentTurnPlayer == 0 && engine.GameState == GameState.InitialRoadPlacement)
            {
                Commands.Invoke(typeof(ActionPlaceRoad), null, new RoadPlacementModel { PlayerSlot = 0, Edge = engine.placeRoadStartedModel.ValidEdges![0] });
            }
            // Four frames' worth of time per step shortens the opening. The headset is left out,
            // since nothing is measured until the final Step.
            Loop.Step(HeadlessHost.FrameTime * 4);
        }
        // Has to be set before RollDice, so that the roll is a known 2 and 4.
        engine.nextDice = [2, 4];
        BasicCommandInterface.instance.RollDice();
        Step();
    }

    /// <summary>
    /// An active object is not enough: the control also needs an activator that reports itself
    /// interactable, and one without an activator counts as not live.
    /// </summary>
    private static bool Live(VRGazeTargetUI control) =>
        control.GameObject.ActiveInHierarchy && control.uiActivator is { } activator && activator.IsInteractable();

    private void Step()
    {
        // The order follows the data: the camera's view goes to the headset, the input moves the
        // headset, its pose is fed to the engine, and only then does the frame run. Running the
        // loop earlier would give that frame the previous pose.
        SceneView.FollowCamera(headset);
        headset.Update(input, HeadlessHost.FrameTime);
        HeadsetFeed.Feed(headset);
        Loop.Step(HeadlessHost.FrameTime);
    }

    private void Press(VRGazeTargetUI control)
    {
        // Click is called on the button directly, without a laser, so this check ensures that the
        // control is shown and would accept a press.
        Assert.True(control.GameObject.ActiveInHierarchy && control.GetComponent<Selectable>()!.IsInteractable, $"{control.GameObject.Name} should take a press");
        control.GetComponent<Button>()!.Click();
        Step();
    }

    /// <summary>
    /// Hidden controls are found too, and Press then rejects them. Single throws if no control, or
    /// more than one, has the name.
    /// </summary>
    private static VRGazeTargetUI Control(Component window, string name) =>
        window.GetComponentsInChildren<VRGazeTargetUI>(includeInactive: true).Single(c => c.GameObject.Name == name);

    /// <summary>The window's face on a screen of the given size: the bounds of its corners as the window's camera projects them.</summary>
    private Rectangle OnScreen(Component window, int width, int height)
    {
        // A component without a rectangle of its own is measured by the first one found among its
        // children.
        var rect = window.GetComponent<UIRect>() ?? window.GetComponentInChildren<UIRect>()!;
        Camera3D camera = HeadCamera.From(headset, Camera.Main!.Transform);
        Vector2 half = rect.Size / 2f;
        // Each corner is half the size away from the centre: a 2 by 1 window has corners at 1 and
        // 0.5 to either side. They go from the window's space to the world, into Raylib space, and
        // then to pixels.
        Vector2[] corners = [.. new[] { new Vector2(-1, -1), new Vector2(1, -1), new Vector2(1, 1), new Vector2(-1, 1) }
            .Select(c => Raylib.GetWorldToScreenEx(Handedness.ToRaylib(rect.Transform.TransformPoint(new Vector3(half * c, 0f))), camera, width, height))];
        // A window seen at an angle projects to a slanted shape, so the rectangle spans the
        // extremes of all four corners. Corners from 100,50 to 500,350 give 400 by 300.
        Vector2 min = corners.Aggregate(Vector2.Min), max = corners.Aggregate(Vector2.Max);
        return new Rectangle(min, max - min);
    }

    /// <summary>On screen at every size, and above the board, so the table does not hide it.</summary>
    private void AssertInView(Component window)
    {
        var rect = window.GetComponent<UIRect>() ?? window.GetComponentInChildren<UIRect>()!;
        // Takes the middle of the top and bottom edges and keeps the lower one, so it holds
        // whichever way the window is tilted.
        float lowest = new[] { -1f, 1f }.Min(y => rect.Transform.TransformPoint(new Vector3(0f, y * rect.Size.Y / 2f, 0f)).Y);
        Assert.True(lowest > Vorna.Visualization.BoardGeometry.Origin.Y, $"{window.GameObject.Name} reaches down to {lowest:0.00} m, into the table");
        foreach (var (width, height) in Screens)
        {
            Rectangle r = OnScreen(window, width, height);
            // Touching the screen's edge still counts as being on it.
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= width && r.Y + r.Height <= height,
                $"{window.GameObject.Name} at {r.X:0},{r.Y:0} to {r.X + r.Width:0},{r.Y + r.Height:0} is not wholly on a {width}x{height} screen");
            // The overlay writes its text in this corner, so a window there would be partly
            // covered even though it is on screen.
            Assert.False(Raylib.CheckCollisionRecs(r, Hud.Corner(width, height)),
                $"{window.GameObject.Name} at {r.X:0},{r.Y:0} to {r.X + r.Width:0},{r.Y + r.Height:0} lies under the overlay's corner text on a {width}x{height} screen");
        }
    }

    private void AssertApart(Component a, Component b)
    {
        // Overlap is judged in pixels and not in depth, so a window standing well behind another
        // still counts as covered.
        Rectangle ra = OnScreen(a, 1280, 720), rb = OnScreen(b, 1280, 720);
        Assert.False(Raylib.CheckCollisionRecs(ra, rb),
            $"{a.GameObject.Name} ({ra.X:0},{ra.Y:0} {ra.Width:0}x{ra.Height:0}) covers {b.GameObject.Name} ({rb.X:0},{rb.Y:0} {rb.Width:0}x{rb.Height:0})");
    }
}

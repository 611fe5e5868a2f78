/*
 * Drives the game's HUD with a simulated mouse in a hidden window and judges it by engine state
 * and by saved pictures. World points are projected through the head's camera into pixels, and
 * `Click` moves the pointer there and runs the frames a press needs. Drawing is checked by
 * capturing the same scene twice, with and without one thing, and counting the pixels that differ.
 * Long stretches of play use bare loop steps, so a frame has to be drawn before anything is
 * clicked or measured. Each test opens its window first and closes it in a finally block.
 */
using System.Numerics;
using Raylib_cs;
using Vorna.Desktop.Rendering;
using Vorna.Engine;
using Vorna.UI;
using Camera = Vorna.Engine.Camera;

namespace Vorna.Desktop.Tests;

using GameState = Vorna.Simulation.GameState;

/// <summary>
/// The HUD drawn in the window: before a game only the menu stands over the table, and mouse clicks on it start a game; in a game the person
/// plays a turn with window mouse clicks, the boards' scores are drawn, and the banner names the winner.
/// </summary>
public sealed class HudDrawingTests : DrawnSceneTest
{
    /// <summary>
    /// The hidden-window flag only takes effect if it is set before the window is created. Headset
    /// state is static, so it is cleared here as well as on closing.
    /// </summary>
    private static void OpenWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(1280, 720, "Vorna HUD test");
        VRRuntime.Reset();
    }

    /// <summary>
    /// Called from the finally blocks, after the view declared inside the try has been disposed.
    /// </summary>
    private static void CloseWindow()
    {
        VRRuntime.Reset();
        Raylib.CloseWindow();
    }

    /// <summary>
    /// Looked up again at each use, so it gives the module of the current command interface; the
    /// scene must have been built first.
    /// </summary>
    private static VornaGUIModule Module => ((VornaCommandInterface)BasicCommandInterface.instance).guiModule!;

    [WindowedFact]
    public void BeforeAGameTheDisabledHudDrawsNothingWhereItsBoardsAndHandDisplayStand()
    {
        OpenWindow();
        try
        {
            using var view = new SceneView();
            DesktopScene.Build(new HostOptions(Headless: true, Frames: null, ScreenshotPath: null));
            // The pointer stays on one pixel for all three captures, so whatever is drawn for it
            // is the same in each.
            input.PointerPosition = new Vector2(40f, 700f);
            Frame(view);
            // The HUD is switched off at this point, so the search has to include inactive
            // objects.
            var hand = EngineObject.FindObjectOfType<CardUIResources>(includeInactive: true)!;
            var board = EngineObject.FindObjectOfType<GuiWindowPlayerInfo>(includeInactive: true)!;
            Assert.False(hand.GameObject.ActiveInHierarchy);
            var count = ((StackCountedCards)hand.resourceGroup!.GetCardStack(CardType.Brick)!).countText!;
            // Screen rectangles come from the widgets' transforms, so they can be measured while
            // the widgets are inactive.
            Rectangle[] places = [OnScreen(count.GetComponent<UIRect>()!), OnScreen(board.victoryPoints!.GetComponent<UIRect>()!)];

            // Three pictures are taken: untouched, switched on and switched off again. The first
            // and second must differ where the widgets stand, which proves the places are right;
            // the first and third must match there exactly.
            Image before = Capture(view, "before.png");
            Module.EnableVornaUI();
            Image shown = Capture(view, "shown.png");
            Module.DisableVornaUI();
            Image hidden = Capture(view, "hidden.png");
            try
            {
                foreach (var place in places)
                {
                    Assert.True(Differing(before, shown, place) > 4, "the HUD, shown, should draw where it stands");
                    Assert.Equal(0, Differing(before, hidden, place));
                }
            }
            finally
            {
                Raylib.UnloadImage(before);
                Raylib.UnloadImage(shown);
                Raylib.UnloadImage(hidden);
            }
        }
        finally
        {
            CloseWindow();
        }
    }

    [WindowedFact]
    public void APersonStartsAGameFromTheMenuWithMouseClicks()
    {
        OpenWindow();
        try
        {
            using var view = new SceneView();
            DesktopScene.Build(new HostOptions(Headless: true, Frames: null, ScreenshotPath: null));
            Frame(view);
            var engine = ((VornaCommandInterface)BasicCommandInterface.instance).game!.simulation!;
            Click(view, EngineObject.FindObjectOfType<BladeTab_Game>(includeInactive: true)!.StartGameButton!);
            var flow = EngineObject.FindObjectOfType<VornaMultiplayerFlow>()!;
            Click(view, flow.startGameDialogObject!.StartGameButton!);
            var setup = EngineObject.FindObjectOfType<PlayerPanelUIGameSetup>(includeInactive: true)!;
            // The panel takes some frames to come up. Its active state is tested first, so the
            // accept button is only examined once the panel is showing. If the 200 frames run out,
            // the interactable check in `Click` fails.
            for (int frame = 0; frame < 200 && !(setup.GameObject.ActiveInHierarchy && setup.acceptButton!.uiActivator!.IsInteractable()); frame++)
            {
                Frame(view);
            }
            Click(view, setup.acceptButton!);
            // Accepting doesn't start the game at once, so frames are run until the engine asks
            // for the first settlement or the limit is reached.
            for (int frame = 0; frame < 200 && engine.GameState != GameState.InitialSettlementPlacement; frame++)
            {
                Frame(view);
            }
            Assert.Equal(GameState.InitialSettlementPlacement, engine.GameState);
        }
        finally
        {
            CloseWindow();
        }
    }

    [WindowedFact]
    public void APersonPlaysATurnWithMouseClicksAndTheScoresAndTheVictoryBannerAreDrawn()
    {
        OpenWindow();
        try
        {
            using var view = new SceneView();
            DesktopScene.Build(new HostOptions(Headless: true, Frames: null, ScreenshotPath: null, Seed: 2, Play: true));
            Frame(view);
            // Three points win (set once the scene's developer switches have taken their start state), so the first piece built after the opening ends the game.
            Vorna.Simulation.Simulation.DebugSetVictoryPointsRequiredToWin(true);
            var facade = (VornaCommandInterface)BasicCommandInterface.instance;
            var engine = facade.game!.simulation!;
            var board = facade.GetVisualizationObject()!.map!;
            PlaceTheOpeningWithTheMouse(view, engine, board);
            var swapper = EngineObject.FindObjectOfType<VornaGUIPanelSwapper>()!;
            var start = (PlayerPanelUIStart)swapper.GUIWindows[swapper.startPanel];
            // The buy panel is found by its index, 1, the same number the swapper must report once
            // the buy button is clicked.
            var buy = (PlayerPanelUIBuy)swapper.GUIWindows[1];

            // Fixes the next roll at 2 and 4, so this turn doesn't depend on the random seed.
            engine.nextDice = [2, 4];
            Click(view, start.rollButton!);
            Assert.True(engine.DiceRolled);
            var mine = EngineObject.FindObjectOfType<GuiWindowPlayerInfo>()!;
            // Seat 2's board, across the table.
            var theirs = EngineObject.FindObjectsOfType<GuiWindowOpponentInfo>().Single(b => b.playerID == 2);
            AssertTextDrawn(view, "turn", mine.victoryPoints!, theirs.victoryPoints!);

            Click(view, start.buyButton!);
            Assert.Equal(1, swapper.activePanel);
            Click(view, buy.Transform.Find("Back")!.GetComponent<VRGazeTargetUI>()!);
            // Back must return to the start panel, since the end-turn button clicked next is on
            // it.
            Assert.Equal(swapper.startPanel, swapper.activePanel);
            Click(view, start.endTurnButton!);
            Assert.NotEqual(0, engine.CurrentTurnPlayer);

            // The first computer player to reach three points wins; the person's later turns only roll and end.
            for (int frame = 0; frame < 200000 && !Module.victoryPanel!.GameObject.ActiveInHierarchy; frame++)
            {
                // The two states form one `is` pattern, so the seat test covers both: seat 2 in
                // `DiceRolled` doesn't enter. The buttons' activators are called directly here,
                // because no frames are drawn and the mouse path was tested above.
                if (engine.CurrentTurnPlayer == 0 && engine.GameState is GameState.BeginningOfTurn or GameState.DiceRolled)
                {
                    engine.nextDice = [2, 4];
                    (engine.GameState == GameState.DiceRolled ? start.endTurnButton! : start.rollButton!).uiActivator!.OnClick();
                }
                // Each step advances four frames' worth of time, which gets through the computer
                // players' turns in fewer steps.
                Loop.Step(HeadlessHost.FrameTime * 4);
            }
            // The loop also ends when its steps run out, so the message reports state, seat,
            // points and target to show where the game stopped.
            Assert.True(Module.victoryPanel!.GameObject.ActiveInHierarchy, $"{engine.GameState} seat {engine.CurrentTurnPlayer} points {string.Join(",", engine.Player!.Select(p => p.VisibleVictoryPoints))} need {Vorna.Simulation.Simulation.VictoryPointsRequiredToWin}");
            var banner = Module.victoryPanel!;
            Assert.True(banner.GameObject.ActiveInHierarchy);
            Assert.EndsWith(" wins!", banner.winnerName!.Text);
            AssertTextDrawn(view, "banner", banner.winnerName);
        }
        finally
        {
            // The winning score is a static setting, so leaving it lowered would shorten games in
            // later tests.
            Vorna.Simulation.Simulation.DebugSetVictoryPointsRequiredToWin(false);
            CloseWindow();
        }
    }

    [WindowedFact]
    public void InAGameTheMenuCoversNothingOfTheHud()
    {
        OpenWindow();
        try
        {
            using var view = new SceneView();
            DesktopScene.Build(new HostOptions(Headless: true, Frames: null, ScreenshotPath: null, Seed: 2, Play: true));
            var engine = ((VornaCommandInterface)BasicCommandInterface.instance).game!.simulation!;
            // Runs without drawing until the person at seat 0 has to place a settlement, a moment
            // when the game waits and the picture holds still.
            for (int frame = 0; frame < 200000 && !(engine.CurrentTurnPlayer == 0 && engine.GameState == GameState.InitialSettlementPlacement); frame++)
            {
                Loop.Step(HeadlessHost.FrameTime * 4);
            }
            // The pointer rests on the near edge of the table, clear of every window.
            input.PointerPosition = new Vector2(640f, 715f);
            Frame(view);
            var menu = Module.ApplicationMenu!;
            // Takes the active images that have a rectangle and aren't part of the menu; the
            // menu's own would naturally change when it is hidden.
            var hud = UIImage.All.Where(i => i.GameObject.ActiveInHierarchy && !i.Transform.IsChildOf(menu.Transform) && i.GetComponent<UIRect>() is not null).ToList();
            // Makes sure the list holds an image from each player's board. Otherwise the loop
            // below could pass with nothing to check.
            Assert.All(EngineObject.FindObjectsOfType<GuiWindowOpponentInfo>().Cast<GUIWindow>().Append(EngineObject.FindObjectOfType<GuiWindowPlayerInfo>()!),
                board => Assert.Contains(hud, i => i.Transform.IsChildOf(board.Transform)));

            Image with = Capture(view, "in-play.png");
            // Hiding the menu is the only change between the two pictures, so a differing pixel is
            // one the menu drew over.
            menu.GameObject.SetActive(false);
            Image without = Capture(view, "in-play-without-menu.png");
            menu.GameObject.SetActive(true);
            try
            {
                foreach (var image in hud)
                {
                    var quad = Corners(image.GetComponent<UIRect>()!);
                    // Perspective can turn a widget into a slanted quad, whose bounding rectangle
                    // also holds pixels beside it. Only pixels inside the quad count, so a menu
                    // that stands next to a board isn't taken for one that covers it.
                    int covered = Spots(Clipped(Bounds(quad), with)).Count(p => Inside(quad, p) && !Raylib.GetImageColor(with, p.X, p.Y).Equals(Raylib.GetImageColor(without, p.X, p.Y)));
                    Assert.True(covered == 0, $"the menu covers {covered} pixels of {image.GameObject.Name} of {image.Transform.Parent?.GameObject.Name}");
                }
                foreach (var blade in menu.GetComponent<BladeMenuTabs>()!.tabButtons)
                {
                    Rectangle r = Bounds(Corners(blade.GetComponent<UIRect>()!));
                    // Unlike the HUD images, the blades aren't clipped: each must lie wholly
                    // inside the picture.
                    Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= with.Width && r.Y + r.Height <= with.Height, $"the {blade.Name} blade stays in sight during a game");
                }
            }
            finally
            {
                Raylib.UnloadImage(with);
                Raylib.UnloadImage(without);
            }
        }
        finally
        {
            CloseWindow();
        }
    }

    /// <summary>A widget's four corners on screen, in order around it.</summary>
    private Vector2[] Corners(UIRect rect)
    {
        Camera3D camera = HeadCamera.From(headset, Camera.Main!.Transform);
        Vector2 e = rect.Size * 0.5f;
        // The order runs around the rectangle, from (-,-) through (+,-) and (+,+) to (-,+).
        // `Inside` relies on it, since corners out of order would give crossing edges.
        return new[] { new Vector2(-e.X, -e.Y), new Vector2(e.X, -e.Y), e, new Vector2(-e.X, e.Y) }
            .Select(c => Raylib.GetWorldToScreen(Handedness.ToRaylib(rect.Transform.TransformPoint(new Vector3(c, 0f))), camera)).ToArray();
    }

    /// <summary>
    /// The smallest upright rectangle around the corners: (10,5), (30,8), (28,20) and (12,18) give
    /// position (10,5) and size 20 by 15.
    /// </summary>
    private static Rectangle Bounds(Vector2[] corners)
    {
        Vector2 min = corners.Aggregate(Vector2.Min), max = corners.Aggregate(Vector2.Max);
        return new Rectangle(min, max - min);
    }

    /// <summary>True when the pixel's centre lies inside the convex quad, whichever way round its corners run.</summary>
    private static bool Inside(Vector2[] quad, (int X, int Y) pixel)
    {
        var p = new Vector2(pixel.X + 0.5f, pixel.Y + 0.5f);
        int sides = 0;
        for (int i = 0; i < quad.Length; i++)
        {
            Vector2 a = quad[i], b = quad[(i + 1) % quad.Length];
            float cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            // The sign tells on which side of an edge the point lies, and inside all four agree.
            // For a square from (0,0) to (10,10), pixel (4,4) sums to 4 and is inside, while
            // (12,4) is on the other side of one edge and sums to 2. A point exactly on an edge
            // adds 0 and so counts as outside.
            sides += MathF.Sign(cross);
        }
        return Math.Abs(sides) == quad.Length;
    }

    /// <summary>
    /// Clamps both corners to the picture, so that pixel reads stay within the image. A rectangle
    /// from x = -20 with width 50 becomes 0 to 30, and one wholly outside shrinks to no size and
    /// yields no pixels.
    /// </summary>
    private static Rectangle Clipped(Rectangle r, Image image)
    {
        Vector2 min = Vector2.Clamp(r.Position, Vector2.Zero, new Vector2(image.Width, image.Height));
        Vector2 max = Vector2.Clamp(r.Position + r.Size, Vector2.Zero, new Vector2(image.Width, image.Height));
        return new Rectangle(min, max - min);
    }

    /// <summary>The computer players place until the person's opening pieces are due: the settlements and roads are placed by clicking their markers.</summary>
    private void PlaceTheOpeningWithTheMouse(SceneView view, Vorna.Simulation.Simulation engine, Vorna.Visualization.Map board)
    {
        // Ends when the opening is over and seat 0 is to begin. The other seats advance through
        // the loop steps alone, and the person's pieces are clicked as they fall due.
        for (int frame = 0; frame < 200000 && !(engine.GameState == GameState.BeginningOfTurn && engine.CurrentTurnPlayer == 0); frame++)
        {
            if (engine.CurrentTurnPlayer == 0 && engine.GameState == GameState.InitialSettlementPlacement)
            {
                // The markers are indexed by vertex, and the valid vertices pick out those on
                // offer; roads do the same below with edges.
                ClickNearestTheMiddle(view, board.buildingLayer.interactableSettlementPlacementLocations, engine.placeSettlementStartedModel.ValidVertices!, engine);
            }
            else if (engine.CurrentTurnPlayer == 0 && engine.GameState == GameState.InitialRoadPlacement)
            {
                ClickNearestTheMiddle(view, board.roadLayer.interactablePlacementLocations, engine.placeRoadStartedModel.ValidEdges!, engine);
            }
            Loop.Step(HeadlessHost.FrameTime * 4);
        }
        Assert.Equal((GameState.BeginningOfTurn, 0), (engine.GameState, engine.CurrentTurnPlayer));
    }

    /// <summary>
    /// Clicks the offered marker nearest the middle of the picture, clear of the menu at the left and the
    /// action area at the upper right, and checks that the click placed the piece; returns its spot.
    /// </summary>
    private int ClickNearestTheMiddle(SceneView view, GameObject?[] markers, int[] offered, Vorna.Simulation.Simulation engine)
    {
        // The aim point is a little right of and below the centre, at (704, 432) in a 1280 by 720
        // window.
        var middle = new Vector2(Raylib.GetScreenWidth() * 0.55f, Raylib.GetScreenHeight() * 0.6f);
        // `offered` holds indices into `markers`, whose other entries may be null, so only offered
        // ones are looked up. `MinBy` returns the index itself and throws if nothing is offered.
        int spot = offered.MinBy(v => Vector2.Distance(PixelOf(Centre(markers[v]!)), middle));
        var before = (engine.GameState, engine.CurrentTurnPlayer);
        Click(view, Centre(markers[spot]!));
        // A placed piece moves the game to another state or another seat, so an unchanged pair
        // means the click missed.
        Assert.NotEqual(before, (engine.GameState, engine.CurrentTurnPlayer));
        return spot;
    }

    /// <summary>
    /// A control that isn't live would swallow the click without a sign, so this is checked first
    /// and the failure names the control.
    /// </summary>
    private void Click(SceneView view, VRGazeTargetUI control)
    {
        Assert.True(control.uiActivator!.IsInteractable(), control.Name + " should be live");
        Click(view, control.Transform.Position);
    }

    /// <summary>
    /// Uses the middle of the collider, the shape a pointer ray has to hit, which need not be the
    /// object's own position.
    /// </summary>
    private static Vector3 Centre(GameObject marker) => marker.GetComponent<Collider>()!.WorldBounds.Center;

    /// <summary>
    /// Projects with the head pose left by the last frame, so at least one frame must have run
    /// since the scene was built.
    /// </summary>
    private Vector2 PixelOf(Vector3 world) => Raylib.GetWorldToScreen(Handedness.ToRaylib(world), HeadCamera.From(headset, Camera.Main!.Transform));

    /// <summary>The mouse moved onto the point's pixel, its left button pressed for a frame and let go.</summary>
    private void Click(SceneView view, Vector3 world)
    {
        input.PointerPosition = PixelOf(world);
        // Two frames let the new pointer position reach the game before the button goes down.
        // After the release, two more let the click's effects settle before the caller looks at
        // them.
        Frame(view);
        Frame(view);
        input.Buttons.Add(MouseButton.Left);
        Frame(view);
        input.Buttons.Clear();
        Frame(view);
        Frame(view);
    }

    /// <summary>Each text stands on screen and draws there: without it, its pixels change.</summary>
    private void AssertTextDrawn(SceneView view, string name, params UIText[] texts)
    {
        // File names are built from `name`, so two calls in one test need different names to keep
        // both sets of pictures.
        Image shown = Capture(view, name + ".png");
        // The texts are hidden together, so two captures serve however many are passed.
        foreach (var text in texts)
        {
            text.GameObject.SetActive(false);
        }
        Image without = Capture(view, name + "-without.png");
        // They are shown again before the assertions, so a failed check doesn't leave them hidden.
        foreach (var text in texts)
        {
            text.GameObject.SetActive(true);
        }
        try
        {
            foreach (var text in texts)
            {
                Rectangle r = OnScreen(text.GetComponent<UIRect>()!);
                Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= shown.Width && r.Y + r.Height <= shown.Height, $"{text.Name} off screen at {r.X},{r.Y}");
                // More than 4 pixels have to change inside the text's own rectangle when it is
                // hidden, so an empty text or one covered by something else fails.
                Assert.True(Differing(shown, without, r) > 4, $"the pixels where {text.Name} \"{text.Text}\" stands should be its own");
            }
        }
        finally
        {
            Raylib.UnloadImage(shown);
            Raylib.UnloadImage(without);
        }
    }
}

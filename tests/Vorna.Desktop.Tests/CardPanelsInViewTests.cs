using System.Numerics;
using Raylib_cs;
using TarnPlatform.System.Command;
using Vorna.Desktop.Rendering;
using Vorna.Engine;
using Vorna.Simulation;
using Vorna.UI;
using Camera = Vorna.Engine.Camera;
using Transform = Vorna.Engine.Transform;

namespace Vorna.Desktop.Tests;

using GameState = Vorna.Simulation.GameState;

/// <summary>
/// The card panels, the bid bubbles and the hand display as seat 0 sees them from its default view on its
/// turn, at the window sizes a player is likely to have: each card panel opens wholly in view and covers no
/// board and no other live control, each bubble and its accept and decline stand clear of the boards and of
/// one another, and the eight-card warning clear of the hand's cards and counts. Places on screen are
/// computed from the camera, as the window draws them; a card is dragged with the mouse as a player drags it.
/// </summary>
public sealed class CardPanelsInViewTests : DrawnSceneTest
{
    private static readonly string[] CardPanels =
        ["TradeTurnPanel", "BankTradePanel", "DiscardPanel", "TradeNonTurnPanel", "StealFromPlayerPanel", "MonopolyPanel", "YearOfPlentyPanel"];

    /// <summary>A held-card indicator's fan with its count above it.</summary>
    private static readonly Vector2 HeldCardsSize = new(120f, 130f);

    private static readonly Vector2 HeldCardsCentre = new(0f, 10f);

    /// <summary>The hand display has no backing rectangle of its own: the span of its cards, counts and buttons.</summary>
    private static readonly Vector2 HandDisplaySize = new(810f, 170f);

    private static readonly Vector2 HandDisplayCentre = new(45f, -25f);

    /// <summary>Millimetres kept free above and below a card panel's count, so a line of text near it reads apart from it.</summary>
    private const float HintGap = 24f;

    /// <summary>The local seat is dealt at random, and the HUD turns with it: every seat at every size.</summary>
    public static TheoryData<int, int, int> SeatsAndScreens()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var (width, height) in new[] { (1280, 720), (1920, 1080), (1280, 800) })
        {
            for (int seat = 0; seat < VornaCommandInterface.MAX_PLAYER_COUNT; seat++)
            {
                data.Add(seat, width, height);
            }
        }
        return data;
    }

    [WindowedTheory]
    [MemberData(nameof(SeatsAndScreens))]
    public void EveryPanelOfATurnStandsInViewAndClearOfTheOtherControls(int seat, int width, int height)
    {
        var faults = new List<string>();
        InHiddenWindow(width, height, view =>
        {
            var swapper = ReachTheLocalSeatsRolledTurn(view, width, height, seat);
            faults.AddRange(TurnFaults(width, height));
            faults.AddRange(CardPanelFaults(view, swapper, width, height));
            faults.AddRange(BidFaults(view, swapper, width, height));
            faults.AddRange(WarningFaults(view, width, height));
        });
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults.Select(f => $"seat {seat}, {width}x{height}: {f}")));
    }

    /// <summary>On a rolled turn the player's board shows End turn as a button: its face far brighter than the board beside it.</summary>
    [WindowedFact]
    public void TheBoardsEndTurnReadsAsAButton()
    {
        InHiddenWindow(1280, 720, view =>
        {
            ReachTheLocalSeatsRolledTurn(view, 1280, 720);
            var button = EngineObject.FindObjectOfType<GuiWindowPlayerInfo>()!.endTurnButton!;
            Assert.True(button.GameObject.ActiveInHierarchy && button.uiActivator!.IsInteractable(), "End turn should be live on a rolled turn");
            button.GetComponentInChildren<UIText>()!.GameObject.SetActive(false);
            Image shot = Capture(view, "end-turn.png");
            try
            {
                var rect = button.GetComponent<UIRect>()!;
                Rectangle face = OnScreen(rect, 0.3f);
                // The board's bare strip right of the resource counts, above the button.
                Vector2 beside = PixelOf(button.Transform.TransformPoint(new Vector3(0f, rect.Size.Y * 1.5f, 0f)));
                float Brightness(Rectangle r) => (float)Spots(r).Average(p => Raylib.GetImageColor(shot, p.X, p.Y) is var c ? (c.R + c.G + c.B) / 3.0 : 0);
                float contrast = Brightness(face) - Brightness(new Rectangle(beside - face.Size / 2f, face.Size));
                Assert.True(contrast > 60f, $"End turn's face is only {contrast:0} brighter than the board beside it");
            }
            finally
            {
                Raylib.UnloadImage(shot);
            }
        });
    }

    /// <summary>
    /// The discard panel as it opens on a seven: the mouse presses the bare strip of a fan's bottom card, drags
    /// it up and lets go over the discard row, and a card of that kind lands on the pile.
    /// </summary>
    [WindowedFact]
    public void TheMouseDragsACardFromUnderAFanOntoTheDiscardPile()
    {
        InHiddenWindow(1280, 720, view =>
        {
            var swapper = ReachTheLocalSeatsRolledTurn(view, 1280, 720);
            swapper.SetActivePanel(swapper.discardPanel);
            var discard = (PlayerPanelUIDiscard)swapper.GUIWindows[swapper.discardPanel];
            var hand = discard.GetGroup(CardGroupType.TradeInHand)!.GetCardStack(CardType.Lumber)!;
            var pile = discard.GetGroup(CardGroupType.Discard)!.GetCardStack(CardType.Lumber)!;
            int held = hand.cards.Count;
            Assert.True(held >= 2, "the fan should hold cards beneath its top one");
            var bottom = hand.cards[0].Transform;

            input.PointerPosition = PixelOf(bottom.Position - bottom.Up * (CardArt.CardSize.Y * 0.42f * bottom.LossyScale.Y));
            Frame(view);
            Frame(view);
            input.Buttons.Add(MouseButton.Left);
            Frame(view);
            Vector2 from = input.PointerPosition, to = PixelOf(pile.GetStackOrigin(false));
            for (int step = 1; step <= 10; step++)
            {
                input.PointerPosition = Vector2.Lerp(from, to, step / 10f);
                Frame(view);
            }
            input.Buttons.Clear();
            for (int frame = 0; frame < 30; frame++)
            {
                Frame(view);
            }

            Assert.Equal((held - 1, 1), (hand.cards.Count, pile.cards.Count));
        });
    }

    /// <summary>Runs <paramref name="body"/> on the real scene drawn in a hidden window of the given size.</summary>
    private static void InHiddenWindow(int width, int height, Action<SceneView> body)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(width, height, "Vorna card panels test");
        VRRuntime.Reset();
        try
        {
            using var view = new SceneView();
            body(view);
        }
        finally
        {
            VRRuntime.Reset();
            Raylib.CloseWindow();
        }
    }

    /// <summary>Each card panel, opened in turn: wholly in view with all its controls, over no board and no other live control.</summary>
    private IEnumerable<string> CardPanelFaults(SceneView view, VornaGUIPanelSwapper swapper, int width, int height)
    {
        var faults = new List<string>();
        foreach (var panel in swapper.GUIWindows.Where(w => CardPanels.Contains(w.GameObject.Name)))
        {
            swapper.SetActivePanel(Array.IndexOf(swapper.GUIWindows, panel));
            Frame(view);
            Frame(view);
            Assert.True(panel.GameObject.ActiveInHierarchy, panel.GameObject.Name + " should open");
            string name = panel.GameObject.Name;
            var own = Face(panel);
            if (!InView(own, width, height))
            {
                faults.Add($"{name} runs out of view: {Show(own)}");
            }
            var controls = LiveControls().ToList();
            faults.AddRange(controls.Where(c => !c.Transform.IsChildOf(panel.Transform) && Overlap(own, c.Quad)).Select(c => $"{name} covers {c.Name}"));
            faults.AddRange(Boards().Where(b => Overlap(own, Face(b))).Select(b => $"{name} covers {b.GameObject.Name}"));
            faults.AddRange(controls.Where(c => c.Transform.IsChildOf(panel.Transform) && !InView(c.Quad, width, height)).Select(c => $"{name}'s {c.Name} is out of view: {Show(c.Quad)}"));
            faults.AddRange(HintFaults(view, panel, width, height));
        }
        return faults;
    }

    /// <summary>The panel's hint line, however it wraps, stands clear of the panel's counts, a line's gap between.</summary>
    private IEnumerable<string> HintFaults(SceneView view, GUIWindow panel, int width, int height)
    {
        var hint = panel.GetComponentsInChildren<UIText>().SingleOrDefault(t => t.GameObject.Name == "Hint");
        if (hint is null)
        {
            return [];
        }
        if (panel is not CardUI cards)
        {
            return [];
        }
        var counts = Enum.GetValues<CardGroupType>().Select(cards.GetGroup).OfType<CardGroup>().SelectMany(g => g.cardStacks).OfType<StackCountedCards>().Where(s => s.countText is { } c && c.GameObject.ActiveInHierarchy)
            .Select(s => (Name: s.stackCardType + " count", Quad: Quad(s.countText!.Transform, s.countText.GetComponent<UIRect>()!.Size + new Vector2(0f, HintGap)))).ToList();
        var lines = DrawnLines(view, hint.GameObject, panel, width, height);
        return counts.Where(c => Overlap(lines, c.Quad)).Select(c => $"{panel.GameObject.Name}'s hint {Show(lines)} lies over its {c.Name} {Show(c.Quad)}").ToList();
    }

    /// <summary>
    /// The box round the pixels <paramref name="text"/> draws near its own box, found by drawing the view with it
    /// and without it, the other texts of <paramref name="within"/> hidden for both pictures.
    /// </summary>
    private Vector2[] DrawnLines(SceneView view, GameObject text, Component within, int width, int height)
    {
        var others = within.GetComponentsInChildren<UIText>().Select(t => t.GameObject).Where(t => t != text).ToList();
        others.ForEach(t => t.SetActive(false));
        Image with = Capture(view, "with.png");
        text.SetActive(false);
        Image without = Capture(view, "without.png");
        text.SetActive(true);
        others.ForEach(t => t.SetActive(true));
        try
        {
            var near = Quad(text.Transform, text.GetComponent<UIRect>()!.Size * new Vector2(1.5f, 4f));
            Vector2 min = Vector2.Clamp(near.Aggregate(Vector2.Min), Vector2.Zero, new Vector2(width, height));
            Vector2 max = Vector2.Clamp(near.Aggregate(Vector2.Max), Vector2.Zero, new Vector2(width, height));
            var drawn = Spots(new Rectangle(min, max - min)).Where(p => !Raylib.GetImageColor(with, p.X, p.Y).Equals(Raylib.GetImageColor(without, p.X, p.Y))).ToList();
            Assert.NotEmpty(drawn);
            return Box(drawn.Min(p => p.X), drawn.Min(p => p.Y), drawn.Max(p => p.X) + 1, drawn.Max(p => p.Y) + 1);
        }
        finally
        {
            Raylib.UnloadImage(with);
            Raylib.UnloadImage(without);
        }
    }

    /// <summary>
    /// Every seat's bid to the local player on turn, while the trade panel is open: each bubble in view, over
    /// no board, held-card fan or other bubble, nor over the turn's controls, which stand there when the panel
    /// is closed; its accept and decline behind nothing and over no live control.
    /// </summary>
    private IEnumerable<string> BidFaults(SceneView view, VornaGUIPanelSwapper swapper, int width, int height)
    {
        swapper.SetActivePanel(swapper.tradeTurnPanel);
        var bubbles = EngineObject.FindObjectsOfType<GuiWindowOpponentTrade>(includeInactive: true);
        foreach (var bubble in bubbles)
        {
            bubble.Show();
            bubble.acceptButton!.GameObject.SetActive(true);
            bubble.declineButton!.GameObject.SetActive(true);
        }
        Frame(view);
        Frame(view);
        var faults = new List<string>();
        var fans = EngineObject.FindObjectsOfType<HeldCardsInfo>();
        foreach (var bubble in bubbles)
        {
            string seat = $"seat {bubble.playerID}'s";
            var around = Boards().Append(swapper.GUIWindows[swapper.tradeTurnPanel]).Concat(bubbles.Where(b => b != bubble)).ToList();
            var whole = Face(bubble);
            if (!InView(whole, width, height))
            {
                faults.Add($"{seat} bubble runs out of view: {Show(whole)}");
            }
            faults.AddRange(around.Append(swapper.GUIWindows[swapper.startPanel]).Where(b => Overlap(whole, Face(b))).Select(b => $"{seat} bubble covers {b.GameObject.Name}"));
            faults.AddRange(fans.Where(h => Overlap(whole, Quad(h.Transform, HeldCardsSize, HeldCardsCentre))).Select(h => $"{seat} bubble and {h.GameObject.Name} overlap"));
            foreach (var button in new[] { bubble.acceptButton!, bubble.declineButton! })
            {
                string name = $"{seat} {button.GameObject.Name}";
                var quad = Quad(button.Transform, button.GetComponent<UIRect>()!.Size);
                if (!InView(quad, width, height))
                {
                    faults.Add($"{name} is out of view: {Show(quad)}");
                }
                faults.AddRange(around.Where(b => Overlap(quad, Face(b))).Select(b => $"{name} stands behind {b.GameObject.Name}"));
                faults.AddRange(LiveControls().Where(c => !c.Transform.IsChildOf(bubble.Transform) && Overlap(quad, c.Quad)).Select(c => $"{name} overlaps {c.Name}"));
            }
        }
        return faults;
    }

    /// <summary>
    /// Ten cards in hand: the eight-card warning shows, and the lines it draws, however they wrap, lie over none
    /// of the hand's cards and counts and under no bubble.
    /// </summary>
    private IEnumerable<string> WarningFaults(SceneView view, int width, int height)
    {
        var hand = EngineObject.FindObjectOfType<CardUIResources>()!;
        var warning = hand.eightCardWarningObject!;
        Assert.True(warning.ActiveInHierarchy);
        // The display's other texts are hidden for both pictures: the canvas they share with the warning is
        // drawn afresh when the warning goes, so only the warning's own pixels differ.
        var lines = DrawnLines(view, warning, hand, width, height);
        var parts = hand.resourceGroup!.cardStacks.Cast<StackCountedCards>().SelectMany(stack =>
            stack.cards.Select(c => (Name: stack.stackCardType + " card", Quad: Quad(c.Transform, CardArt.CardSize)))
                .Append((Name: stack.stackCardType + " count", Quad: Quad(stack.countText!.Transform, stack.countText.GetComponent<UIRect>()!.Size))));
        return parts.Where(p => Overlap(lines, p.Quad)).Select(p => $"the eight-card warning lies over the {p.Name}")
            .Concat(EngineObject.FindObjectsOfType<GuiWindowOpponentTrade>().Where(b => Overlap(lines, Face(b))).Select(b => $"seat {b.playerID}'s bubble covers the eight-card warning"))
            .ToList();
    }

    /// <summary>
    /// A game started from the menu's Start game with the local player's colour, and so its seat, chosen, through
    /// the opening (the local seat's pieces placed on the first spots offered) to the local seat's first turn,
    /// rolled, with two of each resource dealt to it: the turn's controls are live, every card panel has cards to
    /// show and the eight-card warning is up. The pointer rests at the bottom edge.
    /// </summary>
    private VornaGUIPanelSwapper ReachTheLocalSeatsRolledTurn(SceneView view, int width, int height, int seat = 0)
    {
        DesktopScene.Build(new HostOptions(Headless: true, Frames: null, ScreenshotPath: null, Seed: 2));
        input.PointerPosition = new Vector2(width / 2f, height - 2f);
        Frame(view);
        EngineObject.FindObjectOfType<BladeTab_Game>(includeInactive: true)!.StartGameButton!.GetComponent<Button>()!.Click();
        Frame(view);
        var flow = EngineObject.FindObjectOfType<VornaMultiplayerFlow>()!;
        flow.SetHostColor(seat);
        flow.startGameDialogObject!.StartGameButton!.GetComponent<Button>()!.Click();
        Frame(view);
        BasicCommandInterface.instance.EndPreGame();
        Assert.Equal(seat, BasicCommandInterface.instance.GetLocalPlayerID());
        var engine = ((VornaCommandInterface)BasicCommandInterface.instance).game!.simulation!;
        for (int frame = 0; frame < 200000 && !(engine.CurrentTurnPlayer == seat && engine.GameState == GameState.BeginningOfTurn); frame++)
        {
            if (engine.CurrentTurnPlayer == seat && engine.GameState == GameState.InitialSettlementPlacement)
            {
                Commands.Invoke(typeof(ActionPlaceSettlement), null, new SettlementPlacementModel { PlayerSlot = seat, Vertex = engine.placeSettlementStartedModel.ValidVertices![0] });
            }
            else if (engine.CurrentTurnPlayer == seat && engine.GameState == GameState.InitialRoadPlacement)
            {
                Commands.Invoke(typeof(ActionPlaceRoad), null, new RoadPlacementModel { PlayerSlot = seat, Edge = engine.placeRoadStartedModel.ValidEdges![0] });
            }
            Loop.Step(HeadlessHost.FrameTime * 4);
        }
        engine.nextDice = [2, 4];
        BasicCommandInterface.instance.RollDice();
        Loop.Step(HeadlessHost.FrameTime);
        Assert.True(engine.DiceRolled);
        var grant = new int[4, 5];
        for (int resource = 0; resource < 5; resource++)
        {
            engine.Player![seat].Resources[resource] += 2;
            grant[seat, resource] = 2;
        }
        engine.NotifyAboutPlayerResourceCardsAdded(grant);
        Frame(view);
        return EngineObject.FindObjectOfType<VornaGUIPanelSwapper>()!;
    }

    /// <summary>
    /// The turn as it stands once rolled: every board, the hand display and the action area wholly in view, no
    /// two over each other, and every live control (the menu's blades among them) in view and behind no board.
    /// </summary>
    private IEnumerable<string> TurnFaults(int width, int height)
    {
        var faults = new List<string>();
        var swapper = EngineObject.FindObjectOfType<VornaGUIPanelSwapper>()!;
        var windows = Boards().Append(swapper.GUIWindows[swapper.startPanel]).ToList();
        for (int a = 0; a < windows.Count; a++)
        {
            var face = Face(windows[a]);
            if (!InView(face, width, height))
            {
                faults.Add($"{windows[a].GameObject.Name} runs out of view: {Show(face)}");
            }
            faults.AddRange(windows.Skip(a + 1).Where(b => Overlap(face, Face(b))).Select(b => $"{windows[a].GameObject.Name} {Show(face)} and {b.GameObject.Name} {Show(Face(b))} overlap"));
        }
        // The menu's background only keeps an open tab open while the pointer is over it.
        foreach (var control in LiveControls().Where(c => c.Transform.GetComponent<BladeMenuTabsBackground>() is null))
        {
            if (!InView(control.Quad, width, height))
            {
                faults.Add($"{control.Name} is out of view: {Show(control.Quad)}");
            }
            faults.AddRange(windows.Where(w => !control.Transform.IsChildOf(w.Transform) && Overlap(control.Quad, Face(w))).Select(w => $"{control.Name} stands behind {w.GameObject.Name}"));
        }
        return faults;
    }

    /// <summary>Every seat's board and the hand display.</summary>
    private static IEnumerable<GUIWindow> Boards() =>
        EngineObject.FindObjectsOfType<GuiWindowOpponentInfo>().Cast<GUIWindow>().Append(EngineObject.FindObjectOfType<GuiWindowPlayerInfo>()!)
            .Append(EngineObject.FindObjectOfType<CardUIResources>()!);

    /// <summary>A window's face on screen: its backing rectangle, or the span of the hand display's cards, counts and buttons.</summary>
    private Vector2[] Face(GUIWindow window) =>
        window is CardUIResources ? Quad(window.Transform, HandDisplaySize, HandDisplayCentre) : Quad(window.Transform, window.GetComponent<UIRect>()!.Size);

    /// <summary>Every control the pointer could press now: active, live, with its face on screen.</summary>
    private IEnumerable<(string Name, Transform Transform, Vector2[] Quad)> LiveControls() =>
        EngineObject.FindObjectsOfType<VRGazeTargetUI>()
            .Where(c => c.GameObject.ActiveInHierarchy && c.uiActivator is { } a && a.IsInteractable())
            .Select(c => (c.Transform.Parent?.GameObject.Name + "/" + c.GameObject.Name, c.Transform,
                Quad(c.Transform, c.GetComponent<UIRect>()?.Size ?? ColliderFace(c.GetComponent<BoxCollider>()))));

    private static Vector2 ColliderFace(BoxCollider? box) => box is null ? Vector2.Zero : new Vector2(box.Size.X, box.Size.Y);

    /// <summary>A face of <paramref name="size"/> centred on the transform, its corners on screen in order round it.</summary>
    private Vector2[] Quad(Transform t, Vector2 size, Vector2 centre = default)
    {
        Camera3D camera = HeadCamera.From(headset, Camera.Main!.Transform);
        Vector2 e = size * 0.5f;
        return new[] { new Vector2(-e.X, -e.Y), new Vector2(e.X, -e.Y), e, new Vector2(-e.X, e.Y) }
            .Select(c => Raylib.GetWorldToScreen(Handedness.ToRaylib(t.TransformPoint(new Vector3(centre + c, 0f))), camera)).ToArray();
    }

    private static Vector2[] Box(float left, float top, float right, float bottom) =>
        [new(left, top), new(right, top), new(right, bottom), new(left, bottom)];

    private Vector2 PixelOf(Vector3 world) => Raylib.GetWorldToScreen(Handedness.ToRaylib(world), HeadCamera.From(headset, Camera.Main!.Transform));

    private static bool InView(Vector2[] quad, int width, int height) =>
        quad.All(p => p.X >= 0f && p.Y >= 0f && p.X <= width && p.Y <= height);

    /// <summary>Two convex faces on screen overlap by more than a pixel's slack: no axis of either separates them.</summary>
    private static bool Overlap(Vector2[] a, Vector2[] b)
    {
        if (a.Length == 0 || b.Length == 0 || Area(a) < 1f || Area(b) < 1f)
        {
            return false;
        }
        foreach (var poly in new[] { a, b })
        {
            for (int i = 0; i < poly.Length; i++)
            {
                Vector2 edge = poly[(i + 1) % poly.Length] - poly[i];
                var axis = Vector2.Normalize(new Vector2(-edge.Y, edge.X));
                float minA = a.Min(p => Vector2.Dot(p, axis)), maxA = a.Max(p => Vector2.Dot(p, axis));
                float minB = b.Min(p => Vector2.Dot(p, axis)), maxB = b.Max(p => Vector2.Dot(p, axis));
                if (maxA <= minB + 1f || maxB <= minA + 1f)
                {
                    return false;
                }
            }
        }
        return true;
    }

    private static float Area(Vector2[] q) =>
        MathF.Abs(Enumerable.Range(0, q.Length).Sum(i => q[i].X * q[(i + 1) % q.Length].Y - q[(i + 1) % q.Length].X * q[i].Y)) * 0.5f;

    private static string Show(Vector2[] quad) => string.Join(" ", quad.Select(p => $"({p.X:0},{p.Y:0})"));
}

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
/// The card panels, the bid bubbles and the hand display as seat 0 sees them from its default view, at the
/// window sizes a player is likely to have: each card panel opens wholly in view and covers no other live
/// control, a bid's accept and decline stand clear of every board, and the eight-card warning clear of the
/// hand's cards and counts. Places on screen are computed from the camera, as the window draws them.
/// </summary>
public sealed class CardPanelsInViewTests : DrawnSceneTest
{
    private static readonly string[] CardPanels =
        ["TradeTurnPanel", "BankTradePanel", "DiscardPanel", "TradeNonTurnPanel", "StealFromPlayerPanel", "MonopolyPanel", "YearOfPlentyPanel"];

    [WindowedFact]
    public void At1280x720() => EveryCardPanelBidAndWarningStandsInViewAndClearOfTheOtherControls(1280, 720);

    [WindowedFact]
    public void At1920x1080() => EveryCardPanelBidAndWarningStandsInViewAndClearOfTheOtherControls(1920, 1080);

    [WindowedFact]
    public void At1280x800() => EveryCardPanelBidAndWarningStandsInViewAndClearOfTheOtherControls(1280, 800);

    /// <summary>
    /// The discard panel as it opens on a seven: the mouse presses the bare strip of a fan's bottom card, drags
    /// it up and lets go over the discard row, and a card of that kind lands on the pile.
    /// </summary>
    [WindowedFact]
    public void TheMouseDragsACardFromUnderAFanOntoTheDiscardPile()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(1280, 720, "Vorna card panels test");
        VRRuntime.Reset();
        try
        {
            using var view = new SceneView();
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
        }
        finally
        {
            VRRuntime.Reset();
            Raylib.CloseWindow();
        }
    }

    private void EveryCardPanelBidAndWarningStandsInViewAndClearOfTheOtherControls(int width, int height)
    {
        var faults = new List<string>();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(width, height, "Vorna card panels test");
        VRRuntime.Reset();
        try
        {
            using var view = new SceneView();
            var swapper = ReachTheLocalSeatsRolledTurn(view, width, height);
            foreach (var panel in swapper.GUIWindows.Where(w => CardPanels.Contains(w.GameObject.Name)))
            {
                swapper.SetActivePanel(Array.IndexOf(swapper.GUIWindows, panel));
                Frame(view);
                Frame(view, Shot($"{width}x{height}-{panel.GameObject.Name}.png"));
                Assert.True(panel.GameObject.ActiveInHierarchy, panel.GameObject.Name + " should open");
                var own = Quad(panel.Transform, panel.GetComponent<UIRect>()!.Size);
                if (!InView(own, width, height))
                {
                    faults.Add($"{width}x{height}: {panel.GameObject.Name} runs out of view: {Show(own)}");
                }
                faults.AddRange(LiveControls().Where(c => !c.Transform.IsChildOf(panel.Transform) && Overlap(own, c.Quad))
                    .Select(c => $"{width}x{height}: {panel.GameObject.Name} covers {c.Name}"));
                faults.AddRange(Boards().Where(b => Overlap(own, Face(b))).Select(b => $"{width}x{height}: {panel.GameObject.Name} covers {b.GameObject.Name}"));
                foreach (var (name, quad) in LiveControls().Where(c => c.Transform.IsChildOf(panel.Transform)).Select(c => (c.Name, c.Quad)))
                {
                    if (!InView(quad, width, height))
                    {
                        faults.Add($"{width}x{height}: {panel.GameObject.Name}'s {name} is out of view: {Show(quad)}");
                    }
                }
            }

            // Every seat's bid to the local player on turn, while the trade panel is open; nor may a bubble cover the
        // turn's controls, which stand in its place when the panel is closed.
            swapper.SetActivePanel(swapper.tradeTurnPanel);
            var bubbles = EngineObject.FindObjectsOfType<GuiWindowOpponentTrade>(includeInactive: true);
            foreach (var bubble in bubbles)
            {
                bubble.Show();
                bubble.acceptButton!.GameObject.SetActive(true);
                bubble.declineButton!.GameObject.SetActive(true);
            }
            Frame(view);
            Frame(view, Shot($"{width}x{height}-bids.png"));
            var boards = Boards().Append(swapper.GUIWindows[swapper.tradeTurnPanel]).ToList();
            foreach (var bubble in bubbles)
            {
                var covers = boards.Concat(bubbles.Where(b => b != bubble)).ToList();
            var whole = Quad(bubble.Transform, bubble.GetComponent<UIRect>()!.Size);
            faults.AddRange(EngineObject.FindObjectsOfType<HeldCardsInfo>().Where(h => Overlap(whole, Quad(h.Transform, HeldCardsSize, HeldCardsCentre)))
                .Select(h => $"{width}x{height}: seat {bubble.playerID}'s bubble and {h.GameObject.Name} overlap"));
            faults.AddRange(boards.Append(swapper.GUIWindows[swapper.startPanel]).Concat(bubbles.Where(b => b != bubble)).Where(b => Overlap(whole, Face(b)))
                .Select(b => $"{width}x{height}: seat {bubble.playerID}'s bubble covers {b.GameObject.Name}"));
            if (!InView(whole, width, height))
            {
                faults.Add($"{width}x{height}: seat {bubble.playerID}'s bubble runs out of view: {Show(whole)}");
            }
                foreach (var button in new[] { bubble.acceptButton!, bubble.declineButton! })
                {
                    var quad = Quad(button.Transform, button.GetComponent<UIRect>()!.Size);
                    string name = $"{width}x{height}: seat {bubble.playerID}'s {button.GameObject.Name}";
                    if (!InView(quad, width, height))
                    {
                        faults.Add($"{name} is out of view: {Show(quad)}");
                    }
                    faults.AddRange(covers.Where(b => Overlap(quad, Face(b)))
                        .Select(b => $"{name} stands behind {b.GameObject.Name}"));
                    faults.AddRange(LiveControls().Where(c => !c.Transform.IsChildOf(bubble.Transform) && Overlap(quad, c.Quad))
                        .Select(c => $"{name} overlaps {c.Name}"));
                }
            }

            // Ten cards in hand: the warning shows, and none of its drawn pixels fall on the hand's cards or counts.
            var hand = EngineObject.FindObjectOfType<CardUIResources>()!;
            Assert.True(hand.eightCardWarningObject!.ActiveInHierarchy);
            // The display's other texts are hidden for both pictures: the canvas they share with the warning is
            // drawn afresh when the warning goes, so only the warning's own pixels differ.
            var counts = hand.GetComponentsInChildren<UIText>().Select(t => t.GameObject).Where(t => t != hand.eightCardWarningObject).ToList();
            counts.ForEach(c => c.SetActive(false));
            Image with = Capture(view, $"{width}x{height}-warning.png");
            hand.eightCardWarningObject.SetActive(false);
            Image without = Capture(view, $"{width}x{height}-no-warning.png");
            hand.eightCardWarningObject.SetActive(true);
            counts.ForEach(c => c.SetActive(true));
            try
            {
                // Where the warning's lines are drawn, however they wrap: near its box (elsewhere the table moves between frames).
                var box = Quad(hand.eightCardWarningObject.Transform, hand.eightCardWarningObject.GetComponent<UIRect>()!.Size * new Vector2(1.5f, 4f));
                Vector2 near = Vector2.Clamp(box.Aggregate(Vector2.Min), Vector2.Zero, new Vector2(width, height)), far = Vector2.Clamp(box.Aggregate(Vector2.Max), Vector2.Zero, new Vector2(width, height));
                var drawn = Spots(new Rectangle(near, far - near)).Where(p => !Raylib.GetImageColor(with, p.X, p.Y).Equals(Raylib.GetImageColor(without, p.X, p.Y))).ToList();
                Assert.NotEmpty(drawn);
                var lines = Box(drawn.Min(p => p.X), drawn.Min(p => p.Y), drawn.Max(p => p.X) + 1, drawn.Max(p => p.Y) + 1);
                foreach (var stack in hand.resourceGroup!.cardStacks.Cast<StackCountedCards>())
                {
                    var parts = stack.cards.Select(c => (Name: stack.stackCardType + " card", Quad: Quad(c.Transform, CardArt.CardSize)))
                        .Append((Name: stack.stackCardType + " count", Quad: Quad(stack.countText!.Transform, stack.countText.GetComponent<UIRect>()!.Size)));
                    faults.AddRange(parts.Where(p => Overlap(lines, p.Quad)).Select(p => $"{width}x{height}: the eight-card warning lies over the {p.Name}"));
                }
                faults.AddRange(bubbles.Where(b => Overlap(lines, Quad(b.Transform, b.GetComponent<UIRect>()!.Size))).Select(b => $"{width}x{height}: seat {b.playerID}'s bubble covers the eight-card warning"));
            }
            finally
            {
                Raylib.UnloadImage(with);
                Raylib.UnloadImage(without);
            }
        }
        finally
        {
            VRRuntime.Reset();
            Raylib.CloseWindow();
        }
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    /// <summary>
    /// A --play game of seed 2 through the opening (the local seat's pieces placed on the first spots offered)
    /// to the local seat's first turn, rolled, with two of each resource dealt to it: the turn's controls are
    /// live, every card panel has cards to show and the eight-card warning is up. The pointer rests at the
    /// bottom edge.
    /// </summary>
    private VornaGUIPanelSwapper ReachTheLocalSeatsRolledTurn(SceneView view, int width, int height)
    {
        DesktopScene.Build(new HostOptions(Headless: true, Frames: null, ScreenshotPath: null, Seed: 2, Play: true));
        var engine = ((VornaCommandInterface)BasicCommandInterface.instance).game!.simulation!;
        for (int frame = 0; frame < 200000 && !(engine.CurrentTurnPlayer == 0 && engine.GameState == GameState.BeginningOfTurn); frame++)
        {
            if (engine.CurrentTurnPlayer == 0 && engine.GameState == GameState.InitialSettlementPlacement)
            {
                Commands.Invoke(typeof(ActionPlaceSettlement), null, new SettlementPlacementModel { PlayerSlot = 0, Vertex = engine.placeSettlementStartedModel.ValidVertices![0] });
            }
            else if (engine.CurrentTurnPlayer == 0 && engine.GameState == GameState.InitialRoadPlacement)
            {
                Commands.Invoke(typeof(ActionPlaceRoad), null, new RoadPlacementModel { PlayerSlot = 0, Edge = engine.placeRoadStartedModel.ValidEdges![0] });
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
            engine.Player![0].Resources[resource] += 2;
            grant[0, resource] = 2;
        }
        engine.NotifyAboutPlayerResourceCardsAdded(grant);
        input.PointerPosition = new Vector2(width / 2f, height - 2f);
        Frame(view);
        return EngineObject.FindObjectOfType<VornaGUIPanelSwapper>()!;
    }

    /// <summary>Every seat's board and the hand display.</summary>
    private static IEnumerable<GUIWindow> Boards() =>
        EngineObject.FindObjectsOfType<GuiWindowOpponentInfo>().Cast<GUIWindow>().Append(EngineObject.FindObjectOfType<GuiWindowPlayerInfo>()!)
            .Append(EngineObject.FindObjectOfType<CardUIResources>()!);

    private string Shot(string name) => Path.Combine(Folder, name);

    /// <summary>A window's face on screen: its backing rectangle, or the span of the hand display's cards, counts and buttons.</summary>
    private Vector2[] Face(GUIWindow window) =>
        window is CardUIResources ? Quad(window.Transform, HandDisplaySize, HandDisplayCentre) : Quad(window.Transform, window.GetComponent<UIRect>()!.Size);

    /// <summary>A held-card indicator's fan with its count above it.</summary>
    private static readonly Vector2 HeldCardsSize = new(120f, 130f);

    private static readonly Vector2 HeldCardsCentre = new(0f, 10f);

    /// <summary>The hand display has no backing rectangle of its own: the span of its cards, counts and buttons.</summary>
    private static readonly Vector2 HandDisplaySize = new(810f, 170f);

    private static readonly Vector2 HandDisplayCentre = new(45f, -25f);

    /// <summary>Every control the pointer could press now: active, live, with its face on screen.</summary>
    private IEnumerable<(string Name, Transform Transform, Vector2[] Quad)> LiveControls() =>
        EngineObject.FindObjectsOfType<VRGazeTargetUI>()
            .Where(c => c.GameObject.ActiveInHierarchy && c.uiActivator is { } a && a.IsInteractable())
            .Select(c => (c.Transform.Parent?.GameObject.Name + "/" + c.GameObject.Name, c.Transform,
                Quad(c.Transform, c.GetComponent<UIRect>()?.Size ?? Face(c.GetComponent<BoxCollider>()))));

    private static Vector2 Face(BoxCollider? box) => box is null ? Vector2.Zero : new Vector2(box.Size.X, box.Size.Y);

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

using System.Numerics;
using Raylib_cs;
using Vorna.Engine;
using Vorna.Simulation;
using Vorna.UI;
using Map = Vorna.Visualization.Map;

namespace Vorna.Desktop.Tests;

using GameState = Vorna.Simulation.GameState;

/// <summary>
/// A newcomer's game through the window's real input path, every click aimed at what is drawn: the menu's
/// Start game, the start dialog and the seat set-up, the opening placed by clicking each offered marker's
/// drawn centre once, then a road and a city bought and placed. No click may be spent twice, and the piece
/// in the hand never covers the pointer or the placement prompt's text.
/// </summary>
public sealed class NewcomerTests : HostTest
{
    private static VornaCommandInterface Facade => (VornaCommandInterface)BasicCommandInterface.instance;

    private static Vorna.Simulation.Simulation Engine => Facade.game!.simulation!;

    private static Map Board => Facade.GetVisualizationObject()!.map!;

    private static int Local => Facade.GetLocalPlayerID();

    private static VornaGUIPanelSwapper Swapper => EngineObject.FindObjectOfType<VornaGUIPanelSwapper>()!;

    [WindowedTheory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void FromTheMenuThroughTheOpeningToPurchasesNoClickIsSpentTwice(int width, int height)
    {
        var person = new Newcomer();
        var hidden = new List<string>();
        person.EachFrame = () =>
        {
            if (Raylib.GetScreenWidth() != width || Raylib.GetScreenHeight() != height)
            {
                Raylib.SetWindowSize(width, height);
            }
            if (hidden.Count < 5 && HeldPieceHides(person.PointerPosition) is { } what)
            {
                hidden.Add(what);
            }
        };
        Script(person);

        Assert.Equal(0, WindowHost.Run(new HostOptions(Headless: false, Frames: 40000, ScreenshotPath: null, Speed: 4f), person));
        Assert.True(person.Completed, $"{person.Failure ?? "the window closed first"}; done: {string.Join(", ", person.Done)}");
        Assert.Empty(person.SpentTwice);
        Assert.True(hidden.Count == 0, string.Join("\n", hidden));
    }

    /// <summary>What the piece in the hand covers of the spot under the pointer or of the placement prompt's text, if anything.</summary>
    private static string? HeldPieceHides(Vector2 pointer)
    {
        var held = EngineObject.FindObjectOfType<AutoGrabObjectSpawner>()?.GetObjectInHand();
        if (held == null || !held.ActiveInHierarchy || held.GetComponentInParent<InteractableObject>()?.IsGrabbed() != true)
        {
            return null;
        }
        var piece = Drawn.OnScreen(held, Newcomer.PixelOf);
        if (Drawn.Contains(piece, pointer))
        {
            return $"{held.Name} at {piece.X},{piece.Y} {piece.Width}x{piece.Height} covers the pointer at {pointer} in {Engine.GameState}";
        }
        if (Swapper.modalPanelDialog is { dialogText: { } text } prompt && prompt.GameObject.ActiveInHierarchy
            && Drawn.OnScreen(text.GetComponent<UIRect>()!, Newcomer.PixelOf) is var words && Drawn.Overlap(piece, words))
        {
            return $"{held.Name} at {piece.X},{piece.Y} {piece.Width}x{piece.Height} covers \"{text.Text}\" at {words.X},{words.Y} {words.Width}x{words.Height}";
        }
        return null;
    }

    /// <summary>The game so far, section by section; later sections (a trade, the bank, a discard, the banner, a new game) follow the same way.</summary>
    private static void Script(Newcomer person)
    {
        StartFromTheMenu(person);
        for (int round = 0; round < 2; round++)
        {
            PlaceOpeningPieces(person);
        }
        BuyAndPlaceARoadAndACity(person);
    }

    private static void StartFromTheMenu(Newcomer person)
    {
        person
            .Then(new Newcomer.Step("Start game",
                () => Live(EngineObject.FindObjectOfType<BladeTab_Game>(includeInactive: true)?.StartGameButton),
                () => StartDialog()?.GameObject.ActiveInHierarchy == true))
            .Then(new Newcomer.Step("Start",
                () => Live(StartDialog()?.StartGameButton),
                () => EngineObject.FindObjectOfType<PlayerPanelUIGameSetup>(includeInactive: true)?.GameObject.ActiveInHierarchy == true))
            .Then(new Newcomer.Step("Accept the seats",
                () => Live(EngineObject.FindObjectOfType<PlayerPanelUIGameSetup>(includeInactive: true)?.acceptButton),
                () => Facade.IsGameRunning() && Engine.GameState != GameState.Idle));
    }

    private static VornaStartGameDialog? StartDialog() => EngineObject.FindObjectOfType<VornaMultiplayerFlow>()?.startGameDialogObject;

    /// <summary>The local seat's settlement and then its road of one opening round.</summary>
    private static void PlaceOpeningPieces(Newcomer person)
    {
        person
            .Then(() => MarkerStep("opening settlement", GameState.InitialSettlementPlacement,
                () => Board.buildingLayer.interactableSettlementPlacementLocations))
            .Then(() => MarkerStep("opening road", GameState.InitialRoadPlacement,
                () => Board.roadLayer.interactablePlacementLocations));
    }

    private static void BuyAndPlaceARoadAndACity(Newcomer person)
    {
        PlayerPanelUIStart Start() => (PlayerPanelUIStart)Swapper.GUIWindows[Swapper.startPanel];
        PlayerPanelUIBuy Buy() => (PlayerPanelUIBuy)Swapper.GUIWindows[Start().buyPanel];
        person
            .Then(new Newcomer.Step("Roll",
                () => Live(Start().rollButton),
                () => Engine.DiceRolled,
                Ready: () => Engine.CurrentTurnPlayer == Local && Engine.GameState == GameState.BeginningOfTurn && GiveARoadsCost()))
            .Then(new Newcomer.Step("Buy", () => Live(Start().buyButton), () => Buy().GameObject.ActiveInHierarchy,
                Ready: () => Engine.GameState == GameState.DiceRolled && Swapper.activePanel == Swapper.startPanel))
            .Then(new Newcomer.Step("Road", () => Live(Buy().roadButton), () => Engine.GameState == GameState.RoadPlacement))
            .Then(() => MarkerStep("bought road", GameState.RoadPlacement, () => Board.roadLayer.interactablePlacementLocations))
            .Then(new Newcomer.Step("Buy again", () => Live(Start().buyButton), () => Buy().GameObject.ActiveInHierarchy,
                Ready: () => Engine.GameState == GameState.DiceRolled && Swapper.activePanel == Swapper.startPanel && Give(ResourceType.Ore, 3) && Give(ResourceType.Grain, 2)))
            .Then(new Newcomer.Step("City", () => Live(Buy().cityButton), () => Engine.GameState == GameState.CityPlacement))
            .Then(() => MarkerStep("bought city", GameState.CityPlacement, () => Board.buildingLayer.interactableCityPlacementLocations));
    }

    /// <summary>Puts cards of one resource into the local hand up to <paramref name="count"/>, as the rules engine tells the table.</summary>
    private static bool Give(ResourceType resource, int count)
    {
        var added = new int[VornaCommandInterface.MAX_PLAYER_COUNT, 5];
        added[Local, (int)resource] = Math.Max(0, count - Engine.Player![Local].Resources[(int)resource]);
        Engine.Player[Local].Resources[(int)resource] += added[Local, (int)resource];
        Engine.NotifyAboutPlayerResourceCardsAdded(added);
        return true;
    }

    /// <summary>A seven would bring the robber in; the dice are set, and the road's cost put into the hand.</summary>
    private static bool GiveARoadsCost()
    {
        Engine.nextDice = [2, 4];
        return Give(ResourceType.Brick, 1) && Give(ResourceType.Lumber, 1);
    }

    /// <summary>
    /// Once the local seat is asked for <paramref name="state"/>, click the drawn centre of the shown marker
    /// nearest the middle of the window; done when the rules engine has moved on.
    /// </summary>
    private static Newcomer.Step MarkerStep(string name, GameState state, Func<GameObject?[]> markers)
    {
        bool Asked() => Facade.IsGameRunning() && Engine.CurrentTurnPlayer == Local && Engine.GameState == state
            && markers().Any(m => m != null && m.ActiveInHierarchy);
        Vector3? chosen = null;
        return new Newcomer.Step(name,
            () => chosen ??= Asked() ? Drawn.Centre(NearestTheMiddle(markers())) : null,
            () => chosen != null && !(Engine.CurrentTurnPlayer == Local && Engine.GameState == state),
            Ready: Asked);
    }

    private static GameObject NearestTheMiddle(GameObject?[] markers)
    {
        var middle = new Vector2(Raylib.GetScreenWidth() * 0.5f, Raylib.GetScreenHeight() * 0.6f);
        return markers.Where(m => m != null && m.ActiveInHierarchy).MinBy(m => Vector2.Distance(Newcomer.PixelOf(Drawn.Centre(m!)), middle))!;
    }

    private static Vector3? Live(VRGazeTargetUI? control) =>
        control != null && control.uiActivator!.IsInteractable() ? control.Transform.Position : null;
}

using System.Numerics;
using Raylib_cs;
using Vorna.Engine;
using Vorna.Simulation;
using Vorna.UI;
using Map = Vorna.Visualization.Map;

namespace Vorna.Desktop.Tests;

using GameState = Vorna.Simulation.GameState;

/// <summary>
/// A newcomer's game through the window's real input path, every click and card drag aimed at what is drawn:
/// the menu's Start game, the start dialog and the seat set-up, the opening placed by clicking each offered
/// marker's drawn centre once, a road and a city bought and placed, a trade offer every opponent refuses and
/// the turn ended over it, a bank trade, a discard of 4 from 8 after a seven, a development card bought for
/// the winning point, and from the banner's game tab End game and a new game from the menu. No click may be
/// spent twice, and the piece in the hand never covers the pointer or the placement prompt's text. The hand
/// and the dice are arranged through the rules engine; what the newcomer does goes through the window.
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
    public void FromTheMenuToTheBannerAndOnToANewGameNoClickIsSpentTwice(int width, int height)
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
        person.Situation = () => Facade.game?.simulation is { Player: { } seats } engine
            ? $"{engine.GameState}, seat {engine.CurrentTurnPlayer} on turn, local hand {string.Join(" ", seats[Local].Resources)}, panel {Swapper.activePanel}"
            : "no game";
        Script(person);

        int pointsToWin = Vorna.Simulation.Simulation.VictoryPointsRequiredToWin;
        try
        {
            Assert.Equal(0, WindowHost.Run(new HostOptions(Headless: false, Frames: 60000, ScreenshotPath: null, Speed: 4f), person));
        }
        finally
        {
            Vorna.Simulation.Simulation.VictoryPointsRequiredToWin = pointsToWin;
        }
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

    /// <summary>The game, section by section, and a second game started from the menu after the banner.</summary>
    private static void Script(Newcomer person)
    {
        StartFromTheMenu(person);
        for (int round = 0; round < 2; round++)
        {
            PlaceOpeningPieces(person);
        }
        BuyAndPlaceARoadAndACity(person);
        OfferATradeEveryoneRefusesAndEndTheTurn(person);
        TradeWithTheBankAndEndTheTurn(person);
        DiscardHalfOfEightAfterASeven(person);
        BuyTheWinningCard(person);
        EndTheGameAndStartAnother(person);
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

    private static PlayerPanelUIStart Start() => (PlayerPanelUIStart)Swapper.GUIWindows[Swapper.startPanel];

    private static bool OwnTurnRolled() => Facade.IsGameRunning() && Engine.CurrentTurnPlayer == Local && Engine.GameState == GameState.DiceRolled;

    /// <summary>Roll at the start of the local seat's next turn, the dice set off seven.</summary>
    private static Newcomer.Step RollOwnTurn(string name) =>
        new(name, () => Live(Start().rollButton), () => Engine.DiceRolled,
            Ready: () => Facade.IsGameRunning() && Engine.CurrentTurnPlayer == Local && Engine.GameState == GameState.BeginningOfTurn
                && Live(Start().rollButton) != null && SetDice(2, 4));

    private static bool SetDice(int first, int second)
    {
        Engine.nextDice = [first, second];
        return true;
    }

    /// <summary>
    /// One wool offered for one ore, to opponents holding nothing (so none can pay or bid), each of whom
    /// declines; then the player board's End turn, which withdraws the offer still open and ends the turn.
    /// </summary>
    private static void OfferATradeEveryoneRefusesAndEndTheTurn(Newcomer person)
    {
        CardUITrade Trade() => (CardUITrade)Swapper.GUIWindows[Start().tradePanel];
        person
            .Then(new Newcomer.Step("Trade", () => Live(Start().tradeButton), () => Trade().GameObject.ActiveInHierarchy,
                Ready: () => OwnTurnRolled() && Swapper.activePanel == Swapper.startPanel && Give(ResourceType.Wool, 1) && EmptyTheOpponentsHands()))
            .Then(CardDrag("Offer a wool", Trade, () => Trade().inHandGroup!, () => Trade().offerGroup!, () => CardType.Wool, request: false))
            .Then(CardDrag("Ask for an ore", Trade, () => Trade().inHandGroup!, () => Trade().requestGroup!, () => CardType.Ore, request: true))
            .Then(new Newcomer.Step("Send the offer", () => Live(Trade().offerTradeButton), () => Engine.GameState == GameState.TradeStarted))
            .Then(new Newcomer.Step("End turn over the refused offer", () => Live(PlayerBoard()?.endTurnButton),
                () => Engine.CurrentTurnPlayer != Local,
                Ready: EveryOpponentRefused));
    }

    private static GuiWindowPlayerInfo? PlayerBoard() => EngineObject.FindObjectOfType<GuiWindowPlayerInfo>();

    /// <summary>Every opponent's board shows its refusal of the local offer, drawn inside the window.</summary>
    private static bool EveryOpponentRefused()
    {
        var notices = EngineObject.FindObjectsOfType<GuiWindowOpponentRejectedTrade>(includeInactive: true);
        return notices.Length == VornaCommandInterface.MAX_PLAYER_COUNT - 1 && notices.All(n => n.GameObject.ActiveInHierarchy && InTheWindow(n));
    }

    private static bool InTheWindow(Component shown)
    {
        var face = Drawn.OnScreen(shown.GetComponent<UIRect>()!, Newcomer.PixelOf);
        return face.X >= 0 && face.Y >= 0 && face.X + face.Width <= Raylib.GetScreenWidth() && face.Y + face.Height <= Raylib.GetScreenHeight();
    }

    /// <summary>The opponents' cards taken away in the rules engine, where their answers to an offer are decided.</summary>
    private static bool EmptyTheOpponentsHands()
    {
        foreach (var seat in Engine.Player!.Where(p => p.PlayerSlot != Local))
        {
            Array.Clear(seat.Resources);
        }
        return true;
    }

    /// <summary>Next turn: one full set of bricks at the local ratio to the bank for an ore, then End turn with a seven set for the next roll.</summary>
    private static void TradeWithTheBankAndEndTheTurn(Newcomer person)
    {
        CardUITradeBank Bank() => (CardUITradeBank)Swapper.GUIWindows[Start().bankPanel];
        int ore = 0;
        person
            .Then(RollOwnTurn("Roll for the bank trade"))
            .Then(new Newcomer.Step("Bank", () => Live(Start().bankButton), () => Bank().GameObject.ActiveInHierarchy,
                Ready: () => OwnTurnRolled() && Give(ResourceType.Brick, Facade.GetTradeRatio(CardType.Brick, Local))))
            .Then(CardDrag("Offer a set of bricks", Bank, () => Bank().inHandGroup!, () => Bank().offerGroup!, () => CardType.Brick, request: false))
            .Then(CardDrag("Ask the bank for an ore", Bank, () => Bank().inHandGroup!, () => Bank().requestGroup!, () => CardType.Ore, request: true))
            .Then(new Newcomer.Step("Exchange", () => Live(Bank().offerTradeButton),
                () => Engine.Player![Local].Resources[(int)ResourceType.Ore] == ore + 1,
                Ready: () => (ore = Engine.Player![Local].Resources[(int)ResourceType.Ore]) >= 0))
            .Then(new Newcomer.Step("End turn", () => Live(PlayerBoard()?.endTurnButton), () => Engine.CurrentTurnPlayer != Local,
                Ready: () => HoldEight() && SetDice(3, 4)));
    }

    /// <summary>Cards the local hand held when the seven came; production on earlier rolls may have brought it above eight.</summary>
    private static int heldAtTheSeven;

    /// <summary>The local hand filled up to at least eight cards with grain, so the next seven asks it to discard half.</summary>
    private static bool HoldEight()
    {
        int held = Engine.Player![Local].Resources.Sum();
        heldAtTheSeven = Math.Max(8, held);
        return Give(ResourceType.Grain, Engine.Player[Local].Resources[(int)ResourceType.Grain] + heldAtTheSeven - held);
    }

    /// <summary>The opponent on turn rolls the seven set for it; the local seat drags half its cards onto the pile and confirms.</summary>
    private static void DiscardHalfOfEightAfterASeven(Newcomer person)
    {
        PlayerPanelUIDiscard Discard() => (PlayerPanelUIDiscard)Swapper.GUIWindows[Swapper.discardPanel];
        int owed = 0;
        for (int card = 1; card <= MaxHeldAtTheSeven / 2; card++)
        {
            int count = card;
            person.Then(() => count > 1 && count > owed ? Newcomer.Skip
                : CardDrag($"Discard card {count}", Discard, () => Discard().inHandGroup!, () => Discard().discardGroup!,
                    () => HeldType(Discard().inHandGroup!), request: false, ready: () => (owed = Discard().discardCount) == heldAtTheSeven / 2));
        }
        person.Then(new Newcomer.Step("Confirm the discard", () => Live(Discard().discardButton),
            () => Engine.Player![Local].Resources.Sum() == heldAtTheSeven - owed));
    }

    /// <summary>More than a hand can gather between the seat's last set-up and the seven.</summary>
    private const int MaxHeldAtTheSeven = 19;

    /// <summary>The resource the hand holds most of.</summary>
    private static CardType HeldType(CardGroup hand) =>
        hand.cardStacks.MaxBy(stack => stack.cards.Count)!.stackCardType;

    /// <summary>
    /// Next turn: a development card bought through Buy, its cost given, a victory point card on top of the
    /// deck and the points to win one above the seat's own, so this purchase brings the banner.
    /// </summary>
    private static void BuyTheWinningCard(Newcomer person)
    {
        PlayerPanelUIBuy Buy() => (PlayerPanelUIBuy)Swapper.GUIWindows[Start().buyPanel];
        person
            .Then(RollOwnTurn("Roll for the last purchase"))
            .Then(new Newcomer.Step("Buy", () => Live(Start().buyButton), () => Buy().GameObject.ActiveInHierarchy,
                Ready: () => OwnTurnRolled() && Swapper.activePanel == Swapper.startPanel && ArrangeTheWinningCard()))
            .Then(new Newcomer.Step("Development card", () => Live(Buy().cardButton), () => !Facade.IsGameRunning() || Engine.CurrentTurnPlayer < 0));
    }

    private static bool ArrangeTheWinningCard()
    {
        Give(ResourceType.Grain, 1);
        Give(ResourceType.Ore, 1);
        Give(ResourceType.Wool, 1);
        Engine.Map.DevelopmentCards.Insert(0, DevelopmentType.VictoryPoint);
        Vorna.Simulation.Simulation.VictoryPointsRequiredToWin = Engine.Player![Local].VisibleVictoryPoints + 1;
        return true;
    }

    /// <summary>With the banner up, the game tab is in front: End game there, then a new game from its Start game.</summary>
    private static void EndTheGameAndStartAnother(Newcomer person)
    {
        BladeTab_Game? Tab() => EngineObject.FindObjectOfType<BladeTab_Game>(includeInactive: true);
        person.Then(new Newcomer.Step("End game", () => Live(Tab()?.EndMatchmakeButton), () => !Facade.IsGameRunning(),
            Ready: () => EngineObject.FindObjectOfType<VictoryPanel>() is { } banner && banner.GameObject.ActiveInHierarchy && InTheWindow(banner)));
        StartFromTheMenu(person);
        person.Then(() => MarkerStep("new game's first settlement", GameState.InitialSettlementPlacement,
            () => Board.buildingLayer.interactableSettlementPlacementLocations));
    }

    /// <summary>
    /// Once the panel is up, drags the top card of <paramref name="type"/> (a request card or a held one) from
    /// <paramref name="from"/> to the drawn spot of its stack in <paramref name="to"/>; done when that stack holds more.
    /// </summary>
    private static Newcomer.Step CardDrag(string name, Func<CardUI> panel, Func<CardGroup> from, Func<CardGroup> to, Func<CardType> type, bool request,
        Func<bool>? ready = null)
    {
        CardType dragged = CardType.None;
        StackCards Source() => from().GetCardStack(dragged)!;
        StackCards Target() => to().GetCardStack(dragged)!;
        int before = -1;
        return new Newcomer.Step(name,
            () => (request ? Source().requestCards : Source().cards).LastOrDefault() is { } card ? Drawn.Centre(card.GameObject) : null,
            () => Target().cards.Count + Target().requestCards.Count > before,
            Ready: () =>
            {
                if (!panel().GameObject.ActiveInHierarchy || ready?.Invoke() == false)
                {
                    return false;
                }
                dragged = type();
                before = Target().cards.Count + Target().requestCards.Count;
                return true;
            },
            DropAt: () => Target().thisTransform!.Position);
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

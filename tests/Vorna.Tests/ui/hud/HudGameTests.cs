using TarnPlatform.System.Command;
using Vorna.Engine;
using Vorna.Simulation;
using Vorna.Tests.Session.Facade;
using Vorna.UI;

namespace Vorna.Tests.UI.Hud;

using GameState = Vorna.Simulation.GameState;

/// <summary>
/// The main scene with a single-player game of the local seat 0 against three computer players, started
/// as the desktop host's --play starts it; a person plays seat 0 through the HUD's buttons, and places
/// pieces on a spot the rules engine offers, as a click on a board marker would.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public abstract class HudGameScene : SceneFixture
{
    private const float Patience = 600f;

    protected HudGameScene(int seed)
        : base(() =>
        {
            var show = new GameObject("SinglePlayerGame").AddComponent<ComputerGameShow>();
            show.Seed = seed;
            show.ComputerSeats = 3;
        })
    {
        Swapper = EngineObject.FindObjectOfType<VornaGUIPanelSwapper>()!;
        QuickenComputerPlayers();
    }

    /// <summary>
    /// The computer players' waits, a tenth as long: they draw the same numbers, so they play the same
    /// game, in a tenth of the frames.
    /// </summary>
    private void QuickenComputerPlayers()
    {
        var controller = Facade.aiController!;
        Assert.True(StepUntil(() => controller.Opponents.Count == 3, 5f));
        foreach (var opponent in controller.Opponents)
        {
            opponent.rollDiceMin /= 10f;
            opponent.rollDiceMax /= 10f;
            opponent.thinkingMin /= 10f;
            opponent.thinkingMax /= 10f;
            opponent.endTurnMin /= 10f;
            opponent.endTurnMax /= 10f;
        }
    }

    protected VornaGUIPanelSwapper Swapper { get; }

    protected Vorna.Simulation.Simulation Engine => Game.simulation!;

    protected PlayerPanelUIStart StartPanel => (PlayerPanelUIStart)Swapper.GUIWindows[0];

    protected PlayerPanelUIBuy BuyPanel => (PlayerPanelUIBuy)Swapper.GUIWindows[1];

    protected PlayerPanelUIModalDialog Prompt => (PlayerPanelUIModalDialog)Swapper.GUIWindows[Swapper.modalPanel];

    protected string ShownPanel => Assert.Single(Swapper.GUIWindows, w => w.GameObject.ActiveInHierarchy).Name;

    protected static bool Live(VRGazeTargetUI? control) => control!.uiActivator!.IsInteractable();

    protected static void Press(VRGazeTargetUI? control)
    {
        Assert.True(Live(control), control!.Name + " should be live");
        control.uiActivator!.OnClick();
    }

    /// <summary>
    /// Presses a control as a person does: the right controller, held before the eyes, aimed at the
    /// control's world position, its trigger pulled and let go, through the pointer and the UI input.
    /// </summary>
    protected static void PressWithTrigger(VRGazeTargetUI control)
    {
        var tracking = Camera.Main!.Transform;
        var hand = new System.Numerics.Vector3(0.05f, -0.05f, 0.1f);
        var aim = Rotations.LookRotation(control.Transform.Position - tracking.TransformPoint(hand));
        var pose = new VRPose(hand, System.Numerics.Quaternion.Inverse(tracking.Rotation) * aim);
        VRRuntime.ActiveController = VRControllerMask.RTrackedRemote;
        foreach (uint buttons in new uint[] { 0, 0, 0, 0, VRButton.PrimaryIndexTrigger, VRButton.PrimaryIndexTrigger, 0, 0 })
        {
            VRRuntime.RightController.Feed(pose, buttons, 0, System.Numerics.Vector2.Zero, 0f, 0f);
            Loop.Step(0.05f);
        }
    }

    private bool LocalMustPlace(GameState state) => Engine.GameState == state && Engine.CurrentTurnPlayer == 0;

    protected void PlaceOpeningPieces()
    {
        Assert.True(StepUntil(() => LocalMustPlace(GameState.InitialSettlementPlacement), Patience));
        Assert.Equal("ModalPanel", ShownPanel);
        Assert.Equal("Place the settlement on the board.", Prompt.dialogText!.Text);
        Commands.Invoke(typeof(ActionPlaceSettlement), null, new SettlementPlacementModel { PlayerSlot = 0, Vertex = BestSettlementSpot() });
        Assert.True(StepUntil(() => LocalMustPlace(GameState.InitialRoadPlacement), 5f));
        Assert.Equal("ModalPanel", ShownPanel);
        Assert.Equal("Place the road on the board.", Prompt.dialogText.Text);
        Commands.Invoke(typeof(ActionPlaceRoad), null, new RoadPlacementModel { PlayerSlot = 0, Edge = Engine.placeRoadStartedModel.ValidEdges![0] });
        Loop.Step(0.05f);
    }

    protected void ReachLocalTurn()
    {
        Assert.True(StepUntil(() => Engine.GameState == GameState.BeginningOfTurn && Engine.CurrentTurnPlayer == 0, Patience));
        Assert.Equal("StartPanel", ShownPanel);
        Assert.True(Live(StartPanel.rollButton));
        Assert.False(Live(StartPanel.buyButton));
        Assert.False(Live(StartPanel.endTurnButton));
    }

    /// <summary>Rolls through the HUD with dice that produce but never move the robber.</summary>
    protected void Roll()
    {
        Engine.nextDice = [2, 4];
        Press(StartPanel.rollButton);
        Loop.Step(0.05f);
        Assert.True(Engine.DiceRolled);
        Assert.False(Live(StartPanel.rollButton));
        Assert.True(Live(StartPanel.endTurnButton));
    }

    /// <summary>Does what the rules engine waits for from seat 0, checking the HUD shows it; null when nothing is asked.</summary>
    protected string? ActForTheLocalSeat()
    {
        var state = Engine.GameState;
        bool onTurn = Engine.CurrentTurnPlayer == 0;
        if (state == GameState.WaitingForDiscard && Engine.numberOfCardsToDiscardByPlayer is [> 0, ..] owed)
        {
            Assert.Equal("DiscardPanel", ShownPanel);
            var held = Engine.Player![0].Resources;
            var cards = Enumerable.Range(0, 5).SelectMany(r => Enumerable.Repeat(Vorna.Simulation.Simulation.ConvertResourceTypeToCardType((ResourceType)r), held[r]));
            Facade.DiscardCards(0, [.. cards.Take(owed[0])]);
            return "discard";
        }
        if (Swapper.activePanel == Swapper.tradeNonTurnPanel && !onTurn)
        {
            Facade.RejectTrade(Engine.CurrentTurnPlayer);
            Swapper.SetActivePanel(Swapper.startPanel);
            return "decline";
        }
        if (!onTurn)
        {
            return null;
        }
        switch (state)
        {
            case GameState.BeginningOfTurn:
                Assert.Equal("StartPanel", ShownPanel);
                Press(StartPanel.rollButton);
                return "roll";
            case GameState.PickingRobberLocation:
                Assert.Equal("ModalPanel", ShownPanel);
                Assert.Equal("Place the robber on the board.", Prompt.dialogText!.Text);
                Assert.False(Prompt.cancelButton!.GameObject.ActiveInHierarchy);
                Commands.Invoke(typeof(ActionPlaceRobber), null, new PlaceRobberModel { PlayerSlot = 0, Tile = Engine.robberPlacementStartedModel.ValidTiles![0] });
                return "robber";
            case GameState.PickingPlayerToRob:
                Assert.Equal("StealFromPlayerPanel", ShownPanel);
                Commands.Invoke(typeof(ActionRobPlayer), null, new RobPlayerModel { PlayerSlot = 0, PlayerToRob = Engine.multipleRobOptionsModel.PlayersToRob![0] });
                return "rob";
            case GameState.RoadPlacement or GameState.SettlementPlacement or GameState.CityPlacement:
                Assert.Equal("ModalPanel", ShownPanel);
                Assert.True(Prompt.cancelButton!.GameObject.ActiveInHierarchy);
                Place(state);
                return "place";
            case GameState.DiceRolled or GameState.Idle:
                return BuyOrEnd();
            default:
                return null;
        }
    }

    private void Place(GameState state)
    {
        if (state == GameState.RoadPlacement)
        {
            Commands.Invoke(typeof(ActionPlaceRoad), null, new RoadPlacementModel { PlayerSlot = 0, Edge = Engine.placeRoadStartedModel.ValidEdges![0] });
        }
        else if (state == GameState.SettlementPlacement)
        {
            Commands.Invoke(typeof(ActionPlaceSettlement), null, new SettlementPlacementModel { PlayerSlot = 0, Vertex = BestSettlementSpot() });
        }
        else
        {
            Commands.Invoke(typeof(ActionPlaceCity), null, new CityPlacementModel { PlayerSlot = 0, Vertex = Engine.placeCityStartedModel.ValidVertices![0] });
        }
    }

    /// <summary>The spot the rules engine rates best, as its placement hints show it.</summary>
    private int BestSettlementSpot() =>
        Engine.placeSettlementStartedModel.OptimalVertices is [var best, ..] ? best : Engine.placeSettlementStartedModel.ValidVertices![0];

    /// <summary>Trades with the bank, at the seat's ratio, the resource held most for the one held least.</summary>
    private bool TradeWithTheBank()
    {
        var held = Engine.Player![0].Resources;
        int most = Array.IndexOf(held, held.Max()), least = Array.IndexOf(held, held.Min());
        int ratio = Engine.GetRatioBankTrade(0, (ResourceType)most);
        if (held[most] < ratio + 1 || most == least)
        {
            return false;
        }
        var offer = Vorna.Simulation.Simulation.ConvertResourceTypeToCardType((ResourceType)most);
        Facade.TradeBankCards([.. Enumerable.Repeat(offer, ratio)], [Vorna.Simulation.Simulation.ConvertResourceTypeToCardType((ResourceType)least)]);
        return true;
    }

    /// <summary>
    /// The best purchase the buy panel offers; with none, back to the start panel and a trade with the
    /// bank (the buy panel asks again when it is shown next), or else the end of the turn.
    /// </summary>
    private string BuyOrEnd()
    {
        if (ShownPanel == "StartPanel")
        {
            Press(StartPanel.buyButton);
        }
        Assert.Equal("BuyPanel", ShownPanel);
        VRGazeTargetUI?[] buttons = [BuyPanel.cityButton, BuyPanel.settlementButton, BuyPanel.roadButton, BuyPanel.cardButton];
        Assert.Equal(
            [Facade.CanBuyCity(), Facade.CanBuySettlement(), Facade.CanBuyRoad(), Facade.CanBuyCard()],
            buttons.Select(Live));
        if (buttons.FirstOrDefault(Live) is { } choice)
        {
            Press(choice);
            return "buy";
        }
        Press(BuyPanel.Transform.Find("Back")!.GetComponent<VRGazeTargetUI>());
        Assert.Equal("StartPanel", ShownPanel);
        if (TradeWithTheBank())
        {
            return "bank trade";
        }
        Press(StartPanel.endTurnButton);
        return "end";
    }
}

/// <summary>One turn of the person's, step by step, with a purchase undone from the placement prompt.</summary>
public sealed class HudTurnTests() : HudGameScene(3)
{
    [Fact]
    public void ThePersonRollsBuysAndEndsTheTurnWithTheControllersTrigger()
    {
        PlaceOpeningPieces();
        PlaceOpeningPieces();
        ReachLocalTurn();

        Engine.nextDice = [3, 3];
        PressWithTrigger(StartPanel.rollButton!);
        Assert.True(Engine.DiceRolled);

        PressWithTrigger(StartPanel.buyButton!);
        Assert.Equal("BuyPanel", ShownPanel);
        Engine.Player![0].Resources = [1, 1, 0, 0, 0];
        PressWithTrigger(BuyPanel.Transform.Find("Back")!.GetComponent<VRGazeTargetUI>()!);
        PressWithTrigger(StartPanel.buyButton!);
        PressWithTrigger(BuyPanel.roadButton!);
        Assert.Equal("ModalPanel", ShownPanel);
        PressWithTrigger(Prompt.cancelButton!);
        Assert.Equal([1, 1, 0, 0, 0], Engine.Player[0].Resources);

        PressWithTrigger(StartPanel.endTurnButton!);
        Assert.NotEqual(0, Engine.CurrentTurnPlayer);
    }

    [Fact]
    public void APersonPlaysTheOpeningRollsBuysUndoesAndEndsTurnsThroughTheHud()
    {
        Assert.Equal([false, true, true, true], Enumerable.Range(0, 4).Select(s => Facade.GetPlayerSlotState(s) == SeatOccupantType.AI));
        PlaceOpeningPieces();
        PlaceOpeningPieces();

        ReachLocalTurn();
        Roll();
        var dice = EngineObject.FindObjectOfType<PlayerDiceVisualization>()!;
        Assert.True(dice.Dice1Animators[1]!.ActiveSelf);
        Assert.True(dice.Dice2Animators[3]!.ActiveSelf);

        Press(StartPanel.buyButton);
        Assert.Equal("BuyPanel", ShownPanel);
        Assert.Equal(
            [Facade.CanBuyRoad(), Facade.CanBuySettlement(), Facade.CanBuyCity(), Facade.CanBuyCard()],
            [Live(BuyPanel.roadButton), Live(BuyPanel.settlementButton), Live(BuyPanel.cityButton), Live(BuyPanel.cardButton)]);

        var seat = Engine.Player![0];
        seat.Resources = [1, 1, 0, 0, 0];
        BuyPanel.Hide();
        BuyPanel.Show();
        Assert.True(Live(BuyPanel.roadButton));
        Assert.False(Live(BuyPanel.cityButton));
        var stateBefore = Engine.GameState;
        Press(BuyPanel.roadButton);
        Loop.Step(0.05f);
        Assert.Equal("ModalPanel", ShownPanel);
        Assert.Equal("Place the road on the board.", Prompt.dialogText!.Text);
        Assert.Equal([0, 0, 0, 0, 0], seat.Resources);

        Press(Prompt.cancelButton);
        Loop.Step(0.05f);
        Assert.Equal([1, 1, 0, 0, 0], seat.Resources);
        Assert.Equal("StartPanel", ShownPanel);
        Assert.Equal(stateBefore, Engine.GameState);

        Press(StartPanel.endTurnButton);
        Assert.NotEqual(0, Engine.CurrentTurnPlayer);
        ReachLocalTurn();
    }
}

/// <summary>Every action panel the local seat meets in a game, reached through the HUD as the game's events open them.</summary>
public sealed class HudPanelTests() : HudGameScene(3)
{
    private GUIWindow Panel(int index) => Swapper.GUIWindows[index];

    private static void Drop(CardUI panel, CardGroupType from, CardGroupType to, CardType card, bool request = false)
    {
        var stack = panel.GetGroup(from)!.GetCardStack(card)!;
        Assert.True(panel.GetGroup(to)!.AddCard(request ? stack.requestCards[^1] : stack.cards[^1]));
    }

    private static VRGazeTargetUI Control(GUIWindow panel, string name) => panel.Transform.Find(name)!.GetComponent<VRGazeTargetUI>()!;

    /// <summary>Deals the local seat <paramref name="count"/> more of every resource, told to the panels as a production roll tells them.</summary>
    private void GiveEachResource(int count)
    {
        var grant = new int[4, 5];
        for (int resource = 0; resource < 5; resource++)
        {
            Engine.Player![0].Resources[resource] += count;
            grant[0, resource] = count;
        }
        Engine.NotifyAboutPlayerResourceCardsAdded(grant);
    }

    /// <summary>A card bought on an earlier turn, so it may be played now; one card a turn, so the turn's play is forgotten.</summary>
    private void HoldPlayableCard(DevelopmentType kind)
    {
        var seat = Engine.Player![0];
        seat.TotalDevelopmentCardsCount[(int)kind]++;
        seat.DevelopmentCards[(int)kind]++;
        Engine.developmentCardPlayedThisTurn = false;
    }

    /// <summary>A tile the robber may go to with buildings of two other seats round it, so the local seat picks whom to rob.</summary>
    private int TileOfTwoVictims() => Engine.robberPlacementStartedModel.ValidTiles!.First(tile =>
        Engine.Map.Tile[tile].AdjacentVertices.Select(v => Engine.Map.Vertex[v])
            .Where(v => v.Settle != SettleType.Empty && v.Who != 0).Select(v => v.Who).Distinct().Count() >= 2);

    [Fact]
    public void TheLocalSeatReachesTheDiscardRobberStealTradeBankMonopolyAndYearOfPlentyPanels()
    {
        PlaceOpeningPieces();
        PlaceOpeningPieces();
        ReachLocalTurn();
        GiveEachResource(2);
        int held = Engine.Player![0].Resources.Sum();
        Engine.nextDice = [3, 4];
        Press(StartPanel.rollButton);
        Loop.Step(0.05f);

        Assert.Equal("DiscardPanel", ShownPanel);
        var discard = (PlayerPanelUIDiscard)Panel(Swapper.discardPanel);
        int owed = Engine.numberOfCardsToDiscardByPlayer[0];
        Assert.Equal(held / 2, owed);
        var kinds = Enumerable.Range(0, 5).Select(r => Vorna.Simulation.Simulation.ConvertResourceTypeToCardType((ResourceType)r)).ToArray();
        for (int dropped = 0; dropped < owed; dropped++)
        {
            var card = kinds.First(k => discard.GetGroup(CardGroupType.TradeInHand)!.GetCardStack(k)!.cards.Count > 0);
            Drop(discard, CardGroupType.TradeInHand, CardGroupType.Discard, card);
        }
        Press(discard.discardButton);
        Assert.Equal(held - owed, Engine.Player[0].Resources.Sum());
        Assert.True(StepUntil(() => Engine.GameState == GameState.PickingRobberLocation, 60f));
        Assert.Equal("ModalPanel", ShownPanel);
        Assert.Equal("Place the robber on the board.", Prompt.dialogText!.Text);

        Commands.Invoke(typeof(ActionPlaceRobber), null, new PlaceRobberModel { PlayerSlot = 0, Tile = TileOfTwoVictims() });
        Assert.Equal("StealFromPlayerPanel", ShownPanel);
        var steal = (PlayerPanelUIStealFromPlayer)Panel(Swapper.stealFromPlayerPanel);
        var victims = Engine.multipleRobOptionsModel.PlayersToRob!;
        Assert.Equal(steal.playerID.Select(victims.Contains), steal.button.Select(Live));
        Press(steal.button.First(Live));
        Assert.Equal("StartPanel", ShownPanel);

        foreach (var (button, panel) in new[] { (StartPanel.tradeButton, "TradeTurnPanel"), (StartPanel.bankButton, "BankTradePanel") })
        {
            Press(button);
            Assert.Equal(panel, ShownPanel);
            Press(Control(Swapper.GUIWindows.Single(w => w.Name == panel), "Close"));
            Assert.Equal("StartPanel", ShownPanel);
        }

        foreach (var (kind, card, panelIndex) in new[]
        {
            (DevelopmentType.Monopoly, CardType.Monopoly, Swapper.monopolyPanel),
            (DevelopmentType.YearOfPlenty, CardType.YearOfPlenty, Swapper.yearOfPlentyPanel),
        })
        {
            HoldPlayableCard(kind);
            Facade.PlayCard(card);
            Loop.Step(0.05f);
            Assert.Equal(Panel(panelIndex).Name, ShownPanel);
        }
    }
}

/// <summary>Whole games of the person against three computer players, one seed each.</summary>
public abstract class HudWholeGameTests(int seed) : HudGameScene(seed)
{
    /// <summary>A whole game's frame: long, as the frames of a game cost most of its time; every wait spans a few.</summary>
    private const float GameFrame = 0.25f;

    /// <summary>
    /// A whole game: the person rolls, buys, places and ends turns through the HUD, and settles what the
    /// HUD has no panel for yet (discards, the robber's victim, offers from the computer players) through
    /// the facade and the placement commands. After every step the action area shows what the rules
    /// engine waits for.
    /// </summary>
    [Fact]
    public void APersonPlaysAWholeGameThroughTheHudToTheEnd()
    {
        int ended = -1;
        Facade.RegisterOnGameEnded(model => ended = model.CurrentTurnPlayer);
        PlaceOpeningPieces();
        PlaceOpeningPieces();
        var seen = new HashSet<string>();
        for (float time = 0f; ended < 0 && time < 4 * 3600f; time += GameFrame)
        {
            if (ActForTheLocalSeat() is { } act)
            {
                seen.Add(act);
            }
            Loop.Step(GameFrame);
        }

        Assert.True(ended >= 0, "the game should end");
        Assert.True(Engine.Player![ended].VisibleVictoryPoints >= 10);
        Assert.Equal("StartPanel", ShownPanel);
        Assert.Superset(new HashSet<string> { "roll", "buy", "place", "end" }, seen);
    }
}

public sealed class HudWholeGameSeed3Tests() : HudWholeGameTests(3);

public sealed class HudWholeGameSeed5Tests() : HudWholeGameTests(5);

public sealed class HudWholeGameSeed8Tests() : HudWholeGameTests(8);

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
        Assert.True(Live(control), control.Name + " should be live");
        TriggerAt(control.Transform.Position);
    }

    /// <summary>The controller, held before the eyes, aimed at <paramref name="target"/>, its trigger pulled and let go.</summary>
    protected static void TriggerAt(System.Numerics.Vector3 target)
    {
        var tracking = Camera.Main!.Transform;
        var hand = new System.Numerics.Vector3(0.05f, -0.05f, 0.1f);
        var aim = Rotations.LookRotation(target - tracking.TransformPoint(hand));
        Trigger(new VRPose(hand, System.Numerics.Quaternion.Inverse(tracking.Rotation) * aim));
    }

    /// <summary>The right controller at <paramref name="pose"/>, its trigger pulled and let go, through the pointer and the UI input.</summary>
    protected static void Trigger(VRPose pose)
    {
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

    /// <summary>The spot the rules engine rates best, as its placement hints show it.</summary>
    protected int BestSettlementSpot() =>
        Engine.placeSettlementStartedModel.OptimalVertices is [var best, ..] ? best : Engine.placeSettlementStartedModel.ValidVertices![0];

    protected GUIWindow Panel(int index) => Swapper.GUIWindows[index];

    protected static VRGazeTargetUI Control(GUIWindow panel, string name) => panel.Transform.Find(name)!.GetComponent<VRGazeTargetUI>()!;

    /// <summary>Lays the top card of a stack on another group of the panel, as the end of a drag does.</summary>
    protected static void Drop(CardUI panel, CardGroupType from, CardGroupType to, CardType card, bool request = false)
    {
        var stack = panel.GetGroup(from)!.GetCardStack(card)!;
        Assert.True(panel.GetGroup(to)!.AddCard(request ? stack.requestCards[^1] : stack.cards[^1]));
    }

    /// <summary>Deals the local seat more resources (by resource), told to the panels as a production roll tells them.</summary>
    protected void GiveResources(params int[] counts)
    {
        var grant = new int[4, 5];
        for (int resource = 0; resource < 5; resource++)
        {
            Engine.Player![0].Resources[resource] += counts[resource];
            grant[0, resource] = counts[resource];
        }
        Engine.NotifyAboutPlayerResourceCardsAdded(grant);
    }

    protected void GiveEachResource(int count) => GiveResources(count, count, count, count, count);

    /// <summary>A tile the robber may go to with buildings of two other seats round it, so the local seat picks whom to rob; -1 when none.</summary>
    protected int TileOfTwoVictims() => Engine.robberPlacementStartedModel.ValidTiles!.DefaultIfEmpty(-1).FirstOrDefault(tile => tile >= 0 &&
        Engine.Map.Tile[tile].AdjacentVertices.Select(v => Engine.Map.Vertex[v])
            .Where(v => v.Settle != SettleType.Empty && v.Who != 0).Select(v => v.Who).Distinct().Count() >= 2, -1);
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
    /// <summary>A card bought on an earlier turn, so it may be played now; one card a turn, so the turn's play is forgotten.</summary>
    private void HoldPlayableCard(DevelopmentType kind)
    {
        var seat = Engine.Player![0];
        seat.TotalDevelopmentCardsCount[(int)kind]++;
        seat.DevelopmentCards[(int)kind]++;
        Engine.developmentCardPlayedThisTurn = false;
    }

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

using Vorna.Engine;
using Vorna.Simulation;
using Vorna.Tests.UI.Hud.Boards;
using Vorna.UI;

namespace Vorna.Tests.UI.Hud;

using GameState = Vorna.Simulation.GameState;

/// <summary>
/// A scripted person plays a whole game against three computer players through the real input path: every
/// button, marker and card the person uses is aimed at with the controller and clicked with its trigger
/// (card moves between a panel's groups are the drops a drag ends in). Where the dice or the deck would not
/// bring a panel up in time, the script deals the hand or orders the deck for it, so each game goes through
/// the discard, robber and steal, bank and player trade, counter-offer, every development card and the undo
/// of a purchase. After every turn the boards show the rules engine's state.
/// </summary>
public abstract class HudPersonGameTests(int seed) : HudGameScene(seed)
{
    /// <summary>A whole game's frame: long, as the frames of a game cost most of its time; every wait spans a few.</summary>
    private const float GameFrame = 0.25f;

    private static readonly DevelopmentType[] CardsToPlay =
        [DevelopmentType.Knight, DevelopmentType.RoadBuilding, DevelopmentType.Monopoly, DevelopmentType.YearOfPlenty];

    private static readonly CardType[] Kinds = [.. Enumerable.Range(0, 5).Select(r => Vorna.Simulation.Simulation.ConvertResourceTypeToCardType((ResourceType)r))];

    private readonly HashSet<string> used = [];
    private readonly List<int> bids = [];
    private int answers;
    private int winner = -1;
    private int localTurns;
    private int checkedTurns;
    private bool boughtThisTurn, bankedThisTurn, tradedThisTurn, answeredOffer;

    private VornaGUIModule Module => Facade.guiModule!;

    private CardUIResources Hand => EngineObject.FindObjectOfType<CardUIResources>()!;

    private Vorna.Visualization.Map Board => Facade.GetVisualizationObject()!.map!;

    [Fact]
    public void APersonPlaysAWholeGameWithTheControllerThroughEveryPanelToTheVictoryBanner()
    {
        Facade.RegisterOnGameEnded(model => winner = model.CurrentTurnPlayer);
        // Filed after the boards, so each check sees what the boards made of the turn.
        Facade.RegisterOnTurnStarted(model =>
        {
            if (!model.placementPhase) CheckBoards();
            if (model.playerSlot == 0) StartLocalTurn();
        });
        Facade.RegisterOnTradeOfferedCallback(model => bids.Add(model.FromPlayerSlot));
        Facade.RegisterOnTradeDeclinedCallback(_ => answers++);
        PlaceOpeningPiecesByTheMarkers();
        PlaceOpeningPiecesByTheMarkers();

        for (float time = 0f; winner < 0 && time < 3 * 3600f; time += GameFrame)
        {
            Act();
            Loop.Step(GameFrame);
        }

        Assert.True(winner >= 0, $"the game should end; it stands at {Engine.GameState} of seat {Engine.CurrentTurnPlayer}, panel {Swapper.activePanel}, after {string.Join(", ", used)}");
        CheckBoards();
        Assert.True(checkedTurns > 20);
        var banner = Module.victoryPanel!;
        Assert.True(banner.GameObject.ActiveInHierarchy);
        Assert.EndsWith(" wins!", banner.winnerName!.Text);
        Assert.Superset(new HashSet<string>
        {
            "discard", "robber", "steal", "bank trade", "player trade", "counter-offer", "undo",
            "Knight", "RoadBuilding", "Monopoly", "YearOfPlenty", "buy", "end",
        }, used);
    }

    private void CheckBoards()
    {
        checkedTurns++;
        var boards = EngineObject.FindObjectsOfType<GuiWindowOpponentInfo>();
        BoardChecks.Check(Engine, 0, winner, seat => boards.Single(b => b.playerID == seat), EngineObject.FindObjectOfType<GuiWindowPlayerInfo>()!,
            seat => Module.heldCardsInfo!.Single(h => h != null && h.playerID == seat)!);
    }

    private void StartLocalTurn()
    {
        localTurns++;
        boughtThisTurn = bankedThisTurn = tradedThisTurn = false;
    }

    /// <summary>The controller held 20 cm above a board marker, pointing straight down at it, its trigger pulled and let go.</summary>
    private static void Click(GameObject marker)
    {
        Assert.True(marker.ActiveInHierarchy, marker.Name + " should be shown");
        var spot = marker.GetComponent<Collider>()!.WorldBounds.Center;
        var tracking = Camera.Main!.Transform;
        var pose = new VRPose(tracking.InverseTransformPoint(spot + new System.Numerics.Vector3(0f, 0.2f, 0f)),
            System.Numerics.Quaternion.Inverse(tracking.Rotation) * Rotations.LookRotation(-System.Numerics.Vector3.UnitY, System.Numerics.Vector3.UnitZ));
        Trigger(pose);
    }

    private void PlaceOpeningPiecesByTheMarkers()
    {
        Assert.True(StepUntil(() => Engine.GameState == GameState.InitialSettlementPlacement && Engine.CurrentTurnPlayer == 0, 600f));
        Click(Board.buildingLayer.interactableSettlementPlacementLocations[BestSettlementSpot()]!);
        Assert.True(StepUntil(() => Engine.GameState == GameState.InitialRoadPlacement && Engine.CurrentTurnPlayer == 0, 5f));
        Click(Board.roadLayer.interactablePlacementLocations[Engine.placeRoadStartedModel.ValidEdges![0]]!);
        Assert.NotEqual(GameState.InitialRoadPlacement, Engine.GameState);
    }

    /// <summary>Does the one thing the rules engine waits for from the person, through the panel the HUD shows for it.</summary>
    private void Act()
    {
        var state = Engine.GameState;
        if (state == GameState.WaitingForDiscard && Engine.numberOfCardsToDiscardByPlayer is [> 0, ..] owed)
        {
            Discard(owed[0]);
            return;
        }
        if (Engine.CurrentTurnPlayer != 0)
        {
            AnswerOffer();
            return;
        }
        switch (state)
        {
            case GameState.BeginningOfTurn:
                Assert.Equal("StartPanel", ShownPanel);
                if (!used.Contains("discard") && localTurns >= 2)
                {
                    // More than seven cards and a seven: the discard, the robber and whom to rob.
                    GiveEachResource(2);
                    Engine.nextDice = [3, 4];
                }
                PressWithTrigger(StartPanel.rollButton!);
                break;
            case GameState.PickingRobberLocation:
                Assert.Equal("ModalPanel", ShownPanel);
                int tile = TileOfTwoVictims();
                Click(Board.tileLayer.interactablePlacementLocations[tile >= 0 ? tile : Engine.robberPlacementStartedModel.ValidTiles![0]]!);
                used.Add("robber");
                break;
            case GameState.PickingPlayerToRob:
                Assert.Equal("StealFromPlayerPanel", ShownPanel);
                PressWithTrigger(((PlayerPanelUIStealFromPlayer)Panel(Swapper.stealFromPlayerPanel)).button.First(Live));
                used.Add("steal");
                break;
            case GameState.RoadPlacement or GameState.DevRoad1Placement:
                Click(Board.roadLayer.interactablePlacementLocations[Engine.placeRoadStartedModel.ValidEdges![0]]!);
                break;
            case GameState.SettlementPlacement:
                Assert.Equal("ModalPanel", ShownPanel);
                Click(Board.buildingLayer.interactableSettlementPlacementLocations[BestSettlementSpot()]!);
                break;
            case GameState.CityPlacement:
                Assert.Equal("ModalPanel", ShownPanel);
                Click(Board.buildingLayer.interactableCityPlacementLocations[Engine.placeCityStartedModel.ValidVertices![0]]!);
                break;
            case GameState.PickingMonopolyResources:
                Pick((PlayerPanelUIResourcePick)Panel(Swapper.monopolyPanel), CardType.Ore);
                break;
            case GameState.PickingYearOfPlentyResources:
                Pick((PlayerPanelUIResourcePick)Panel(Swapper.yearOfPlentyPanel), CardType.Grain, CardType.Wool);
                break;
            case GameState.DiceRolled:
                MainPhase();
                break;
        }
    }

    private void Discard(int owed)
    {
        Assert.Equal("DiscardPanel", ShownPanel);
        var panel = (PlayerPanelUIDiscard)Panel(Swapper.discardPanel);
        var hand = panel.GetGroup(CardGroupType.TradeInHand)!;
        for (int dropped = 0; dropped < owed; dropped++)
        {
            Drop(panel, CardGroupType.TradeInHand, CardGroupType.Discard, Kinds.MaxBy(k => hand.GetCardStack(k)!.cards.Count));
        }
        int held = Engine.Player![0].Resources.Sum();
        PressWithTrigger(panel.discardButton!);
        Assert.Equal(held - owed, Engine.Player[0].Resources.Sum());
        used.Add("discard");
    }

    private void Pick(PlayerPanelUIResourcePick panel, params CardType[] cards)
    {
        Assert.Equal(panel.Name, ShownPanel);
        foreach (var card in cards)
        {
            Drop(panel, CardGroupType.TradeInHand, CardGroupType.TradeRequest, card);
        }
        PressWithTrigger(panel.acceptButton!);
    }

    /// <summary>The turn player's offer to all comes up as the counter-offer panel: matched and bid when the person can, else declined.</summary>
    private void AnswerOffer()
    {
        if (Swapper.activePanel != Swapper.tradeNonTurnPanel)
        {
            answeredOffer = false;
            return;
        }
        var panel = (CardUITradeNonTurn)Panel(Swapper.tradeNonTurnPanel);
        if (answeredOffer || !panel.GameObject.ActiveInHierarchy)
        {
            return;
        }
        answeredOffer = true;
        if (panel.matchOfferButton!.GameObject.ActiveInHierarchy && Live(panel.matchOfferButton))
        {
            PressWithTrigger(panel.matchOfferButton);
            PressWithTrigger(panel.offerTradeButton!);
            Assert.True(Engine.Player![0].OfferedBid);
            used.Add("counter-offer");
            return;
        }
        PressWithTrigger(Control(panel, "Cancel"));
        PressWithTrigger(Control(panel, "Close"));
    }

    /// <summary>One step of the person's main phase: a card, a purchase, a bank trade, a player trade, then the end of the turn.</summary>
    private void MainPhase()
    {
        if (ShownPanel != "StartPanel")
        {
            return;
        }
        var seat = Engine.Player![0];
        if (!Engine.developmentCardPlayedThisTurn && Unplayed(k => seat.DevelopmentCards[(int)k] > 0) is { } kind)
        {
            var card = Vorna.Simulation.Simulation.ConvertDevelopmentTypeToCardType(kind);
            PressWithTrigger(Hand.GetComponentsInChildren<DevelopmentCardButton>().Single(b => b.cardType == card).vrGazeTargetUI!);
            used.Add(kind.ToString());
            return;
        }
        if (!boughtThisTurn && Unplayed(k => seat.DevelopmentCards[(int)k] + seat.NewDevelopmentCards[(int)k] == 0) is { } wanted
            && Engine.Map.DevelopmentCards.Contains(wanted))
        {
            BuyCardOf(wanted);
            return;
        }
        if (!used.Contains("undo") && Facade.CanBuyRoad())
        {
            PressWithTrigger(StartPanel.buyButton!);
            PressWithTrigger(BuyPanel.roadButton!);
            Assert.Equal("ModalPanel", ShownPanel);
            int[] paid = [.. seat.Resources];
            PressWithTrigger(Prompt.cancelButton!);
            Assert.True(paid.Zip(seat.Resources).All(p => p.First <= p.Second) && seat.Resources.Sum() == paid.Sum() + 2);
            used.Add("undo");
            return;
        }
        if (Buy())
        {
            return;
        }
        if (!bankedThisTurn && TradeWithTheBank())
        {
            return;
        }
        if (!tradedThisTurn && seat.Resources.Sum() > 0)
        {
            ProposeATrade();
            return;
        }
        PressWithTrigger(StartPanel.endTurnButton!);
        used.Add("end");
    }

    /// <summary>The first card of the kinds still to be played that <paramref name="holds"/>.</summary>
    private DevelopmentType? Unplayed(Func<DevelopmentType, bool> holds) =>
        CardsToPlay.Where(k => !used.Contains(k.ToString()) && holds(k)).Cast<DevelopmentType?>().FirstOrDefault();

    /// <summary>The wanted card laid on the deck's top and its price dealt, then bought through the buy panel.</summary>
    private void BuyCardOf(DevelopmentType kind)
    {
        var deck = Engine.Map.DevelopmentCards;
        int at = deck.IndexOf(kind);
        (deck[0], deck[at]) = (deck[at], deck[0]);
        if (!Facade.CanBuyCard())
        {
            GiveResources(0, 0, 1, 1, 1);
        }
        PressWithTrigger(StartPanel.buyButton!);
        PressWithTrigger(BuyPanel.cardButton!);
        Assert.Equal(1, Engine.Player![0].NewDevelopmentCards[(int)kind]);
        PressWithTrigger(Control(BuyPanel, "Back"));
        boughtThisTurn = true;
    }

    /// <summary>The best purchase the buy panel offers, its buttons live exactly as the rules engine allows.</summary>
    private bool Buy()
    {
        PressWithTrigger(StartPanel.buyButton!);
        Assert.Equal("BuyPanel", ShownPanel);
        VRGazeTargetUI[] buttons = [BuyPanel.cityButton!, BuyPanel.settlementButton!, BuyPanel.roadButton!];
        Assert.Equal([Facade.CanBuyCity(), Facade.CanBuySettlement(), Facade.CanBuyRoad()], buttons.Select(Live));
        // A road only where it leads to a new settlement spot, so the roads do not use up the hand.
        var choice = buttons.FirstOrDefault(b => Live(b) && (b != BuyPanel.roadButton || Engine.Player![0].RoadsEdges.Count < 6 + localTurns / 4));
        if (choice == null)
        {
            PressWithTrigger(Control(BuyPanel, "Back"));
            return false;
        }
        PressWithTrigger(choice);
        used.Add("buy");
        return true;
    }

    /// <summary>The resource held most, at the seat's ratio, for the one held least; dealt once when the game has brought none.</summary>
    private bool TradeWithTheBank()
    {
        bankedThisTurn = true;
        var held = Engine.Player![0].Resources;
        if (!used.Contains("bank trade") && localTurns >= 3 && held.Max() < 5)
        {
            GiveResources(5, 0, 0, 0, 0);
        }
        int most = Array.IndexOf(held, held.Max()), least = Array.IndexOf(held, held.Min());
        int ratio = Engine.GetRatioBankTrade(0, (ResourceType)most);
        if (held[most] < ratio + 1 || most == least)
        {
            return false;
        }
        PressWithTrigger(StartPanel.bankButton!);
        var panel = (CardUITradeBank)Panel(3);
        Assert.Equal("BankTradePanel", ShownPanel);
        int before = held.Sum();
        Drop(panel, CardGroupType.BankInHand, CardGroupType.BankOffer, Kinds[most]);
        Drop(panel, CardGroupType.BankInHand, CardGroupType.BankRequest, Kinds[least], request: true);
        PressWithTrigger(panel.offerTradeButton!);
        Assert.Equal(before - ratio + 1, Engine.Player[0].Resources.Sum());
        if (panel.GameObject.ActiveInHierarchy)
        {
            PressWithTrigger(Control(panel, "Close"));
        }
        used.Add("bank trade");
        return true;
    }

    /// <summary>One card held most for one held least, to every computer player; the first bid is taken from its bubble, else the offer is withdrawn.</summary>
    private void ProposeATrade()
    {
        tradedThisTurn = true;
        var held = Engine.Player![0].Resources;
        int most = Array.IndexOf(held, held.Max()), least = Array.IndexOf(held, held.Min());
        if (most == least)
        {
            return;
        }
        PressWithTrigger(StartPanel.tradeButton!);
        var panel = (CardUITrade)Panel(Swapper.tradeTurnPanel);
        Assert.Equal("TradeTurnPanel", ShownPanel);
        Drop(panel, CardGroupType.TradeInHand, CardGroupType.TradeOffer, Kinds[most]);
        Drop(panel, CardGroupType.TradeInHand, CardGroupType.TradeRequest, Kinds[least], request: true);
        bids.Clear();
        answers = 0;
        PressWithTrigger(panel.offerTradeButton!);
        used.Add("player trade");
        StepUntil(() => bids.Count + answers >= 3, 30f);
        var bubbles = EngineObject.FindObjectsOfType<GuiWindowOpponentTrade>();
        if (bids.Select(s => bubbles.Single(b => b.playerID == s)).FirstOrDefault(b => Live(b.acceptButton)) is { } bid)
        {
            PressWithTrigger(bid.acceptButton!);
            Assert.NotEqual(GameState.TradeStarted, Engine.GameState);
            used.Add("accepted bid");
        }
        else if (panel.GameObject.ActiveInHierarchy)
        {
            PressWithTrigger(Control(panel, "Cancel"));
        }
        if (panel.GameObject.ActiveInHierarchy)
        {
            PressWithTrigger(Control(panel, "Close"));
        }
    }
}

public sealed class HudPersonGameSeed3Tests() : HudPersonGameTests(3);

public sealed class HudPersonGameSeed5Tests() : HudPersonGameTests(5);

public sealed class HudPersonGameSeed8Tests() : HudPersonGameTests(8);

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
/// pieces on the first spot the rules engine offers, as a click on a board marker would.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public class HudGameTests : SceneFixture
{
    private const int Seed = 3;
    private const float Patience = 600f;

    public HudGameTests()
        : base(() =>
        {
            var show = new GameObject("SinglePlayerGame").AddComponent<ComputerGameShow>();
            show.Seed = Seed;
            show.ComputerSeats = 3;
        })
    {
        Swapper = EngineObject.FindObjectOfType<VornaGUIPanelSwapper>()!;
    }

    private VornaGUIPanelSwapper Swapper { get; }

    private Vorna.Simulation.Simulation Engine => Game.simulation!;

    private PlayerPanelUIStart StartPanel => (PlayerPanelUIStart)Swapper.GUIWindows[0];

    private PlayerPanelUIBuy BuyPanel => (PlayerPanelUIBuy)Swapper.GUIWindows[1];

    private PlayerPanelUIModalDialog Prompt => (PlayerPanelUIModalDialog)Swapper.GUIWindows[Swapper.modalPanel];

    private string ShownPanel => Assert.Single(Swapper.GUIWindows, w => w.GameObject.ActiveInHierarchy).Name;

    private static bool Live(VRGazeTargetUI? control) => control!.uiActivator!.IsInteractable();

    private static void Press(VRGazeTargetUI? control)
    {
        Assert.True(Live(control), control!.Name + " should be live");
        control.uiActivator!.OnClick();
    }

    private bool LocalMustPlace(GameState state) => Engine.GameState == state && Engine.CurrentTurnPlayer == 0;

    private void PlaceOpeningPieces()
    {
        Assert.True(StepUntil(() => LocalMustPlace(GameState.InitialSettlementPlacement), Patience));
        Assert.Equal("ModalPanel", ShownPanel);
        Assert.Equal("Place the settlement on the board.", Prompt.dialogText!.Text);
        Commands.Invoke(typeof(ActionPlaceSettlement), null, new SettlementPlacementModel { PlayerSlot = 0, Vertex = Engine.placeSettlementStartedModel.ValidVertices![0] });
        Assert.True(StepUntil(() => LocalMustPlace(GameState.InitialRoadPlacement), 5f));
        Assert.Equal("ModalPanel", ShownPanel);
        Assert.Equal("Place the road on the board.", Prompt.dialogText.Text);
        Commands.Invoke(typeof(ActionPlaceRoad), null, new RoadPlacementModel { PlayerSlot = 0, Edge = Engine.placeRoadStartedModel.ValidEdges![0] });
        Loop.Step(0.05f);
    }

    private void ReachLocalTurn()
    {
        Assert.True(StepUntil(() => Engine.GameState == GameState.BeginningOfTurn && Engine.CurrentTurnPlayer == 0, Patience));
        Assert.Equal("StartPanel", ShownPanel);
        Assert.True(Live(StartPanel.rollButton));
        Assert.False(Live(StartPanel.buyButton));
        Assert.False(Live(StartPanel.endTurnButton));
    }

    /// <summary>Rolls through the HUD with dice that produce but never move the robber.</summary>
    private void Roll()
    {
        Engine.nextDice = [2, 4];
        Press(StartPanel.rollButton);
        Loop.Step(0.05f);
        Assert.True(Engine.DiceRolled);
        Assert.False(Live(StartPanel.rollButton));
        Assert.True(Live(StartPanel.endTurnButton));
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

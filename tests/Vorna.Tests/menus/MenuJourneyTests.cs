using TarnPlatform.System.Command;
using Vorna.Engine;
using Vorna.Simulation;
using Vorna.UI;

namespace Vorna.Tests.Menus;

/// <summary>
/// A player's way through the menu: launch, a game against computer opponents until it first saves,
/// concede, a new game, quit; then a relaunch that loads the save.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public class MenuJourneyTests : MenuScene
{
    [Fact]
    public void FromLaunchThroughAGameAndItsConcessionToANewGameAndQuitThenARelaunchLoadsTheSave()
    {
        Assert.False(Facade.IsGameRunning());
        Assert.False(Live(GameTab.LoadGameButton));
        string? savedState = null;
        // Heard after the session's own turn-start handler, which writes the save when this holds.
        Commands.Invoke<TurnStartedModel>(typeof(CommandOnTurnStartedEvent), _ =>
        {
            if (Game.ShouldSaveGame()) savedState = Position(Engine);
        }, null);

        StartGameWithTheSeatsAsTheyCome(flow =>
        {
            Press(flow.avatarPickers![1]!.CycleAvatarRightButton!);
            Press(flow.avatarPickers[3]!.CycleAvatarLeftButton!);
        });
        Assert.True(Facade.IsGameRunning());
        var seats = Facade.networking!.GetGameState();
        Assert.Equal([AIPersonality.Ostrel, AIPersonality.Tessaly, AIPersonality.Orvik],
            Facade.aiController!.Opponents.Select(o => seats.GetAIPersonality(o.playerID)).Order());
        Assert.True(StepUntil(() => { PlaceForTheLocalSeat(); return File.Exists(SavePath); }, 600f));
        Assert.Equal(8, savedState!.Split("Settlement").Length - 1);
        Assert.Equal(savedState, Position(Engine));
        Assert.Equal(3, Facade.aiController!.Opponents.Count);

        Press(GameTab.ConcedeMatchmakeButton!);
        Press(Dialog<ConfirmConcedeMatchmakeGameDialog>().ConfirmButton!);
        Assert.False(Facade.IsGameRunning());
        Assert.True(Live(GameTab.LoadGameButton));

        StartGameWithTheSeatsAsTheyCome();
        Assert.True(Facade.IsGameRunning());
        Assert.Equal(3, Facade.aiController.Opponents.Count);
        Press(GameTab.QuitButton!);
        var quit = Dialog<QuitGameDialog>();
        Assert.True(quit.GameObject.ActiveSelf);
        Press(quit.ConfirmButton!);
        Assert.False(quit.GameObject.ActiveSelf);
        // The screen fades out first; the application quits a second after the fade.
        Assert.False(Application.QuitRequested);
        Assert.True(StepUntil(() => Application.QuitRequested, 5f));
        Assert.Equal(1f, EngineObject.FindObjectOfType<ScreenFade>()!.Alpha, 2);

        Launch();
        Assert.True(Live(GameTab.LoadGameButton));
        Press(GameTab.LoadGameButton!);

        Assert.True(Facade.IsGameRunning());
        OpenTheGameTabFromItsBlade();
        Assert.Equal(savedState, Position(Engine));
        Assert.Equal(3, Facade.aiController!.Opponents.Count);
        Assert.False(Live(GameTab.StartGameButton));
        Assert.True(Live(GameTab.ConcedeMatchmakeButton));
    }

    /// <summary>What a save keeps of a game: the turn, whose it is, every piece, the robber and each seat's cards and points.</summary>
    private static string Position(Vorna.Simulation.Simulation engine) => string.Join(" | ",
        $"turn {engine.turn} seat {engine.CurrentTurnPlayer} robber {engine.Map.RobberLocation}",
        string.Join(",", engine.Map.Vertex.Select(v => $"{v.Who}{v.Settle}")),
        string.Join(",", engine.Map.Edge.Select(e => e.Who)),
        string.Join(" ", engine.Player!.Select(p => $"{string.Join(",", p.Resources)}/{p.VisibleVictoryPoints}")));

    /// <summary>Answers the local seat's opening placements with the first spot the engine offers.</summary>
    private void PlaceForTheLocalSeat()
    {
        var engine = Engine;
        int seat = Facade.localPlayerID;
        if (engine.CurrentTurnPlayer != seat)
        {
            return;
        }
        if (engine.GameState == Vorna.Simulation.GameState.InitialSettlementPlacement && engine.placeSettlementStartedModel.PlayerSlot == seat)
        {
            Commands.Invoke(typeof(ActionPlaceSettlement), null,
                new SettlementPlacementModel { Vertex = engine.placeSettlementStartedModel.ValidVertices![0], PlayerSlot = seat });
        }
        else if (engine.GameState == Vorna.Simulation.GameState.InitialRoadPlacement && engine.placeRoadStartedModel.PlayerSlot == seat)
        {
            Commands.Invoke(typeof(ActionPlaceRoad), null,
                new RoadPlacementModel { Edge = engine.placeRoadStartedModel.ValidEdges![0], PlayerSlot = seat });
        }
    }
}

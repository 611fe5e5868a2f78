/*
 * Starts a four-seat game in the scene's own simulation, places the first settlement through the
 * rules engine, and checks that the board view's effect appears there although the test never
 * calls the view to place anything.
 */
using Vorna.Simulation;
using Vorna.Tests;
using Vorna.Tests.Session.Facade;

namespace Vorna.Visualization.Tests;

/// <summary>The board view inside the whole main scene, wired by the start-up sequence and the facade.</summary>
[Collection(ProcessStateCollection.Name)]
public class SceneBoardTests : SceneFixture
{
    private Visualization View => Facade.GetVisualizationObject()!;

    [Fact]
    public void APlacedPiecePlaysItsEffectThroughTheFacadesSubscription()
    {
        var effects = View.GetComponent<PiecePlacementVFXController>()!;
        var sim = Game.simulation!;
        sim.Reset();
        sim.StartUp(MapMode.Beginner, MapMode.Beginner, MapMode.Beginner, MapMode.Advanced, 4,
            [PlayerColor.Red, PlayerColor.Blue, PlayerColor.Orange, PlayerColor.White], null, false);
        sim.StartGame(false);
        // Read after StartGame and before the placement, while the engine is still offering
        // vertices for this settlement.
        int vertex = sim.placeSettlementStartedModel.ValidVertices![0];
        sim.PlaceSettlement(sim.CurrentTurnPlayer, vertex);
        var effect = effects.settlementPlacementVFX[0]!;
        Assert.True(effect.ActiveSelf);
        Assert.Equal(View.map!.buildingLayer.GetPlacementLocationPosition(vertex), effect.Transform.Position);
    }
}

/*
 * Runs a computer game in the real scene and follows placed pieces from the board view to the
 * facade's callbacks and the placement effects. One callback is removed midway while another stays
 * registered, so the test can tell a working removal from a game that has merely gone quiet.
 */
using Vorna.Engine;
using Vorna.Visualization;

namespace Vorna.Tests.Session.Facade;

/// <summary>The piece-placement route in the main scene, where the board view is the real one.</summary>
[Collection(ProcessStateCollection.Name)]
public class FacadeBoardViewRouteTests : SceneFixture
{
    [Fact]
    public void APlacedPieceReachesTheCallbacksGivenToTheFacadeAndThePlacementEffectsUntilRemoved()
    {
        var notices = new List<PiecePlacementModel>();
        int kept = 0;
        // Held in a variable so that registration and removal pass the same delegate.
        Action<PiecePlacementModel> removed = notices.Add;
        Facade.RegisterOnPiecePlacement(removed);
        Facade.RegisterOnPiecePlacement(_ => kept++);
        var effects = EngineObject.FindObjectOfType<PiecePlacementVFXController>()!;

        VornaScene.StartComputerGame(4);

        Assert.True(StepUntil(() => notices.Count >= 2, 600f));
        Assert.Contains(notices, n => n.pieceType == GamePieceType.Settlement);
        // A changed index shows that the effects controller reacted to a settlement too, beside
        // the test's own callbacks.
        Assert.NotEqual(0, effects.settlementIndex);

        Facade.RemoveOnPiecePlacement(removed);
        int heard = notices.Count, keptBefore = kept;
        // The callback that was kept must hear two more pieces first. Without that proof, an
        // unchanged count for the removed one would mean nothing.
        Assert.True(StepUntil(() => kept >= keptBefore + 2, 600f));
        Assert.Equal(heard, notices.Count);
    }
}

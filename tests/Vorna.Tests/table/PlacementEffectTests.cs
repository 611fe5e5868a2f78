/*
 * Checks the reusable effects shown when a piece is placed. The controller keeps a fixed ring of
 * effect objects per piece type, parked under itself, and each notice takes the next one, moves it
 * to the spot and tints it. Once a ring has been used up, the oldest effect is restarted instead
 * of a new one being made. The tests send notices directly and read the objects in the rings.
 */
using System.Numerics;
using Vorna.Engine;

namespace Vorna.Visualization.Tests;

public class PlacementEffectTests : TableTest
{
    /// <summary>
    /// The templates and the buffer count must be set before the frame step, because the rings that
    /// the tests read are filled from them.
    /// </summary>
    private static PiecePlacementVFXController Effects(int buffered = 2)
    {
        var go = new GameObject("Board");
        var effects = go.AddComponent<PiecePlacementVFXController>();
        effects.roadPlacementVFXTemplate = TabletopArt.PlacementEffect("Road", .04f, Color.White);
        effects.settlementPlacementVFXTemplate = TabletopArt.PlacementEffect("Settlement", .02f, Color.White);
        effects.cityPlacementVFXTemplate = TabletopArt.PlacementEffect("City", .03f, Color.White);
        effects.robberPlacementVFXTemplate = TabletopArt.PlacementEffect("Robber", .05f, Color.Gray);
        effects.bufferedCount = buffered;
        Step();
        return effects;
    }

    /// <summary>
    /// The turn is fixed at 60 degrees, so a test can tell that an effect took it from the notice.
    /// A delay of zero stands for a piece dropped by hand.
    /// </summary>
    private static PiecePlacementModel Notice(GamePieceType type, PlayerColor color, Vector3 at, float delay = 1f) =>
        new() { pieceType = type, playerColor = color, position = at, rotation = new Vector3(0, 60, 0), placementTime = delay };

    /// <summary>
    /// The coloured ring is a child of the effect and is switched separately, so the effect can be
    /// active while its mesh is hidden.
    /// </summary>
    private static GameObject Mesh(GameObject? effect) => effect!.Transform.Find("PlacedMesh")!.GameObject;

    [Fact]
    public void EffectsAreMadeOnceAndParkedUnderTheController()
    {
        var effects = Effects(3);
        Assert.All(new[] { effects.roadPlacementVFX, effects.settlementPlacementVFX, effects.cityPlacementVFX, effects.robberPlacementVFX },
            ring => Assert.Equal(3, ring.Length));
        Assert.All(effects.roadPlacementVFX, e =>
        {
            // Unused effects wait at the parking point as children of the controller.
            Assert.Same(effects.Transform, e!.Transform.Parent);
            Assert.Equal(GamePiece.ParkingPoint, e.Transform.Position);
        });
    }

    [Fact]
    public void AThirdRoadRestartsTheFirstEffectAtItsSpotInTheSeatColour()
    {
        var effects = Effects(2);
        var spots = new[] { new Vector3(4, .51f, 4), new Vector3(4.1f, .51f, 4), new Vector3(4.2f, .51f, 4) };
        effects.PiecePlaced(Notice(GamePieceType.Road, PlayerColor.Blue, spots[0]));
        effects.PiecePlaced(Notice(GamePieceType.Road, PlayerColor.Blue, spots[1]));
        // With two effects per ring, the roads use slots 0, 1 and 0 again, which leaves the index
        // at 1.
        effects.PiecePlaced(Notice(GamePieceType.Road, PlayerColor.Orange, spots[2]));
        var first = effects.roadPlacementVFX[0]!;
        Assert.Equal(spots[2], first.Transform.Position);
        AssertSameTurn(new Vector3(0, 60, 0), first.Transform.Rotation);
        Assert.Equal(Color.FromBytes(244, 115, 45), Mesh(first).GetComponent<MeshRenderer>()!.Material!.Color);
        // Slot 1 stays blue after slot 0 turns orange, so tinting one effect must not reach the
        // material of another.
        Assert.Equal(Color.FromBytes(43, 131, 193), Mesh(effects.roadPlacementVFX[1]).GetComponent<MeshRenderer>()!.Material!.Color);
        Assert.Equal(1, effects.roadIndex);
    }

    [Fact]
    public void TheRobberEffectKeepsItsOwnColours()
    {
        var effects = Effects();
        effects.PiecePlaced(Notice(GamePieceType.Robber, PlayerColor.Red, new Vector3(4, .5f, 4)));
        // The notice carries a red seat, yet the template's gray stays: robber effects are not
        // tinted.
        Assert.Equal(Color.Gray, Mesh(effects.robberPlacementVFX[0]).GetComponent<MeshRenderer>()!.Material!.Color);
        Assert.True(effects.robberPlacementVFX[0]!.ActiveSelf);
    }

    [Fact]
    public void TheRingShowsForADelayedPieceAndSwitchesItselfOffButNotForAPieceDroppedByHand()
    {
        var effects = Effects();
        effects.PiecePlaced(Notice(GamePieceType.City, PlayerColor.White, new Vector3(4, .51f, 4)));
        var ring = Mesh(effects.cityPlacementVFX[0]);
        Assert.True(ring.ActiveSelf);
        // With a delay of 1 s the ring is still visible after 3.4 s and gone by 3.6 s, so a change
        // to either the delay or the effect length can break these two waits.
        Wait(3.4f);
        Assert.True(ring.ActiveSelf);
        Wait(0.2f);
        Assert.False(ring.ActiveSelf);

        effects.PiecePlaced(Notice(GamePieceType.Settlement, PlayerColor.White, new Vector3(4, .51f, 4), delay: 0f));
        Assert.True(effects.settlementPlacementVFX[0]!.ActiveSelf);
        // The effect object itself still plays for a hand-dropped piece; just its ring mesh is
        // left out.
        Assert.False(Mesh(effects.settlementPlacementVFX[0]).ActiveSelf);
    }
}

/*
 * Checks that SavedPiece.Of lists a map's robber, then its settlements and cities, then its roads,
 * whatever the placing order.
 */
namespace Vorna.Tests.Session.Save;

[Collection(ProcessStateCollection.Name)]
public class SavedPieceTests
{
    [Fact]
    public void Saved_pieces_come_robber_first_then_vertices_then_edges_in_index_order()
    {
        Simulation.Simulation sim = Simulation.Tests.EngineFixture.EmptyBoard();
        // Pieces go down out of order, road 11 before road 3 and vertex 20 before vertex 9, so a
        // list kept in placing order would fail.
        sim.Map.PlaceRoad(11, 0);
        sim.Map.PlaceSettlementOrCity(20, 1, true);
        sim.Map.PlaceRoad(3, 2);
        sim.Map.PlaceSettlementOrCity(9, 0, false);
        sim.Map.RobberLocation = 4;

        Assert.Equal(
            [
                new SavedPiece(SavedPieceKind.Robber, 4, -1),
                new SavedPiece(SavedPieceKind.Settlement, 9, 0),
                new SavedPiece(SavedPieceKind.City, 20, 1),
                new SavedPiece(SavedPieceKind.Road, 3, 2),
                new SavedPiece(SavedPieceKind.Road, 11, 0),
            ],
            SavedPiece.Of(sim.Map));
    }
}

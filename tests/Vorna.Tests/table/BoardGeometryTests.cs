/*
 * Checks the fixed coordinates of the board's layers, first against known values and then against
 * the rules engine's board graph, so that a location number means the same place on the table as
 * in the rules. Each test builds its own layers on a bare object through Layers() and queries them
 * directly, without a board view. The last two tests cover placing: when a piece moves and how a
 * bad location number fails.
 */
using System.Numerics;
using Vorna.Engine;
using BoardGraph = Vorna.Simulation.Map;

namespace Vorna.Visualization.Tests;

public class BoardGeometryTests : TableTest
{
    private static (TileLayer Tiles, BuildingLayer Buildings, RoadLayer Roads) Layers()
    {
        var go = new GameObject("Board");
        return (go.AddComponent<TileLayer>(), go.AddComponent<BuildingLayer>(), go.AddComponent<RoadLayer>());
    }

    /// <summary>
    /// Offsets are from the centre (4, 0.5, 4), where hex 9 lies. Hex 0 is two rows of 0.12 further
    /// in z and one hex width of 0.1386 lower in x, giving (3.8614, 0.5, 4.24); its corner vertex 1
    /// adds 0.08 in z and so lies at 4.32.
    /// </summary>
    public static TheoryData<string, int, float, float, float, float> Spots => new()
    {
        { "hex", 9, 4f, 0.5f, 4f, 0f },
        { "hex", 0, 3.8614f, 0.5f, 4.24f, 0f },
        { "hex", 11, 4.2771f, 0.5f, 4f, 0f },
        { "vertex", 0, 3.7922f, 0.51f, 4.28f, 0f },
        { "vertex", 1, 3.8614f, 0.51f, 4.32f, 60f },
        { "vertex", 27, 3.6536f, 0.51f, 3.96f, 60f },
        { "vertex", 28, 3.7229f, 0.51f, 3.92f, 0f },
        { "vertex", 53, 4.2078f, 0.51f, 3.72f, 60f },
        { "edge", 0, 3.8268f, 0.51f, 4.30f, -30f },
        { "edge", 1, 3.8961f, 0.51f, 4.30f, 30f },
        { "edge", 6, 3.7922f, 0.51f, 4.24f, 90f },
        { "edge", 39, 3.6882f, 0.51f, 3.94f, 30f },
        { "edge", 66, 3.8268f, 0.51f, 3.70f, 30f },
        { "edge", 71, 4.1732f, 0.51f, 3.70f, -30f },
        { "frame", 3, 4.0693f, 0.5f, 3.64f, 180f },
        { "frame", 5, 3.6536f, 0.5f, 4.12f, 300f },
    };

    [Theory]
    [MemberData(nameof(Spots))]
    public void LocationsLieAtTheTablesPlacesAroundTheBoardCentre(string kind, int index, float x, float y, float z, float turn)
    {
        var (tiles, buildings, roads) = Layers();
        var (position, rotation) = kind switch
        {
            "hex" => (tiles.GetTileLocationPosition(index), Vector3.Zero),
            "vertex" => (buildings.GetPlacementLocationPosition(index), buildings.GetPlacementLocationRotation(index)),
            "edge" => (roads.GetPlacementLocationPosition(index), roads.GetPlacementLocationRotation(index)),
            _ => (tiles.origin + tiles.frameTilePosition[index], tiles.frameTileRotation[index]),
        };
        AssertClose(new Vector3(x, y, z), position);
        Assert.Equal(new Vector3(0, turn, 0), rotation);
    }

    [Fact]
    public void TheTablesFollowTheBoardGraphsNumbering()
    {
        var (tiles, buildings, roads) = Layers();
        var graph = new BoardGraph();
        graph.InitializeTopologyOfVornaMap();
        Assert.Equal((19, 54, 72), (tiles.GetNumberOfTileLocations(), buildings.GetNumberOfPlacementLocations(), roads.GetNumberOfPlacementLocations()));
        for (int t = 0; t < 19; t++)
        {
            // Corners lie 0.01 higher than hex centres, so the centre is raised to their level.
            // Without this the distance would be about 0.0806, which rounds to 0.081 and fails.
            var centre = tiles.GetTileLocationPosition(t) + new Vector3(0, .01f, 0);
            foreach (int v in graph.Tile[t].AdjacentVertices)
            {
                Assert.Equal(.08f, Vector3.Distance(centre, buildings.GetPlacementLocationPosition(v)), 3);
            }
        }
        for (int e = 0; e < 72; e++)
        {
            var ends = graph.Edge[e].AdjacentVertices;
            var a = buildings.GetPlacementLocationPosition(ends[0]);
            var b = buildings.GetPlacementLocationPosition(ends[1]);
            AssertClose((a + b) / 2, roads.GetPlacementLocationPosition(e), 2e-4f);
            // A road lies along its edge: its local x axis points from one end to the other.
            var along = Vector3.Transform(Vector3.UnitX, Rotations.Euler(roads.GetPlacementLocationRotation(e)));
            // The absolute value accepts a road pointing either way along its edge. Edge 0 runs by
            // (0.0693, 0.04) in x and z, which is the x axis turned by -30 degrees.
            Assert.Equal(1f, MathF.Abs(Vector3.Dot(along, Vector3.Normalize(b - a))), 3);
        }
    }

    [Fact]
    public void FrameLocationsAreLocationZeroTurnedAboutTheCentre()
    {
        var (tiles, _, _) = Layers();
        for (int i = 0; i < 6; i++)
        {
            // Frame positions are offsets from the layer's origin, so turning them about zero
            // turns them about the board centre. Half a turn takes (-0.0693, 0.36) to (0.0693,
            // -0.36), the place of frame 3.
            var turned = Vector3.Transform(tiles.frameTilePosition[0], Rotations.Euler(0, 60 * i, 0));
            AssertClose(turned, tiles.frameTilePosition[i], 2e-4f);
        }
    }

    [Fact]
    public void TimedPlacementMovesThePieceOnALaterFrameOnly()
    {
        var (_, buildings, roads) = Layers();
        var settlement = new GameObject("s").AddComponent<Settlement>();
        var road = new GameObject("r").AddComponent<Road>();
        settlement.Initialize();
        settlement.Reset();
        road.Initialize();
        road.Reset();

        buildings.PlaceSettlement(settlement, 1, 0f);
        roads.PlaceRoad(road, 6, 0.5f);
        // Even a delay of zero leaves the piece parked until the next frame, so callers can't read
        // the new position straight after the call.
        Assert.True(Parked(settlement));
        Step();
        AssertClose(buildings.GetPlacementLocationPosition(1), settlement.Transform.Position);
        AssertSameTurn(new Vector3(0, 60, 0), settlement.Transform.Rotation);
        Assert.True(Parked(road));
        Wait(0.5f);
        AssertClose(roads.GetPlacementLocationPosition(6), road.Transform.Position);
        AssertSameTurn(new Vector3(0, 90, 0), road.Transform.Rotation);
    }

    [Fact]
    public void OutOfRangeSpotsFailBeforeAnythingMoves()
    {
        var (tiles, buildings, _) = Layers();
        var settlement = new GameObject("s").AddComponent<Settlement>();
        // Vertices run from 0 to 53, so 54 is the first bad one, and the call itself throws rather
        // than a later frame. The robber lookup fails because no tile has been laid on hex 3.
        Assert.ThrowsAny<IndexOutOfRangeException>(() => buildings.PlaceSettlement(settlement, 54, 0f));
        Assert.Throws<KeyNotFoundException>(() => tiles.GetTileRobberPosition(3));
    }
}

using Vorna.Simulation;

namespace Vorna.Tests.TableAI;

/// <summary>Hand-built boards and players of the strategy-table AI's model.</summary>
internal static class ModelFixtures
{
    public static readonly int[] LandSlots = [8, 9, 10, 14, 15, 16, 17, 20, 21, 22, 23, 24, 27, 28, 29, 30, 34, 35, 36];

    /// <summary>A board whose land slots carry the tiles <paramref name="land"/> gives, with no harbours unless given.</summary>
    public static Board Custom(Func<int, Vorna.Tile> land, int robber = 22, params HarborAI[] harbors)
    {
        var rows = new Vorna.Tile[7][];
        int slot = 0;
        for (int row = 0; row < 7; row++)
        {
            rows[row] = new Vorna.Tile[Helpers.GetRowLength(row)];
            for (int c = 0; c < rows[row].Length; c++, slot++)
            {
                rows[row][c] = LandSlots.Contains(slot) ? land(slot) : new Vorna.Tile(Terrain.Water, 0);
            }
        }
        return new Board(rows, [], [], robber, harbors, null, null);
    }

    /// <summary>Every land slot fields with token 6.</summary>
    public static Board Plain(int robber = 22) => Custom(_ => new Vorna.Tile(Terrain.Fields, 6), robber);

    public static IBoard WithRoads(this IBoard board, int owner, params Vorna.Edge[] edges) =>
        edges.Aggregate(board, (b, e) => b.PlaceRoad(e, owner));

    public static IBoard WithPiece(this IBoard board, Intersection corner, Token token, int owner) =>
        board.PlacePiece(corner, new Piece(token, owner));

    public static Player Hand(int id, params ResourceType[] cards)
    {
        var player = new Player(id);
        player.Resources.AddRange(cards);
        return player;
    }

    public static Vorna.GameState Snapshot(IBoard board, Player[] players, int seat, int longestRoad = -1, int largestArmy = -1) =>
        new(board, null, [19, 19, 19, 19, 19], players, seat, longestRoad, largestArmy);

    /// <summary>Rules-engine seats on a fresh board graph, for turn records.</summary>
    public static Vorna.Simulation.Player[] EngineSeats(int count = 4)
    {
        var map = new Map();
        map.InitializeTopologyOfVornaMap();
        return [.. Enumerable.Range(0, count).Select(s => new Vorna.Simulation.Player(map, s, new SimulationStartUp()))];
    }

    /// <summary>The six corners of a slot, going round it.</summary>
    public static Intersection[] Ring(int i) =>
        [new(i, i - 7, i - 1), new(i, i - 7, i - 6), new(i, i - 6, i + 1), new(i, i + 1, i + 7), new(i, i + 6, i + 7), new(i, i + 6, i - 1)];

    /// <summary>The six edges round a slot, each joining two consecutive corners of <see cref="Ring"/>.</summary>
    public static Vorna.Edge[] RingEdges(int i) =>
        [new(i, i - 7), new(i, i - 6), new(i, i + 1), new(i, i + 7), new(i, i + 6), new(i, i - 1)];
}

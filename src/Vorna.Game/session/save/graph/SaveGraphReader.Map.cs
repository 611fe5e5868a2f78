/*
 * Rebuilds the saved board as an engine Map from its stored record, and throws a
 * SaveFormatException when the record does not fit the island. Map is the way in, called while the
 * simulation data is read: it reads the four placement models through Model, then the tiles,
 * vertices and edges, whose readers hold each adjacency list against BoardTopology by position.
 * The NrbfRead helpers take the bounds of single values, and the readers here add the rules that
 * tie two values together. Nothing is kept between calls, so a refusal leaves no half-built board
 * behind.
 */
using System.Formats.Nrbf;
using Vorna.Nrbf;
using Vorna.Simulation;
using static Vorna.Nrbf.NrbfRead;

namespace Vorna;

/// <summary>
/// The stored board: 19 tiles, 54 vertices and 72 edges whose adjacency lists must be the island's
/// own, with terrains, tokens, owners and the deck in range.
/// </summary>
internal static partial class SaveGraphReader
{
    /// <summary>
    /// Size of the full development deck. The player reader also uses it as the ceiling for knights
    /// played and for a seat's card counts, so a change here moves those bounds too.
    /// </summary>
    private const int DevelopmentCardCount = 25;
    private const int HarborCount = GameMapSetup.HarborCount;
    private const int TokenCount = GameMapSetup.TokenCount;
    /// <summary>
    /// Caps an adjacency list before it is compared. Adjacency settles the exact length, so this
    /// only has to be no smaller than the longest real list.
    /// </summary>
    private const int MaxAdjacent = 16;

    /// <summary>
    /// These strings are matched against the names in the file, so their spelling and case belong
    /// to the format; tidying "DeafultDeck" here would make files that store that name unreadable.
    /// </summary>
    private static readonly string[] MapMembers =
    [
        "landTilesPlacementModel", "harborPlacementModel", "tokenPlacementModel", "robberPlacementModel",
        "DeafultDeck", "harbors", "Tile", "Vertex", "Edge", "DevelopmentCards",
        "validInitalSettlementLocations", "validInitalRoadLocations", "RobberLocation",
    ];

    private static readonly string[] TileMembers = ["Terrain", "Dice", "Dots", "AdjacentTiles", "AdjacentEdges", "AdjacentVertices"];
    private static readonly string[] VertexMembers = ["AdjacentTiles", "AdjacentVertices", "AdjacentEdges", "Settle", "Who", "Harbor"];
    private static readonly string[] EdgeMembers = ["AdjacentTiles", "AdjacentVertices", "AdjacentEdges", "IsRoadPlacedOnThisEdge", "Who"];
    private static readonly string[] TokenMembers = ["LandTile", "TokenNumber", "landTokenLocationOnMap"];

    /// <summary>
    /// The constructor takes the placement models, the deck and the harbors; the initializer then
    /// sets the state of play. DeafultDeck must be full, as 25 is both its minimum and its maximum,
    /// while DevelopmentCards may hold anything from 0 to 25 cards.
    /// </summary>
    private static Map Map(ClassRecord r) => new(
        Model(r, "landTilesPlacementModel", SaveNames.LandTilePlacementModel, "LandTilePlacements", m => new LandTilePlacementModel
        {
            LandTilePlacements = OptionalEnums<TerrainTileType>(m, "LandTilePlacements", BoardTopology.TileCount, (int)TerrainTileType.Desert),
        }),
        Model(r, "harborPlacementModel", SaveNames.HarborPlacementModel, "HarborPlacements", m => new HarborPlacementModel
        {
            HarborPlacements = OptionalEnums<HarborType>(m, "HarborPlacements", HarborCount, (int)HarborType.NoHarbor),
        }),
        Model(r, "tokenPlacementModel", SaveNames.TokenPlacementModel, "TokenPlacements", m => new TokenPlacementModel
        {
            TokenPlacements = Tokens(m),
        }),
        Model(r, "robberPlacementModel", SaveNames.RobberPlacementModel, "RobberPlacement", m => new RobberPlacementModel
        {
            RobberPlacement = Int(m, "RobberPlacement", 0, BoardTopology.TileCount - 1),
        }),
        Developments(r, "DeafultDeck", DevelopmentCardCount, DevelopmentCardCount),
        [.. IntList(r, "harbors", HarborCount, (int)HarborType.Brick, (int)HarborType.NoHarbor).Select(h => (HarborType)h)])
    {
        // Select hands each reader the element's position, which serves as its board index, so the
        // stored order matters: the record at position 5 is held against
        // BoardTopology.TileTiles[5].
        Tile = [.. Elements(r, "Tile", BoardTopology.TileCount, SaveNames.Tile, TileMembers).Select(Tile)],
        Vertex = [.. Elements(r, "Vertex", BoardTopology.VertexCount, SaveNames.Vertex, VertexMembers).Select(Vertex)],
        Edge = [.. Elements(r, "Edge", BoardTopology.EdgeCount, SaveNames.Edge, EdgeMembers).Select(Edge)],
        DevelopmentCards = Developments(r, "DevelopmentCards", 0, DevelopmentCardCount),
        validInitalSettlementLocations = OptionalIntList(r, "validInitalSettlementLocations", BoardTopology.VertexCount, 0, BoardTopology.VertexCount - 1),
        validInitalRoadLocations = OptionalIntList(r, "validInitalRoadLocations", BoardTopology.EdgeCount, 0, BoardTopology.EdgeCount - 1),
        RobberLocation = Int(r, "RobberLocation", 0, BoardTopology.TileCount - 1),
    };

    /// <summary>A placement record: its own member read by <paramref name="read"/>, then its base's success and message.</summary>
    private static T Model<T>(ClassRecord map, string member, string typeName, string own, Func<ClassRecord, T> read) where T : EventModelBase
    {
        // Success and Message belong to the base class but are stored in the same record as the
        // model's own member, so the three names are expected together.
        ClassRecord r = Class(map, member, typeName, ["Success", "Message", own]);
        T model = read(r);
        model.Success = Bool(r, "Success");
        model.Message = String(r, "Message");
        return model;
    }

    private static Simulation.Tile Tile(ClassRecord r, int index)
    {
        var tile = new Simulation.Tile(
            Adjacency(r, "AdjacentTiles", BoardTopology.TileTiles[index], index),
            Adjacency(r, "AdjacentVertices", BoardTopology.TileVertices[index], index),
            Adjacency(r, "AdjacentEdges", BoardTopology.TileEdges[index], index))
        {
            Terrain = (TerrainTileType)Int(r, "Terrain", (int)TerrainTileType.Hills, (int)TerrainTileType.Desert),
            Dice = Int(r, "Dice", 0, 12),
            Dots = Int(r, "Dots", -1, 5),
        };
        // The range 0 to 12 lets 1 and 7 through, so they are refused here; 0, 2 to 6 and 8 to 12
        // pass.
        if (tile.Dice is 1 or 7)
            throw new SaveFormatException($"tile {index} carries the token {tile.Dice}, which no board has");
        return tile;
    }

    private static Vertex Vertex(ClassRecord r, int index)
    {
        var vertex = new Vertex(
            Adjacency(r, "AdjacentTiles", BoardTopology.VertexTiles[index], index),
            Adjacency(r, "AdjacentVertices", BoardTopology.VertexVertices[index], index),
            Adjacency(r, "AdjacentEdges", BoardTopology.VertexEdges[index], index))
        {
            Settle = (SettleType)Int(r, "Settle", (int)SettleType.Empty, (int)SettleType.City),
            Who = Int(r, "Who", NoSeat, Seats - 1),
            Harbor = (HarborType)Int(r, "Harbor", (int)HarborType.Brick, (int)HarborType.NoHarbor),
        };
        // Both tests must agree: a City with owner -1 gives false != true and throws, while Empty
        // with -1 gives true != true and passes. SavedPiece.Of skips vertices without an owner, so
        // an ownerless building would be missing from the board shown after a load.
        if ((vertex.Settle == SettleType.Empty) != (vertex.Who == NoSeat))
            throw new SaveFormatException($"vertex {index} has the building {vertex.Settle} and the owner {vertex.Who}, which do not go together");
        return vertex;
    }

    private static Simulation.Edge Edge(ClassRecord r, int index)
    {
        var edge = new Simulation.Edge(
            Adjacency(r, "AdjacentTiles", BoardTopology.EdgeTiles[index], index),
            Adjacency(r, "AdjacentVertices", BoardTopology.EdgeVertices[index], index),
            Adjacency(r, "AdjacentEdges", BoardTopology.EdgeEdges[index], index))
        {
            IsRoadPlacedOnThisEdge = Bool(r, "IsRoadPlacedOnThisEdge"),
            Who = Int(r, "Who", NoSeat, Seats - 1),
        };
        // The flag and the owner state the same fact twice. A set flag with owner -1 gives true !=
        // false and throws. SavedPiece.Of looks at the owner alone, so a mismatch would show a
        // road the flag denies or hide one it claims.
        if (edge.IsRoadPlacedOnThisEdge != (edge.Who != NoSeat))
            throw new SaveFormatException($"edge {index} has a road flag and the owner {edge.Who}, which do not go together");
        return edge;
    }

    /// <summary>
    /// An absent array stays null, because the ?. skips the whole chain. ToArray runs the lazy
    /// checks at once, so a bad token is refused before Model fills the base members.
    /// </summary>
    private static LandToken[]? Tokens(ClassRecord model) =>
        OptionalObjects(model, "TokenPlacements", 0, TokenCount)?
            .Select(t => Expect(t, SaveNames.LandToken, TokenMembers))
            .Select(t => new LandToken
            {
                LandTile = (TerrainTileType)Int(t, "LandTile", (int)TerrainTileType.Hills, (int)TerrainTileType.Desert),
                TokenNumber = Int(t, "TokenNumber", 0, 12),
                landTokenLocationOnMap = Int(t, "landTokenLocationOnMap", 0, BoardTopology.TileCount - 1),
            })
            .ToArray();

    /// <summary>
    /// The first read only tells an absent array from a present one; the second checks the values
    /// against 0 to max. Enum.ToObject is needed because C# has no direct cast from int to a type
    /// parameter.
    /// </summary>
    private static T[]? OptionalEnums<T>(ClassRecord model, string member, int length, int max) where T : struct, Enum =>
        OptionalPrimitives<int>(model, member, length, length) is null
            ? null
            : [.. Ints(model, member, length, 0, max).Select(v => (T)Enum.ToObject(typeof(T), v))];

    private static List<DevelopmentType> Developments(ClassRecord r, string member, int minCount, int maxCount)
    {
        // IntList is given the upper count only, so the lower one is checked afterwards: with a
        // minCount of 25 a list of 24 throws, with 0 an empty list passes.
        List<int> cards = IntList(r, member, maxCount, (int)DevelopmentType.Knight, (int)DevelopmentType.VictoryPoint);
        if (cards.Count < minCount)
            throw new SaveFormatException($"Map.{member} has {cards.Count} cards, not {minCount}");
        return [.. cards.Select(c => (DevelopmentType)c)];
    }

    /// <summary>
    /// Expect runs lazily, as the caller's spread draws each element, so a wrong type at position 3
    /// surfaces after elements 0 to 2 have been built.
    /// </summary>
    private static IEnumerable<ClassRecord> Elements(ClassRecord r, string member, int count, string typeName, string[] members) =>
        Objects(r, member, count).Select(e => Expect(e, typeName, members));

    /// <summary>The island's adjacency never changes, so a stored list must be exactly the board's own.</summary>
    private static List<int> Adjacency(ClassRecord r, string member, int[] expected, int index)
    {
        // The full int range is allowed because the comparison that follows is stricter than any
        // range.
        List<int> stored = IntList(r, member, MaxAdjacent, int.MinValue, int.MaxValue);
        // SequenceEqual compares length and order too, so the right neighbours in another order
        // are refused.
        if (!stored.SequenceEqual(expected))
            throw new SaveFormatException($"{r.TypeName.Name} {index} has a {member} list that is not the board's");
        return stored;
    }
}

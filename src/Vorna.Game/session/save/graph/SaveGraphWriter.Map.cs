/*
 * Turns a live board into a tree of NrbfClass nodes for NrbfGraphWriter to write. Simulation calls
 * Map when there is a map; Map builds the placement records through EventModel and the board
 * pieces through Token, Tile, Vertex and Edge. Pieces name their neighbours by integer lists
 * rather than by node, so the tree has no cycles.
 */
using System.Globalization;
using Vorna.Nrbf;
using Vorna.Simulation;

namespace Vorna;

/// <summary>The board graph and its placement records as stored in a saved game.</summary>
internal static partial class SaveGraphWriter
{
    /// <summary>
    /// The four placement models must be set, since they are read without a null check; a null
    /// Tile, Vertex or Edge collection is stored as null. Null entries keep their slot, so
    /// positions survive. NrbfRead compares member names exactly, so the odd spellings are part of
    /// the format.
    /// </summary>
    private static NrbfClass Map(Map map) => new NrbfClass(SaveNames.Map)
        .Object("landTilesPlacementModel", SaveNames.LandTilePlacementModel, EventModel(SaveNames.LandTilePlacementModel, map.landTilesPlacementModel)
            .Primitives("LandTilePlacements", NrbfPrimitive.Int32, Numbers(map.landTilesPlacementModel.LandTilePlacements)))
        .Object("harborPlacementModel", SaveNames.HarborPlacementModel, EventModel(SaveNames.HarborPlacementModel, map.harborPlacementModel)
            .Primitives("HarborPlacements", NrbfPrimitive.Int32, Numbers(map.harborPlacementModel.HarborPlacements)))
        .Object("tokenPlacementModel", SaveNames.TokenPlacementModel, EventModel(SaveNames.TokenPlacementModel, map.tokenPlacementModel)
            .Objects("TokenPlacements", map.tokenPlacementModel.TokenPlacements?.Select(t => t is null ? null : Token(t))))
        .Object("robberPlacementModel", SaveNames.RobberPlacementModel, EventModel(SaveNames.RobberPlacementModel, map.robberPlacementModel)
            .Int("RobberPlacement", map.robberPlacementModel.RobberPlacement))
        .IntList("DeafultDeck", Numbers(map.DeafultDeck))
        .IntList("harbors", Numbers(map.harbors))
        .Objects("Tile", map.Tile?.Select(t => t is null ? null : Tile(t)))
        .Objects("Vertex", map.Vertex?.Select(v => v is null ? null : Vertex(v)))
        .Objects("Edge", map.Edge?.Select(e => e is null ? null : Edge(e)))
        .IntList("DevelopmentCards", Numbers(map.DevelopmentCards))
        .IntList("validInitalSettlementLocations", map.validInitalSettlementLocations)
        .IntList("validInitalRoadLocations", map.validInitalRoadLocations)
        .Int("RobberLocation", map.RobberLocation);

    /// <summary>
    /// Lays down the members the placement models share; the caller chains its own after them, so a
    /// robber record holds Success, Message, RobberPlacement in that order.
    /// </summary>
    private static NrbfClass EventModel(string typeName, EventModelBase model) => new NrbfClass(typeName)
        .Bool("Success", model.Success)
        .String("Message", model.Message);

    private static NrbfClass Token(LandToken token) => new NrbfClass(SaveNames.LandToken)
        .Int("LandTile", (int)token.LandTile)
        .Int("TokenNumber", token.TokenNumber)
        .Int("landTokenLocationOnMap", token.landTokenLocationOnMap);

    /// <summary>
    /// Edges come before vertices here, but after them in Vertex and Edge; member order is part of
    /// each stored layout, so the three should not be aligned.
    /// </summary>
    private static NrbfClass Tile(Simulation.Tile tile) => new NrbfClass(SaveNames.Tile)
        .Int("Terrain", (int)tile.Terrain)
        .Int("Dice", tile.Dice)
        .Int("Dots", tile.Dots)
        .IntList("AdjacentTiles", tile.AdjacentTiles)
        .IntList("AdjacentEdges", tile.AdjacentEdges)
        .IntList("AdjacentVertices", tile.AdjacentVertices);

    private static NrbfClass Vertex(Vertex vertex) => new NrbfClass(SaveNames.Vertex)
        .IntList("AdjacentTiles", vertex.AdjacentTiles)
        .IntList("AdjacentVertices", vertex.AdjacentVertices)
        .IntList("AdjacentEdges", vertex.AdjacentEdges)
        .Int("Settle", (int)vertex.Settle)
        .Int("Who", vertex.Who)
        .Int("Harbor", (int)vertex.Harbor);

    private static NrbfClass Edge(Simulation.Edge edge) => new NrbfClass(SaveNames.Edge)
        .IntList("AdjacentTiles", edge.AdjacentTiles)
        .IntList("AdjacentVertices", edge.AdjacentVertices)
        .IntList("AdjacentEdges", edge.AdjacentEdges)
        .Bool("IsRoadPlacedOnThisEdge", edge.IsRoadPlacedOnThisEdge)
        .Int("Who", edge.Who);

    /// <summary>
    /// A generic enum cannot be cast directly to int, hence Convert, which throws OverflowException
    /// for a value outside Int32. Values 0, 3, 3 give [0, 3, 3]; null stays null and becomes a null
    /// member.
    /// </summary>
    private static int[]? Numbers<T>(IEnumerable<T>? values) where T : Enum =>
        values?.Select(value => Convert.ToInt32(value, CultureInfo.InvariantCulture)).ToArray();
}

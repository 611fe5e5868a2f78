namespace Vorna;

/// <summary>
/// The strategy-table AI's board: 45 slots in seven rows (19 land tiles inside 26 water tiles),
/// roads on edges, pieces on corners, nine harbours and the robber. Moves return a new board.
/// </summary>
public interface IBoard
{
    /// <summary>Kinds of the harbours where the seat has a piece on a corner of the harbour's edge, each once.</summary>
    HarborType[] GetPlayersHarbors(int playerID);
    OrderedDictionary<Intersection, Piece> GetAllPieces();
    Tile GetTile(int index);
    int GetRobberLocation();
    IBoard MoveRobber(int index);

    /// <summary>The pieces on the six corners of a slot, empty corners skipped.</summary>
    Piece[] GetPieces(int index);
    Edge[] GetAllEdges();
    Intersection[] GetAllIntersections();
    Intersection[] GetAdjacentIntersections(int tileIndex);
    Intersection[] GetAdjacentIntersections(Edge edge);
    Edge[] GetAdjacentEdges(Intersection intersection);
    List<int> GetAdjacentTiles(int index);
    Piece? GetPiece(Intersection intersection);
    Edge[] GetPossibleRoads(int playerID);
    Intersection[] GetPossibleSettlements(int playerID);
    Intersection[] GetPossibleCities(int playerID);
    IBoard PlacePiece(Intersection intersection, Piece p);
    IBoard PlaceRoad(Edge edge, int playerID);

    /// <summary>Seat to the length of its longest road, for every seat with a road.</summary>
    Dictionary<int, int> GetLongestRoad();

    /// <summary>True when no piece stands on a corner one edge away.</summary>
    bool HasNoNeighbors(Intersection intersection);

    /// <summary>The seat owning the road on the edge, or -1.</summary>
    int GetRoad(Edge edge);
}

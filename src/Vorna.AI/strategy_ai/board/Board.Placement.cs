/*
 * Answers where a seat may build and makes the boards that follow from a move. The GetPossible
 * methods read the road and piece maps through the geometry helpers. MoveRobber, PlacePiece and
 * PlaceRoad check no rules, so callers choose a legal target first; each passes fresh copies of
 * both maps to Derive.
 */
namespace Vorna;

public partial class Board
{
    /// <summary>
    /// Free edges that extend one of the seat's roads through a corner that is empty or the seat's own.
    /// </summary>
    public Edge[] GetPossibleRoads(int playerID) =>
        [.. Edges.Where(edge => !roads.ContainsKey(edge) && GetAdjacentIntersections(edge).Any(corner =>
            (GetPiece(corner) is not { } piece || piece.Player == playerID)
            && GetAdjacentEdges(corner).Any(side => GetRoad(side) == playerID)))];

    /// <summary>Empty corners at the seat's roads with no piece one edge away, in the order the roads were built.</summary>
    public Intersection[] GetPossibleSettlements(int playerID) =>
        [.. roads.Where(road => road.Value == playerID)
            .SelectMany(road => GetAdjacentIntersections(road.Key))
            .Distinct()
            .Where(corner => GetPiece(corner) is null && HasNoNeighbors(corner))];

    /// <summary>
    /// Cities share the map with settlements, so the token check leaves out corners already
    /// upgraded.
    /// </summary>
    public Intersection[] GetPossibleCities(int playerID) =>
        [.. settlements.Where(s => s.Value.Player == playerID && s.Value.Token == Token.Settlement).Select(s => s.Key)];

    /// <summary>
    /// Only the far end of each edge counts; a piece on the corner itself does not make the answer
    /// false.
    /// </summary>
    public bool HasNoNeighbors(Intersection intersection) =>
        GetAdjacentEdges(intersection).All(edge => GetAdjacentIntersections(edge)
            .All(corner => corner.Equals(intersection) || GetPiece(corner) is null));

    /// <summary>
    /// Harbours are read in harborEdges order, and a kind already found is skipped, so several 3:1
    /// harbours yield one entry.
    /// </summary>
    public HarborType[] GetPlayersHarbors(int playerID)
    {
        List<HarborType> kinds = [];
        foreach (HarborAI? harbor in harbors)
        {
            if (harbor is null || kinds.Contains(harbor.Type)) continue;
            if (GetAdjacentIntersections(harbor.Position).Any(corner => GetPiece(corner)?.Player == playerID))
            {
                kinds.Add(harbor.Type);
            }
        }
        return [.. kinds];
    }

    public IBoard MoveRobber(int index) => Derive(index, new(settlements), new(roads));

    /// <summary>
    /// The indexer adds or replaces, so a city put on a settlement's corner takes over its entry.
    /// </summary>
    public IBoard PlacePiece(Intersection intersection, Piece p)
    {
        OrderedDictionary<Intersection, Piece> pieces = new(settlements);
        pieces[intersection] = p;
        return Derive(robberLocation, pieces, new(roads));
    }

    public IBoard PlaceRoad(Edge edge, int playerID)
    {
        OrderedDictionary<Edge, int> built = new(roads);
        built[edge] = playerID;
        return Derive(robberLocation, new(settlements), built);
    }

    /// <summary>
    /// Terrain and harbours are passed by reference and must not be written afterwards. Corners and
    /// Edges fill the caches if needed, so the new board need not compute them again.
    /// </summary>
    private Board Derive(int robber, OrderedDictionary<Intersection, Piece> pieces, OrderedDictionary<Edge, int> built) =>
        new(terrain, built, pieces, robber, harbors, Corners, Edges);
}

namespace Tarn.PathFinder;

/// <summary>
/// Finds a route over a grid by a depth-first descent that always tries the candidate with the
/// lowest G + H first and stops at the first candidate that is the goal. The route found is a
/// route, not necessarily the shortest. A path finder serves one search: it keeps the node states
/// the search leaves.
/// </summary>
public class PathFinder
{
    private static readonly Point[] Around =
    [
        new(-1, -1), new(-1, 0), new(-1, 1), new(0, 1), new(1, 1), new(1, 0), new(1, -1), new(0, -1),
    ];

    private int width;
    private int height;
    private Node[,] nodes = new Node[0, 0];
    private readonly Node startNode;
    private readonly Node endNode;
    private readonly SearchParameters searchParameters;

    /// <exception cref="IndexOutOfRangeException">The start or end location lies outside the grid.</exception>
    public PathFinder(SearchParameters searchParameters)
    {
        this.searchParameters = searchParameters;
        InitializeNodes(searchParameters.Map);
        startNode = nodes[searchParameters.StartLocation.X, searchParameters.StartLocation.Y];
        startNode.State = NodeState.Open;
        endNode = nodes[searchParameters.EndLocation.X, searchParameters.EndLocation.Y];
    }

    /// <summary>The route from the first step to the end location; empty when there is none.</summary>
    public List<Point> FindPath()
    {
        var path = new List<Point>();
        if (!Search(startNode)) return path;
        for (Node node = endNode; node.ParentNode is not null; node = node.ParentNode)
        {
            path.Add(node.Location);
        }
        path.Reverse();
        return path;
    }

    private void InitializeNodes(bool[,] map)
    {
        width = map.GetLength(0);
        height = map.GetLength(1);
        nodes = new Node[width, height];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                nodes[x, y] = new Node(x, y, map[x, y], searchParameters.EndLocation);
            }
        }
    }

    // The descent runs on a stack of its own, in the order a recursive one would take, since its
    // depth can reach the number of walkable cells.
    private bool Search(Node currentNode)
    {
        var pending = new Stack<IEnumerator<Node>>();
        pending.Push(Expand(currentNode));
        while (pending.Count > 0)
        {
            IEnumerator<Node> candidates = pending.Peek();
            if (!candidates.MoveNext())
            {
                pending.Pop();
                continue;
            }
            Node candidate = candidates.Current;
            if (candidate.Location == endNode.Location) return true;
            pending.Push(Expand(candidate));
        }
        return false;
    }

    private IEnumerator<Node> Expand(Node node)
    {
        node.State = NodeState.Closed;
        return GetAdjacentWalkableNodes(node).OrderBy(candidate => candidate.F).ToList().GetEnumerator();
    }

    private List<Node> GetAdjacentWalkableNodes(Node fromNode)
    {
        var walkableNodes = new List<Node>();
        foreach (Point location in GetAdjacentLocations(fromNode.Location))
        {
            if (location.X < 0 || location.Y < 0 || location.X >= width || location.Y >= height) continue;
            Node node = nodes[location.X, location.Y];
            if (!node.IsWalkable || node.State == NodeState.Closed) continue;
            if (node.State == NodeState.Open)
            {
                // Measured to the node's present parent, not to fromNode: the route this finder has always given.
                float gTemp = fromNode.G + Node.GetTraversalCost(node.Location, node.ParentNode!.Location);
                if (gTemp < node.G)
                {
                    node.ParentNode = fromNode;
                    walkableNodes.Add(node);
                }
            }
            else
            {
                node.ParentNode = fromNode;
                node.State = NodeState.Open;
                walkableNodes.Add(node);
            }
        }
        return walkableNodes;
    }

    private static IEnumerable<Point> GetAdjacentLocations(Point from) =>
        Around.Select(step => new Point(from.X + step.X, from.Y + step.Y));
}

using System.Globalization;

namespace Tarn.PathFinder;

/// <summary>How far the search has got with a node.</summary>
public enum NodeState
{
    Untested = 0,
    Open = 1,
    Closed = 2,
}

/// <summary>One cell of the search: its cost so far (G), its estimate to the goal (H) and the node it was reached from.</summary>
public class Node
{
    private Node? parentNode;

    public Point Location;
    public bool IsWalkable;
    public float G;
    public float H;
    public NodeState State;

    public Node(int x, int y, bool isWalkable, Point endLocation)
    {
        Location = new Point(x, y);
        State = NodeState.Untested;
        IsWalkable = isWalkable;
        H = GetTraversalCost(Location, endLocation);
        G = 0;
    }

    /// <summary>The estimated length of a route through this node.</summary>
    public float F => G + H;

    /// <summary>The node this one is reached from; setting it recomputes <see cref="G"/> through it.</summary>
    public Node? ParentNode
    {
        get => parentNode;
        set
        {
            parentNode = value;
            if (value is not null) G = value.G + GetTraversalCost(Location, value.Location);
        }
    }

    /// <summary>The straight-line distance between two locations, in single precision.</summary>
    public static float GetTraversalCost(Point location, Point otherLocation)
    {
        float deltaX = otherLocation.X - location.X;
        float deltaY = otherLocation.Y - location.Y;
        return MathF.Sqrt(deltaX * deltaX + deltaY * deltaY);
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0}, {1}: {2}", Location.X, Location.Y, State);
}

/// <summary>What to search: from where, to where, over which grid (indexed [x, y], true = walkable).</summary>
public class SearchParameters
{
    public Point StartLocation { get; set; }

    public Point EndLocation { get; set; }

    public bool[,] Map { get; set; }

    public SearchParameters(Point startLocation, Point endLocation, bool[,] map)
    {
        StartLocation = startLocation;
        EndLocation = endLocation;
        Map = map;
    }
}

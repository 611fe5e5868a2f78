using System.Globalization;
using Tarn.PathFinder;
using Vorna.Engine;

/// <summary>
/// The path finder's example: a 7 × 5 grid with a wall that has one gap, a route from one side to
/// the other, and the grid logged cell by cell with the route marked.
/// </summary>
public class MapWithGapExample : Component
{
    private bool[,] map = new bool[0, 0];
    private SearchParameters? searchParameters;

    public void Run()
    {
        InitializeMap();
        AddWallWithGap();
        var pathFinder = new PathFinder(searchParameters!);
        List<Point> path = pathFinder.FindPath();
        ShowRoute("The algorithm should find a route around the obstacle:", path);
    }

    /// <summary>Logs the title, then one entry per cell from the top row down: S start, F end, * route, · free, ░ blocked.</summary>
    private void ShowRoute(string title, IEnumerable<Point> path)
    {
        EngineLog.Log(string.Format(CultureInfo.InvariantCulture, "{0}\r\n", title));
        var onPath = path.ToHashSet();
        for (int y = map.GetLength(1) - 1; y >= 0; y--)
        {
            for (int x = 0; x < map.GetLength(0); x++)
            {
                var cell = new Point(x, y);
                if (searchParameters!.StartLocation == cell) EngineLog.Log('S');
                else if (searchParameters.EndLocation == cell) EngineLog.Log('F');
                else if (map[x, y]) EngineLog.Log(onPath.Contains(cell) ? '*' : '·');
                else EngineLog.Log('░');
            }
        }
    }

    private void InitializeMap()
    {
        map = new bool[7, 5];
        for (int y = 0; y < 5; y++)
        {
            for (int x = 0; x < 7; x++)
            {
                map[x, y] = true;
            }
        }
        searchParameters = new SearchParameters(new Point(1, 2), new Point(5, 2), map);
    }

    /// <summary>Blocks (3, 4) to (3, 1) and (4, 1), leaving (3, 0) open.</summary>
    private void AddWallWithGap()
    {
        map[3, 4] = false;
        map[3, 3] = false;
        map[3, 2] = false;
        map[3, 1] = false;
        map[4, 1] = false;
    }
}

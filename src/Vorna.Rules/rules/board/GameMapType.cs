namespace Vorna;

/// <summary>The kinds of board layout the map factory can build.</summary>
public enum GameMapType
{
    Beginner = 0,
    Random = 1,
    Tournament1 = 2,
    Tournament2 = 3,
    Custom = 4,
}

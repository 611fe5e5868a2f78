using Vorna.Engine;

namespace Vorna;

/// <summary>Marks the table and its size.</summary>
public class MagicTable : Component
{
    public enum Size
    {
        Small = 0,
        Large = 1,
    }

    public Size size;

    public bool IsLargeTable() => size == Size.Large;
}

/// <summary>Marks a chair at the table and where it stands round it.</summary>
public class MagicTableChair : Component
{
    public enum TableRelativePlacement
    {
        North = 0,
        East = 1,
        South = 2,
        West = 3,
    }

    public TableRelativePlacement placement;

    public TableRelativePlacement Placement => placement;
}

namespace Vorna;

/// <summary>Terrain of a slot of the strategy-table AI's board; not the rules engine's order.</summary>
public enum Terrain
{
    Hills = 0,
    Forest = 1,
    Pasture = 2,
    Fields = 3,
    Mountains = 4,
    Desert = 5,
    Water = 6,
}

/// <summary>Kind of a piece or of a building project.</summary>
public enum Token
{
    Road = 0,
    /// <summary>Never placed by this AI.</summary>
    Ship = 1,
    Settlement = 2,
    City = 3,
}

namespace Vorna;

/// <summary>Resources in the index order of a player's resource arrays (not <see cref="CardType"/>'s order).</summary>
public enum ResourceType
{
    Brick = 0,
    Lumber = 1,
    Ore = 2,
    Grain = 3,
    Wool = 4,
    Any = 5,
}

public enum TerrainTileType
{
    Hills = 0,
    Forest = 1,
    Mountains = 2,
    Fields = 3,
    Pasture = 4,
    Desert = 5,
}

/// <summary>Harbour kinds; 0 to 4 are the 2:1 harbours of one resource, <see cref="Generic"/> the 3:1 harbour.</summary>
public enum HarborType
{
    Brick = 0,
    Lumber = 1,
    Ore = 2,
    Grain = 3,
    Wool = 4,
    Generic = 5,
    NoHarbor = 6,
}

public enum HarborRatio
{
    SpecialHarbor2 = 2,
    GenericHarbor3 = 3,
    NoHarbor4 = 4,
}

public enum PlayerColor
{
    Red = 0,
    Blue = 1,
    Orange = 2,
    White = 3,
    Green = 4,
    Yellow = 5,
}

public enum PlayerBuildingType
{
    City = 0,
    Road = 1,
    Settlement = 2,
    None = 3,
}

public enum NumberTokenType
{
    Number2Token = 0,
    Number3Token = 1,
    Number4Token = 2,
    Number5Token = 3,
    Number6Token = 4,
    Number8Token = 5,
    Number9Token = 6,
    Number10Token = 7,
    Number11Token = 8,
    Number12Token = 9,
}

public enum Orientation
{
    North = 0,
    East = 1,
    South = 2,
    West = 3,
}

namespace Vorna.Visualization;

/// <summary>The six frame pieces around the island.</summary>
public enum FrameTileId
{
    FrameTile1 = 0, FrameTile2, FrameTile3, FrameTile4, FrameTile5, FrameTile6,
}

/// <summary>The 19 terrain pieces, each named once.</summary>
public enum TerrainTileId
{
    Desert = 0,
    Fields1, Fields2, Fields3, Fields4,
    Forest1, Forest2, Forest3, Forest4,
    Hills1, Hills2, Hills3,
    Mountains1, Mountains2, Mountains3,
    Pasture1, Pasture2, Pasture3, Pasture4,
}

/// <summary>The 19 number tokens, the 7 on the desert included.</summary>
public enum NumberTokenId
{
    Number2Token = 0,
    Number3Token1, Number3Token2,
    Number4Token1, Number4Token2,
    Number5Token1, Number5Token2,
    Number6Token1, Number6Token2,
    Number7Token,
    Number8Token1, Number8Token2,
    Number9Token1, Number9Token2,
    Number10Token1, Number10Token2,
    Number11Token1, Number11Token2,
    Number12Token,
}

/// <summary>The nine harbour pieces.</summary>
public enum HarborId
{
    Brick = 0, Grain, Lumber, Ore, Wool, Generic1, Generic2, Generic3, Generic4,
}

/// <summary>
/// One colour's 28 building pieces. Nine settlements: five on the board at most, plus one for each
/// settlement a city replaces (a replaced settlement is parked, not reused).
/// </summary>
public enum PlayerBuildingId
{
    City1 = 0, City2, City3, City4,
    Road1, Road2, Road3, Road4, Road5, Road6, Road7, Road8, Road9, Road10, Road11, Road12, Road13, Road14, Road15,
    Settlement1, Settlement2, Settlement3, Settlement4, Settlement5, Settlement6, Settlement7, Settlement8, Settlement9,
}

/// <summary>How the local player chose a spot.</summary>
public enum PlacementType
{
    Pointer = 0,
    Touch = 1,
    Unknown = 2,
}

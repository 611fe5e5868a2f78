using Vorna.Engine;

namespace Vorna.Visualization;

/// <summary>The terrain templates of an art style, one per terrain piece.</summary>
public class TerrainTileSet : Component
{
    public string label = "";
    public string token = "";
    public float tileEdgeLength;
    public float tileHeight;
    public GameObject? tileCollider;
    public GameObject? desertTile;
    public GameObject? fieldsTile1, fieldsTile2, fieldsTile3, fieldsTile4;
    public GameObject? forestTile1, forestTile2, forestTile3, forestTile4;
    public GameObject? hillsTile1, hillsTile2, hillsTile3;
    public GameObject? mountainsTile1, mountainsTile2, mountainsTile3;
    public GameObject? pastureTile1, pastureTile2, pastureTile3, pastureTile4;

    /// <summary>The template of each terrain piece, in identity order.</summary>
    public GameObject?[] TemplatesInIdOrder =>
    [
        desertTile, fieldsTile1, fieldsTile2, fieldsTile3, fieldsTile4, forestTile1, forestTile2, forestTile3, forestTile4,
        hillsTile1, hillsTile2, hillsTile3, mountainsTile1, mountainsTile2, mountainsTile3,
        pastureTile1, pastureTile2, pastureTile3, pastureTile4,
    ];
}

/// <summary>The six frame templates of an art style.</summary>
public class FrameTileSet : Component
{
    public string label = "";
    public string token = "";
    public GameObject? frameTile1, frameTile2, frameTile3, frameTile4, frameTile5, frameTile6;

    public GameObject?[] TemplatesInIdOrder => [frameTile1, frameTile2, frameTile3, frameTile4, frameTile5, frameTile6];
}

/// <summary>The harbour templates; the four generic harbours share one.</summary>
public class HarborSet : Component
{
    public string label = "";
    public string token = "";
    public GameObject? brickHarbor, genericHarbor, grainHarbor, lumberHarbor, oreHarbor, woolHarbor;

    public GameObject?[] TemplatesInIdOrder =>
        [brickHarbor, grainHarbor, lumberHarbor, oreHarbor, woolHarbor, genericHarbor, genericHarbor, genericHarbor, genericHarbor];
}

/// <summary>One token template per number; both tokens of a number share it.</summary>
public class NumberTokenSet : Component
{
    public string label = "";
    public string token = "";
    public GameObject? number2Token, number3Token, number4Token, number5Token, number6Token, number7Token;
    public GameObject? number8Token, number9Token, number10Token, number11Token, number12Token;

    public GameObject?[] TemplatesInIdOrder =>
    [
        number2Token, number3Token, number3Token, number4Token, number4Token, number5Token, number5Token,
        number6Token, number6Token, number7Token, number8Token, number8Token, number9Token, number9Token,
        number10Token, number10Token, number11Token, number11Token, number12Token,
    ];
}

/// <summary>One colour's building templates: 4 cities, 15 roads and 9 settlements are made from them.</summary>
public class PlayerBuildingSet : Component
{
    public string label = "";
    public string token = "";
    public GameObject? city, road, settlement;

    /// <summary>The template of each <see cref="PlayerBuildingId"/>, in identity order.</summary>
    public GameObject?[] TemplatesInIdOrder =>
        [.. Enumerable.Repeat(city, 4), .. Enumerable.Repeat(road, 15), .. Enumerable.Repeat(settlement, 9)];
}

/// <summary>The dice of an art style; nothing on the board reads it.</summary>
public class DiceSet : Component
{
    public string label = "";
    public string token = "";
    public GameObject? yellowDie, redDie, cup;

    public string Label => label;
    public string Token => token;
}

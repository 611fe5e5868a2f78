/*
 * Holds the palette and tile proportions that the board's template builders read, as an immutable
 * record with two ready-made instances. Builders take a style as a parameter and ask it for
 * colours, either directly or through the lookups that turn a terrain or harbour type into one of
 * its colours. Harbours reuse the terrain colours, so changing Hills also changes the brick
 * harbour. Seat colours are static and stay the same whichever style is in use.
 */
using Vorna.Engine;

namespace Vorna.Visualization;

/// <summary>The colours and proportions of one art style of the board.</summary>
internal sealed record ArtStyle(
    string Name,
    Color Hills, Color Forest, Color Mountains, Color Fields, Color Pasture, Color Desert,
    Color Sea, Color Token, Color Robber,
    float TileHeight, bool Decorated)
{
    /// <summary>
    /// Decorated makes the terrain builder add the small shapes, and the effects of the desert and
    /// one mountain. Name becomes part of template and material names, so it should differ between
    /// styles.
    /// </summary>
    public static readonly ArtStyle Regular = new("Regular",
        Hills: Color.FromBytes(186, 92, 56), Forest: Color.FromBytes(34, 107, 46), Mountains: Color.FromBytes(128, 130, 140),
        Fields: Color.FromBytes(230, 192, 64), Pasture: Color.FromBytes(140, 204, 90), Desert: Color.FromBytes(222, 200, 140),
        Sea: Color.FromBytes(38, 102, 178), Token: Color.FromBytes(245, 235, 205), Robber: Color.FromBytes(52, 50, 56),
        TileHeight: .01f, Decorated: true);

    /// <summary>
    /// With Decorated false, its tiles are bare coloured prisms with only a token spot. The tile
    /// height equals the regular style's, so tokens sit equally high in both.
    /// </summary>
    public static readonly ArtStyle Classic = new("Classic",
        Hills: Color.FromBytes(200, 70, 40), Forest: Color.FromBytes(20, 90, 30), Mountains: Color.FromBytes(110, 110, 110),
        Fields: Color.FromBytes(250, 210, 40), Pasture: Color.FromBytes(120, 220, 60), Desert: Color.FromBytes(235, 215, 160),
        Sea: Color.FromBytes(60, 140, 210), Token: Color.FromBytes(250, 250, 240), Robber: Color.FromBytes(30, 30, 30),
        TileHeight: .01f, Decorated: false);

    /// <summary>
    /// Desert has no case of its own: it comes out of the fallback, as would an unlisted value, so
    /// the lookup does not throw.
    /// </summary>
    public Color Terrain(TerrainTileType terrain) => terrain switch
    {
        TerrainTileType.Hills => Hills,
        TerrainTileType.Forest => Forest,
        TerrainTileType.Mountains => Mountains,
        TerrainTileType.Fields => Fields,
        TerrainTileType.Pasture => Pasture,
        _ => Desert,
    };

    /// <summary>The colour of a seat's pieces.</summary>
    public static Color Seat(PlayerColor color) => color switch
    {
        PlayerColor.Red => Color.FromBytes(200, 40, 32),
        PlayerColor.Blue => Color.FromBytes(36, 90, 200),
        PlayerColor.Orange => Color.FromBytes(240, 130, 30),
        PlayerColor.White => Color.FromBytes(240, 240, 236),
        PlayerColor.Green => Color.FromBytes(51, 180, 16),
        _ => Color.FromBytes(231, 228, 0),
    };

    /// <summary>The colour of a harbour's resource; white for a generic harbour.</summary>
    public Color Harbor(HarborType harbor) => harbor switch
    {
        HarborType.Brick => Hills,
        HarborType.Lumber => Forest,
        HarborType.Ore => Mountains,
        HarborType.Grain => Fields,
        HarborType.Wool => Pasture,
        _ => Color.White,
    };
}

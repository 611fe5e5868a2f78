/*
 * Assembles a complete board set by building the groups of member templates and then storing them
 * in one TabletopSet component. The groups refer to their members through component fields and do
 * not parent them, so a member can be instantiated on its own. The style decides colours, names
 * and decoration, while the grabbable flag only reaches the buildings, roads and robber. Each call
 * builds new templates, so callers should keep the result if they need it again.
 */
using Vorna.Engine;

namespace Vorna.Visualization;

/// <summary>
/// Builds the board's art sets from procedural meshes and colours of our own: a regular and a classic
/// style, each a <see cref="TabletopSet"/> template naming its member sets.
/// </summary>
internal static partial class TabletopArt
{
    /// <summary>With <paramref name="grabbable"/> the buildings and the robber are the interactive pieces a hand can carry.</summary>
    public static GameObject BuildTabletopSet(ArtStyle style, bool grabbable = false)
    {
        // The member groups are built into locals first, and the last template captures them, so
        // they must all exist before it is built.
        var terrain = TerrainSetTemplate(style);
        var frame = Shapes.Template($"{style.Name}FrameTileSet", root =>
        {
            var set = root.AddComponent<FrameTileSet>();
            // GetValues returns the ids in ascending numeric order, so frames[0] is the frame with
            // the lowest id and goes to frameTile1. Fewer than six ids would throw on the indexing
            // below.
            var frames = Enum.GetValues<FrameTileId>().Select(id => FrameTemplate(style, id)).ToArray();
            (set.frameTile1, set.frameTile2, set.frameTile3, set.frameTile4, set.frameTile5, set.frameTile6) =
                (frames[0], frames[1], frames[2], frames[3], frames[4], frames[5]);
        });
        var harbors = Shapes.Template($"{style.Name}HarborSet", root =>
        {
            var set = root.AddComponent<HarborSet>();
            set.brickHarbor = HarborTemplate(style, HarborType.Brick);
            set.genericHarbor = HarborTemplate(style, HarborType.Generic);
            set.grainHarbor = HarborTemplate(style, HarborType.Grain);
            set.lumberHarbor = HarborTemplate(style, HarborType.Lumber);
            set.oreHarbor = HarborTemplate(style, HarborType.Ore);
            set.woolHarbor = HarborTemplate(style, HarborType.Wool);
        });
        var tokens = Shapes.Template($"{style.Name}NumberTokenSet", root =>
        {
            var set = root.AddComponent<NumberTokenSet>();
            set.number2Token = TokenTemplate(style, 2);
            set.number3Token = TokenTemplate(style, 3);
            set.number4Token = TokenTemplate(style, 4);
            set.number5Token = TokenTemplate(style, 5);
            set.number6Token = TokenTemplate(style, 6);
            set.number7Token = TokenTemplate(style, 7);
            set.number8Token = TokenTemplate(style, 8);
            set.number9Token = TokenTemplate(style, 9);
            set.number10Token = TokenTemplate(style, 10);
            set.number11Token = TokenTemplate(style, 11);
            set.number12Token = TokenTemplate(style, 12);
        });
        // Four seats get a building set. Their colours come from ArtStyle.Seat, so these pieces
        // look the same in either style. With grabbable set, each piece also gets the component
        // for touching and carrying it.
        var white = PlayerBuildingSetTemplate(PlayerColor.White, grabbable);
        var red = PlayerBuildingSetTemplate(PlayerColor.Red, grabbable);
        var blue = PlayerBuildingSetTemplate(PlayerColor.Blue, grabbable);
        var orange = PlayerBuildingSetTemplate(PlayerColor.Orange, grabbable);
        var robber = RobberTemplate(style, grabbable);
        // This outer object draws nothing itself; it only carries the label and the references.
        return Shapes.Template($"{style.Name}TabletopSet", root =>
        {
            var set = root.AddComponent<TabletopSet>();
            set.label = style.Name;
            set.terrainTileSet = terrain;
            set.frameTileSet = frame;
            set.harborSet = harbors;
            set.numberTokenSet = tokens;
            set.whitePlayerBuildingSet = white;
            set.redPlayerBuildingSet = red;
            set.bluePlayerBuildingSet = blue;
            set.orangePlayerBuildingSet = orange;
            set.robber = robber;
        });
    }

    private static GameObject TerrainSetTemplate(ArtStyle style) => Shapes.Template($"{style.Name}TerrainTileSet", root =>
    {
        var set = root.AddComponent<TerrainTileSet>();
        // Must be the same height TerrainTemplate uses for the prism and the token locator, or
        // code that relies on this value would disagree with the tiles as drawn.
        set.tileHeight = style.TileHeight;
        // There is one desert template, as copy 1. The other terrains come from Four, with hills
        // and mountains keeping the first three.
        set.desertTile = TerrainTemplate(style, TerrainTileType.Desert, 1);
        (set.fieldsTile1, set.fieldsTile2, set.fieldsTile3, set.fieldsTile4) = Four(style, TerrainTileType.Fields);
        (set.forestTile1, set.forestTile2, set.forestTile3, set.forestTile4) = Four(style, TerrainTileType.Forest);
        (set.hillsTile1, set.hillsTile2, set.hillsTile3, _) = Four(style, TerrainTileType.Hills);
        (set.mountainsTile1, set.mountainsTile2, set.mountainsTile3, _) = Four(style, TerrainTileType.Mountains);
        (set.pastureTile1, set.pastureTile2, set.pastureTile3, set.pastureTile4) = Four(style, TerrainTileType.Pasture);
    });

    /// <summary>
    /// Position in the tuple equals copy number, and this order matters: mountainsTile3 must
    /// receive copy 3, the one with the cloud. Each entry is a separate template, though the copies
    /// may look alike.
    /// </summary>
    private static (GameObject, GameObject, GameObject, GameObject) Four(ArtStyle style, TerrainTileType terrain) =>
        (TerrainTemplate(style, terrain, 1), TerrainTemplate(style, terrain, 2), TerrainTemplate(style, terrain, 3), TerrainTemplate(style, terrain, 4));
}

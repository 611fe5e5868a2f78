/*
 * Lays out whole boards by turning lists of kinds into the particular pieces built at start-up.
 * The default board, a custom map setup and the engine's set-up events share SetUpTileLayer,
 * SetUpTokens and SetUpHarbors, which take identities from a fresh IdentityCounter on each call
 * and place them through the map. Tiles go first, because tokens are placed by tile or by a hex
 * that must already hold one. The robber is placed by way of the 7 token, so it comes after the
 * tokens.
 */
using Vorna.Engine;

namespace Vorna.Visualization;

// Laying out a whole board: the default board, a map setup, or the lists the rules engine sends.
public partial class Visualization
{
    /// <summary>Gives list entries piece identities: the k-th entry of a kind gets that kind's k-th identity.</summary>
    private sealed class IdentityCounter
    {
        /// <summary>
        /// The key is the number of a kind's first identity and the value is how many have been
        /// given out. A counter must serve a single enum, since first identities of two enums could
        /// share a number.
        /// </summary>
        private readonly Dictionary<int, int> seen = new();

        /// <summary>The next identity of a kind, or null (logged) when the kind has no identity left.</summary>
        public int? Next(int first, int count, string kind)
        {
            // An unseen kind starts at 0. For a kind with count 3, four calls give first, first +
            // 1, first + 2 and then null, which relies on the identities of a kind being
            // consecutive in their enum.
            int k = seen.GetValueOrDefault(first);
            if (count <= 0 || k >= count)
            {
                EngineLog.LogWarning($"Visualization: no piece left for {kind}; the entry is skipped.");
                return null;
            }
            seen[first] = k + 1;
            return first + k;
        }
    }

    /// <summary>
    /// An unknown terrain gets count 0, so the counter logs it and returns null, and the caller
    /// leaves that hex out.
    /// </summary>
    private static TerrainTileId? TileIdentity(IdentityCounter counter, TerrainTileType terrain)
    {
        var (first, count) = terrain switch
        {
            TerrainTileType.Desert => (TerrainTileId.Desert, 1),
            TerrainTileType.Fields => (TerrainTileId.Fields1, 4),
            TerrainTileType.Forest => (TerrainTileId.Forest1, 4),
            TerrainTileType.Hills => (TerrainTileId.Hills1, 3),
            TerrainTileType.Mountains => (TerrainTileId.Mountains1, 3),
            TerrainTileType.Pasture => (TerrainTileId.Pasture1, 4),
            _ => (TerrainTileId.Desert, 0),
        };
        // The desert is always the one desert piece, however many desert entries a list has.
        if (terrain == TerrainTileType.Desert)
        {
            return TerrainTileId.Desert;
        }
        // The cast keeps null as null, so a kind that has run out reaches the caller as no
        // identity.
        return (TerrainTileId?)counter.Next((int)first, count, $"terrain {terrain}");
    }

    /// <summary>
    /// The numbers 2, 7 and 12 have one token and the others from 3 to 11 have two. A second 2 in a
    /// list is thus logged and skipped, as is a third 6 or a number such as 13.
    /// </summary>
    private static NumberTokenId? TokenIdentity(IdentityCounter counter, int number)
    {
        var (first, count) = number switch
        {
            2 => (NumberTokenId.Number2Token, 1),
            3 => (NumberTokenId.Number3Token1, 2),
            4 => (NumberTokenId.Number4Token1, 2),
            5 => (NumberTokenId.Number5Token1, 2),
            6 => (NumberTokenId.Number6Token1, 2),
            7 => (NumberTokenId.Number7Token, 1),
            8 => (NumberTokenId.Number8Token1, 2),
            9 => (NumberTokenId.Number9Token1, 2),
            10 => (NumberTokenId.Number10Token1, 2),
            11 => (NumberTokenId.Number11Token1, 2),
            12 => (NumberTokenId.Number12Token, 1),
            _ => (NumberTokenId.Number2Token, 0),
        };
        return (NumberTokenId?)counter.Next((int)first, count, $"token {number}");
    }

    /// <summary>
    /// The pieces come to nine: one for each of the five resources and four generic ones. A fifth
    /// generic entry is logged and skipped.
    /// </summary>
    private static HarborId? HarborIdentity(IdentityCounter counter, HarborType harbor)
    {
        var (first, count) = harbor switch
        {
            HarborType.Brick => (HarborId.Brick, 1),
            HarborType.Grain => (HarborId.Grain, 1),
            HarborType.Lumber => (HarborId.Lumber, 1),
            HarborType.Ore => (HarborId.Ore, 1),
            HarborType.Wool => (HarborId.Wool, 1),
            HarborType.Generic => (HarborId.Generic1, 4),
            _ => (HarborId.Brick, 0),
        };
        return (HarborId?)counter.Next((int)first, count, $"harbour {harbor}");
    }

    /// <summary>Entry i onto hex <paramref name="hexOf"/>(i), then the six frame pieces onto their locations.</summary>
    private void SetUpTileLayer(IReadOnlyList<TerrainTileType> tiles, Func<int, int> hexOf)
    {
        var counter = new IdentityCounter();
        // Entries beyond the tile count are ignored and a shorter list lays just what it has. A
        // skipped entry still uses up its index, so later tiles keep their own hexes.
        for (int i = 0; i < Math.Min(tiles.Count, GameMapSetup.TileCount); i++)
        {
            if (TileIdentity(counter, tiles[i]) is { } id)
            {
                Board.PlaceTile(id, hexOf(i));
            }
        }
        foreach (var frame in Enum.GetValues<FrameTileId>())
        {
            // A frame piece's enum value doubles as its location, so the frame is the same for
            // every map.
            Board.PlaceTile(frame, (int)frame);
        }
    }

    /// <summary>Each token onto the tile on its hex, then the 7 onto the desert, wherever it lies.</summary>
    private void SetUpTokens(IEnumerable<(int Number, int Hex)> tokens)
    {
        var counter = new IdentityCounter();
        foreach (var (number, hex) in tokens)
        {
            // The tile is checked before an identity is taken, so a skipped token uses up no
            // piece: if the first 6 has no tile, the next 6 still gets Number6Token1.
            if (!Board.tileLayer.terrainTileDictionary.ContainsKey(hex))
            {
                EngineLog.LogWarning($"Visualization: no tile lies on hex {hex} for the {number} token; it is skipped.");
            }
            else if (TokenIdentity(counter, number) is { } id)
            {
                Board.PlaceNumberToken(id, hex);
            }
        }
        // The 7 is addressed by tile identity, not by hex, so callers need not know where the
        // desert lies.
        Board.PlaceNumberToken(NumberTokenId.Number7Token, TerrainTileId.Desert);
    }

    /// <summary>
    /// Entry i goes to harbour location i. Entries past the location table are ignored, and one
    /// without an identity leaves its location out while later entries keep theirs.
    /// </summary>
    private void SetUpHarbors(IReadOnlyList<HarborType> harbors)
    {
        var counter = new IdentityCounter();
        for (int i = 0; i < Math.Min(harbors.Count, Map.HarborLocationTable.Length); i++)
        {
            if (HarborIdentity(counter, harbors[i]) is { } id)
            {
                Board.PlaceHarbor(id, i);
            }
        }
    }

    /// <summary>The board shown between games, with its fixed tokens, buildings and harbours.</summary>
    public void DisplayDefaultMap() => DisplayDefaultMap(defaultMap);

    /// <summary>
    /// Tokens are tied to tile identities here, so they follow their tiles if another terrain list
    /// is passed. With defaultMap, the first Mountains entry becomes Mountains1 on hex 0 and
    /// carries a 10, and the desert lies on hex 9 with the 7.
    /// </summary>
    public void DisplayDefaultMap(TerrainTileType[] mapToCreate)
    {
        if (map is null)
        {
            return;
        }
        SetUpTileLayer(mapToCreate, i => i);
        (NumberTokenId, TerrainTileId)[] tokens =
        [
            (NumberTokenId.Number10Token1, TerrainTileId.Mountains1), (NumberTokenId.Number2Token, TerrainTileId.Pasture1),
            (NumberTokenId.Number9Token1, TerrainTileId.Forest1), (NumberTokenId.Number12Token, TerrainTileId.Fields1),
            (NumberTokenId.Number6Token1, TerrainTileId.Hills1), (NumberTokenId.Number4Token1, TerrainTileId.Pasture2),
            (NumberTokenId.Number10Token2, TerrainTileId.Hills2), (NumberTokenId.Number9Token2, TerrainTileId.Fields2),
            (NumberTokenId.Number11Token1, TerrainTileId.Forest2), (NumberTokenId.Number7Token, TerrainTileId.Desert),
            (NumberTokenId.Number3Token1, TerrainTileId.Forest3), (NumberTokenId.Number8Token1, TerrainTileId.Mountains2),
            (NumberTokenId.Number8Token2, TerrainTileId.Forest4), (NumberTokenId.Number3Token2, TerrainTileId.Mountains3),
            (NumberTokenId.Number4Token2, TerrainTileId.Fields3), (NumberTokenId.Number5Token1, TerrainTileId.Pasture3),
            (NumberTokenId.Number5Token2, TerrainTileId.Hills3), (NumberTokenId.Number6Token2, TerrainTileId.Fields4),
            (NumberTokenId.Number11Token2, TerrainTileId.Pasture4),
        ];
        foreach (var (token, tile) in tokens)
        {
            map.PlaceNumberToken(token, tile);
        }
        (PlayerColor, int[], int[])[] buildings =
        [
            (PlayerColor.Orange, [13, 42], [15, 58]), (PlayerColor.White, [19, 35], [25, 37]),
            (PlayerColor.Blue, [40, 44], [52, 56]), (PlayerColor.Red, [10, 29], [13, 41]),
        ];
        // These go straight to the map with a delay of 0, so they appear at once and listeners get
        // no notice of them.
        foreach (var (color, settlements, roads) in buildings)
        {
            foreach (int vertex in settlements)
            {
                map.PlaceSettlement(color, vertex, 0f);
            }
            foreach (int edge in roads)
            {
                map.PlaceRoad(color, edge, 0f);
            }
        }
        // The robber finds its hex through the 7 token, which the loop above has put on the
        // desert.
        map.PlaceRobber(NumberTokenId.Number7Token, 0f);
        SetUpHarbors([HarborType.Generic, HarborType.Grain, HarborType.Ore, HarborType.Generic, HarborType.Wool,
            HarborType.Generic, HarborType.Generic, HarborType.Brick, HarborType.Lumber]);
        map.FinalizeSetup();
    }

    /// <summary>Lays out a map setup, whose lists run along the rules engine's spiral, and puts the robber on the 7.</summary>
    public void DisplayCustomMap(GameMapSetup customMap)
    {
        var tiles = customMap.tiles ?? [];
        int desert = tiles.IndexOf(TerrainTileType.Desert);
        // Everything is checked before the first piece moves, so a rejected setup leaves the
        // present board as it was. IndexOf gives -1 when there is no desert.
        if (map is null || tiles.Count != GameMapSetup.TileCount || desert < 0 || customMap.numberTokens is not { Count: GameMapSetup.TokenCount } numbers)
        {
            EngineLog.LogError("Visualization::DisplayCustomMap() The map setup does not lay a whole board with one desert.");
            return;
        }
        // Works on a copy, so the caller's list is unchanged. The token list has no entry for the
        // desert; inserting a 7 there lines token i up with tile i. With the desert at index 9,
        // tokens 0 to 8 stay and the old token 9 moves to 10.
        var tokens = new List<int>(numbers);
        tokens.Insert(desert, 7);
        // This is the rules engine's Map, not the board map of this namespace. Element i is the
        // hex that list entry i belongs to.
        int[] spiral = Simulation.Map.tilesOrder;
        SetUpTileLayer(tiles, i => spiral[i]);
        // The inserted 7 has done its work of shifting the others and is filtered out, since
        // SetUpTokens places the 7 itself.
        SetUpTokens(tokens.Select((number, i) => (number, spiral[i])).Where(t => t.number != 7));
        // Harbours do not go through the spiral; their index is already the location. A null list
        // lays none.
        SetUpHarbors(customMap.harbors ?? []);
        map.FinalizeSetup();
        map.PlaceRobber(NumberTokenId.Number7Token, 0f);
    }
}

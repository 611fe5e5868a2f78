using Tarn;

namespace Vorna.Simulation;

/// <summary>
/// Copies the components of a custom map setup for map generation. A component that could not lay
/// a whole board (wrong count, unknown value, not exactly one desert) is replaced by the beginner
/// table and logged, so a bad setup never leaves tiles without terrain or tokens; every peer given
/// the same setup makes the same replacement.
/// </summary>
internal static class MapSetupGuard
{
    public static List<int> Tokens(GameMapSetup? setup)
    {
        var tokens = Required(setup).numberTokens;
        bool valid = tokens is { Count: 18 } && tokens.All(t => t is >= 2 and <= 12 and not 7);
        return valid ? [.. tokens!] : Replaced("number tokens", Map.listOfChitsBeginnerMode);
    }

    public static List<TerrainTileType> Terrains(GameMapSetup? setup)
    {
        var tiles = Required(setup).tiles;
        bool valid = tiles is { Count: 19 }
            && tiles.All(t => t is >= TerrainTileType.Hills and <= TerrainTileType.Desert)
            && tiles.Count(t => t == TerrainTileType.Desert) == 1;
        return valid ? [.. tiles!] : Replaced("tiles", Map.listOfLandTilesBeginnerMode);
    }

    public static List<HarborType> Harbors(GameMapSetup? setup)
    {
        var harbors = Required(setup).harbors;
        bool valid = harbors is { Count: 9 } && harbors.All(h => h is >= HarborType.Brick and <= HarborType.Generic);
        return valid ? [.. harbors!] : Replaced("harbors", Map.listOfHarborsBeginnerMode);
    }

    private static GameMapSetup Required(GameMapSetup? setup) =>
        setup ?? throw new ArgumentNullException(nameof(setup), "A custom map mode needs a map setup.");

    private static List<T> Replaced<T>(string component, T[] table)
    {
        TarnDebug.LogError($"Map::MapGeneration() Custom map setup has unusable {component}; using the beginner layout for them.");
        return [.. table];
    }
}

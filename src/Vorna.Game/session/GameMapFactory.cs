using Vorna.Engine;
using static Vorna.HarborType;
using static Vorna.TerrainTileType;

namespace Vorna;

/// <summary>Builds map setups by kind: the fixed beginner and tournament layouts, or a random draw.</summary>
public partial class GameMapFactory
{
    private static readonly TerrainTileType[] BeginnerTiles =
    [
        Mountains, Fields, Fields, Forest, Hills, Fields, Pasture, Pasture, Mountains, Hills,
        Forest, Pasture, Hills, Forest, Mountains, Fields, Forest, Pasture, Desert,
    ];
    private static readonly int[] BeginnerTokens = [5, 2, 6, 3, 8, 10, 9, 12, 11, 4, 8, 10, 9, 4, 5, 6, 3, 11];
    private static readonly HarborType[] BeginnerHarbors = [Generic, Grain, Ore, Generic, Wool, Generic, Generic, Brick, Lumber];

    private static readonly TerrainTileType[] TournamentTiles =
    [
        Mountains, Fields, Mountains, Fields, Pasture, Hills, Forest, Pasture, Fields, Pasture,
        Hills, Forest, Forest, Pasture, Forest, Hills, Fields, Mountains, Desert,
    ];
    private static readonly int[] TournamentTokens = [8, 11, 5, 3, 10, 4, 5, 6, 9, 10, 6, 4, 2, 9, 8, 3, 11, 12];
    private static readonly HarborType[] TournamentHarbors = [Generic, Generic, Brick, Lumber, Generic, Grain, Ore, Generic, Wool];

    // The random draw's token pool; its tiles and harbours are the beginner lists.
    private static readonly int[] RandomTokenPool = [10, 12, 9, 8, 5, 6, 11, 5, 8, 10, 9, 2, 6, 11, 3, 4, 3, 4];

    private readonly Func<int, int> drawIndex;

    /// <summary>
    /// A factory drawing random layouts from the engine's random source, which the game does not
    /// seed: only the host draws, and the result reaches the other peers as a map packet.
    /// </summary>
    public GameMapFactory() : this(count => EngineRandom.Range(0, count)) { }

    /// <param name="drawIndex">Uniform draw from 0 inclusive to the given count exclusive.</param>
    public GameMapFactory(Func<int, int> drawIndex) => this.drawIndex = drawIndex;

    /// <summary>
    /// A new setup of <paramref name="mapType"/>; a value outside the list gives the beginner layout.
    /// <c>Tournament2</c> and <c>Custom</c> give a bare record. Every call builds new lists, and a
    /// <c>Random</c> call draws anew. <paramref name="customIndex"/> is accepted and not used.
    /// </summary>
    public GameMapSetup GetGameMapSetup(GameMapType mapType, int customIndex = 0) => mapType switch
    {
        GameMapType.Random => Build("Random", Draw(BeginnerTiles), Draw(RandomTokenPool), Draw(BeginnerHarbors)),
        GameMapType.Tournament1 => Build("Tournament 2014", [.. TournamentTiles], [.. TournamentTokens], [.. TournamentHarbors]),
        GameMapType.Tournament2 or GameMapType.Custom => new GameMapSetup(),
        _ => Build("Default", [.. BeginnerTiles], [.. BeginnerTokens], [.. BeginnerHarbors]),
    };

    private static GameMapSetup Build(string name, List<TerrainTileType> tiles, List<int> tokens, List<HarborType> harbors)
    {
        var setup = new GameMapSetup();
        setup.Initialize();
        setup.name = name;
        setup.tiles = tiles;
        setup.numberTokens = tokens;
        setup.harbors = harbors;
        return setup;
    }

    // Takes entries one by one from a shrinking pool, so every order is equally likely.
    private List<T> Draw<T>(T[] source)
    {
        var pool = new List<T>(source);
        var result = new List<T>(source.Length);
        while (pool.Count > 0)
        {
            int r = drawIndex(pool.Count);
            result.Add(pool[r]);
            pool.RemoveAt(r);
        }
        return result;
    }
}

/*
 * Checks how MapGeneration turns three modes, a random generator and an optional custom setup into
 * terrains, tokens, harbours, robber position and development card deck. Tests call Generate,
 * which initialises the topology first, and then compare the map with fixed tables or with a
 * second map. RecordingRandom logs the bounds of each draw, so the sequence of draws is pinned as
 * well as the result; a change in that sequence would give a different board for the same seed.
 * Custom setups start from DefaultSetup and are altered for the case at hand.
 */
using Tarn;
using Vorna.Engine;
using Vorna.Simulation;
using Vorna.Tests.Core;
using static Vorna.TerrainTileType;

namespace Vorna.Tests.Rules.Board;

using Tile = Vorna.Simulation.Tile;

public class MapGenerationTests : BusTest
{
    /// <summary>
    /// Token mode comes first, then tiles, then harbours, as in MapGeneration. Three parameters
    /// share one type, so a swap would still compile.
    /// </summary>
    private static Map Generate(MapMode chits, MapMode tiles, MapMode harbors, SafeRandom rand, GameMapSetup? setup = null)
    {
        var map = new Map();
        map.InitializeTopologyOfVornaMap();
        map.MapGeneration(chits, tiles, harbors, rand, setup);
        return map;
    }

    /// <summary>
    /// The spreads build new lists on each call, so a test can change its setup without touching
    /// the static tables. Tokens come from the advanced table and the rest from the beginner
    /// tables.
    /// </summary>
    private static GameMapSetup DefaultSetup() => new()
    {
        name = "Default",
        tiles = [.. Map.listOfLandTilesBeginnerMode],
        numberTokens = [.. Map.listOfChitsAdvancedMode],
        harbors = [.. Map.listOfHarborsBeginnerMode],
    };

    [Fact]
    public void Beginner_layout_tile_by_tile_with_desert_robber_and_harbours()
    {
        var rand = new RecordingRandom(7);
        var map = Generate(MapMode.Beginner, MapMode.Beginner, MapMode.Beginner, rand);

        (TerrainTileType Terrain, int Dice)[] expected =
        [
            (Mountains, 10), (Pasture, 2), (Forest, 9), (Fields, 12), (Hills, 6), (Pasture, 4), (Hills, 10),
            (Fields, 9), (Forest, 11), (Desert, 0), (Forest, 3), (Mountains, 8), (Forest, 8), (Mountains, 3),
            (Fields, 4), (Pasture, 5), (Hills, 5), (Fields, 6), (Pasture, 11),
        ];
        // The position in the expected list is the tile index, so the desert stands at index 9
        // with dice 0.
        Assert.Equal(expected, map.Tile.Select(t => (t.Terrain, t.Dice)));
        Assert.Equal((Desert, 0, -1), (map.Tile[9].Terrain, map.Tile[9].Dice, map.Tile[9].Dots));
        Assert.Equal(9, map.RobberLocation);
        Assert.Equal(Map.listOfHarborsBeginnerMode, map.GetListOfHarbors());
        Assert.Equal(HarborType.Brick, map.Vertex[28].Harbor);
        Assert.Equal(HarborType.Brick, map.Vertex[38].Harbor);
        // Nine harbours with two vertices each give 18; vertices 28 and 38 above are one such
        // pair.
        Assert.Equal(18, map.Vertex.Count(v => v.Harbor != HarborType.NoHarbor));
        // A full beginner layout still draws 25 times, all for shuffling the development cards.
        Assert.Equal(25, rand.Draws.Count);
    }

    /// <summary>
    /// The rows follow 6 - |7 - dice|, the number of ways two dice make that sum: 9 gives 6 - 2 =
    /// 4, and 6 and 8 both give 5.
    /// </summary>
    [Theory]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 3)]
    [InlineData(5, 4)]
    [InlineData(6, 5)]
    [InlineData(8, 5)]
    [InlineData(9, 4)]
    [InlineData(12, 1)]
    public void Dots_weigh_the_token(int dice, int dots)
    {
        var tile = new Tile([], [], []);
        tile.SetTileDotsAndDiceValueForTokens(dice);
        Assert.Equal(dots, tile.Dots);
    }

    [Fact]
    public void Advanced_tokens_on_beginner_terrains_equal_the_default_custom_setup()
    {
        var advanced = Generate(MapMode.Advanced, MapMode.Beginner, MapMode.Beginner, new SafeRandom(3));
        Assert.Equal([5, 2, 9], new[] { advanced.Tile[0].Dice, advanced.Tile[3].Dice, advanced.Tile[18].Dice });

        // Neither call shuffles tokens, tiles or harbours, so with seed 3 both reach the deck
        // shuffle in the same state. That is why the decks can be compared in order.
        var custom = Generate(MapMode.Custom, MapMode.Custom, MapMode.Custom, new SafeRandom(3), DefaultSetup());
        Assert.Equal(advanced.Tile.Select(t => (t.Terrain, t.Dice, t.Dots)), custom.Tile.Select(t => (t.Terrain, t.Dice, t.Dots)));
        Assert.Equal(advanced.Vertex.Select(v => v.Harbor), custom.Vertex.Select(v => v.Harbor));
        Assert.Equal(advanced.DevelopmentCards, custom.DevelopmentCards);
    }

    [Fact]
    public void Tokens_skip_the_desert_wherever_it_falls_in_the_spiral()
    {
        var setup = DefaultSetup();
        // The beginner list is in spiral order and ends with its desert, so taking 18 entries
        // leaves exactly one desert, now in front.
        setup.tiles = [Desert, .. Map.listOfLandTilesBeginnerMode.Take(18)];
        var map = Generate(MapMode.Custom, MapMode.Custom, MapMode.Custom, new SafeRandom(1), setup);

        Assert.Equal((Desert, 0, -1), (map.Tile[0].Terrain, map.Tile[0].Dice, map.Tile[0].Dots));
        Assert.Equal(0, map.RobberLocation);
        // Tile 0 uses up no token, so the first advanced token, 5, moves on to tile 3, which holds
        // 2 when the desert is last. Tile 9 ends the spiral and takes the last token, 11.
        Assert.Equal(5, map.Tile[3].Dice);
        Assert.Equal(11, map.Tile[9].Dice);
    }

    /// <summary>
    /// The totals add up per component: 18 tokens, 19 tiles, 9 harbours and 25 cards. Advanced
    /// gives 19 + 9 + 25 = 53, Random gives 71, and the undefined mode 9 shuffles tokens only, 18 +
    /// 25 = 43.
    /// </summary>
    [Theory]
    [InlineData(MapMode.Beginner, MapMode.Beginner, MapMode.Beginner, 25)]
    [InlineData(MapMode.Custom, MapMode.Custom, MapMode.Custom, 25)]
    [InlineData(MapMode.Advanced, MapMode.Advanced, MapMode.Advanced, 53)]
    [InlineData(MapMode.Random, MapMode.Random, MapMode.Random, 71)]
    [InlineData((MapMode)9, MapMode.Beginner, MapMode.Beginner, 43)]
    public void Draws_come_in_the_fixed_order_and_count(MapMode chits, MapMode tiles, MapMode harbors, int draws)
    {
        var rand = new RecordingRandom(11);
        Generate(chits, tiles, harbors, rand, DefaultSetup());

        var expected = new List<(int, int)>();
        // A shuffle of n entries asks for the bounds (0, n), (1, n) up to (n - 1, n), so it makes
        // n draws.
        void Shuffle(int n) => expected.AddRange(Enumerable.Range(0, n).Select(i => (i, n)));
        // Advanced tokens are a fixed table and need no draws, while advanced tiles and harbours
        // are shuffled. For tokens, any mode outside the three named ones counts as random.
        if (chits is not (MapMode.Beginner or MapMode.Advanced or MapMode.Custom)) Shuffle(18);
        if (tiles is MapMode.Advanced or MapMode.Random) Shuffle(19);
        if (harbors is MapMode.Advanced or MapMode.Random) Shuffle(9);
        Shuffle(25);
        Assert.Equal(draws, expected.Count);
        Assert.Equal(expected, rand.Draws);
    }

    [Fact]
    public void Each_draw_moves_its_entry_to_the_front()
    {
        // Draws 2, 1, 2 on [A, B, C]: [C, A, B], then [A, C, B], then [B, A, C].
        List<char> list = ['A', 'B', 'C'];
        // The scripted values respect the rising lower bound: 2 from 0, 1 from 1, 2 from 2. The
        // last draw has no other choice.
        Map.MoveToFrontShuffle(list, new RecordingRandom(0, new Queue<int>([2, 1, 2])));
        Assert.Equal(['B', 'A', 'C'], list);
    }

    [Fact]
    public void Same_seed_lays_the_same_board_and_another_seed_another()
    {
        // Flattens terrain, dice, dots, harbour access, harbour list, deck order and robber into
        // one string, so a difference in any of them shows up.
        static object Board(Map m) => string.Join(";",
            m.Tile.Select(t => $"{t.Terrain}{t.Dice}{t.Dots}").Concat(m.Vertex.Select(v => $"{v.Harbor}"))
             .Concat(m.GetListOfHarbors().Select(h => $"{h}")).Concat(m.DevelopmentCards.Select(d => $"{d}"))
             .Append($"{m.RobberLocation}"));

        var first = Generate(MapMode.Random, MapMode.Random, MapMode.Random, new SafeRandom(2024));
        var again = Generate(MapMode.Random, MapMode.Random, MapMode.Random, new SafeRandom(2024));
        var other = Generate(MapMode.Random, MapMode.Random, MapMode.Random, new SafeRandom(2025));

        Assert.Equal(Board(first), Board(again));
        Assert.NotEqual(Board(first), Board(other));
        // Sorting both sides shows that shuffling rearranges the tables without adding or losing
        // entries. The desert's dice value 0 is filtered out, as the token table has no entry for
        // it.
        Assert.Equal(Map.listOfLandTilesBeginnerMode.Order(), first.Tile.Select(t => t.Terrain).Order());
        Assert.Equal(Map.listOfChitsBeginnerMode.Order(), first.Tile.Select(t => t.Dice).Where(d => d != 0).Order());
        Assert.Equal(Desert, first.Tile[first.RobberLocation].Terrain);
    }

    [Fact]
    public void With_every_component_custom_only_the_deck_depends_on_the_seed()
    {
        var first = Generate(MapMode.Custom, MapMode.Custom, MapMode.Custom, new SafeRandom(1), DefaultSetup());
        var second = Generate(MapMode.Custom, MapMode.Custom, MapMode.Custom, new SafeRandom(2), DefaultSetup());
        Assert.Equal(first.Tile.Select(t => (t.Terrain, t.Dice)), second.Tile.Select(t => (t.Terrain, t.Dice)));
        Assert.NotEqual(first.DevelopmentCards, second.DevelopmentCards);
        // The decks differ in order between the seeds but hold the same cards as DeafultDeck.
        Assert.Equal(first.DeafultDeck.Order(), first.DevelopmentCards.Order());
    }

    [Fact]
    public void Custom_setup_lists_are_copied_not_kept()
    {
        var setup = DefaultSetup();
        var map = Generate(MapMode.Custom, MapMode.Custom, MapMode.Custom, new SafeRandom(1), setup);
        // Changing the setup after generation must not reach the map, and the last assertion
        // checks the other direction: generation leaves the caller's tile list as it was.
        setup.harbors![0] = HarborType.Wool;
        Assert.Equal(HarborType.Generic, map.GetListOfHarbors()[0]);
        Assert.Equal(DefaultSetup().tiles, setup.tiles);
    }

    /// <summary>
    /// Each row but the last breaks one list and leaves the others null. The two-desert row has the
    /// right length, 2 + 17 = 19, so it fails on content rather than on count.
    /// </summary>
    public static TheoryData<string, GameMapSetup> UnusableSetups => new()
    {
        { "two deserts", new GameMapSetup { tiles = [Desert, Desert, .. Map.listOfLandTilesBeginnerMode.Take(17)] } },
        { "short tiles", new GameMapSetup { tiles = [.. Map.listOfLandTilesBeginnerMode.Take(18)] } },
        { "unknown terrain", new GameMapSetup { tiles = [(TerrainTileType)9, .. Map.listOfLandTilesBeginnerMode.Skip(1)] } },
        { "token 7", new GameMapSetup { numberTokens = [7, .. Map.listOfChitsAdvancedMode.Skip(1)] } },
        { "short tokens", new GameMapSetup { numberTokens = [.. Map.listOfChitsAdvancedMode.Take(17)] } },
        { "no-harbour entry", new GameMapSetup { harbors = [HarborType.NoHarbor, .. Map.listOfHarborsBeginnerMode.Skip(1)] } },
        { "no lists", new GameMapSetup() },
    };

    [Theory]
    [MemberData(nameof(UnusableSetups))]
    public void An_unusable_custom_component_falls_back_to_the_beginner_table(string _, GameMapSetup broken)
    {
        // The broken list replaces its counterpart in a usable setup, so just one component is at
        // fault. The row without lists would change nothing that way, so it is passed on as it is.
        var setup = DefaultSetup();
        setup.tiles = broken.tiles ?? setup.tiles;
        setup.numberTokens = broken.numberTokens ?? setup.numberTokens;
        setup.harbors = broken.harbors ?? setup.harbors;
        if (broken.tiles is null && broken.numberTokens is null && broken.harbors is null)
        {
            setup = broken;
        }

        // Capture has to start before generation, since the error is logged during that call.
        using var log = EngineLog.Capture();
        var map = Generate(MapMode.Custom, MapMode.Custom, MapMode.Custom, new SafeRandom(5), setup);

        Assert.Contains(log.Entries, e => e.Type == LogType.Error && e.Message.StartsWith("Map::MapGeneration() Custom map setup has unusable", StringComparison.Ordinal));
        // The map must still be complete: one desert, 18 tokens from 2 to 12 without 7, and nine
        // harbours.
        Assert.Single(map.Tile, t => t.Terrain == Desert);
        Assert.Equal(18, map.Tile.Count(t => t.Dice is >= 2 and <= 12 and not 7));
        Assert.Equal(9, map.GetListOfHarbors().Count(h => h <= HarborType.Generic));
    }
}

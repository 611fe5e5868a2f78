/*
 * Checks how GameMapFactory builds map setups and how ApplyMapChoice changes an existing one. The
 * factory takes a function that receives the number of entries left and returns the index to draw,
 * so the tests can fix the order of a random map. Most expectations come from a second setup built
 * by a factory with the same rule. Other tests change one setup and check that a later or copied
 * one is unaffected, because setups must not share lists.
 */
namespace Vorna.Tests.Session;

/// <summary>
/// xUnit runs the tests of one collection one after another, so these don't overlap with others
/// that share process-wide state.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public class GameMapFactoryTests
{
    [Theory]
    [InlineData(GameMapType.Tournament2)]
    [InlineData(GameMapType.Custom)]
    public void Tournament2_and_Custom_are_bare_records(GameMapType type)
    {
        GameMapSetup setup = MapPackets.PoolOrder().GetGameMapSetup(type);
        Assert.Null(setup.name);
        Assert.Null(setup.tiles);
        Assert.Null(setup.numberTokens);
        Assert.Null(setup.harbors);
    }

    [Fact]
    public void A_random_draw_takes_each_entry_from_the_shrinking_pool()
    {
        var counts = new List<int>();
        // Records the size of the pool at each draw and always takes the last entry, which should
        // reverse each pool.
        var factory = new GameMapFactory(count => { counts.Add(count); return count - 1; });

        GameMapSetup drawn = factory.GetGameMapSetup(GameMapType.Random);
        GameMapSetup pools = MapPackets.PoolOrder().GetGameMapSetup(GameMapType.Random);

        // Tiles are drawn first, then tokens, then harbours: 19 + 18 + 9 = 46 draws. The last
        // entry of each pool is drawn too, with a count of 1.
        int[] expected = [.. Enumerable.Range(1, 19).Reverse(), .. Enumerable.Range(1, 18).Reverse(), .. Enumerable.Range(1, 9).Reverse()];
        Assert.Equal(expected, counts);
        Assert.Equal(Enumerable.Reverse(pools.tiles!), drawn.tiles);
        Assert.Equal(Enumerable.Reverse(pools.numberTokens!), drawn.numberTokens);
        Assert.Equal(Enumerable.Reverse(pools.harbors!), drawn.harbors);
    }

    [Fact]
    public void The_engine_random_draw_gives_orders_of_the_same_pools()
    {
        GameMapSetup pools = MapPackets.PoolOrder().GetGameMapSetup(GameMapType.Random);
        GameMapSetup drawn = new GameMapFactory().GetGameMapSetup(GameMapType.Random);

        // The order is random here, so both sides are sorted: the draw may neither lose nor repeat
        // an entry.
        Assert.Equal(pools.tiles!.Order(), drawn.tiles!.Order());
        Assert.Equal(pools.numberTokens!.Order(), drawn.numberTokens!.Order());
        Assert.Equal(pools.harbors!.Order(), drawn.harbors!.Order());
    }

    [Fact]
    public void Every_call_builds_new_lists()
    {
        var factory = MapPackets.PoolOrder();
        GameMapSetup first = factory.GetGameMapSetup(GameMapType.Beginner);
        // Spoils the first setup; if the factory handed out shared lists, the second would start
        // with Desert and have no tokens.
        first.tiles![0] = TerrainTileType.Desert;
        first.numberTokens!.Clear();

        GameMapSetup second = factory.GetGameMapSetup(GameMapType.Beginner);
        Assert.Equal(TerrainTileType.Mountains, second.tiles![0]);
        Assert.Equal(18, second.numberTokens!.Count);
    }

    [Fact]
    public void Copy_takes_the_content_without_sharing_lists()
    {
        GameMapSetup source = MapPackets.PoolOrder().GetGameMapSetup(GameMapType.Tournament1);
        var copy = new GameMapSetup();

        copy.Copy(source);
        // Changed after the copy, so a shared tile list would show Desert in the copy as well.
        source.tiles![0] = TerrainTileType.Desert;

        Assert.Equal("Tournament 2014", copy.name);
        Assert.Equal(TerrainTileType.Mountains, copy.tiles![0]);
        Assert.Equal(source.numberTokens, copy.numberTokens);
        Assert.Equal(source.harbors, copy.harbors);
        Assert.Empty(copy.frameTiles!);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    [InlineData(true, false, true)]
    [InlineData(true, true, true)]
    public void A_random_choice_redraws_only_what_its_flags_say(bool tiles, bool tokens, bool harbors)
    {
        // Draws here are fixed, so a separately built random setup equals whatever ApplyMapChoice
        // redraws.
        GameMapFactory factory = MapPackets.Reversed();
        GameMapSetup current = factory.GetGameMapSetup(GameMapType.Tournament1);
        // A second instance keeps the old lists for comparison, since current is changed in place.
        GameMapSetup tournament = factory.GetGameMapSetup(GameMapType.Tournament1);
        GameMapSetup redrawn = factory.GetGameMapSetup(GameMapType.Random);

        GameMapSetup result = factory.ApplyMapChoice(current, GameMapType.Random, tiles, tokens, harbors);

        Assert.Same(current, result);
        // The name changes even when no flag is set and the lists all stay.
        Assert.Equal("Random", current.name);
        Assert.Equal((tiles ? redrawn : tournament).tiles, current.tiles);
        Assert.Equal((tokens ? redrawn : tournament).numberTokens, current.numberTokens);
        Assert.Equal((harbors ? redrawn : tournament).harbors, current.harbors);
    }

    [Theory]
    [InlineData(GameMapType.Beginner, "Default")]
    [InlineData(GameMapType.Tournament1, "Tournament 2014")]
    public void Any_other_choice_replaces_the_whole_setup_whatever_the_flags(GameMapType type, string name)
    {
        GameMapFactory factory = MapPackets.Reversed();
        GameMapSetup current = factory.GetGameMapSetup(GameMapType.Random);
        GameMapSetup expected = factory.GetGameMapSetup(type);

        // The flags ask for harbours only, yet tiles and tokens must be replaced too, since flags
        // count only for a random choice.
        GameMapSetup result = factory.ApplyMapChoice(current, type, false, false, true);

        Assert.Same(current, result);
        Assert.Equal(name, current.name);
        Assert.Equal(expected.tiles, current.tiles);
        Assert.Equal(expected.numberTokens, current.numberTokens);
        Assert.Equal(expected.harbors, current.harbors);
    }
}

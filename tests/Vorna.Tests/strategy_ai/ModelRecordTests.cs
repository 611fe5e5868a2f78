/*
 * Checks the small value types and helpers of the table AI's model: edges, corners, tiles, dice,
 * players and game snapshots. Edges and corners sort their slots, so equality, hash and text do
 * not depend on argument order. A snapshot must stay independent of the bank array it was built
 * from, and the own hand it returns must be detached from the player's.
 */
using Vorna.Simulation;

namespace Vorna.Tests.TableAI;

public class ModelRecordTests
{
    [Fact]
    public void Edges_and_corners_compare_by_their_sorted_slots()
    {
        Assert.Equal(new Vorna.Edge(3, 9), new Vorna.Edge(9, 3));
        Assert.Equal(new Vorna.Edge(3, 9).GetHashCode(), new Vorna.Edge(9, 3).GetHashCode());
        Assert.Equal("[3,9]", new Vorna.Edge(9, 3).ToString());
        Assert.Equal([3, 9], new Vorna.Edge(9, 3).ToArray());
        Assert.NotEqual(new Vorna.Edge(3, 9), new Vorna.Edge(3, 10));

        var corner = new Intersection(20, 8, 14);
        Assert.Equal([8, 14, 20], corner.ToArray());
        Assert.Equal("[8,14,20]", corner.ToString());
        Assert.Equal(new Intersection(14, 20, 8), corner);
        // The hash packs the sorted slots into one byte each, lowest slot highest: 8, 14 and 20
        // give 527892.
        Assert.Equal((8 << 16) | (14 << 8) | 20, corner.GetHashCode());
        Assert.Equal("[Hills : 8]", new Vorna.Tile(Terrain.Hills, 8).ToString());
    }

    [Theory]
    [InlineData(7, 6)]
    [InlineData(2, 1)]
    [InlineData(12, 1)]
    [InlineData(6, 5)]
    [InlineData(0, -1)]
    public void Chances_count_the_outcomes_of_two_dice(int roll, int chances) => Assert.Equal(chances, Helpers.Chances(roll));

    [Fact]
    public void The_fixed_seed_roll_is_always_the_same_two_dice_total()
    {
        int roll = Helpers.RollDice();
        Assert.InRange(roll, 2, 12);
        // A repeated call returns the same total, so RollDice must not be used where rolls should
        // vary.
        Assert.Equal(roll, Helpers.RollDice());
        Assert.Equal([6, 7, 6, 7, 6, 7, 6], Enumerable.Range(0, 7).Select(Helpers.GetRowLength));
    }

    [Fact]
    public void A_new_player_has_full_supplies_and_no_cards()
    {
        var player = new Vorna.Player(2);
        Assert.Equal((2, 4, 5, 15, 0), (player.Id, player.CitiesLeft, player.SettlementsLeft, player.RoadsLeft, player.PlayedKnights));
        Assert.Empty(player.Resources);
        Assert.Empty(player.DevelopmentCards);
        Assert.Empty(player.StrategyPoints);
        Assert.Null(player.ResourceFrequency);
        Assert.Null(player.AIagent);
        var agent = new Dobb();
        Assert.Same(agent, new Vorna.Player(1, agent).AIagent);
    }

    [Fact]
    public void Snapshots_score_the_bonus_cards_and_copy_the_own_hand()
    {
        Vorna.Player[] players = [ModelFixtures.Hand(0, ResourceType.Ore), ModelFixtures.Hand(1), ModelFixtures.Hand(2)];
        int[] bank = [1, 2, 3, 4, 5];
        var state = new Vorna.GameState(null, [DevelopmentType.Knight, DevelopmentType.Monopoly], bank, players, 0, 1, 1);
        // Changing the array after construction must not reach the snapshot, which still reports 1
        // brick below.
        bank[0] = 9;

        // Seat 1 holds both longest road and largest army, worth 2 + 2 = 4; with no board there
        // are no pieces to add.
        Assert.Equal(4, state.GetPlayerScore(1));
        Assert.Equal(0, state.GetPlayerScore(0));
        Assert.Equal(2, state.DevelopmentCards);
        Assert.Equal(1, state.GetResourceBank(ResourceType.Brick));
        Assert.Equal([0, 1, 2], state.AllPlayerIds);
        // Writing into the returned hand must leave the player's own ore card as it was.
        state.GetOwnResources()[0] = ResourceType.Wool;
        Assert.Equal([ResourceType.Ore], players[0].Resources);
        Assert.Equal(1, state.GetResourceCount(0));
        Assert.Throws<NotImplementedException>(() => state.GetKnightCount(0));

        // Null players and null development cards are accepted and read as empty.
        var empty = new Vorna.GameState(null, null, null, null, 0, -1, -1);
        Assert.Empty(empty.AllPlayerIds);
        Assert.Equal(0, empty.DevelopmentCards);
    }
}

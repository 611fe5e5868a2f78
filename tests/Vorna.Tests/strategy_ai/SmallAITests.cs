/*
 * Covers three small deciders: RobberAI picks the robber's slot and the player to draw from,
 * CardsAI picks the development card to play, and SympathyAI ranks opponents. The robber tests
 * work on a board where nearly all tiles have equal chances, so pieces and slot order decide. The
 * card tests set a player just at each limit and then just below it.
 */
using Vorna.Simulation;

namespace Vorna.Tests.TableAI;

public class RobberAITests
{
    /// <summary>
    /// xUnit creates a new test class object for each test, so the tests do not share this
    /// instance.
    /// </summary>
    private readonly RobberAI robber = new();

    /// <summary>Land slots: token 6 on 15, 9 on 16, 8 elsewhere; desert at 22, which holds the robber.</summary>
    private static Board Board() => ModelFixtures.Custom(s => s == 22 ? new Vorna.Tile(Terrain.Desert, 0)
        : new Vorna.Tile(Terrain.Hills, s == 15 ? 6 : s == 16 ? 9 : 8), 22);

    private static IGameState State(IBoard board) => ModelFixtures.Snapshot(board, [new(0), new(1), new(2)], 0);

    [Fact]
    public void The_robber_goes_where_opponents_lose_most_and_the_ai_least()
    {
        // Corner (8,9,15) touches 8, 9 and 15; corner (16,17,23) touches 16, 17 and 23.
        IBoard board = Board().WithPiece(new Intersection(8, 9, 15), Token.Settlement, 1).WithPiece(new Intersection(16, 17, 23), Token.City, 0);
        // A tile's value is piece weight times chances: a settlement (1) on token 6 (5 chances)
        // gives 5. The value goes to the owner's side only, and the other side stays 0.
        Assert.Equal((0, 5), (robber.OwnTileValue(15, board, 0), robber.OpponentTileValue(15, board, 0)));
        // A city (2) on token 9 (4 chances) gives 8, here on the AI's own side.
        Assert.Equal((8, 0), (robber.OwnTileValue(16, board, 0), robber.OpponentTileValue(16, board, 0)));
        // Slots 8, 9 and 15 each cost the opponent 5 and the AI nothing, so the lowest slot breaks
        // the tie.
        Assert.Equal(8, robber.MoveRobber(new Vorna.Player(0), State(board), []));
    }

    [Fact]
    public void Among_opponents_tiles_the_largest_weight_times_chances_wins()
    {
        IBoard board = Board().WithPiece(new Intersection(8, 9, 15), Token.Settlement, 1).WithPiece(new Intersection(16, 17, 23), Token.City, 2);
        // 16 has a city (2) and token 9 (4 chances): 8; 17 and 23 the same city at token 8: 10.
        Assert.Equal(17, robber.MoveRobber(State(board), 0));
    }

    [Fact]
    public void With_no_pieces_the_lowest_productive_slot_other_than_the_robbers_wins()
    {
        Assert.Equal(8, robber.MoveRobber(new Vorna.Player(0), State(Board()), []));
        IBoard moved = Board().MoveRobber(8);
        // With the robber already on 8, that slot is ruled out and the next one, 9, is chosen.
        Assert.Equal(9, robber.MoveRobber(new Vorna.Player(0), State(moved), []));
    }

    [Fact]
    public void The_opponent_to_draw_from_has_the_smallest_score()
    {
        // Seat 1 is set apart by the longest road, while seats 2 and 3 are alike; the answer 2
        // shows that the earlier candidate wins a tie.
        IGameState state = ModelFixtures.Snapshot(Board(), [new(0), new(1), new(2), new(3)], 0, longestRoad: 1);
        Assert.Equal(2, robber.ChoosePlayerToDrawFrom(state, [1, 2, 3]));
    }
}

public class CardsAITests
{
    /// <summary>
    /// The "none" case shows that the knight is the answer even when the AI holds no cards.
    /// </summary>
    public static TheoryData<string, DevelopmentType> Cases => new()
    {
        { "none", DevelopmentType.Knight },
        { "knight", DevelopmentType.Knight },
        { "monopoly", DevelopmentType.Monopoly },
        { "monopoly+road", DevelopmentType.Monopoly },
        { "plenty", DevelopmentType.YearOfPlenty },
        { "road", DevelopmentType.RoadBuilding },
        { "road-ai-points", DevelopmentType.RoadBuilding },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_first_qualifying_card_is_played(string position, DevelopmentType expected)
    {
        Vorna.Player ai = new(0) { PlayedKnights = 1 };
        Vorna.Player other = new(1) { PlayedKnights = 0 };
        switch (position)
        {
            case "knight":
                // The knight case is met at exactly 50 resource probability, with played knights
                // level at 1 each.
                ai.DevelopmentCards.Add(DevelopmentType.Knight);
                (ai.ResourceProbability, other.PlayedKnights) = (50, 1);
                break;
            case "monopoly" or "monopoly+road":
                ai.DevelopmentCards.AddRange([DevelopmentType.Monopoly, DevelopmentType.RoadBuilding]);
                ai.Resources.AddRange(Enumerable.Repeat(ResourceType.Brick, 8));
                (ai.Trade2_1Resources, ai.Trade3_1Resources) = (4, 6);
                other.Resources.AddRange([ResourceType.Ore, ResourceType.Ore, ResourceType.Ore]);
                // At 8 opposing points the road card qualifies as well, so this variant proves
                // that monopoly is considered before road building.
                other.VictoryPoints = position == "monopoly+road" ? 8 : 0;
                break;
            case "plenty":
                ai.DevelopmentCards.Add(DevelopmentType.YearOfPlenty);
                ai.Resources.AddRange([ResourceType.Wool, ResourceType.Ore]);
                break;
            case "road":
                ai.DevelopmentCards.AddRange([DevelopmentType.RoadBuilding, DevelopmentType.Knight]);
                other.VictoryPoints = 8;
                break;
            case "road-ai-points":
                ai.DevelopmentCards.Add(DevelopmentType.RoadBuilding);
                ai.VictoryPoints = 7;
                break;
        }
        Assert.Equal(expected, new CardsAI().PlayCard(ai, [other], ModelFixtures.Plain()));
    }

    [Fact]
    public void Near_misses_fall_back_to_a_knight()
    {
        // Each value sits one below its limit: probability 49 instead of 50, own points 6 instead
        // of 7, the opponent's 7 instead of 8. Wool and grain replace the wool and ore that led to
        // year of plenty.
        Vorna.Player ai = new(0) { ResourceProbability = 49, VictoryPoints = 6 };
        ai.DevelopmentCards.AddRange([DevelopmentType.Knight, DevelopmentType.RoadBuilding, DevelopmentType.YearOfPlenty]);
        ai.Resources.AddRange([ResourceType.Wool, ResourceType.Grain]);
        Assert.Equal(DevelopmentType.Knight, new CardsAI().PlayCard(ai, [new(1) { VictoryPoints = 7 }], ModelFixtures.Plain()));
    }
}

public class SympathyAITests
{
    [Fact]
    public void Only_opponents_above_seven_points_not_in_an_emergency_with_the_ai_are_ranked()
    {
        // The emergency seat starts at 0, so the AI here sits at seat 1.
        Vorna.Player ai = new(1) { VictoryPoints = 9 };
        // Seat 0 has an emergency with seat 3, not with the AI, so it stays in the ranking. Seat 2
        // falls out because 7 is not above seven, and the AI never ranks itself.
        Vorna.Player[] players = [new(0) { VictoryPoints = 8, EmergencyWithPlayerId = 3 }, ai, new(2) { VictoryPoints = 7 }, new(3) { VictoryPoints = 9 }];
        var sympathy = new SympathyAI();
        // Sorting before the comparison leaves the ranking order open; the next check only demands
        // that repeated calls agree.
        Assert.Equal([0, 3], sympathy.RankPlayersBySympathy(ai, players).Order());
        Assert.Equal(sympathy.RankPlayersBySympathy(ai, players), sympathy.RankPlayersBySympathy(ai, players));

        // Pointing seat 3's emergency at the AI's id removes it despite its 9 points.
        players[3].EmergencyWithPlayerId = 1;
        Assert.Equal([0], sympathy.RankPlayersBySympathy(ai, players));
        Assert.Empty(sympathy.RankPlayersBySympathy(ai, [ai, new(2) { VictoryPoints = 7 }]));
    }
}

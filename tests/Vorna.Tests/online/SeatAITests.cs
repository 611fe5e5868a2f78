/*
 * Exercises how a MultiplayerGameState gives seats to AI players: filling up to a game size,
 * drawing personalities for seats set to Random, and shuffling seats. Where a test seeds
 * EngineRandom it does so before building the table, so a failing draw can be repeated, and the
 * assertions check rules that hold for any draw rather than one exact result. The random state is
 * shared by the process, so the class joins the ProcessStateCollection, whose tests xUnit does not
 * run in parallel with one another.
 */
using Vorna.Engine;
using static Vorna.Tests.Online.SeatFixtures;

namespace Vorna.Tests.Online;

[Collection(ProcessStateCollection.Name)]
public class SeatAITests
{
    public static TheoryData<int> Seeds => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 };

    /// <summary>
    /// With size 3 the local player takes seat 0, seats 1 and 2 get AIs, and seat 3 turns Unused.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { SeatOccupantType.Player, SeatOccupantType.AI, SeatOccupantType.AI, SeatOccupantType.AI })]
    [InlineData(3, new[] { SeatOccupantType.Player, SeatOccupantType.AI, SeatOccupantType.AI, SeatOccupantType.Unused })]
    [InlineData(2, new[] { SeatOccupantType.Player, SeatOccupantType.AI, SeatOccupantType.Unused, SeatOccupantType.Unused })]
    public void FillingAGameSeatsAIsInOrderUpToItsSizeAndLeavesTheRestUnused(int gameSize, SeatOccupantType[] expected)
    {
        EngineRandom.InitState(gameSize);
        var table = new MultiplayerGameState();
        table.AddPlayer(Local());

        table.FillSeatsWithAIForGame(gameSize);

        Assert.Equal(expected, table.seatState.Select(s => s.occupant));
        // The human uses up one place, so size 4 needs three different personalities; a duplicate
        // or a leftover Random would lower the count.
        Assert.Equal(gameSize - 1, AIPersonalities(table).Distinct().Count(p => p != AIPersonality.Random));
    }

    [Fact]
    public void AReservedSeatCountsTowardsTheGameSize()
    {
        var table = new MultiplayerGameState();
        table.AddPlayer(Local());
        // A reservation already reads as Player though nobody has arrived, so size 3 leaves room
        // for just one AI.
        table.ReserveSeat(1, "OMBbob");

        table.FillSeatsWithAIForGame(3);

        Assert.Equal([SeatOccupantType.Player, SeatOccupantType.Player, SeatOccupantType.AI, SeatOccupantType.Unused],
            table.seatState.Select(s => s.occupant));
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void FilledAIsAvoidEveryPersonalityAlreadyAtTheTable(int seed)
    {
        EngineRandom.InitState(seed);
        var table = new MultiplayerGameState();
        table.AddPlayer(Local());
        // Tiko sits in the middle, so filling must step over seat 2 and draw for seats 1 and 3.
        table.SetSeat(2, AIPersonality.Tiko);

        table.FillSeatsWithAIForGame(4);

        AIPersonality[] drawn = [table.GetAIPersonality(1), table.GetAIPersonality(3)];
        Assert.DoesNotContain(AIPersonality.Tiko, drawn);
        Assert.DoesNotContain(AIPersonality.Random, drawn);
        Assert.NotEqual(drawn[0], drawn[1]);
        Assert.Equal(drawn[0].ToString(), table.GetPlayerName(1));
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void RandomSeatsDrawDistinctPersonalitiesAndHandChosenOnesStay(int seed)
    {
        EngineRandom.InitState(seed);
        var table = new MultiplayerGameState();
        table.SetSeat(0, AIPersonality.Random);
        table.SetSeat(1, AIPersonality.Orvik);
        // The same personality twice is allowed when chosen by hand; only the drawn seats have to
        // differ.
        table.SetSeat(2, AIPersonality.Orvik);
        table.SetSeat(3, AIPersonality.Random);
        Assert.Equal("Random", table.GetPlayerName(0));

        table.AssignRandomAISeats();

        Assert.Equal([AIPersonality.Orvik, AIPersonality.Orvik], new[] { table.GetAIPersonality(1), table.GetAIPersonality(2) });
        AIPersonality[] drawn = [table.GetAIPersonality(0), table.GetAIPersonality(3)];
        Assert.All(drawn, p => Assert.InRange(p, AIPersonality.Ostrel, AIPersonality.Dobb));
        Assert.DoesNotContain(AIPersonality.Orvik, drawn);
        Assert.NotEqual(drawn[0], drawn[1]);
        Assert.Equal(drawn[1].ToString(), table.GetPlayerName(3));
    }

    [Fact]
    public void ShufflingDealsTheSameSeatObjectsAndTheLocalSeatFollows()
    {
        EngineRandom.InitState(3);
        var table = new MultiplayerGameState();
        table.AddPlayer(Local());
        table.SetSeat(1, AIPersonality.Dobb);
        // Clone copies the array but not the seats, so both arrays refer to the same objects.
        SeatState[] before = (SeatState[])table.seatState.Clone();

        for (int round = 0; round < 8; round++)
        {
            SeatShuffle.ShuffleSeats(table);

            // Comparing sets by reference accepts any order but fails if a shuffle copies, drops
            // or repeats a seat.
            Assert.Equal(before.ToHashSet(ReferenceEqualityComparer.Instance), table.seatState.ToHashSet(ReferenceEqualityComparer.Instance));
            Assert.True(table.seatState[table.GetLocalPlayerSeat()].player is { IsLocal: true });
        }
    }
}

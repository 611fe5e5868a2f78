/*
 * Serialises a fixture seat table with BinarySerializator, compares its bytes with a golden hex
 * file, reads it back, and checks that AIData is refused in both directions.
 */
namespace Vorna.Tests.Session.Save;

/// <summary>The seat table's own object graph, as the save game and the full-state message carry it.</summary>
public class SeatTableStoreTests
{
    private static string GoldenPath => Path.Combine(AppContext.BaseDirectory, "Golden", "Save", "SeatTable.hex");

    [Fact]
    public void A_seat_table_keeps_its_layout_byte_for_byte()
    {
        byte[] bytes = BinarySerializator.Serialize(SaveFixture.SeatTable());

        // Whitespace in the golden file is dropped, so its hex may be wrapped into lines, but the
        // digits must be upper case as Convert.ToHexString writes them.
        Assert.Equal(string.Concat(File.ReadAllText(GoldenPath).Where(c => !char.IsWhiteSpace(c))), Convert.ToHexString(bytes));
    }

    [Fact]
    public void A_seat_table_reads_back_without_room_players()
    {
        MultiplayerGameState table = SaveFixture.SeatTable();

        MultiplayerGameState read = BinarySerializator.Deserialize<MultiplayerGameState>(BinarySerializator.Serialize(table));

        SaveRoundTripTests.AssertSameSeats(table, read);
        Assert.Equal("Dobb", read.GetPlayerName(1));
        Assert.Equal(["Ostrel", "Tessaly", "Orvik", "Paskey", "Tiko", "Dobb", "Random"], read.seatState[0].AINames);
    }

    [Fact]
    public void Only_the_two_stored_kinds_are_read_or_written()
    {
        Assert.Throws<ArgumentException>(() => BinarySerializator.Serialize(new AIData()));
        // Serialising the seat table itself succeeds, as the tests above rely on, so the exception
        // comes from asking for AIData.
        Assert.Throws<ArgumentException>(() => BinarySerializator.Deserialize<AIData>(BinarySerializator.Serialize(SaveFixture.SeatTable())));
    }
}

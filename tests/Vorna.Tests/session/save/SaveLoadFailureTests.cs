/*
 * Puts damaged, out-of-range or borderline saves into a temporary folder and checks how
 * SaveGameManager.Load reacts. The two theories change a good save, as raw bytes or as a gathered
 * snapshot, and share AssertRefused, which demands a logged failure, an untouched session, the
 * same snapshot and an unchanged backup. The facts cover the neighbouring cases: what is
 * tolerated, how backup and corrupt copy are handled, and which values still pass. The last two
 * tests skip the manager and feed cut or altered bytes straight to BinarySerializator.
 */
using Vorna.Engine;
using Vorna.Nrbf;
using Vorna.Simulation;

namespace Vorna.Tests.Session.Save;

/// <summary>Files that must not load: each is reported, and neither the session nor the current snapshot is touched.</summary>
[Collection(ProcessStateCollection.Name)]
public class SaveLoadFailureTests
{
    /// <summary>Whole files that are not a saved game at all.</summary>
    public static TheoryData<string, Func<byte[], byte[]>> DamagedFiles => new()
    {
        { "truncated", good => good[..(good.Length / 2)] },
        { "cut before its end record", good => good[..^1] },
        { "empty", _ => [] },
        { "text", _ => "not a saved game"u8.ToArray() },
        { "wrong root", _ => BinarySerializator.Serialize(SaveFixture.SeatTable()) },
        { "oversized", good => [.. good, .. new byte[SaveNames.MaxBytes + 1 - good.Length]] },
        { "an array at the root", _ => Graph([0x0F, .. Int32(1), .. Int32(2), 8, .. Int32(3), .. Int32(4)]) },
        { "a text at the root", _ => Graph([0x06, .. Int32(1), 5, .. "hello"u8]) },
        { "a library record at the root", _ => Graph([0x0C, .. Int32(1), 5, .. "Vorna"u8]) },
    };

    /// <summary>Well-formed graphs whose content is out of range; the change is made to the gathered snapshot before writing.</summary>
    public static TheoryData<string, Action<SaveFixture, VornaSaveGame>> OutOfRange => new()
    {
        { "18 tiles", (_, s) => s.simulationData!.Map!.Tile = s.simulationData.Map.Tile[..18] },
        { "a missing vertex", (_, s) => s.simulationData!.Map!.Vertex[53] = null! },
        { "3 seats", (_, s) => s.simulationData!.NumberOfPlayers = 3 },
        { "5 seat records", (_, s) => s.simulationData!.Player = [.. s.simulationData.Player, s.simulationData.Player[0]] },
        { "vertex owner 7", (_, s) => s.simulationData!.Map!.Vertex[3].PlaceSettlementOrCity(7, false) },
        { "a settlement nobody owns", (_, s) => s.simulationData!.Map!.Vertex[3].Settle = SettleType.City },
        { "edge owner -2", (_, s) => s.simulationData!.Map!.Edge[5].Who = -2 },
        { "not the board's adjacency", (_, s) => s.simulationData!.Map!.Tile[0].AdjacentTiles.Add(18) },
        { "game state 0", (_, s) => s.simulationData!.GameState = 0 },
        { "seat on turn 4", (_, s) => s.simulationData!.CurrentTurnPlayer = 4 },
        { "dice 9", (_, s) => s.simulationData!.dice = [9, 1] },
        { "three dice", (_, s) => s.simulationData!.nextDice = [1, 2, 3] },
        { "robber off the board", (_, s) => s.simulationData!.Map!.RobberLocation = 19 },
        { "an unknown development card", (_, s) => s.simulationData!.Map!.DevelopmentCards.Add((DevelopmentType)5) },
        { "card type 13", (_, s) => s.simulationData!.lastCardTakenWithRobber = (CardType)13 },
        { "seats out of order", (_, s) => s.simulationData!.Player[1].PlayerSlot = 3 },
        { "negative resources", (_, s) => s.simulationData!.Player[0].Resources[0] = -1 },
        { "four resource kinds", (_, s) => s.simulationData!.Player[0].Resources = new int[4] },
        { "road off the board", (_, s) => s.simulationData!.Player[2].RoadsEdges.Add(72) },
        { "no engine state", (_, s) => s.simulationData = null },
        { "friendliness not a number", (_, s) => s.aiData!.opponentData[0].friendliness[1] = float.NaN },
        { "bad map packet", (_, s) => s.gameMapData = [150, 0, 1] },
        { "no seat table", (_, s) => s.seatData = null },
        { "seat table of another kind", (_, s) => s.seatData = BinarySerializator.Serialize(new VornaSaveGame()) },
        { "personality 9", (f, s) => Reseat(f, s, t => t.seatState[1].aiPersonality = (AIPersonality)9) },
        { "local seat 4", (f, s) => Reseat(f, s, t => t.localPlayerSeat = 4) },
        { "occupant 4", (f, s) => Reseat(f, s, t => t.seatState[0].occupant = (SeatOccupantType)4) },
        { "a missing seat name", (f, s) => Reseat(f, s, t => t.seatState[2].playerName = null!) },
        { "turn at the counter's end", (_, s) => s.simulationData!.turn = int.MaxValue },
        { "a turn past any game", (_, s) => s.simulationData!.turn = SaveGraphReader.MaxTurns + 1 },
        { "a hand at the counter's end", (_, s) => s.simulationData!.Player[3].Resources[2] = int.MaxValue },
        { "more of one kind than any hand", (_, s) => s.simulationData!.Player[0].Resources[4] = SaveGraphReader.MaxCardsOfOneKind + 1 },
        { "an offer at the counter's end", (_, s) => s.simulationData!.Player[1].OfferedResources[0] = int.MaxValue },
        { "a request at the counter's end", (_, s) => s.simulationData!.Player[1].RequestedResources[3] = int.MaxValue },
        { "a discard owed beyond any hand", (_, s) => s.simulationData!.numberOfCardsToDiscardByPlayer[2] = SaveGraphReader.MaxCardsOwed + 1 },
        { "a next die of 0", (_, s) => s.simulationData!.nextDice = [0, 3] },
        { "one die shown", (_, s) => s.simulationData!.dice = [0, 4] },
        { "an opponent's turns at the counter's end", (_, s) => s.aiData!.opponentData[1].turnCount = int.MaxValue },
        { "friendliness above 1", (_, s) => s.aiData!.opponentData[0].friendliness[2] = 2f },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void Damaged_files_are_refused(string what, Func<byte[], byte[]> damage)
    {
        using var fixture = new SaveFixture();
        fixture.Manager.Save();
        // The damage function gets the bytes of a save that was just written, so its change is the
        // only defect. The oversized case pads with zeros to exactly SaveNames.MaxBytes + 1 bytes,
        // one past the cap, while the cut before the end record drops just the final byte.
        File.WriteAllBytes(fixture.Files.SavePath, damage(File.ReadAllBytes(fixture.Files.SavePath)));

        AssertRefused(fixture, what);
    }

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void Out_of_range_content_is_refused(string what, Action<SaveFixture, VornaSaveGame> change)
    {
        using var fixture = new SaveFixture();
        // The snapshot has to be gathered first, because the changes reach into its
        // simulationData, aiData and seatData.
        fixture.Manager.GatherData();
        change(fixture, fixture.Manager.saveData);
        // The changed snapshot is serialized and written directly, so the graph is well formed and
        // only its values can cause the refusal.
        fixture.Files.WriteSave(BinarySerializator.Serialize(fixture.Manager.saveData));

        AssertRefused(fixture, what);
    }

    [Fact]
    public void Bytes_after_the_end_record_are_ignored()
    {
        using var fixture = new SaveFixture();
        fixture.Manager.Save();
        // The extra 4096 characters leave the file under SaveNames.MaxBytes, unlike the oversized
        // case above, so this shows that trailing bytes alone are no reason to refuse.
        File.AppendAllText(fixture.Files.SavePath, new string('x', 4096));

        SaveLoadResult result = fixture.Reader().Load(new RecordingSession());

        Assert.True(result.Loaded, result.Message);
    }

    [Fact]
    public void A_buffer_may_run_past_its_graph_but_a_graph_may_not_run_past_the_cap()
    {
        MultiplayerGameState table = SaveFixture.SeatTable();
        byte[] bytes = BinarySerializator.Serialize(table);

        // The buffer is more than twice the cap, yet the graph at its start is small and must
        // read. The cast gives the collection expression an array type to build.
        MultiplayerGameState read = BinarySerializator.Deserialize<MultiplayerGameState>((byte[])[.. bytes, .. new byte[2 * SaveNames.MaxBytes]]);
        SaveRoundTripTests.AssertSameSeats(table, read);

        // Each 'r' is one byte in UTF-8, so the room name alone fills the cap and the records
        // around it push the graph over.
        table.lastConnectedRoom = new string('r', SaveNames.MaxBytes);
        var error = Assert.Throws<SaveFormatException>(() => BinarySerializator.Deserialize<MultiplayerGameState>(BinarySerializator.Serialize(table)));
        // Other damage raises the same exception type, so the message is what ties this refusal to
        // the size limit.
        Assert.Contains("runs past", error.Message);
    }

    [Fact]
    public void Only_a_file_that_reads_back_replaces_the_backup_and_a_good_backup_stands_in_for_a_damaged_file()
    {
        using var fixture = new SaveFixture();
        fixture.Manager.Save();
        byte[] good = File.ReadAllBytes(fixture.Files.SavePath);
        // Three bytes that are no graph stand as the old backup, so the equality check after the
        // load proves that the load replaced them with the good file.
        File.WriteAllBytes(fixture.Files.BackupPath, [1, 2, 3]);

        Assert.True(fixture.Reader().Load(new RecordingSession()).Loaded);
        Assert.Equal(good, File.ReadAllBytes(fixture.Files.BackupPath));

        // The first load left a good backup, which the second load now needs: the save is cut to
        // 100 bytes and can no longer be read itself.
        File.WriteAllBytes(fixture.Files.SavePath, good[..100]);
        Assert.True(fixture.Reader().Load(new RecordingSession()).Loaded);
        Assert.Equal(good, File.ReadAllBytes(fixture.Files.BackupPath));
        // Recovery leaves three files in a known state: the backup is unchanged, the save holds
        // the good bytes again, and the damaged bytes are kept at CorruptPath.
        Assert.Equal(good, File.ReadAllBytes(fixture.Files.SavePath));
        Assert.Equal(good[..100], File.ReadAllBytes(fixture.Files.CorruptPath));
    }

    [Fact]
    public void A_damaged_file_with_a_damaged_backup_is_refused_and_kept_aside()
    {
        using var fixture = new SaveFixture();
        fixture.Manager.Save();
        byte[] good = File.ReadAllBytes(fixture.Files.SavePath);
        // The cuts differ in length, 100 and 50 bytes, so the checks below can tell which file
        // ended up where.
        File.WriteAllBytes(fixture.Files.SavePath, good[..100]);
        File.WriteAllBytes(fixture.Files.BackupPath, good[..50]);

        Assert.False(fixture.Reader().Load(new RecordingSession()).Loaded);
        // The unreadable save no longer counts as existing because its bytes now sit at
        // CorruptPath, while the bad backup stays in its own place.
        Assert.False(fixture.Files.SaveExists());
        Assert.Equal(good[..100], File.ReadAllBytes(fixture.Files.CorruptPath));
        Assert.Equal(good[..50], File.ReadAllBytes(fixture.Files.BackupPath));
    }

    [Fact]
    public void A_backup_that_cannot_be_written_is_logged_and_the_intact_file_still_loads()
    {
        using var fixture = new SaveFixture();
        fixture.Manager.Save();
        // A directory at the backup's path makes writing a file there fail without touching the
        // save itself.
        Directory.CreateDirectory(fixture.Files.BackupPath);
        using LogCapture log = EngineLog.Capture();

        SaveLoadResult result = fixture.Reader().Load(new RecordingSession());

        Assert.True(result.Loaded, result.Message);
        // Exactly one warning may mention the backup; the failure is reported but does not change
        // the outcome of the load.
        Assert.Single(log.OfType(LogType.Warning), e => e.Message.Contains("backup"));
    }

    [Fact]
    public void Values_at_the_bounds_of_a_real_game_still_load()
    {
        using var fixture = new SaveFixture();
        fixture.Manager.GatherData();
        SimulationData data = fixture.Manager.saveData.simulationData!;
        // The limits are inclusive. These values equal the maximum and must load, while OutOfRange
        // uses MaxTurns + 1, MaxCardsOfOneKind + 1 and MaxCardsOwed + 1 and expects refusal.
        // Whoever moves a check from "greater than" to "at least" breaks this test.
        data.turn = SaveGraphReader.MaxTurns;
        data.Player[2].Resources[1] = SaveGraphReader.MaxCardsOfOneKind;
        data.numberOfCardsToDiscardByPlayer[1] = SaveGraphReader.MaxCardsOwed;
        fixture.Manager.saveData.aiData!.opponentData[0].turnCount = SaveGraphReader.MaxTurns;
        fixture.Files.WriteSave(BinarySerializator.Serialize(fixture.Manager.saveData));

        SaveLoadResult result = fixture.Reader().Load(new RecordingSession());

        Assert.True(result.Loaded, result.Message);
    }

    [Fact]
    public void Without_a_save_file_loading_does_nothing()
    {
        using var fixture = new SaveFixture();
        // The fixture gathers and writes nothing in its constructor, so the folder is still empty
        // here.
        SaveGameManager reader = fixture.Reader();
        VornaSaveGame before = reader.saveData;
        var session = new RecordingSession();

        // A missing file has its own outcome, apart from Failed, so a caller can tell "nothing
        // saved yet" from "save is damaged".
        Assert.Equal(SaveLoadOutcome.NoSaveFile, reader.Load(session).Outcome);
        Assert.Empty(session.Calls);
        Assert.Same(before, reader.saveData);
        Assert.False(File.Exists(fixture.Files.BackupPath));
    }

    /// <summary>Every cut of a good file is refused as a damaged save, never with any other error.</summary>
    [Fact]
    public void Every_truncation_is_reported_as_a_damaged_save()
    {
        using var fixture = new SaveFixture();
        fixture.Manager.GatherData();
        byte[] good = BinarySerializator.Serialize(fixture.Manager.saveData);

        // Tries each length from 0 to 299, then goes on in steps of 37 (300, 337, 374 and so on)
        // to keep the run short. The full length is never tried, since that would be the good
        // file.
        for (int length = 0; length < good.Length; length += length < 300 ? 1 : 37)
        {
            Assert.Throws<SaveFormatException>(() => BinarySerializator.Deserialize<VornaSaveGame>(good.AsMemory(0, length)));
        }
    }

    /// <summary>A damaged byte anywhere either still reads as a checked save or is refused as a damaged one.</summary>
    [Fact]
    public void Corrupted_bytes_never_escape_as_another_error()
    {
        using var fixture = new SaveFixture();
        fixture.Manager.GatherData();
        byte[] good = BinarySerializator.Serialize(fixture.Manager.saveData);
        // The fixed seed repeats the same sequence of positions and values, so a failing trial can
        // be run again.
        var random = new Random(11);

        for (int trial = 0; trial < 1500; trial++)
        {
            // A fresh copy per trial keeps the damage from adding up; each trial differs from the
            // good bytes in three places at most.
            byte[] bad = [.. good];
            // Next(1, 4) gives one to three changes. A new value may equal the old one, which is
            // harmless because a successful read is allowed too.
            for (int flips = random.Next(1, 4); flips > 0; flips--) bad[random.Next(bad.Length)] = (byte)random.Next(256);
            try
            {
                // Only SaveFormatException is caught, so an index, cast or memory error coming out
                // of the reader fails the test.
                BinarySerializator.Deserialize<VornaSaveGame>(bad);
            }
            catch (SaveFormatException)
            {
            }
        }
    }

    /// <summary>
    /// Expects the bad save to be in the fixture's folder already, then loads it through a second
    /// manager. The text in what only labels the backup check, to name the case that failed.
    /// </summary>
    private static void AssertRefused(SaveFixture fixture, string what)
    {
        // These bytes must stay unreadable: with a good backup the load would recover from it and
        // succeed, and each refusal test would fail.
        byte[] earlierBackup = [7, 7, 7];
        File.WriteAllBytes(fixture.Files.BackupPath, earlierBackup);
        SaveGameManager reader = fixture.Reader();
        VornaSaveGame before = reader.saveData;
        var session = new RecordingSession();
        SaveLoadResult result;
        // The capture surrounds the load alone, so the error must come from this call.
        using (LogCapture log = EngineLog.Capture())
        {
            result = reader.Load(session);
            Assert.Contains(log.OfType(LogType.Error), e => e.Message.Contains(SaveGameManager.LoadFailedMessage));
        }

        Assert.Equal(SaveLoadOutcome.Failed, result.Outcome);
        Assert.StartsWith("could not load the saved game: ", result.Message);
        // An empty call list means that all checks ran before the session was reset; a refusal
        // halfway through would have left "reset" or "map" here.
        Assert.Empty(session.Calls);
        // Compares the reference, so even an equal snapshot put in its place would fail.
        Assert.Same(before, reader.saveData);
        Assert.True(earlierBackup.SequenceEqual(File.ReadAllBytes(fixture.Files.BackupPath)), $"{what}: the backup was replaced");
    }

    /// <summary>A whole object graph: the header naming record 1 as its root, the records, the end record.</summary>
    private static byte[] Graph(byte[] records) => [0x00, .. Int32(1), .. Int32(-1), .. Int32(1), .. Int32(0), .. records, 0x0B];

    /// <summary>
    /// Gives four bytes in the machine's own order; on little-endian hardware 1 becomes 01 00 00
    /// 00, the order NRBF uses.
    /// </summary>
    private static byte[] Int32(int value) => BitConverter.GetBytes(value);

    /// <summary>
    /// The snapshot holds the seat table as serialized bytes, so a bad seat value can only get in
    /// by changing the table and serializing it again. This alters the fixture's own table, which
    /// is fine because each case builds a new fixture.
    /// </summary>
    private static void Reseat(SaveFixture fixture, VornaSaveGame save, Action<MultiplayerGameState> change)
    {
        change(fixture.Seats);
        save.seatData = BinarySerializator.Serialize(fixture.Seats);
    }
}

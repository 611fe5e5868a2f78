/*
 * Fixes the byte layouts of the messages that set up a session: slot state, receipt, all-clear,
 * seat order, start and board. Each is compared with literal or golden bytes, and most are read
 * back from a padded receive buffer, where a reader cannot learn the packet's length from the
 * array. The last test sends five of these forms through the readers to show that their codes do
 * not overlap.
 */
using static Vorna.MultiplayerMessageID;

namespace Vorna.Tests.P2P;

public class SessionControlMessageTests
{
    /// <summary>
    /// Eight different bytes make the byte order visible: the id appears as 8, 7, 6 down to 1,
    /// lowest byte first.
    /// </summary>
    private const ulong Host = 0x0102030405060708;

    [Fact]
    public void SlotStateWithEveryEntryLengthMatchesTheGoldenBytes()
    {
        var message = new SlotStateMessage(7, [SlotEntry.Player(Host), SlotEntry.AI(AI_PERSONALITY_IS_RANDOM), SlotEntry.Empty, SlotEntry.AI(3)]);
        byte[] golden = P2PGolden.Bytes("SlotState");

        Assert.Equal(golden, message.Write());
        // The slot 3 entry starts 11 bytes after the empty slot 2 entry.
        Assert.Equal([253, 2, 3], golden[(3 + 12 + 12 + 11)..][..3]);
        Assert.True(SlotStateMessage.TryRead(P2PGolden.ReceiveBuffer(golden), out var read));
        Assert.Equal(message.Sequence, read!.Sequence);
        Assert.Equal(message.Slots, read.Slots);
    }

    [Fact]
    public void HostAloneWithThreeUnusedSeatsIsTwentyOneBytes()
    {
        // The sum is 3 header bytes, 12 for the player entry and 2 for each of three unused seats:
        // 3 + 12 + 6 = 21.
        var message = new SlotStateMessage(1, [SlotEntry.Player(Host), SlotEntry.Unused, SlotEntry.Unused, SlotEntry.Unused]);

        Assert.Equal([254, 255, 1, 253, 1, 0, 1, 8, 7, 6, 5, 4, 3, 2, 1, 253, 3, 253, 3, 253, 3], message.Write());
    }

    [Fact]
    public void APlayerOutsideSlotZeroCarriesNoHostFlag()
    {
        byte[] packet = new SlotStateMessage(1, [SlotEntry.Player(Host), SlotEntry.Player(9), SlotEntry.Unused, SlotEntry.Unused]).Write();

        // Slot 0 starts at byte 3 and its host flag is the fourth byte of the entry, so it sits at
        // 6. The slot 1 entry starts at 3 + 12 = 15, and its flag at 18 is 0.
        Assert.Equal(1, packet[6]);
        Assert.Equal([253, 1, 0, 0, 9, 0, 0, 0, 0, 0, 0, 0], packet[15..27]);
    }

    [Fact]
    public void SequenceStartsAtOneAndWrapsAfter255()
    {
        var sequence = new SlotStateSequence();
        Assert.Equal(0, sequence.Current);
        Assert.Equal(1, sequence.Next());
        // The counter is an int because a byte could never exceed 255 and the loop would not end.
        // These 254 calls take the sequence from 1 to 255, and the next one gives 0.
        for (int i = 2; i <= 255; i++) sequence.Next();
        Assert.Equal(255, sequence.Current);
        Assert.Equal(0, sequence.Next());
    }

    [Fact]
    public void SeatOrderWithTwoEmptySeatsMatchesTheGoldenBytes()
    {
        ulong[] seats = [Host, 0xFFEEDDCCBBAA9988, 0, 0];
        byte[] golden = P2PGolden.Bytes("SeatOrder");

        Assert.Equal(golden, SeatOrderMessage.Write(seats));
        // After one code byte, each seat takes 8 bytes: seats 2 and 3 fill bytes 17 to 32, and
        // empty ones are written as zeros rather than left out.
        Assert.All(golden[17..33], b => Assert.Equal(0, b));
        Assert.True(SeatOrderMessage.TryRead(P2PGolden.ReceiveBuffer(golden), out var read));
        Assert.Equal(seats, read);
    }

    [Fact]
    public void ReceiptAllClearAndStartGameLayouts()
    {
        var receipt = new SlotReceiptMessage(200, Host);
        Assert.Equal([252, 200, 8, 7, 6, 5, 4, 3, 2, 1], receipt.Write());
        Assert.True(SlotReceiptMessage.TryRead(P2PGolden.ReceiveBuffer(receipt.Write()), out var readReceipt));
        Assert.Equal(receipt, readReceipt);

        Assert.Equal([251, 4], new AllClearMessage(4, []).Write());
        byte[] allClear = new AllClearMessage(9, [5, 0]).Write();
        Assert.Equal([251, 9, 5, 0], allClear);
        // The reader is told how many personalities to expect, because 0 is a valid one and cannot
        // be told from the padding behind it.
        Assert.True(AllClearMessage.TryRead(P2PGolden.ReceiveBuffer(allClear), 2, out var readAllClear));
        Assert.Equal(9, readAllClear!.Sequence);
        Assert.Equal([5, 0], readAllClear.DrawnPersonalities);

        Assert.Equal([160], StartGameMessage.Write());
        Assert.True(StartGameMessage.IsStartGame(P2PGolden.ReceiveBuffer([160])));
    }

    [Fact]
    public void BoardMessageReadsFromTheReceiveBuffer()
    {
        var setup = new GameMapFactory(_ => 0).GetGameMapSetup(GameMapType.Beginner);
        byte[] packet = setup.SerializeGameMapSetup();

        Assert.Equal(BoardState, packet[0]);
        var read = GameMapSetup.DeserializeCustomMapSetup(P2PGolden.ReceiveBuffer(packet));
        // Writing the board again and comparing packets covers all that is serialized, without
        // comparing the setups field by field.
        Assert.Equal(packet, read!.SerializeGameMapSetup());
    }

    [Fact]
    public void EverySessionReaderIgnoresTheOthersCodesWithoutLogging()
    {
        byte[][] packets = [SeatOrderMessage.Write([1, 2, 3, 4]), new SlotReceiptMessage(1, 2).Write(), new AllClearMessage(1, []).Write(),
            new SlotStateMessage(1, [SlotEntry.Unused, SlotEntry.Unused, SlotEntry.Unused, SlotEntry.Unused]).Write(), StartGameMessage.Write()];
        using var log = Engine.EngineLog.Capture();

        foreach (byte[] packet in packets.Select(P2PGolden.ReceiveBuffer))
        {
            // Each reader that accepts the packet adds 1, so a total of 1 means exactly one did.
            // The text reader is counted too, which keeps session codes out of the text range.
            int read = (SeatOrderMessage.TryRead(packet, out _) ? 1 : 0) + (SlotReceiptMessage.TryRead(packet, out _) ? 1 : 0)
                + (AllClearMessage.TryRead(packet, 0, out _) ? 1 : 0) + (SlotStateMessage.TryRead(packet, out _) ? 1 : 0)
                + (StartGameMessage.IsStartGame(packet) ? 1 : 0) + (PeerTextMessage.TryRead(packet, out _) ? 1 : 0);
            Assert.Equal(1, read);
            Assert.True(MultiplayerMessageID.IsKnownPacket(packet));
        }
        Assert.Empty(log.Entries);
    }
}

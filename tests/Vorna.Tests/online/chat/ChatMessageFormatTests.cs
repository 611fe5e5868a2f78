/*
 * Pins the byte format of the chat messages in both directions. A message starts with a type byte
 * and a one-byte count of text bytes, followed by UTF-16 text, low byte first. An invite kind then
 * adds one seat byte, a game id message adds four bytes, low byte first, and a report adds
 * nothing. Reading is strict: input that does not fit exactly gives null and a warning.
 */
using TarnPlatform.Networking;
using Vorna.Engine;

namespace Vorna.Tests.Online.Chat;

public class ChatMessageFormatTests
{
    /// <summary>
    /// Invite "AB" for seat 2 becomes type 01, count 04 for two characters of two bytes, the text,
    /// then 02. Seat 258 is 0x102 and keeps only its low byte 02, while game id 258 keeps all four
    /// bytes as 02 01 00 00 and -2 is written in two's complement.
    /// </summary>
    public static TheoryData<PUNMessage, string> Encodings => new()
    {
        { new PUNInviteMessage(MessageType.Invite, "AB", 2), "01 04 41 00 42 00 02" },
        { new PUNInviteMessage(MessageType.UnInvite, "AB", 3), "02 04 41 00 42 00 03" },
        { new PUNInviteMessage(MessageType.DeclineInvite, "", 1), "03 00 01" },
        { new PUNInviteMessage(MessageType.Invite, "R", 258), "01 02 52 00 02" },
        { new PUNReportPlayerMessage("OMB"), "04 06 4F 00 4D 00 42 00" },
        { new PUNGameIDMessage("OMB", 258), "05 06 4F 00 4D 00 42 00 02 01 00 00" },
        { new PUNGameIDMessage("", -2), "05 00 FE FF FF FF" },
    };

    [Theory]
    [MemberData(nameof(Encodings))]
    public void EachMessageIsWrittenByteForByteAndReadBack(PUNMessage message, string hex)
    {
        byte[] bytes = message.SerializeMessage();
        // The exact bytes are compared first, because a round trip alone would still pass if
        // writer and reader changed together.
        Assert.Equal(hex.Replace(" ", ""), Convert.ToHexString(bytes));

        PUNMessage? decoded = PUNMessage.GetPUNMessage(bytes);
        Assert.NotNull(decoded);
        Assert.Equal(message.GetType(), decoded.GetType());
        Assert.Equal(message.messageType, decoded.messageType);
        switch (message, decoded)
        {
            case (PUNInviteMessage sent, PUNInviteMessage read):
                Assert.Equal(sent.room, read.room);
                // Only the low byte of the seat travels, so 258 comes back as 2.
                Assert.Equal(sent.seat & 0xFF, read.seat);
                break;
            case (PUNReportPlayerMessage sent, PUNReportPlayerMessage read):
                Assert.Equal(sent.player, read.player);
                break;
            case (PUNGameIDMessage sent, PUNGameIDMessage read):
                Assert.Equal(sent.player, read.player);
                Assert.Equal(sent.gameID, read.gameID);
                break;
        }
    }

    /// <summary>
    /// Byte 6 maps to a named type here, yet GetPUNMessage refuses such a message, as the malformed
    /// cases show.
    /// </summary>
    [Theory]
    [InlineData((byte)0, MessageType.Invalid)]
    [InlineData((byte)4, MessageType.PlayerReport)]
    [InlineData((byte)6, MessageType.GameIDInvite)]
    [InlineData((byte)7, MessageType.Invalid)]
    [InlineData((byte)200, MessageType.Invalid)]
    public void MessageTypeOfAByte(byte value, MessageType expected) =>
        Assert.Equal(expected, PUNMessage.GetMessageType(value));

    /// <summary>
    /// Both too few and too many bytes are refused. A count of 3 cannot hold whole two-byte
    /// characters, and a count of FF asks for 255 bytes where two remain, so the reader must check
    /// the count against the length before using it.
    /// </summary>
    [Theory]
    [InlineData("", "empty")]
    [InlineData("01", "type only")]
    [InlineData("01 04 41 00 42", "text cut short")]
    [InlineData("01 04 41 00 42 00", "seat missing")]
    [InlineData("01 04 41 00 42 00 02 09", "one byte too many")]
    [InlineData("01 03 41 00 42 02", "odd text byte count")]
    [InlineData("01 FF 41 00", "count far past the end")]
    [InlineData("04 06 4F 00 4D 00", "report text cut short")]
    [InlineData("04 06 4F 00 4D 00 42 00 00", "report with a trailing byte")]
    [InlineData("05 06 4F 00 4D 00 42 00 02 01 00", "game id cut short")]
    [InlineData("05 06 4F 00 4D 00 42 00 02 01 00 00 00", "game id with a trailing byte")]
    [InlineData("00 00", "invalid type")]
    [InlineData("06 00 01 00 00 00", "game-id invite is never read")]
    [InlineData("07 00 01", "unknown type")]
    [InlineData("C8 00 01", "type 200")]
    public void MalformedInputGivesNoMessageAndAWarning(string hex, string why)
    {
        byte[] bytes = hex.Length == 0 ? [] : Convert.FromHexString(hex.Replace(" ", ""));
        using var capture = EngineLog.Capture();

        Assert.True(PUNMessage.GetPUNMessage(bytes) is null, why);
        Assert.Contains(capture.Entries, e => e.Type == LogType.Warning);
    }

    [Fact]
    public void AMessageOfAnotherKindIsNotReadIntoTheWrongClass()
    {
        var invite = new PUNInviteMessage();
        // The type byte belongs to a report, so the invite must refuse it and keep its initial
        // values rather than be half filled.
        Assert.False(invite.DeserializeMessage(new PUNReportPlayerMessage("OMB").SerializeMessage()));
        Assert.Equal(MessageType.Invalid, invite.messageType);
        Assert.Equal("", invite.room);
    }

    [Fact]
    public void TextsUpTo127CharactersAreSentAndLongerOnesRefused()
    {
        // The limit follows from the one-byte count: 127 characters take 254 bytes, while 128
        // would take 256 and no longer fit. A longer text throws instead of being cut.
        var longest = new string('x', 127);
        var read = (PUNReportPlayerMessage?)PUNMessage.GetPUNMessage(new PUNReportPlayerMessage(longest).SerializeMessage());
        Assert.Equal(longest, read?.player);

        Assert.Throws<ArgumentException>(() => new PUNReportPlayerMessage(longest + "x").SerializeMessage());
    }
}

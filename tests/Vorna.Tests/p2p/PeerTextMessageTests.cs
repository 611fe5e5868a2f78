/*
 * Pins the wire form of a peer text message: one code byte, eight bytes of sender id, then the
 * text as UTF-8. The round-trip tests write a message, pass the bytes through
 * P2PGolden.ReceiveBuffer and read them back, because TryRead is given a whole receive buffer and
 * has to find the end of the text itself. The last two tests fix which codes count as text and
 * which are sent reliably.
 */
using Vorna.Engine;

namespace Vorna.Tests.P2P;

public class PeerTextMessageTests
{
    private const ulong Host = 0x0102030405060708;

    [Fact]
    public void TextMessageIsCodeSenderIdAndUtf8TextByteForByte()
    {
        var message = new PeerTextMessage(MultiplayerMessageID.PurchaseSettlement, Host, "{\"playerSlot\":1,\"name\":\"Åsa\"}");
        byte[] golden = P2PGolden.Bytes("TextPurchaseSettlement");

        Assert.Equal(golden, message.Write());
        Assert.True(PeerTextMessage.TryRead(P2PGolden.ReceiveBuffer(golden), out var read));
        Assert.Equal(message, read);
    }

    [Fact]
    public void EmptyTextIsNineBytesAndReadsBackEmpty()
    {
        byte[] packet = new PeerTextMessage(MultiplayerMessageID.TurnEnded, 0, "").Write();

        Assert.Equal(9, packet.Length);
        Assert.True(PeerTextMessage.TryRead(P2PGolden.ReceiveBuffer(packet), out var read));
        Assert.Equal("", read.Text);
    }

    [Fact]
    public void FullBufferWithoutZeroCarriesTextToTheEnd()
    {
        // The header takes 9 of the 1024 bytes, so 1015 one-byte characters fill the packet and
        // leave no room for a closing zero. The reader must then stop at the buffer's end.
        string text = new('a', PeerTextMessage.MaxPacketSize - PeerTextMessage.HeaderSize);
        byte[] packet = new PeerTextMessage(MultiplayerMessageID.DiceRolled, Host, text).Write();

        Assert.Equal(1024, packet.Length);
        Assert.True(PeerTextMessage.TryRead(P2PGolden.ReceiveBuffer(packet), out var read));
        Assert.Equal(1015, read.Text.Length);
    }

    [Fact]
    public void RelayedWholeBufferStopsAtTheZero()
    {
        // The host forwards its whole receive buffer: the earlier packet's leftovers ride along.
        byte[] relayed = P2PGolden.ReceiveBuffer(new PeerTextMessage(MultiplayerMessageID.RobPlayer, Host, "x").Write());
        // This byte lies beyond the zero that follows "x". A reader that only trimmed zeros off
        // the end would return the leftovers too.
        relayed[^1] = (byte)'z';

        Assert.True(PeerTextMessage.TryRead(relayed, out var read));
        Assert.Equal("x", read.Text);
    }

    [Theory]
    [InlineData(MultiplayerMessageID.AvatarState)]
    [InlineData(MultiplayerMessageID.SetSeed)]
    [InlineData(MultiplayerMessageID.BoardState)]
    public void OtherFormsAreNotTextAndNotLogged(byte code)
    {
        using var log = EngineLog.Capture();

        // Ten bytes hold a full header and one text byte, so the refusal rests on the code alone,
        // not on the length.
        Assert.False(PeerTextMessage.TryRead(P2PGolden.ReceiveBuffer([code, 1, 2, 3, 4, 5, 6, 7, 8, 65]), out _));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void CodeTableFormsAndDeliveryPolicies()
    {
        // Being binary does not decide delivery: 111 and 112 may be lost, while 125 is binary and
        // still reliable.
        byte[] binary = [111, 112, 124, 125];
        for (byte code = 100; code <= 126; code++) Assert.Equal(!binary.Contains(code), MultiplayerMessageID.IsTextMessage(code));
        Assert.False(MultiplayerMessageID.IsTextMessage(150));
        Assert.False(MultiplayerMessageID.IsReliable(111));
        Assert.False(MultiplayerMessageID.IsReliable(112));
        Assert.True(MultiplayerMessageID.IsReliable(125));
        Assert.True(MultiplayerMessageID.IsReliable(100));
    }
}

/*
 * Checks which messages the chat component sends, filters and raises, using two players joined by
 * an in-memory service. The constructor connects both and steps the loop once; a typical test then
 * sends from one player, steps again and reads the other's raised list. Some tests call the client
 * callbacks directly, which needs no step.
 */
using TarnPlatform.Networking;
using Vorna.Engine;

namespace Vorna.Tests.Online.Chat;

/// <summary>The chat component's behaviour over the in-memory chat service.</summary>
[Collection(ProcessStateCollection.Name)]
public class PUNChatTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each one has its own service and no messages
    /// carry over.
    /// </summary>
    private readonly InMemoryChatService service = new();
    private readonly ChatPlayer host;
    private readonly ChatPlayer guest;

    public PUNChatTests()
    {
        Loop.Reset();
        host = new ChatPlayer("OMBhost", service.CreateClient, "OMBguest");
        guest = new ChatPlayer("OMBguest", service.CreateClient, "OMBhost");
        Step();
    }

    private static void Step() => Loop.Step(0.016f);

    /// <summary>
    /// The decline names OtherRoom while the host is in Room7, which shows that its room comes from
    /// the argument and not from the current room.
    /// </summary>
    public static TheoryData<Action<PUNChat>, string> PrivateSends => new()
    {
        { c => c.InviteUser("OMBguest", 2), "invite from OMBhost: Room7 seat 2" },
        { c => c.UninviteUser("OMBguest", 3), "uninvite from OMBhost: Room7 seat 3" },
        { c => c.DeclineInvite("OMBguest", 1, "OtherRoom"), "decline from OMBhost: OtherRoom seat 1" },
    };

    [Theory]
    [MemberData(nameof(PrivateSends))]
    public void PrivateMessagesRaiseTheirEventWithTheSender(Action<PUNChat> send, string expected)
    {
        send(host.chat);
        Step();

        Assert.Equal([expected], guest.raised);
        Assert.Empty(host.raised);
    }

    [Fact]
    public void InvitationsAreNotSentOutsideARoomButDeclinesAre()
    {
        // Without a room an invite or uninvite has no room name to carry, so both are dropped,
        // whereas a decline brings its own.
        host.room = null;
        host.chat.InviteUser("OMBguest", 2);
        host.chat.UninviteUser("OMBguest", 2);
        host.chat.DeclineInvite("OMBguest", 2, "Room7");
        Step();

        Assert.Equal(["decline from OMBhost: Room7 seat 2"], guest.raised);
    }

    [Fact]
    public void APrivateMessageFromTheLocalNicknameRaisesNothing()
    {
        // The sender and the receiver are the same nickname here, and such a message must be
        // ignored.
        host.chat.InviteUser("OMBhost", 1);
        Step();

        Assert.Empty(host.raised);
    }

    [Fact]
    public void AReportRaisesAStrikeOnlyForTheReportedNickname()
    {
        // Strikes are filtered by the reported nickname: of the two reports the guest may raise
        // only the one that names it.
        host.chat.ReportPlayerStrike("OMBguest", "OMBhost", 0f);
        host.chat.ReportPlayerStrike("OMBsomeoneElse", "OMBhost", 0f);
        Step();

        Assert.Equal(["strike from OMBhost: OMBguest"], guest.raised);
        Assert.Empty(host.raised);
    }

    [Fact]
    public void AGameIdSearchIsRaisedOnlyWhenItNamesItsOwnSender()
    {
        // The first request names its sender and passes; the second names OMBvictim although
        // OMBguest sent it, so the receiver drops it with a warning. That happens during the step,
        // which is why the capture can start after the sends.
        guest.chat.RequestPrivateConnection("OMBguest", 258);
        guest.chat.RequestPrivateConnection("OMBvictim", 259);
        using var capture = EngineLog.Capture();
        Step();

        Assert.Equal(["game id 258 from OMBguest"], host.raised);
        Assert.Contains(capture.Entries, e => e.Type == LogType.Warning && e.Message.Contains("another player"));
    }

    [Fact]
    public void FriendsPresenceFollowsConnectAndDisconnect()
    {
        // One more step on top of the constructor's, so that presence has reached both sides
        // before it is read.
        Step();
        Assert.Equal(InGameStatus.InGame, host.friends.statuses["OMBguest"]);
        Assert.Equal(InGameStatus.InGame, guest.friends.statuses["OMBhost"]);

        EngineObject.DestroyImmediate(guest.chat.GameObject);
        Step();
        // A friend who leaves is reported as Unknown; the entry is not removed.
        Assert.Equal(InGameStatus.Unknown, host.friends.statuses["OMBguest"]);
    }

    [Fact]
    public void MalformedPeerBytesAreLoggedAndRaiseNothing()
    {
        using var capture = EngineLog.Capture();
        // The three inputs fail in different ways: an odd text count of 3, a count of 200 with
        // nothing after it, and no bytes at all. Each must give exactly one warning and no
        // exception.
        guest.chat.OnPrivateMessage("OMBhost", [1, 3, 0x41, 0, 0x42, 2]);
        guest.chat.OnChannelMessage(PUNChat.ReportsChannel, "OMBhost", [4, 200]);
        guest.chat.OnChannelMessage(PUNChat.GameInvitesChannel, "OMBhost", []);

        Assert.Empty(guest.raised);
        Assert.Equal(3, capture.Entries.Count(e => e.Type == LogType.Warning));
    }

    [Fact]
    public void ARoomNameTooLongForTheFormatIsLoggedAndNotSent()
    {
        // 128 characters need 256 bytes, one more than the count byte can express. The chat has to
        // turn that failure into a logged error, because InviteUser is called here without any
        // catch.
        host.room = new string('r', 128);
        using var capture = EngineLog.Capture();
        host.chat.InviteUser("OMBguest", 1);
        Step();

        Assert.Empty(guest.raised);
        Assert.Contains(capture.Entries, e => e.Type == LogType.Error);
    }

    [Fact]
    public void WithoutAChatServiceConnectLogsAndSendsDoNothing()
    {
        // No CreateClient is set, so Connect cannot obtain a client; it logs an error, leaves
        // chatClient null, and later sends must cope with that.
        var chat = new GameObject("Lonely").AddComponent<PUNChat>();
        using var capture = EngineLog.Capture();
        chat.Connect("OMBlonely", null);
        chat.ReportPlayerStrike("OMBguest", "OMBlonely", 0f);
        Step();

        Assert.Null(chat.chatClient);
        Assert.Contains(capture.Entries, e => e.Type == LogType.Error);
        Assert.Empty(guest.raised);
    }

    [Fact]
    public void OnlyWarningsAndErrorsOfTheClientReachTheLog()
    {
        using var capture = EngineLog.Capture();
        host.chat.DebugReturn(ChatDebugLevel.Info, "info");
        host.chat.DebugReturn(ChatDebugLevel.Warning, "warn");
        host.chat.DebugReturn(ChatDebugLevel.Error, "error");

        // Comparing the whole list also shows that the info line was dropped and that the text
        // arrives unchanged.
        Assert.Equal(["warn", "error"], capture.Entries.Select(e => e.Message));
    }
}

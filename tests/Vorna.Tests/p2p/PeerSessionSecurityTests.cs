/*
 * Runs whole sessions through PeerSessionScene and checks who may change them: the invited game's
 * slot table, receipts and all-clear, and the matchmade game's seat order and start. In an invited
 * game the host sends a numbered slot table, guests answer with receipts, and an all-clear follows
 * once the latest table is acknowledged and the host is ready. In a matched game the smallest user
 * id orders the seats, and the player at seat 0 starts play. Tests send packets as a chosen user
 * and compare slots, sent bytes and warnings. They share the process-wide loop and random state,
 * so they must not run in parallel.
 */
using TarnPlatform.Networking;
using Vorna.Engine;
using static Vorna.MultiplayerMessageID;

namespace Vorna.Tests.P2P;

/// <summary>
/// The session follows set-up messages only from the peer entitled to send them, and keeps its
/// slot-table bookkeeping sound where the message format alone would let it slip.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public class PeerSessionSecurityTests
{
    /// <summary>
    /// The order of the numbers matters: the smaller id of a pair asks for the connection and opens
    /// voice, and the smallest of a matched group orders the seats.
    /// </summary>
    private const ulong Host = 10, Bob = 20, Carol = 30, Stranger = 99;

    private static byte[] SlotTable(byte sequence, params SlotEntry[] slots) => new SlotStateMessage(sequence, slots).Write();

    /// <summary>
    /// The invitation is accepted before the connection opens, so the session already knows this
    /// user as its host when the Connected notice comes.
    /// </summary>
    private static PeerSessionScene GuestOf(ulong host, ulong local)
    {
        var scene = new PeerSessionScene(local);
        scene.Session.AcceptConnectionRequest(new GameInviteInfo(host, "", "", "", 0));
        scene.Connect(host);
        return scene;
    }

    [Fact]
    public void AGuestFollowsTheSlotTableOnlyFromItsHostAndAnswersIt()
    {
        var scene = GuestOf(Host, Bob);
        // Slot 3 is a computer player with personality 6, which still has to be drawn; the
        // all-clear further down settles it as 4.
        byte[] table = SlotTable(1, SlotEntry.Player(Host), SlotEntry.Player(Bob), SlotEntry.Player(Carol), SlotEntry.AI(6));
        using var log = EngineLog.Capture();

        scene.Services.Connect(Stranger);
        scene.Services.Notice(Stranger, P2PState.Connected);
        scene.Receive(Stranger, table);
        Assert.Equal(0UL, scene.Session.multiplayerUserIDs[2]);
        Assert.Single(log.OfType(LogType.Warning), entry => entry.Message.Contains("only the host", StringComparison.Ordinal));

        scene.Receive(Host, table);
        // A computer slot has user id 0, so the last entry stays 0 although the slot is taken.
        Assert.Equal([Host, Bob, Carol, 0UL], scene.Session.multiplayerUserIDs);
        Assert.Equal(new SlotReceiptMessage(1, Bob).Write(), scene.Services.SentTo(Host).Last());
        // Bob (20) is smaller than Carol (30), so it falls to him to connect to her, but he waits
        // for the host's all-clear; slot 2 is noted until then.
        Assert.Contains(2, scene.Session.invitePlayerSync!.slotsToConnectWithOnReceivingAllClear);

        // The same bytes are sent twice, first by the stranger and then by the host, so the sender
        // alone explains the different outcome.
        scene.Receive(Stranger, new AllClearMessage(1, [4]).Write());
        Assert.Equal(6, scene.Session.multiplayerSlotAIPersonality[3]);
        scene.Receive(Host, new AllClearMessage(1, [4]).Write());
        Assert.Equal(4, scene.Session.multiplayerSlotAIPersonality[3]);
        Assert.Contains($"connect {Carol}", scene.Services.Calls);
    }

    /// <summary>
    /// The first three rows are well formed and fail on who sent them or whom they name; the last
    /// is refused for its length.
    /// </summary>
    public static TheoryData<string, ulong, byte[]> ForgedReceipts => new()
    {
        { "naming another invited player", Bob, new SlotReceiptMessage(1, Carol).Write() },
        { "naming the host's own slot", Bob, new SlotReceiptMessage(1, Host).Write() },
        { "from a stranger naming itself", Stranger, new SlotReceiptMessage(1, Stranger).Write() },
        { "cut short", Bob, new SlotReceiptMessage(1, Bob).Write()[..9] },
    };

    [Theory]
    [MemberData(nameof(ForgedReceipts))]
    public void TheHostCountsAReceiptOnlyFromTheInvitedPlayerItNames(string reason, ulong sender, byte[] receipt)
    {
        var scene = new PeerSessionScene(Host);
        scene.HostWithFriends(2, Bob, Carol);
        scene.Services.Notice(Stranger, P2PState.Connected);
        // Carol's genuine receipt leaves Bob's as the only one missing, so wrongly counting a
        // forged one for him would make the table ready.
        scene.Receive(Carol, new SlotReceiptMessage(scene.Session.invitePlayerSync!.slotStateSequenceID.Current, Carol).Write());
        using var log = EngineLog.Capture();

        scene.Receive(sender, receipt);

        Assert.False(scene.Session.GetGameIsReadyExceptForHost(), reason);
        Assert.Single(log.OfType(LogType.Warning));
    }

    [Fact]
    public void TheTableIsReadyOnceEveryInvitedPlayerAcknowledgedTheLatestOneAndTheStartStands()
    {
        var scene = new PeerSessionScene(Host);
        scene.HostWithFriends(6, Bob, Carol);
        var sync = scene.Session.invitePlayerSync!;
        byte old = sync.slotStateSequenceID.Current;
        scene.Receive(Bob, new SlotReceiptMessage(old, Bob).Write());
        // Setting the slot again issues a new table even though slot 3 already held a computer
        // player with personality 6. Bob's receipt for the old number then no longer counts, and
        // Carol's receipt for the new one is not enough.
        scene.Session.SetMultiplayerSlotToAI(3, true, 6);
        scene.Receive(Carol, new SlotReceiptMessage(sync.slotStateSequenceID.Current, Carol).Write());
        Assert.False(scene.Session.GetGameIsReadyExceptForHost());

        scene.Receive(Bob, new SlotReceiptMessage(sync.slotStateSequenceID.Current, Bob).Write());
        Assert.True(scene.Session.GetGameIsReadyExceptForHost());
        int ended = 0;
        // Subscribed before the host declares itself ready, since the all-clear and this event
        // come from within that call.
        sync.OnPlayerSyncComplete += () => ended++;
        scene.Session.SetHostIsReadyForGameToStart(true);
        Assert.Equal(1, ended);
        byte[] allClear = scene.Services.SentTo(Bob).Last();
        Assert.Equal(STARTUPINFO_ALLCLEAR, allClear[0]);
        // The slot was set to 6; the start replaces it with a drawn personality from 0 to 5, the
        // range an all-clear can carry.
        Assert.InRange(scene.Session.multiplayerSlotAIPersonality[3], 0, 5);

        // A receipt that arrives after the all-clear, and the resend period, change nothing.
        int sends = scene.Services.Sent.Count;
        scene.Receive(Carol, new SlotReceiptMessage(old, Carol).Write());
        scene.Step(64 * 5);
        Assert.Equal(1, ended);
        Assert.Equal(sends, scene.Services.Sent.Count);
    }

    [Fact]
    public void AReceiptFrom256TablesAgoAcknowledgesNothing()
    {
        var scene = new PeerSessionScene(Host);
        scene.HostWithFriends(2, Bob);
        var sync = scene.Session.invitePlayerSync!;
        scene.Receive(Bob, new SlotReceiptMessage(sync.slotStateSequenceID.Current, Bob).Write());
        Assert.True(scene.Session.GetGameIsReadyExceptForHost());

        // The sequence number is a single byte, so 256 more tables can bring it back to the value
        // Bob acknowledged. Comparing numbers alone would then take his old receipt for a current
        // one.
        for (int i = 0; i < 256; i++) sync.SynchronizeSlotState();

        Assert.False(scene.Session.GetGameIsReadyExceptForHost());
    }

    [Fact]
    public void UninvitingAFriendTellsTheOtherGuestsAndTheResendRoutineRunsAgainAfterAReset()
    {
        var scene = new PeerSessionScene(Host);
        scene.HostWithFriends(2, Bob, Carol);
        int toBob = scene.Services.SentTo(Bob).Length;

        scene.Session.UninviteUser(2);

        byte[] latest = scene.Services.SentTo(Bob).Last();
        // Exactly one more table goes to Bob, and in it the freed slot 2 has become a computer
        // seat and is not left empty.
        Assert.Equal(toBob + 1, scene.Services.SentTo(Bob).Length);
        Assert.True(SlotStateMessage.TryRead(latest, out var table));
        Assert.Equal(STARTUPINFO_AIINSLOT, table!.Slots[2].Kind);

        scene.Session.invitePlayerSync!.Reset();
        scene.Session.invitePlayerSync.SynchronizeSlotState();
        // Counted after the immediate send of SynchronizeSlotState, so the one extra table found
        // after stepping comes from the resend routine.
        int afterReset = scene.Services.SentTo(Bob).Length;
        scene.Step(64 * 2 + 2);
        Assert.Equal(afterReset + 1, scene.Services.SentTo(Bob).Length);
    }

    [Theory]
    [InlineData("from a larger id", Carol, new ulong[] { Bob, Carol, Host, 0 })]
    [InlineData("seating a stranger", Host, new ulong[] { Host, Stranger, Carol, Bob })]
    [InlineData("leaving a member out", Host, new ulong[] { Host, Carol, 0, Bob })]
    public void ASeatOrderComesOnlyFromTheSmallestIdAndSeatsExactlyTheMembers(string reason, ulong sender, ulong[] seats)
    {
        // The local id is 25, between Host (10) and Carol (30), so this session does not order the
        // seats itself and Host is the one it should follow.
        var scene = new PeerSessionScene(Bob + 5);
        scene.Session.QueueFor4PlayerTestMatch();
        scene.Step();
        foreach (ulong user in new[] { Host, Bob, Carol }) scene.Connect(user);
        // Takes a copy, so that a change made in place to the session's array cannot pass
        // unnoticed.
        ulong[] before = [.. scene.Session.multiplayerUserIDs];
        // In the rows Bob stands for the local player: { 10, 99, 30, 20 } is sent as { 10, 99, 30,
        // 25 }.
        seats = [.. seats.Select(id => id == Bob ? Bob + 5 : id)];
        using var log = EngineLog.Capture();

        scene.Receive(sender, SeatOrderMessage.Write(seats));

        Assert.True(before.SequenceEqual(scene.Session.multiplayerUserIDs), reason);
        Assert.Contains(log.OfType(LogType.Warning), entry => entry.Message.Contains("Refused a seat order", StringComparison.Ordinal));
    }

    [Fact]
    public void AMatchmadeGroupTakesTheSeatOrderOfItsSmallestIdAndItsBoardAndStartOnlyFromTheRightPeers()
    {
        var scene = new PeerSessionScene(Bob);
        scene.Session.QueueFor4PlayerTestMatch();
        scene.Step();
        foreach (ulong user in new[] { Host, Carol, Stranger }) scene.Connect(user);
        int started = 0;
        scene.Session.RegisterOnMultiplayerGameStarted(_ => started++);

        scene.Receive(Host, SeatOrderMessage.Write([Carol, Host, Bob, Stranger]));
        Assert.Equal([Carol, Host, Bob, Stranger], scene.Session.multiplayerUserIDs);
        Assert.Equal(2, scene.Session.SlotForUserID(Bob));

        using var log = EngineLog.Capture();
        // Seat 0 now belongs to Carol, so only her start counts. The stranger sits at seat 3 and
        // is refused with the one warning expected below.
        scene.Receive(Stranger, StartGameMessage.Write());
        Assert.Equal(0, started);
        scene.Receive(Carol, StartGameMessage.Write());
        Assert.Equal(1, started);
        Assert.Single(log.OfType(LogType.Warning));
    }

    [Fact]
    public void AMatchmakingHostThatHearsAPeerConnectAgainSeatsAndDealsTheMatchOnce()
    {
        var scene = new PeerSessionScene(Host);
        int found = 0;
        scene.Session.RegisterOnMatchFoundCallback((_, _) => found++);
        scene.Session.QueueFor4PlayerTestMatch();
        scene.Step();
        foreach (ulong user in new[] { Bob, Carol, Stranger }) scene.Connect(user);
        ulong[] seats = [.. scene.Session.multiplayerUserIDs];

        // A repeated Connected notice for a known member must not draw new seats, send a second
        // order or report the match again.
        scene.Connect(Carol);

        Assert.Equal(seats, scene.Session.multiplayerUserIDs);
        Assert.Single(scene.Services.SentTo(Bob), bytes => SeatOrderMessage.TryRead(bytes, out _));
        Assert.Equal(1, found);
    }

    /// <summary>
    /// Zero marks slots without a user, so a plain search for it could return an empty or computer
    /// slot; -1 is the answer for no slot.
    /// </summary>
    [Fact]
    public void NoSlotHoldsUserZero() => Assert.Equal(-1, new PeerSessionScene(Host).Session.SlotForUserID(0));

    /// <summary>
    /// The seed is the first four bytes of the SHA-256 hash read as an integer, so peers without a
    /// room still arrive at the same number.
    /// </summary>
    [Fact]
    public void AGameWithoutAMatchRoomIsSeededFromTheHashOfDebug() =>
        Assert.Equal(BitConverter.ToInt32(System.Security.Cryptography.SHA256.HashData("DEBUG"u8)), Networking.GameSeedOf(null));

    /// <summary>
    /// With local 10 and remote 20 this side opens voice; with local 30 and remote 20 it waits for
    /// the other. If both waited, no voice would ever start.
    /// </summary>
    [Theory]
    [InlineData(Host, Bob, true)]
    [InlineData(Carol, Bob, false)]
    public void OnlyTheSmallerIdOfAPairOpensVoiceSoTwoPeersNeverWaitOnEachOther(ulong local, ulong remote, bool opens)
    {
        var scene = GuestOf(remote, local);
        // Slot 1 is filled by hand, since no slot table was exchanged and StartVoip finds its user
        // through the slot.
        scene.Session.multiplayerUserIDs[1] = remote;
        scene.Session.multiplayerPeers[1] = new PeerNotice(remote, P2PState.Connected);
        scene.Session.StartVoip(1, new GameObject("Mouth"));
        scene.Session.SetVoipEnabled(false);
        // Forgets the calls made during set-up, so the assert sees only what enabling voice does.
        scene.Services.Calls.Clear();

        scene.Session.SetVoipEnabled(true);

        Assert.Equal(opens, scene.Services.Calls.Contains($"voice start {remote}"));
    }

    /// <summary>
    /// Slots run from 0 to 3, so these are the nearest numbers outside the range on either side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void AVoiceOrNameLookUpOfANumberThatIsNoSlotDoesNothing(int slot)
    {
        var scene = GuestOf(Bob, Host);
        scene.Services.Calls.Clear();

        Assert.Equal("", scene.Session.GetUserName(slot, false));
        scene.Session.StartVoip(slot, new GameObject("Mouth"));
        scene.Session.StopVoip(slot);
        scene.Session.SetPlayerVoipMuteState(slot, true);

        Assert.DoesNotContain(scene.Services.Calls, call => call.StartsWith("voice", StringComparison.Ordinal));
    }

    /// <summary>
    /// Seats are drawn at random, so twelve seeds are tried to meet different orders; in each, both
    /// players must land in seats 0 and 1 and leave seats 2 and 3 out.
    /// </summary>
    [Fact]
    public void TwoPlayersMatchedInTheTwoPlayerPoolAlwaysSeatSomeoneAtSeatZeroAndTheGameStarts()
    {
        for (int seed = 0; seed < 12; seed++)
        {
            var scene = new PeerSessionScene(Host);
            // Seeded after the scene is built, because its constructor sets the random state to 5
            // and would undo an earlier seed.
            EngineRandom.InitState(seed);
            int found = 0, started = 0;
            scene.Session.RegisterOnMatchFoundCallback((_, _) => found++);
            scene.Session.RegisterOnMultiplayerGameStarted(_ => started++);
            scene.Session.QueueFor2PlayerTestMatch();
            scene.Step();

            scene.Connect(Bob);

            ulong[] seats = scene.Session.multiplayerUserIDs;
            Assert.True(seats[0] != 0 && seats[1] != 0, $"seed {seed} seated {string.Join(", ", seats)}");
            // Both sides are sorted, as either player may have drawn seat 0.
            Assert.Equal(new ulong[] { Bob, Host }.Order(), seats[..2].Order());
            Assert.Equal(1, found);
            // The user at seat 0 hosts the game: here, or the other player, whose start this peer follows.
            Assert.Equal(seats[0] == Host, scene.Session.matchmakingHosting);
            // If the local player drew seat 0, ending the pre-game starts the match here;
            // otherwise Bob is at seat 0 and his start message does. Either way the callback fires
            // once.
            if (seats[0] == Host) scene.Session.EndPreGame();
            else scene.Receive(Bob, StartGameMessage.Write());
            Assert.Equal(1, started);
        }
    }
}

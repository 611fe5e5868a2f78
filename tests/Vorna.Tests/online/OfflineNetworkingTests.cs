/*
 * Tests the networking session that works without a room or peers, through its seat table, its
 * callbacks and the notices it causes. The constructor builds the session below a parent object
 * and adds a RecordingFacade that writes to the same notices list as the tests' own callbacks, so
 * one list shows the order of events across both. Tests of refused operations compare the table as
 * text, through Describe, before and after the call.
 */
using TarnPlatform.Networking;
using Vorna.Engine;
using static Vorna.Tests.Online.SeatFixtures;

namespace Vorna.Tests.Online;

/// <summary>
/// Tests in one xUnit collection don't run in parallel with each other, which matters because the
/// constructor resets state shared by the whole process.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public class OfflineNetworkingTests
{
    private readonly List<string> notices = [];
    private readonly GameObject sessionObject;
    private readonly OfflineNetworking session;

    /// <summary>
    /// xUnit creates a new instance for each test, so each one starts with this setup and an empty
    /// notices list.
    /// </summary>
    public OfflineNetworkingTests()
    {
        Loop.Reset();
        // A fixed seed makes the random draws the same on every run.
        EngineRandom.InitState(7);
        sessionObject = new GameObject("Game");
        var child = new GameObject("Networking");
        child.Transform.SetParent(sessionObject.Transform);
        session = child.AddComponent<OfflineNetworking>();
        // The facade's own list is replaced by the test's. The session is given no reference to
        // the facade, yet its calls arrive there.
        new GameObject("Facade").AddComponent<RecordingFacade>().notices = notices;
    }

    private MultiplayerGameState Table => session.GetGameState();

    [Fact]
    public void AHostedGameWithAIsRaisesThePreGameAndGameStartNoticesInOrder()
    {
        // The session sits on a child object, so this shows that it is found from the parent and
        // through the interface.
        INetworking networking = sessionObject.GetComponentInChildren<INetworking>()!;
        Assert.Same(session, networking);
        Action<int, int> matchFound = (seat, count) => notices.Add($"match found {seat} {count}");
        networking.RegisterOnMatchFoundCallback(matchFound);
        // The same delegate is registered twice on purpose: the match notice must still appear
        // once in the list below.
        networking.RegisterOnMatchFoundCallback(matchFound);
        networking.RegisterOnMultiplayerGameStarted(s => notices.Add($"game started {s.localPlayerSlot} {s.playerCount} {s.isHost}"));

        networking.HostForInviteAFriendGame(4, true);
        networking.SetMultiplayerSlotToAI(1, true, (int)AIPersonality.Random);
        networking.SetMultiplayerSlotToAI(2, true, (int)AIPersonality.Tiko);
        networking.SetMultiplayerSlotToAI(3, true, (int)AIPersonality.Random);
        Assert.True(networking.GetGameIsReadyExceptForHost());
        networking.SetHostIsReadyForGameToStart(true);
        int local = Table.GetLocalPlayerSeat();
        networking.EndPreGame();

        // The local seat is announced before the match, and the game starts only after the
        // pre-game; the seat number is read from the table and not assumed.
        Assert.Equal([$"seat {local}", $"match found {local} 4", "pre-game True", $"game started {local} 4 True"], notices);
        Assert.Same(session.LocalPlayer, Table.seatState[local].player);
        Assert.Equal(local, networking.SlotForUserID(networking.GetLoggedInUserID()));
        AIPersonality[] ais = AIPersonalities(Table);
        // The two slots set to Random end up with real personalities that differ from each other
        // and from the one chosen by name.
        Assert.Equal(3, ais.Distinct().Count());
        Assert.Contains(AIPersonality.Tiko, ais);
        Assert.DoesNotContain(AIPersonality.Random, ais);
        // A host with only AIs counts as a single player setup, and so as neither a multiplayer
        // game nor a lobby.
        Assert.True(Table.IsSinglePlayerSetup());
        Assert.False(networking.IsInMultiplayerGame());
        Assert.False(networking.IsInMultiplayerLobby());
    }

    [Theory]
    [InlineData(3, 1)]
    [InlineData(4, 0)]
    public void APreGameForThreeOrFourSeatsTheLocalPlayerAndFillsTheRest(int players, int unused)
    {
        session.RegisterOnMatchFoundCallback((seat, count) => notices.Add($"match found {seat} {count}"));

        session.BeginPreGameSetup(players);

        // One seat goes to the local player and the rest to different AIs: three players give two
        // AIs and leave one of the four seats unused.
        Assert.Equal(players - 1, AIPersonalities(Table).Distinct().Count());
        Assert.Equal(unused, Enumerable.Range(0, 4).Count(s => session.GetSeatOccupantType(s) == SeatOccupantType.Unused));
        Assert.Equal(SeatOccupantType.Player, session.GetSeatOccupantType(Table.GetLocalPlayerSeat()));
        Assert.Equal("Player", session.GetUserName(Table.GetLocalPlayerSeat(), false));
        // Entry 0 is the facade's seat notice, so the match notice comes second.
        Assert.Equal($"match found {Table.GetLocalPlayerSeat()} {players}", notices[1]);
    }

    [Fact]
    public void AHostNotReadyAgainGivesUpSeatZero()
    {
        session.SetHostIsReadyForGameToStart(true);
        int local = Table.GetLocalPlayerSeat();
        session.SetMultiplayerSlotToUnused(local, false);
        session.SetHostIsReadyForGameToStart(false);

        Assert.True(Table.seatState[0].IsEmpty());
    }

    [Fact]
    public void ATableWithNoSeatForTheLocalPlayerStartsNeitherPreGameNorGame()
    {
        for (int seat = 0; seat < 4; seat++)
        {
            // The seat number also serves as the personality, which gives four AIs and leaves no
            // seat free.
            session.SetMultiplayerSlotToAI(seat, true, seat);
        }
        session.RegisterOnMatchFoundCallback((_, _) => notices.Add("match found"));
        session.RegisterOnMultiplayerGameStarted(_ => notices.Add("game started"));
        string before = Describe(Table);
        using LogCapture capture = EngineLog.Capture();

        session.BeginPreGameSetup(4);
        session.EndPreGame();

        Assert.Empty(notices);
        // The failed attempt may leave the local seat at -1 where it was 0. The replacement allows
        // for that one difference, and everything else must match.
        Assert.Equal(before, Describe(Table).Replace("local=-1", "local=0"));
        Assert.Equal(2, capture.OfType(LogType.Error).Count);
    }

    [Fact]
    public void SeatChangesFromMenusAreRangeCheckedAndLeavingClearsTheTable()
    {
        session.SetMultiplayerSlotToAI(1, false, 2);
        session.SetMultiplayerSlotToAI(1, true, 7);
        session.SetMultiplayerSlotToAI(1, true, -1);
        // Seats run from 0 to 3, so 4 is out of range, as are the personalities 7 and -1 above.
        // None of the four calls may fill a seat.
        session.SetMultiplayerSlotToAI(4, true, 2);
        Assert.All(Enumerable.Range(0, 4), s => Assert.Equal(SeatOccupantType.Empty, session.GetSeatOccupantType(s)));
        // Reading a seat out of range gives a default and doesn't throw.
        Assert.Equal((SeatOccupantType.Empty, 0, ""), (session.GetSeatOccupantType(9), session.GetSlotAIPersonality(-1), session.GetUserName(9, true)));

        session.SetMultiplayerSlotToAI(2, true, (int)AIPersonality.Paskey);
        Assert.Equal(("Paskey", (int)AIPersonality.Paskey), (session.GetUserName(2, false), session.GetSlotAIPersonality(2)));

        session.LeaveMatch();
        Assert.True(Table.seatState[2].IsEmpty());
    }

    /// <summary>
    /// Pairs a member's name with a call to it. The name must match the one in the logged error
    /// exactly, and two entries also check the value returned.
    /// </summary>
    public static TheoryData<string, Action<OfflineNetworking>> Refused => new()
    {
        { "AcceptConnectionRequest", n => n.AcceptConnectionRequest(new GameInviteInfo(0, "bob", "OMBbob", "room", 1)) },
        { "DeclineConnectionRequest", n => n.DeclineConnectionRequest(new GameInviteInfo(0, "bob", "OMBbob", "room", 1)) },
        { "InviteUser", n => n.InviteUser(5, "OMBbob", 2) },
        { "UninviteUser", n => n.UninviteUser(1) },
        { "QueueForRandomMatch", n => n.QueueForRandomMatch() },
        { "QueueFor4PlayerTestMatch", n => n.QueueFor4PlayerTestMatch() },
        { "QueueFor2PlayerTestMatch", n => n.QueueFor2PlayerTestMatch() },
        { "QueueForBeginnerModeMatch", n => n.QueueForBeginnerModeMatch() },
        { "RejoinLastRoom", n => n.RejoinLastRoom() },
        { "SetMultiplayerSlotToOnlinePlayerWithID", n => n.SetMultiplayerSlotToOnlinePlayerWithID(3) },
        { "SetMultiplayerSlotToAIInternal", n => n.SetMultiplayerSlotToAIInternal(3, true, 1) },
        { "SetMultiplayerSlotUnusedInternal", n => n.SetMultiplayerSlotUnusedInternal(1, true) },
        { "GetSlotForID", n => Assert.Equal(-1, n.GetSlotForID(1)) },
        { "TryGetCachedPeer", n => Assert.False(n.TryGetCachedPeer(0, out _)) },
        { "SendPacket", n => n.SendPacket(5, [1, 2], SendPolicy.Reliable) },
        { "StartVoip", n => n.StartVoip(1, new GameObject("Mouth")) },
        { "SetVoipMicrophoneMute", n => n.SetVoipMicrophoneMute(true) },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void WhatNeedsARoomOrAPeerIsLoggedAndChangesNothing(string member, Action<OfflineNetworking> call)
    {
        // An AI and the local player are seated first, so that a call which cleared or moved seats
        // would show in the comparison; an empty table could hide it.
        session.SetMultiplayerSlotToAI(1, true, (int)AIPersonality.Orvik);
        session.GetGameState().AddPlayer(session.LocalPlayer);
        string before = Describe(Table);
        using LogCapture capture = EngineLog.Capture();

        call(session);

        Assert.Equal(before, Describe(Table));
        // Only the start of the message is compared, so the wording after the member's name is
        // free to change.
        Assert.Contains(capture.OfType(LogType.Error), e => e.Message.StartsWith($"OfflineNetworking::{member}()", StringComparison.Ordinal));
        Assert.Equal(0, session.GetNumberOfSlotsOpenToOnlinePlayersWithID());
    }

    private sealed class RecordingFacade : BasicCommandInterface
    {
        public List<string> notices = [];

        public override void SetPlayerID(int newID) => notices.Add($"seat {newID}");

        public override void StartMultiplayerPreGame(bool isHost) => notices.Add($"pre-game {isHost}");
    }
}

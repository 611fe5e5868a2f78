/*
 * Drives a multiplayer session through matchmaking, seating, game start, leaving and reconnecting,
 * against a room service held in memory. The service answers connects and joins inside the call
 * itself, so a whole chain of steps has finished when the session's method returns. It does not
 * echo calls sent to everyone; a test plays the echo by delivering the call as if from the local
 * player. Results are read from the calls the service recorded, from the seat table, and from one
 * list of notices that both the session's events and the scene facade write to, which also shows
 * their order.
 */
using Vorna.Engine;

namespace Vorna.Tests.Online.Pun;

[Collection(ProcessStateCollection.Name)]
public sealed class PUNNetworkingTests : IDisposable
{
    private readonly List<string> notices = [];
    private readonly FakeRoomService room = new();
    private readonly PUNNetworking session;
    private readonly TextLabel feedback;
    private readonly RecordingFacade facade;
    private readonly string dataFolder = Directory.CreateTempSubdirectory("vorna-pun-").FullName;

    public PUNNetworkingTests()
    {
        Loop.Reset();
        // A game that starts keeps its room in the data folder, which must not be the user's own.
        Application.PersistentDataPath = dataFolder;
        // A fixed seed makes the seat shuffle the same on each run.
        EngineRandom.InitState(11);
        var game = new GameObject("Game");
        var child = new GameObject(nameof(PUNNetworking));
        child.Transform.SetParent(game.Transform);
        session = child.AddComponent<PUNNetworking>();
        session.RoomService = room;
        feedback = new GameObject("Feedback").AddComponent<TextLabel>();
        session.feedbackText = feedback;
        facade = new GameObject("Facade").AddComponent<RecordingFacade>();
        facade.notices = notices;
        // The list is shared with the test, so a state the facade is told to load shows up in
        // loadedStates.
        facade.loaded = loadedStates;
        session.OnMatchFound += (seat, filled) => notices.Add($"match found {seat} {filled}");
        session.OnMultiplayerGameStarted += s => notices.Add($"game started {s.localPlayerSlot} {s.playerCount} {s.isHost}");
        session.OnLeftMultiplayerGame += () => notices.Add("left");
        session.OnRoomJoined += () => notices.Add("joined");
        // Comes after the service and the handlers are in place. The name reaches the room with a
        // prefix, as "OMBAnn".
        session.SignIn("Ann");
    }

    private MultiplayerGameState Table => session.GetGameState();

    /// <summary>
    /// One line per call: method, target, actor number and integers, as in "MoveSeat Player 2 1".
    /// The actor is 0 when no single player is addressed, and a call without integers ends in a
    /// space. The query runs again at each use, so it follows later calls and clears.
    /// </summary>
    private IEnumerable<string> Sent => room.Sent.Select(c => $"{c.Method} {c.Target} {c.Player?.ActorNumber ?? 0} {string.Join(",", c.Ints)}");

    public void Dispose()
    {
        // The relay instance is static and would otherwise still be there for the next test.
        GameVerbRelay.Instance = null!;
        Directory.Delete(dataFolder, recursive: true);
    }

    /// <summary>
    /// With no random room on offer, the single call runs through connect, failed join, room
    /// creation and seating before it returns.
    /// </summary>
    [Fact]
    public void ARandomMatchWithNoOpenRoomOpensAVisibleOneAndSeatsTheHost()
    {
        session.QueueForRandomMatch();

        Assert.Equal("OMBAnn", room.NickName);
        Assert.Equal(["connect 1.2", "join random", "create 4 visible"], room.Requests);
        // The feedback text starts with a line break, hence the empty first entry. The 3 players
        // and 2 games are the fake service's constant counts.
        Assert.Equal(
            ["", "Connecting to master server...", "Connected to Vorna Server: Attempting to join random game...",
                "Found 3 player(s) in 2 game(s).", "<Color=Red>No available games found.</Color>: Creating a new game",
                "<Color=Green>Joined room with 1 player(s).</Color>"],
            feedback.Text.Split('\n'));
        Assert.Equal(["start set-up", "joined"], notices);
        Assert.Same(room.LocalPlayer, Table.seatState[0].player);
        Assert.True(session.IsHosting());
        Assert.True(session.IsInMultiplayerLobby());
        Assert.False(session.isConnecting);
        Assert.Equal("new-room", session.lastRoom);
    }

    [Fact]
    public void TheHostSeatsAnArrivalTellsItItsSeatAndBroadcastsTheTable()
    {
        session.QueueForRandomMatch();
        int counted = -1;
        session.OnRoomPlayerCountChanged += n => counted = n;
        var bob = room.Enter("OMBBob");

        Assert.Same(bob, Table.seatState[1].player);
        // The integers are seat, occupant type, actor number and AI personality. Ann is actor 1
        // and Bob actor 2, so his seat goes out as "1,1,2,0" and an empty one as "2,0,0,0". Bob
        // first gets his own seat in a private call, then the four seats are broadcast.
        Assert.Equal(
            [$"MoveSeat Player {bob.ActorNumber} 1", $"SetSeatOccupant Others 0 0,1,{room.LocalPlayer!.ActorNumber},0",
                $"SetSeatOccupant Others 0 1,1,{bob.ActorNumber},0", "SetSeatOccupant Others 0 2,0,0,0", "SetSeatOccupant Others 0 3,0,0,0"],
            Sent);
        // Skips the MoveSeat call; the four broadcasts carry the nickname as text, blank for an
        // empty seat.
        Assert.Equal(["OMBAnn", "OMBBob", "", ""], room.Sent.Skip(1).Select(c => c.Text));
        Assert.Equal(2, counted);
    }

    /// <summary>
    /// Mixes three seat settings that must be taken with five calls that must be dropped, then lets
    /// the host place the local player. The dropped ones come from another guest or carry a value
    /// outside the accepted range.
    /// </summary>
    [Fact]
    public void AGuestSitsWhereTheHostSaysAndIgnoresSeatCallsFromAnyoneElse()
    {
        room.RandomRoomAvailable = true;
        session.QueueForRandomMatch();
        var host = room.MasterClient!;
        var other = room.Enter("OMBOther");
        var me = room.LocalPlayer!;
        notices.Clear();

        room.Deliver(other, "MoveSeat", [3]);
        room.Deliver(host, "SetSeatOccupant", [0, (int)SeatOccupantType.Player, host.ActorNumber, 0], "OMBHost");
        room.Deliver(host, "SetSeatOccupant", [2, (int)SeatOccupantType.AI, 0, (int)AIPersonality.Tiko], "");
        room.Deliver(host, "SetSeatOccupant", [1, (int)SeatOccupantType.Player, me.ActorNumber, 0], "OMBAnn");
        // Seats run from 0 to 3, so seat 4 is refused. The next two calls name a real seat but an
        // occupant type of 9 and a personality of 7, and the one after is well formed but not from
        // the host. Seat 3 therefore stays empty.
        room.Deliver(host, "SetSeatOccupant", [4, (int)SeatOccupantType.AI, 0, 1], "");
        room.Deliver(host, "SetSeatOccupant", [3, 9, 0, 1], "");
        room.Deliver(host, "SetSeatOccupant", [3, (int)SeatOccupantType.AI, 0, 7], "");
        room.Deliver(other, "SetSeatOccupant", [3, (int)SeatOccupantType.AI, 0, 1], "");
        room.Deliver(host, "MoveSeat", [1]);

        Assert.Same(host, Table.seatState[0].player);
        Assert.Equal(AIPersonality.Tiko, Table.seatState[2].aiPersonality);
        Assert.Same(me, Table.seatState[1].player);
        Assert.Equal(SeatOccupantType.Empty, Table.seatState[3].occupant);
        Assert.Equal(1, Table.GetLocalPlayerSeat());
        // Being listed in seat 1 gives no notice; the facade is told its seat once, by the host's
        // MoveSeat.
        Assert.Equal(["seat 1"], notices);
        Assert.False(session.IsHosting());
    }

    [Fact]
    public void TheHostsStartClosesTheRoomShufflesTellsEveryGuestOnceAndStartsTheBoardSelectionEverywhere()
    {
        session.QueueForRandomMatch();
        var bob = room.Enter("OMBBob");
        room.Sent.Clear();
        notices.Clear();

        session.BeginPreGameSetup(4);

        Assert.Contains("flags closed hidden", room.Requests);
        // The seat is looked up after the shuffle, because the test cannot assume where Bob ended
        // up.
        int bobSeat = Table.GetPlayerSeat(bob);
        Assert.Equal([$"MoveSeat Player {bob.ActorNumber} {bobSeat}"], Sent.Where(s => s.StartsWith("MoveSeat", StringComparison.Ordinal)));
        Assert.Equal(4, Sent.Count(s => s.StartsWith("SetSeatOccupant Others", StringComparison.Ordinal)));
        Assert.Equal("StartBoardSelectionPhase All 0 ", Sent.Last());
        // The start has been sent but not echoed, so the host knows its new seat and nothing more
        // has happened yet.
        Assert.Equal([$"seat {Table.GetLocalPlayerSeat()}"], notices);
        // Two people at a table for four leave two seats for AIs.
        Assert.Equal(2, Table.seatState.Count(s => s.occupant == SeatOccupantType.AI));
        Assert.True(session.inGame);

        // Plays the service's echo. The host enters each phase when its own call to everyone comes
        // back, so it moves in the same room order as its guests.
        room.Deliver(room.LocalPlayer!, "StartBoardSelectionPhase");
        session.EndPreGame();
        Assert.Equal("StartBoardGame All 0 ", Sent.Last());
        room.Deliver(room.LocalPlayer!, "StartBoardGame");
        // The seat notice checked above is skipped; the rest must come in this order.
        Assert.Equal([$"match found {Table.GetLocalPlayerSeat()} 4", "pre-game True", $"game started {Table.GetLocalPlayerSeat()} 4 True"], notices.Skip(1));
        Assert.False(session.inLobby);
    }

    [Fact]
    public void AGuestsHostCallsAreIgnoredByTheOthers()
    {
        room.RandomRoomAvailable = true;
        session.QueueForRandomMatch();
        var other = room.Enter("OMBOther");
        notices.Clear();

        // These calls would start the phases if they came from the host, so the sender alone
        // decides that nothing happens.
        room.Deliver(other, "StartBoardSelectionPhase");
        room.Deliver(other, "StartBoardGame");
        room.Deliver(other, "SetGameMapSetup", bytes: [150, 0]);

        Assert.Empty(notices);
    }

    /// <summary>
    /// With one person and three AIs there is nobody to keep in step, so the session gives up the
    /// room and plays on locally. The notices arrive without any echo, even before the service
    /// confirms the leave.
    /// </summary>
    [Fact]
    public void AHostAloneWithThreeAIsLeavesTheRoomAndGoesOnWithTheSameTable()
    {
        session.QueueForRandomMatch();
        notices.Clear();

        session.BeginPreGameSetup(4);
        int seat = Table.GetLocalPlayerSeat();
        Assert.Equal(["flags closed hidden", "leave"], room.Requests.TakeLast(2));
        Assert.Equal([$"seat {seat}", $"match found {seat} 4", "pre-game True"], notices);
        room.ReportLeft();

        Assert.Equal("left", notices.Last());
        Assert.Equal(3, Table.seatState.Count(s => s.occupant == SeatOccupantType.AI));
        // Leaving a room normally empties the table, but here the local player must keep the
        // shuffled seat for the game to go on.
        Assert.True(Table.seatState[seat].player is { IsLocal: true });
        // Outside a room the service takes no calls, so the game has to start directly instead of
        // waiting for an echo.
        session.EndPreGame();
        Assert.Equal($"game started {seat} 4 True", notices.Last());
    }

    [Fact]
    public void ARandomRoomNobodyStartsIsLeftWhenTheLobbyCountdownEndsButAPrivateRoomHasNone()
    {
        // Set before queueing, so that the countdown begins with this value. The steps reach 4
        // seconds, short of it, and then 6.5, past it.
        session.lobbyTimeOut = 5f;
        session.QueueForRandomMatch();
        Step(4f);
        Assert.DoesNotContain("leave", room.Requests);
        Step(2.5f);
        Assert.Contains("leave", room.Requests);
        Assert.Equal(SeatOccupantType.Empty, Table.seatState[0].occupant);

        room.Requests.Clear();
        session.HostForInviteAFriendGame(4, true);
        // No second connect appears, because leaving the room kept the connection. The 10 seconds
        // that follow are twice the time-out.
        Assert.Equal(["create 4 hidden"], room.Requests);
        Step(10f);
        Assert.DoesNotContain("leave", room.Requests);
    }

    /// <summary>
    /// The service reports both departures in the same way. What differs is whether the session
    /// itself asked to leave.
    /// </summary>
    [Fact]
    public void LeavingDuringAGameEndsItWithoutALostConnectionButBeingPutOutReportsOne()
    {
        var lost = new List<bool>();
        session.OnLostMultiplayerConnection += info => lost.Add(info.inGame);
        session.QueueForRandomMatch();
        room.Enter("OMBBob");
        session.BeginPreGameSetup(4);

        session.LeaveMatch();
        room.ReportLeft();
        Assert.Empty(lost);

        session.QueueForRandomMatch();
        session.inGame = true;
        // Called on the service and not on the session, so to the session the departure is
        // unexpected.
        room.LeaveRoom();
        room.ReportLeft();
        Assert.Equal([true], lost);
    }

    [Fact]
    public void AHostBackInItsRoomSendsItsGameOnceToEachPlayerThatCameBack()
    {
        session.QueueForRandomMatch();
        var bob = room.Enter("OMBBob");
        var cal = room.Enter("OMBCal");
        session.inGame = true;
        room.Sent.Clear();

        room.Resume();
        // Bob came back before the host's game to everyone took its place in the room, so it reached him; Cal after.
        room.ReportResumed(bob, since: room.Sequence);
        // The broadcast takes place 1 in the room's order. Bob came back at 0 and so received it;
        // Cal comes back at 1, after it, and needs a copy of his own.
        room.Deliver(room.LocalPlayer!, "LoadFullMultiplayerGameState", text: "0", bytes: [1]);
        room.ReportResumed(cal, since: room.Sequence);
        // A later return, after another outage, takes the game again.
        room.Deliver(bob, "EndTurn");
        // Bob's turn end moved the room to 2, so this return also lies after the broadcast and he
        // is sent the game directly.
        room.ReportResumed(bob, since: room.Sequence);

        Assert.Equal(["LoadFullMultiplayerGameState All 0 ", $"LoadFullMultiplayerGameState Player {cal.ActorNumber} ", $"LoadFullMultiplayerGameState Player {bob.ActorNumber} "],
            Sent.Where(s => s.StartsWith("LoadFullMultiplayerGameState", StringComparison.Ordinal)));
        // The host must not load its own broadcast when it comes back, as it already holds that
        // game.
        Assert.Empty(loadedStates);
    }

    [Fact]
    public void AGameStateAskedForWaitsPastTheAskersOwnTurnStartForTheNextOne()
    {
        Step(0.25f);
        session.QueueForRandomMatch();
        var bob = room.Enter("OMBBob");
        session.inGame = true;
        facade.engine = Vorna.Simulation.Tests.EngineFixture.MainPhase();
        int hostSeat = Table.GetPlayerSeat(room.LocalPlayer!.NickName), bobSeat = Table.GetPlayerSeat(bob.NickName);
        room.Deliver(bob, PUNNetworking.RequestFullGameStateCall);
        // Drops whatever was sent up to the request, so the checks below count only what the turn
        // starts cause.
        room.Sent.Clear();

        // Bob would begin his turn before the state reached him, and play it again on the loaded one.
        TurnStarts(bobSeat);
        Assert.DoesNotContain(Sent, s => s.StartsWith("LoadFullMultiplayerGameState", StringComparison.Ordinal));
        // Bob sits in seat 1, so these are seats 2 and 3. Two further starts with one expected
        // send show that the request is answered once and then forgotten.
        TurnStarts((bobSeat + 1) % MultiplayerGameState.MAX_PLAYER_COUNT);
        TurnStarts((bobSeat + 2) % MultiplayerGameState.MAX_PLAYER_COUNT);
        Assert.Equal([$"LoadFullMultiplayerGameState Player {bob.ActorNumber} "], Sent.Where(s => s.StartsWith("LoadFullMultiplayerGameState", StringComparison.Ordinal)));

        // The host ends a turn; the next seat's begins, and the host sends its digest of that turn start.
        void TurnStarts(int seat)
        {
            // The engine must already stand at the new turn when the message goes out, since the
            // digest is taken from it. The message names the host's seat, as a peer may send verbs
            // only for seats it holds.
            facade.engine.CurrentTurnPlayer = seat;
            facade.engine.turn++;
            MultiplayerVornaMessages.instance.EndTurn(new EndTurnModel { CurrentPlayerSlot = hostSeat });
        }
    }

    private static void Step(float seconds)
    {
        for (float t = 0; t < seconds; t += 0.25f) Loop.Step(0.25f);
    }

    /// <summary>
    /// Initializers run before the constructor body, so the list exists when the constructor hands
    /// it to the facade.
    /// </summary>
    private readonly List<byte[]> loadedStates = [];

    /// <summary>The scene's facade, with a game to send and the games it was given to load written down.</summary>
    private sealed class RecordingFacade : BasicCommandInterface, IOnlineGameHost
    {
        public List<string> notices = [];
        public List<byte[]> loaded = [];
        public Vorna.Simulation.Simulation engine = null!;

        Vorna.Simulation.Simulation? IOnlineGameHost.GameSimulation => engine;

        /// <summary>
        /// One byte is enough, since the tests check who is sent a state and not what is in it.
        /// </summary>
        byte[]? IOnlineGameHost.SerializeGameState() => [1];

        string? IOnlineGameHost.LoadFullMultiplayerGameState(byte[] packet)
        {
            loaded.Add(packet);
            return null;
        }

        public override void SetPlayerID(int newID) => notices.Add($"seat {newID}");

        public override void StartMultiplayerPreGame(bool isHost) => notices.Add($"pre-game {isHost}");

        public override void BeginMultiplayerStartGameSetup() => notices.Add("start set-up");
    }
}

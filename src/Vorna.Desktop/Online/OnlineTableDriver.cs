using TarnPlatform.System.Command;
using Vorna.Engine;
using Vorna.Services.Contracts.Rooms;
using Vorna.Simulation;

namespace Vorna.Desktop;

/// <summary>
/// Plays one online game without anyone at the screen: finds the table as its role says, lets the
/// host start when enough people are in the room, plays the local seat with a computer player, and
/// prints each turn's state digest and the winner, so several processes can be compared line by line.
/// </summary>
internal sealed class OnlineTableDriver : Component
{
    public OnlineRole Role;
    public int Players = 2;
    public string? RoomName;
    public int Seed = 1;
    public bool ForgeCalls;
    public int? LeaveAtTurn;
    public int? SkewAtTurn;
    public bool CrossTrades;
    public TextWriter Output = TextWriter.Null;

    /// <summary>Computer players wait this share of their usual times, so a game takes seconds.</summary>
    public float WaitScale = 0.05f;

    /// <summary>Game seconds after which a game that has not ended counts as stalled.</summary>
    public const float GameTimeLimit = 4 * 3600;

    private bool activated;
    private bool begun;
    private bool setupStarted;
    private bool mapPending;
    private bool forged;
    private bool rejoining;
    private bool mending;
    private int turns;

    /// <summary>The seat that won, -1 until the game is over.</summary>
    public int Winner { get; private set; } = -1;

    protected override void Awake() => Main.OnActivationComplete += Activated;

    protected override void OnDestroy() => Main.OnActivationComplete -= Activated;

    private void Activated() => activated = true;

    private static BasicCommandInterface Facade => BasicCommandInterface.instance;

    private static PUNNetworking? Session => Facade.GetNetworkingObject() as PUNNetworking;

    protected override void Update()
    {
        if (!activated) return;
        if (!begun)
        {
            // The room service admits the signed-in user's nickname only: the platform signs in (as --name) first.
            if (Session is { localUserInfoRetrieved: false }) return;
            begun = true;
            Begin();
            return;
        }
        if (Time.TimeSinceLevelLoad > GameTimeLimit && Winner < 0)
        {
            Output.WriteLine($"No winner after {Time.TimeSinceLevelLoad:F0} s of game time");
            Application.Quit();
            return;
        }
        if (Session is not { } session || Facade.GetGameObject() is not { } game) return;
        if (!setupStarted && Role != OnlineRole.Join && session.IsInMultiplayerGame() && session.IsHosting()
            && session.GetMultiplayerPeerCount() >= Players)
        {
            setupStarted = true;
            StartTable(game);
        }
        if (mapPending)
        {
            mapPending = false;
            game.SetGameMap(ComputerTable.Draw(Seed, MultiplayerGameState.MAX_PLAYER_COUNT).Map);
            session.SyncGameMapSetup(game.GetGameMap(), null);
            Facade.EndPreGame();
        }
    }

    private void Begin()
    {
        if (Session is not { } session || Facade.GetGameObject() is not { } game)
        {
            Output.WriteLine("The scene has no online session; nothing is played");
            Application.Quit();
            return;
        }
        if (FindObjectOfType<AIOpponentController>() is { } controller)
        {
            controller.ScaleWaits(WaitScale);
            controller.GameSeed = Seed;
            if (CrossTrades) CrossingTrades.Add(GameObject, controller, Output);
        }
        session.OnRoomJoined += RoomJoined;
        session.OnMatchFound += MatchFound;
        session.OnConnectionResumed += () => Output.WriteLine($"Connection resumed; host: {(session.IsHosting() ? "yes" : "no")}");
        // The host's game replaces this one, and the local seat's player went with the old one: a state
        // asked for mends a difference; any other brings this peer back after a rejoin or a lost connection.
        session.FullGameStateArriving += asked => { if (asked && !rejoining) mending = true; else rejoining = true; };
        session.OnMultiplayerGameStarted += GameStarted;
        Commands.Invoke<TurnStartedModel>(typeof(CommandOnTurnStartedEvent), model => { if (this) TurnStarted(model); }, null);
        Commands.Invoke<EndGameModel>(typeof(CommandOnEndGameEvent), model => { if (this) GameEnded(model); }, null);
        // The local seat is played by the computer, so the board view's placement markers for it are put away at once.
        Commands.Invoke<SettlementPlacementStartedModel>(typeof(CommandOnStartSettlementPlacementEvent), _ => HideMarkers(), null);
        Commands.Invoke<RoadPlacementStartedModel>(typeof(CommandOnStartRoadPlacementEvent), _ => HideMarkers(), null);
        Commands.Invoke<CityPlacementStartedModel>(typeof(CommandOnStartCityPlacementEvent), _ => HideMarkers(), null);
        Commands.Invoke<RobberPlacementStartedModel>(typeof(CommandOnStartRobberPlacementEvent), _ => HideMarkers(), null);
        switch (Role)
        {
            case OnlineRole.Random:
                game.QueueForRandomMatch();
                break;
            case OnlineRole.Host:
                game.HostForInviteAFriendGame(MultiplayerGameState.MAX_PLAYER_COUNT, true);
                break;
            case OnlineRole.Join:
                game.HostForInviteAFriendGame(0, false);
                session.JoinRoomByName(RoomName!);
                break;
            case OnlineRole.Rejoin:
                Rejoin(game, session);
                break;
        }
    }

    /// <summary>Back into the game this user's earlier process dropped out of, through the session's own rejoin.</summary>
    private void Rejoin(Game game, PUNNetworking session)
    {
        game.ReconnectToOnlineGame();
        if (session.lastRoom.Length > 0)
        {
            rejoining = true;
            return;
        }
        Output.WriteLine("No game to rejoin");
        Application.Quit();
    }

    /// <summary>
    /// The first turn start a rejoining or mending process sees is the loaded game resuming the turn
    /// under way, which the others began earlier: it is reported apart, and the local seat is played
    /// from then on.
    /// </summary>
    private void Resume(TurnStartedModel model, Vorna.Simulation.Simulation simulation)
    {
        string resumed = rejoining ? "Rejoined" : "Mended";
        rejoining = mending = false;
        int seat = Facade.GetLocalPlayerID();
        Output.WriteLine($"{resumed}: seat {seat}, turn of seat {model.playerSlot} digest {simulation.StateDigest()}");
        PlayLocalSeat(seat);
    }

    /// <summary>The host starts: matchmaking fills the table with AIs; the private host seats AIs as its set-up screen would, then is ready.</summary>
    private void StartTable(Game game)
    {
        if (Role == OnlineRole.Random)
        {
            game.Start4PlayerMultiplayerGame();
            return;
        }
        for (int seat = 0; seat < MultiplayerGameState.MAX_PLAYER_COUNT; seat++)
        {
            if (Facade.GetPlayerSlotState(seat) == SeatOccupantType.Empty) Facade.SetMultiplayerSlotToAI(seat, true, (int)AIPersonality.Random);
        }
        Facade.SetHostIsReadyForGameToStart(true);
    }

    private void RoomJoined()
    {
        var session = Session!;
        Output.WriteLine($"Room {session.RoomService!.CurrentRoom!.Name} entered; host: {(session.IsHosting() ? "yes" : "no")}");
        // A private room's host sits in seat 0, so its guests take the seats after it.
        if (Role == OnlineRole.Host && session.IsHosting() && session.RoomService.LocalPlayer is { } local) session.GetGameState().SetSeat(0, local);
    }

    private void MatchFound(int localSeat, int filledSeats)
    {
        Output.WriteLine($"Match found: seat {localSeat}, {filledSeats} seats filled");
        // The controller has just made the opponents this peer plays; the local seat is played too.
        PlayLocalSeat(localSeat);
        if (Session!.IsHosting()) mapPending = true;
    }

    private void PlayLocalSeat(int seat)
    {
        // After the host's game is loaded, the seat's turn may be under way already.
        if (Facade.GetPlayerSlotState(seat) == SeatOccupantType.Player) FindObjectOfType<AIOpponentController>()?.AddAIOpponentDuringGame(seat);
    }

    private void GameStarted(OnlineGameStartSettings settings) =>
        Output.WriteLine($"Game started: seat {settings.localPlayerSlot}, {settings.playerCount} players, host: {(settings.isHost ? "yes" : "no")}");

    private void TurnStarted(TurnStartedModel model)
    {
        if (Winner >= 0 || Facade.GetGameObject()?.simulation is not { } simulation) return;
        if (rejoining || mending)
        {
            Resume(model, simulation);
            return;
        }
        turns++;
        Output.WriteLine($"Turn {turns}: seat {model.playerSlot} digest {simulation.StateDigest()}");
        if (turns >= LeaveAtTurn && model.playerSlot == Facade.GetLocalPlayerID())
        {
            // A dropped connection, not a goodbye: the process ends where it stands.
            Output.WriteLine($"Leaving at turn {turns}");
            Output.Flush();
            Environment.Exit(3);
        }
        if (turns == SkewAtTurn) Skew(simulation);
        if (ForgeCalls && !forged && !model.placementPhase && model.playerSlot != Session!.GetGameState().GetLocalPlayerSeat()) Forge(model.playerSlot);
    }

    /// <summary>Calls past the game's own checks: a host-only call from a guest, and the end of another seat's turn.</summary>
    private void Forge(int seatOnTurn)
    {
        forged = true;
        var room = Session!.RoomService!;
        room.Call("StartBoardGame", RoomCallTarget.All, null);
        room.Call("SetSeatOccupant", RoomCallTarget.Others, null, [seatOnTurn, (int)SeatOccupantType.Unused, 0, 0], text: "");
        room.Call("EndTurn", RoomCallTarget.All, null, text: RecordJson.Write(new EndTurnModel { CurrentPlayerSlot = seatOnTurn }));
        Output.WriteLine($"Forged calls sent for seat {seatOnTurn}");
    }

    /// <summary>A difference from every other peer, made past the rules: the host's state check must find and mend it.</summary>
    private void Skew(Vorna.Simulation.Simulation simulation)
    {
        simulation.Player![Facade.GetLocalPlayerID()].Resources[(int)ResourceType.Brick]++;
        Output.WriteLine($"Skewed the state: seat {Facade.GetLocalPlayerID()} holds one brick more");
    }

    private void HideMarkers()
    {
        if (this) FindObjectOfType<Vorna.Visualization.Visualization>()?.DisableAllPlacements();
    }

    private void GameEnded(EndGameModel model)
    {
        if (Winner >= 0) return;
        Winner = model.CurrentTurnPlayer;
        Output.WriteLine($"Winner: seat {Winner} after {turns} turns ({Time.TimeSinceLevelLoad:F0} s of game time) digest {Facade.GetGameObject()?.simulation?.StateDigest()}");
        Application.Quit();
    }
}

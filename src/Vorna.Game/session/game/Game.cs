using System.Runtime.CompilerServices;
using TarnPlatform;
using TarnPlatform.System.Command;
using Vorna.Engine;
using Vorna.Simulation;
using Vorna.Visualization;

namespace Vorna;

/// <summary>
/// The session controller: owns the process's one rules engine and the current map setup, starts
/// single-player, saved, online and synced games, autosaves at turn starts, records lifetime
/// statistics and trophies at a game's end, and passes friend, voice and avatar notices between
/// the online session and the user interface. Split into partial files by concern.
/// </summary>
public partial class Game : Component
{
    /// <summary>The session's state: between games, setting one up, playing, or looking at a finished one.</summary>
    public enum State
    {
        Idle = 0,
        Setup = 1,
        Running = 2,
        PostGame = 3,
    }

    /// <summary>Display names of the AI personalities, by <see cref="AIPersonality"/> value.</summary>
    public readonly string[] AINames = ["Ostrel", "Tessaly", "Orvik", "Paskey", "Tiko", "Dobb"];

    /// <summary>Names barred from matchmaking; nothing fills it.</summary>
    public readonly List<string> bannedPlayers = [];

    public State state;

    /// <summary>The rules engine, made by <see cref="Initialize"/> and reused for every game.</summary>
    public Vorna.Simulation.Simulation? simulation;

    /// <summary>The board view; given by start-up, none shown until then.</summary>
    public IBoardView visualization = new NoBoardView();

    /// <summary>The AI controller on the session's own scene object, if any.</summary>
    public AIOpponentController? aiController;

    /// <summary>The online session: the first one among the session object's children.</summary>
    public INetworking? networking;

    /// <summary>Where trophies go; without a headset platform the calls are only recorded.</summary>
    public ITrophyManager trophyManager = new RecordingTrophyManager();

    public SaveGameManager saveGameManager = null!;

    public GameMapFactory mapFactory = null!;

    /// <summary>The session's one map setup record: every game starts on it, every change writes into it.</summary>
    public GameMapSetup customMapSetup = null!;

    public bool autoSaveGame;
    public bool isMultiplayerGame;
    public bool isBeginnerModeGame;

    private static BasicCommandInterface Facade => BasicCommandInterface.instance;

    protected override void Awake()
    {
        mapFactory = new GameMapFactory();
        customMapSetup = mapFactory.GetGameMapSetup(GameMapType.Beginner, 0);
        saveGameManager = new SaveGameManager();
    }

    /// <summary>Called once by start-up: makes the rules engine and wires the session's collaborators and callbacks.</summary>
    public void Initialize()
    {
        simulation = new Vorna.Simulation.Simulation { LocalPlayerSlot = () => Facade.GetLocalPlayerID() };
        networking = GetComponentInChildren<INetworking>();
        networking?.Initialize();
        aiController = GetComponent<AIOpponentController>();
        aiController?.Initialize(simulation);
        // Made here, not on creation: the scene makes the facade after the AI controller, and the facade hands
        // the registration to the session's networking, which exists only once this controller has started up.
        if (aiController is not null) FindObjectOfType<BasicCommandInterface>()?.RegisterOnMultiplayerGameConnected(aiController.MultiplayerGameConnected);
        SubscribeEventCallbacks();
        state = State.Idle;
        Facade.RegisterOnTurnStarted(OnTurnStarted);
        Facade.RegisterOnPlayerStrikeReceived(OnPlayerStrikeReceived);
    }

    public void SetVisualization(IBoardView view) => visualization = view;

    /// <summary>First frame: the save game learns what its snapshots are made of, and a damaged save file found now is kept aside.</summary>
    protected override void Start()
    {
        if (simulation is not null)
        {
            saveGameManager.Initialize(simulation, aiController, customMapSetup, SeatTable);
            saveGameManager.KeepDamagedSaveAside();
        }
    }

    private void SubscribeEventCallbacks()
    {
        if (networking is not null)
        {
            networking.OnFriendInviteReceived += HandleFriendInvites;
            networking.OnFriendInviteAccepted += HandleFriendInviteAccepted;
            networking.OnFriendInviteDeclined += HandleFriendInviteDeclined;
            networking.OnFriendUninviteReceived += HandleFriendUninvites;
            networking.OnFriendConnected += HandleFriendConnects;
        }
        Commands.Invoke<EndGameModel>(typeof(CommandOnEndGameEvent), OnEndGame, IgnoreError);
    }

    private static void IgnoreError(CommandError error)
    {
    }

    public bool IsRunning() => state == State.Running;

    /// <summary>The online session's seat table; a session without one plays on an empty table of its own.</summary>
    private MultiplayerGameState SeatTable => networking?.GetGameState() ?? (ownSeatTable ??= new MultiplayerGameState());

    private MultiplayerGameState? ownSeatTable;

    /// <summary>The rules engine, or none (logged) when start-up has not made it yet.</summary>
    private Vorna.Simulation.Simulation? Engine([CallerMemberName] string operation = "")
    {
        if (simulation is null) EngineLog.LogError($"Game::{operation}() The session is not initialised; nothing happens");
        return simulation;
    }

    /// <summary>The online session, or none (logged) when the scene has none.</summary>
    private INetworking? Online([CallerMemberName] string operation = "")
    {
        if (networking is null) EngineLog.LogError($"Game::{operation}() No online session; nothing happens");
        return networking;
    }
}

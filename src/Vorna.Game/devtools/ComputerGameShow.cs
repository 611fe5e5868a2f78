using TarnPlatform.System.Command;
using Vorna.Engine;
using Vorna.Simulation;

namespace Vorna;

/// <summary>
/// Starts a game of computer players through the facade once the scene has activated, as the seat
/// set-up would, prints each turn and the winner, and quits the application when asked to. A run of
/// several games ends each with the game tab's End game, as a player would, and starts the next
/// from the next seed.
/// </summary>
public sealed class ComputerGameShow : Component
{
    /// <summary>Seeds the table (personalities and board), the deck, the dice and every computer-player draw.</summary>
    public int Seed = 1;

    public int ComputerSeats = VornaCommandInterface.MAX_PLAYER_COUNT;

    /// <summary>Ends the application once the game is over (headless runs).</summary>
    public bool QuitWhenOver;

    /// <summary>How many games are played one after another, from <see cref="Seed"/> on.</summary>
    public int Games = 1;

    /// <summary>Game seconds the banner of a won game stays before the next game of a run starts.</summary>
    public const float PauseBetweenGames = 10f;

    public TextWriter? Output;

    /// <summary>Game seconds after which a game that has not ended counts as stalled.</summary>
    public const float GameTimeLimit = 8 * 3600;

    private readonly MemoryReport memory = new();
    private bool activated;
    private bool started;
    private int turns;
    private int gamesEnded;
    private float nextGameAt = float.MaxValue;

    /// <summary>Level time at which the game under way started: the first game's is the scene's load.</summary>
    private float gameStartedAt;

    /// <summary>The seat that won the last game, -1 until a game is over and again once the next starts.</summary>
    public int Winner { get; private set; } = -1;

    protected override void Awake() => Main.OnActivationComplete += Activated;

    protected override void OnDestroy() => Main.OnActivationComplete -= Activated;

    private void Activated() => activated = true;

    protected override void Update()
    {
        if (started && Winner < 0 && QuitWhenOver && Time.TimeSinceLevelLoad - gameStartedAt > GameTimeLimit)
        {
            Output?.WriteLine($"Seed {Seed + gamesEnded}: no winner after {Time.TimeSinceLevelLoad - gameStartedAt:F0} s of game time");
            Application.Quit();
        }
        if (Time.TimeSinceLevelLoad >= nextGameAt) StartNextGame();
        if (!activated || started) return;
        var simulation = BasicCommandInterface.instance.GetGameObject()?.simulation;
        if (simulation is null)
        {
            EngineLog.LogError("ComputerGameShow::Update() The scene has no session; no game is started");
            started = true;
            return;
        }
        started = true;
        // Event callbacks last for the process: a destroyed show stops listening by testing itself.
        Commands.Invoke<TurnStartedModel>(typeof(CommandOnTurnStartedEvent), model => { if (this) TurnStarted(simulation, model); }, null);
        Commands.Invoke<EndGameModel>(typeof(CommandOnEndGameEvent), model => { if (this) GameEnded(simulation, model); }, null);
        // Every seat is a computer player, so nobody at the window places for the local seat: the board
        // view shows that seat's markers (it runs first) and they are put away again at once.
        Commands.Invoke<SettlementPlacementStartedModel>(typeof(CommandOnStartSettlementPlacementEvent), _ => HideMarkers(), null);
        Commands.Invoke<RoadPlacementStartedModel>(typeof(CommandOnStartRoadPlacementEvent), _ => HideMarkers(), null);
        Commands.Invoke<CityPlacementStartedModel>(typeof(CommandOnStartCityPlacementEvent), _ => HideMarkers(), null);
        Commands.Invoke<RobberPlacementStartedModel>(typeof(CommandOnStartRobberPlacementEvent), _ => HideMarkers(), null);
        StartGame(simulation, Seed);
    }

    private void StartGame(Vorna.Simulation.Simulation simulation, int seed)
    {
        if (Games > 1) Output?.WriteLine($"Game {gamesEnded + 1} of {Games}, seed {seed}");
        ComputerTable table = ComputerTable.Draw(seed, VornaCommandInterface.MAX_PLAYER_COUNT);
        BasicCommandInterface.instance.GetGameObject()!.SetGameMap(table.Map);
        if (FindObjectOfType<AIOpponentController>() is { } controller) controller.GameSeed = seed;
        simulation.SetGameSeed(seed);
        simulation.randDice = new System.Random(seed);
        VornaScene.StartComputerGame(ComputerSeats, table.Personalities);
    }

    /// <summary>The won game is put away as the game tab's End game does, and the run's next seed is dealt.</summary>
    private void StartNextGame()
    {
        nextGameAt = float.MaxValue;
        FindObjectOfType<Vorna.UI.BladeTab_Game>()?.OnEndMatchmakeButtonPressed();
        turns = 0;
        Winner = -1;
        gameStartedAt = Time.TimeSinceLevelLoad;
        StartGame(BasicCommandInterface.instance.GetGameObject()!.simulation!, Seed + gamesEnded);
    }

    private void HideMarkers()
    {
        if (this && ComputerSeats >= VornaCommandInterface.MAX_PLAYER_COUNT) FindObjectOfType<Vorna.Visualization.Visualization>()?.DisableAllPlacements();
    }

    private void TurnStarted(Vorna.Simulation.Simulation simulation, TurnStartedModel model)
    {
        if (model.placementPhase || Winner >= 0) return;
        turns++;
        Output?.WriteLine(GameReport.TurnLine(turns, model.playerSlot, GameReport.AllPoints(simulation, VornaCommandInterface.MAX_PLAYER_COUNT)));
    }

    private void GameEnded(Vorna.Simulation.Simulation simulation, EndGameModel model)
    {
        Winner = model.CurrentTurnPlayer;
        Output?.WriteLine(GameReport.WinnerLine(Winner, GameReport.Points(simulation, Winner), turns, Time.TimeSinceLevelLoad - gameStartedAt));
        memory.GameEnded();
        if (++gamesEnded < Games)
        {
            nextGameAt = Time.TimeSinceLevelLoad + PauseBetweenGames;
            return;
        }
        if (memory.Line is { } line) Output?.WriteLine(line);
        if (QuitWhenOver) Application.Quit();
    }
}

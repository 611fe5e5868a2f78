using TarnPlatform.System.Command;
using Vorna.Engine;
using Vorna.Simulation;

namespace Vorna;

/// <summary>
/// Starts a game of computer players through the facade once the scene has activated, as the seat
/// set-up would, prints each turn and the winner, and quits the application when asked to.
/// </summary>
public sealed class ComputerGameShow : Component
{
    /// <summary>Seeds the table (personalities and board), the deck, the dice and every computer-player draw.</summary>
    public int Seed = 1;

    public int ComputerSeats = VornaCommandInterface.MAX_PLAYER_COUNT;

    /// <summary>Ends the application once the game is over (headless runs).</summary>
    public bool QuitWhenOver;

    public TextWriter? Output;

    /// <summary>Game seconds after which a game that has not ended counts as stalled.</summary>
    public const float GameTimeLimit = 8 * 3600;

    private bool activated;
    private bool started;
    private int turns;

    /// <summary>The seat that won, -1 until the game is over.</summary>
    public int Winner { get; private set; } = -1;

    protected override void Awake() => Main.OnActivationComplete += Activated;

    protected override void OnDestroy() => Main.OnActivationComplete -= Activated;

    private void Activated() => activated = true;

    protected override void Update()
    {
        if (started && Winner < 0 && QuitWhenOver && Time.TimeSinceLevelLoad > GameTimeLimit)
        {
            Output?.WriteLine($"Seed {Seed}: no winner after {Time.TimeSinceLevelLoad:F0} s of game time");
            Application.Quit();
        }
        if (!activated || started) return;
        var simulation = BasicCommandInterface.instance.GetGameObject()?.simulation;
        if (simulation is null)
        {
            EngineLog.LogError("ComputerGameShow::Update() The scene has no session; no game is started");
            started = true;
            return;
        }
        started = true;
        ComputerTable table = ComputerTable.Draw(Seed, VornaCommandInterface.MAX_PLAYER_COUNT);
        BasicCommandInterface.instance.GetGameObject()!.SetGameMap(table.Map);
        if (FindObjectOfType<AIOpponentController>() is { } controller) controller.GameSeed = Seed;
        simulation.SetGameSeed(Seed);
        simulation.randDice = new System.Random(Seed);
        // Event callbacks last for the process: a destroyed show stops listening by testing itself.
        Commands.Invoke<TurnStartedModel>(typeof(CommandOnTurnStartedEvent), model => { if (this) TurnStarted(simulation, model); }, null);
        Commands.Invoke<EndGameModel>(typeof(CommandOnEndGameEvent), model => { if (this) GameEnded(simulation, model); }, null);
        // Every seat is a computer player, so nobody at the window places for the local seat: the board
        // view shows that seat's markers (it runs first) and they are put away again at once.
        Commands.Invoke<SettlementPlacementStartedModel>(typeof(CommandOnStartSettlementPlacementEvent), _ => HideMarkers(), null);
        Commands.Invoke<RoadPlacementStartedModel>(typeof(CommandOnStartRoadPlacementEvent), _ => HideMarkers(), null);
        Commands.Invoke<CityPlacementStartedModel>(typeof(CommandOnStartCityPlacementEvent), _ => HideMarkers(), null);
        Commands.Invoke<RobberPlacementStartedModel>(typeof(CommandOnStartRobberPlacementEvent), _ => HideMarkers(), null);
        VornaScene.StartComputerGame(ComputerSeats, table.Personalities);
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
        Output?.WriteLine(GameReport.WinnerLine(Winner, GameReport.Points(simulation, Winner), turns, Time.TimeSinceLevelLoad));
        if (QuitWhenOver) Application.Quit();
    }
}

using TarnPlatform.System.Command;
using Vorna.Engine;
using Vorna.Simulation;
using RulesEngine = Vorna.Simulation.Simulation;

namespace Vorna;

/// <summary>The end of one headless game: the winner (-1 when it stalled), the turns played and the game time used.</summary>
public readonly record struct AIGameResult(int Seed, int Winner, int Turns, float GameSeconds, int OpponentsLeft);

/// <summary>
/// Plays whole games of four computer opponents headless on the virtual clock, through the same
/// rules engine, command bus and AI controller a real game uses. One engine and one controller
/// serve every game of the process, as in the application, since their event subscriptions last
/// for the process.
/// </summary>
public sealed partial class AIGameRunner
{
    /// <summary>Virtual seconds per frame: the hosts' engine step, so a game here is the game the scene plays.</summary>
    public const float FrameTime = GameClock.Step;

    /// <summary>Game seconds after which a game counts as stalled.</summary>
    public const float GameTimeLimit = 8 * 3600;

    private static readonly PlayerColor[] Colors = [PlayerColor.Red, PlayerColor.Blue, PlayerColor.Orange, PlayerColor.White];

    private readonly RulesEngine simulation;
    private readonly AIOpponentController controller;
    private readonly TextWriter? output;
    private int turns;
    private int winner = -1;
    private int winnerPoints;
    private bool ended;

    public AIOpponentController Controller => controller;

    public RulesEngine Simulation => simulation;

    /// <param name="output">Where each turn and the winner are printed; none prints nothing.</param>
    public AIGameRunner(TextWriter? output)
    {
        this.output = output;
        simulation = new RulesEngine();
        controller = new GameObject("Game").AddComponent<AIOpponentController>();
        controller.Seats = new FacadeAISeats();
        controller.Initialize(simulation);
        Commands.Invoke<TurnStartedModel>(typeof(CommandOnTurnStartedEvent), TurnStarted, null);
        Commands.Invoke<EndGameModel>(typeof(CommandOnEndGameEvent), GameEnded, null);
    }

    /// <summary>
    /// Plays one game from a seed: the table (personalities and board), the development deck, the
    /// dice and every AI draw come from it, as in the scene's computer game.
    /// </summary>
    public AIGameResult Play(int seed) => Play(seed, () => Loop.Step(FrameTime));

    /// <summary>The same game, moved on by <paramref name="stepFrame"/> (a host's frame on its clock) until it ends.</summary>
    public AIGameResult Play(int seed, Action stepFrame)
    {
        ComputerTable table = ComputerTable.Draw(seed, Colors.Length);
        controller.Seats = new FixedAISeats(table.Personalities);
        controller.GameSeed = seed;
        turns = 0;
        winner = -1;
        ended = false;

        simulation.Reset();
        simulation.SetGameSeed(seed);
        simulation.randDice = new Random(seed);
        simulation.StartUp(MapMode.Custom, MapMode.Custom, MapMode.Custom, MapMode.Advanced, Colors.Length, Colors, table.Map, false);
        controller.StartSinglePlayerGame(Colors.Length);
        simulation.StartGame(false);

        float start = Time.CurrentTime;
        while (!ended && Time.CurrentTime - start < GameTimeLimit) stepFrame();
        Loop.Step(FrameTime);
        float used = Time.CurrentTime - start;
        if (ended) output?.WriteLine(GameReport.WinnerLine(winner, winnerPoints, turns, used));
        else output?.WriteLine($"Seed {seed}: no winner after {used:F0} s of game time");
        return new AIGameResult(seed, winner, turns, used, controller.Opponents.Count);
    }

    private void TurnStarted(TurnStartedModel model)
    {
        if (model.placementPhase || ended) return;
        turns++;
        output?.WriteLine(GameReport.TurnLine(turns, model.playerSlot, GameReport.AllPoints(simulation, Colors.Length)));
    }

    private void GameEnded(EndGameModel model)
    {
        ended = true;
        winner = model.CurrentTurnPlayer;
        // Counted as the game ends, as the scene's computer game reports it.
        winnerPoints = GameReport.Points(simulation, winner);
    }
}

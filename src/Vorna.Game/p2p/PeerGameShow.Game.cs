using System.Diagnostics;
using TarnPlatform;
using TarnPlatform.System.Command;
using Vorna.Engine;
using Vorna.Simulation;

namespace Vorna;

// The board game on this peer: the agreed seed, verbs out through the peer messages and in through
// the seat-checked listener, the local seat played by a computer player, a line per turn.
public sealed partial class PeerGameShow
{
    /// <summary>The computer players' waits are this part of their usual times, so a game between processes takes seconds.</summary>
    public float WaitScale = 0.05f;

    private int gameSeed;
    private int turns;
    private bool gameStarted;
    private int winner = -1;

    /// <summary>The seat that won, -1 until the game is over.</summary>
    public int Winner => winner;

    private void StartGame(OnlineGameStartSettings settings)
    {
        if (gameStarted || BasicCommandInterface.instance.GetGameObject()?.simulation is not { } simulation) return;
        gameStarted = true;
        var session = networking!;
        Output?.WriteLine($"P2P game started: seat {settings.localPlayerSlot} of {settings.playerCount}, seed {gameSeed}");
        simulation.SetGameSeed(gameSeed);
        GameVerbRelay.Instance = MultiplayerOutgoingMessages.Instance(OculusMultiplayerNetwork.Instance);
        _ = new PeerVerbListener(new MultiplayerEventCallbacks(OculusMultiplayerNetwork.Instance), new NetworkCallbackHandlers(simulation), session.SeatOwner);
        if (FindObjectOfType<AIOpponentController>() is { } controller)
        {
            controller.Seats = new PeerAISeats(session, settings.localPlayerSlot, (AIPersonality)(settings.localPlayerSlot % (int)AIPersonality.Random));
            controller.ScaleWaits(WaitScale);
        }
        Commands.Invoke<TurnStartedModel>(typeof(CommandOnTurnStartedEvent), model => { if (this) TurnStarted(simulation, model); }, null);
        Commands.Invoke<EndGameModel>(typeof(CommandOnEndGameEvent), model => { if (this) GameEnded(model); }, null);
        // Nobody at this peer places by hand: the board view's markers for a placement are put away at once.
        Commands.Invoke<SettlementPlacementStartedModel>(typeof(CommandOnStartSettlementPlacementEvent), _ => HideMarkers(), null);
        Commands.Invoke<RoadPlacementStartedModel>(typeof(CommandOnStartRoadPlacementEvent), _ => HideMarkers(), null);
        Commands.Invoke<CityPlacementStartedModel>(typeof(CommandOnStartCityPlacementEvent), _ => HideMarkers(), null);
        Commands.Invoke<RobberPlacementStartedModel>(typeof(CommandOnStartRobberPlacementEvent), _ => HideMarkers(), null);
        VornaScene.StartComputerGame(VornaCommandInterface.MAX_PLAYER_COUNT);
    }

    private void HideMarkers()
    {
        if (this) FindObjectOfType<Vorna.Visualization.Visualization>()?.DisableAllPlacements();
    }

    private void TurnStarted(Vorna.Simulation.Simulation simulation, TurnStartedModel model)
    {
        if (winner >= 0) return;
        turns++;
        Output?.WriteLine($"P2P turn {turns} seat {model.playerSlot} at {Time.TimeSinceLevelLoad:0} s digest {simulation.StateDigest()}");
    }

    private void GameEnded(EndGameModel model)
    {
        if (winner >= 0) return;
        winner = model.CurrentTurnPlayer;
        var simulation = BasicCommandInterface.instance.GetGameObject()?.simulation;
        Output?.WriteLine($"P2P winner seat {winner} after {turns} turns digest {simulation?.StateDigest()}");
        ended = Stopwatch.StartNew();
    }
}

/*
 * Runs the placement phase as a chain of event handlers. Run registers the handlers first, then
 * starts the engine, assigns colours and starts the game, after which each placement request is
 * answered with a placement command. The result handlers read the seat on turn back from the
 * engine, so that the next request is matched against the right seat. The static fields carry the
 * engine and the turn between handlers.
 */
using TarnPlatform.System.Command;
using Vorna.Simulation;
using RulesEngine = Vorna.Simulation.Simulation;

namespace Vorna;

/// <summary>
/// Lets four seats place their initial settlements and roads by themselves, each on the first valid
/// spot offered, following the turn order the rules engine reports after each placement.
/// </summary>
public static class SimulationInitialPlacementTest
{
    public const int numberOfPlayers = 4;

    public static RulesEngine? simulationInstance;
    public static int currentTurnPlayer;
    public static bool isPlacementPhase;

    /// <summary>
    /// Indexed by seat, so it needs at least numberOfPlayers entries.
    /// </summary>
    private static readonly PlayerColor[] Colors = [PlayerColor.Red, PlayerColor.Blue, PlayerColor.Orange, PlayerColor.White];

    public static void Run()
    {
        simulationInstance = DevConsole.NewSimulation();
        On<CommandOnTurnStartedEvent, TurnStartedModel>(m =>
        {
            currentTurnPlayer = m.playerSlot;
            isPlacementPhase = m.placementPhase;
        });
        On<CommandOnStartSettlementPlacementEvent, SettlementPlacementStartedModel>(m =>
        {
            // A request that failed, names another seat or offers no spots is passed over, and
            // nothing is placed for it.
            if (m.Success && m.PlayerSlot == currentTurnPlayer && m.ValidVertices is { Length: > 0 }) PlaceSettlement(m.ValidVertices[0]);
        });
        On<CommandOnSettlementPlacementEvent, ItemPlacementResultModel>(_ => currentTurnPlayer = simulationInstance.CurrentTurnPlayer);
        On<CommandOnStartRoadPlacementEvent, RoadPlacementStartedModel>(m =>
        {
            if (m.Success && m.PlayerSlot == currentTurnPlayer && m.ValidEdges is { Length: > 0 }) PlaceRoad(m.ValidEdges[0]);
        });
        On<CommandOnRoadPlacementEvent, ItemPlacementResultModel>(_ => currentTurnPlayer = simulationInstance.CurrentTurnPlayer);
        On<CommandOnDiceRolledEvent, DiceRolledModel>(_ => { });

        simulationInstance.StartUp(MapMode.Advanced, MapMode.Advanced, MapMode.Advanced, MapMode.Advanced, numberOfPlayers, null, null, false);
        // Comes after StartUp, since the Player entries must exist, and before StartGame, since
        // the placement commands send the seat's colour.
        for (int seat = 0; seat < numberOfPlayers; seat++) simulationInstance.Player![seat].PlayerColor = Colors[seat];
        simulationInstance.StartGame(false);
    }

    /// <summary>
    /// Seat and colour are taken from currentTurnPlayer at the moment of the call, so that field
    /// must be up to date first.
    /// </summary>
    public static void PlaceSettlement(int vertice) => Commands.Invoke(typeof(ActionPlaceSettlement), Ignore, new SettlementPlacementModel
    {
        PlayerSlot = currentTurnPlayer,
        Vertex = vertice,
        PlayerColor = simulationInstance!.Player![currentTurnPlayer].PlayerColor,
    });

    public static void PlaceRoad(int edge) => Commands.Invoke(typeof(ActionPlaceRoad), Ignore, new RoadPlacementModel
    {
        PlayerSlot = currentTurnPlayer,
        Edge = edge,
        PlayerColor = simulationInstance!.Player![currentTurnPlayer].PlayerColor,
    });

    private static void On<TCommand, TRecord>(Action<TRecord> callback) => Commands.Invoke(typeof(TCommand), callback, Ignore);

    /// <summary>
    /// Drops bus errors, so a refused command leaves no trace on the console.
    /// </summary>
    private static void Ignore(CommandError error)
    {
    }
}

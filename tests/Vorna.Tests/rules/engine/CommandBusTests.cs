/*
 * Checks the static command bus from the engine's side: which receivers a placement command
 * reaches, in what order, and that listeners filed on the bus hear pieces placed through the
 * engine. The bus is reset before the engine is built, because the receiver list is compared
 * whole.
 */
using TarnPlatform.System.Command;
using Vorna.Tests;

namespace Vorna.Simulation.Tests;

/// <summary>The engine's receivers as the command bus sees them.</summary>
[Collection(ProcessStateCollection.Name)]
public class CommandBusTests
{
    [Fact]
    public void PlacementReceiversAreCalledCityRoadSettlementAndHearEveryPiece()
    {
        // Without the reset, receivers left by an earlier engine in this process would join the
        // exact list compared below.
        Commands.Reset();
        Simulation sim = EngineFixture.SetUp();
        var heard = new List<(PlayerBuildingType, int)>();
        var turns = new List<int>();
        Commands.Invoke<ItemPlacementResultModel>(typeof(CommandOnRoadPlacementEvent), m => heard.Add((m.BuildingType, m.Position)), null);
        Commands.Invoke<TurnStartedModel>(typeof(CommandOnTurnStartedEvent), m => turns.Add(m.playerSlot), null);
        List<object>? receivers = CommandToReceiversRegistry.Instance().GetListOfUniqueReceiversForCommandType(typeof(CommandOnRoadPlacementEvent));
        Assert.Equal([sim.onCityPlacedResponseReceiver, sim.onRoadPlacedResponseReceiver, sim.onSettlementPlacedResponseReceiver], receivers!);

        // Starting the game raises the turn of seat 0; its settlement and road then pass the turn
        // on, which gives the turns 0 and 1.
        sim.StartGame(false);
        sim.PlaceSettlement(0, 9);
        sim.PlaceRoad(0, 11);

        Assert.Equal([(PlayerBuildingType.Settlement, 9), (PlayerBuildingType.Road, 11)], heard);
        Assert.Equal([0, 1], turns);
    }
}

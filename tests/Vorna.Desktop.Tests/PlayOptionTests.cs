using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Desktop.Tests;

using GameState = Vorna.Simulation.GameState;

public sealed class PlayOptionTests : HostTest
{
    [Fact]
    public void PlayStartsAGameOfTheLocalSeatAgainstThreeComputerPlayersThatWaitsForThePerson()
    {
        Assert.Equal(0, DesktopProgram.Run(["--headless", "--play", "--seed", "2", "--smoke", "600", "--speed", "20"]));

        var facade = BasicCommandInterface.instance;
        var engine = facade.GetGameObject()!.simulation!;
        Assert.Equal(0, facade.GetLocalPlayerID());
        Assert.Equal([false, true, true, true], Enumerable.Range(0, 4).Select(s => facade.GetPlayerSlotState(s) == SeatOccupantType.AI));
        // The computer players have placed up to seat 0's opening settlement, which only the person can place.
        Assert.Equal((GameState.InitialSettlementPlacement, 0), (engine.GameState, engine.CurrentTurnPlayer));
        var swapper = EngineObject.FindObjectOfType<VornaGUIPanelSwapper>()!;
        Assert.True(swapper.GameObject.ActiveInHierarchy);
        Assert.Equal(swapper.modalPanel, swapper.activePanel);
        Assert.Equal("Place the settlement on the board.", swapper.modalPanelDialog!.dialogText!.Text);
    }
}

using Vorna.Tests.Session.Facade;

namespace Vorna.Tests.ai.driver;

/// <summary>The AI controller inside the real main scene, where the facade is made after it.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class SceneControllerTests : SceneFixture
{
    [Fact]
    public void ATableGameWithComputerSeatsCreatesTheirOpponentsAtTheBoardSelection()
    {
        AIOpponentController controller = Game.aiController!;
        Assert.Empty(controller.Opponents);

        Facade.networking!.BeginPreGameSetup(4);

        int[] aiSeats = [.. Enumerable.Range(0, 4).Where(s => Facade.GetPlayerSlotState(s) == SeatOccupantType.AI)];
        Assert.Equal(3, aiSeats.Length);
        Assert.Equal(aiSeats, controller.Opponents.Select(o => o.playerID));
        Assert.True(controller.IsEnabled);
    }
}

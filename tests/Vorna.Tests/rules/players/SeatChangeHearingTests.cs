using Vorna.Tests;

namespace Vorna.Simulation.Tests;

/// <summary>
/// A seat's change that only the engine hears, of a kind the engine passes on to nobody, is left
/// unraised; a subscriber of the seat itself, or of the engine's event, still hears every change.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public class SeatChangeHearingTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARoadsLengthReachesTheSeatsOwnSubscriberAndTheEventsListener(bool throughTheEngine)
    {
        Simulation sim = EngineFixture.MainPhase();
        var heard = new List<int>();
        if (throughTheEngine) sim.onRoadCountReceiver.RegisterEventCallback<CountChangeModel>(model => heard.Add(model.Count));
        else sim.Player![0].PropertyChanged += (_, e) =>
        {
            if (e.PropertyName == "LongestRoadLength") heard.Add(((CountChangeModel)e.Model).Count);
        };
        Array.Copy(new[] { 1, 1, 0, 0, 0 }, sim.Player![0].Resources, 5);

        sim.PurchaseRoad(0);
        sim.PlaceRoad(0, sim.placeRoadStartedModel.ValidEdges![0]);

        Assert.Equal([0, 2], heard);
    }

    [Fact]
    public void PointsReachTheSeatsOwnSubscriberWhileNobodyListensToTheEngine()
    {
        Simulation sim = EngineFixture.MainPhase();
        var points = new List<int>();
        sim.Player![0].PropertyChanged += (_, e) =>
        {
            if (e.PropertyName == "VisibleVictoryPoints") points.Add(((VictoryPointsChangedModel)e.Model).Points);
        };

        sim.Player[0].VisibleVictoryPoints += 2;

        Assert.Equal([sim.Player[0].VisibleVictoryPoints], points);
    }
}

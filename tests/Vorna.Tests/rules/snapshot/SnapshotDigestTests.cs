using Vorna.Tests;

namespace Vorna.Simulation.Tests;

[Collection(ProcessStateCollection.Name)]
public class SnapshotDigestTests
{
    /// <summary>
    /// Peers that heard a negotiation's answers in another order keep other leftover requests once it
    /// is over; those must not split their digests, while an open trade's requests must.
    /// </summary>
    [Theory]
    [InlineData(GameState.DiceRolled, true)]
    [InlineData(GameState.TradeStarted, false)]
    [InlineData(GameState.OfferReceived, false)]
    public void A_seats_request_counts_only_while_a_trade_is_open(GameState state, bool digestsEqual)
    {
        SimulationData data = EngineFixture.InPlay().GatherSaveData();
        data.GameState = state;
        string before = SnapshotDigest.Of(data);

        data.Player[1].RequestedResources[2]++;

        Assert.Equal(digestsEqual, before == SnapshotDigest.Of(data));
    }
}

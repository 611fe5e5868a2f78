/*
 * Plays whole games with random choices and audits the accounts after each step. The test seeds
 * the dice and the choices, starts the game and loops: Move acts on the current game state, then
 * CheckBooks compares hands, points, pieces and board. Placements are picked from the offers the
 * simulation keeps in its started models, so Move relies on the phase or purchase before it having
 * filled them. The loop ends when no seat is on turn or the cap on moves is reached.
 */
using Vorna.Tests;

namespace Vorna.Simulation.Tests;

/// <summary>Whole games of random legal moves (building only), with the books checked after every move.</summary>
[Collection(ProcessStateCollection.Name)]
public class RandomPlayTests
{
    /// <summary>
    /// Without trades or development cards a game can stall with every seat walled in below the
    /// target (seed 4); its thousands of turns still keep the books.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void RandomGamesKeepTheBooks(int seed, bool won)
    {
        Simulation sim = EngineFixture.SetUp();
        sim.randDice = new Random(seed);
        // Next excludes its upper bound, so each die is 1 to 6. The opening pair is drawn from the
        // seeded generator too, before StartGame.
        sim.nextDice[0] = sim.randDice.Next(1, 7);
        sim.nextDice[1] = sim.randDice.Next(1, 7);
        // Choices have their own generator, so the number of choices made does not shift the
        // numbers left in randDice.
        var choose = new Random(seed * 31);
        var ended = new List<EndGameModel>();
        sim.onEndGameResponseReceiver.RegisterEventCallback<EndGameModel>(ended.Add);
        sim.StartGame(false);

        // A won game sets the turn to -1, which ends the loop; a stalled one runs into the cap.
        for (int move = 0; move < 20000 && sim.CurrentTurnPlayer >= 0; move++)
        {
            Move(sim, choose);
            CheckBooks(sim);
        }

        Assert.Equal(won ? 1 : 0, ended.Count);
        if (!won) return;
        Assert.Equal(-1, sim.CurrentTurnPlayer);
        // The turn is already -1 here, so the winner's seat has to come from the recorded event.
        Assert.True(sim.Player![ended[0].CurrentTurnPlayer].VisibleVictoryPoints >= Simulation.VictoryPointsRequiredToWin);
    }

    private static T Pick<T>(Random choose, IReadOnlyList<T> items) => items[choose.Next(items.Count)];

    /// <summary>
    /// Purchase and placement take separate steps, so the books are also checked between paying and
    /// placing.
    /// </summary>
    private static void Move(Simulation sim, Random choose)
    {
        int seat = sim.CurrentTurnPlayer;
        switch (sim.GameState)
        {
            case GameState.InitialSettlementPlacement:
                sim.PlaceSettlement(seat, Pick(choose, sim.placeSettlementStartedModel.ValidVertices!));
                break;
            case GameState.InitialRoadPlacement:
                sim.PlaceRoad(seat, Pick(choose, sim.placeRoadStartedModel.ValidEdges!));
                break;
            case GameState.BeginningOfTurn:
                sim.RollDice();
                break;
            case GameState.WaitingForDiscard:
                // The seat that owes cards need not be the one on turn. Each step settles the
                // first seat with a debt; later steps take the others.
                int owing = Array.FindIndex(sim.numberOfCardsToDiscardByPlayer, owed => owed > 0);
                sim.Discard(owing, RandomDiscard(sim, owing, choose));
                break;
            case GameState.PickingRobberLocation:
                sim.PlaceRobber(Pick(choose, sim.Map.GetValidRobberLocations()));
                break;
            case GameState.PickingPlayerToRob:
                sim.RobPlayer(seat, Pick(choose, sim.multipleRobOptionsModel.PlayersToRob!));
                break;
            case GameState.DiceRolled:
                Player player = sim.Player![seat];
                // A city is bought whenever it can be paid for and a settlement is there to
                // upgrade. The other two also need a coin toss, so a seat sometimes keeps its
                // cards.
                if (player.SufficientResourcesToPurchaseCity() && player.SettlementsVertices.Count > 0) sim.PurchaseCity(seat);
                else if (player.SufficientResourcesToPurchaseSettlement() && choose.Next(2) == 0) sim.PurchaseSettlement(seat);
                else if (player.SufficientResourcesToPurchaseRoad() && choose.Next(2) == 0) sim.PurchaseRoad(seat);
                // A purchase that went through has moved the state on to a placement, and the turn
                // must stay open for it. If the state is unchanged, the turn ends.
                if (sim.GameState == GameState.DiceRolled && sim.CurrentTurnPlayer == seat) sim.EndTurn();
                break;
            case GameState.RoadPlacement:
                if (choose.Next(8) == 0) sim.UndoPurchaseRoad(seat);
                else sim.PlaceRoad(seat, Pick(choose, sim.placeRoadStartedModel.ValidEdges!));
                break;
            case GameState.SettlementPlacement:
                sim.PlaceSettlement(seat, Pick(choose, sim.placeSettlementStartedModel.ValidVertices!));
                break;
            case GameState.CityPlacement:
                sim.PlaceCity(seat, Pick(choose, sim.placeCityStartedModel.ValidVertices!));
                break;
            default:
                Assert.Fail("unexpected state " + sim.GameState);
                break;
        }
    }

    /// <summary>
    /// Lays out the hand as one entry per card, shuffles it by random keys and takes the number
    /// owed. Resources of 3, 0, 2, 0, 4 and a debt of 4 give nine entries, of which four are
    /// returned.
    /// </summary>
    private static CardType[] RandomDiscard(Simulation sim, int seat, Random choose)
    {
        var hand = new List<CardType>();
        int[] resources = sim.Player![seat].Resources;
        for (int r = 0; r < 5; r++) hand.AddRange(Enumerable.Repeat(Simulation.ConvertResourceTypeToCardType((ResourceType)r), resources[r]));
        return [.. hand.OrderBy(_ => choose.Next()).Take(sim.numberOfCardsToDiscardByPlayer[seat])];
    }

    /// <summary>Hands never go negative, points match the pieces and the bonus, and the board agrees with the seats.</summary>
    private static void CheckBooks(Simulation sim)
    {
        foreach (Player p in sim.Player!)
        {
            Assert.All(p.Resources, count => Assert.True(count >= 0));
            int bonus = p.LongestRoadCard ? 2 : 0;
            // Three settlements, one city and the longest road give 3 + 2 + 2 = 7.
            Assert.Equal(p.SettlementsVertices.Count + 2 * p.CitiesVertices.Count + bonus, p.VisibleVictoryPoints);
            Assert.Equal(p.LongestRoadCard, sim.LongestRoadId == p.PlayerSlot);
            Assert.All(p.SettlementsVertices, v => Assert.Equal((p.PlayerSlot, SettleType.Settlement), (sim.Map.Vertex[v].Who, sim.Map.Vertex[v].Settle)));
            Assert.All(p.CitiesVertices, v => Assert.Equal((p.PlayerSlot, SettleType.City), (sim.Map.Vertex[v].Who, sim.Map.Vertex[v].Settle)));
            Assert.All(p.RoadsEdges, e => Assert.Equal(p.PlayerSlot, sim.Map.Edge[e].Who));
            Assert.InRange(p.RoadsSupply, 0, 13);
            // The two opening roads do not come from the supply.
            Assert.Equal(13, p.RoadsSupply + Math.Max(0, p.RoadsEdges.Count - 2) + (sim.GameState == GameState.RoadPlacement && sim.CurrentTurnPlayer == p.PlayerSlot ? 1 : 0));
        }
    }
}

/*
 * Follows the robber from a rolled seven through moving it, choosing a victim and taking a card.
 * AtTheRobber builds the common start, and each test then changes the corners, hands or seats it
 * needs before calling PlaceRobber. The number of seats that can be robbed decides what follows:
 * none returns to the main phase, one is robbed within the same call, and several wait for
 * RobPlayer. An EventLog is created after the setup, so it holds only the events of the step under
 * test.
 */
using Vorna.Tests;

namespace Vorna.Simulation.Tests;

[Collection(ProcessStateCollection.Name)]
public class RobberTests
{
    /// <summary>Seat 0 rolled a seven; seats 1 and 2 have settlements on two corners of tile 4.</summary>
    private static Simulation AtTheRobber(out int tile)
    {
        Simulation sim = EngineFixture.EmptyBoard();
        tile = 4;
        int[] corners = [.. sim.Map.Tile[tile].AdjacentVertices];
        sim.Map.Vertex[corners[0]].PlaceSettlementOrCity(1, false);
        sim.Map.Vertex[corners[5]].PlaceSettlementOrCity(2, true);
        // Seat 0 also has a piece on the tile, so the tests show that the robbing seat is not
        // offered as its own victim.
        sim.Map.Vertex[corners[3]].PlaceSettlementOrCity(0, false);
        sim.SetDiceRolled(3, 4);
        Assert.Equal(GameState.PickingRobberLocation, sim.GameState);
        return sim;
    }

    [Fact]
    public void EachRobberPlacementOffersEveryTileButTheRobbersAndAKeptOfferStaysAsItWas()
    {
        Simulation sim = AtTheRobber(out int tile);
        // This keeps the array itself, not a copy, so a later offer written into the same array
        // would show up in it.
        int[] first = sim.robberPlacementStartedModel.ValidTiles!;
        sim.PlaceRobber(tile);
        sim.RobPlayer(0, 1);
        // Puts the turn back to its start so that a second seven is accepted.
        sim.GameState = GameState.BeginningOfTurn;
        sim.SetDiceRolled(3, 4);

        int[] second = sim.robberPlacementStartedModel.ValidTiles!;
        // The robber starts on tile 9, so the first offer lacks 9 and the second lacks 4. The
        // first is compared only after the second was made, which is what proves it was not
        // overwritten.
        Assert.Equal(Enumerable.Range(0, 19).Where(t => t != 9), first);
        Assert.Equal(Enumerable.Range(0, 19).Where(t => t != tile), second);
    }

    /// <summary>
    /// Tiles run from 0 to 18, so -1 and 19 lie just outside. Tile 9 is a valid number but the
    /// robber already stands there, which has its own message.
    /// </summary>
    [Theory]
    [InlineData(-1, "PlaceRobber (Disallowed)")]
    [InlineData(19, "PlaceRobber (Disallowed)")]
    [InlineData(9, "PlaceRobber (SameLocation)")]
    public void RefusedRobberMovesLeaveItWhereItIs(int tile, string message)
    {
        Simulation sim = AtTheRobber(out _);
        var log = new EventLog(sim);
        sim.PlaceRobber(tile);
        Assert.Equal(["RobberPlaced:" + message], log.Outcomes);
        Assert.Equal(9, sim.Map.RobberLocation);
        Assert.Equal(GameState.PickingRobberLocation, sim.GameState);
    }

    [Fact]
    public void ATileWithoutVictimsReturnsToTheMainPhase()
    {
        Simulation sim = AtTheRobber(out _);
        var log = new EventLog(sim);
        sim.PlaceRobber(0);
        // The message mentions playersToRob even with nobody to rob; the missing RobOptions event
        // is what shows that no choice was offered.
        Assert.Equal(["RobberPlaced:PlaceRobber (playersToRob)"], log.Outcomes);
        Assert.Equal(0, sim.Map.RobberLocation);
        Assert.Equal(GameState.DiceRolled, sim.GameState);
    }

    [Fact]
    public void ASingleVictimIsRobbedAtOnceOfTheForcedCard()
    {
        Simulation sim = AtTheRobber(out int tile);
        // Clearing Settle is enough to remove seat 2 as a victim, which leaves seat 1 alone on the
        // tile.
        sim.Map.Vertex[sim.Map.Tile[tile].AdjacentVertices[5]].Settle = SettleType.Empty;
        EngineFixture.Give(sim, 1, ResourceType.Wool, 3);
        var log = new EventLog(sim);

        sim.PlaceRobber(tile, CardType.Wool);

        // The robbery runs inside PlaceRobber, so its events come before RobberPlaced.
        Assert.Equal(["RobCard:RobPlayer (OK)", "PlayerRobbed", "CardsAdded:RobPlayer card added",
            "CardsRemoved:RobPlayer card stolen", "RobberPlaced:PlaceRobber (playersToRob)"], log.Outcomes);
        Assert.Equal(1, sim.Player![0].Resources[(int)ResourceType.Wool]);
        Assert.Equal(2, sim.Player[1].Resources[(int)ResourceType.Wool]);
        Assert.Equal(CardType.Wool, sim.lastCardTakenWithRobber);
        Assert.Equal(GameState.DiceRolled, sim.GameState);
    }

    [Fact]
    public void AForcedCardTheVictimDoesNotHoldIsNotTaken()
    {
        Simulation sim = AtTheRobber(out int tile);
        sim.Map.Vertex[sim.Map.Tile[tile].AdjacentVertices[5]].Settle = SettleType.Empty;
        EngineFixture.Give(sim, 1, ResourceType.Brick, 1);
        // Seat 1 holds one brick and no ore. Nothing is taken in its place, yet the robber phase
        // still ends.
        sim.PlaceRobber(tile, CardType.Ore);
        Assert.Equal(0, sim.GetTotalResourcesPlayer(0));
        Assert.Equal(1, sim.GetTotalResourcesPlayer(1));
        Assert.Equal(CardType.None, sim.lastCardTakenWithRobber);
        Assert.Equal(GameState.DiceRolled, sim.GameState);
    }

    [Fact]
    public void SeveralVictimsAreOfferedAndOnlyTheyCanBeRobbed()
    {
        Simulation sim = AtTheRobber(out int tile);
        // Seat 2 on two corners of the tile is offered once.
        sim.Map.Vertex[sim.Map.Tile[tile].AdjacentVertices[2]].PlaceSettlementOrCity(2, false);
        EngineFixture.Give(sim, 2, ResourceType.Ore, 1);
        var log = new EventLog(sim);

        sim.PlaceRobber(tile);
        Assert.Equal(["RobberPlaced:PlaceRobber (playersToRob)", "RobOptions"], log.Outcomes);
        Assert.Equal([1, 2], log.Last<RobOptionsModel>("RobOptions").PlayersToRob!);
        Assert.Equal(GameState.PickingPlayerToRob, sim.GameState);

        // Drops the placement events so that the next list holds only the refused robberies.
        log.Clear();
        // Seat 3 has no piece on the tile, seat 0 is the robber and -1 is no seat. The state stays
        // open after each refusal, so the valid choice below still works.
        sim.RobPlayer(0, 3);
        sim.RobPlayer(0, 0);
        sim.RobPlayer(0, -1);
        Assert.Equal(["RobCard:RobPlayer (WrongPlayer)", "PlayerRobbed", "RobCard:RobPlayer (WrongPlayer)", "PlayerRobbed",
            "RobCard:RobPlayer (WrongPlayer)", "PlayerRobbed"], log.Outcomes);
        Assert.All(log.Raised.Where(e => e.Name == "PlayerRobbed"), e => Assert.False(e.Success));

        // Seat 2 holds a single ore, so the card taken is certain without forcing it.
        sim.RobPlayer(0, 2);
        Assert.Equal(1, sim.Player![0].Resources[(int)ResourceType.Ore]);
        Assert.Equal(GameState.DiceRolled, sim.GameState);
        sim.RobPlayer(0, 2);
        Assert.Equal("PlayerRobbed", log.Outcomes.Last());
        // A refusal raises RobCard first and PlayerRobbed last, so the message is on the second
        // event from the end.
        Assert.Equal("RobPlayer (Disallowed)", log.Raised[^2].Message);
    }

    [Fact]
    public void RobbingAnEmptyHandTakesNothingAndRaisesNothing()
    {
        Simulation sim = AtTheRobber(out int tile);
        sim.PlaceRobber(tile);
        var log = new EventLog(sim);
        sim.RobPlayer(0, 1);
        // An empty hand is not a refusal: no event is raised, and the turn moves on.
        Assert.Empty(log.Outcomes);
        Assert.Equal(GameState.DiceRolled, sim.GameState);
    }

    [Fact]
    public void AbsentSeatsCannotBeRobbed()
    {
        Simulation sim = AtTheRobber(out int tile);
        sim.Player![1].PlayerShouldGetSkipped = true;
        sim.Player[2].PlayerShouldGetSkipped = true;
        sim.PlaceRobber(tile);
        // With both neighbours skipped no victim is left, so the tile behaves like an empty one
        // and no choice is awaited.
        Assert.Equal(GameState.DiceRolled, sim.GameState);
    }
}

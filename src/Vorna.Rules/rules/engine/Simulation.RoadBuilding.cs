/*
 * Plays the road-building card as two offers made by one method. The first call expects
 * DiceRolled, spends the card and moves to DevRoad1Placement; the second expects DevRoad1Placed
 * and moves to RoadPlacement, the state a bought road also uses. Each successful offer raises the
 * card's response event and then the placement-started event, both with the same array of edges.
 * Refusals go through RefuseRoadBuilding, which leaves GameState to its caller.
 */
using System.Runtime.InteropServices;

namespace Vorna.Simulation;

/// <summary>The road-building card: two free roads, offered one after the other.</summary>
public partial class Simulation
{
    /// <summary>
    /// The once-per-turn check belongs here and not in the shared method: the first offer sets
    /// developmentCardPlayedThisTurn, so checking it there would refuse the second road.
    /// </summary>
    public void PlayRoadBuilding(int playerSlot)
    {
        if (developmentCardPlayedThisTurn)
        {
            RefuseRoadBuilding(playerSlot, PlayRoadBuildingResponse.DevelopmentCardAlreadyPlayedThisTurn);
            return;
        }
        PlayRoadBuildingFirstRoad(playerSlot, true);
    }

    /// <summary>
    /// Offers the first free road (<paramref name="firstRoadIndication"/> true, which also plays the
    /// card) or the second. Without a road left or a place for one, the game returns to the main phase.
    /// </summary>
    partial void PlayRoadBuildingFirstRoad(int playerSlot, bool firstRoadIndication)
    {
        GameState expected = firstRoadIndication ? GameState.DiceRolled : GameState.DevRoad1Placed;
        if (GameState != expected || !IsPlayerOnTurn(playerSlot) || !IsSeat(playerSlot))
        {
            RefuseRoadBuilding(playerSlot, PlayRoadBuildingResponse.Disallowed);
            return;
        }
        Player seat = Player![playerSlot];
        if (seat.RoadsSupply <= 0)
        {
            // Changes nothing for the first road, which is already in DiceRolled. For the second
            // it ends the card early: with RoadsSupply at 0 after one road, the seat leaves
            // DevRoad1Placed and carries on its turn instead of waiting for a placement it cannot
            // make.
            GameState = GameState.DiceRolled;
            RefuseRoadBuilding(playerSlot, PlayRoadBuildingResponse.SupplyIsEmpty);
            return;
        }
        // Asked for the first road only, since by the second the card is already spent and the
        // count may be 0.
        if (firstRoadIndication && seat.DevelopmentCards[(int)DevelopmentType.RoadBuilding] <= 0)
        {
            RefuseRoadBuilding(playerSlot, PlayRoadBuildingResponse.NoRoadBuildingCard);
            return;
        }
        placesFound.Clear();
        Map.AddValidRoadPlacementLocations(placesFound, seat.RoadsEdges);
        int[] valid = offers.Roads(CollectionsMarshal.AsSpan(placesFound));
        if (valid.Length == 0)
        {
            GameState = GameState.DiceRolled;
            RefuseRoadBuilding(playerSlot, PlayRoadBuildingResponse.NoValidPlacementLocations);
            return;
        }

        // The card is spent only after supply and places are known to exist, so a refused first
        // offer leaves it in hand. Both counts drop together to stay in step.
        if (firstRoadIndication)
        {
            seat.DevelopmentCards[(int)DevelopmentType.RoadBuilding]--;
            seat.TotalDevelopmentCardsCount[DevelopmentType.RoadBuilding]--;
            developmentCardPlayedThisTurn = true;
            RaiseCardPlayed(playerSlot, CardType.Road, "Played Card");
        }
        GameState = firstRoadIndication ? GameState.DevRoad1Placement : GameState.RoadPlacement;
        ResponseSuccessful = true;
        using RaiseDepth.Scope raising = offers.Raising();

        playRoadBuildingResponseModel.Success = true;
        playRoadBuildingResponseModel.PlayRoadBuildingResponse = PlayRoadBuildingResponse.Success;
        playRoadBuildingResponseModel.PlayerSlot = playerSlot;
        playRoadBuildingResponseModel.ValidRoadLocations = valid;
        onPlayedRoadBuildingResponseReceiver.OnPlayedRoadBuilding(playRoadBuildingResponseModel);

        placeRoadStartedModel.Success = true;
        placeRoadStartedModel.ValidEdges = valid;
        placeRoadStartedModel.PlayerSlot = playerSlot;
        placeRoadStartedModel.PlayerColor = seat.PlayerColor;
        placeRoadStartedModel.isUndoable = false;
        onRoadPlacementStartedReceiver.OnRoadPlacementStarted(placeRoadStartedModel);
    }

    private void RefuseRoadBuilding(int playerSlot, PlayRoadBuildingResponse response)
    {
        ResponseSuccessful = false;
        playRoadBuildingResponseModel.Success = false;
        playRoadBuildingResponseModel.PlayRoadBuildingResponse = response;
        playRoadBuildingResponseModel.PlayerSlot = playerSlot;
        onPlayedRoadBuildingResponseReceiver.OnPlayedRoadBuilding(playRoadBuildingResponseModel);
    }
}

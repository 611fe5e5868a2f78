using System.Collections;

namespace Vorna;

/// <summary>The placements, the seven's discard, the robber and the victim, and their outcome events.</summary>
public sealed partial class AIOpponent
{
    // Each routine copies what it needs from the record before its first wait: the engine reuses
    // one record per event kind and overwrites it at the next raise.

    public IEnumerator DiceRolled7(DiceRoll7Model model)
    {
        int[] owed = model.NumberOfCardsToDiscardByPlayer ?? [];
        int count = playerID < owed.Length ? owed[playerID] : 0;
        if (count > 0)
        {
            yield return Thinking();
            AICommand.DiscardCards(playerID, strategy.GetDiscardCards(count));
        }
        yield return null;
    }

    public IEnumerator PlaceRoad(RoadPlacementStartedModel model)
    {
        Progress();
        int[] edges = [.. model.ValidEdges ?? []];
        yield return Thinking();
        if (edges.Length == 0)
        {
            waitingForActionCompletion = false;
            yield break;
        }
        // The choice takes a frame per edge, so its game time grows with the frame step: while it
        // runs, the outcome watchdog of a road-building card must not count it as a stall.
        choosingRoad = true;
        yield return strategy.CalculateRoadPlacementLocation(edges);
        choosingRoad = false;
        Progress();
        AICommand.PlaceRoad(playerID, strategy.GetCalculatedRoadPlacementLocation());
    }

    public IEnumerator PlaceSettlement(SettlementPlacementStartedModel model)
    {
        Progress();
        int[] vertices = [.. model.ValidVertices ?? []];
        yield return Thinking();
        if (vertices.Length == 0) waitingForActionCompletion = false;
        else AICommand.PlaceSettlement(playerID, strategy.GetSettlementPlacementLocation(vertices));
    }

    public IEnumerator PlaceCity(CityPlacementStartedModel model)
    {
        Progress();
        int[] vertices = [.. model.ValidVertices ?? []];
        yield return Thinking();
        if (vertices.Length == 0) waitingForActionCompletion = false;
        else AICommand.PlaceCity(playerID, strategy.GetCityPlacementLocation(vertices));
    }

    public IEnumerator PlaceRobber(RobberPlacementStartedModel model)
    {
        Progress();
        int[] tiles = [.. model.ValidTiles ?? []];
        yield return Thinking();
        if (tiles.Length == 0) waitingForActionCompletion = false;
        else AICommand.PlaceRobber(playerID, strategy.GetRobberPlacement(tiles));
    }

    /// <summary>Every placement result reaches all three handlers; each takes only its own kind.</summary>
    public void RoadPlaced(ItemPlacementResultModel model)
    {
        if (model.BuildingType != PlayerBuildingType.Road) return;
        actionsTaken++;
        Progress();
        if (playingRoadBuildingPhase1) playingRoadBuildingPhase1 = false;
        else waitingForActionCompletion = false;
    }

    public void SettlementPlaced(ItemPlacementResultModel model) => PiecePlaced(model, PlayerBuildingType.Settlement);

    public void CityPlaced(ItemPlacementResultModel model) => PiecePlaced(model, PlayerBuildingType.City);

    private void PiecePlaced(ItemPlacementResultModel model, PlayerBuildingType kind)
    {
        if (model.BuildingType != kind) return;
        actionsTaken++;
        waitingForActionCompletion = false;
    }

    public void ItemPurchased(ItemPurchaseModel model)
    {
        if (!model.Success) waitingForActionCompletion = false;
    }

    /// <summary>
    /// Own robber: one frame later the wait ends, unless a victim choice started meanwhile. Another
    /// seat's robber on this opponent's buildings makes it like the placer less.
    /// </summary>
    public IEnumerator RobberPlaced(PlaceRobberModel model)
    {
        int tile = model.Tile;
        int placer = model.PlayerSlot;
        if (IsMyTurn())
        {
            yield return null;
            if (!choosingPlayerToRob) waitingForActionCompletion = false;
            yield break;
        }
        if (placer != playerQuery.GetPlayerTurn()) yield break;
        float loss = playerQuery.GetTileExpectedReturnForPlayer(tile, playerID);
        if (loss != 0) strategy.DecreaseFriendliness(placer, loss);
    }

    public IEnumerator RobOptions(RobOptionsModel model)
    {
        int[] victims = [.. model.PlayersToRob ?? []];
        Progress();
        choosingPlayerToRob = true;
        yield return Thinking();
        if (victims.Length > 0) AICommand.RobPlayer(playerID, strategy.GetPlayerToRob(victims));
        choosingPlayerToRob = false;
        waitingForActionCompletion = false;
    }
}

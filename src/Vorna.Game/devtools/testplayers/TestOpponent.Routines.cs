using System.Collections;
using TarnPlatform.System.Command;
using Vorna;
using Vorna.Engine;
using Vorna.Simulation;

// The timed steps: each waits a random pause from its range, then acts once.
public partial class TestOpponent
{
    private WaitForSeconds Thinking() => new(EngineRandom.Range(thinkingMin, thinkingMax));

    private IEnumerator TriggerRollDice()
    {
        yield return new WaitForSeconds(EngineRandom.Range(rollDiceMin, rollDiceMax));
        Act(typeof(ActionRollDice));
    }

    /// <summary>Starts an end of turn and keeps its handle, so that a robbery can cancel it.</summary>
    private void StartEndTurn() => endTurnCoroutine = StartCoroutine(TriggerEndTurn());

    private IEnumerator TriggerEndTurn()
    {
        yield return new WaitForSeconds(EngineRandom.Range(endTurnMin, endTurnMax));
        Act(typeof(ActionEndTurn));
        endTurnCoroutine = null;
    }

    private IEnumerator TriggerBuyRoad() => TriggerBuy(typeof(ActionBuyRoad), " wants to buy a road");

    /// <summary>A card purchase ends the turn at once; a piece purchase waits for the rules engine's answer.</summary>
    private IEnumerator TriggerBuy(Type purchase, string text)
    {
        yield return Thinking();
        Log(text);
        Act(purchase);
        if (purchase == typeof(ActionBuyCard)) StartEndTurn();
    }

    private IEnumerator TriggerPlace(string wantText, int[]? valid, string placingText, Action<int> place)
    {
        Log(wantText);
        yield return Thinking();
        if (valid is null || valid.Length == 0)
        {
            EngineLog.Log("No valid locations found.");
            StartEndTurn();
            yield break;
        }
        int spot = valid[EngineRandom.Range(0, valid.Length)];
        Log(placingText + spot);
        place(spot);
    }

    private void PlaceSettlement(int vertex) =>
        Commands.Invoke(typeof(ActionPlaceSettlement), OnError, new SettlementPlacementModel { Vertex = vertex, PlayerSlot = playerID });

    private void PlaceCity(int vertex) =>
        Commands.Invoke(typeof(ActionPlaceCity), OnError, new CityPlacementModel { Vertex = vertex, PlayerSlot = playerID });

    private IEnumerator TriggerPlaceRobber(int[]? validTiles)
    {
        yield return Thinking();
        if (validTiles is null || validTiles.Length == 0)
        {
            EngineLog.Log("No valid locations found.");
            StartEndTurn();
            yield break;
        }
        int tile = validTiles[EngineRandom.Range(0, validTiles.Length)];
        Log(" is placing the robber at " + tile);
        Commands.Invoke(typeof(ActionPlaceRobber), OnError, new PlaceRobberModel { Tile = tile, PlayerSlot = playerID });
    }

    /// <summary>Cancels the pending end of turn first; with nobody to rob the turn stays open.</summary>
    private IEnumerator TriggerRobOptions(int[]? playersToRob)
    {
        if (endTurnCoroutine is not null)
        {
            StopCoroutine(endTurnCoroutine);
            endTurnCoroutine = null;
        }
        yield return Thinking();
        if (playersToRob is null || playersToRob.Length == 0) yield break;
        int victim = playersToRob[EngineRandom.Range(0, playersToRob.Length)];
        Log(" chose to rob player " + victim);
        Commands.Invoke(typeof(ActionRobPlayer), OnError, new RobPlayerModel { PlayerSlot = playerID, PlayerToRob = victim });
        StartEndTurn();
    }

    /// <summary>Offers one card it holds for one other kind; no end of turn follows, so bids can come.</summary>
    private IEnumerator TriggerStartTrade()
    {
        yield return Thinking();
        Log(" wants to trade");
        CardType offered = GetRandomOwnedCard(playerID);
        InitiateTrade(playerID, [offered], [GetRandomRequestCard((int)offered)]);
    }

    /// <summary>Bids one held card for one other kind on another seat's proposal.</summary>
    private IEnumerator TriggerTradeResponse(int proposingSeat)
    {
        yield return Thinking();
        if (playerID == proposingSeat) yield break;
        CardType card = GetRandomOwnedCard(playerID);
        CardType request = GetRandomRequestCard((int)card);
        if (card != CardType.None) OfferBid(playerID, [card], [request]);
    }
}

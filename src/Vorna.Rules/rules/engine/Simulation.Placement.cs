/*
 * Each placement method checks the state and turn, then the position, and only then updates both
 * the Map and the seat, returns GameState to play and reports through RaisePlaced. During the
 * opening, roads and settlements are handed to the initial-placement methods instead. Roads, and
 * settlements that cut another seat's road, also refresh road lengths and then rerun the
 * LongestRoad award. Refusals go through RefusePlacement and leave the board, GameState and
 * pendingPurchase as they were, so the seat can try another position.
 */
using Tarn;

namespace Vorna.Simulation;

/// <summary>Placing bought (or free) roads, settlements and cities on the board.</summary>
public partial class Simulation
{
    public void PlaceRoad(int playerSlot, int edge)
    {
        if (GameState == GameState.InitialRoadPlacement)
        {
            InitialPlacementPlaceRoad(playerSlot, edge);
            return;
        }
        // DevRoad1Placement is the first free road of a road-building card; RoadPlacement covers
        // the other roads placed after the opening.
        if (GameState is not (GameState.RoadPlacement or GameState.DevRoad1Placement) || !IsPlayerOnTurn(playerSlot) || !IsSeat(playerSlot))
        {
            LogStateRefusal("Simulation::PlaceRoad() ");
            RefusePlacement(onRoadPlacedResponseReceiver, placeRoadResultModel, playerSlot, edge, "PlaceRoad (Disallowed)", PlayerBuildingType.Road);
            return;
        }
        // IsEdge runs first so that the Map is only asked about an edge that exists.
        if (!IsEdge(edge) || !Map.CanPlayerBuildRoadOnEdge(playerSlot, edge))
        {
            TarnDebug.LogError("Simulation::PlaceRoad() can't playce road on edge " + edge);
            RefusePlacement(onRoadPlacedResponseReceiver, placeRoadResultModel, playerSlot, edge, "PlaceRoad (PlacementNotPossible)", PlayerBuildingType.Road);
            return;
        }

        Player seat = Player![playerSlot];
        // A road-building card's roads are free but still come out of the seat's supply.
        if (GameState == GameState.DevRoad1Placement || pendingPurchase != PlayerBuildingType.Road) seat.RoadsSupply--;
        // The order matters: LongestRoad compares the seats' LongestRoadLength values, so this
        // seat's has to be refreshed first. If seat 0 holds the bonus with 5 and this road brings
        // seat 1 to 6, seat 1 gains 2 points and seat 0 loses 2; at 5 against 5 seat 0 keeps it.
        Map.PlaceRoad(edge, playerSlot);
        seat.PlaceRoad(edge);
        seat.UpdateLongestRoad();
        LongestRoad();

        if (GameState == GameState.DevRoad1Placement) GameState = GameState.DevRoad1Placed;
        else GameState = GameState.DiceRolled;
        // With the purchase cleared, a following road placed without a new one is taken from the
        // supply above.
        pendingPurchase = PlayerBuildingType.None;

        ResponseSuccessful = true;
        RaisePlaced(onRoadPlacedResponseReceiver, placeRoadResultModel, true, playerSlot, edge, "PlaceRoad (OK)", PlayerBuildingType.Road);
        CheckForEndGame();
        // The state is read again after CheckForEndGame, so the second free road is offered only
        // if GameState is still DevRoad1Placed.
        if (GameState == GameState.DevRoad1Placed) PlayRoadBuildingFirstRoad(playerSlot, false);
    }

    public void PlaceSettlement(int playerSlot, int vertex)
    {
        if (GameState == GameState.InitialSettlementPlacement)
        {
            InitialPlacementPlaceSettlement(playerSlot, vertex);
            return;
        }
        if (GameState != GameState.SettlementPlacement || !IsPlayerOnTurn(playerSlot) || !IsSeat(playerSlot))
        {
            LogStateRefusal("Simulation::PlaceSettlement() ");
            RefusePlacement(onSettlementPlacedResponseReceiver, placeSettlementResultModel, playerSlot, vertex, "PlaceSettlement (Disallowed)", PlayerBuildingType.Settlement);
            return;
        }
        if (!IsVertex(vertex) || !Map.CanPlayerBuildSettlementOnVertex(playerSlot, vertex))
        {
            TarnDebug.LogError("Simulation::PlaceSettlement() Can't build settlement on vertex " + vertex);
            RefusePlacement(onSettlementPlacedResponseReceiver, placeSettlementResultModel, playerSlot, vertex, "PlaceSettlement (PlacementNotPossible)", PlayerBuildingType.Settlement);
            return;
        }

        Player seat = Player![playerSlot];
        Map.PlaceSettlementOrCity(vertex, playerSlot, false);
        seat.PlaceSettlement(vertex);
        HarborType harbor = Map.Vertex[vertex].Harbor;
        // NoHarbor is left out so that an inland settlement records no access.
        if (harbor != HarborType.NoHarbor) seat.HarborAccess[(int)harbor] = true;

        // A new settlement can split another seat's road that runs through the vertex. That seat's
        // length is then recomputed and the bonus judged again, which can take it from its holder.
        // A result of -1 means no road was cut.
        int cut = PlayersRoadIsBroken(vertex);
        if (IsSeat(cut))
        {
            Player[cut].UpdateLongestRoad();
            LongestRoad();
        }

        GameState = GameState.DiceRolled;
        pendingPurchase = PlayerBuildingType.None;
        ResponseSuccessful = true;
        RaisePlaced(onSettlementPlacedResponseReceiver, placeSettlementResultModel, true, playerSlot, vertex, "PlaceSettlement (OK)", PlayerBuildingType.Settlement);
        CheckForEndGame();
    }

    public void PlaceCity(int playerSlot, int vertex)
    {
        if (GameState != GameState.CityPlacement || !IsPlayerOnTurn(playerSlot) || !IsSeat(playerSlot))
        {
            LogStateRefusal("Simulation::PlaceCity() ");
            RefusePlacement(onCityPlacedResponseReceiver, placeCityResultModel, playerSlot, vertex, "PlaceCity (Disallowed)", PlayerBuildingType.City);
            return;
        }
        if (!IsVertex(vertex) || !Map.CanPlayerBuildCityOnVertex(playerSlot, vertex))
        {
            TarnDebug.LogError("Simulation::PlaceCity() can't place vertex on " + vertex);
            RefusePlacement(onCityPlacedResponseReceiver, placeCityResultModel, playerSlot, vertex, "PlaceCity (PlacementNotPossible)", PlayerBuildingType.City);
            return;
        }

        // The last argument marks a city. No road check follows, unlike in PlaceSettlement,
        // because an upgrade takes no new vertex.
        Map.PlaceSettlementOrCity(vertex, playerSlot, true);
        Player![playerSlot].PlaceCity(vertex);
        GameState = GameState.DiceRolled;
        pendingPurchase = PlayerBuildingType.None;
        ResponseSuccessful = true;
        RaisePlaced(onCityPlacedResponseReceiver, placeCityResultModel, true, playerSlot, vertex, "PlaceCity (OK)", PlayerBuildingType.City);
        CheckForEndGame();
    }

    /// <summary>The seat owning two of the three edges at the vertex (a road a new settlement cuts), else -1.</summary>
    public int PlayersRoadIsBroken(int vertex)
    {
        // Relies on the seat on turn having a road of its own at the vertex. Then only two edges
        // can belong to someone else, which is why a vertex without three edges, or with an
        // unowned first edge, gives -1 at once.
        if (!IsVertex(vertex)) return -1;
        List<int> edges = Map.Vertex[vertex].AdjacentEdges;
        if (edges.Count != 3) return -1;
        int o0 = Map.Edge[edges[0]].Who, o1 = Map.Edge[edges[1]].Who, o2 = Map.Edge[edges[2]].Who;
        if (o0 == -1) return -1;
        // With seat 0 on turn, owners 0, 2, 2 give 2 here, and owners 2, 0, 2 give 2 on the next
        // line, while 0, 1, 2 gives -1 because no seat has two.
        if (o0 == currentTurnPlayer) return o1 != -1 && o1 == o2 ? o1 : -1;
        return o0 == o1 || o0 == o2 ? o0 : -1;
    }

    /// <summary>The state refusal line: the operation, the state's name and the seat on turn.</summary>
    private void LogStateRefusal(string prefix) => TarnDebug.LogError(prefix + GameState + " CTP: " + currentTurnPlayer);

    private void RefusePlacement(IOnItemPlacementEvent receiver, ItemPlacementResultModel model, int playerSlot, int position,
        string message, PlayerBuildingType piece)
    {
        ResponseSuccessful = false;
        RaisePlaced(receiver, model, false, playerSlot, position, message, piece);
    }

    /// <summary>
    /// Every field is written on each call because the models are kept and would otherwise carry
    /// values from the last placement. The piece is passed apart from the receiver, since the
    /// opening reports a beginner's city through the settlement receiver.
    /// </summary>
    private void RaisePlaced(IOnItemPlacementEvent receiver, ItemPlacementResultModel model, bool success, int playerSlot,
        int position, string message, PlayerBuildingType piece)
    {
        model.Success = success;
        model.PlayerSlot = playerSlot;
        model.Position = position;
        model.Message = message;
        model.BuildingType = piece;
        model.PlayerColor = ColorOf(playerSlot);
        receiver.OnItemPlacement(model);
    }

    /// <summary>Offers the second free road of a road-building card; filled in with the development card rules.</summary>
    partial void PlayRoadBuildingFirstRoad(int playerSlot, bool firstRoadIndication);
}

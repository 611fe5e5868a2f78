using Vorna.Simulation;

namespace Vorna;

/// <summary>Pieces, points and races of the seats, whose turn it is, and who plays them.</summary>
public sealed partial class AIPlayerQuery
{
    public int GetRoadCount(int playerID) => Seat(playerID).RoadsEdges.Count;

    public int GetSettlementCount(int playerID) => Seat(playerID).SettlementsVertices.Count;

    public int GetCityCount(int playerID) => Seat(playerID).CitiesVertices.Count;

    public int GetAvailableSettlementCount(int playerID) => Seat(playerID).SettlementsSupply;

    public int GetLocalPlayerID(int playerID) => Seat(playerID).PlayerSlot;

    public int GetPlayerTurn() => simulation.CurrentTurnPlayer;

    public bool HasPlayerRolledDice() => simulation.DiceRolledThisTurn;

    public int GetLongestPlayerRoad(int playerID) => Seat(playerID).LongestRoadLength;

    /// <summary>The seat's longest road if it had a road on <paramref name="edge"/>.</summary>
    public int GetLongestPlayerRoadWithEdge(int playerID, int edge) => Seat(playerID).QueryLongestRoadWithEdge(edge);

    public int GetLargestPlayerArmy(int playerID) => Seat(playerID).KnightCardsPlayed;

    public int GetPlayerCount() => Players.Length;

    public int GetActivePlayerCount() => Players.Count(p => !p.PlayerShouldGetSkipped);

    /// <summary>The points every seat sees; with hidden points also the victory cards held and bought this turn.</summary>
    public int GetVictoryPoints(int playerID, bool includeHiddenPoints)
    {
        Simulation.Player seat = Seat(playerID);
        int hidden = seat.DevelopmentCards[(int)DevelopmentType.VictoryPoint] + seat.NewDevelopmentCards[(int)DevelopmentType.VictoryPoint];
        return seat.VisibleVictoryPoints + (includeHiddenPoints ? hidden : 0);
    }

    /// <summary>Other seats, not skipped, that hold no resource card.</summary>
    public int GetNoCardsOpponentCount(int playerID) =>
        Players.Count(p => p.PlayerSlot != playerID && !p.PlayerShouldGetSkipped && p.Resources.Sum() == 0);

    /// <summary>Some corner of the robber's tile holds a building of the seat.</summary>
    public bool IsRobberOnPlayer(int playerID) =>
        Map.Tile[Map.RobberLocation].AdjacentVertices.Any(v => Map.Vertex[v].Who == playerID);

    public bool IsPlayerHuman(int playerID) => isHumanSeat(playerID);

    /// <summary>Exactly one seat of the game is held by a person.</summary>
    public bool IsSinglePlayerGame() => Enumerable.Range(0, GetPlayerCount()).Count(isHumanSeat) == 1;

    public bool IsWaitingForDiscards() => simulation.GameState == Simulation.GameState.WaitingForDiscard;
}

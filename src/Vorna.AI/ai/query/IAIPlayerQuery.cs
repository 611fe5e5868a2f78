using Vorna.Simulation;

namespace Vorna;

/// <summary>
/// The computer opponents' read-only view of the game: per-seat questions and board values. Seats are
/// 0-3 and board indices those of the board graph; card counts are int[5] in <see cref="CardType"/>
/// order. The answers derived from these (cards needed for an item and the like) are in
/// <see cref="AIPlayerQueryCards"/>.
/// </summary>
public interface IAIPlayerQuery
{
    bool CanBuyRoad(int playerID);
    bool CanBuySettlement(int playerID);
    bool CanBuyCity(int playerID);
    bool CanBuyCard(int playerID);
    bool CanPlaceRoad(int playerID);
    bool CanPlaceSettlement(int playerID);
    bool CanPlaceCity(int playerID);

    /// <summary>The item could be bought with enough cards: a piece in supply with a place for it, or a card left in the deck.</summary>
    bool IsItemAvailable(int playerID, AIPurchaseItem item);
    List<int> GetValidSettlementLocations(int playerID);

    /// <summary>The seat's own resource array in <see cref="ResourceType"/> order (the live array).</summary>
    int[] GetResources(int playerID);

    /// <summary>The seat's total of resource cards.</summary>
    int GetCardCount(int playerID);

    /// <summary>Resource cards of a kind; for development kinds the cards held plus those bought this turn.</summary>
    int GetCardCount(int playerID, CardType cardType);

    bool CanPlayCard(int playerID, CardType cardType);
    bool CanTradeCards(int playerID, CardType[] cards);
    int GetTradeRatio(int playerID, CardType cardType);
    int GetResourceDots(int playerID, CardType cardType);
    PlayerCardModel GetPlayerCards(int playerID);

    int GetRoadCount(int playerID);
    int GetSettlementCount(int playerID);
    int GetCityCount(int playerID);
    int GetAvailableSettlementCount(int playerID);
    int GetLocalPlayerID(int playerID);
    int GetPlayerTurn();
    bool HasPlayerRolledDice();
    int GetLongestPlayerRoad(int playerID);
    int GetLongestPlayerRoadWithEdge(int playerID, int edge);
    int GetLargestPlayerArmy(int playerID);
    int GetPlayerCount();
    int GetActivePlayerCount();
    int GetVictoryPoints(int playerID, bool includeHiddenPoints);
    int GetNoCardsOpponentCount(int playerID);
    bool IsRobberOnPlayer(int playerID);
    bool IsPlayerHuman(int playerID);
    bool IsSinglePlayerGame();

    /// <summary>A seven is waiting for some seat's discard.</summary>
    bool IsWaitingForDiscards();

    List<int> GetTileVertices(int tileID);
    int GetTileValue(int tileID);
    int GetVertexPlayer(int vertexID);
    SettleType GetVertexSettleType(int vertexID);
    List<int> GetPlayerTiles(int playerID);
    float GetTileExpectedReturnForPlayer(int tileID, int playerID);
    float[] GetCardTypeExpectedReturnsForPlayer(int playerID);
    float GetVertexValue(int vertex, int playerID, float[] resourceDesire);
    float GetEdgeAreaValue(int playerID, int edge, float[] resourceDesire, int distance);
    float GetEdgeValue(int playerID, int edge, float[] resourceDesire, List<int> ignoreEdges, List<int> ignoreVertices);
}

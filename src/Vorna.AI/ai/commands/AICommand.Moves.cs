/*
 * Wraps each of these game verbs as one Send of the matching action command, with its arguments
 * packed into a model or passed one by one. Nothing is checked or returned here, and a bus error
 * only reaches OnError, so callers learn the outcome from game events.
 */
using Vorna.Simulation;

namespace Vorna;

/// <summary>Placements, the robber, card plays and picks, discards, bids accepted and bank trades.</summary>
public static partial class AICommand
{
    public static void PlaceRoad(int playerID, int edgeID) =>
        Send<ActionPlaceRoad>(new RoadPlacementModel { PlayerSlot = playerID, Edge = edgeID });

    public static void PlaceSettlement(int playerID, int vertex) =>
        Send<ActionPlaceSettlement>(new SettlementPlacementModel { PlayerSlot = playerID, Vertex = vertex });

    public static void PlaceCity(int playerID, int vertexID) =>
        Send<ActionPlaceCity>(new CityPlacementModel { PlayerSlot = playerID, Vertex = vertexID });

    public static void PlaceRobber(int playerID, int tileID) =>
        Send<ActionPlaceRobber>(new PlaceRobberModel { Tile = tileID, PlayerSlot = playerID });

    /// <summary>The card type travels first, then the seat.</summary>
    public static void PlayCard(int playerID, CardType cardType) => Send<ActionPlayCard>(cardType, playerID);

    public static void DiscardCards(int playerID, CardType[] cards) => Send<ActionDiscardCard>(playerID, cards);

    public static void RobPlayer(int playerID, int playerToRobID) =>
        Send<ActionRobPlayer>(new RobPlayerModel { PlayerSlot = playerID, PlayerToRob = playerToRobID });

    /// <summary>
    /// The seat that made the proposal comes first and the seat whose bid it takes second; both are
    /// plain integers, so a swap would compile.
    /// </summary>
    public static void AcceptTrade(int playerID, int tradePlayerID) =>
        Send<ActionAcceptTrade>(new AcceptTradeModel { InitiatingPlayerSlot = playerID, RespondingPlayerSlot = tradePlayerID });

    /// <summary>
    /// Travels as three separate values in this order: seat, cards given, cards wanted. The two
    /// arrays have the same type, so only their position tells them apart.
    /// </summary>
    public static void TradeBankCards(int playerID, CardType[] offerCards, CardType[] requestCards) =>
        Send<ActionTradeBank>(playerID, offerCards, requestCards);

    /// <summary>
    /// Takes a ResourceType, whose numbering differs from CardType: Grain is 3 here but 1 as a
    /// card. Convert with CardTypeCount.ToResourceType, never with a cast.
    /// </summary>
    public static void PickMonopoly(int playerID, ResourceType resourceType) =>
        Send<ActionPickMonopoly>(new PickMonopolyModel { PlayerSlot = playerID, ResourceType = resourceType });

    /// <summary>
    /// Unlike the monopoly pick, both picks stay CardType values, despite the model's property
    /// names.
    /// </summary>
    public static void PickYearOfPlenty(int playerID, CardType card1, CardType card2) =>
        Send<ActionPickYearOfPlenty>(new PickYearofPlentyModel { PlayerSlot = playerID, ResourceType1 = card1, ResourceType2 = card2 });
}

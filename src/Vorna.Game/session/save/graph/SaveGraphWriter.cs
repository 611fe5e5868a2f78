/*
 * Builds the in-memory tree for a whole saved game; no bytes are produced until NrbfGraphWriter
 * walks it. SaveGame is the root and branches into Simulation, which adds the map and the players,
 * and AI, which adds the opponents. Each method returns a finished node for its caller to attach,
 * and the chained calls fix the member order. Primitive arrays are held by reference, not copied,
 * so the tree should be written before the game state changes again.
 */
using Vorna.Nrbf;

namespace Vorna;

/// <summary>
/// Lays the saved game out as an object graph, member by member in stored order. Enumerations
/// are stored as their numbers, lists of enumerations as lists of integers.
/// </summary>
internal static partial class SaveGraphWriter
{
    /// <summary>
    /// Declared type for a member that names no class. Player uses it for AIAgent, whose null value
    /// still leaves the member's name and type in the stored layout.
    /// </summary>
    private static readonly NrbfMemberType AnyObject = new(NrbfBinaryType.Object);

    /// <summary>
    /// A missing simulationData or aiData becomes a null member instead of being left out, so the
    /// set of member names stays the same for every save. The two byte arrays go in as plain
    /// primitive arrays, not as nested nodes.
    /// </summary>
    public static NrbfClass SaveGame(VornaSaveGame save) => new NrbfClass(SaveNames.SaveGame)
        .Object("simulationData", SaveNames.SimulationData, save.simulationData is { } data ? Simulation(data) : null)
        .Object("aiData", SaveNames.AIData, save.aiData is { } ai ? AI(ai) : null)
        .Primitives("gameMapData", NrbfPrimitive.Byte, save.gameMapData)
        .Primitives("seatData", NrbfPrimitive.Byte, save.seatData);

    /// <summary>
    /// Both diceRolled and DiceRolled are stored: names differ by case, so they are separate
    /// members and neither can stand in for the other. Null players keep their place, so [A, null,
    /// B] is stored as three entries.
    /// </summary>
    private static NrbfClass Simulation(SimulationData d) => new NrbfClass(SaveNames.SimulationData)
        .Int("turn", d.turn)
        .Bool("developmentCardPlayedThisTurn", d.developmentCardPlayedThisTurn)
        .Primitives("dice", NrbfPrimitive.Int32, d.dice)
        .Primitives("nextDice", NrbfPrimitive.Int32, d.nextDice)
        .Primitives("numberOfCardsToDiscardByPlayer", NrbfPrimitive.Int32, d.numberOfCardsToDiscardByPlayer)
        .Int("lastCardTakenWithRobber", (int)d.lastCardTakenWithRobber)
        .Int("lastDevelopmentCardPurchased", (int)d.lastDevelopmentCardPurchased)
        .Int("numberOfPlayersToDiscardCards", d.numberOfPlayersToDiscardCards)
        .Bool("InitialPlacementRoundTwo", d.InitialPlacementRoundTwo)
        .Bool("diceRolled", d.diceRolled)
        .Bool("ResponseSuccessful", d.ResponseSuccessful)
        .Int("CurrentTurnPlayer", d.CurrentTurnPlayer)
        .Int("GameState", (int)d.GameState)
        .Bool("IsGameInitialized", d.IsGameInitialized)
        .Int("NumberOfPlayers", d.NumberOfPlayers)
        .Object("Map", SaveNames.Map, d.Map is { } map ? Map(map) : null)
        .Objects("Player", d.Player?.Select(p => p is null ? null : Player(p)))
        .Int("LongestRoadId", d.LongestRoadId)
        .Int("LongestRoadLength", d.LongestRoadLength)
        .Int("LargestArmyId", d.LargestArmyId)
        .Int("LargestArmyKnights", d.LargestArmyKnights)
        .Bool("DiceRolled", d.DiceRolled)
        .Bool("IsGameRunning", d.IsGameRunning);

    /// <summary>
    /// The primitive kind given must match the array's element type, as with Boolean for
    /// HarborAccess among the Int32 arrays. The first player written carries the member names and
    /// types and later ones point back to it, which works because every player gets the same
    /// members in the same order.
    /// </summary>
    private static NrbfClass Player(PlayerData p) => new NrbfClass(SaveNames.PlayerData)
        .Primitives("TotalDevelopmentCardsCount", NrbfPrimitive.Int32, p.TotalDevelopmentCardsCount)
        .Int("PlayerSlot", p.PlayerSlot)
        .Int("PlayerColor", (int)p.PlayerColor)
        .Int("VisibleVictoryPoints", p.VisibleVictoryPoints)
        .Bool("PlayerShouldGetSkipped", p.PlayerShouldGetSkipped)
        .Primitives("Resources", NrbfPrimitive.Int32, p.Resources)
        .Bool("OfferedBid", p.OfferedBid)
        .Primitives("OfferedResources", NrbfPrimitive.Int32, p.OfferedResources)
        .Primitives("RequestedResources", NrbfPrimitive.Int32, p.RequestedResources)
        .Primitives("HarborAccess", NrbfPrimitive.Boolean, p.HarborAccess)
        .Primitives("DevelopmentCards", NrbfPrimitive.Int32, p.DevelopmentCards)
        .Primitives("NewDevelopmentCards", NrbfPrimitive.Int32, p.NewDevelopmentCards)
        .Int("KnightCardsPlayed", p.KnightCardsPlayed)
        .Bool("LargestArmyCard", p.LargestArmyCard)
        .Int("LongestRoadLength", p.LongestRoadLength)
        .Bool("LongestRoadCard", p.LongestRoadCard)
        .IntList("RoadsVertices", p.RoadsVertices)
        .IntList("RoadsEdges", p.RoadsEdges)
        .IntList("SettlementsVertices", p.SettlementsVertices)
        .IntList("CitiesVertices", p.CitiesVertices)
        .Int("RoadsSupply", p.RoadsSupply)
        .Int("SettlementsSupply", p.SettlementsSupply)
        .Int("CitiesSupply", p.CitiesSupply)
        // The strategy-table agent is never set by a game flow and is not part of a saved game.
        .Add("AIAgent", AnyObject, null);

    /// <summary>
    /// Unlike the player array, this is stored as a generic list: two opponents give an _items
    /// array of two, _size 2 and _version 0. The list type name passed here is written as the class
    /// name, so a reader must expect the same text.
    /// </summary>
    private static NrbfClass AI(AIData ai) => new NrbfClass(SaveNames.AIData)
        .ObjectList("opponentData", SaveNames.AIOpponentDataList, ai.opponentData?.Select(o => o is null ? null : Opponent(o)));

    private static NrbfClass Opponent(AIOpponentData o) => new NrbfClass(SaveNames.AIOpponentData)
        .Int("playerID", o.playerID)
        .Int("turnCount", o.turnCount)
        .Primitives("friendliness", NrbfPrimitive.Single, o.friendliness);
}

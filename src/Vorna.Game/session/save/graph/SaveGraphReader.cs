/*
 * Turns the bytes of a saved game into a VornaSaveGame, or throws when a value breaks the format
 * or the ranges of the game. SaveGame checks the root record and descends from there: Simulation
 * reads the engine's state, calling Map for the board and Player for each seat, and AI reads the
 * computer opponents. The map setup and the seat table arrive as raw bytes and are decoded last,
 * by the save's own DeserializeData. Single values are bounded as they are read, while rules that
 * span values, such as the dice pair, are checked once those values are in hand.
 */
using System.Formats.Nrbf;
using Vorna.Nrbf;
using Vorna.Simulation;
using static Vorna.Nrbf.NrbfRead;

namespace Vorna;

/// <summary>
/// Maps a stored saved game back onto our classes through the allow-list of <see cref="NrbfRead"/>,
/// checking every count, index and enumeration against the board and the four seats, so that a
/// snapshot that reads back can be handed to the engine as it is.
/// </summary>
internal static partial class SaveGraphReader
{
    /// <summary>
    /// Gives both the length of the per-seat arrays and, less one, the highest seat index, so
    /// changing the player count would also change which files can be read.
    /// </summary>
    private const int Seats = MultiplayerGameState.MAX_PLAYER_COUNT;
    /// <summary>
    /// The lower bound wherever "nobody" is a valid answer: owners and title holders run from -1 to
    /// Seats - 1, while an opponent's playerID starts at 0.
    /// </summary>
    private const int NoSeat = -1;

    /// <summary>
    /// The fields mapSetup and seatState are missing here because they are marked NonSerialized;
    /// gameMapData and seatData carry them instead.
    /// </summary>
    private static readonly string[] SaveGameMembers = ["simulationData", "aiData", "gameMapData", "seatData"];

    /// <summary>
    /// The names diceRolled and DiceRolled differ only in case and are two separate stored members,
    /// so neither is a duplicate to remove.
    /// </summary>
    private static readonly string[] SimulationMembers =
    [
        "turn", "developmentCardPlayedThisTurn", "dice", "nextDice", "numberOfCardsToDiscardByPlayer",
        "lastCardTakenWithRobber", "lastDevelopmentCardPurchased", "numberOfPlayersToDiscardCards",
        "InitialPlacementRoundTwo", "diceRolled", "ResponseSuccessful", "CurrentTurnPlayer", "GameState",
        "IsGameInitialized", "NumberOfPlayers", "Map", "Player", "LongestRoadId", "LongestRoadLength",
        "LargestArmyId", "LargestArmyKnights", "DiceRolled", "IsGameRunning",
    ];

    /// <summary>
    /// AIAgent is listed because the stored record has that member, even though Player refuses any
    /// value in it.
    /// </summary>
    private static readonly string[] PlayerMembers =
    [
        "TotalDevelopmentCardsCount", "PlayerSlot", "PlayerColor", "VisibleVictoryPoints", "PlayerShouldGetSkipped",
        "Resources", "OfferedBid", "OfferedResources", "RequestedResources", "HarborAccess", "DevelopmentCards",
        "NewDevelopmentCards", "KnightCardsPlayed", "LargestArmyCard", "LongestRoadLength", "LongestRoadCard",
        "RoadsVertices", "RoadsEdges", "SettlementsVertices", "CitiesVertices", "RoadsSupply", "SettlementsSupply",
        "CitiesSupply", "AIAgent",
    ];

    private static readonly string[] AIMembers = ["opponentData"];
    private static readonly string[] OpponentMembers = ["playerID", "turnCount", "friendliness"];

    /// <summary>Reads a whole saved game, its map setup and seat table included; a <see cref="SaveFormatException"/> otherwise.</summary>
    public static VornaSaveGame SaveGame(ReadOnlyMemory<byte> bytes)
    {
        // Root is given the size limit of 1 << 20, or 1,048,576 bytes, with the expected class and
        // members, so the outer shape is settled before a field is read.
        ClassRecord root = Root(bytes, SaveNames.MaxBytes, SaveNames.SaveGame, SaveGameMembers);
        // aiData may be null, since a game gathered without an AI controller stores none. The two
        // byte arrays are read as optional as well; a missing seat table is refused later, by
        // DeserializeData.
        var save = new VornaSaveGame
        {
            simulationData = Simulation(Class(root, "simulationData", SaveNames.SimulationData, SimulationMembers)),
            aiData = OptionalClass(root, "aiData", SaveNames.AIData, AIMembers) is { } ai ? AI(ai) : null,
            gameMapData = OptionalPrimitives<byte>(root, "gameMapData", 0, SaveNames.MaxBytes),
            seatData = OptionalPrimitives<byte>(root, "seatData", 0, SaveNames.MaxBytes),
        };
        // Has to follow the initializer, because it decodes gameMapData and seatData into mapSetup
        // and seatState. Load uses both without a null check, relying on this call to have set
        // them or thrown.
        save.DeserializeData();
        return save;
    }

    /// <summary>
    /// Equal bounds pin a value, so NumberOfPlayers accepts Seats and nothing else. nextDice starts
    /// at 1 because it must hold real rolls, while dice goes through Dice, which also accepts the
    /// pair from before the first roll.
    /// </summary>
    private static SimulationData Simulation(ClassRecord r) => new()
    {
        turn = Int(r, "turn", 0, MaxTurns),
        developmentCardPlayedThisTurn = Bool(r, "developmentCardPlayedThisTurn"),
        dice = Dice(r),
        nextDice = Ints(r, "nextDice", 2, MinDie, MaxDie),
        numberOfCardsToDiscardByPlayer = Ints(r, "numberOfCardsToDiscardByPlayer", Seats, 0, MaxCardsOwed),
        lastCardTakenWithRobber = (CardType)Int(r, "lastCardTakenWithRobber", (int)CardType.Brick, (int)CardType.None),
        lastDevelopmentCardPurchased = (CardType)Int(r, "lastDevelopmentCardPurchased", (int)CardType.Brick, (int)CardType.None),
        numberOfPlayersToDiscardCards = Int(r, "numberOfPlayersToDiscardCards", 0, Seats),
        InitialPlacementRoundTwo = Bool(r, "InitialPlacementRoundTwo"),
        diceRolled = Bool(r, "diceRolled"),
        ResponseSuccessful = Bool(r, "ResponseSuccessful"),
        CurrentTurnPlayer = Int(r, "CurrentTurnPlayer", NoSeat, Seats - 1),
        GameState = (Vorna.Simulation.GameState)Int(r, "GameState", (int)Vorna.Simulation.GameState.InitialSettlementPlacement, (int)Vorna.Simulation.GameState.Idle),
        IsGameInitialized = Bool(r, "IsGameInitialized"),
        NumberOfPlayers = Int(r, "NumberOfPlayers", Seats, Seats),
        Map = Map(Class(r, "Map", SaveNames.Map, MapMembers)),
        Player = [.. Objects(r, "Player", Seats).Select((p, slot) => Player(Expect(p, SaveNames.PlayerData, PlayerMembers), slot))],
        LongestRoadId = Int(r, "LongestRoadId", NoSeat, Seats - 1),
        LongestRoadLength = Int(r, "LongestRoadLength", 0, BoardTopology.EdgeCount),
        LargestArmyId = Int(r, "LargestArmyId", NoSeat, Seats - 1),
        LargestArmyKnights = Int(r, "LargestArmyKnights", 0, DevelopmentCardCount),
        DiceRolled = Bool(r, "DiceRolled"),
        IsGameRunning = Bool(r, "IsGameRunning"),
    };

    /// <summary>
    /// The slot is the record's position in the array and serves as both bounds of PlayerSlot, so
    /// the third record must name seat 2. The supplies are bounded by the board's edges and
    /// vertices, not by a player's starting pieces, which makes them loose ceilings.
    /// </summary>
    private static PlayerData Player(ClassRecord r, int slot)
    {
        var player = new PlayerData
        {
            TotalDevelopmentCardsCount = Ints(r, "TotalDevelopmentCardsCount", 5, 0, DevelopmentCardCount),
            PlayerSlot = Int(r, "PlayerSlot", slot, slot),
            PlayerColor = (PlayerColor)Int(r, "PlayerColor", (int)PlayerColor.Red, (int)PlayerColor.Yellow),
            VisibleVictoryPoints = Int(r, "VisibleVictoryPoints", 0, 100),
            PlayerShouldGetSkipped = Bool(r, "PlayerShouldGetSkipped"),
            Resources = Ints(r, "Resources", 5, 0, MaxCardsOfOneKind),
            OfferedBid = Bool(r, "OfferedBid"),
            OfferedResources = Ints(r, "OfferedResources", 5, 0, MaxCardsOfOneKind),
            RequestedResources = Ints(r, "RequestedResources", 5, 0, MaxCardsOfOneKind),
            HarborAccess = Primitives<bool>(r, "HarborAccess", 6),
            DevelopmentCards = Ints(r, "DevelopmentCards", 5, 0, DevelopmentCardCount),
            NewDevelopmentCards = Ints(r, "NewDevelopmentCards", 5, 0, DevelopmentCardCount),
            KnightCardsPlayed = Int(r, "KnightCardsPlayed", 0, DevelopmentCardCount),
            LargestArmyCard = Bool(r, "LargestArmyCard"),
            LongestRoadLength = Int(r, "LongestRoadLength", 0, BoardTopology.EdgeCount),
            LongestRoadCard = Bool(r, "LongestRoadCard"),
            RoadsVertices = VertexList(r, "RoadsVertices"),
            RoadsEdges = IntList(r, "RoadsEdges", BoardTopology.EdgeCount, 0, BoardTopology.EdgeCount - 1),
            SettlementsVertices = VertexList(r, "SettlementsVertices"),
            CitiesVertices = VertexList(r, "CitiesVertices"),
            RoadsSupply = Int(r, "RoadsSupply", 0, BoardTopology.EdgeCount),
            SettlementsSupply = Int(r, "SettlementsSupply", 0, BoardTopology.VertexCount),
            CitiesSupply = Int(r, "CitiesSupply", 0, BoardTopology.VertexCount),
        };
        // Checked apart from the initializer because there is nothing to copy: the member must be
        // present by name and null by value.
        if (!IsNull(r, "AIAgent"))
            throw new SaveFormatException($"PlayerData.AIAgent of seat {slot} is set; a saved game never holds one");
        return player;
    }

    /// <summary>
    /// The opponents are stored as a generic list, whose type name is itself part of the format and
    /// is checked before the entries are.
    /// </summary>
    private static AIData AI(ClassRecord r) => new()
    {
        opponentData = [.. ObjectList(r, "opponentData", SaveNames.AIOpponentDataList, Seats)
            .Select(o => Opponent(Expect(o, SaveNames.AIOpponentData, OpponentMembers)))],
    };

    /// <summary>
    /// Reads one opponent, with one friendliness value per seat. The range test asks what is
    /// allowed, not what is forbidden, so NaN is refused too: it fails both comparisons, whereas a
    /// test for "below 0 or above 1" would let it pass.
    /// </summary>
    private static AIOpponentData Opponent(ClassRecord r)
    {
        var opponent = new AIOpponentData
        {
            playerID = Int(r, "playerID", 0, Seats - 1),
            turnCount = Int(r, "turnCount", 0, MaxTurns),
            friendliness = Primitives<float>(r, "friendliness", Seats),
        };
        // The opponents keep every liking between 0 and 1.
        if (!opponent.friendliness.All(liking => liking is >= 0 and <= 1))
            throw new SaveFormatException($"AIOpponentData.friendliness of seat {opponent.playerID} holds a value outside 0 to 1");
        return opponent;
    }

    /// <summary>The pair last shown: no dice before the first roll, else two dice of 1 to 6.</summary>
    private static int[] Dice(ClassRecord r)
    {
        // The range has to begin at 0 for the pair before the first roll, which also lets a
        // half-empty pair through to the next check.
        int[] dice = Ints(r, "dice", 2, NoDie, MaxDie);
        // Either both dice are 0 or neither is: 0 and 0 or 3 and 5 pass, while 0 and 4 gives true
        // != false and throws.
        if ((dice[0] == NoDie) != (dice[1] == NoDie))
            throw new SaveFormatException($"SimulationData.dice holds {dice[0]} and {dice[1]}, which no roll shows");
        return dice;
    }

    /// <summary>
    /// Shared by the road, settlement and city lists of a seat: at most one entry per board vertex,
    /// each a valid index into the vertex array, so 53 is the highest of the 54.
    /// </summary>
    private static List<int> VertexList(ClassRecord r, string member) =>
        IntList(r, member, BoardTopology.VertexCount, 0, BoardTopology.VertexCount - 1);
}

using Tarn;

namespace Vorna.Simulation;

/// <summary>
/// The rules engine: one per process, reset and reused for every game. It is changed only through
/// commands and relayed verbs, and reports every outcome as an event. The class is split into
/// partial files by concern (set-up, initial placement, turns, dice and robber, building, snapshot,
/// and the development card and trading rules).
/// </summary>
public partial class Simulation
{
    /// <summary>Points that win a game; the developer switch lowers it to 3.</summary>
    public static int VictoryPointsRequiredToWin = 10;

    internal int turn;
    internal bool developmentCardPlayedThisTurn;
    internal int[] dice;
    internal int[] nextDice;
    internal int[] numberOfCardsToDiscardByPlayer = [];
    internal CardType lastCardTakenWithRobber;
    internal CardType lastDevelopmentCardPurchased;
    internal int numberOfPlayersToDiscardCards;
    /// <summary>The seats the robber's tile offers to rob, in the order their corners come.</summary>
    internal List<int> playersToRob;

    /// <summary>Dice, next dice and stolen cards; never shared with peers, who receive the outcomes.</summary>
    internal Random randDice;

    /// <summary>The game generator: map shuffles and the deck, equal on every peer given the same seed.</summary>
    internal readonly SafeRandom randForMapAndDevCards;

    private GameState gameState;
    private int currentTurnPlayer;
    private int longestRoadLength;
    private int longestRoadId;
    private int largestArmyId;

    internal SimulationStartUp simulationStartUp;

    /// <summary>The seat on turn has rolled this turn.</summary>
    internal bool diceRolled;

    /// <summary>The piece bought and not yet placed; <see cref="PlayerBuildingType.None"/> when none.</summary>
    private PlayerBuildingType pendingPurchase = PlayerBuildingType.None;

    public bool InitialPlacementRoundTwo { get; set; }

    public GameState GameState
    {
        get => gameState;
        set { if (gameState != value) gameState = value; }
    }

    public bool IsGameInitialized { get; set; }

    /// <summary>The seat on turn; -1 once the game is won.</summary>
    public int CurrentTurnPlayer
    {
        get => currentTurnPlayer;
        set { if (currentTurnPlayer != value) currentTurnPlayer = value; }
    }

    public int LongestRoadLength
    {
        get => longestRoadLength;
        set { if (longestRoadLength != value) longestRoadLength = value; }
    }

    /// <summary>Seat holding the longest road, -1 for none; a change is announced.</summary>
    public int LongestRoadId
    {
        get => longestRoadId;
        set
        {
            if (longestRoadId == value) return;
            longestRoadId = value;
            longestRoadModel.LongestRoad = LongestRoadLength;
            longestRoadModel.OwnerPlayerSlot = value;
            onLongestRoadChangedReceiver.LongestRoadUpdate(longestRoadModel);
        }
    }

    /// <summary>Seat holding the largest army, -1 for none; a change is announced.</summary>
    public int LargestArmyId
    {
        get => largestArmyId;
        set
        {
            if (largestArmyId == value) return;
            largestArmyId = value;
            largestArmyModel.OwnerPlayerSlot = value;
            onLargestArmyChangedReceiver.LargestArmyChanged(largestArmyModel);
        }
    }

    /// <summary>Outcome of the latest rule operation.</summary>
    public bool ResponseSuccessful { get; set; }

    public int NumberOfPlayers { get; set; }

    public Map Map { get; }

    /// <summary>One state per seat; none between games.</summary>
    public Player[]? Player { get; set; }

    public int LargestArmyKnights { get; set; }

    /// <summary>Cleared when a roll is requested and set when dice are applied (read by the roll receiver).</summary>
    public bool DiceRolled { get; set; }

    public bool IsGameRunning { get; set; }

    /// <summary>
    /// Where the victory check learns the local seat (the session wires it to the facade);
    /// -1 means there is no local seat.
    /// </summary>
    public Func<int> LocalPlayerSlot { get; set; } = () => -1;
}

using Vorna.Simulation;

namespace Vorna;

/// <summary>
/// The rules engine's snapshot, member for member the engine field of the same name. It shares the
/// live board and arrays with the engine, so it is serialised at once.
/// </summary>
[Serializable]
public class SimulationData
{
    public int turn;
    public bool developmentCardPlayedThisTurn;
    public int[] dice = [];
    public int[] nextDice = [];
    public int[] numberOfCardsToDiscardByPlayer = [];
    public CardType lastCardTakenWithRobber;
    public CardType lastDevelopmentCardPurchased;
    public int numberOfPlayersToDiscardCards;
    public bool InitialPlacementRoundTwo;
    public bool diceRolled;
    public bool ResponseSuccessful;
    public int CurrentTurnPlayer;
    public Simulation.GameState GameState;
    public bool IsGameInitialized;
    public int NumberOfPlayers;
    public Map? Map;
    public PlayerData[] Player = [];
    public int LongestRoadId;
    public int LongestRoadLength;
    public int LargestArmyId;
    public int LargestArmyKnights;
    public bool DiceRolled;
    public bool IsGameRunning;
}

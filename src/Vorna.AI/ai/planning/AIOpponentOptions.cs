namespace Vorna;

/// <summary>The settings handed to every new opponent: waits, trade allowance, starting friendliness and personality.</summary>
public struct AIOpponentOptions
{
    public float rollDiceMin;
    public float rollDiceMax;
    public float thinkingMin;
    public float thinkingMax;
    public float endTurnMin;
    public float endTurnMax;
    public float tradesPerTurn;

    /// <summary>Liking of each seat in [0, 1], one entry per seat.</summary>
    public float[] friendliness;

    public float positiveReactionAmount;
    public float negativeReactionAmount;
    public AIPersonality personality;
}

/// <summary>One opponent's saved state. Its type and field names are part of the save format.</summary>
[Serializable]
public class AIOpponentData
{
    public int playerID;
    public int turnCount;
    public float[] friendliness = new float[4];
}

namespace Vorna;

/// <summary>The computer opponents' saved state, one entry per opponent, filled and applied by the AI controller.</summary>
[Serializable]
public class AIData
{
    public List<AIOpponentData> opponentData = [];
}

/// <summary>What the save game needs of the AI controller: its opponents' state at the moment of saving.</summary>
public interface IAISaveSource
{
    AIData GatherSaveData();
}

namespace Vorna;

/// <summary>The opponents' state for the save game.</summary>
public sealed partial class AIOpponentController
{
    /// <summary>One entry per live opponent, in creation order.</summary>
    public AIData GatherSaveData()
    {
        var data = new AIData();
        foreach (AIOpponent opponent in opponents) opponent.GatherSaveData(data);
        return data;
    }

    /// <summary>Each entry goes to the first live opponent of its seat; entries without one are skipped.</summary>
    public void SetSavedData(AIData data)
    {
        foreach (AIOpponentData entry in data.opponentData ?? [])
        {
            if (entry is null) continue;
            opponents.FirstOrDefault(o => o.playerID == entry.playerID)?.SetSaveData(entry);
        }
    }
}

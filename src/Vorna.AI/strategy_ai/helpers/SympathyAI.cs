namespace Vorna;

/// <summary>Ranks the opponents close to winning.</summary>
public class SympathyAI
{
    /// <summary>
    /// The opponents above 7 points not in an emergency with the AI. The list is shuffled with seed 0
    /// after each opponent looked at, so the order is fixed for a given list of players.
    /// </summary>
    public List<int> RankPlayersBySympathy(Player ai, Player[] other)
    {
        List<int> ranked = [];
        foreach (Player p in other.Where(p => p.Id != ai.Id))
        {
            if (p.EmergencyWithPlayerId != ai.Id && p.VictoryPoints > 7) ranked.Add(p.Id);
            ranked.Shuffle(0);
        }
        return ranked;
    }
}

using Vorna.Simulation;

namespace Vorna;

/// <summary>Chooses the development card to play.</summary>
public class CardsAI
{
    /// <summary>The first card that qualifies, in the order knight, monopoly, year of plenty, road building; a knight when none does.</summary>
    public DevelopmentType PlayCard(Player ai, Player[] others, IBoard board)
    {
        bool Holds(DevelopmentType card) => ai.DevelopmentCards.Contains(card);
        int cards = ai.Resources.Count;
        if (others.Any(p => p.PlayedKnights == ai.PlayedKnights) && Holds(DevelopmentType.Knight) && ai.ResourceProbability >= 50)
        {
            return DevelopmentType.Knight;
        }
        if (cards > 7 && ai.Trade2_1Resources > 3 && ai.Trade3_1Resources > 5 && others.Any(p => p.Resources.Count > 2) && Holds(DevelopmentType.Monopoly))
        {
            return DevelopmentType.Monopoly;
        }
        if (cards == 2 && ai.Resources.Contains(ResourceType.Ore) && Holds(DevelopmentType.YearOfPlenty))
        {
            return DevelopmentType.YearOfPlenty;
        }
        if ((others.Any(p => p.VictoryPoints > 7) || ai.VictoryPoints > 6) && Holds(DevelopmentType.RoadBuilding))
        {
            return DevelopmentType.RoadBuilding;
        }
        return DevelopmentType.Knight;
    }
}

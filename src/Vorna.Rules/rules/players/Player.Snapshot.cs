namespace Vorna.Simulation;

/// <summary>Restoring a seat from the engine snapshot.</summary>
public partial class Player
{
    /// <summary>
    /// Takes over a snapshot's state in a fixed order; the counts with change notifications go
    /// through their writers, so subscribers hear the restored values.
    /// </summary>
    public void LoadSavedSetup(PlayerData player)
    {
        for (int i = 0; i < TotalDevelopmentCardsCount.Count && i < player.TotalDevelopmentCardsCount.Length; i++)
        {
            TotalDevelopmentCardsCount[i] = player.TotalDevelopmentCardsCount[i];
        }
        PlayerSlot = player.PlayerSlot;
        PlayerColor = player.PlayerColor;
        VisibleVictoryPoints = player.VisibleVictoryPoints;
        PlayerShouldGetSkipped = player.PlayerShouldGetSkipped;
        Resources = player.Resources.ToArray();
        OfferedBid = player.OfferedBid;
        OfferedResources = player.OfferedResources.ToArray();
        RequestedResources = player.RequestedResources.ToArray();
        HarborAccess = player.HarborAccess.ToArray();
        DevelopmentCards = player.DevelopmentCards.ToArray();
        NewDevelopmentCards = player.NewDevelopmentCards.ToArray();
        KnightCardsPlayed = player.KnightCardsPlayed;
        LargestArmyCard = player.LargestArmyCard;
        LongestRoadLength = player.LongestRoadLength;
        LongestRoadCard = player.LongestRoadCard;
        RoadsVertices = player.RoadsVertices.ToList();
        RoadsEdges = player.RoadsEdges.ToList();
        SettlementsVertices = player.SettlementsVertices.ToList();
        CitiesVertices = player.CitiesVertices.ToList();
        RoadsSupply = player.RoadsSupply;
        SettlementsSupply = player.SettlementsSupply;
        CitiesSupply = player.CitiesSupply;
        AIAgent = player.AIAgent;
        for (int harbor = 0; harbor < HarborAccess.Length; harbor++)
        {
            if (HarborAccess[harbor]) TradeRatioChanged((HarborType)harbor);
        }
    }
}

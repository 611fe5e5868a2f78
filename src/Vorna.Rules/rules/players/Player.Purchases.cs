namespace Vorna.Simulation;

/// <summary>Costs, purchases and their exact reversal. Resources only; supply and turn are the engine's to check.</summary>
public partial class Player
{
    private int this[ResourceType resource]
    {
        get => Resources[(int)resource];
        set => Resources[(int)resource] = value;
    }

    public bool SufficientResourcesToPurchaseRoad() => this[ResourceType.Brick] >= 1 && this[ResourceType.Lumber] >= 1;

    public bool SufficientResourcesToPurchaseSettlement() =>
        this[ResourceType.Brick] >= 1 && this[ResourceType.Lumber] >= 1 && this[ResourceType.Grain] >= 1 && this[ResourceType.Wool] >= 1;

    public bool SufficientResourcesToPurchaseCity() => this[ResourceType.Ore] >= 3 && this[ResourceType.Grain] >= 2;

    public bool SufficientResourcesToPurchaseDevelopmentCard() =>
        this[ResourceType.Ore] >= 1 && this[ResourceType.Wool] >= 1 && this[ResourceType.Grain] >= 1;

    public void PurchaseRoad() => ChangeRoad(-1);

    public void UndoPurchaseRoad() => ChangeRoad(+1);

    public void PurchaseSettlement() => ChangeSettlement(-1);

    public void UndoPurchaseSettlement() => ChangeSettlement(+1);

    public void PurchaseCity() => ChangeCity(-1);

    public void UndoPurchaseCity() => ChangeCity(+1);

    /// <summary>Books a drawn development card as new; a victory point card is announced at once to its holder.</summary>
    public void PurchaseDevelopmentCard(DevelopmentType developmentType)
    {
        NewDevelopmentCards[(int)developmentType]++;
        TotalDevelopmentCardsCount[developmentType]++;
        if (developmentType == DevelopmentType.VictoryPoint)
        {
            VictoryPointsChanged();
        }
        this[ResourceType.Ore]--;
        this[ResourceType.Wool]--;
        this[ResourceType.Grain]--;
    }

    /// <summary>Makes the cards bought this turn playable; no notification.</summary>
    public void EnableNewDevelopmentCards()
    {
        for (int i = 0; i < NewDevelopmentCards.Length; i++)
        {
            DevelopmentCards[i] += NewDevelopmentCards[i];
            NewDevelopmentCards[i] = 0;
        }
    }

    public void AddProductionAmountToResource(ResourceType resourceType, int productionAmount) =>
        this[resourceType] += productionAmount;

    /// <summary>At the end of a won game every seat reveals its victory point cards.</summary>
    public void MoveAllVictoryPointsToVisible() => VisibleVictoryPoints += HeldVictoryPointCards();

    /// <summary>Pays (direction -1) or refunds (+1) a road.</summary>
    private void ChangeRoad(int direction)
    {
        this[ResourceType.Brick] += direction;
        this[ResourceType.Lumber] += direction;
        RoadsSupply += direction;
    }

    private void ChangeSettlement(int direction)
    {
        this[ResourceType.Brick] += direction;
        this[ResourceType.Lumber] += direction;
        this[ResourceType.Grain] += direction;
        this[ResourceType.Wool] += direction;
        SettlementsSupply += direction;
    }

    /// <summary>A city replaces a settlement, which goes back to supply.</summary>
    private void ChangeCity(int direction)
    {
        this[ResourceType.Ore] += 3 * direction;
        this[ResourceType.Grain] += 2 * direction;
        CitiesSupply += direction;
        SettlementsSupply -= direction;
    }
}

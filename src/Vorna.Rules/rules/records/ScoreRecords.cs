namespace Vorna;

/// <summary>The seat holding the largest army, -1 for none.</summary>
[Serializable]
public class LargestArmyModel : EventModelBase
{
    public int OwnerPlayerSlot;
}

/// <summary>The longest road's length and its holder, -1 for none.</summary>
[Serializable]
public class LongestRoadModel : EventModelBase
{
    public int LongestRoad;
    public int OwnerPlayerSlot;
}

/// <summary>A seat's visible points and the victory point cards only it may see.</summary>
[Serializable]
public class VictoryPointsChangedModel : EventModelBase
{
    public int PlayerSlot;
    public int Points;
    public int LocalOnlyPoints;
}

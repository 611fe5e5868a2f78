namespace Vorna;

// PlayerColor is carried on the three placement records but every sender leaves it at its default
// and no receiver reads it: the seat decides the colour.

/// <summary>Place a bought city on a vertex.</summary>
[Serializable]
public class CityPlacementModel
{
    public int PlayerSlot;
    public int Vertex;
    public PlayerColor PlayerColor;
}

/// <summary>Place a road on an edge.</summary>
[Serializable]
public class RoadPlacementModel
{
    public int PlayerSlot;
    public int Edge;
    public PlayerColor PlayerColor;
}

/// <summary>Place a settlement on a vertex.</summary>
[Serializable]
public class SettlementPlacementModel
{
    public int PlayerSlot;
    public int Vertex;
    public PlayerColor PlayerColor;
}

/// <summary>Give back a bought but unplaced <c>City</c>, <c>Road</c> or <c>Settlement</c>.</summary>
[Serializable]
public class UndoBuyModel
{
    public int PlayerSlot;
    public PlayerBuildingType type;
}

/// <summary>A purchase by a seat.</summary>
[Serializable]
public class BuyItemModel
{
    public int PlayerSlot;

    /// <summary>The development card that was drawn, so that a peer draws the same; <c>None</c> for pieces.</summary>
    public CardType ForcedCardType = CardType.None;
}

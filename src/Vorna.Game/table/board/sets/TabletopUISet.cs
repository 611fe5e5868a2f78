using Vorna.Engine;

namespace Vorna.Visualization;

/// <summary>The placement markers and ghost pieces the placement layers show.</summary>
public class TabletopUISet : Component
{
    public string label = "";
    public string token = "";
    public GameObject? highlightedCity, highlightedRoad, highlightedSettlement, highlightedTile;
    public GameObject? placedCity, placedRoad, placedSettlement;
    public GameObject? validCity, validRoad, validSettlement;
    public GameObject? validCityDropZone, validRoadDropZone, validSettlementDropZone, validRobberDropZone;
    public GameObject? validTile;
    public GameObject? robberUISet;

    public void Initialize() { }
}

/// <summary>The ghost robber of a marker set.</summary>
public class RobberUISet : Component
{
    public string label = "";
    public string token = "";
    public GameObject? placedRobber;

    public void Initialize() { }
}

/// <summary>Effect templates of an art style; nothing reads them.</summary>
public class TabletopVFXSet : Component
{
    public string label = "";
    public string token = "";
    public GameObject? fireworks;

    public void Initialize() { }
}

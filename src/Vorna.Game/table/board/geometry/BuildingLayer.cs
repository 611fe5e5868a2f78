using System.Collections;
using System.Numerics;

namespace Vorna.Visualization;

/// <summary>The 54 building spots, one per vertex of the board graph.</summary>
public class BuildingLayer : SpotLayer
{
    public Vector3[] buildingRotation;
    public Vector3[] buildingPosition;

    public BuildingLayer() => (buildingPosition, buildingRotation) = BoardGeometry.BuildingSpots();

    public virtual void Initialize() { }

    /// <summary>Cancels the placements still waiting for their delay, so nothing lands on a board that was just cleared.</summary>
    public virtual void Reset() => StopAllCoroutines();

    public virtual void PlaceSettlement(Settlement settlement, int vertexId, float time) =>
        StartCoroutine(PlaceSettlementTimed(settlement, vertexId, time));

    public virtual void PlaceCity(City city, int vertexId, float time) => StartCoroutine(PlaceCityTimed(city, vertexId, time));

    public IEnumerator PlaceSettlementTimed(Settlement settlement, int vertexId, float time) =>
        PlaceTimed(settlement, buildingPosition[vertexId], buildingRotation[vertexId], time);

    public IEnumerator PlaceCityTimed(City city, int vertexId, float time) =>
        PlaceTimed(city, buildingPosition[vertexId], buildingRotation[vertexId], time);

    public Vector3 GetPlacementLocationPosition(int vertexId) => origin + buildingPosition[vertexId];

    public Vector3 GetPlacementLocationRotation(int vertexId) => buildingRotation[vertexId];

    public int GetNumberOfPlacementLocations() => buildingPosition.Length;
}

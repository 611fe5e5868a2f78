using System.Collections;
using System.Numerics;

namespace Vorna.Visualization;

/// <summary>The 72 road spots, one per edge of the board graph, each midway between its two building spots.</summary>
public class RoadLayer : SpotLayer
{
    public Vector3[] roadPosition;
    public Vector3[] roadRotation;

    public RoadLayer() => (roadPosition, roadRotation) = BoardGeometry.RoadSpots();

    public virtual void Initialize() { }

    /// <summary>Cancels the placements still waiting for their delay, so nothing lands on a board that was just cleared.</summary>
    public virtual void Reset() => StopAllCoroutines();

    public virtual void PlaceRoad(Road road, int edgeId, float time) => StartCoroutine(PlaceRoadTimed(road, edgeId, time));

    public IEnumerator PlaceRoadTimed(Road road, int edgeId, float time) => PlaceTimed(road, roadPosition[edgeId], roadRotation[edgeId], time);

    public Vector3 GetPlacementLocationPosition(int edgeId) => origin + roadPosition[edgeId];

    public Vector3 GetPlacementLocationRotation(int edgeId) => roadRotation[edgeId];

    public int GetNumberOfPlacementLocations() => roadPosition.Length;
}

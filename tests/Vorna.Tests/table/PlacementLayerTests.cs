/*
 * Checks the markers that let a player choose where a settlement, city, road or robber goes.
 * Starting a placement on a layer shows markers for the allowed indices, gazing at one moves a
 * ghost piece there, and clicking it raises the layer's selection event with the index and the way
 * it was chosen. Each test builds a full board and logs the selections of the three layers in one
 * list, so an event from the wrong layer or a repeated one would show up. The last two tests reach
 * the markers through physics rays instead of direct calls.
 */
using System.Numerics;
using Vorna.Engine;

namespace Vorna.Visualization.Tests;

public class PlacementLayerTests : TableTest
{
    /// <summary>
    /// Each log entry holds the kind, the index and the selection method, for example "road 12
    /// Pointer", so comparing the whole list also rules out extra events.
    /// </summary>
    private static (Map Map, List<string> Chosen) Board()
    {
        var map = NewBoardView().map!;
        var chosen = new List<string>();
        map.buildingLayer.OnSettlementPlacementLocationSelection += (v, how) => chosen.Add($"settlement {v} {how}");
        map.buildingLayer.OnCityPlacementLocationSelection += (v, how) => chosen.Add($"city {v} {how}");
        map.roadLayer.OnRoadPlacementLocationSelection += (e, how) => chosen.Add($"road {e} {how}");
        map.tileLayer.OnRobberPlacementLocationSelection += (h, how) => chosen.Add($"robber {h} {how}");
        return (map, chosen);
    }

    private static VRGazeTarget Target(GameObject? marker) => marker!.GetComponent<VRGazeTarget>()!;

    /// <summary>
    /// Gives the indices of active markers in ascending order. Each slot must hold a marker, as an
    /// empty one would throw here.
    /// </summary>
    private static int[] Shown(GameObject?[] markers) => [.. markers.Select((m, i) => (m, i)).Where(p => p.m!.ActiveSelf).Select(p => p.i)];

    [Fact]
    public void MarkersStartHiddenOnTheBoardLayerAtTheirSpots()
    {
        var (map, _) = Board();
        var building = map.buildingLayer;
        Assert.Equal(54, building.interactableSettlementPlacementLocations.Length);
        Assert.Empty(Shown(building.interactableSettlementPlacementLocations));
        Assert.Empty(Shown(map.roadLayer.interactablePlacementLocations));
        var marker = map.roadLayer.interactablePlacementLocations[6]!;
        // Pointer rays are filtered by this layer, so a marker on another layer could not be hit.
        Assert.Equal(LayerMask.NameToLayer("TabletopGame"), marker.Layer);
        AssertClose(map.roadLayer.GetPlacementLocationPosition(6), marker.Transform.Position);
        AssertSameTurn(new Vector3(0, 90, 0), marker.Transform.Rotation);
        Assert.Equal(Vector3.Zero, marker.GetComponent<SphereCollider>()!.Center);
        Assert.Equal(.02f, marker.GetComponent<SphereCollider>()!.Radius);
    }

    [Fact]
    public void RecommendedSettlementSpotsAreFullSizeAndGreen()
    {
        var (map, _) = Board();
        var layer = map.buildingLayer;
        // The first list holds the allowed spots, the second those among them to recommend.
        layer.StartSettlementPlacement([3, 7], [7]);
        Assert.Equal([3, 7], Shown(layer.interactableSettlementPlacementLocations));
        (float Scale, Color Highlight, float Exponent) Look(int v)
        {
            // The scale is read from the marker's first child and the colours from the renderer's
            // material, so this depends on how the marker template is built.
            var marker = layer.interactableSettlementPlacementLocations[v]!;
            var material = marker.GetComponentInChildren<MeshRenderer>()!.Material!;
            return (marker.Transform.GetChild(0).LocalScale.X, material.GetColor("_HighlightColor"), material.GetFloat("_Exponent"));
        }
        // A recommended spot has full scale, a green highlight and exponent 4; an ordinary one has
        // scale .8, white and exponent 10.
        Assert.Equal((1f, new Color(0, 1, 0, 1), 4f), Look(7));
        Assert.Equal((.8f, new Color(1, 1, 1, 1), 10f), Look(3));

        // Markers are reused between placements, so starting again without recommendations must
        // put spot 7 back to the ordinary look.
        layer.StartSettlementPlacement([3, 7], []);
        Assert.Equal((.8f, new Color(1, 1, 1, 1), 10f), Look(7));
    }

    [Fact]
    public void TheGhostFollowsThePointerFromMarkerToMarker()
    {
        var (map, _) = Board();
        var layer = map.buildingLayer;
        layer.StartSettlementPlacement([3, 7], []);
        var a = layer.interactableSettlementPlacementLocations[3]!;
        var b = layer.interactableSettlementPlacementLocations[7]!;
        Target(a).GazeEnter();
        AssertClose(a.Transform.Position, layer.highlightedSettlement!.Transform.Position);
        // The pointer enters the second marker before the first one reports its leave. That late
        // leave must not park the ghost, which already belongs to the second marker; leaving the
        // second one does park it.
        Target(b).GazeEnter();
        Target(a).GazeLeave();
        AssertClose(b.Transform.Position, layer.highlightedSettlement.Transform.Position);
        Target(b).GazeLeave();
        AssertClose(GamePiece.ParkingPoint, layer.highlightedSettlement.Transform.Position);
    }

    [Fact]
    public void AClickOnARoadMarkerHidesTheMarkersAndRaisesTheRoadSelection()
    {
        var (map, chosen) = Board();
        var layer = map.roadLayer;
        layer.StartRoadPlacement([11, 12, 13]);
        var marker = layer.interactablePlacementLocations[12]!;
        Target(marker).GazeEnter();
        // The ghost road takes the turn of its edge as well as its position.
        AssertSameTurn(layer.GetPlacementLocationRotation(12), layer.highlightedRoad!.Transform.Rotation);
        Target(marker).Click();
        // One click ends the placement: the markers of the other two edges disappear too, and the
        // ghost goes back to parking.
        Assert.Empty(Shown(layer.interactablePlacementLocations));
        AssertClose(GamePiece.ParkingPoint, layer.highlightedRoad.Transform.Position);
        Assert.Equal(["road 12 Pointer"], chosen);
    }

    [Fact]
    public void ACityPlacementAfterASettlementPlacementUsesTheCityMarkersAndEvent()
    {
        var (map, chosen) = Board();
        var layer = map.buildingLayer;
        layer.StartSettlementPlacement([5], []);
        // The settlement placement is closed before the city one opens on the same layer, so just
        // the city markers may be visible afterwards.
        layer.DisablePlacement();
        layer.StartCityPlacement([10, 29]);
        Assert.Empty(Shown(layer.interactableSettlementPlacementLocations));
        Assert.Equal([10, 29], Shown(layer.interactableCityPlacementLocations));
        var marker = layer.interactableCityPlacementLocations[29]!;
        Target(marker).GazeEnter();
        AssertClose(marker.Transform.Position, layer.highlightedCity!.Transform.Position);
        // The settlement ghost must stay parked while the city ghost follows the pointer, which
        // shows that the earlier placement no longer reacts.
        Assert.True(Vector3.Distance(GamePiece.ParkingPoint, layer.highlightedSettlement!.Transform.Position) < 1e-4f);
        Target(marker).Click();
        Assert.Equal(["city 29 Pointer"], chosen);
    }

    [Fact]
    public void RobberMarkersAndTheGhostRingThatStaysWhenThePlacementEnds()
    {
        var (map, chosen) = Board();
        var layer = map.tileLayer;
        layer.StartRobberPlacement([4, 9]);
        var marker = layer.interactablePlacementLocations[4]!;
        // Robber markers float .03 above the tile's location.
        AssertClose(layer.GetTileLocationPosition(4) + new Vector3(0, .03f, 0), marker.Transform.Position);
        Target(marker).GazeEnter();
        // Ending the placement hides the markers but, unlike the parked road and settlement
        // ghosts, leaves the highlighted ring at the last tile.
        layer.DisablePlacement();
        Assert.Empty(Shown(layer.interactablePlacementLocations));
        AssertClose(marker.Transform.Position, layer.highlightedTile!.Transform.Position);

        layer.StartRobberPlacement([4]);
        Target(marker).Click();
        // The same marker served two placements. A single entry shows that the restart did not
        // make one click report twice.
        Assert.Equal(["robber 4 Pointer"], chosen);
    }

    [Fact]
    public void WithoutATemplateRobberMarkersAreInvisibleSpheresThePointerStillHits()
    {
        var (map, chosen) = Board();
        var layer = map.tileLayer;
        // Building the markers again with no template replaces them with plain spheres.
        layer.CreateValidTiles(null);
        Step();
        layer.StartRobberPlacement([.. Enumerable.Range(0, 19)]);
        var marker = layer.interactablePlacementLocations[12]!;
        // The renderer is off while the object stays active, so the marker cannot be seen but its
        // collider still takes the ray.
        Assert.False(marker.GetComponent<MeshRenderer>()!.Enabled);
        Assert.Equal(new Vector3(.09f), marker.Transform.LocalScale);

        // The ray starts one unit above the tile and points straight down, so it meets the marker
        // from above.
        var above = layer.GetTileLocationPosition(12) + new Vector3(0, 1, 0);
        Assert.True(Physics.Raycast(new Ray(above, -Vector3.UnitY), out var hit, 5f, LayerMask.GetMask("TabletopGame")));
        Assert.Same(marker, hit.GameObject);
        // The click goes to whatever the ray hit, following the pointer's path from hit object to
        // gaze target.
        hit.GameObject.GetComponent<VRGazeTarget>()!.Click();
        Assert.Equal(["robber 12 Pointer"], chosen);
    }

    [Fact]
    public void OnlyShownMarkersCanBeHitByThePointer()
    {
        var (map, _) = Board();
        var layer = map.buildingLayer;
        // The same ray is cast before and after the placement starts, so showing the marker is
        // what turns the miss into a hit.
        var ray = new Ray(layer.GetPlacementLocationPosition(20) + new Vector3(0, 1, 0), -Vector3.UnitY);
        int boardLayer = LayerMask.GetMask("TabletopGame");
        Assert.False(Physics.Raycast(ray, out _, 5f, boardLayer));
        layer.StartSettlementPlacement([20], []);
        Assert.True(Physics.Raycast(ray, out var hit, 5f, boardLayer));
        Assert.Same(layer.interactableSettlementPlacementLocations[20], hit.GameObject);
    }
}

/*
 * Builds the templates that show where a piece may go, how it would look there and where a carried
 * piece snaps in. The member templates are made first and then stored in the fields of one
 * TabletopUISet component, which is the way other code reaches them. Buildings and roads come from
 * the same shape methods as the players' own pieces, so a change of size there carries over to
 * these. The drop zones come from the generic zone builders, one for each kind of piece.
 */
using System.Numerics;
using Vorna.Engine;

namespace Vorna.Visualization;

internal static partial class TabletopArt
{
    private static readonly Color Ghost = new(1f, 1f, 1f, 0.55f);

    /// <summary>
    /// The placement markers and ghost pieces. A spot marker is a disc as its first child; the
    /// layers add its collider and gaze target, and tint and scale the disc for recommended spots.
    /// </summary>
    public static GameObject BuildTabletopUISet(ArtStyle style)
    {
        // Only the style's name is used in this method; the marker colours are fixed and look the
        // same in both styles.
        var marker = Color.FromBytes(255, 255, 255, 200);
        var validSettlement = SpotMarker("ValidSettlement", Mesh.Cylinder(.013f, .003f, 16), marker);
        // Four segments turn the cylinder into a square plate, so the city marker differs from the
        // 16-sided settlement disc in outline as well as in colour.
        var validCity = SpotMarker("ValidCity", Mesh.Cylinder(.016f, .003f, 4), Color.FromBytes(255, 230, 120, 220));
        var validRoad = SpotMarker("ValidRoad", Mesh.Box(.04f, .003f, .008f), marker);
        // Unlike the spot markers, this one brings its own collider and gaze target. The
        // collider's radius of .045 exceeds the disc's .03, so a near miss still hits.
        var validTile = Shapes.Template("ValidTile", root =>
        {
            root.AddComponent<SphereCollider>().Radius = .045f;
            root.AddComponent<VRGazeTarget>();
            Shapes.Add("Disc", Mesh.Cylinder(.03f, .002f, 24), Color.FromBytes(200, 40, 40, 160), root.Transform, Vector3.Zero);
        });
        var ghostSettlement = Shapes.Template("HighlightedSettlement", root => SettlementShape(root.Transform, Ghost));
        var ghostCity = Shapes.Template("HighlightedCity", root => CityShape(root.Transform, Ghost));
        var ghostRoad = Shapes.Template("HighlightedRoad", root => RoadShape(root.Transform, Ghost));
        // Six segments give a hexagon like the tile's; its radius of .06 keeps it within the
        // tile's .078.
        var ghostTile = Shapes.Template("HighlightedTile", root =>
            Shapes.Add("Ring", Mesh.Cylinder(.06f, .002f, 6), Color.FromBytes(255, 240, 120, 120), root.Transform, Vector3.Zero));
        var placedSettlement = Shapes.Template("PlacedSettlement", root => SettlementShape(root.Transform, Color.White));
        var placedCity = Shapes.Template("PlacedCity", root => CityShape(root.Transform, Color.White));
        var placedRoad = Shapes.Template("PlacedRoad", root => RoadShape(root.Transform, Color.White));
        // Repeats the body measurements of RobberTemplate, without the head; change both together
        // to keep them the same size.
        var ghostRobber = Shapes.Template("PlacedRobber", root =>
            Shapes.Add("Body", Mesh.Cylinder(.008f, .026f, 12), Ghost, root.Transform, Vector3.Zero));
        // Needs ghostRobber to exist already, since the component stores a reference to that
        // template.
        var robberSet = Shapes.Template("RobberUISet", root => root.AddComponent<RobberUISet>().placedRobber = ghostRobber);
        return Shapes.Template($"{style.Name}TabletopUISet", root =>
        {
            var set = root.AddComponent<TabletopUISet>();
            set.label = style.Name;
            (set.validSettlement, set.validCity, set.validRoad, set.validTile) = (validSettlement, validCity, validRoad, validTile);
            (set.highlightedSettlement, set.highlightedCity, set.highlightedRoad, set.highlightedTile) = (ghostSettlement, ghostCity, ghostRoad, ghostTile);
            (set.placedSettlement, set.placedCity, set.placedRoad) = (placedSettlement, placedCity, placedRoad);
            // The drop zones below are built inside this template's own build action, so template
            // building has to work when nested. The road zone is the smallest at .012, against .02
            // for buildings and .025 for the robber.
            set.robberUISet = robberSet;
            (set.validSettlementDropZone, set.validCityDropZone, set.validRoadDropZone, set.validRobberDropZone) =
                (DropZone<Settlement>("SettlementDropZone", .02f), DropZone<City>("CityDropZone", .02f), DropZone<Road>("RoadDropZone", .012f), RobberDropZone());
        });
    }

    /// <summary>
    /// The disc is the root's only child and therefore its first, which is where the layers look
    /// for it. It starts at 0.8 of the mesh size: a settlement disc of radius .013 shows as .0104.
    /// </summary>
    private static GameObject SpotMarker(string name, Mesh mesh, Color color) =>
        Shapes.Template(name, root => Shapes.Add("Disc", mesh, color, root.Transform, Vector3.Zero, localScale: new Vector3(.8f)));
}

using Vorna.Engine;

namespace Vorna.Visualization;

internal static partial class TabletopArt
{
    /// <summary>An invisible trigger sphere that takes carried pieces of one kind.</summary>
    private static GameObject DropZone<TPiece>(string name, float radius) where TPiece : GamePiece =>
        Shapes.Template(name, root => SnapZone<TPiece>(root, radius));

    /// <summary>The robber's zone: its first child is the snap point, which the tile layer moves onto the token's robber spot.</summary>
    private static GameObject RobberDropZone() => Shapes.Template("RobberDropZone", root =>
    {
        var spot = new GameObject("RobberSpot");
        spot.Transform.SetParent(root.Transform, worldPositionStays: false);
        SnapZone<Robber>(spot, .025f);
    });

    private static void SnapZone<TPiece>(GameObject zone, float radius) where TPiece : GamePiece
    {
        var sphere = zone.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = radius;
        zone.AddComponent<SnapDropZone>().validObjectType = typeof(TPiece);
        zone.Layer = LayerMask.NameToLayer("Ignore Raycast");
    }
}

using System.Numerics;
using Vorna.Engine;

namespace Vorna.Visualization;

/// <summary>
/// Builds the board's scene object as the scene configures it: the board map, the board view with the
/// regular and classic art and marker sets, the placement effects and the fireworks, on a plain table.
/// A hand-placement table carries the hand board map and pieces a hand can carry. The start-up sequence
/// then finds the board view and calls its <see cref="Visualization.Initialize"/>.
/// </summary>
public static class TableScene
{
    /// <summary>Seconds between a placement and the piece appearing, filled by the placement effect.</summary>
    public const float PlacementTime = 0.75f;

    public static Visualization Build(Transform? parent = null, bool handPlacement = false)
    {
        Shapes.Add("Table", Mesh.Box(1.4f, .04f, 1.4f), Color.FromBytes(120, 84, 52), parent,
            BoardGeometry.Origin - new Vector3(0, .03f, 0));
        // The sea under the island, so no table shows between the coast and the frame.
        Shapes.Add("Sea", Mesh.HexPrism(.44f, .004f), ArtStyle.Regular.Sea, parent, BoardGeometry.Origin - new Vector3(0, .006f, 0), new Vector3(0, 30, 0));
        var board = new GameObject("Board");
        board.Transform.SetParent(parent, worldPositionStays: false);
        if (handPlacement)
        {
            board.AddComponent<MapTouch>();
        }
        else
        {
            board.AddComponent<Map>();
        }
        var effects = board.AddComponent<PiecePlacementVFXController>();
        effects.roadPlacementVFXTemplate = TabletopArt.PlacementEffect("RoadPlacementVFX", .04f, Color.White);
        effects.settlementPlacementVFXTemplate = TabletopArt.PlacementEffect("SettlementPlacementVFX", .025f, Color.White);
        effects.cityPlacementVFXTemplate = TabletopArt.PlacementEffect("CityPlacementVFX", .03f, Color.White);
        effects.robberPlacementVFXTemplate = TabletopArt.PlacementEffect("RobberPlacementVFX", .05f, Color.FromBytes(90, 60, 120));
        effects.bufferedCount = 4;
        effects.placementTime = PlacementTime;
        var view = board.AddComponent<Visualization>();
        view.tabletopSet = TabletopArt.BuildTabletopSet(ArtStyle.Regular, handPlacement);
        view.classicTabletopSet = TabletopArt.BuildTabletopSet(ArtStyle.Classic, handPlacement);
        view.tabletopUISet = TabletopArt.BuildTabletopUISet(ArtStyle.Regular);
        view.classicTabletopUISet = TabletopArt.BuildTabletopUISet(ArtStyle.Classic);
        view.fireworks = TabletopArt.Fireworks(board.Transform);
        view.placementTime = PlacementTime;
        return view;
    }
}

using System.Numerics;
using Vorna.Engine;

namespace Vorna.Visualization;

internal static partial class TabletopArt
{
    /// <summary>A settlement's shape: a small house with a pyramid roof, standing on y = 0.</summary>
    private static void SettlementShape(Transform root, Color color)
    {
        Shapes.Add("Walls", Mesh.Box(.018f, .012f, .018f), color, root, new Vector3(0, .006f, 0));
        Shapes.Add("Roof", Mesh.Cone(.0135f, .01f, 4), Shapes.Shade(color, 0.85f), root, new Vector3(0, .012f, 0), new Vector3(0, 45, 0));
    }

    /// <summary>A city's shape: a hall with a tower, standing on y = 0.</summary>
    private static void CityShape(Transform root, Color color)
    {
        Shapes.Add("Hall", Mesh.Box(.032f, .014f, .018f), color, root, new Vector3(.004f, .007f, 0));
        Shapes.Add("Tower", Mesh.Box(.014f, .028f, .018f), Shapes.Shade(color, 0.9f), root, new Vector3(-.009f, .014f, 0));
    }

    /// <summary>A road's shape: a bar along the local x axis, so that it lies along its edge.</summary>
    private static void RoadShape(Transform root, Color color) =>
        Shapes.Add("Bar", Mesh.Box(.056f, .008f, .01f), color, root, new Vector3(0, .004f, 0));

    private static GameObject PlayerBuildingSetTemplate(PlayerColor color, bool grabbable)
    {
        var seat = ArtStyle.Seat(color);
        var city = Shapes.Template($"{color}City", root => { Piece<City, InteractableCity>(root, grabbable); CityShape(root.Transform, seat); });
        var road = Shapes.Template($"{color}Road", root => { Piece<Road, InteractableRoad>(root, grabbable); RoadShape(root.Transform, seat); });
        var settlement = Shapes.Template($"{color}Settlement", root =>
        {
            Piece<Settlement, InteractableSettlement>(root, grabbable);
            SettlementShape(root.Transform, seat);
        });
        return Shapes.Template($"{color}PlayerBuildingSet", root =>
        {
            var set = root.AddComponent<PlayerBuildingSet>();
            set.city = city;
            set.road = road;
            set.settlement = settlement;
        });
    }

    /// <summary>The piece component: the plain kind, or the interactive kind with the hand's grabbable interaction.</summary>
    private static void Piece<TPlain, TInteractive>(GameObject root, bool grabbable) where TPlain : GamePiece, new() where TInteractive : TPlain, new()
    {
        if (grabbable)
        {
            root.AddComponent<InteractableTouchPiece>();
            root.AddComponent<TInteractive>();
        }
        else
        {
            root.AddComponent<TPlain>();
        }
    }
}

/*
 * Turns a style into the separate templates the board is laid out from. Each builder puts meshes,
 * materials and a marker component on a fresh root, and adds empty locator children where
 * something else will later stand: a token on a tile, the robber on a token, a harbour on a frame.
 * Heights therefore build on one another, and a locator must move with the surface it marks.
 * Frames are the special case, as their locators are computed from the board geometry and the
 * simulation's harbour tables.
 */
using System.Globalization;
using System.Numerics;
using Vorna.Engine;

namespace Vorna.Visualization;

/// <summary>Terrain, frame, harbour, token and robber templates of an art style.</summary>
internal static partial class TabletopArt
{
    /// <summary>
    /// Everything on a tile shares this radius: the token reaches .022 from the centre, effects
    /// rise at .03 and decorations stand at .047.
    /// </summary>
    internal const float HexRadius = .078f;
    private const float TokenHeight = .004f;

    /// <summary>
    /// The copy number goes into the name and to AddTileEffects, where it matters only for
    /// mountains: copy 3 gets the cloud. Other copies of a terrain are alike.
    /// </summary>
    private static GameObject TerrainTemplate(ArtStyle style, TerrainTileType terrain, int copy) =>
        Shapes.Template($"{terrain}Tile{copy}", root =>
        {
            root.AddComponent<MeshFilter>().Mesh = Mesh.HexPrism(HexRadius, style.TileHeight);
            root.AddComponent<MeshRenderer>().SharedMaterial = new Material($"{style.Name}{terrain}") { Color = style.Terrain(terrain) };
            var tile = root.AddComponent<TerrainTile>();
            tile.numberTokenLocator = Shapes.Spot("NumberTokenLocator", root.Transform, new Vector3(0, style.TileHeight, 0));
            if (style.Decorated)
            {
                Decorate(style, terrain, root.Transform);
                AddTileEffects(style, terrain, copy, root);
            }
        });

    /// <summary>A few small shapes around the token spot that tell the terrains apart at a glance.</summary>
    private static void Decorate(ArtStyle style, TerrainTileType terrain, Transform tile)
    {
        // Angles are 30, 150 and 270 degrees. For i = 0 the spot is about (.0407, .0235) in x and
        // z; for i = 2 it is (0, -.047). The mountain cloud at 90 degrees thus rises between two
        // peaks.
        for (int i = 0; i < 3; i++)
        {
            float angle = MathF.PI / 6 + i * 2 * MathF.PI / 3;
            var at = new Vector3(.047f * MathF.Cos(angle), style.TileHeight, .047f * MathF.Sin(angle));
            // Desert has no case, so its tile gets no shapes here, only the dust devils.
            switch (terrain)
            {
                case TerrainTileType.Forest:
                    Shapes.Add("Tree", Mesh.Cone(.01f, .026f, 8), Shapes.Shade(style.Forest, 0.7f), tile, at);
                    break;
                case TerrainTileType.Mountains:
                    Shapes.Add("Peak", Mesh.Cone(.014f, .022f, 6), Shapes.Shade(style.Mountains, 0.8f), tile, at);
                    break;
                case TerrainTileType.Hills:
                    // A box is centred on its own origin, so it is raised by half its .008 height
                    // to rest on the tile. The sheep's sphere is raised by its radius for the same
                    // reason.
                    Shapes.Add("Bricks", Mesh.Box(.016f, .008f, .01f), Shapes.Shade(style.Hills, 0.8f), tile, at + new Vector3(0, .004f, 0));
                    break;
                case TerrainTileType.Fields:
                    Shapes.Add("Sheaf", Mesh.Cylinder(.005f, .016f, 6), Shapes.Shade(style.Fields, 0.85f), tile, at);
                    break;
                case TerrainTileType.Pasture:
                    Shapes.Add("Sheep", Mesh.Sphere(.006f, 8, 6), Color.White, tile, at + new Vector3(0, .006f, 0));
                    break;
            }
        }
    }

    private static GameObject TokenTemplate(ArtStyle style, int number) => Shapes.Template($"Number{number}Token", root =>
    {
        root.AddComponent<MeshFilter>().Mesh = Mesh.Cylinder(.022f, TokenHeight, 20);
        root.AddComponent<MeshRenderer>().SharedMaterial = new Material($"{style.Name}Token") { Color = style.Token };
        var token = root.AddComponent<NumberToken>();
        token.robberLocator = Shapes.Spot("RobberLocator", root.Transform, new Vector3(0, TokenHeight, 0));
        var ink = number is 6 or 8 ? Color.FromBytes(190, 20, 20) : Color.Black;
        // The half-millimetre gap keeps the text from flickering against the token's top face,
        // which lies at TokenHeight.
        Shapes.FlatLabel(number.ToString(CultureInfo.CurrentCulture), .018f, ink, root.Transform, TokenHeight + .0005f);
    });

    private static GameObject RobberTemplate(ArtStyle style, bool grabbable) => Shapes.Template("Robber", root =>
    {
        Piece<Robber, InteractableRobber>(root, grabbable);
        Shapes.Add("Body", Mesh.Cylinder(.008f, .026f, 12), style.Robber, root.Transform, Vector3.Zero);
        // The head spans .022 to .038 and so sinks .004 into the body, leaving no gap between
        // them.
        Shapes.Add("Head", Mesh.Sphere(.008f, 12, 8), style.Robber, root.Transform, new Vector3(0, .03f, 0));
    });

    /// <summary>
    /// One side of the sea's hexagonal rim, from 0.33 to 0.41 out from the board centre, in the local space
    /// of a frame location: each location is location 0 turned about the centre, whose side midpoint lies
    /// 0.0693 to its right.
    /// </summary>
    private static readonly Mesh FrameMesh = Shapes.Trapezoid("Frame",
        innerLeft: new(.0693f - .1905f, -.03f), innerRight: new(.0693f + .1905f, -.03f),
        outerLeft: new(.0693f - .2367f, .05f), outerRight: new(.0693f + .2367f, .05f), bottom: -.005f, top: .005f);

    /// <summary>
    /// A strip of sea along one side of the island. Its harbour spots lie just off the coast beside the
    /// two building spots the board graph gives each harbour, measured from the frame location this
    /// piece takes on every board.
    /// </summary>
    private static GameObject FrameTemplate(ArtStyle style, FrameTileId id) => Shapes.Template($"Frame{(int)id + 1}", root =>
    {
        // All frames share this one mesh. Its half-widths are the distance from the centre times
        // tan 30°: .33 gives .1905 and .41 gives .2367, so neighbouring sides meet at the corners.
        root.AddComponent<MeshFilter>().Mesh = FrameMesh;
        root.AddComponent<MeshRenderer>().SharedMaterial = new Material($"{style.Name}Frame") { Color = Shapes.Shade(style.Sea, 0.85f) };
        var frame = root.AddComponent<FrameTile>();
        // The id's numeric value indexes both positions and rotations, so the enum must run from 0
        // in the same order as those lists.
        var framePositions = BoardGeometry.FramePositions();
        var frameTurn = Rotations.Euler(BoardGeometry.FrameRotations()[(int)id]);
        var (spots, _) = BoardGeometry.BuildingSpots();
        // The location index is shared by HarborLocationTable and harborVertices, so both must
        // keep the same order. Locators are added in that order too, numbered from 0 within each
        // frame.
        for (int location = 0; location < Map.HarborLocationTable.Length; location++)
        {
            var (frameId, _) = Map.HarborLocationTable[location];
            if (frameId != id)
            {
                continue;
            }
            int[] corners = Simulation.Map.harborVertices[location];
            var coast = (spots[corners[0]] + spots[corners[1]]) * 0.5f;
            // Direction from the origin of the spots' coordinates, with height ignored. A coast
            // midpoint at x = .3, z = 0 gives (1, 0, 0), and the harbour spot lands at x = .33, y
            // = .005.
            var outward = Vector3.Normalize(coast with { Y = 0 });
            var world = coast with { Y = .005f } + outward * .03f;
            // Undoes the frame's placement, first its position and then its turn. Once the frame
            // is placed with that same position and turn, the spot is back at the world point;
            // placing it otherwise would shift the harbours off their building spots.
            var local = Vector3.Transform(world - framePositions[(int)id], Quaternion.Inverse(frameTurn));
            frame.harborLocators.Add(Shapes.Spot($"HarborLocator{frame.harborLocators.Count}", root.Transform, local));
        }
    });

    private static GameObject HarborTemplate(ArtStyle style, HarborType harbor) => Shapes.Template($"{harbor}Harbor", root =>
    {
        root.AddComponent<Harbor>();
        Shapes.Add("Dock", Mesh.Cylinder(.016f, .004f, 16), style.Harbor(harbor), root.Transform, Vector3.Zero);
        // The generic harbour is the only one labelled 3:1. The text lies .0005 above the dock's
        // .004 top.
        Shapes.FlatLabel(harbor == HarborType.Generic ? "3:1" : "2:1", .012f, Color.Black, root.Transform, .0045f);
    });
}

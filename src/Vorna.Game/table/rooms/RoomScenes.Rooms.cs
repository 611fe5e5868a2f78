/*
 * Builds each room's geometry through the callbacks that Build registers with Scenes. Both
 * builders keep one order: root, fixed shell, BatchShell, locators, props. BatchShell combines the
 * renderers it finds under the root when it runs, so a moving part added before it would be merged
 * into the still mesh. Positions are relative to the root, which stands at floor level.
 */
using System.Numerics;
using Vorna.Engine;
using Vorna.Visualization;

namespace Vorna;

// The two rooms: a wood-panelled lodge, which is a study hung with pictures, and an open terrace.
public static partial class RoomScenes
{
    private static void BuildLodge()
    {
        var study = RoomRoot<StudyRoom>(Lodge, "Lodge");
        var room = study.Transform;
        Shapes.Add("LodgeFloor", Mesh.Box(HalfWidth * 2f, 0.05f, HalfWidth * 2f), Color.FromBytes(96, 64, 40), room, Vector3.Zero);
        var wall = Color.FromBytes(150, 110, 72);
        // Boxes are centred on their position, so half of WallHeight puts the wall's foot at the
        // root's height.
        Shapes.Add("LodgeWallBack", Mesh.Box(HalfWidth * 2f, WallHeight, 0.1f), wall, room, new Vector3(0f, WallHeight / 2f, HalfWidth));
        Shapes.Add("LodgeWallFront", Mesh.Box(HalfWidth * 2f, WallHeight, 0.1f), wall, room, new Vector3(0f, WallHeight / 2f, -HalfWidth));
        Shapes.Add("LodgeWallLeft", Mesh.Box(0.1f, WallHeight, HalfWidth * 2f), wall, room, new Vector3(-HalfWidth, WallHeight / 2f, 0f));
        Shapes.Add("LodgeWallRight", Mesh.Box(0.1f, WallHeight, HalfWidth * 2f), wall, room, new Vector3(HalfWidth, WallHeight / 2f, 0f));
        Shapes.Add("LodgeHearth", Mesh.Box(1.2f, 1f, 0.4f), Color.FromBytes(110, 110, 115), room, new Vector3(1.2f, 0.5f, HalfWidth - 0.25f));
        Shapes.Add("LodgeFire", Mesh.Cone(0.2f, 0.35f), Color.FromBytes(240, 140, 40), room, new Vector3(1.2f, 0.3f, HalfWidth - 0.45f));
        Shapes.Add("LodgeLamp", Mesh.Sphere(0.15f), Color.FromBytes(255, 230, 170), room, new Vector3(0f, WallHeight - 0.3f, 0f));
        BatchShell(room);
        // The wall's inner face is at 2.5 - 0.05 = 2.45, so locators at 2.44 sit 0.01 in front of
        // it.
        AddLocators(room, HalfWidth - 0.06f);
        AddLodgeProps(room);
        // Initialises the study, then steps once from set 0, so with two sets the room opens on
        // set 1.
        HangPictures(study);
    }

    private static void BuildTerrace()
    {
        var room = RoomRoot<GameRoom>(Terrace, "Terrace").Transform;
        Shapes.Add("TerraceFloor", Mesh.Box(HalfWidth * 2f, 0.05f, HalfWidth * 2f), Color.FromBytes(190, 180, 160), room, Vector3.Zero);
        var stone = Color.FromBytes(225, 220, 205);
        Shapes.Add("TerraceRailBack", Mesh.Box(HalfWidth * 2f, 0.9f, 0.08f), stone, room, new Vector3(0f, 0.45f, HalfWidth));
        Shapes.Add("TerraceRailLeft", Mesh.Box(0.08f, 0.9f, HalfWidth * 2f), stone, room, new Vector3(-HalfWidth, 0.45f, 0f));
        Shapes.Add("TerraceRailRight", Mesh.Box(0.08f, 0.9f, HalfWidth * 2f), stone, room, new Vector3(HalfWidth, 0.45f, 0f));
        // Art on a terrace stands on posts at the rail rather than on walls.
        foreach (float x in new[] { -HalfWidth, HalfWidth })
        {
            // The 0.9 rail ends below the locators' height of 1.5; a 1.6 post reaches behind them.
            Shapes.Add("TerracePost", Mesh.Box(0.12f, 1.6f, 0.12f), stone, room, new Vector3(x, 0.8f, 0f));
        }
        Shapes.Add("TerracePostBack", Mesh.Box(0.12f, 1.6f, 0.12f), stone, room, new Vector3(0f, 0.8f, HalfWidth));
        BatchShell(room);
        // Post faces are at 2.5 - 0.06 = 2.44, so locators at 2.4 stand 0.04 clear of them.
        AddLocators(room, HalfWidth - 0.1f);
        AddTerraceProps(room);
    }
}

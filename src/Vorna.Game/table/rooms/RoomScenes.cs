using System.Numerics;
using Vorna.Engine;
using Vorna.Visualization;

namespace Vorna;

/// <summary>
/// The rooms around the table, each an additive scene built by code, and the main scene's room loader
/// with its art switcher. Every room carries the same art locators, so any art set fits any room.
/// </summary>
public static partial class RoomScenes
{
    public const string Lodge = "Lodge";
    public const string Terrace = "Terrace";

    /// <summary>The room scenes in switching order; each has a music loop "Music_Ambient_" + name.</summary>
    public static readonly string[] Names = [Lodge, Terrace];

    /// <summary>The art locators every room holds, in locator order.</summary>
    public static readonly string[] LocatorNames = ["ArtLocatorLeft", "ArtLocatorRight", "ArtLocatorBack"];

    /// <summary>Floor level: a seated player's feet, below the table top.</summary>
    private const float FloorY = -0.25f;
    private const float HalfWidth = 2.5f;
    private const float WallHeight = 2.6f;

    /// <summary>Registers the room scenes (again, harmlessly) and adds the loader and art switcher to the main scene.</summary>
    public static RoomLoader Build(ScreenFade? fade)
    {
        Scenes.Register(Lodge, _ => BuildLodge());
        Scenes.Register(Terrace, _ => BuildTerrace());
        var loaderObject = new GameObject("RoomLoader");
        var switcher = new GameObject("ArtSwitcher").AddComponent<ArtSwitcher>();
        switcher.LocatorNames = LocatorNames;
        switcher.ArtSets = [BuildPaintings(), BuildPlants()];
        BuildPictureTemplates();
        BuildCat();
        var loader = loaderObject.AddComponent<RoomLoader>();
        loader.SceneNames = Names;
        loader.artSwitcher = switcher;
        loader.fadeInPanel = fade;
        return loader;
    }

    private static T RoomRoot<T>(string name, string label) where T : GameRoom, new()
    {
        var root = new GameObject(name);
        root.Transform.Position = new Vector3(BoardGeometry.Origin.X, FloorY, BoardGeometry.Origin.Z);
        var room = root.AddComponent<T>();
        room.label = label;
        room.token = name.ToLowerInvariant();
        return room;
    }

    /// <summary>Floor, walls and fittings never move within the room: they are drawn as one mesh per colour.</summary>
    private static void BatchShell(Transform room) =>
        StaticBatch.Combine([.. room.GetComponentsInChildren<MeshRenderer>().Select(r => r.GameObject)], room.GameObject);

    /// <summary>Art hangs at eye height on the left, right and far side of the room.</summary>
    private static void AddLocators(Transform room, float distance)
    {
        Vector3[] places = [new(-distance, 1.5f, 0f), new(distance, 1.5f, 0f), new(0f, 1.5f, distance)];
        Vector3[] facing = [new(0f, -90f, 0f), new(0f, 90f, 0f), Vector3.Zero];
        for (int j = 0; j < LocatorNames.Length; j++)
        {
            Shapes.Spot(LocatorNames[j], room, places[j], facing[j]);
        }
    }
}

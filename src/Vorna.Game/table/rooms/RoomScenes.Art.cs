/*
 * Builds the two art sets given to the ArtSwitcher, paintings and potted plants. Each builder
 * hands BuildArtSet a function from locator index to a finished piece. BuildArtSet runs it through
 * Templates.Build for each entry of LocatorNames, so template j belongs to locator j.
 */
using System.Numerics;
using Vorna.Engine;
using Vorna.Visualization;

namespace Vorna;

// The art sets: one template per locator, shaped to hang or stand there.
public static partial class RoomScenes
{
    private static ArtSet BuildPaintings() => BuildArtSet("Paintings", j =>
    {
        // One colour per locator: a fourth entry in LocatorNames would index past the end.
        Color[] canvases = [Color.FromBytes(70, 110, 150), Color.FromBytes(180, 120, 60), Color.FromBytes(90, 140, 80)];
        var frame = Shapes.Add("Painting", Mesh.Box(0.8f, 0.6f, 0.04f), Color.FromBytes(60, 40, 25), null, Vector3.Zero);
        // The frame's face is at -0.02, half its 0.04 depth, so -0.025 keeps the canvas 0.005 in
        // front.
        Shapes.Add("Canvas", Mesh.Quad(0.7f, 0.5f), canvases[j], frame.Transform, new Vector3(0f, 0f, -0.025f));
        return frame;
    });

    private static ArtSet BuildPlants() => BuildArtSet("Plants", j =>
    {
        var pot = Shapes.Add("Planter", Mesh.Cylinder(0.18f, 0.3f), Color.FromBytes(160, 80, 50), null, new Vector3(0f, -1.35f, -0.3f));
        Shapes.Add("Leaves", Mesh.Sphere(0.35f), Color.FromBytes(50, (byte)(120 + j * 20), 60), pot.Transform, new Vector3(0f, 0.45f, 0f));
        return pot;
    });

    private static ArtSet BuildArtSet(string name, Func<int, GameObject> piece)
    {
        var templates = Enumerable.Range(0, LocatorNames.Length)
            .Select(j => (GameObject?)Templates.Build(() => piece(j)))
            .ToArray();
        var set = Templates.Build(() => new GameObject(name)).AddComponent<ArtSet>();
        set.ArtTemplates = templates;
        return set;
    }
}

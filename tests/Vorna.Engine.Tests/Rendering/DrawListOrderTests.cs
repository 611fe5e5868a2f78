/*
 * Checks the sequence in which the draw list hands out its items: by queue, then by canvas sorting
 * order, then by distance from the eye. The scenes are created in an order that differs from the
 * expected one, so creation order cannot pass by accident. Items are identified by kind, colour
 * or, for meshes, by Name, which goes back from the item's matrix to the renderer.
 */
using System.Numerics;

namespace Vorna.Engine.Tests;

public class DrawListOrderTests : DrawListTest
{
    private static MeshRenderer Piece(string name, Vector3 at, float alpha)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.AddComponent<MeshFilter>().Mesh = Mesh.Box(Vector3.One);
        var renderer = go.AddComponent<MeshRenderer>();
        // The alpha decides the queue: the piece with alpha 1 lands in Opaque, those with 0.5 in
        // Translucent.
        renderer.SharedMaterial = new Material { Color = Color.White.WithAlpha(alpha) };
        return renderer;
    }

    [Fact]
    public void OpaqueComesFirstThenTranslucentFarToNearThenThePointer()
    {
        // The pointer parts are created first but must come out last.
        new GameObject("Laser").AddComponent<LineRenderer>();
        new GameObject("Reticle").AddComponent<PointerDot>();
        Piece("near glass", new Vector3(0f, 0f, 1f), 0.5f);
        Piece("solid", new Vector3(0f, 0f, 2f), 1f);
        Piece("far glass", new Vector3(0f, 0f, 3f), 0.5f);
        Canvas("panel", new Vector3(0f, 0f, 2f), Quaternion.Identity, Vector2.One, Color.White);

        // From the origin the far glass is 3 away, the panel 2 and the near glass 1, so the panel
        // sorts in between the two meshes. The solid piece, also at 2, leads because of its queue.
        List<DrawItem> items = Items();

        Assert.Equal(
            ["solid", "far glass", "panel", "near glass", "line", "dot"],
            items.Select(i => i.Kind switch
            {
                DrawItemKind.Mesh => Name(i),
                DrawItemKind.Quad => "panel",
                _ => i.Kind.ToString().ToLowerInvariant(),
            }));
        Assert.Equal([DrawQueue.Opaque, DrawQueue.Translucent, DrawQueue.Translucent, DrawQueue.Translucent, DrawQueue.Pointer, DrawQueue.Pointer], items.Select(i => i.SortKey.Queue));

        // Seen from the far side the translucent order turns round.
        Assert.Equal(["near glass", "panel", "far glass"], Items(new Vector3(0f, 0f, 4f)).Where(i => i.SortKey.Queue == DrawQueue.Translucent).Select(i => i.Kind == DrawItemKind.Mesh ? Name(i) : "panel"));
    }

    [Fact]
    public void CanvasesDrawBySortingOrderBeforeDistanceAndKeepTheirWidgetsTogether()
    {
        var near = Canvas("near", new Vector3(0f, 0f, 1f), Quaternion.Identity, Vector2.One, Color.Red);
        Label(Widget(near, "Button", Vector2.Zero, new Vector2(0.2f, 0.1f), Color.Red), "near button");
        var far = Canvas("far", new Vector3(0f, 0f, 5f), Quaternion.Identity, Vector2.One, Color.Blue);
        Label(Widget(far, "Button", Vector2.Zero, new Vector2(0.2f, 0.1f), Color.Blue), "far button");
        // By distance alone the blue canvas, 5 away, would draw before the red one at 1. The
        // higher sorting order outweighs that and puts it last.
        far.GetComponent<Canvas>()!.SortingOrder = 1;

        List<DrawItem> items = Flat();

        // A canvas gives its background, its button and then the label in white. The two runs of
        // three must not interleave.
        Assert.Equal([Color.Red, Color.Red, Color.White, Color.Blue, Color.Blue, Color.White], items.Select(i => i.Color));
        Assert.Equal(["near button", "far button"], items.Where(i => i.Kind == DrawItemKind.Text).Select(i => i.Text));
        // Two canvases of one sorting order draw far to near.
        far.GetComponent<Canvas>()!.SortingOrder = 0;
        Assert.Equal(Color.Blue, Flat()[0].Color);
    }

    [Fact]
    public void ThePointersLineRunsBetweenItsWorldPointsAndTheDotScalesWithItsObject()
    {
        var pointer = new GameObject("Pointer");
        pointer.Transform.Position = new Vector3(0f, 1f, 0f);
        pointer.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var line = pointer.AddComponent<LineRenderer>();
        // The end point is local. The quarter turn about Y carries +z to +x, so (0, 0, 0.5)
        // becomes (0.5, 0, 0), and adding the pointer's position gives (0.5, 1, 0).
        line.EndPoint = new Vector3(0f, 0f, 0.5f);
        var dot = new GameObject("Reticle").AddComponent<PointerDot>();
        dot.Transform.Position = new Vector3(0.5f, 1f, 0f);
        dot.Transform.LocalScale = new Vector3(5f);

        List<DrawItem> items = Items();

        AssertClose(new Vector3(0f, 1f, 0f), items[0].Start);
        AssertClose(new Vector3(0.5f, 1f, 0f), items[0].End);
        AssertClose(new Vector3(0.5f, 1f, 0f), items[1].Start);
        // The width follows the scale: 0.015 at scale 5 means 0.003 at scale 1.
        Assert.Equal(0.015f, items[1].Width, 5);

        // Both ways of hiding are covered: a disabled component and an inactive object.
        line.Enabled = false;
        dot.GameObject.SetActive(false);
        Assert.Empty(Items());
    }

    /// <summary>
    /// Finds the renderer by exact matrix equality, so pieces in one scene need distinct
    /// transforms; of two equal ones the first would be named. First throws if none matches.
    /// </summary>
    private static string Name(DrawItem item) =>
        MeshRenderer.All.First(r => r.Transform.LocalToWorldMatrix == item.World).GameObject.Name;
}

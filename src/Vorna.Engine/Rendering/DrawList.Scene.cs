/*
 * Adds the items that stand in the world by themselves: meshes, labels, lines and dots. Each
 * method goes through one registry, skips what is not shown and passes a DrawItem to Add, which
 * replaces the sequence of 0 given here with the item's position. The chosen queue and distance,
 * more than the order of these calls, settle when an item is drawn.
 */
using System.Numerics;

namespace Vorna.Engine;

// Meshes, world text labels, and the pointer's lines and dots.
public sealed partial class DrawList
{
    private void AddMeshes()
    {
        var renderers = Registry<MeshRenderer>.Items;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer renderer = renderers[i];
            // The shared material is read: asking for Material would give the renderer a copy of its own.
            if (!renderer.IsVisible || renderer.GetComponent<MeshFilter>()?.Mesh is not { IsDestroyed: false } mesh)
            {
                continue;
            }
            Material? material = renderer.SharedMaterial;
            // A renderer without a material is drawn plain white, and therefore as opaque.
            Color color = material?.Color ?? Color.White;
            Matrix4x4 world = renderer.Transform.LocalToWorldMatrix;
            // The colour's alpha alone decides the queue; the texture is not looked at. Alpha 1
            // goes to Opaque with distance 0, so such meshes keep the order they were added in,
            // while 0.5 goes to Translucent and needs its real distance to be sorted back to
            // front.
            bool opaque = color.A >= 1f;
            Add(new DrawItem
            {
                Kind = DrawItemKind.Mesh,
                World = world,
                Color = color,
                Mesh = mesh,
                Texture = material?.MainTexture,
                TextureOffset = material?.TextureOffset ?? default,
                SortKey = new DrawSortKey(opaque ? DrawQueue.Opaque : DrawQueue.Translucent, 0, opaque ? 0f : DistanceTo(world.Translation), 0),
            });
        }
    }

    private void AddLabels()
    {
        var labels = Registry<TextLabel>.Items;
        for (int i = 0; i < labels.Count; i++)
        {
            TextLabel label = labels[i];
            if (!label.IsVisible)
            {
                continue;
            }
            Matrix4x4 world = label.Transform.LocalToWorldMatrix;
            // A label is its own panel, so PanelWorld equals World, and no canvas group adds to
            // its fade. Its sorting order of 0 places it among canvases of order 0 by distance.
            Add(new DrawItem
            {
                Kind = DrawItemKind.Text,
                World = world,
                Color = label.Color,
                Text = label.Text,
                FontSize = label.Size,
                Alignment = TextAlignment.MiddleCenter,
                SortKey = new DrawSortKey(DrawQueue.Translucent, 0, DistanceTo(world.Translation), 0),
                Panel = label,
                PanelWorld = world,
                PanelAlpha = 1f,
            });
        }
    }

    private void AddPointer()
    {
        var lines = Registry<LineRenderer>.Items;
        for (int i = 0; i < lines.Count; i++)
        {
            LineRenderer line = lines[i];
            if (line.IsActiveAndEnabled)
            {
                Transform t = line.Transform;
                // The end points are already in world space, so a host must not apply World to
                // them again. Width is passed on without the object's scale.
                Add(new DrawItem
                {
                    Kind = DrawItemKind.Line,
                    World = t.LocalToWorldMatrix,
                    Color = line.Color,
                    Start = t.TransformPoint(line.StartPoint),
                    End = t.TransformPoint(line.EndPoint),
                    Width = line.Width,
                    SortKey = new DrawSortKey(DrawQueue.Pointer, 0, 0f, 0),
                });
            }
        }
        var dots = Registry<PointerDot>.Items;
        for (int i = 0; i < dots.Count; i++)
        {
            PointerDot dot = dots[i];
            if (dot.IsActiveAndEnabled)
            {
                Transform t = dot.Transform;
                // The diameter follows the object's x scale, and the absolute value keeps it
                // positive on a mirrored object: 0.02 at scale -2 gives 0.04.
                Add(new DrawItem
                {
                    Kind = DrawItemKind.Dot,
                    World = t.LocalToWorldMatrix,
                    Color = dot.Color,
                    Start = t.Position,
                    Width = dot.Diameter * MathF.Abs(t.LossyScale.X),
                    // Dots come after lines: the reticle sits on the laser's end.
                    SortKey = new DrawSortKey(DrawQueue.Pointer, 1, 0f, 0),
                });
            }
        }
    }
}

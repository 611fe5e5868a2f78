/*
 * Turns canvases into quad and text items for the draw list. AddCanvases starts a Scope from what
 * lies above each canvas, and AddWidget walks down from there, passing the Scope by value so that
 * a widget's changes reach its descendants but not its siblings. On the way down matrices and
 * group alphas multiply, and masks narrow the clip. Flat copies the Scope into an item and Add
 * numbers the items as they come, so the order of calls here decides what covers what within a
 * canvas. The eye must be set first, because the canvas distance is measured from it.
 */
using System.Numerics;

namespace Vorna.Engine;

// The widgets of every shown canvas, walked in hierarchy order so that later siblings and children
// draw over earlier ones.
public sealed partial class DrawList
{
    /// <summary>The look of the parts a toggle and a slider draw over their own image.</summary>
    private static readonly Color CheckColor = new(0.12f, 0.16f, 0.24f);
    private static readonly Color FillColor = new(0.3f, 0.55f, 0.85f);
    private static readonly Color HandleColor = new(0.95f, 0.95f, 0.95f);

    /// <summary>What a widget inherits from the objects above it inside its canvas.</summary>
    private struct Scope
    {
        public Matrix4x4 World;
        public float Alpha;
        public bool Interactable;
        public bool IsClipped;
        /// <summary>
        /// Meaningful only while IsClipped is true, and measured in the plane of ClipWorld, which
        /// need not be that of World.
        /// </summary>
        public Rect Clip;
        public Matrix4x4 ClipWorld;
        public int SortingOrder;
        /// <summary>
        /// Measured once, at the canvas's position, and shared by its widgets, so that their sort
        /// keys tie down to the sequence number. A distance per widget would let parts of a tilted
        /// panel change places.
        /// </summary>
        public float Distance;
        public Canvas Panel;
        public Matrix4x4 PanelWorld;
        public float PanelAlpha;
    }

    private void AddCanvases()
    {
        var canvases = Registry<Canvas>.Items;
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled)
            {
                continue;
            }
            Transform t = canvas.Transform;
            var scope = new Scope
            {
                World = t.Parent?.LocalToWorldMatrix ?? Matrix4x4.Identity,
                Alpha = 1f,
                Interactable = true,
                SortingOrder = canvas.SortingOrder,
                Distance = DistanceTo(t.Position),
                Panel = canvas,
            };
            // Groups above the canvas fade and disable it too. The canvas's own groups are left
            // out here because AddWidget applies them.
            for (Transform? above = t.Parent; above != null; above = above.Parent)
            {
                ApplyGroups(above.GameObject, ref scope);
            }
            if (scope.Alpha > 0f)
            {
                // Worked on a copy: with an own group at 0.5, PanelAlpha gets that 0.5 while scope
                // goes to AddWidget without it. Passing root on would count the group twice and
                // give 0.25.
                var root = scope;
                ApplyGroups(t.GameObject, ref root);
                scope.PanelAlpha = root.Alpha;
                scope.PanelWorld = LocalMatrix(t) * scope.World;
                AddWidget(t, scope);
            }
        }
    }

    private static void ApplyGroups(GameObject go, ref Scope scope)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { Enabled: true, IsDestroyed: false } group)
            {
                // Groups combine downwards: 0.5 above 0.8 leaves 0.4, and once one group is not
                // interactable no group below it can switch that back on.
                scope.Alpha *= group.Alpha;
                scope.Interactable &= group.Interactable;
            }
        }
    }

    private void AddWidget(Transform t, Scope scope)
    {
        scope.World = LocalMatrix(t) * scope.World;
        ApplyGroups(t.GameObject, ref scope);
        // Alpha only multiplies further down, so at zero the whole branch can be dropped.
        if (scope.Alpha <= 0f)
        {
            return;
        }
        var parts = new WidgetParts(t.GameObject);
        if (parts.Rect != null && parts.Mask != null)
        {
            // The mask is applied before the widget's own quads and text are added, so they are
            // clipped as well. An inherited clip is first brought into this widget's plane, since
            // the two rectangles can only be intersected there.
            Rect own = RectOf(parts.Rect);
            scope.Clip = scope.IsClipped ? ClipIn(scope.World, scope).Intersect(own) : own;
            scope.ClipWorld = scope.World;
            scope.IsClipped = true;
        }
        if (parts.Rect != null)
        {
            AddWidgetQuads(parts, scope);
        }
        // Added after the quads so that the letters lie over the image. A tag colour wins over the
        // text's own, and without a UIRect the item gets a default rectangle.
        if (parts.Text is { ShownText.Length: > 0 } text)
        {
            Add(Flat(DrawItemKind.Text, scope, parts.Rect != null ? RectOf(parts.Rect) : default, text.TagColor ?? text.Color) with
            {
                Text = text.ShownText,
                FontSize = text.FontSize,
                Alignment = text.Alignment,
            });
        }
        var children = t.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            GameObject child = children[i].GameObject;
            // A canvas below is drawn as a canvas of its own, in its own sorting order.
            if (child.ActiveInHierarchy && child.GetComponent<Canvas>() is not { Enabled: true })
            {
                AddWidget(children[i], scope);
            }
        }
    }

    private void AddWidgetQuads(in WidgetParts parts, in Scope scope)
    {
        Rect rect = RectOf(parts.Rect!);
        // Groups above can change the tint through Interactable; a widget without a Selectable is
        // tinted white.
        Color tint = parts.Selectable?.StateTint(scope.Interactable) ?? Color.White;
        if (parts.Image != null)
        {
            Add(Flat(DrawItemKind.Quad, scope, rect, parts.Image.Color * tint) with { Texture = parts.Image.Sprite });
        }
        if (parts.Selectable is Toggle { IsOn: true })
        {
            Add(Flat(DrawItemKind.Quad, scope, rect.Part(new Vector2(0.25f), new Vector2(0.75f)), CheckColor * tint));
        }
        else if (parts.Selectable is Slider slider)
        {
            float span = slider.MaxValue - slider.MinValue;
            // Share of the track that is filled: a value of 2.5 between 0 and 10 gives 0.25. An
            // empty span counts as 0 instead of dividing by zero.
            float across = span == 0f ? 0f : Math.Clamp((slider.Value - slider.MinValue) / span, 0f, 1f);
            Add(Flat(DrawItemKind.Quad, scope, rect.Part(new Vector2(0f, 0.3f), new Vector2(across, 0.7f)), FillColor * tint));
            // Handle width as a share of the track's width, making it half as wide as the track is
            // high. A 200 by 20 track gives 0.05, so at 0.25 the handle runs from 0.225 to 0.275.
            float handle = rect.Size.X == 0f ? 0f : 0.5f * rect.Size.Y / rect.Size.X;
            Add(Flat(DrawItemKind.Quad, scope, rect.Part(new Vector2(across - handle / 2f, 0f), new Vector2(across + handle / 2f, 1f)), HandleColor * tint));
        }
    }

    /// <summary>A quad or text of the widget whose scope is given, with the canvas's sort key.</summary>
    private static DrawItem Flat(DrawItemKind kind, in Scope scope, Rect rect, Color color) => new()
    {
        Kind = kind,
        World = scope.World,
        Rect = rect,
        Color = color with { A = color.A * scope.Alpha },
        IsClipped = scope.IsClipped,
        Clip = scope.IsClipped ? ClipIn(scope.World, scope) : default,
        SortKey = new DrawSortKey(DrawQueue.Translucent, scope.SortingOrder, scope.Distance, 0),
        Panel = scope.Panel,
        PanelWorld = scope.PanelWorld,
        PanelAlpha = scope.PanelAlpha,
    };

    /// <summary>The scope's clip rectangle seen in the plane of <paramref name="world"/>.</summary>
    private static Rect ClipIn(in Matrix4x4 world, in Scope scope)
    {
        // In the mask's own plane the clip fits as it is; it is also returned unchanged when the
        // world matrix has no inverse.
        if (world == scope.ClipWorld || !Matrix4x4.Invert(world, out Matrix4x4 toLocal))
        {
            return scope.Clip;
        }
        // Goes from the clip's plane to world and then to local. With a mask at the origin and a
        // widget moved by 10 and scaled by 2 along x, a clip from 0 to 100 becomes -5 to 45.
        // Minimum and maximum are taken again because a negative scale swaps the corners.
        Matrix4x4 clipToLocal = scope.ClipWorld * toLocal;
        Vector3 a = Vector3.Transform(new Vector3(scope.Clip.Min, 0f), clipToLocal);
        Vector3 b = Vector3.Transform(new Vector3(scope.Clip.Max, 0f), clipToLocal);
        return new Rect(new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
    }

    private static Rect RectOf(UIRect rect)
    {
        // The pivot is the local origin: size (100, 40) with pivot (0.5, 0.5) spans (-50, -20) to
        // (50, 20).
        Vector2 min = -rect.Pivot * rect.Size;
        return new Rect(min, min + rect.Size);
    }

    /// <summary>
    /// With row vectors the leftmost factor acts first: scale, then rotation, then translation.
    /// </summary>
    private static Matrix4x4 LocalMatrix(Transform t) =>
        Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);

    /// <summary>The drawable components of one widget object, found in one pass over its components.</summary>
    private readonly struct WidgetParts
    {
        public readonly UIRect? Rect;
        public readonly UIImage? Image;
        public readonly UIText? Text;
        public readonly Selectable? Selectable;
        public readonly RectMask? Mask;

        public WidgetParts(GameObject go)
        {
            var components = go.Components;
            for (int i = 0; i < components.Count; i++)
            {
                Component c = components[i];
                // Skipped before the first match is kept, so a disabled component does not hide an
                // enabled one of the same kind behind it.
                if (c.IsDestroyed || !c.Enabled)
                {
                    continue;
                }
                switch (c)
                {
                    case UIRect r: Rect ??= r; break;
                    case UIImage image: Image ??= image; break;
                    case UIText text: Text ??= text; break;
                    case Selectable selectable: Selectable ??= selectable; break;
                    case RectMask mask: Mask ??= mask; break;
                }
            }
        }
    }
}

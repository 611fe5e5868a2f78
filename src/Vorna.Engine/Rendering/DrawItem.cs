using System.Numerics;

namespace Vorna.Engine;

/// <summary>What one draw list entry shows.</summary>
public enum DrawItemKind
{
    /// <summary>A mesh with its material's colour and texture.</summary>
    Mesh,

    /// <summary>A flat rectangle of a panel: colour, optional texture, clipped.</summary>
    Quad,

    /// <summary>A string laid out in a rectangle: font size, colour, alignment, clipped.</summary>
    Text,

    /// <summary>A straight tapered line between two world points (the laser).</summary>
    Line,

    /// <summary>A round dot facing the viewer (the reticle).</summary>
    Dot,
}

/// <summary>
/// One thing to draw this frame. Flat items (quads, texts) lie in the x-y plane of <see cref="World"/>,
/// are seen from its -z side, and cover <see cref="Rect"/> of that plane.
/// </summary>
public struct DrawItem
{
    public DrawItemKind Kind;

    /// <summary>Local to world (row vectors, game space).</summary>
    public Matrix4x4 World;

    /// <summary>The colour, its alpha already multiplied by every canvas group above.</summary>
    public Color Color;

    public Mesh? Mesh;

    /// <summary>The material's main texture, or a panel image's sprite; none draws plain colour.</summary>
    public Texture? Texture;

    /// <summary>How far a mesh's main texture is shifted, in texture widths (a scrolling material's offset).</summary>
    public System.Numerics.Vector2 TextureOffset;

    public string? Text;

    /// <summary>Letter size in local units.</summary>
    public float FontSize;

    public TextAlignment Alignment;

    /// <summary>The covered area in the item's local plane.</summary>
    public Rect Rect;

    /// <summary>The visible area in the item's local plane, when <see cref="IsClipped"/>.</summary>
    public Rect Clip;

    public bool IsClipped;

    /// <summary>World end points of a line; the position of a dot is <see cref="Start"/>.</summary>
    public Vector3 Start;

    public Vector3 End;

    /// <summary>Line thickness or dot diameter in metres.</summary>
    public float Width;

    public DrawSortKey SortKey;

    /// <summary>
    /// The canvas or label a flat item belongs to. A panel's items come one after another in the list,
    /// so a host may draw them once into a picture of the panel and show that while they stay the same.
    /// </summary>
    public EngineObject? Panel;

    /// <summary>Local to world of the panel's own plane (the canvas's or label's transform).</summary>
    public Matrix4x4 PanelWorld;

    /// <summary>The share of <see cref="Color"/>'s alpha that comes from the panel's fade: the groups on and above the panel's object.</summary>
    public float PanelAlpha;

    /// <summary>A point of the item's local plane in world space.</summary>
    public readonly Vector3 WorldPoint(Vector2 local) => Vector3.Transform(new Vector3(local, 0f), World);

    /// <summary>The world corners of <see cref="Rect"/>: bottom left, bottom right, top right, top left.</summary>
    public readonly (Vector3 BottomLeft, Vector3 BottomRight, Vector3 TopRight, Vector3 TopLeft) WorldCorners =>
        (WorldPoint(Rect.Min), WorldPoint(new Vector2(Rect.Max.X, Rect.Min.Y)), WorldPoint(Rect.Max), WorldPoint(new Vector2(Rect.Min.X, Rect.Max.Y)));
}

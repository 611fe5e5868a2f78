using System.Numerics;

namespace Vorna.Engine;

/// <summary>A straight line between two points of the object's local space, drawn while enabled on an active object.</summary>
public class LineRenderer : Component
{
    /// <summary>The live lines, for the draw list.</summary>
    public static IReadOnlyList<LineRenderer> All => Registry<LineRenderer>.Items;

    public Vector3 StartPoint { get; set; }

    public Vector3 EndPoint { get; set; } = Vector3.UnitZ;

    /// <summary>Thickness in metres at the start; the line tapers to half of it at the end.</summary>
    public float Width { get; set; } = 0.005f;

    public Color Color { get; set; } = new(1f, 0.25f, 0.2f);

    protected override void Awake() => Registry<LineRenderer>.Add(this);

    protected override void OnDestroy() => Registry<LineRenderer>.Remove(this);
}

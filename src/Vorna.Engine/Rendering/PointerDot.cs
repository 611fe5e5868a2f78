namespace Vorna.Engine;

/// <summary>
/// A round dot drawn facing the viewer at the object's position, on top of the surface it sits on:
/// the mark of where a pointer's ray hits. Its diameter scales with the object's scale.
/// </summary>
public class PointerDot : Component
{
    /// <summary>The live dots, for the draw list.</summary>
    public static IReadOnlyList<PointerDot> All => Registry<PointerDot>.Items;

    /// <summary>Diameter in the object's local units.</summary>
    public float Diameter { get; set; } = 0.003f;

    public Color Color { get; set; } = Color.White;

    protected override void Awake() => Registry<PointerDot>.Add(this);

    protected override void OnDestroy() => Registry<PointerDot>.Remove(this);
}

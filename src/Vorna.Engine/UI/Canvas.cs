namespace Vorna.Engine;

/// <summary>
/// The root of a world-space panel: the draw list turns the widgets below it into quads and texts on
/// their planes. Switching the component off hides every widget below it.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The live canvases, for the host.</summary>
    public static IReadOnlyList<Canvas> All => Registry<Canvas>.Items;

    /// <summary>The camera the pointer rays of this canvas come from; none until set.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Draw order among overlapping canvases; higher is drawn later.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The rectangles below, which the pointer's ray tests every step.</summary>
    internal readonly ComponentsBelow<UIRect> Rects = new();

    protected override void Awake() => Registry<Canvas>.Add(this);

    protected override void OnDestroy() => Registry<Canvas>.Remove(this);
}

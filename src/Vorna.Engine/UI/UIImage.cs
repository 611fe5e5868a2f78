namespace Vorna.Engine;

/// <summary>A picture widget of a canvas: a quad over its <see cref="UIRect"/> showing <see cref="Sprite"/> tinted by <see cref="Color"/>.</summary>
public sealed class UIImage : Component
{
    /// <summary>The live images, for the host.</summary>
    public static IReadOnlyList<UIImage> All => Registry<UIImage>.Items;

    /// <summary>The picture; none draws a plain quad of <see cref="Color"/>.</summary>
    public Texture? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    protected override void Awake() => Registry<UIImage>.Add(this);

    protected override void OnDestroy() => Registry<UIImage>.Remove(this);
}

namespace Vorna.Engine;

/// <summary>A text widget of a canvas.</summary>
public sealed class UIText : Component
{
    /// <summary>The live text widgets, for the host.</summary>
    public static IReadOnlyList<UIText> All => Registry<UIText>.Items;

    public string Text { get; set; } = "";

    /// <summary>Letter height in metres.</summary>
    public float FontSize { get; set; } = 0.02f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Where the text sits inside the object's <see cref="UIRect"/>; lines wrap at its width.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.UpperLeft;

    protected override void Awake() => Registry<UIText>.Add(this);

    protected override void OnDestroy() => Registry<UIText>.Remove(this);
}

namespace Vorna.Engine;

/// <summary>
/// A text widget of a canvas. A text wrapped whole in a colour tag, such as "&lt;color=red&gt;2&lt;/color&gt;",
/// shows its inside in that colour (a name of <see cref="Vorna.Engine.Color"/> or #RRGGBB).
/// </summary>
public sealed class UIText : Component
{
    private string text = "";

    /// <summary>The live text widgets, for the host.</summary>
    public static IReadOnlyList<UIText> All => Registry<UIText>.Items;

    public string Text
    {
        get => text;
        set
        {
            text = value ?? "";
            (ShownText, TagColor) = ColorTag.Split(text);
        }
    }

    /// <summary>What is drawn: the text without its colour tag.</summary>
    public string ShownText { get; private set; } = "";

    /// <summary>The colour of the text's tag, when it has one; it wins over <see cref="Color"/>.</summary>
    public Color? TagColor { get; private set; }

    /// <summary>Letter height in metres.</summary>
    public float FontSize { get; set; } = 0.02f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Where the text sits inside the object's <see cref="UIRect"/>; lines wrap at its width.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.UpperLeft;

    protected override void Awake() => Registry<UIText>.Add(this);

    protected override void OnDestroy() => Registry<UIText>.Remove(this);
}

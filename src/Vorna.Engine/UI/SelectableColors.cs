namespace Vorna.Engine;

/// <summary>The tints a control's image takes in each state.</summary>
public readonly record struct SelectableColors(Color Normal, Color Highlighted, Color Pressed, Color Disabled)
{
    /// <summary>White at rest, a cool lighter-than-pressed tint under the pointer, darker while pressed, faded when locked.</summary>
    public static SelectableColors Default { get; } = new(
        Color.White,
        new Color(0.8f, 0.9f, 1f),
        new Color(0.6f, 0.66f, 0.75f),
        new Color(0.6f, 0.6f, 0.6f, 0.5f));
}

namespace Vorna.Engine;

/// <summary>Text shown in the world at the object's pose, facing along its -z (toward a viewer in front of it).</summary>
public sealed class TextLabel : Component
{
    /// <summary>The live labels, for the host.</summary>
    public static IReadOnlyList<TextLabel> All => Registry<TextLabel>.Items;

    public string Text { get; set; } = "";

    /// <summary>Height of a line of text in metres.</summary>
    public float Size { get; set; } = 0.1f;

    public Color Color { get; set; } = Color.White;

    public bool IsVisible => IsActiveAndEnabled && Text.Length > 0;

    protected override void Awake() => Registry<TextLabel>.Add(this);

    protected override void OnDestroy() => Registry<TextLabel>.Remove(this);
}

using System.Numerics;
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>The widgets the boards are built from, in panel units of a millimetre.</summary>
internal static class BoardControls
{
    public const float TextSize = 18f;
    public const float SmallTextSize = 13f;

    public static readonly Color PanelColor = new(0.08f, 0.09f, 0.12f, 0.85f);
    /// <summary>Bright against the dark boards, so a board's few buttons read as buttons at a glance.</summary>
    private static readonly Color ButtonColor = new(0.24f, 0.44f, 0.78f, 1f);
    private static readonly Color LongestRoadColor = Color.FromBytes(120, 80, 40);
    private static readonly Color LargestArmyColor = Color.FromBytes(150, 40, 40);

    /// <summary>A window of type <typeparamref name="T"/> on a canvas of its own, with a backing quad.</summary>
    public static T Panel<T>(Transform parent, string name, Vector3 at, Vector2 size) where T : Component, new()
    {
        var panel = WidgetParts.Child(parent, name, at);
        panel.AddComponent<Canvas>();
        panel.AddComponent<UIRect>().Size = size;
        panel.AddComponent<UIImage>().Color = PanelColor;
        return panel.AddComponent<T>();
    }

    public static UIText Text(Transform parent, string name, string text, Vector3 at, float width = 120f, float size = TextSize) =>
        WidgetParts.CentredText(parent, name, text, at, new Vector2(width, size * 1.5f), size);

    public static GameObject Quad(Transform parent, string name, Vector3 at, Vector2 size, Color color)
    {
        var go = WidgetParts.Child(parent, name, at);
        go.AddComponent<UIRect>().Size = size;
        go.AddComponent<UIImage>().Color = color;
        return go;
    }

    /// <summary>A picture that swaps between <paramref name="sprites"/> by index.</summary>
    public static ImageSpriteSwapper Sprites(Transform parent, string name, Vector3 at, Vector2 size, Texture[] sprites)
    {
        var go = Quad(parent, name, at, size, Color.White);
        var swapper = go.AddComponent<ImageSpriteSwapper>();
        swapper.image = go.GetComponent<UIImage>();
        swapper.sprites = sprites;
        return swapper;
    }

    /// <summary>A labelled push button the pointer can hit and the finger can press.</summary>
    public static VRGazeTargetUI Button(Transform parent, string name, string label, Vector3 at, Vector2 size)
    {
        var button = Quad(parent, name, at, size, ButtonColor);
        button.AddComponent<BoxCollider>().Size = new Vector3(size.X, size.Y, 4f);
        button.AddComponent<GazeButton>();
        Text(button.Transform, "Label", label, new Vector3(0f, 0f, -1f), size.X);
        var target = button.AddComponent<VRGazeTargetUI>();
        button.AddComponent<TouchInteractableButton>();
        return target;
    }

    /// <summary>A seat board's longest road and largest army badges.</summary>
    public static void Badges(SeatBoard board, Vector3 longestRoadAt, Vector3 largestArmyAt)
    {
        board.LongestRoad = Badge(board.Transform, "LongestRoadBadge", "Longest road", longestRoadAt, LongestRoadColor);
        board.LargestArmy = Badge(board.Transform, "LargestArmyBadge", "Largest army", largestArmyAt, LargestArmyColor);
    }

    /// <summary>A badge: a coloured tag with its name, off until its holder is known.</summary>
    private static GameObject Badge(Transform parent, string name, string label, Vector3 at, Color color)
    {
        var badge = Quad(parent, name, at, new Vector2(110f, 24f), color);
        Text(badge.Transform, "Label", label, new Vector3(0f, 0f, -1f), 110f, SmallTextSize);
        badge.SetActive(false);
        return badge;
    }

    /// <summary>A label over a value; returns the value's text.</summary>
    public static UIText Stat(Transform parent, string label, string value, Vector3 at)
    {
        Text(parent, label + "Label", label, at + new Vector3(0f, 14f, -1f), 60f, SmallTextSize);
        return Text(parent, label, value, at + new Vector3(0f, -10f, -1f), 60f);
    }

    /// <summary>The rotation that turns a panel at <paramref name="panel"/> (its face toward -z) square to a viewer at <paramref name="viewer"/>.</summary>
    public static Quaternion Facing(Vector3 panel, Vector3 viewer)
    {
        var away = panel - viewer;
        float level = MathF.Sqrt(away.X * away.X + away.Z * away.Z);
        return Quaternion.CreateFromYawPitchRoll(MathF.Atan2(away.X, away.Z), MathF.Atan2(-away.Y, level), 0f);
    }
}

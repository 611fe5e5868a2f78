using System.Numerics;

namespace Vorna.Engine;

/// <summary>A rectangle on the flat screen, in pixels from the top left.</summary>
public record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public readonly bool Contains(Vector2 point) => point.X >= X && point.X < X + Width && point.Y >= Y && point.Y < Y + Height;

    /// <summary>The overlap of two rectangles; zero-sized when they do not meet.</summary>
    public readonly ScreenRect Intersect(ScreenRect other)
    {
        float left = MathF.Max(X, other.X), top = MathF.Max(Y, other.Y);
        float right = MathF.Min(X + Width, other.X + other.Width), bottom = MathF.Min(Y + Height, other.Y + other.Height);
        return new ScreenRect(left, top, MathF.Max(0f, right - left), MathF.Max(0f, bottom - top));
    }
}

/// <summary>What one drawn piece of the on-screen GUI is.</summary>
public enum ScreenGuiItemKind
{
    Window,
    Button,
}

/// <summary>One piece of the on-screen GUI to draw this frame: its rectangle, its text, and the rectangle it is clipped to.</summary>
public readonly record struct ScreenGuiItem(ScreenGuiItemKind Kind, ScreenRect Rect, string Text, ScreenRect Clip, bool Pressed);

/// <summary>A component that draws on the flat screen: the GUI pass calls it while it is active and enabled.</summary>
public interface IOnScreenGui
{
    void OnGUI();
}

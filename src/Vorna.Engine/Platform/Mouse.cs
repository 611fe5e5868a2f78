using System.Numerics;

namespace Vorna.Engine;

/// <summary>The mouse pointer's position in window pixels from the top left, fed by the host each frame.</summary>
public static class Mouse
{
    static Mouse() => World.Cleared += () => Position = Vector2.Zero;

    public static Vector2 Position { get; set; }
}

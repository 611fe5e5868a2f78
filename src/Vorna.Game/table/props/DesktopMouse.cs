using System.Numerics;

namespace Vorna;

/// <summary>The desktop mouse as the view drag reads it, with the main camera's screen-to-world mapping.</summary>
public interface IDesktopMouse
{
    /// <summary>Whether the primary button went down in the current frame.</summary>
    bool PrimaryWentDown { get; }

    /// <summary>Whether the primary button is held in the current frame.</summary>
    bool PrimaryHeld { get; }

    /// <summary>The pointer in screen pixels (z 0).</summary>
    Vector3 Position { get; }

    /// <summary>The world point at screen pixel (x, y) and depth z in front of the main camera.</summary>
    Vector3 ScreenToWorldPoint(Vector3 screenPoint);
}

/// <summary>The process's mouse source. Until a host sets one, no button is ever pressed.</summary>
public static class DesktopMouse
{
    private sealed class NoMouse : IDesktopMouse
    {
        public bool PrimaryWentDown => false;
        public bool PrimaryHeld => false;
        public Vector3 Position => Vector3.Zero;
        public Vector3 ScreenToWorldPoint(Vector3 screenPoint) => screenPoint;
    }

    public static readonly IDesktopMouse None = new NoMouse();

    public static IDesktopMouse Source { get; set; } = None;
}

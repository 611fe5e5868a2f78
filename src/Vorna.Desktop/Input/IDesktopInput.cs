using System.Numerics;
using Raylib_cs;

namespace Vorna.Desktop.Input;

/// <summary>
/// The raw mouse and keyboard state of one frame. The window reads it from Raylib; tests hand in
/// their own, so the simulated headset can be driven without a window.
/// </summary>
internal interface IDesktopInput
{
    /// <summary>Mouse position in pixels from the top left of the window.</summary>
    Vector2 PointerPosition { get; }

    /// <summary>Window size in pixels.</summary>
    Vector2 ScreenSize { get; }

    /// <summary>Mouse wheel movement this frame (positive away from the user).</summary>
    float WheelMove { get; }

    bool IsDown(MouseButton button);

    bool IsDown(KeyboardKey key);

    /// <summary>True only on the frame the key went down.</summary>
    bool WasPressed(KeyboardKey key);

    /// <summary>Called once at the start of each window frame, before anything is read.</summary>
    void BeginFrame()
    {
    }
}

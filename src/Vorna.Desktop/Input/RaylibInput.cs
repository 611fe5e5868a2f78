using System.Numerics;
using Raylib_cs;
using Vorna.Desktop.Native;

namespace Vorna.Desktop.Input;

/// <summary>
/// The window's mouse and keyboard, read from Raylib once a frame. A mouse press that began and ended
/// within one frame, which Raylib never reports, is still seen as a click (see <see cref="QuickPress"/>).
/// </summary>
internal sealed class RaylibInput : IDesktopInput, IDisposable
{
    private static readonly MouseButton[] Watched = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    private readonly X11PointerButtons buttons = new(Environment.GetEnvironmentVariable("DISPLAY"));
    private readonly QuickPress[] presses = [new(), new(), new()];

    public Vector2 PointerPosition => Raylib.GetMousePosition();

    public Vector2 ScreenSize => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public float WheelMove => Raylib.GetMouseWheelMove();

    public void BeginFrame()
    {
        Vector2 at = Raylib.GetWindowPosition();
        buttons.Area = ((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        for (int i = 0; i < Watched.Length; i++)
        {
            presses[i].Frame(Raylib.IsMouseButtonDown(Watched[i]), buttons.TakePress(i));
        }
    }

    public bool IsDown(MouseButton button)
    {
        int i = Array.IndexOf(Watched, button);
        return i >= 0 ? presses[i].Down : Raylib.IsMouseButtonDown(button);
    }

    public bool IsDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public bool WasPressed(KeyboardKey key) => Raylib.IsKeyPressed(key);

    public void Dispose() => buttons.Dispose();
}

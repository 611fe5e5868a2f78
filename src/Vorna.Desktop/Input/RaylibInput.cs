using System.Numerics;
using Raylib_cs;

namespace Vorna.Desktop.Input;

/// <summary>The window's mouse and keyboard, read straight from Raylib.</summary>
internal sealed class RaylibInput : IDesktopInput
{
    public Vector2 PointerPosition => Raylib.GetMousePosition();

    public Vector2 ScreenSize => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public float WheelMove => Raylib.GetMouseWheelMove();

    public bool IsDown(MouseButton button) => Raylib.IsMouseButtonDown(button);

    public bool IsDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public bool WasPressed(KeyboardKey key) => Raylib.IsKeyPressed(key);
}

/*
 * Lets a test play the part of mouse and keyboard: it fills the sets and properties, and the
 * `IDesktopInput` queries just look them up. Nothing clears itself between frames, so a key left
 * in `Pressed` counts as newly pressed at each update until the test removes it.
 */
using System.Numerics;
using Raylib_cs;
using Vorna.Desktop.Input;

namespace Vorna.Desktop.Tests;

/// <summary>Mouse and keyboard state set by the test, one frame at a time.</summary>
internal sealed class FakeInput : IDesktopInput
{
    public HashSet<KeyboardKey> Held { get; } = new();

    public HashSet<KeyboardKey> Pressed { get; } = new();

    public HashSet<MouseButton> Buttons { get; } = new();

    public Vector2 PointerPosition { get; set; } = new(640, 360);

    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    public float WheelMove { get; set; }

    public bool IsDown(MouseButton button) => Buttons.Contains(button);

    public bool IsDown(KeyboardKey key) => Held.Contains(key);

    public bool WasPressed(KeyboardKey key) => Pressed.Contains(key);
}

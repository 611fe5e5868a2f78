using System.Numerics;
using Raylib_cs;
using Vorna.Desktop.Input;
using Vorna.Engine;

namespace Vorna.Desktop.Tests;

/// <summary>
/// The window's mouse as a script: before each frame the host reads its input, and on the first read of
/// a frame the script runs with the engine's frame number to set the pointer and buttons for that frame.
/// The screen size is the real window's, so pixels match the host's camera.
/// </summary>
internal sealed class ScriptedInput(Action<int, ScriptedInput> script) : IDesktopInput
{
    private int scriptedFrame = -1;
    private Vector2 pointer;
    private float wheel;

    public HashSet<MouseButton> Buttons { get; } = [];

    public Vector2 PointerPosition
    {
        get => Sync().pointer;
        set => pointer = value;
    }

    public Vector2 ScreenSize => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public float WheelMove
    {
        get => Sync().wheel;
        set => wheel = value;
    }

    public bool IsDown(MouseButton button) => Sync().Buttons.Contains(button);

    public bool IsDown(KeyboardKey key) => false;

    public bool WasPressed(KeyboardKey key)
    {
        Sync();
        return false;
    }

    private ScriptedInput Sync()
    {
        if (scriptedFrame != Time.FrameCount)
        {
            scriptedFrame = Time.FrameCount;
            script(scriptedFrame, this);
        }
        return this;
    }
}

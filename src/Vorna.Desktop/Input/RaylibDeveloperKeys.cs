using Raylib_cs;

namespace Vorna.Desktop.Input;

/// <summary>The developer keys on the window's keyboard; none of them is a headset key.</summary>
internal sealed class RaylibDeveloperKeys : IDeveloperKeyInput
{
    public bool WasPressedThisFrame(DeveloperKey key) => Raylib.IsKeyPressed(key switch
    {
        DeveloperKey.N => KeyboardKey.N,
        DeveloperKey.Space => KeyboardKey.Space,
        DeveloperKey.Equals => KeyboardKey.Equal,
        DeveloperKey.T => KeyboardKey.T,
        DeveloperKey.Return => KeyboardKey.Enter,
        _ => KeyboardKey.Null,
    });
}

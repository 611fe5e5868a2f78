using Raylib_cs;
using Vorna.Engine;

namespace Vorna.Desktop.Input;

/// <summary>Hands the window's keyboard and mouse pointer to the game once per frame, before the engine steps.</summary>
internal static class KeyboardFeed
{
    /// <summary>The window's key for each game key; the two enums share their names.</summary>
    private static readonly KeyboardKey[] Keys = Enum.GetValues<KeyCode>().Select(k => Enum.Parse<KeyboardKey>(k.ToString())).ToArray();

    public static void Feed(IDesktopInput input)
    {
        Keyboard.Feed(key => input.IsDown(Keys[(int)key]));
        Mouse.Position = input.PointerPosition;
    }
}

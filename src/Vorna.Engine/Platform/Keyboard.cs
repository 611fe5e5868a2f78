namespace Vorna.Engine;

/// <summary>The keys the game reads itself (developer chords, emulated swipes, cancel); named as the desktop host names them.</summary>
public enum KeyCode
{
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Up, Down, Left, Right,
    LeftControl, RightControl, LeftAlt, RightAlt, LeftShift, RightShift,
    Backspace, Escape,
}

/// <summary>
/// The keyboard as one reading per frame: the host feeds which keys are held before the frame runs, so
/// every component of the frame sees the same presses. Without a host no key is ever held.
/// </summary>
public static class Keyboard
{
    private static readonly int count = Enum.GetValues<KeyCode>().Length;
    private static bool[] held = new bool[count];
    private static bool[] previous = new bool[count];

    static Keyboard() => World.Cleared += Clear;

    /// <summary>This frame's reading; the last one becomes the previous frame's.</summary>
    public static void Feed(Func<KeyCode, bool> isHeld)
    {
        (previous, held) = (held, previous);
        for (int key = 0; key < count; key++)
        {
            held[key] = isHeld((KeyCode)key);
        }
    }

    public static bool GetKey(KeyCode key) => held[(int)key];

    /// <summary>True in the frame the key went down.</summary>
    public static bool GetKeyDown(KeyCode key) => held[(int)key] && !previous[(int)key];

    public static bool GetKeyUp(KeyCode key) => !held[(int)key] && previous[(int)key];

    private static void Clear()
    {
        Array.Clear(held);
        Array.Clear(previous);
    }
}

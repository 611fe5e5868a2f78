using System.Runtime.InteropServices;

namespace Vorna.Desktop.Native;

/// <summary>
/// Asks the X server named by a display string for a connection, as the window library will:
/// Raylib's window library crashes the process when its own attempt fails.
/// </summary>
internal static partial class X11Display
{
    private const string Library = "libX11.so.6";

    /// <summary>
    /// Displays already reached in this process. Their test connections stay open: closing one made a
    /// later window of the same process crash now and then in the GL driver's set-up (seen in the
    /// windowed tests, which open many windows), so a display is asked once and its connection kept.
    /// </summary>
    private static readonly Dictionary<string, nint> Reached = [];

    /// <summary>Null when <paramref name="display"/> can be opened, else what stands in the way.</summary>
    public static string? Problem(string display)
    {
        if (Reached.ContainsKey(display)) return null;
        try
        {
            nint connection = XOpenDisplay(display);
            if (connection == 0) return $"cannot reach the X display '{display}' (no X server there, or it refused us)";
            Reached[display] = connection;
            return null;
        }
        catch (DllNotFoundException)
        {
            return $"no X11 library ({Library}) to open a window with";
        }
    }

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string display);
}

using System.Runtime.InteropServices;

namespace Vorna.Desktop.Tests;

/// <summary>Real mouse events on the test's X display, through the X server's test extension, as a person's mouse makes them.</summary>
internal sealed class XTest : IDisposable
{
    private readonly nint display = XOpenDisplay(Environment.GetEnvironmentVariable("DISPLAY") ?? ":0");

    public bool Available => display != 0;

    public void MoveTo(int x, int y)
    {
        _ = XTestFakeMotionEvent(display, -1, x, y, 0);
        _ = XFlush(display);
    }

    /// <summary>Presses (or releases) button 1, the left one.</summary>
    public void Left(bool press)
    {
        _ = XTestFakeButtonEvent(display, 1, press ? 1 : 0, 0);
        _ = XFlush(display);
    }

    public void Dispose()
    {
        if (display != 0)
        {
            _ = XCloseDisplay(display);
        }
    }

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(nint display);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeButtonEvent(nint display, uint button, int isPress, nuint delay);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);
}

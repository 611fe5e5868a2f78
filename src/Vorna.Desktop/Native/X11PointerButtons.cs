using System.Runtime.InteropServices;

namespace Vorna.Desktop.Native;

/// <summary>
/// Watches the X server's mouse buttons from a thread of its own, every few milliseconds while a frame runs
/// long, on a connection of its own: the window library reads the buttons only once a frame, so a press that
/// begins and ends within one long frame never reaches it. While frames are short the thread only sleeps, as
/// no click is that brief. Only presses with the pointer inside <see cref="Area"/> count. Without an X
/// server it watches nothing and reports no press.
/// </summary>
internal sealed partial class X11PointerButtons : IDisposable
{
    private const string Library = "libX11.so.6";
    private const int PollMilliseconds = 2;

    /// <summary>A frame longer than this is watched: a click is held longer, so a shorter frame sees it itself.</summary>
    private const int LongFrameMilliseconds = 20;

    /// <summary>The X masks of the left, right and middle buttons, in the window library's button order.</summary>
    private static readonly uint[] Masks = [1u << 8, 1u << 10, 1u << 9];

    private readonly int[] presses = new int[Masks.Length];
    private readonly int[] taken = new int[Masks.Length];
    private readonly Thread? thread;
    private volatile bool stopping;
    private (int X, int Y, int Width, int Height) area;
    private long frameStart = System.Diagnostics.Stopwatch.GetTimestamp();

    public X11PointerButtons(string? display)
    {
        if (string.IsNullOrEmpty(display))
        {
            return;
        }
        thread = new Thread(() => Watch(display)) { IsBackground = true, Name = "X11 mouse buttons" };
        thread.Start();
    }

    /// <summary>The window's rectangle on the screen, in pixels; the host sets it at the start of every frame.</summary>
    public (int X, int Y, int Width, int Height) Area
    {
        get { lock (presses) return area; }
        set
        {
            lock (presses) area = value;
            Interlocked.Exchange(ref frameStart, System.Diagnostics.Stopwatch.GetTimestamp());
        }
    }

    /// <summary>Whether button <paramref name="button"/> (0 left, 1 right, 2 middle) went down since the last call.</summary>
    public bool TakePress(int button)
    {
        if (button < 0 || button >= Masks.Length)
        {
            return false;
        }
        lock (presses)
        {
            bool pressed = presses[button] != taken[button];
            taken[button] = presses[button];
            return pressed;
        }
    }

    public void Dispose()
    {
        stopping = true;
        thread?.Join();
    }

    private void Watch(string display)
    {
        nint connection;
        try
        {
            connection = XOpenDisplay(display);
        }
        catch (DllNotFoundException)
        {
            return;
        }
        if (connection == 0)
        {
            return;
        }
        try
        {
            nint root = XDefaultRootWindow(connection);
            uint previous = 0;
            while (!stopping)
            {
                double sinceFrame = System.Diagnostics.Stopwatch.GetElapsedTime(Interlocked.Read(ref frameStart)).TotalMilliseconds;
                if (sinceFrame < LongFrameMilliseconds)
                {
                    // A button already held when watching begins counts as pressed: the frame that follows
                    // sees it held, or knows it reported it held, so it is not clicked twice.
                    previous = 0;
                    Thread.Sleep(TimeSpan.FromMilliseconds(LongFrameMilliseconds - sinceFrame));
                    continue;
                }
                if (XQueryPointer(connection, root, out _, out _, out int x, out int y, out _, out _, out uint mask) != 0)
                {
                    Record(previous, mask, x, y);
                    previous = mask;
                }
                Thread.Sleep(PollMilliseconds);
            }
        }
        finally
        {
            _ = XCloseDisplay(connection);
        }
    }

    private void Record(uint previous, uint mask, int x, int y)
    {
        lock (presses)
        {
            bool inside = x >= area.X && y >= area.Y && x < area.X + area.Width && y < area.Y + area.Height;
            for (int i = 0; i < Masks.Length; i++)
            {
                if (inside && (mask & Masks[i]) != 0 && (previous & Masks[i]) == 0)
                {
                    presses[i]++;
                }
            }
        }
    }

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string display);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(Library)]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport(Library)]
    private static partial int XQueryPointer(nint display, nint window, out nint root, out nint child,
        out int rootX, out int rootY, out int windowX, out int windowY, out uint mask);
}

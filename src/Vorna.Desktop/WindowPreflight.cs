using Vorna.Desktop.Native;
using Vorna.Desktop.Rendering;

namespace Vorna.Desktop;

/// <summary>What must hold before the window opens, so that a failure is a message rather than a crash after the run.</summary>
internal static class WindowPreflight
{
    /// <summary>Null when the window may open; otherwise the reason it cannot.</summary>
    public static string? Problem(HostOptions options)
    {
        if (options.ScreenshotPath is string path && Screenshot.PrepareFolder(path) is string folderProblem)
        {
            return folderProblem;
        }
        if (!OperatingSystem.IsLinux()) return null;
        // Raylib's window goes through X11 here, and a display it cannot open crashes the process.
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        return string.IsNullOrEmpty(display)
            ? "no display (DISPLAY is not set); use --headless, or run under xvfb-run"
            : X11Display.Problem(display) is string problem ? $"{problem}; use --headless, or run under xvfb-run" : null;
    }
}

using System.Runtime.InteropServices;
using Vorna.Engine;

namespace Vorna.Desktop;

/// <summary>
/// SIGTERM asks the game to quit as its Quit does (the quit listeners run and the settings are saved), and the
/// window closes. The signal arrives on another thread, so it only marks the request; the host's loop acts on
/// it between frames, on the main thread.
/// </summary>
internal static class QuitSignal
{
    private static int requested;

    /// <summary>Listens for the signal until the returned registration is disposed, at the end of the run.</summary>
    public static IDisposable Listen() => PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
    {
        context.Cancel = true;
        Interlocked.Exchange(ref requested, 1);
    });

    /// <summary>Once a signal came: quits the game, which ends the host's loop after this frame.</summary>
    public static void Apply()
    {
        if (Interlocked.Exchange(ref requested, 0) == 1)
        {
            Application.Quit();
        }
    }
}

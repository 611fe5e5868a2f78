using System.Runtime.InteropServices;

namespace Vorna.Desktop.Native;

/// <summary>
/// Points one of the process's own output descriptors (standard output or error) at a file until
/// disposed. Native libraries write there directly, past <see cref="Console"/>, so only this quiets
/// or catches them.
/// </summary>
internal sealed partial class NativeOutput : IDisposable
{
    public const int StandardOutput = 1;
    public const int StandardError = 2;

    private const int WriteOnly = 0x1;
    private const int Create = 0x40;
    private const int Truncate = 0x200;

    private readonly int descriptor;
    private readonly int saved;

    private NativeOutput(int descriptor, int saved)
    {
        this.descriptor = descriptor;
        this.saved = saved;
    }

    /// <summary>Sends <paramref name="descriptor"/> to <paramref name="path"/>; null where that cannot be done (not Linux, no file).</summary>
    public static NativeOutput? To(int descriptor, string path)
    {
        if (!OperatingSystem.IsLinux()) return null;
        int target = Open(path, WriteOnly | Create | Truncate, 0b110_000_000);
        if (target < 0) return null;
        // Flushing and closing are best effort: whether the redirection took is what dup2 says.
        _ = Flush(0);
        int saved = Dup(descriptor);
        bool redirected = saved >= 0 && Dup2(target, descriptor) >= 0;
        _ = Close(target);
        if (!redirected)
        {
            if (saved >= 0) _ = Close(saved);
            return null;
        }
        return new NativeOutput(descriptor, saved);
    }

    /// <summary>Sends <paramref name="descriptor"/> nowhere.</summary>
    public static NativeOutput? Silence(int descriptor) => To(descriptor, "/dev/null");

    public void Dispose()
    {
        // What C's buffered streams still hold belongs to the redirected stretch. Nothing is left
        // to do if the descriptor cannot be put back, so the results are not read.
        _ = Flush(0);
        _ = Dup2(saved, descriptor);
        _ = Close(saved);
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int descriptor);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);

    [LibraryImport("libc", EntryPoint = "fflush")]
    private static partial int Flush(nint stream);
}

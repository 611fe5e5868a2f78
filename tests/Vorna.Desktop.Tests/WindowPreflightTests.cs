/*
 * Runs the host through HostRun, which gives back its exit code and error lines, and expects one
 * clear message for each obstacle. A frame count of 0 shows that the run stopped before its first
 * frame. The last test calls Screenshot.PrepareFolder directly for the case that succeeds.
 */
using Vorna.Desktop.Rendering;
using Vorna.Engine;

namespace Vorna.Desktop.Tests;

/// <summary>A window that cannot open, or a picture that cannot be written, is a message and exit 1 before any frame.</summary>
public sealed class WindowPreflightTests : HostTest
{
    [Fact]
    public void ADisplayWithoutAnXServerIsAMessageNotACrash()
    {
        string display = $":{FreeDisplayNumber()}";
        string? previous = Environment.GetEnvironmentVariable("DISPLAY");
        Environment.SetEnvironmentVariable("DISPLAY", display);
        try
        {
            HostRun run = HostRun.Of("--smoke", "1");

            Assert.Equal(1, run.ExitCode);
            // Assert.Single fails unless there is exactly one error line, and returns that line
            // for the comparison.
            Assert.Equal($"Vorna.Desktop: cannot reach the X display '{display}' (no X server there, or it refused us); use --headless, or run under xvfb-run", Assert.Single(run.ErrorLines));
            Assert.Equal(0, Time.FrameCount);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", previous);
        }
    }

    /// <summary>
    /// A file stands where a folder is needed, directly above the picture or further up; the target
    /// is itself a folder; or the system refuses to make the folder, as under /proc.
    /// </summary>
    [Theory]
    [InlineData("note.txt/shot.png", "note.txt is a file, not a folder")]
    [InlineData("note.txt/deeper/shot.png", "note.txt is a file, not a folder")]
    [InlineData("shots", "it is a folder")]
    [InlineData("/proc/vorna-nowhere/shot.png", "the folder /proc/vorna-nowhere cannot be made")]
    public void AScreenshotThatCannotBeWrittenIsAMessageAndExit1BeforeTheWindow(string path, string reason)
    {
        File.WriteAllText(Path.Combine(Folder, "note.txt"), "a file");
        Directory.CreateDirectory(Path.Combine(Folder, "shots"));
        // Path.Combine drops the first part when the second is rooted, so the /proc case keeps its
        // own path.
        string full = Path.Combine(Folder, path);

        HostRun run = HostRun.Of("--smoke", "1", "--screenshot", full);

        Assert.Equal(1, run.ExitCode);
        string line = Assert.Single(run.ErrorLines);
        Assert.StartsWith($"Vorna.Desktop: cannot write the screenshot {full}: ", line);
        Assert.Contains(reason, line);
        Assert.Equal(0, Time.FrameCount);
    }

    [Fact]
    public void AMissingFolderIsMadeBelowAnExistingOne()
    {
        string path = Path.Combine(Folder, "new", "deeper", "shot.png");

        // Null means there is nothing to report. Only the folders are made, not the picture.
        Assert.Null(Screenshot.PrepareFolder(path));
        Assert.True(Directory.Exists(Path.Combine(Folder, "new", "deeper")));
        Assert.False(File.Exists(path));
    }

    /// <summary>A display number no local X server listens on.</summary>
    private static int FreeDisplayNumber()
    {
        // Counts up from 99 until neither a socket nor a lock file bears the number; if only 99
        // has one of them, the result is 100.
        int number = 99;
        while (File.Exists($"/tmp/.X11-unix/X{number}") || File.Exists($"/tmp/.X{number}-lock"))
        {
            number++;
        }
        return number;
    }
}

/*
 * Starts the built game as a process of its own, sends it SIGTERM once it is up, and returns its
 * exit code for the tests to compare with 0. RunAndTerminate does all the work; the two tests
 * differ only in the --headless argument. Settings and data go to a temporary folder that Dispose
 * deletes.
 */
using System.Diagnostics;
using System.Globalization;

namespace Vorna.Desktop.Tests;

/// <summary>SIGTERM to a running game: it quits as its Quit does and exits 0, in a window and headless.</summary>
public sealed class QuitSignalTests : IDisposable
{
    private readonly string home = Directory.CreateTempSubdirectory("vorna-sigterm-").FullName;

    public void Dispose() => Directory.Delete(home, recursive: true);

    private int RunAndTerminate(params string[] arguments)
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        // The test output folder ends in tests/project/bin/configuration/framework, so five
        // parents up is the repository root. The last two folder names are reused, so a Debug test
        // run starts the Debug build of the game.
        string program = Path.Combine(output.Parent!.Parent!.Parent!.Parent!.Parent!.FullName, "src", "Vorna.Desktop", "bin", output.Parent.Name, output.Name, "Vorna.Desktop.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(program);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        start.Environment["XDG_DATA_HOME"] = home;
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(home, "config");
        using var process = Process.Start(start)!;
        var started = new TaskCompletionSource();
        process.OutputDataReceived += (_, e) => { if (e.Data?.StartsWith("Analytics started", StringComparison.Ordinal) == true) started.TrySetResult(); };
        process.BeginOutputReadLine();
        try
        {
            // The signal must not arrive while the game is still starting, so the test waits for a
            // line printed at startup and then half a second more.
            Assert.True(started.Task.Wait(TimeSpan.FromSeconds(60)), "the game never came up");
            Thread.Sleep(500);
            // The kill command is used because Process.Kill sends SIGKILL on Unix, which a process
            // cannot handle.
            using (var kill = Process.Start("kill", ["-TERM", process.Id.ToString(CultureInfo.InvariantCulture)])) kill.WaitForExit();
            Assert.True(process.WaitForExit(TimeSpan.FromSeconds(30)), "the game ignored SIGTERM");
            return process.ExitCode;
        }
        finally
        {
            // Disposing a Process does not end it, so a game still running after a failed check is
            // killed here.
            if (!process.HasExited) process.Kill();
        }
    }

    [Fact]
    public void HeadlessTheGameQuitsOnSigterm() => Assert.Equal(0, RunAndTerminate("--headless"));

    [WindowedFact]
    public void TheWindowClosesOnSigterm() => Assert.Equal(0, RunAndTerminate());
}

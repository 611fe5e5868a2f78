using System.Collections.Concurrent;
using System.Diagnostics;

namespace Vorna.Desktop.Tests;

/// <summary>Another game process on this machine, headless, with the same data folder; its output kept line by line.</summary>
internal sealed class SecondGame : IDisposable
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(30);
    private readonly Process process;
    private readonly ConcurrentQueue<string> lines = new();

    public SecondGame(string dataHome, params string[] arguments)
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string program = Path.Combine(output.Parent!.Parent!.Parent!.Parent!.Parent!.FullName, "src", "Vorna.Desktop", "bin", output.Parent.Name, output.Name, "Vorna.Desktop.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(program);
        start.ArgumentList.Add("--headless");
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        start.Environment["XDG_DATA_HOME"] = dataHome;
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(dataHome, "config");
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) lines.Enqueue(e.Data); };
        process.BeginOutputReadLine();
    }

    public bool Exited => process.HasExited;

    /// <summary>The first line printed so far that begins so, or none; for tests that must keep their frames on one thread.</summary>
    public string? Line(string prefix) => lines.FirstOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>The first line that begins so, running <paramref name="frame"/> (this process's frames) while waiting; fails with what was printed.</summary>
    public async Task<string> WaitFor(string prefix, Action frame)
    {
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < Wait)
        {
            if (lines.FirstOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal)) is { } line) return line;
            frame();
            await Task.Delay(5);
        }
        Assert.Fail($"no line \"{prefix}\" from the second game:\n{string.Join("\n", lines)}");
        return "";
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill();
        process.WaitForExit();
        process.Dispose();
    }
}

using System.Diagnostics;

namespace Vorna.Desktop.Tests.PeerToPeer;

/// <summary>
/// One headless game process of its own (the command bus and the scene are process-wide), with its
/// settings and data in a fresh folder and its standard output kept.
/// </summary>
internal sealed class PeerProcess : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);

    private readonly Process process;
    private readonly List<string> lines = [];
    private readonly string home = Directory.CreateTempSubdirectory("vorna-peer-").FullName;

    public PeerProcess(string name, params string[] args)
    {
        Name = name;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Vorna.Desktop.dll"));
        foreach (string arg in (string[])["--headless", "--name", name, .. args]) start.ArgumentList.Add(arg);
        start.Environment["XDG_CONFIG_HOME"] = home;
        start.Environment["XDG_DATA_HOME"] = home;
        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => { if (e.Data is { } line) lock (lines) lines.Add(line); };
        process.ErrorDataReceived += (_, _) => { };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public string Name { get; }

    /// <summary>The lines the game itself printed for peer-to-peer play.</summary>
    public string[] PeerLines()
    {
        lock (lines) return [.. lines.Where(line => line.StartsWith("P2P ", StringComparison.Ordinal))];
    }

    public string[] AllLines()
    {
        lock (lines) return [.. lines];
    }

    /// <summary>Waits until a line starting with <paramref name="prefix"/> was printed; false when the process ended or the time ran out first.</summary>
    public bool WaitFor(string prefix, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            if (PeerLines().Any(line => line.StartsWith(prefix, StringComparison.Ordinal))) return true;
            if (process.HasExited) return false;
            Thread.Sleep(50);
        }
        return false;
    }

    /// <summary>The exit code, once the process ended within the limit (else it is killed and -1 is answered).</summary>
    public int WaitForExit()
    {
        if (process.WaitForExit(Limit))
        {
            process.WaitForExit();
            return process.ExitCode;
        }
        process.Kill(entireProcessTree: true);
        return -1;
    }

    /// <summary>The (turn, seat, digest) of every turn start this process printed, in order.</summary>
    public string[] Turns() => [.. PeerLines().Where(line => line.StartsWith("P2P turn ", StringComparison.Ordinal)).Select(TurnWithoutClock)];

    // "P2P turn N seat S at T s digest D": the game time differs between peers, the rest may not.
    private static string TurnWithoutClock(string line)
    {
        string[] words = line.Split(' ');
        return $"{words[2]} {words[4]} {words[^1]}";
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
        Directory.Delete(home, recursive: true);
    }
}

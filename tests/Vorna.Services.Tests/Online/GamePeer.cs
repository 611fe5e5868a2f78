using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Vorna.Services.Tests.Online;

/// <summary>
/// One game process: the desktop program headless in an online role, with data and settings
/// folders of its own (or shared, to find another's service), its standard output kept line by line.
/// </summary>
internal sealed class GamePeer : IDisposable
{
    private readonly Process process;
    private readonly ConcurrentQueue<string> lines = new();

    public GamePeer(string dataFolder, params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(DesktopProgram);
        start.ArgumentList.Add("--headless");
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        start.Environment["XDG_DATA_HOME"] = Path.Combine(dataFolder, "data");
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(dataFolder, "config");
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) lines.Enqueue(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lines.Enqueue("stderr: " + e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    private static string DesktopProgram => ProgramBesideTests("Vorna.Desktop");

    /// <summary>A program of the repository, built in the configuration of this test build.</summary>
    public static string ProgramBesideTests(string project)
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = output.Name, configuration = output.Parent!.Name;
        var root = output.Parent!.Parent!.Parent!.Parent!.Parent!;
        return Path.Combine(root.FullName, "src", project, "bin", configuration, framework, project + ".dll");
    }

    public IReadOnlyList<string> Lines => [.. lines];

    /// <summary>
    /// The lines each turn and the win print: seat and digest, to compare between peers. A state
    /// that differed from the host's at a turn start is among them: a desync mended is still one.
    /// </summary>
    public IReadOnlyList<string> StateLines => StateLinesOf(Lines);

    /// <summary>What a peer logs when its state at a turn start differs from the host's.</summary>
    public const string Desync = "differs from the host's";

    public static IReadOnlyList<string> StateLinesOf(IEnumerable<string> lines) =>
        [.. lines.Where(l => l.StartsWith("Turn ", StringComparison.Ordinal) || l.StartsWith("Winner: ", StringComparison.Ordinal)
            || l.Contains(Desync, StringComparison.Ordinal)).Select(l => Regex.Replace(l, @" \(\d+ s of game time\)", ""))];

    /// <summary>Seat and digest of each turn and the win, without the turn counts, which a process that took the host's game restarts.</summary>
    public static string[] Digests(IEnumerable<string> stateLines) =>
        [.. stateLines.Select(l => Regex.Replace(Regex.Replace(l, @"^Turn \d+: ", "Turn: "), @" after \d+ turns", ""))];

    /// <summary>The digests from the last time this process took the host's whole game on.</summary>
    public string[] DigestsAfterResync()
    {
        var lines = Lines.ToList();
        int resync = lines.FindLastIndex(l => l.StartsWith("Rejoined: ", StringComparison.Ordinal));
        if (resync < 0) throw new InvalidOperationException("the peer never took the host's game:\n" + string.Join('\n', lines.TakeLast(30)));
        return Digests(StateLinesOf(lines[(resync + 1)..]));
    }

    /// <summary>What this process logs each time the host's whole game reaches it.</summary>
    public const string HostGameArrived = "PUNNetworking: the host's whole game arrived";

    /// <summary>Whether this process's room was resumed on a new connection.</summary>
    public bool Resumed => Lines.Any(l => l.StartsWith("Connection resumed", StringComparison.Ordinal));

    /// <summary>What this process printed after its room was last resumed.</summary>
    public List<string> LinesAfterResume()
    {
        var lines = Lines.ToList();
        int resumed = lines.FindLastIndex(l => l.StartsWith("Connection resumed", StringComparison.Ordinal));
        if (resumed < 0) throw new InvalidOperationException("the peer never resumed:\n" + string.Join('\n', lines.TakeLast(30)));
        return lines[(resumed + 1)..];
    }

    /// <summary>
    /// The other players whose figures stood at this table, and those whose figures were made again
    /// after the last resume and whose streams reached them (a new copy logs the first seat streamed to it).
    /// </summary>
    public (int[] Seen, int[] StreamedAgain) FiguresAroundResume() =>
        (ActorsIn(Lines, @"^NetworkedPlayer of actor (\d+) at the table$"), ActorsIn(LinesAfterResume(), @"^NetworkedPlayer of actor (\d+) sits at seat"));

    private static int[] ActorsIn(IEnumerable<string> lines, string pattern) =>
        [.. lines.Select(l => Regex.Match(l, pattern)).Where(m => m.Success).Select(m => int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)).Distinct().Order()];

    /// <summary>Waits for a line that matches and returns its match.</summary>
    public async Task<Match> WaitFor(string pattern, TimeSpan limit)
    {
        var regex = new Regex(pattern);
        var watch = Stopwatch.StartNew();
        while (true)
        {
            bool ended = process.HasExited;
            foreach (var line in Lines)
            {
                if (regex.Match(line) is { Success: true } match) return match;
            }
            if (ended || watch.Elapsed >= limit) break;
            await Task.Delay(50);
        }
        throw new TimeoutException($"no line like '{pattern}'; the peer printed:\n{string.Join('\n', Lines.TakeLast(40))}");
    }

    /// <summary>The exit code, once the process has ended within the limit.</summary>
    public async Task<int> Exit(TimeSpan limit)
    {
        using var timeout = new CancellationTokenSource(limit);
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            throw new TimeoutException($"the peer did not end; it printed:\n{string.Join('\n', Lines.TakeLast(40))}");
        }
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Asks the game to quit as a person closing it would (SIGTERM).</summary>
    public void Quit()
    {
        using var kill = Process.Start("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }
}

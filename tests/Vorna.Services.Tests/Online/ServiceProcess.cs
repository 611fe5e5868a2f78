using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Vorna.Services.Tests.Online;

/// <summary>A program started for a test (the standalone service, redis-server), ended with the test.</summary>
internal sealed class ServiceProcess : IDisposable
{
    private readonly Process process;
    private readonly List<string> lines = [];

    public ServiceProcess(string program, IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (lines) lines.Add(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (lines) lines.Add(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>
    /// The standalone service in this configuration, sharing rooms and connections through Redis,
    /// its users kept in <paramref name="dataFolder"/>, never in the user's own.
    /// </summary>
    public static ServiceProcess Service(string redis, string clusterId, string dataFolder) => new("dotnet",
    [
        GamePeer.ProgramBesideTests("Vorna.Services"), "--Service:Urls=http://127.0.0.1:0", "--Service:Redis=" + redis,
        "--Service:ClusterId=" + clusterId, "--Service:ServiceId=vorna-test", "--Service:DataFolder=" + dataFolder,
    ]);

    /// <summary>The standalone service alone at <paramref name="url"/>, its users kept in <paramref name="dataFolder"/>.</summary>
    public static ServiceProcess Service(string url, string dataFolder) => new("dotnet",
    [
        GamePeer.ProgramBesideTests("Vorna.Services"), "--Service:Urls=" + url, "--Service:DataFolder=" + dataFolder,
        "--Service:ClusterId=c" + Guid.NewGuid().ToString("N"),
    ]);

    /// <summary>Ends the program at once, as SIGKILL does: nothing of it runs to say goodbye.</summary>
    public void Kill()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit(5000);
    }

    /// <summary>A redis-server on a loopback port that keeps nothing on disk.</summary>
    public static ServiceProcess Redis(string redisServer, int port) =>
        new(redisServer, ["--port", $"{port}", "--bind", "127.0.0.1", "--save", "", "--appendonly", "no", "--daemonize", "no"]);

    /// <summary>redis-server on PATH, or none.</summary>
    public static string? RedisServer =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Select(d => Path.Combine(d, "redis-server")).FirstOrDefault(File.Exists);

    /// <summary>Every line the program wrote so far, both streams.</summary>
    public string[] Lines()
    {
        lock (lines) return [.. lines];
    }

    public async Task<Match> WaitFor(string pattern, TimeSpan limit)
    {
        var regex = new Regex(pattern);
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < limit && !process.HasExited)
        {
            lock (lines)
            {
                foreach (var line in lines)
                {
                    if (regex.Match(line) is { Success: true } match) return match;
                }
            }
            await Task.Delay(50);
        }
        lock (lines) throw new TimeoutException($"no line like '{pattern}':\n{string.Join('\n', lines.TakeLast(30))}");
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit(5000);
        process.Dispose();
    }
}

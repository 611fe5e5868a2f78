/*
 * Runs the scenarios inherited from ChatScenarios against a real mosquitto process. The two
 * attributes skip tests on a machine that lacks the broker or its control program. Otherwise
 * InitializeAsync starts a MosquittoBroker in the test's folder and only then runs the base setup,
 * ServiceArguments passes the broker's port and admin account to the service, and DisposeAsync
 * goes in the reverse order. The broker's constructor returns only once its port accepts
 * connections, so nothing after it has to wait or retry.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Vorna.Services.Tests.Chat;

/// <summary>A test that needs the mosquitto broker; without it the test is skipped and says so.</summary>
public sealed class MosquittoFactAttribute : FactAttribute
{
    public MosquittoFactAttribute()
    {
        // Both programs are needed, since Control writes the accounts file that Program is then
        // configured with. When both exist Skip stays null and xunit runs the test.
        if (!File.Exists(MosquittoBroker.Program) || !File.Exists(MosquittoBroker.Control))
            Skip = "SKIPPED: mosquitto is not installed (test.sh installs it as root)";
    }
}

/// <summary>The rows of a table that need the mosquitto broker; without it they are skipped and say so.</summary>
public sealed class MosquittoTheoryAttribute : TheoryAttribute
{
    public MosquittoTheoryAttribute()
    {
        if (!File.Exists(MosquittoBroker.Program) || !File.Exists(MosquittoBroker.Control))
            Skip = "SKIPPED: mosquitto is not installed (test.sh installs it as root)";
    }
}

/// <summary>
/// A mosquitto started by the test with the shipped configuration, on a free loopback port, its
/// dynamic-security file made fresh with an admin account for the service.
/// </summary>
public sealed class MosquittoBroker : IDisposable
{
    public const string Program = "/usr/sbin/mosquitto";
    public const string Control = "/usr/bin/mosquitto_ctrl";
    public const string AdminUser = "vorna-admin";

    private readonly Process process;

    public MosquittoBroker(string folder)
    {
        Port = FreePort();
        AdminPassword = Guid.NewGuid().ToString("N");
        string dynsec = Path.Combine(folder, "dynsec.json");
        // This must finish before the broker starts, because the configuration written below names
        // this file.
        Run(Control, "dynsec", "init", dynsec, AdminUser, AdminPassword);
        // Both replaced texts must match the shipped file exactly. Replace changes nothing when it
        // finds no match, and mosquitto would then keep its shipped port while WaitForPort probes
        // another.
        string shipped = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "mosquitto", "vorna-mosquitto.conf"));
        string config = shipped
            .Replace("listener 1883 127.0.0.1", $"listener {Port} 127.0.0.1")
            .Replace("/var/lib/mosquitto/vorna-dynsec.json", dynsec);
        // As root mosquitto would switch to its own user, who cannot write the test's files.
        if (Environment.UserName == "root") config += "\nuser root\n";
        config += $"\nlog_dest file {Path.Combine(folder, "mosquitto.log")}\n";
        string file = Path.Combine(folder, "mosquitto.conf");
        File.WriteAllText(file, config);
        // Standard error is redirected so that WaitForPort can quote it when mosquitto stops
        // early.
        process = Process.Start(new ProcessStartInfo(Program) { ArgumentList = { "-c", file }, RedirectStandardError = true })!;
        WaitForPort();
    }

    public int Port { get; }

    public string AdminPassword { get; }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            // Kill does not wait for the end, so WaitForExit follows; after it the process no
            // longer holds its port or its files in the test's folder.
            process.Kill();
            process.WaitForExit();
        }
        process.Dispose();
    }

    private void WaitForPort()
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            // A broker that has stopped, for example over a bad configuration, fails here at once
            // with its own message instead of using up the 10 seconds.
            if (process.HasExited) throw new InvalidOperationException("mosquitto stopped: " + process.StandardError.ReadToEnd());
            try
            {
                using var probe = new TcpClient();
                probe.Connect(IPAddress.Loopback, Port);
                return;
            }
            catch (SocketException)
            {
                // A refused connection only means mosquitto is not listening yet, so the probe is
                // repeated after 50 ms.
                Thread.Sleep(50);
            }
        }
        throw new TimeoutException("mosquitto did not listen in time");
    }

    private static void Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        using var run = Process.Start(start)!;
        run.WaitForExit();
        if (run.ExitCode != 0) throw new InvalidOperationException($"{program} failed: {run.StandardError.ReadToEnd()}");
    }

    private static int FreePort()
    {
        // Port 0 lets the system pick an unused port. The listener is stopped again so that
        // mosquitto can bind the same number.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }
}

/// <summary>The chat scenarios on an outside mosquitto, whose accounts and rights the service sets through dynamic security.</summary>
public sealed class MosquittoChatTests : ChatScenarios
{
    private MosquittoBroker? broker;

    /// <summary>
    /// Reads the broker's port and password, so the broker must exist before the arguments are
    /// asked for.
    /// </summary>
    protected override string[] ServiceArguments() =>
    [
        $"--Service:Chat:Broker=127.0.0.1:{broker!.Port}",
        $"--Service:Chat:AdminUser={MosquittoBroker.AdminUser}",
        $"--Service:Chat:AdminPassword={broker.AdminPassword}",
    ];

    [MosquittoFact]
    public Task Invitations() => InvitationsAndReportsReachTheirPlayerAndAGoodbyeShowsAsOffline();

    [MosquittoFact]
    public Task ReportLimit() => TheReportLimitHoldsAtTheServiceWhateverTheClientSends();

    [MosquittoFact]
    public Task Forgeries() => NoOneSignsInWithoutTheTokenOrSpeaksForAnother();

    [MosquittoTheory]
    [MemberData(nameof(Garbage))]
    public Task GarbageOnTheChat(string garbage) => GarbageIsRefusedOrDroppedAndTheBrokerKeepsServing(garbage);

    public override async Task InitializeAsync()
    {
        if (!File.Exists(MosquittoBroker.Program)) return;
        broker = new MosquittoBroker(folder);
        await base.InitializeAsync();
    }

    public override async Task DisposeAsync()
    {
        // Without a broker the base setup never ran, so its teardown is left out too.
        if (broker == null) return;
        // The base teardown comes first, while the broker is still running.
        await base.DisposeAsync();
        broker.Dispose();
    }
}

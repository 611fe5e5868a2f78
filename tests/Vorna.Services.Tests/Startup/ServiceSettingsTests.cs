/*
 * Builds the service from settings given in code, on the command line, in the environment and in
 * appsettings.json, and checks which value wins and which message a bad one gives. Most tests stop
 * at VornaService.Build, since settings are read and judged there, before anything listens. One
 * runs the standalone program as a child process, to see its exit code and its output. The tests
 * hand the service the instance's temporary folder as data folder, which Dispose deletes after
 * each test.
 */
using System.Diagnostics;
using System.Text.Json;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Options;
using Vorna.Services.Hosting;
using Vorna.Services.Rooms;
using Vorna.Services.Tests.Online;

namespace Vorna.Services.Tests.Startup;

/// <summary>Where the service's settings come from, in which order, and what it refuses to start with.</summary>
public sealed class ServiceSettingsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("vorna-settings-").FullName;

    /// <summary>
    /// Each row is one argument and the exact message it must give. The port rows sit on both sides
    /// of the range: -1 is one below the lowest, 65536 one above the highest.
    /// </summary>
    public static TheoryData<string, string> BadSettings => new()
    {
        { "--Service:SiloPort=70000", "Service:SiloPort must be a port from 0 (a free one) to 65535, not 70000" },
        { "--Service:GatewayPort=-1", "Service:GatewayPort must be a port from 0 (a free one) to 65535, not -1" },
        { "--Service:Chat:Port=65536", "Service:Chat:Port must be a port from 0 (a free one) to 65535, not 65536" },
        { "--Service:SiloPort=abc", "Failed to convert configuration value 'abc' at 'Service:SiloPort' to type 'System.Int32'." },
        { "--Service:AdvertisedAddress=nowhere", "Service:AdvertisedAddress must be an IP address, not \"nowhere\"" },
        { "--Service:Chat:Broker=localhost", "Service:Chat:Broker must be host:port" },
        { "--Service:ClusterId=", "Service:ClusterId must not be empty" },
        { "--Service:Urls=", "Service:Urls must name an address to listen on" },
        { "--Service:RoomTicketKey=c2hvcnQga2V5", "Service:RoomTicketKey must be base64 of at least 32 bytes" },
        { "--Service:RoomTicketKey=not base64!", "Service:RoomTicketKey must be base64 of at least 32 bytes" },
    };

    [Theory]
    [MemberData(nameof(BadSettings))]
    public void ABadSettingStopsTheServiceBeforeItStartsNamingTheKey(string argument, string message)
    {
        var refused = Assert.Throws<ServiceStartException>(() => VornaService.Build(new ServiceSettings(), [$"--Service:DataFolder={folder}", argument]));

        Assert.Equal(message, refused.Message);
    }

    [Fact]
    public async Task TheStandaloneProgramSaysInOneLineWhatItRefusesAndExitsWith1()
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string argument in (string[])[GamePeer.ProgramBesideTests("Vorna.Services"), "--Service:Urls=http://127.0.0.1:0",
            $"--Service:DataFolder={folder}", "--Service:AdvertisedAddress=nowhere"])
            start.ArgumentList.Add(argument);
        // The double underscore stands for the colon in a key, so this sets Service:SiloPort. One
        // bad value comes from the environment and one from the command line, and both must be
        // named.
        start.Environment["VORNA_Service__SiloPort"] = "70000";
        using var run = Process.Start(start)!;
        // Both streams are read while the program runs: a pipe nobody empties can fill up and
        // block it, and the wait below would then run out.
        Task<string> output = run.StandardOutput.ReadToEndAsync(), errors = run.StandardError.ReadToEndAsync();
        Assert.True(run.WaitForExit(60_000), "the service did not stop by itself");

        Assert.Equal(1, run.ExitCode);
        // Both streams are joined before splitting, so one line is all the program may write on
        // either; the two faults share it, parted by "; ".
        Assert.Equal(["Vorna service not started: Service:SiloPort must be a port from 0 (a free one) to 65535, not 70000; "
            + "Service:AdvertisedAddress must be an IP address, not \"nowhere\""], (await errors + await output).Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void TheAppSettingsBesideTheServiceHoldTheStandaloneDefaults()
    {
        // The copy beside a program that references the service, as the game's is.
        string file = Path.Combine(Path.GetDirectoryName(typeof(VornaService).Assembly.Location)!, "appsettings.json");
        var standalone = ServiceSettings.From(new ConfigurationBuilder().AddJsonFile(file, optional: false).Build());

        Assert.Equal("http://127.0.0.1:5280", standalone.Urls);
        // The address is the one default in which file and class differ. With it made equal,
        // comparing the JSON covers the other serialized settings, so a default changed in only
        // one place fails here.
        standalone.Urls = new ServiceSettings().Urls;
        Assert.Equal(JsonSerializer.Serialize(new ServiceSettings()), JsonSerializer.Serialize(standalone));
    }

    [Fact]
    public async Task AHostsOwnValuesStandInForTheFileAndTheCommandLineOverridesThem()
    {
        // ServiceId is set in both places and must come out as "line"; ClusterId is set only by
        // the host and must stay "host".
        await using var app = VornaService.Build(new ServiceSettings { ClusterId = "host", ServiceId = "host" }, [$"--Service:DataFolder={folder}", "--Service:ServiceId=line"]);

        var settings = app.Services.GetRequiredService<IOptions<ServiceSettings>>().Value;
        Assert.Equal(("http://127.0.0.1:0", "host", "line", folder), (settings.Urls, settings.ClusterId, settings.ServiceId, settings.DataFolder));
    }

    [Fact]
    public async Task WithoutAKeySetTheServiceKeepsARandomOneForItsOwnerOnlySoTicketsOutliveARestart()
    {
        string ticket;
        // The first service is disposed at the end of this block, before another is built over the
        // same folder, so only what lies in the folder can carry the key across.
        await using (var first = VornaService.Build(new ServiceSettings(), [$"--Service:DataFolder={folder}"]))
            ticket = first.Services.GetRequiredService<RoomTickets>().Issue("room", "OMBAnn");
        // Unix file modes cannot be read on Windows, so the check is left out there.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(folder, RoomTickets.KeyFileName)));

        await using var restarted = VornaService.Build(new ServiceSettings(), [$"--Service:DataFolder={folder}"]);
        Assert.True(restarted.Services.GetRequiredService<RoomTickets>().Admits("room", "OMBAnn", ticket));
        Assert.False(restarted.Services.GetRequiredService<RoomTickets>().Admits("room", "OMBBob", ticket));
        string setKey = Convert.ToBase64String(new byte[RoomTickets.KeyBytes]);
        await using var configured = VornaService.Build(new ServiceSettings(), [$"--Service:DataFolder={folder}", "--Service:RoomTicketKey=" + setKey]);
        // A key from the settings takes the place of the one kept in the folder, so a ticket
        // issued under the kept key no longer admits its owner.
        Assert.False(configured.Services.GetRequiredService<RoomTickets>().Admits("room", "OMBAnn", ticket));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}

using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;
using Vorna.Engine;
using Vorna.Services.Hosting;
using Vorna.Services.Rooms;

namespace Vorna.Desktop;

/// <summary>
/// The Vorna service inside the game, for online play with no service address set. The first game
/// on the machine starts it on loopback and writes its address into the user's data folder; a
/// later game finds it there, after asking it whether it is alive, and plays on it. When the game
/// that runs it closes, the process stays until the others' online games on it have ended.
/// </summary>
internal static class EmbeddedService
{
    public const string AddressFileName = "online-service.url";
    private const string LockFileName = "online-service.lock";

    private static WebApplication? running;
    private static string? runningUrl;

    private static string Folder => Application.PersistentDataPath;

    /// <summary>The address of the service this machine runs, started here when none answers.</summary>
    public static async Task<string> FindOrStart(CancellationToken cancel)
    {
        Directory.CreateDirectory(Folder);
        // Two games starting at once must not start two services that never meet.
        using var held = await HoldLock(Path.Combine(Folder, LockFileName), cancel);
        string addressFile = Path.Combine(Folder, AddressFileName);
        if (File.Exists(addressFile) && File.ReadAllText(addressFile).Trim() is { Length: > 0 } known && await IsAlive(known, cancel))
        {
            return known;
        }
        var app = VornaService.Build(new ServiceSettings());
        await app.StartAsync(cancel);
        running = app;
        runningUrl = VornaService.BoundUrl(app);
        string written = addressFile + ".new";
        await File.WriteAllTextAsync(written, runningUrl, cancel);
        File.Move(written, addressFile, overwrite: true);
        return runningUrl;
    }

    /// <summary>How often a closed game that still serves others asks whether their games have ended.</summary>
    private static readonly TimeSpan ServingCheck = TimeSpan.FromMilliseconds(500);

    /// <summary>
    /// Stops the service this game started, if any, and withdraws its address; while other players
    /// are still in rooms on it, it first serves them until their games end, so closing the first
    /// window ends nobody else's game.
    /// </summary>
    public static async Task StopAsync()
    {
        if (running is not { } app) return;
        running = null;
        var lobby = app.Services.GetRequiredService<IGrainFactory>().GetGrain<ILobbyGrain>(PUNNetworking.GameVersion);
        // This game's own connections have just closed; the service may take a moment to see it leave its room.
        for (int checks = 0; (await lobby.Stats()).Players > 0; checks++)
        {
            if (checks == 6) Console.WriteLine("The online service of this game goes on serving the other players until their games end");
            await Task.Delay(ServingCheck);
        }
        string addressFile = Path.Combine(Folder, AddressFileName);
        if (File.Exists(addressFile) && File.ReadAllText(addressFile).Trim() == runningUrl) File.Delete(addressFile);
        await app.StopAsync();
        await app.DisposeAsync();
    }

    /// <summary>Whether a Vorna service answers at the address (a port may have passed to another program).</summary>
    public static async Task<bool> IsAlive(string url, CancellationToken cancel)
    {
        using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(2) };
        try
        {
            string answer = await client.GetStringAsync(url.TrimEnd('/') + ServiceParts.AlivePath, cancel);
            return answer == ServiceParts.AliveAnswer;
        }
        catch (Exception failure) when (failure is HttpRequestException or TaskCanceledException or UriFormatException)
        {
            return false;
        }
    }

    private static async Task<FileStream> HoldLock(string path, CancellationToken cancel)
    {
        while (true)
        {
            try
            {
                return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException)
            {
                await Task.Delay(50, cancel);
            }
        }
    }
}

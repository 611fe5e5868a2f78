namespace Vorna.Services.Tests.Online;

/// <summary>
/// Two service processes joined through Redis (Orleans clustering and the SignalR backplane): two
/// players connected to different processes meet in one room and play a game to the win.
/// Without redis-server on this machine the test has nothing to run on; test.sh says so.
/// </summary>
[Collection(OnlineGames.Name)]
public sealed class ScaleOutTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("vorna-scale-").FullName;
    private readonly List<IDisposable> started = [];

    [Fact]
    public async Task PlayersOnTwoServiceProcessesShareARoomAndPlayToTheWin()
    {
        if (ServiceProcess.RedisServer is not { } redisServer) return;
        int redisPort = Hosting.FreePorts.Take();
        var redis = Start(ServiceProcess.Redis(redisServer, redisPort));
        await redis.WaitFor("Ready to accept connections", TimeSpan.FromSeconds(20));
        string redisAddress = $"127.0.0.1:{redisPort}", cluster = "c" + Guid.NewGuid().ToString("N");
        // Silos joining a new cluster at the same moment can take seconds to agree; one after the other is quick.
        string users = Path.Combine(folder, "service");
        var first = Start(ServiceProcess.Service(redisAddress, cluster, users));
        string firstUrl = (await first.WaitFor("listening on (http://\\S+)", TimeSpan.FromSeconds(60))).Groups[1].Value;
        var second = Start(ServiceProcess.Service(redisAddress, cluster, users));
        string secondUrl = (await second.WaitFor("listening on (http://\\S+)", TimeSpan.FromSeconds(60))).Groups[1].Value;

        var ann = Start(new GamePeer(Path.Combine(folder, "ann"), "--online", "random", "--service", firstUrl, "--name", "Ann", "--speed", "100"));
        await ann.WaitFor("^Room .* entered; host: yes", TimeSpan.FromMinutes(1));
        var bob = Start(new GamePeer(Path.Combine(folder, "bob"), "--online", "random", "--service", secondUrl, "--name", "Bob", "--speed", "100"));

        Assert.Equal(0, await ann.Exit(TimeSpan.FromMinutes(4)));
        Assert.Equal(0, await bob.Exit(TimeSpan.FromSeconds(30)));
        Assert.Contains(bob.Lines, l => l.StartsWith("Room ", StringComparison.Ordinal) && l.EndsWith("host: no", StringComparison.Ordinal));
        Assert.Contains(ann.StateLines, l => l.StartsWith("Winner: ", StringComparison.Ordinal));
        Assert.Equal(ann.StateLines, bob.StateLines);
    }

    private T Start<T>(T process) where T : IDisposable
    {
        started.Add(process);
        return process;
    }

    public void Dispose()
    {
        for (int i = started.Count - 1; i >= 0; i--) started[i].Dispose();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

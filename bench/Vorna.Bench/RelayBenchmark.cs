using System.Collections.Concurrent;
using System.Diagnostics;
using Microsoft.AspNetCore.SignalR.Client;
using TarnPlatform.Networking;
using Vorna.Services.Contracts.Rooms;
using Vorna.Services.Hosting;

namespace Vorna.Bench;

/// <summary>The verb relay through the Vorna service on loopback: round trips between two relays, and a service under load.</summary>
internal static class RelayBenchmark
{
    private const int Warmup = 50;

    /// <summary>
    /// Relay A sends "BuyRoad" for its seat; relay B checks and applies it and answers with its own;
    /// A's receipt ends the round trip. Both clients are the game's room client, pumped on one thread
    /// as a game pumps it once a frame, but without waiting for frames.
    /// </summary>
    public static Task<int> RoundTrips(int verbs) => WithService(url => RoundTrips(url, verbs));

    private static async Task<int> RoundTrips(string url, int verbs)
    {
        string userA = FreshUser("RelayA"), userB = FreshUser("RelayB");
        string tokenA = await SignIn(url, userA), tokenB = await SignIn(url, userB);
        await using var a = new SignalRRoomService(url, () => tokenA) { NickName = "OMB" + userA };
        await using var b = new SignalRRoomService(url, () => tokenB) { NickName = "OMB" + userB };
        a.Connect("1.2");
        b.Connect("1.2");
        Pump(() => a.IsConnected && b.IsConnected, a, b);
        a.CreateRoom(4, visible: false);
        Pump(() => a.InRoom, a, b);
        b.JoinRoom(a.CurrentRoom!.Name);
        Pump(() => b.InRoom && a.CurrentRoom!.PlayerCount == 2, a, b);

        var relayA = Relay(a);
        var relayB = Relay(b);
        relayB.Events.RegisterOnPurchaseRoadCallback(_ => relayB.BuyRoad(new Vorna.BuyItemModel { PlayerSlot = 1, ForcedCardType = global::CardType.None }));
        var times = new List<double>(verbs);
        long sentAt = 0;
        int answered = 0;
        relayA.Events.RegisterOnPurchaseRoadCallback(_ =>
        {
            if (++answered > Warmup) times.Add(Stopwatch.GetElapsedTime(sentAt).TotalMilliseconds);
            if (answered < verbs + Warmup) Send();
        });
        void Send()
        {
            sentAt = Stopwatch.GetTimestamp();
            relayA.BuyRoad(new Vorna.BuyItemModel { PlayerSlot = 0, ForcedCardType = global::CardType.None });
        }
        var watch = Stopwatch.StartNew();
        Send();
        Pump(() => answered >= verbs + Warmup, a, b);
        times.Sort();
        Console.WriteLine($"Relay round trip over {verbs} verbs (A to B and back, both applied): median {Percentile(times, 0.5):F2} ms, " +
            $"p99 {Percentile(times, 0.99):F2} ms, max {times[^1]:F2} ms; {watch.Elapsed.TotalSeconds:F1} s in all");
        return 0;
    }

    /// <summary>
    /// <paramref name="clients"/> hub clients in rooms of four, each sending 10 calls a second to its
    /// whole room for <paramref name="seconds"/> seconds; every client must receive every call of its room.
    /// </summary>
    public static Task<int> Load(int clients, int seconds, string? serviceUrl) =>
        serviceUrl is null ? WithService(url => Load(url, clients, seconds)) : Load(serviceUrl, clients, seconds);

    private static async Task<int> Load(string url, int clients, int seconds)
    {
        // One user for every client.
        string user = FreshUser("Load");
        string token = await SignIn(url, user);
        var connections = new HubConnection[clients];
        var received = new int[clients];
        var latencies = new ConcurrentBag<double>();
        for (int i = 0; i < clients; i++)
        {
            int index = i;
            var connection = new HubConnectionBuilder().WithUrl(url + RoomHubNames.Path).Build();
            connection.On<RoomCall>(RoomHubNames.OnCall, call =>
            {
                Interlocked.Increment(ref received[index]);
                if (call.Ints is [_, var high, var low]) latencies.Add(Stopwatch.GetElapsedTime(((long)high << 32) | (uint)low).TotalMilliseconds);
            });
            connections[i] = connection;
        }
        await Parallel.ForEachAsync(connections, async (connection, cancel) =>
        {
            await connection.StartAsync(cancel);
            await connection.InvokeAsync<LobbyStats>(RoomHubNames.Connect, "1.2", "OMB" + user, token, cancel);
        });
        for (int first = 0; first < clients; first += RoomLimits.MaxPlayersPerRoom)
        {
            var room = (await connections[first].InvokeAsync<JoinOutcome>(RoomHubNames.CreateRoom, RoomLimits.MaxPlayersPerRoom, false)).Room!;
            for (int i = first + 1; i < Math.Min(first + RoomLimits.MaxPlayersPerRoom, clients); i++)
                await connections[i].InvokeAsync<JoinOutcome>(RoomHubNames.JoinRoom, room.Name);
        }

        int rounds = seconds * 10;
        var watch = Stopwatch.StartNew();
        await Task.WhenAll(connections.Select((connection, index) => Task.Run(async () =>
        {
            // Spread the clients over the tenth of a second, as players' moves would be.
            await Task.Delay(index * 100 / clients);
            using var timer = new PeriodicTimer(TimeSpan.FromMilliseconds(100));
            for (int round = 0; round < rounds; round++)
            {
                long now = Stopwatch.GetTimestamp();
                await connection.SendAsync(RoomHubNames.Call, new RoomCall("BuyRoad", RoomCallTarget.All, 0, [round, (int)(now >> 32), (int)now], "{\"PlayerSlot\":0,\"ForcedCardType\":12}", null));
                await timer.WaitForNextTickAsync();
            }
        })));
        double sending = watch.Elapsed.TotalSeconds;
        long expected = (long)clients * RoomLimits.MaxPlayersPerRoom * rounds;
        for (int wait = 0; wait < 100 && received.Sum() < expected; wait++) await Task.Delay(100);
        long delivered = received.Sum(r => (long)r);
        var sorted = latencies.Order().ToList();
        Console.WriteLine($"{clients} clients in {clients / RoomLimits.MaxPlayersPerRoom} rooms, 10 calls/s each for {seconds} s ({sending:F1} s): " +
            $"{(long)clients * rounds} sent, {delivered} of {expected} deliveries arrived ({expected - delivered} lost); " +
            $"send to delivery median {Percentile(sorted, 0.5):F1} ms, p99 {Percentile(sorted, 0.99):F1} ms");
        foreach (var connection in connections) await connection.DisposeAsync();
        return delivered == expected ? 0 : 1;
    }

    /// <summary>
    /// A name no earlier run took: the service keeps its users in the machine's data folder (or is
    /// another's, given by URL), and a taken name signs in only with its token.
    /// </summary>
    private static string FreshUser(string prefix) => prefix + "-" + Guid.NewGuid().ToString("N")[..8];

    /// <summary>The room hub admits a nickname only with its user's token: signs the user in on the platform.</summary>
    private static async Task<string> SignIn(string url, string name)
    {
        await using var platform = new PlatformServiceClient(url);
        return (await platform.SignInAsync(name, null)).Token;
    }

    private static async Task<int> WithService(Func<string, Task<int>> run)
    {
        var service = VornaService.Build(new ServiceSettings());
        await service.StartAsync();
        try
        {
            return await run(VornaService.BoundUrl(service));
        }
        finally
        {
            await service.StopAsync();
            await service.DisposeAsync();
        }
    }

    /// <summary>A relay of its own on the client, with a table where the host holds seat 0 and the guest seat 1.</summary>
    private static Vorna.MultiplayerVornaMessages Relay(SignalRRoomService room)
    {
        var table = new MultiplayerGameState();
        var players = room.CurrentRoom!.Players.Values.OrderBy(p => p.ActorNumber).ToArray();
        table.SetSeat(0, players[0]);
        table.SetSeat(1, players[1]);
        var relay = new Vorna.MultiplayerVornaMessages();
        relay.Attach(room, new Vorna.VerbAuthority(() => table, () => null));
        return relay;
    }

    private static void Pump(Func<bool> until, params SignalRRoomService[] rooms)
    {
        var limit = Stopwatch.StartNew();
        while (!until())
        {
            foreach (var room in rooms) room.Service();
            if (limit.Elapsed > TimeSpan.FromMinutes(2)) throw new TimeoutException("the service did not answer");
            Thread.SpinWait(20);
        }
    }

    private static double Percentile(List<double> sorted, double share) =>
        sorted.Count == 0 ? double.NaN : sorted[Math.Min(sorted.Count - 1, (int)(share * sorted.Count))];
}

/*
 * Checks that floods of room calls, peer calls and chat messages are refused, and that refusals do
 * not flood the log in turn. The main test times a quiet player's calls with and without a Flooder
 * running, then has the flooder confirm that it was refused and later served. Each Flooder
 * subclass supplies one kind of message through Send; the shared Flood method paces it and adds to
 * the sent count only when stopped, so a flood must be awaited before that count is read. The log
 * test runs the service as a separate process to read its output, and RefusalLogTests checks the
 * window rule on a hand-moved clock.
 */
using System.Diagnostics;
using System.Globalization;
using Microsoft.AspNetCore.SignalR;
using Microsoft.AspNetCore.SignalR.Client;
using MQTTnet;
using MQTTnet.Protocol;
using Vorna.Services.Contracts.Chat;
using Vorna.Services.Contracts.Peers;
using Vorna.Services.Contracts.Platform;
using Vorna.Services.Contracts.Rooms;
using Vorna.Services.Limits;
using Vorna.Services.Tests.Rooms;
using Vorna.Services.Tests.Users;

namespace Vorna.Services.Tests.Trust;

/// <summary>
/// One client floods a hub or the chat broker at 10,000 messages a second while two other players
/// make room calls: the flood is refused, and the players' round trips stay about as fast as
/// without it. Idle and flooded rounds take turns, so whatever else loads the machine weighs on both.
/// </summary>
public sealed class FloodTests(ServiceFixture service, Xunit.Abstractions.ITestOutputHelper output) : IClassFixture<ServiceFixture>
{
    // Short rounds, many of them: a change in the machine's load lasts long enough to weigh on both kinds alike.
    private const int Rounds = 30;
    /// <summary>
    /// Thirty rounds of 40 give 1,200 samples of each kind, enough for 11 outliers to lie above the
    /// p99 that is compared.
    /// </summary>
    private const int SamplesPerRound = 40;
    private const int FloodPerSecond = 10_000;

    /// <summary>A player's calls come far apart compared with a flood; this pace stays well inside its own limit.</summary>
    private static readonly TimeSpan SampleSpacing = TimeSpan.FromMilliseconds(8);

    /// <summary>Below this, a p99 over loopback on a loaded machine is the scheduler's rather than the service's.</summary>
    private static readonly TimeSpan Floor = TimeSpan.FromMilliseconds(2);

    /// <summary>
    /// xUnit builds a new instance for each case, so each gets its own version while they share one
    /// service fixture. The player, the mate and the room flooder must connect with the same one.
    /// </summary>
    private readonly string version = "f" + Guid.NewGuid().ToString("N")[..8];

    [Theory]
    [InlineData("room calls")]
    [InlineData("peer calls")]
    [InlineData("chat publishes")]
    public async Task AFloodIsRefusedWhileOthersRoundTripsStayAsFast(string flood)
    {
        await using var player = await HubClient.Connect(service, Nick("play"), version);
        await using var mate = await HubClient.Connect(service, Nick("mate"), version);
        string room = (await player.Create(visible: false)).Room!.Name;
        // The player's timed calls go to the others in the room, so someone else has to be in it.
        await mate.Join(room);
        await using var flooder = await Flooder.Start(service, flood, version);

        var idle = new List<double>();
        var flooded = new List<double>();
        for (int round = 0; round < Rounds; round++)
        {
            idle.AddRange(await RoundTrips(player));
            using var stop = new CancellationTokenSource();
            // Not awaited yet, so the flood runs alongside the timed calls. The 50 ms pause lets
            // about 500 messages fall due before the first sample.
            var sending = flooder.Flood(stop.Token);
            await Task.Delay(50);
            flooded.AddRange(await RoundTrips(player));
            stop.Cancel();
            // Awaiting the flood lets its last batch finish and its count be added before another
            // starts. The pause after it keeps leftovers out of the next idle round.
            await sending;
            await Task.Delay(50);
        }

        double idleP99 = P99(idle), floodP99 = P99(flooded);
        output.WriteLine($"{flood}: round trip p99 {floodP99:F2} ms flooded, {idleP99:F2} ms idle; medians {P50(flooded):F2} / {P50(idle):F2} ms");
        // The bound is twice the idle p99 but at least 4 ms: an idle p99 of 0.5 ms allows 4 ms,
        // one of 3 ms allows 6 ms.
        Assert.True(floodP99 <= 2 * Math.Max(idleP99, Floor.TotalMilliseconds),
            $"round trip p99 {floodP99:F2} ms under the flood, {idleP99:F2} ms idle (medians {P50(flooded):F2} / {P50(idle):F2} ms)");

        // In the midst of a flood the flooder itself is told why; slowed down, it is served again.
        using (var stop = new CancellationTokenSource())
        {
            var sending = flooder.Flood(stop.Token);
            // About 2,000 messages fall due in this time, and the flood is still going while the
            // refusal is checked.
            await Task.Delay(200);
            await flooder.AssertRefused();
            stop.Cancel();
            await sending;
        }
        // The silence gives the limit time to let the flooder in again; without it the next call
        // could still be refused.
        await Task.Delay(TimeSpan.FromSeconds(1.5));
        await flooder.AssertServed();
    }

    [Fact]
    public async Task ABurstAsLargeAsAGamesFastestPasses()
    {
        await using var player = await HubClient.Connect(service, Nick("burst"), version);
        await player.Create(visible: false);

        // The calls start together with no pacing, at three quarters of the allowed burst. A
        // refused call surfaces as a HubException, so WhenAll would throw before the answers are
        // looked at.
        bool[] relayed = await Task.WhenAll(Enumerable.Range(0, CallerLimits.ConnectionBurst * 3 / 4).Select(i => player.Call("Verb", text: i.ToString(CultureInfo.InvariantCulture))));

        Assert.All(relayed, Assert.True);
    }

    [Fact]
    public async Task AFloodMakesOneLogLineAWindowAndTheFloodedCallsNone()
    {
        string folder = Directory.CreateTempSubdirectory("vorna-flood-log-").FullName;
        try
        {
            // Port 0 has the system pick a free port, so the address must be read back from the
            // process's own output.
            using var process = new Online.ServiceProcess("dotnet", [Online.GamePeer.ProgramBesideTests("Vorna.Services"),
                "--Service:Urls=http://127.0.0.1:0", $"--Service:DataFolder={folder}", $"--Service:ClusterId=log-{Guid.NewGuid():N}"]);
            string url = (await process.WaitFor("listening on (http://\\S+)", TimeSpan.FromSeconds(60))).Groups[1].Value;
            var (platform, user) = await RawHub.NewUser(url, "logflood");
            await using var flooder = await HubClient.Connect(url, "OMBlogflood", version, user.Token);
            await flooder.Create(visible: false);

            // Three seconds at the flood rate is about 30,000 calls. SendAsync does not wait for
            // an answer, so refusals do not end the loop. A flood running on into a further log
            // window would add a line and break Assert.Single below.
            using (var stop = new CancellationTokenSource(TimeSpan.FromSeconds(3)))
                await Paced(() => flooder.Connection.SendAsync(RoomHubNames.Call, new RoomCall("Spam", RoomCallTarget.Others, 0, null, "x", null)), stop.Token);
            // A call after the flood is served in order after it, so every refusal has been logged by then.
            await Task.Delay(TimeSpan.FromSeconds(1.5));
            Assert.True(await flooder.Call("Ping"));

            string[] lines = process.Lines();
            Assert.Single(lines, line => line.Contains($"refused calls from connection {flooder.Connection.ConnectionId}", StringComparison.Ordinal));
            // A refused call must not show up as a failed invocation either, or the flood would
            // still write a line per call.
            Assert.DoesNotContain(lines, line => line.Contains("Failed to invoke", StringComparison.Ordinal));
            await platform.DisposeAsync();
        }
        finally
        {
            // The process is declared inside the try block, so it is disposed before its data
            // folder is deleted here.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Calls run one after another, each timed from sending to answer, with the pause left out of
    /// the timing. Forty pauses of 8 ms make a round last at least about 320 ms, in which a flood
    /// has some 3,200 messages due.
    /// </summary>
    private static async Task<List<double>> RoundTrips(HubClient player)
    {
        var samples = new List<double>(SamplesPerRound);
        var call = new RoomCall("Ping", RoomCallTarget.Others, 0, null, "ping", null);
        for (int i = 0; i < SamplesPerRound; i++)
        {
            var clock = Stopwatch.StartNew();
            Assert.True(await player.Call(call));
            samples.Add(clock.Elapsed.TotalMilliseconds);
            await Task.Delay(SampleSpacing);
        }
        return samples;
    }

    /// <summary>
    /// Takes the sorted sample at 99% of the count, rounded down: index 1188 of 1,200, which leaves
    /// the 11 slowest out. An empty list throws.
    /// </summary>
    private static double P99(List<double> samples) => samples.Order().ElementAt((int)(samples.Count * 0.99));

    /// <summary>
    /// With an even count this is the upper of the two middle samples, index 600 of 1,200.
    /// </summary>
    private static double P50(List<double> samples) => samples.Order().ElementAt(samples.Count / 2);

    /// <summary>
    /// The number is padded to eight hex digits, so 255 with "play" gives "OMBplay000000ff". The
    /// random part keeps nicks apart on the shared service.
    /// </summary>
    private static string Nick(string prefix) => "OMB" + prefix + Random.Shared.Next().ToString("x8", CultureInfo.InvariantCulture);

    /// <summary>Sends at <see cref="FloodPerSecond"/> in small batches until stopped; the count of what was handed to the client library.</summary>
    private static async Task<int> Paced(Func<Task> send, CancellationToken stop)
    {
        var clock = Stopwatch.StartNew();
        int sent = 0;
        while (!stop.IsCancellationRequested)
        {
            // What is due follows from elapsed time, not from the number of turns, so a late
            // wake-up is made up for: 20 messages after a 2 ms gap, 150 after a 15 ms one.
            // Stopping is noticed only between batches.
            int due = (int)(clock.Elapsed.TotalSeconds * FloodPerSecond);
            for (; sent < due; sent++) await send();
            // The stop token is kept out of the delay so that stopping ends the loop normally and
            // returns the count, instead of throwing it away with an OperationCanceledException.
            await Task.Delay(2, CancellationToken.None);
        }
        return sent;
    }

    /// <summary>The flooding client, and what it must see afterwards.</summary>
    private abstract class Flooder : IAsyncDisposable
    {
        /// <summary>
        /// The total over the floods that have ended; a flood still running is not in it yet.
        /// </summary>
        protected int sent;

        /// <summary>
        /// A kind that matches neither of the first two gets the chat flooder, so a new kind needs
        /// an arm of its own here.
        /// </summary>
        public static async Task<Flooder> Start(ServiceFixture service, string kind, string version) => kind switch
        {
            "room calls" => await RoomFlooder.Start(service, version),
            "peer calls" => await PeerFlooder.Start(service),
            _ => await ChatFlooder.Start(service),
        };

        /// <summary>
        /// The old total is read before the await, so overlapping floods would lose a count. Await
        /// one before starting the next.
        /// </summary>
        public async Task Flood(CancellationToken stop) => sent += await Paced(Send, stop);

        protected abstract Task Send();

        /// <summary>Refused during a flood, with the clear text.</summary>
        public abstract Task AssertRefused();

        /// <summary>Served again once it has slowed down.</summary>
        public abstract Task AssertServed();

        public abstract ValueTask DisposeAsync();
    }

    /// <summary>
    /// The victim sits in the flooder's room and counts what arrives, which shows that refused
    /// calls were held back and not merely answered with an error.
    /// </summary>
    private sealed class RoomFlooder(HubClient flooder, HubClient victim, Func<int> received) : Flooder
    {
        private static readonly RoomCall Spam = new("Spam", RoomCallTarget.Others, 0, null, "spam", null);

        public static async Task<Flooder> Start(ServiceFixture service, string version)
        {
            var flooder = await HubClient.Connect(service, Nick("flood"), version);
            var victim = await HubClient.Connect(service, Nick("victim"), version);
            await victim.Join((await flooder.Create(visible: false)).Room!.Name);
            // The callback and the returned delegate share this captured local across threads,
            // hence the interlocked write and the volatile read.
            int count = 0;
            victim.Connection.On<RoomCall>(RoomHubNames.OnCall, _ => Interlocked.Increment(ref count));
            return new RoomFlooder(flooder, victim, () => Volatile.Read(ref count));
        }

        /// <summary>
        /// SendAsync returns once the message is handed over, without the hub's answer. That keeps
        /// the pace up, but a refusal can be seen only through a call that waits, as in
        /// AssertRefused.
        /// </summary>
        protected override Task Send() => flooder.Connection.SendAsync(RoomHubNames.Call, Spam);

        public override async Task AssertRefused()
        {
            var refused = await Assert.ThrowsAsync<HubException>(() => flooder.Call(Spam));
            Assert.Contains(CallerLimits.RefusalText, refused.Message);
        }

        public override async Task AssertServed()
        {
            // The total in sent is complete only after the flood has been awaited. With 100,000
            // sent, fewer than 25,000 may have arrived.
            Assert.True(await flooder.Call(Spam));
            // What reached the other player is what the limit lets through, not the flood.
            Assert.True(received() < sent / 4, $"{received()} of {sent} flooded calls reached the other player");
        }

        public override async ValueTask DisposeAsync()
        {
            await flooder.DisposeAsync();
            await victim.DisposeAsync();
        }
    }

    /// <summary>
    /// The platform sign-in yields the token that the peer hub connection signs in with, so the
    /// platform connection is opened first and closed last.
    /// </summary>
    private sealed class PeerFlooder(RawHub platform, RawHub peer) : Flooder
    {
        public static async Task<Flooder> Start(ServiceFixture service)
        {
            var (platform, user) = await RawHub.NewUser(service.Url, "peerflood" + Random.Shared.Next().ToString("x8", CultureInfo.InvariantCulture));
            var (peer, _) = await RawHub.Peer(service.Url, user.Token!);
            return new PeerFlooder(platform, peer);
        }

        protected override Task Send() => peer.Connection.SendAsync(PeerHubNames.GetFriends);

        public override async Task AssertRefused()
        {
            var refused = await Assert.ThrowsAsync<HubException>(() => peer.Invoke<PeerUserRecord[]>(PeerHubNames.GetFriends));
            Assert.Contains(CallerLimits.RefusalText, refused.Message);
        }

        /// <summary>
        /// The user is new and has no friends, so an empty list is the right answer; a refusal
        /// would throw instead.
        /// </summary>
        public override async Task AssertServed() =>
            Assert.Empty(await peer.Invoke<PeerUserRecord[]>(PeerHubNames.GetFriends));

        public override async ValueTask DisposeAsync()
        {
            await peer.DisposeAsync();
            await platform.DisposeAsync();
        }
    }

    /// <summary>
    /// Signs in on the platform hub, asks it where the broker is, then connects with the nick as
    /// client id and user name and the token as password.
    /// </summary>
    private sealed class ChatFlooder(RawHub platform, IMqttClient chat, string nick) : Flooder
    {
        private const string Version = "1.0";

        public static async Task<Flooder> Start(ServiceFixture service)
        {
            var (platform, user) = await RawHub.NewUser(service.Url, "chatflood" + Random.Shared.Next().ToString("x8", CultureInfo.InvariantCulture));
            var broker = await platform.Invoke<ChatBrokerRecord>(PlatformHubNames.GetChatBroker);
            string nick = "OMB" + user.User!.Name;
            var chat = new MqttClientFactory().CreateMqttClient();
            var connected = await chat.ConnectAsync(new MqttClientOptionsBuilder()
                .WithTcpServer(broker.Host, broker.Port).WithClientId(nick).WithCredentials(nick, user.Token).Build());
            Assert.Equal(MqttClientConnectResultCode.Success, connected.ResultCode);
            return new ChatFlooder(platform, chat, nick);
        }

        private MqttApplicationMessage Message(MqttQualityOfServiceLevel level) => new MqttApplicationMessageBuilder()
            .WithTopic(ChatTopics.ChannelTopic(Version, "VornaStatus", nick)).WithPayload([1, 2, 3]).WithQualityOfServiceLevel(level).Build();

        /// <summary>
        /// At most once has no acknowledgement in MQTT, so the flood never waits for the broker.
        /// The checks below publish at least once, because only the acknowledgement brings back a
        /// reason code.
        /// </summary>
        protected override Task Send() => chat.PublishAsync(Message(MqttQualityOfServiceLevel.AtMostOnce));

        public override async Task AssertRefused() =>
            Assert.Equal(MqttClientPublishReasonCode.QuotaExceeded, (await chat.PublishAsync(Message(MqttQualityOfServiceLevel.AtLeastOnce))).ReasonCode);

        public override async Task AssertServed()
        {
            Assert.True((await chat.PublishAsync(Message(MqttQualityOfServiceLevel.AtLeastOnce))).IsSuccess);
            // The broker must refuse single messages without dropping the client that sent them.
            Assert.True(chat.IsConnected);
        }

        public override async ValueTask DisposeAsync()
        {
            chat.Dispose();
            await platform.DisposeAsync();
        }
    }
}

/// <summary>A refused caller is logged once per window, with the count of what went unlogged.</summary>
public sealed class RefusalLogTests
{
    [Fact]
    public void AFloodOfRefusalsMakesOneLinePerWindowPerCaller()
    {
        var clock = new ManualClock();
        var refusals = new RefusalLog(clock, TimeSpan.FromSeconds(10));
        var logged = new List<(string Key, int Earlier)>();

        for (int second = 0; second < 25; second++)
        {
            for (int call = 0; call < 1000; call++)
            {
                // The flooder's first call logs with 0 earlier. Of the 10,000 calls in seconds 0
                // to 9 the other 9,999 stay silent, and the first call of second 10 logs that
                // number; second 20 repeats this.
                if (refusals.ShouldLog("flooder", out int earlier)) logged.Add(("flooder", earlier));
            }
            // Another caller has a window of its own, so it logs at once with 0 although the
            // flooder is being held silent.
            if (second == 3 && refusals.ShouldLog("other", out int none)) logged.Add(("other", none));
            clock.Advance(TimeSpan.FromSeconds(1));
        }

        // Calls after the line at second 20 appear in no entry, since the loop ends before the
        // next window opens. A window reopens at exactly 10 seconds, not after it.
        Assert.Equal([("flooder", 0), ("other", 0), ("flooder", 9999), ("flooder", 9999)], logged);
    }
}

/*
 * Runs chat between two players through a real service and broker, along with raw MQTT clients
 * that try what the game itself would not send. InitializeAsync starts the service, signs both
 * users in for their tokens and connects a ChatPlayer for each; the scenarios then act through
 * those players or through Raw. Messages arrive on the broker's threads but take effect as the
 * game loop is stepped, so a test waits with StepUntil for what must happen and with StepFor
 * before checking what must not. The scenarios carry no test attributes and are protected, to be
 * called from a derived class.
 */
using System.Diagnostics;
using MQTTnet;
using MQTTnet.Protocol;
using TarnPlatform.Networking;
using Vorna.Engine;
using Vorna.Services.Contracts.Chat;

namespace Vorna.Services.Tests.Chat;

/// <summary>A friends list that records the presence the chat reports.</summary>
public sealed class RecordingFriends(params string[] names) : IChatFriends
{
    /// <summary>
    /// Holds only the latest status for a name; an earlier one is overwritten.
    /// </summary>
    public readonly Dictionary<string, InGameStatus> statuses = [];

    public List<string> GetNames() => [.. names];

    public void UpdateStatus(string name, InGameStatus status) => statuses[name] = status;
}

/// <summary>One signed-in player's chat component with everything it raised.</summary>
public sealed class ChatPlayer
{
    public readonly PUNChat chat;
    public readonly RecordingFriends friends;
    /// <summary>
    /// One line of text per event in order of arrival, so a test can compare content and order in a
    /// single assertion.
    /// </summary>
    public readonly List<string> raised = [];

    public ChatPlayer(string nickname, Func<IChatClient> createClient, params string[] friendNames)
    {
        chat = new GameObject(nickname).AddComponent<PUNChat>();
        chat.CreateClient = createClient;
        // A fixed room name, which is why invitations sent by these players read "Room7".
        chat.CurrentRoomName = () => "Room7";
        friends = new RecordingFriends(friendNames);
        chat.OnGameInviteReceived += (s, m) => raised.Add($"invite from {s}: {m.room} seat {m.seat}");
        chat.OnGameUninviteReceived += (s, m) => raised.Add($"uninvite from {s}: {m.room} seat {m.seat}");
        chat.OnGameInviteDeclined += (s, m) => raised.Add($"decline from {s}: {m.room} seat {m.seat}");
        chat.OnPlayerStrikeReceived += (s, m) => raised.Add($"strike from {s}: {m.player}");
        // Connect comes last: the client factory must be set by then, and the handlers must be
        // attached so that no early message is missed.
        chat.Connect(nickname, friends);
    }

    /// <summary>
    /// A name with no status yet gives the enum's default value, which must differ from InGame for
    /// this to read as not seen.
    /// </summary>
    public bool Sees(string friend) => friends.statuses.GetValueOrDefault(friend) == InGameStatus.InGame;
}

/// <summary>
/// The chat scenarios through the Vorna service: players sign in on the platform hub and chat
/// with the token it issued, on whichever broker the service runs with. Each broker's class runs
/// every scenario.
/// </summary>
[Collection(ServiceCollection.Name)]
public abstract class ChatScenarios : IAsyncLifetime
{
    /// <summary>
    /// The longest StepUntil waits before it fails the test, so that a lost message does not hang
    /// the run.
    /// </summary>
    private static readonly TimeSpan Deadline = TimeSpan.FromSeconds(15);

    /// <summary>
    /// A new folder for each test instance, so no data carries over between tests, while a restart
    /// within a test finds the same data again.
    /// </summary>
    protected readonly string folder = Directory.CreateTempSubdirectory("vorna-chat-").FullName;
    private readonly List<PlatformServiceClient> accounts = [];
    private ServiceHost service = null!;
    /// <summary>
    /// Filled in by SignIn from what the service reports, so it has no usable value before the
    /// first sign-in.
    /// </summary>
    private (string host, int port) broker;
    /// <summary>
    /// Keyed by the plain user name, such as "Host", not by the nickname "OPCHost".
    /// </summary>
    private readonly Dictionary<string, string> tokens = [];
    protected ChatPlayer host = null!;
    protected ChatPlayer guest = null!;

    /// <summary>Service options beyond the data folder: which broker, on which port.</summary>
    protected abstract string[] ServiceArguments();

    public virtual async Task InitializeAsync()
    {
        // The order matters: the loop is cleared, the service started and both users signed in
        // before the players connect, because Client needs the broker's address and a token.
        Loop.Reset();
        service = await ServiceHost.StartAsync(folder, ServiceArguments());
        await SignIn("Host");
        await SignIn("Guest");
        host = new ChatPlayer("OPCHost", () => Client("Host"), "OPCGuest", "OPCHost");
        guest = new ChatPlayer("OPCGuest", () => Client("Guest"), "OPCHost", "OPCGuest");
        // Each friends list also holds the player's own name, so this waits for both players' own
        // presence as well as for the guest's to reach the host. Scenarios can then send at once
        // without racing the connection.
        await StepUntil(() => host.Sees("OPCHost") && guest.Sees("OPCGuest") && host.Sees("OPCGuest"));
    }

    public virtual async Task DisposeAsync()
    {
        // The game side goes first, then the accounts, then the service they talk to. The folder
        // is deleted only after the service that was using it has been disposed.
        Loop.Reset();
        foreach (var account in accounts) await account.DisposeAsync();
        await service.DisposeAsync();
        Directory.Delete(folder, true);
    }

    private async Task SignIn(string name)
    {
        var account = new PlatformServiceClient(service.Url);
        accounts.Add(account);
        tokens[name] = (await account.SignInAsync(name, null)).Token;
        broker = await account.GetChatBrokerAsync();
    }

    /// <summary>Stops the service and starts it again over the same data.</summary>
    protected async Task RestartService()
    {
        // The broker address and the tokens are not fetched again, so connections made afterwards
        // use the values from before the restart.
        await service.DisposeAsync();
        service = await ServiceHost.StartAsync(folder, ServiceArguments());
    }

    /// <summary>
    /// Reads the address and token when the chat asks for a client, not when the player is set up.
    /// </summary>
    private IChatClient Client(string name) => new MqttChatClient(broker.host, broker.port, PUNChat.ChatAppVersion, tokens[name]);

    /// <summary>
    /// A client outside the game's own chat code, so a test can send any topic or bytes. The
    /// nickname serves as both client id and user name, and the platform token as the password. The
    /// caller disposes it.
    /// </summary>
    private async Task<IMqttClient> Raw(string nick, string password)
    {
        var client = new MqttClientFactory().CreateMqttClient();
        var result = await client.ConnectAsync(new MqttClientOptionsBuilder()
            .WithTcpServer(broker.host, broker.port).WithClientId(nick).WithCredentials(nick, password).Build());
        Assert.Equal(MqttClientConnectResultCode.Success, result.ResultCode);
        return client;
    }

    /// <summary>
    /// At least once delivery makes the broker answer the publish, and that answer carries the
    /// reason code the tests check. Fire-and-forget delivery would bring no answer.
    /// </summary>
    private static Task<MqttClientPublishResult> Publish(IMqttClient client, string topic, byte[] payload) =>
        client.PublishAsync(new MqttApplicationMessageBuilder().WithTopic(topic).WithPayload(payload)
            .WithQualityOfServiceLevel(MqttQualityOfServiceLevel.AtLeastOnce).Build());

    /// <summary>Steps the game until the condition holds, with short waits for the broker's threads.</summary>
    protected static async Task StepUntil(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        // The condition is checked before any stepping, so one that already holds returns at once
        // and the game does not move.
        while (!condition())
        {
            Assert.True(clock.Elapsed < Deadline, "the broker did not deliver in time");
            Loop.Step(0.016f);
            await Task.Delay(5);
        }
    }

    /// <summary>
    /// For checking that something does not happen: the game keeps running for the whole span, so a
    /// stray message has time to arrive before the assertion.
    /// </summary>
    private static async Task StepFor(TimeSpan span)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < span)
        {
            Loop.Step(0.016f);
            await Task.Delay(5);
        }
    }

    protected async Task InvitationsAndReportsReachTheirPlayerAndAGoodbyeShowsAsOffline()
    {
        host.chat.InviteUser("OPCGuest", 2);
        await StepUntil(() => guest.raised.Count > 0);
        // Three messages go out together once the invitation has arrived: a decline to the host,
        // then an uninvite and a strike to the guest. The wait below therefore needs three entries
        // at the guest and one at the host.
        guest.chat.DeclineInvite("OPCHost", 2, "Room7");
        host.chat.UninviteUser("OPCGuest", 2);
        host.chat.ReportPlayerStrike("OPCGuest", "OPCHost", 0f);
        await StepUntil(() => guest.raised.Count > 2 && host.raised.Count > 0);

        // The exact list also fixes the order, so the host's messages must be raised in the order
        // they were sent.
        Assert.Equal(["invite from OPCHost: Room7 seat 2", "uninvite from OPCHost: Room7 seat 2", "strike from OPCHost: OPCGuest"], guest.raised);
        Assert.Equal(["decline from OPCGuest: Room7 seat 2"], host.raised);

        // Destroying the guest's object at once must be enough to say goodbye; no explicit
        // disconnect is called.
        EngineObject.DestroyImmediate(guest.chat.GameObject);
        await StepUntil(() => !host.Sees("OPCGuest"));
    }

    protected async Task TheReportLimitHoldsAtTheServiceWhateverTheClientSends()
    {
        using var reporter = await Raw("OPCHost", tokens["Host"]);
        var report = new PUNReportPlayerMessage("OPCGuest").SerializeMessage();
        // Six reports go in and only three may come out as strikes. The raw client bypasses any
        // limit in the game's own code, so the count has to be held on the service side.
        for (int i = 0; i < 6; i++)
            await Publish(reporter, ChatTopics.ReportTopic(PUNChat.ChatAppVersion, "OPCHost"), report);
        // Writing straight to the channel on which strikes are handed out would get round the
        // limit, so the broker must refuse it.
        var direct = await Publish(reporter, ChatTopics.ChannelTopic(PUNChat.ChatAppVersion, ChatTopics.ReportsChannel, "OPCHost"), report);

        await StepUntil(() => guest.raised.Count >= 3);
        // The third strike ends the wait above; this extra time would let a fourth one show up
        // before the count is taken.
        await StepFor(TimeSpan.FromMilliseconds(500));

        Assert.Equal(MqttClientPublishReasonCode.NotAuthorized, direct.ReasonCode);
        Assert.Equal(3, guest.raised.Count(r => r == "strike from OPCHost: OPCGuest"));
        Assert.Equal(3, guest.raised.Count);
    }

    /// <summary>What a raw client may throw at the broker; each is refused or dropped and the chat goes on.</summary>
    public static TheoryData<string> Garbage => ["bytes that are no MQTT", "an oversized message", "a topic of no chat", "a channel message in another's name", "a message no game wrote"];

    protected async Task GarbageIsRefusedOrDroppedAndTheBrokerKeepsServing(string garbage)
    {
        string version = PUNChat.ChatAppVersion;
        System.Net.Sockets.TcpClient? socket = null;
        // The case labels must match the strings in Garbage. The last of those has no label and
        // runs in the default branch, where a misspelt one would also end up.
        switch (garbage)
        {
            case "bytes that are no MQTT":
                // Left open through the checks below: whether the broker hangs up on it or waits, the others are served.
                socket = new System.Net.Sockets.TcpClient();
                await socket.ConnectAsync(broker.host, broker.port);
                await socket.GetStream().WriteAsync(System.Text.Encoding.ASCII.GetBytes("GET / HTTP/1.1\r\n\r\n\0\xff\xfe garbage"));
                break;
            case "an oversized message":
                using (var raw = await Raw("OPCGuest", tokens["Guest"]))
                {
                    // Shorter than the 15 s deadline. If the broker never answers, the
                    // cancellation ends the publish and Refusal counts that as refused.
                    using var wait = new CancellationTokenSource(TimeSpan.FromSeconds(10));
                    var refused = await Refusal(() => raw.PublishAsync(new MqttApplicationMessageBuilder()
                        .WithTopic(ChatTopics.PrivateTopic(version, "OPCHost", "OPCGuest")).WithPayload(new byte[64 * 1024])
                        .WithQualityOfServiceLevel(MqttQualityOfServiceLevel.AtLeastOnce).Build(), wait.Token));
                    Assert.True(refused, "an oversized message was taken");
                }
                break;
            case "a topic of no chat":
                using (var raw = await Raw("OPCGuest", tokens["Guest"]))
                {
                    // Four ways to miss the layout: another application name, an unknown kind, a
                    // private topic without its sender, and the broker's own $SYS tree. All but
                    // the third end in the guest's own name, so that name alone must not be
                    // enough.
                    foreach (string topic in (string[])["elsewhere/OPCGuest", $"vorna/{version}/bogus/OPCGuest", $"vorna/{version}/private/OPCHost", "$SYS/broker/OPCGuest"])
                        Assert.Equal(MqttClientPublishReasonCode.NotAuthorized, (await Publish(raw, topic, [1])).ReasonCode);
                }
                break;
            case "a channel message in another's name":
                // The payload is a well-formed invitation and the channel name is filled in, so
                // what is wrong here is the host's name in the sender's place.
                using (var raw = await Raw("OPCGuest", tokens["Guest"]))
                    Assert.Equal(MqttClientPublishReasonCode.NotAuthorized,
                        (await Publish(raw, ChatTopics.ChannelTopic(version, "PrivateGameInvites", "OPCHost"), new PUNInviteMessage(MessageType.Invite, "Trap", 1).SerializeMessage())).ReasonCode);
                break;
            default:
                using (var raw = await Raw("OPCGuest", tokens["Guest"]))
                {
                    // The topic is one the guest may write to, so the broker's answers are not
                    // checked. The payloads, from empty to 900 bytes, are for the receiving game
                    // to drop without raising an event or failing.
                    foreach (byte[] payload in (byte[][])[[], [0xff], [1], [1, 0xff, 0xff, 0xff, 0x7f], [.. Enumerable.Repeat((byte)0xee, 900)]])
                        await Publish(raw, ChatTopics.PrivateTopic(version, "OPCHost", "OPCGuest"), payload);
                }
                break;
        }

        // The host's game dropped whatever reached it, and the chat still carries an invitation both ways.
        await StepFor(TimeSpan.FromMilliseconds(300));
        // Checked before the invitation below, so that the exact list after it can only hold that
        // one entry.
        Assert.Empty(host.raised);
        guest.chat.InviteUser("OPCHost", 3);
        await StepUntil(() => host.raised.Count > 0);
        Assert.Equal(["invite from OPCGuest: Room7 seat 3"], host.raised);
        // Closed only after the invitation has got through, so the bad connection was still open
        // on this side during the check.
        socket?.Dispose();
    }

    /// <summary>True when the broker refused the publish or dropped the connection for it.</summary>
    private static async Task<bool> Refusal(Func<Task<MqttClientPublishResult>> publish)
    {
        // A refusal can take three forms: an answer with a failing reason code, a connection that
        // the broker closes, or no answer until the caller's token cancels. Any other exception
        // goes on to the test and fails it.
        try
        {
            return !(await publish()).IsSuccess;
        }
        catch (Exception e) when (e is MQTTnet.Exceptions.MqttCommunicationException or OperationCanceledException or MQTTnet.Exceptions.MqttClientNotConnectedException)
        {
            return true;
        }
    }

    protected async Task NoOneSignsInWithoutTheTokenOrSpeaksForAnother()
    {
        using var refused = new MqttClientFactory().CreateMqttClient();
        var wrong = await refused.ConnectAsync(new MqttClientOptionsBuilder()
            .WithTcpServer(broker.host, broker.port).WithClientId("OPCHost").WithCredentials("OPCHost", "forged").Build());
        // The refusal is expected as a result code, not as an exception from ConnectAsync.
        Assert.NotEqual(MqttClientConnectResultCode.Success, wrong.ResultCode);

        // The guest's token works with this nickname too, because the user name after the prefix
        // is still Guest. The attempts below thus come from a client that is properly signed in,
        // and only their topics are at fault.
        using var guestRaw = await Raw("OMBGuest", tokens["Guest"]);
        // The host's inbox is open to other players, but the sender named here is Carol and not
        // the guest.
        var forged = await Publish(guestRaw, ChatTopics.PrivateTopic(PUNChat.ChatAppVersion, "OPCHost", "OPCCarol"),
            new PUNInviteMessage(MessageType.Invite, "Trap", 1).SerializeMessage());
        // If this were accepted, the host would appear offline to its friends; the last assertion
        // checks that it still shows as in game.
        var impersonation = await Publish(guestRaw, ChatTopics.StatusTopic(PUNChat.ChatAppVersion, "OPCHost"), [ChatUserStatus.Offline]);
        var peek = await guestRaw.SubscribeAsync(new MqttClientSubscribeOptionsBuilder()
            .WithTopicFilter(ChatTopics.InboxFilter(PUNChat.ChatAppVersion, "OPCHost")).Build());
        // One wildcard over the whole tree would take in the private inboxes, so it must be
        // refused as firmly as the host's inbox by name.
        var wide = await guestRaw.SubscribeAsync(new MqttClientSubscribeOptionsBuilder().WithTopicFilter("vorna/#").Build());

        Assert.Equal(MqttClientPublishReasonCode.NotAuthorized, forged.ReasonCode);
        Assert.Equal(MqttClientPublishReasonCode.NotAuthorized, impersonation.ReasonCode);
        // Each request carries a single filter, so there is exactly one result to read.
        Assert.Equal(MqttClientSubscribeResultCode.NotAuthorized, peek.Items.Single().ResultCode);
        Assert.Equal(MqttClientSubscribeResultCode.NotAuthorized, wide.Items.Single().ResultCode);
        // The reason codes show what the broker answered; this wait and the checks after it show
        // that nothing reached the host anyway.
        await StepFor(TimeSpan.FromMilliseconds(300));
        Assert.Empty(host.raised);
        Assert.True(host.Sees("OPCHost"));
    }
}

/*
 * Runs chat components and plain MQTT clients against a real broker on loopback. InitializeAsync
 * starts the broker, connects host and guest and waits until each is online; a chat test then
 * sends something and lets StepUntil advance the game loop until the result shows. The broker
 * works on its own threads, so results are awaited and not expected after a fixed number of steps.
 * The tests with plain clients check what the broker itself permits.
 */
using System.Diagnostics;
using System.Text;
using MQTTnet;
using MQTTnet.Packets;
using MQTTnet.Protocol;
using TarnPlatform.Networking;
using Vorna.Engine;

namespace Vorna.Tests.Online.Chat;

/// <summary>Chat components talking through the in-process broker on loopback.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class MqttChatTests : IAsyncLifetime
{
    /// <summary>
    /// Limits each wait separately, since StepUntil starts a new clock per call.
    /// </summary>
    private static readonly TimeSpan Deadline = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Filled by InitializeAsync, which xUnit awaits before each test runs.
    /// </summary>
    private ChatBroker broker = null!;
    private ChatPlayer host = null!;
    private ChatPlayer guest = null!;

    public async Task InitializeAsync()
    {
        Loop.Reset();
        // Has to finish before the players are created, because NewClient reads the broker's port.
        broker = await ChatBroker.StartAsync();
        // Like the real friends list, each holds its own entry: seeing itself online means its
        // subscriptions are in place. (A friend who comes online at the very moment one subscribes
        // to its presence may be missed by the broker, so that is not waited for.)
        host = new ChatPlayer("OMBhost", NewClient, "OMBguest", "OMBhost");
        guest = new ChatPlayer("OMBguest", NewClient, "OMBhost", "OMBguest");
        await StepUntil(() => Present(host, "OMBhost") && Present(guest, "OMBguest"));
    }

    public async Task DisposeAsync()
    {
        // The loop is reset while the broker still runs, so the broker is the last thing to go.
        Loop.Reset();
        await broker.DisposeAsync();
    }

    private IChatClient NewClient() => new MqttChatClient("127.0.0.1", broker.Port, PUNChat.ChatAppVersion);

    /// <summary>
    /// A friend without any report yet gives the enum's zero value instead of an exception.
    /// </summary>
    private static bool Present(ChatPlayer player, string friend) =>
        player.friends.statuses.GetValueOrDefault(friend) == InGameStatus.InGame;

    /// <summary>Steps the game until the condition holds, with short waits for the broker's threads.</summary>
    private static async Task StepUntil(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            // Turns a missing delivery into a failed test instead of an endless loop.
            Assert.True(clock.Elapsed < Deadline, "the broker did not deliver in time");
            // The step advances the game by 16 ms of its own time, while the delay below gives the
            // broker real time to work.
            Loop.Step(0.016f);
            await Task.Delay(5);
        }
    }

    [Fact]
    public async Task AnInvitationReachesTheFriendAndAGoodbyeShowsAsOffline()
    {
        host.chat.InviteUser("OMBguest", 2);
        await StepUntil(() => guest.raised.Count > 0);
        Assert.Equal(["invite from OMBhost: Room7 seat 2"], guest.raised);

        host.chat.ReportPlayerStrike("OMBguest", "OMBhost", 0f);
        // The invite is still in the list, so the strike is the second entry.
        await StepUntil(() => guest.raised.Count > 1);
        Assert.Equal("strike from OMBhost: OMBguest", guest.raised[1]);

        EngineObject.DestroyImmediate(guest.chat.GameObject);
        // Searches the history and not the latest status, so the update is found even if another
        // follows.
        await StepUntil(() => host.friends.updates.Contains("OMBguest Unknown"));
    }

    [Fact]
    public async Task TheBrokerNamesTheRealSenderAndGuardsInboxesAndPresence()
    {
        // A plain client skips the chat component, so the rules seen here are the broker's own.
        using var mallory = new MqttClientFactory().CreateMqttClient();
        await mallory.ConnectAsync(new MqttClientOptionsBuilder()
            .WithTcpServer("127.0.0.1", broker.Port).WithClientId("OMBmallory").Build());

        // Anyone connected may write to an inbox, but the sender property set here claims OMBhost
        // and the guest still sees OMBmallory, the id the client connected with. The version in
        // the topic must match the one the chat uses, or the guest would receive nothing.
        var forged = await mallory.PublishAsync(new MqttApplicationMessageBuilder()
            .WithTopic(ChatTopics.Of("1.0", ChatTopics.Private, "OMBguest"))
            .WithPayload(new PUNInviteMessage(MessageType.Invite, "Trap", 1).SerializeMessage())
            .WithUserProperty(ChatTopics.SenderProperty, Encoding.UTF8.GetBytes("OMBhost").AsMemory())
            .WithQualityOfServiceLevel(MqttQualityOfServiceLevel.AtLeastOnce)
            .Build());
        Assert.True(forged.IsSuccess);
        await StepUntil(() => guest.raised.Count > 0);
        Assert.Equal(["invite from OMBmallory: Trap seat 1"], guest.raised);

        var peek = await mallory.SubscribeAsync(new MqttClientSubscribeOptionsBuilder()
            .WithTopicFilter(ChatTopics.Of("1.0", ChatTopics.Private, "OMBguest")).Build());
        Assert.Equal(MqttClientSubscribeResultCode.NotAuthorized, peek.Items.Single().ResultCode);

        // The plus sign matches any one topic level, so this filter would cover every inbox and is
        // refused like the direct one.
        var wildcard = await mallory.SubscribeAsync(new MqttClientSubscribeOptionsBuilder()
            .WithTopicFilter("vorna/1.0/private/+").Build());
        Assert.Equal(MqttClientSubscribeResultCode.NotAuthorized, wildcard.Items.Single().ResultCode);

        // A client may not publish the presence of another. The quality of service matters,
        // because at level zero MQTT sends no acknowledgement and there would be no reason code to
        // check.
        var impersonation = await mallory.PublishAsync(new MqttApplicationMessageBuilder()
            .WithTopic(ChatTopics.Of("1.0", ChatTopics.Status, "OMBhost"))
            .WithPayload([(byte)ChatUserStatus.Offline])
            .WithQualityOfServiceLevel(MqttQualityOfServiceLevel.AtLeastOnce)
            .Build());
        Assert.Equal(MqttClientPublishReasonCode.NotAuthorized, impersonation.ReasonCode);
    }

    /// <summary>
    /// In MQTT a slash separates topic levels and a hash is a wildcard, so an id containing either
    /// could not serve as a single level; an empty id names nobody.
    /// </summary>
    [Theory]
    [InlineData("OMB/host")]
    [InlineData("OMB#")]
    [InlineData("")]
    public async Task TheBrokerRefusesIdsThatWouldBreakTopics(string clientId)
    {
        using var client = new MqttClientFactory().CreateMqttClient();
        var options = new MqttClientOptionsBuilder().WithTcpServer("127.0.0.1", broker.Port).WithClientId(clientId).Build();

        // The refusal is read from the connect result; no exception is expected.
        var result = await client.ConnectAsync(options);

        Assert.Equal(MqttClientConnectResultCode.ClientIdentifierNotValid, result.ResultCode);
    }
}

/*
 * Manages logins and topic rights on an outside mosquitto broker by publishing batches of JSON
 * commands to its control topic and reading the outcome from the matching response topic.
 * StartAsync comes first: it connects, subscribes to the responses and creates the group and
 * service role, and the accounts added later join that group. RegisterAsync and RevokeAsync then
 * turn a user name into commands for its prefixed nicknames. The static helpers only build JSON;
 * Send does the traffic, sharing a gate between callers and a queue of pending answers with the
 * receive handler.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Json.Nodes;
using MQTTnet;
using MQTTnet.Protocol;
using Vorna.Services.Contracts.Chat;

namespace Vorna.Services.Chat;

/// <summary>
/// Accounts on an outside mosquitto through its dynamic-security plugin. Its ACL topics cannot
/// name the client, so each nickname gets a role of its own: write only topics ending in the
/// nickname (never the reports channel), read only its own inbox; the shared group reads the
/// channels and presences. Commands that find an account already there are followed by a
/// password update, so every sign-in leaves the current token in place.
/// </summary>
public sealed class DynsecAccounts : IChatAccounts, IAsyncDisposable
{
    private const string ControlTopic = "$CONTROL/dynamic-security/v1";
    private const string ResponseTopic = ControlTopic + "/response";
    /// <summary>
    /// Names both the group and the role that group carries, so StartAsync uses it in two kinds of
    /// command.
    /// </summary>
    private const string PlayersGroup = "vorna-players";
    private const string ServiceRole = "vorna-service";

    /// <summary>The storefronts whose nicknames a user may chat under.</summary>
    private static readonly string[] Prefixes = ["OPC", "OMB"];

    private readonly IMqttClient admin = new MqttClientFactory().CreateMqttClient();
    /// <summary>
    /// Send adds an entry and the receive handler completes it, possibly on another thread, hence
    /// the concurrent queue.
    /// </summary>
    private readonly ConcurrentQueue<TaskCompletionSource<string>> waiting = new();
    [SuppressMessage("Reliability", "CA2213:Disposable fields should be disposed", Justification = "Nothing reads its wait handle, so it holds nothing to free; a call still under way at shutdown releases it after DisposeAsync.")]
    private readonly SemaphoreSlim gate = new(1, 1);

    public async Task StartAsync(string host, int port, string user, string password, string servicePassword)
    {
        // Attached before connecting, so the handler is in place when the first response arrives.
        admin.ApplicationMessageReceivedAsync += e =>
        {
            // No id is compared: a response goes to the entry that has waited longest.
            if (e.ApplicationMessage.Topic == ResponseTopic && waiting.TryDequeue(out var answer))
                answer.TrySetResult(Encoding.UTF8.GetString(e.ApplicationMessage.Payload));
            return Task.CompletedTask;
        };
        var connected = await admin.ConnectAsync(new MqttClientOptionsBuilder()
            .WithTcpServer(host, port).WithClientId("vorna-admin").WithCredentials(user, password).WithCleanStart().Build());
        if (connected.ResultCode != MqttClientConnectResultCode.Success)
            throw new InvalidOperationException($"The chat broker refused the service's admin account ({connected.ResultCode}).");
        // Must precede the first Send, which would otherwise wait for a response that is never
        // delivered here.
        await admin.SubscribeAsync(new MqttClientSubscribeOptionsBuilder().WithTopicFilter(ResponseTopic, MqttQualityOfServiceLevel.AtLeastOnce).Build());
        // Order matters: a role is created before the group or client that refers to it. With
        // sending, receiving and subscribing denied by default, each readable topic needs both a
        // subscribePattern and a publishClientReceive rule. The closing password command matters
        // when the service account already exists, because its password is new on each start.
        await Send(
            Command("setDefaultACLAccess", new JsonObject
            {
                ["acls"] = new JsonArray(
                    Access("publishClientSend", false), Access("publishClientReceive", false),
                    Access("subscribe", false), Access("unsubscribe", true)),
            }),
            Role(PlayersGroup,
                Acl("subscribePattern", "vorna/+/channel/#"), Acl("publishClientReceive", "vorna/+/channel/#"),
                Acl("subscribePattern", "vorna/+/status/#"), Acl("publishClientReceive", "vorna/+/status/#")),
            Command("createGroup", new JsonObject { ["groupname"] = PlayersGroup, ["roles"] = new JsonArray(new JsonObject { ["rolename"] = PlayersGroup }) }),
            Role(ServiceRole,
                Acl("subscribePattern", ChatTopics.AllReports), Acl("publishClientReceive", ChatTopics.AllReports),
                Acl("publishClientSend", $"vorna/+/{ChatTopics.Channel}/{ChatTopics.ReportsChannel}/+")),
            Client(ChatNames.ServiceId, servicePassword, ServiceRole, group: null),
            Password(ChatNames.ServiceId, servicePassword));
    }

    /// <summary>
    /// User "ann" becomes "OPCann" and "OMBann", with three commands each, so six travel in one
    /// control message.
    /// </summary>
    public Task RegisterAsync(string userName, string token)
    {
        var commands = new List<JsonObject>();
        foreach (string nick in Prefixes.Select(p => p + userName))
        {
            // A reports-channel topic ending in the nickname matches both of the first two rules;
            // priority 10 against 0 makes the denial win.
            commands.Add(Role("u-" + nick,
                Acl("publishClientSend", $"vorna/+/{ChatTopics.Channel}/{ChatTopics.ReportsChannel}/#", allow: false, priority: 10),
                Acl("publishClientSend", $"vorna/+/{ChatTopics.Channel}/+/{nick}"),
                Acl("publishClientSend", $"vorna/+/{ChatTopics.Private}/+/{nick}"),
                Acl("publishClientSend", $"vorna/+/{ChatTopics.Status}/{nick}"),
                Acl("publishClientSend", $"vorna/+/{ChatTopics.Report}/{nick}"),
                Acl("subscribePattern", $"vorna/+/{ChatTopics.Private}/{nick}/#"),
                Acl("publishClientReceive", $"vorna/+/{ChatTopics.Private}/{nick}/#")));
            commands.Add(Client(nick, token, "u-" + nick, PlayersGroup));
            commands.Add(Password(nick, token));
        }
        return Send([.. commands]);
    }

    /// <summary>A password nobody holds, so the revoked token no longer logs in.</summary>
    public Task RevokeAsync(string userName) =>
        Send([.. Prefixes.Select(p => Password(p + userName, Convert.ToBase64String(System.Security.Cryptography.RandomNumberGenerator.GetBytes(32))))]);

    public async ValueTask DisposeAsync()
    {
        if (admin.IsConnected) await admin.DisconnectAsync();
        admin.Dispose();
    }

    /// <summary>One control message at a time, each answered before the next is sent.</summary>
    private async Task Send(params JsonObject[] commands)
    {
        // Taken outside the try, so a wait that fails does not release a gate it never held.
        await gate.WaitAsync();
        try
        {
            // Runs the rest of Send away from the receive handler, which would otherwise execute
            // it inside TrySetResult.
            var answer = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
            // Queued before publishing, since the response can arrive before PublishAsync returns.
            waiting.Enqueue(answer);
            // A JSON node can have only one parent, so callers must pass newly built commands on
            // each call.
            var payload = new JsonObject { ["commands"] = new JsonArray([.. commands]) }.ToJsonString();
            await admin.PublishAsync(new MqttApplicationMessageBuilder().WithTopic(ControlTopic).WithPayload(payload)
                .WithQualityOfServiceLevel(MqttQualityOfServiceLevel.AtLeastOnce).Build());
            // A response without a "responses" array counts as no error. A throw below rolls
            // nothing back: other commands of the batch may have taken effect.
            string response = await answer.Task.WaitAsync(TimeSpan.FromSeconds(10));
            // "already exists" answers are expected on every start and sign-in after the first.
            foreach (var result in JsonNode.Parse(response)?["responses"]?.AsArray() ?? [])
                if (result?["error"]?.GetValue<string>() is { } error && !error.Contains("already exists", StringComparison.OrdinalIgnoreCase))
                    throw new InvalidOperationException($"The chat broker refused {result["command"]}: {error}");
        }
        finally
        {
            // Also reached when a command is refused, so later callers still get their turn.
            gate.Release();
        }
    }

    /// <summary>
    /// Writes the name into the given object and returns that same object, not a copy.
    /// </summary>
    private static JsonObject Command(string name, JsonObject arguments)
    {
        arguments["command"] = name;
        return arguments;
    }

    private static JsonObject Role(string name, params JsonObject[] acls) =>
        Command("createRole", new JsonObject { ["rolename"] = name, ["acls"] = new JsonArray([.. acls]) });

    private static JsonObject Acl(string type, string topic, bool allow = true, int priority = 0) =>
        new() { ["acltype"] = type, ["topic"] = topic, ["allow"] = allow, ["priority"] = priority };

    /// <summary>
    /// Carries no topic, because a default covers its whole access type.
    /// </summary>
    private static JsonObject Access(string type, bool allow) => new() { ["acltype"] = type, ["allow"] = allow };

    /// <summary>
    /// Setting clientid to the user name ties the account to that one client id, the id the topic
    /// rules are built on.
    /// </summary>
    private static JsonObject Client(string user, string password, string role, string? group)
    {
        var client = new JsonObject
        {
            ["username"] = user,
            ["password"] = password,
            ["clientid"] = user,
            ["roles"] = new JsonArray(new JsonObject { ["rolename"] = role }),
        };
        // Left out for the service account, which therefore gets none of the players' reading
        // rights.
        if (group != null) client["groups"] = new JsonArray(new JsonObject { ["groupname"] = group });
        return Command("createClient", client);
    }

    /// <summary>
    /// Replaces the password of an existing account, which createClient leaves untouched.
    /// </summary>
    private static JsonObject Password(string user, string password) =>
        Command("setClientPassword", new JsonObject { ["username"] = user, ["password"] = password });
}

/*
 * Carries the chat client's traffic in both directions. Outgoing subscriptions and publishes go
 * through Run, which appends them to the task chain in tail, so each starts only after the one
 * before has finished. Incoming messages are parsed in Receive. Neither direction calls the
 * listener: messages, refusals and errors are queued in notices until Service hands them over.
 */
using System.Buffers;
using System.Text;
using MQTTnet;
using MQTTnet.Protocol;

namespace TarnPlatform.Networking;

public sealed partial class MqttChatClient
{
    // One filter per subscribe call: the broker may return the results of several out of order.
    private void SubscribeTopic(string topic)
    {
        var options = new MqttClientSubscribeOptionsBuilder()
            .WithTopicFilter(topic, MqttQualityOfServiceLevel.AtLeastOnce)
            .Build();
        Run("Subscribe", async () =>
        {
            var result = await client.SubscribeAsync(options);
            // Codes 0 to 2 grant a quality of service and higher ones are refusals, such as
            // NotAuthorized (135), with which ChatBroker answers a subscription to another user's
            // inbox.
            foreach (var item in result.Items.Where(i => i.ResultCode > MqttClientSubscribeResultCode.GrantedQoS2))
                Post(ChatDebugLevel.Warning, $"MqttChatClient::Subscribe() Refused: {item.TopicFilter.Topic} ({item.ResultCode})");
        });
    }

    private void Publish(string topic, byte[] payload, bool retain)
    {
        var message = new MqttApplicationMessageBuilder()
            .WithTopic(topic)
            .WithPayload(payload)
            .WithQualityOfServiceLevel(MqttQualityOfServiceLevel.AtLeastOnce)
            .WithRetainFlag(retain)
            .Build();
        Run("Publish", async () =>
        {
            var result = await client.PublishAsync(message);
            // A broker's refusal arrives as a result, not an exception, so it is reported here
            // instead of by the catch in Run.
            if (!result.IsSuccess)
                Post(ChatDebugLevel.Warning, $"MqttChatClient::Publish() Refused: {topic} ({result.ReasonCode})");
        });
    }

    /// <summary>Chains an operation after the earlier ones; its failure becomes an error notice.</summary>
    private void Run(string operation, Func<Task> action, bool needsConnection = true)
    {
        // Unwrap makes tail complete when the whole async body has ended; without it the next
        // operation would start at this one's first await. The connection is checked when the
        // operation's turn comes, not when it is queued, so a Subscribe called right after Connect
        // still goes out if the connection succeeded.
        tail = tail.ContinueWith(async _ =>
        {
            if (needsConnection && !client.IsConnected)
            {
                Post(ChatDebugLevel.Warning, $"MqttChatClient::{operation}() Dropped: not connected");
                return;
            }
            try
            {
                await action();
            }
            catch (Exception ex)
            {
                Post(ChatDebugLevel.Error, $"MqttChatClient::{operation}() {ex.GetType().Name}: {ex.Message}");
            }
        }, TaskScheduler.Default).Unwrap();
    }

    /// <summary>Runs on the library's thread: only parses and queues.</summary>
    private void Receive(MqttApplicationMessage message)
    {
        if (!ChatTopics.TryParse(message.Topic, out var kind, out var name))
            return;
        // The notice runs later, in Service, so it gets its own copy of the payload.
        byte[] payload = message.Payload.ToArray();
        if (kind == ChatTopics.Status)
        {
            // A presence is exactly one byte, as SetOnlineStatus sends it; an empty or longer
            // payload is reported and dropped. The user comes from the topic, so no sender is
            // needed.
            if (payload.Length == 1)
                notices.Enqueue(l => l.OnStatusUpdate(name, payload[0]));
            else
                Post(ChatDebugLevel.Warning, $"MqttChatClient::Receive() Ignoring a status of {payload.Length} bytes");
            return;
        }
        string? sender = Sender(message);
        if (sender == null)
        {
            Post(ChatDebugLevel.Warning, "MqttChatClient::Receive() Ignoring a message without an authenticated sender");
            return;
        }
        if (kind == ChatTopics.Private)
            notices.Enqueue(l => l.OnPrivateMessage(sender, payload));
        else
            notices.Enqueue(l => l.OnChannelMessage(name, sender, payload));
    }

    /// <summary>
    /// Returns null both when the property is absent and when its value is not a valid chat name,
    /// and Receive then drops the message.
    /// </summary>
    private static string? Sender(MqttApplicationMessage message)
    {
        var property = message.UserProperties?.LastOrDefault(p => p.Name == ChatTopics.SenderProperty);
        if (property == null)
            return null;
        string sender = Encoding.UTF8.GetString(property.ValueBuffer.Span);
        return ChatNames.IsValid(sender) ? sender : null;
    }

    private void Post(ChatDebugLevel level, string text) => notices.Enqueue(l => l.DebugReturn(level, text));
}

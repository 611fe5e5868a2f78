/*
 * Carries the client's broker traffic in both directions. Outgoing subscriptions and publishes go
 * through Run, which links them into one task chain. Incoming messages reach Receive, which
 * filters them by topic and payload. Both directions report only by adding to the notices queue,
 * which Service empties for the listener.
 */
using System.Buffers;
using MQTTnet;
using MQTTnet.Protocol;
using Vorna.Services.Contracts.Chat;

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
            // A refused filter comes back as a result code above the granted levels 0 to 2, not as
            // an exception, so Run's catch would not report it.
            foreach (var item in result.Items.Where(i => i.ResultCode > MqttClientSubscribeResultCode.GrantedQoS2))
                Post(ChatDebugLevel.Warning, $"MqttChatClient::Subscribe() Refused: {item.TopicFilter.Topic} ({item.ResultCode})");
        });
    }

    private void Publish(string topic, byte[] payload, bool retain)
    {
        // At-least-once delivery allows repeats, so a listener may see the same message twice.
        // With retain set, the broker keeps the last payload for later subscribers.
        var message = new MqttApplicationMessageBuilder()
            .WithTopic(topic)
            .WithPayload(payload)
            .WithQualityOfServiceLevel(MqttQualityOfServiceLevel.AtLeastOnce)
            .WithRetainFlag(retain)
            .Build();
        Run("Publish", async () =>
        {
            var result = await client.PublishAsync(message);
            if (!result.IsSuccess)
                Post(ChatDebugLevel.Warning, $"MqttChatClient::Publish() Refused: {topic} ({result.ReasonCode})");
        });
    }

    /// <summary>Chains an operation after the earlier ones; its failure becomes an error notice.</summary>
    private void Run(string operation, Func<Task> action, bool needsConnection = true)
    {
        // Unwrap makes tail finish when the async body finishes; without it the next operation
        // could start at this one's first await. Failures are caught inside, so they do not stop
        // later operations.
        tail = tail.ContinueWith(async _ =>
        {
            // Checked when the operation's turn comes, not when it is queued, so a subscription
            // queued right behind Connect still goes through.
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

    /// <summary>
    /// Runs on the library's thread: only parses and queues. The sender is the last level of the
    /// topic, which the broker lets only that user write.
    /// </summary>
    private void Receive(MqttApplicationMessage message)
    {
        if (!ChatTopics.TryParse(message.Topic, out var topic) || topic.Version != appVersion)
            return;
        // Copied into an array because the queued notice reads it later, after this handler has
        // returned.
        byte[] payload = message.Payload.ToArray();
        switch (topic.Kind)
        {
            case ChatTopics.Status when payload.Length == 1:
                notices.Enqueue(l => l.OnStatusUpdate(topic.Name, payload[0]));
                break;
            case ChatTopics.Status:
                Post(ChatDebugLevel.Warning, $"MqttChatClient::Receive() Ignoring a status of {payload.Length} bytes");
                break;
            // An inbox message for another name, or one arriving after Disconnect has cleared
            // userId, matches no case and is dropped silently.
            case ChatTopics.Private when topic.Name == userId:
                notices.Enqueue(l => l.OnPrivateMessage(topic.Sender, payload));
                break;
            case ChatTopics.Channel:
                notices.Enqueue(l => l.OnChannelMessage(topic.Name, topic.Sender, payload));
                break;
        }
    }

    private void Post(ChatDebugLevel level, string text) => notices.Enqueue(l => l.DebugReturn(level, text));
}

using Vorna.Services.Contracts.Chat;

namespace Vorna.Services.Chat;

/// <summary>
/// What a chat client may write and read, the same rules the shipped broker ACL gives an outside
/// broker: write only topics that end in its own id, retain only its presence, read only its own
/// inbox, whole channels and single presences. The reports channel is written by the service alone.
/// </summary>
public static class ChatRules
{
    public static bool MayPublish(string clientId, string topic)
    {
        if (!ChatTopics.TryParse(topic, out var parsed)) return false;
        if (clientId == ChatNames.ServiceId)
            return parsed.Kind == ChatTopics.Channel && parsed.Name == ChatTopics.ReportsChannel;
        if (parsed.Sender != clientId) return false;
        return parsed.Kind != ChatTopics.Channel || parsed.Name != ChatTopics.ReportsChannel;
    }

    public static bool MaySubscribe(string clientId, string filter)
    {
        if (clientId == ChatNames.ServiceId) return filter == ChatTopics.AllReports;
        var parts = filter.Split('/');
        if (parts.Length < 4 || !ChatNames.IsValid(parts[1])) return false;
        string version = parts[1];
        return parts[2] switch
        {
            ChatTopics.Private => filter == ChatTopics.InboxFilter(version, clientId),
            ChatTopics.Channel => parts.Length == 5 && ChatNames.IsValid(parts[3]) && filter == ChatTopics.ChannelFilter(version, parts[3]),
            ChatTopics.Status => parts.Length == 4 && ChatNames.IsValid(parts[3]) && filter == ChatTopics.StatusTopic(version, parts[3]),
            _ => false,
        };
    }
}

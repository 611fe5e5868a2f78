namespace Vorna.Services.Contracts.Chat;

/// <summary>
/// How the chat service maps onto broker topics, all under "vorna/{version}/", so clients of
/// other versions never meet. The last level of every topic a client writes is its own id, which
/// the broker vouches for (the embedded broker by its checks, an outside broker by its ACL):
/// "channel/{channel}/{sender}", "private/{to}/{from}", "status/{user}" (retained presence) and
/// "report/{sender}", from which the service alone republishes on the reports channel.
/// </summary>
public static class ChatTopics
{
    public const string Channel = "channel";
    public const string Private = "private";
    public const string Status = "status";
    public const string Report = "report";

    /// <summary>The channel only the service publishes on, after its limit.</summary>
    public const string ReportsChannel = "VornaReports";

    private const string Root = "vorna";

    public static string ChannelTopic(string version, string channel, string sender) => $"{Root}/{version}/{Channel}/{channel}/{sender}";

    public static string ChannelFilter(string version, string channel) => $"{Root}/{version}/{Channel}/{channel}/+";

    public static string PrivateTopic(string version, string to, string from) => $"{Root}/{version}/{Private}/{to}/{from}";

    public static string InboxFilter(string version, string user) => $"{Root}/{version}/{Private}/{user}/+";

    public static string StatusTopic(string version, string user) => $"{Root}/{version}/{Status}/{user}";

    public static string ReportTopic(string version, string sender) => $"{Root}/{version}/{Report}/{sender}";

    /// <summary>Every report topic of every version, for the service's relay.</summary>
    public const string AllReports = Root + "/+/" + Report + "/+";

    /// <summary>
    /// Splits a topic into its version, kind, the name it addresses (channel, inbox owner, user)
    /// and the sender (for channel and private topics; the user itself for status and report
    /// topics). False for anything that is not exactly one of ours.
    /// </summary>
    public static bool TryParse(string topic, out ChatTopic parsed)
    {
        parsed = default;
        var parts = topic.Split('/');
        if (parts.Length < 4 || parts[0] != Root || !parts.Skip(1).All(ChatNames.IsValid)) return false;
        string version = parts[1], kind = parts[2];
        parsed = (kind, parts.Length) switch
        {
            (Channel or Private, 5) => new ChatTopic(version, kind, parts[3], parts[4]),
            (Status or Report, 4) => new ChatTopic(version, kind, parts[3], parts[3]),
            _ => default,
        };
        return parsed.Kind != null;
    }
}

/// <summary>One topic of the chat service, taken apart.</summary>
public readonly record struct ChatTopic(string Version, string Kind, string Name, string Sender);

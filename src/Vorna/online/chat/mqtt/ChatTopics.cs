namespace TarnPlatform.Networking;

/// <summary>
/// How the chat service maps onto broker topics: "vorna/{version}/{kind}/{name}", where the kind
/// is "channel", "private" (a user's inbox) or "status" (a user's retained presence). Clients of
/// other application versions never meet.
/// </summary>
public static class ChatTopics
{
    public const string Channel = "channel";
    public const string Private = "private";
    public const string Status = "status";

    /// <summary>The user property in which the broker names the authenticated sender.</summary>
    public const string SenderProperty = "sender";

    private const string Root = "vorna";

    public static string Of(string version, string kind, string name) => $"{Root}/{version}/{kind}/{name}";

    /// <summary>Splits a topic; false for anything that is not exactly one of ours.</summary>
    public static bool TryParse(string topic, out string kind, out string name)
    {
        kind = name = string.Empty;
        var parts = topic.Split('/');
        if (parts.Length != 4 || parts[0] != Root || !ChatNames.IsValid(parts[1]) || !ChatNames.IsValid(parts[3]))
            return false;
        if (parts[2] is not (Channel or Private or Status))
            return false;
        kind = parts[2];
        name = parts[3];
        return true;
    }
}

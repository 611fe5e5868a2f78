namespace Vorna.Services.Contracts.Chat;

/// <summary>Which user ids and channel names the chat service accepts.</summary>
public static class ChatNames
{
    /// <summary>Longest name; a chat message's text field holds at most this many characters.</summary>
    public const int MaxLength = 127;

    /// <summary>The service's own chat id; no player's nickname can take this form.</summary>
    public const string ServiceId = "vorna-service";

    /// <summary>
    /// A user id or channel name becomes a level of a topic, so it must not hold topic separators
    /// or wildcards; it must also fit a message's text field.
    /// </summary>
    public static bool IsValid(string? name) =>
        !string.IsNullOrEmpty(name)
        && name.Length <= MaxLength
        && !name.Any(c => c is '/' or '+' or '#' or '$' || char.IsControl(c));
}

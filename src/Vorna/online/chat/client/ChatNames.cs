namespace TarnPlatform.Networking;

/// <summary>Which user ids and channel names the chat service accepts.</summary>
public static class ChatNames
{
    /// <summary>
    /// A user id or channel name becomes part of a topic, so it must not hold topic separators or
    /// wildcards; it must also fit a message's text field.
    /// </summary>
    public static bool IsValid(string? name) =>
        !string.IsNullOrEmpty(name)
        && name.Length <= ChatText.MaxCharacters
        && !name.Any(c => c is '/' or '+' or '#' or '$' || char.IsControl(c));
}

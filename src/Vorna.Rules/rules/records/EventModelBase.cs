using System.Text.Json.Serialization;

namespace Vorna;

/// <summary>
/// Base of every event payload and of the argument records that double as one.
/// Outcome messages read like "EndTurn (OK)": the operation's name and its outcome in parentheses.
/// </summary>
[Serializable]
public abstract class EventModelBase
{
    // The relay text puts these two ahead of the record's own fields.
    [JsonPropertyOrder(-2)]
    public bool Success;

    [JsonPropertyOrder(-1)]
    public string? Message;

    /// <summary>Whether the record's fields may be acted on; true unless a record says otherwise.</summary>
    public virtual bool IsModelValid() => true;
}

using System.Text.Json;

namespace Vorna;

/// <summary>
/// The text form in which a verb's record travels between peers: one compact JSON object with a
/// member per public field under its exact name, <c>Success</c> and <c>Message</c> first for
/// <see cref="EventModelBase"/> records, enumerations as integers. Reading only ever builds the
/// record type the caller names, so a peer's text cannot choose what gets created.
/// </summary>
public static class RecordJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
    };

    /// <summary>Writes the record as relay text.</summary>
    public static string Write<T>(T record) => JsonSerializer.Serialize(record, Options);

    /// <summary>Reads relay text back into a new record; null when the text is the JSON null.</summary>
    /// <exception cref="JsonException">The text is not a record of this type.</exception>
    public static T? Read<T>(string text) => JsonSerializer.Deserialize<T>(text, Options);
}

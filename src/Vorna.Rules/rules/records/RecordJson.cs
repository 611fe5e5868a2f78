using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Vorna;

/// <summary>
/// The text form in which a verb's record travels between peers: one compact JSON object with a
/// member per public field under its exact name, <c>Success</c> and <c>Message</c> first for
/// <see cref="EventModelBase"/> records, enumerations as integers, an unset text as "" and an unset
/// array as []. Reading only ever builds the record type the caller names,
/// so a peer's text cannot choose what gets created.
/// </summary>
public static class RecordJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { UnsetAsEmpty } },
    };

    /// <summary>Writes the record as relay text.</summary>
    public static string Write<T>(T record) => JsonSerializer.Serialize(record, Options);

    /// <summary>Reads relay text back into a new record; null when the text is the JSON null.</summary>
    /// <exception cref="JsonException">The text is not a record of this type.</exception>
    public static T? Read<T>(string text) => JsonSerializer.Deserialize<T>(text, Options);

    /// <summary>Peers expect every member present with a value: no nulls for texts and arrays.</summary>
    private static void UnsetAsEmpty(JsonTypeInfo type)
    {
        if (type.Kind != JsonTypeInfoKind.Object) return;
        foreach (JsonPropertyInfo member in type.Properties)
        {
            Func<object, object?>? get = member.Get;
            if (get == null) continue;
            if (member.PropertyType == typeof(string))
            {
                member.Get = record => get(record) ?? "";
            }
            else if (member.PropertyType.IsArray)
            {
                Array empty = Array.CreateInstance(member.PropertyType.GetElementType()!, 0);
                member.Get = record => get(record) ?? empty;
            }
        }
    }
}

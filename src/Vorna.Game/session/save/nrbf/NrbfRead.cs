using System.Formats.Nrbf;
using System.Runtime.Serialization;

namespace Vorna.Nrbf;

/// <summary>
/// Reads decoded records onto our own objects through an allow-list: every record must have the
/// class name and exactly the member names expected, every value the declared kind, length and
/// range. Nothing is ever created from a name found in the data. Each failure is a
/// <see cref="SaveFormatException"/> naming the class and member.
/// </summary>
internal static class NrbfRead
{
    /// <summary>
    /// Decodes the graph at the start of <paramref name="bytes"/>; bytes after its end record are not
    /// read, so a buffer may be longer than its graph, but the graph must end within <paramref name="maxBytes"/>.
    /// </summary>
    public static ClassRecord Root(ReadOnlyMemory<byte> bytes, int maxBytes, string typeName, IReadOnlyCollection<string> members)
    {
        bool capped = bytes.Length > maxBytes;
        SerializationRecord root;
        try
        {
            using var stream = new MemoryStream(bytes[..Math.Min(bytes.Length, maxBytes)].ToArray(), writable: false);
            // Decoded as any record, since a root that is not a class (an array, a text) is a damaged
            // save like any other, not a failed cast.
            root = NrbfDecoder.Decode(stream, new PayloadOptions(), leaveOpen: false);
        }
        catch (EndOfStreamException e) when (capped)
        {
            throw new SaveFormatException($"its object graph runs past the {maxBytes} bytes a saved game may take", e);
        }
        catch (Exception e) when (e is SerializationException or EndOfStreamException or NotSupportedException
                                      or InvalidOperationException or ArgumentException or OverflowException or IOException)
        {
            throw new SaveFormatException($"it is not a readable object graph ({e.Message})", e);
        }
        return Expect(root, typeName, members);
    }

    /// <summary>The record itself, once its class name and member names are the expected ones.</summary>
    public static ClassRecord Expect(SerializationRecord? record, string typeName, IReadOnlyCollection<string> members)
    {
        if (record is not ClassRecord @class)
            throw new SaveFormatException($"a {Short(typeName)} was expected but {Describe(record)} was found");
        if (@class.TypeName.FullName != typeName)
            throw new SaveFormatException($"a {Short(typeName)} was expected but a {Short(@class.TypeName.FullName)} was found");
        string? unexpected = @class.MemberNames.FirstOrDefault(name => !members.Contains(name));
        if (unexpected is not null)
            throw new SaveFormatException($"{Short(typeName)} has the unexpected member {unexpected}");
        string? missing = members.FirstOrDefault(name => !@class.HasMember(name));
        if (missing is not null)
            throw new SaveFormatException($"{Short(typeName)} lacks its member {missing}");
        return @class;
    }

    public static ClassRecord Class(ClassRecord owner, string member, string typeName, IReadOnlyCollection<string> members) =>
        OptionalClass(owner, member, typeName, members) ?? throw Missing(owner, member);

    public static ClassRecord? OptionalClass(ClassRecord owner, string member, string typeName, IReadOnlyCollection<string> members)
    {
        SerializationRecord? record = Get(owner, member, r => r.GetSerializationRecord(member));
        return record is null ? null : Expect(record, typeName, members);
    }

    /// <summary>Whether the member holds no object at all.</summary>
    public static bool IsNull(ClassRecord owner, string member) => Get(owner, member, r => r.GetSerializationRecord(member)) is null;

    public static int Int(ClassRecord owner, string member, int min, int max)
    {
        int value = Get(owner, member, r => r.GetInt32(member));
        return value >= min && value <= max ? value : throw OutOfRange(owner, member, value, min, max);
    }

    public static bool Bool(ClassRecord owner, string member) => Get(owner, member, r => r.GetBoolean(member));

    public static ulong UInt64(ClassRecord owner, string member) => Get(owner, member, r => r.GetUInt64(member));

    public static string? String(ClassRecord owner, string member) => Get(owner, member, r => r.GetString(member));

    /// <summary>A primitive array of <paramref name="minLength"/> to <paramref name="maxLength"/> entries, or null when allowed.</summary>
    public static T[]? OptionalPrimitives<T>(ClassRecord owner, string member, int minLength, int maxLength) where T : unmanaged
    {
        ArrayRecord? array = Get(owner, member, r => r.GetArrayRecord(member));
        if (array is null) return null;
        if (array is not SZArrayRecord<T> values)
            throw new SaveFormatException($"{Short(owner)}.{member} is not an array of {typeof(T).Name}");
        CheckLength(owner, member, values.Length, minLength, maxLength);
        return Get(owner, member, _ => values.GetArray());
    }

    public static T[] Primitives<T>(ClassRecord owner, string member, int length) where T : unmanaged =>
        OptionalPrimitives<T>(owner, member, length, length) ?? throw Missing(owner, member);

    public static int[] Ints(ClassRecord owner, string member, int length, int min, int max) =>
        CheckEach(owner, member, Primitives<int>(owner, member, length), min, max);

    /// <summary>The entries of an object array of exactly <paramref name="length"/> entries; entries may be null.</summary>
    public static SerializationRecord?[] Objects(ClassRecord owner, string member, int length) =>
        OptionalObjects(owner, member, length, length) ?? throw Missing(owner, member);

    public static SerializationRecord?[]? OptionalObjects(ClassRecord owner, string member, int minLength, int maxLength)
    {
        ArrayRecord? array = Get(owner, member, r => r.GetArrayRecord(member));
        if (array is null) return null;
        if (array is not SZArrayRecord<SerializationRecord> items)
            throw new SaveFormatException($"{Short(owner)}.{member} is not an array of objects");
        CheckLength(owner, member, items.Length, minLength, maxLength);
        return Get(owner, member, _ => items.GetArray());
    }

    public static string?[] Strings(ClassRecord owner, string member, int maxLength)
    {
        ArrayRecord? array = Get(owner, member, r => r.GetArrayRecord(member)) ?? throw Missing(owner, member);
        if (array is not SZArrayRecord<string> texts)
            throw new SaveFormatException($"{Short(owner)}.{member} is not an array of texts");
        CheckLength(owner, member, texts.Length, 0, maxLength);
        return Get(owner, member, _ => texts.GetArray());
    }

    /// <summary>A stored list of integers, each in range, of at most <paramref name="maxCount"/> entries; null when allowed.</summary>
    public static List<int>? OptionalIntList(ClassRecord owner, string member, int maxCount, int min, int max)
    {
        ClassRecord? list = OptionalClass(owner, member, NrbfLists.IntListType, ListMembers);
        if (list is null) return null;
        int[] items = OptionalPrimitives<int>(list, NrbfLists.Items, 0, maxCount) ?? throw Missing(owner, member);
        int size = Int(list, NrbfLists.Size, 0, items.Length);
        return [.. CheckEach(owner, member, items[..size], min, max)];
    }

    public static List<int> IntList(ClassRecord owner, string member, int maxCount, int min, int max) =>
        OptionalIntList(owner, member, maxCount, min, max) ?? throw Missing(owner, member);

    /// <summary>The entries of a stored list of our objects, of at most <paramref name="maxCount"/> entries.</summary>
    public static SerializationRecord?[] ObjectList(ClassRecord owner, string member, string listType, int maxCount)
    {
        ClassRecord list = Class(owner, member, listType, ListMembers);
        SerializationRecord?[] items = OptionalObjects(list, NrbfLists.Items, 0, maxCount) ?? throw Missing(owner, member);
        int size = Int(list, NrbfLists.Size, 0, items.Length);
        return items[..size];
    }

    private static readonly string[] ListMembers = [NrbfLists.Items, NrbfLists.Size, NrbfLists.Version];

    private static T Get<T>(ClassRecord owner, string member, Func<ClassRecord, T> read)
    {
        try
        {
            return read(owner);
        }
        catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException or InvalidCastException
                                      or SerializationException or NotSupportedException)
        {
            throw new SaveFormatException($"{Short(owner)}.{member} cannot be read ({e.Message})", e);
        }
    }

    private static int[] CheckEach(ClassRecord owner, string member, int[] values, int min, int max)
    {
        foreach (int value in values)
        {
            if (value < min || value > max) throw OutOfRange(owner, member, value, min, max);
        }
        return values;
    }

    private static void CheckLength(ClassRecord owner, string member, long length, int min, int max)
    {
        if (length < min || length > max)
            throw new SaveFormatException($"{Short(owner)}.{member} has {length} entries, not {(min == max ? $"{min}" : $"{min} to {max}")}");
    }

    private static SaveFormatException OutOfRange(ClassRecord owner, string member, int value, int min, int max) =>
        new($"{Short(owner)}.{member} holds {value}, outside {min} to {max}");

    private static SaveFormatException Missing(ClassRecord owner, string member) => new($"{Short(owner)}.{member} is missing");

    private static string Describe(SerializationRecord? record) => record switch
    {
        null => "nothing",
        ClassRecord c => $"a {Short(c.TypeName.FullName)}",
        _ => $"a {record.RecordType} record",
    };

    private static string Short(ClassRecord record) => Short(record.TypeName.FullName);

    private static string Short(string typeName)
    {
        int generic = typeName.IndexOf('`', StringComparison.Ordinal);
        string name = generic < 0 ? typeName : typeName[..generic];
        return name[(name.LastIndexOf('.') + 1)..];
    }
}

/*
 * Builds small object graphs with NrbfClass, turns them into bytes with NrbfGraphWriter and
 * decodes those bytes with System.Formats.Nrbf, so an independent reader judges the format instead
 * of the project's own. One test puts many kinds of member into a single root and checks each
 * value by name. The other writes fifty alike items and searches the raw bytes, because a decoder
 * cannot show whether a name or text was stored more than once.
 */
using System.Formats.Nrbf;
using Vorna.Nrbf;

namespace Vorna.Tests.Session.Save;

/// <summary>Our writer's bytes read back with the class library's decoder, record kind by record kind.</summary>
public class NrbfGraphWriterTests
{
    private const string Library = "Vorna, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    private static ClassRecord Decode(byte[] bytes) =>
        NrbfDecoder.DecodeClassRecord(new MemoryStream(bytes), new PayloadOptions(), leaveOpen: false);

    /// <summary>
    /// A null label still adds the member, so each item has the same two-member layout and only the
    /// values differ.
    /// </summary>
    private static NrbfClass Item(int value, string? label) => new NrbfClass("Test.Item").Int("value", value).String("label", label);

    [Fact]
    public void Every_kind_of_member_decodes_with_its_value()
    {
        // Nulls are mixed in on purpose: a null text, array, object and list, plus nulls inside
        // arrays. The text "héllo" appears twice to exercise a repeated string, and its é takes
        // two bytes in UTF-8, so a length counted in characters would misplace what follows.
        var root = new NrbfClass("Test.Root")
            .Bool("flag", true)
            .Int("number", -7)
            .UInt64("big", ulong.MaxValue)
            .Add("ratio", NrbfMemberType.Of(NrbfPrimitive.Single), 0.25f)
            .String("text", "héllo")
            .String("same", "héllo")
            .String("none", null)
            .Primitives("ints", NrbfPrimitive.Int32, new[] { 1, -2, 3 })
            .Primitives("bytes", NrbfPrimitive.Byte, new byte[] { 150, 0, 7 })
            .Primitives("flags", NrbfPrimitive.Boolean, new[] { true, false })
            .Primitives("floats", NrbfPrimitive.Single, new[] { 0.5f })
            .Primitives("noInts", NrbfPrimitive.Int32, null)
            .Strings("names", ["a", null, null, "a"])
            .Object("child", "Test.Item", Item(1, "one"))
            .Object("orphan", "Test.Item", null)
            .Objects("items", [Item(2, "two"), null, null, null, Item(3, null)])
            .IntList("list", [4, 5])
            .IntList("noList", null);

        ClassRecord record = Decode(NrbfGraphWriter.Write(root, Library));

        Assert.Equal("Test.Root", record.TypeName.FullName);
        // Only the simple name is compared; it is the part of Library before the first comma.
        Assert.Equal("Vorna", record.TypeName.AssemblyName!.Name);
        Assert.True(record.GetBoolean("flag"));
        Assert.Equal(-7, record.GetInt32("number"));
        Assert.Equal(ulong.MaxValue, record.GetUInt64("big"));
        Assert.Equal(0.25f, record.GetSingle("ratio"));
        Assert.Equal("héllo", record.GetString("text"));
        Assert.Equal("héllo", record.GetString("same"));
        Assert.Null(record.GetString("none"));
        Assert.Equal([1, -2, 3], ((SZArrayRecord<int>)record.GetArrayRecord("ints")!).GetArray());
        Assert.Equal([150, 0, 7], ((SZArrayRecord<byte>)record.GetArrayRecord("bytes")!).GetArray());
        Assert.Equal([true, false], ((SZArrayRecord<bool>)record.GetArrayRecord("flags")!).GetArray());
        Assert.Equal([0.5f], ((SZArrayRecord<float>)record.GetArrayRecord("floats")!).GetArray());
        Assert.Null(record.GetArrayRecord("noInts"));
        Assert.Equal(new string?[] { "a", null, null, "a" }, ((SZArrayRecord<string?>)record.GetArrayRecord("names")!).GetArray());
        Assert.Equal("one", record.GetClassRecord("child")!.GetString("label"));
        Assert.Null(record.GetClassRecord("orphan"));

        SerializationRecord?[] items = ((SZArrayRecord<SerializationRecord?>)record.GetArrayRecord("items")!).GetArray();
        Assert.Equal(5, items.Length);
        Assert.Equal(2, ((ClassRecord)items[0]!).GetInt32("value"));
        // The range 1..4 covers indexes 1, 2 and 3. Together with the length of 5 and the item at
        // index 4, this shows that a run of nulls takes up exactly its own places and does not
        // shift the element after it.
        Assert.Equal([null, null, null], items[1..4]);
        Assert.Equal(3, ((ClassRecord)items[4]!).GetInt32("value"));
        Assert.Null(((ClassRecord)items[4]!).GetString("label"));

        ClassRecord list = record.GetClassRecord("list")!;
        Assert.True(list.TypeNameMatches(typeof(List<int>)));
        Assert.Equal(2, list.GetInt32("_size"));
        // The backing array holds exactly the two elements counted by _size, with no spare
        // capacity after them.
        Assert.Equal([4, 5], ((SZArrayRecord<int>)list.GetArrayRecord("_items")!).GetArray());
        Assert.Null(record.GetClassRecord("noList"));
    }

    [Fact]
    public void Repeated_layouts_and_strings_are_written_once()
    {
        var root = new NrbfClass("Test.Root").Objects("items", [.. Enumerable.Range(0, 50).Select(i => Item(i, "same label"))]);

        byte[] bytes = NrbfGraphWriter.Write(root, Library);
        ClassRecord record = Decode(bytes);

        SerializationRecord?[] items = ((SZArrayRecord<SerializationRecord?>)record.GetArrayRecord("items")!).GetArray();
        Assert.Equal(Enumerable.Range(0, 50), items.Select(i => ((ClassRecord)i!).GetInt32("value")));
        Assert.All(items, i => Assert.Equal("same label", ((ClassRecord)i!).GetString("label")));
        // A writer that spelled out the class name for each item would give at least fifty matches
        // here; the same holds for the label below.
        Assert.Single(Occurrences(bytes, "Test.Item"u8.ToArray()));
        Assert.Single(Occurrences(bytes, "same label"u8.ToArray()));
    }

    /// <summary>
    /// Tries each start offset, including the last one where the needle still fits: 10 bytes and a
    /// needle of 9 give offsets 0 and 1. The needle must not be longer than the haystack by more
    /// than one byte, or Range gets a negative count and throws.
    /// </summary>
    private static List<int> Occurrences(byte[] haystack, byte[] needle) =>
        [.. Enumerable.Range(0, haystack.Length - needle.Length + 1).Where(i => haystack.AsSpan(i, needle.Length).SequenceEqual(needle))];
}

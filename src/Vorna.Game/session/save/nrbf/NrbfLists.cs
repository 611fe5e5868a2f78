namespace Vorna.Nrbf;

/// <summary>
/// The stored shape of the class library's generic list: a system class with the backing array
/// <c>_items</c>, the count <c>_size</c> and the change counter <c>_version</c>. Lists of our
/// enumerations are stored as lists of integers.
/// </summary>
public static class NrbfLists
{
    public const string Items = "_items";
    public const string Size = "_size";
    public const string Version = "_version";

    private const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    public const string IntListType = "System.Collections.Generic.List`1[[System.Int32, " + CoreLibrary + "]]";

    /// <summary>The list type name for elements of our class <paramref name="className"/> in <paramref name="library"/>.</summary>
    public static string ListType(string className, string library) => $"System.Collections.Generic.List`1[[{className}, {library}]]";

    public static NrbfClass Of(IEnumerable<int> values)
    {
        int[] items = [.. values];
        return new NrbfClass(IntListType, isSystem: true)
            .Primitives(Items, NrbfPrimitive.Int32, items)
            .Int(Size, items.Length)
            .Int(Version, 0);
    }

    public static NrbfClass Of(string listType, IEnumerable<NrbfClass?> values)
    {
        NrbfClass?[] items = [.. values];
        return new NrbfClass(listType, isSystem: true)
            .Objects(Items, items)
            .Int(Size, items.Length)
            .Int(Version, 0);
    }
}

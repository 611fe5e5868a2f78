namespace Vorna.Nrbf;

/// <summary>One member of an <see cref="NrbfClass"/>: its name, declared type and value.</summary>
public sealed record NrbfMember(string Name, NrbfMemberType Type, object? Value);

/// <summary>
/// One object of the graph to write: a class of our library, or a class library type such as a
/// generic list (<see cref="IsSystem"/>), with its members in stored order.
/// </summary>
public sealed class NrbfClass(string typeName, bool isSystem = false)
{
    private readonly List<NrbfMember> members = [];

    public string TypeName { get; } = typeName;
    public bool IsSystem { get; } = isSystem;
    public IReadOnlyList<NrbfMember> Members => members;

    public NrbfClass Add(string name, NrbfMemberType type, object? value)
    {
        members.Add(new NrbfMember(name, type, value));
        return this;
    }

    public NrbfClass Bool(string name, bool value) => Add(name, NrbfMemberType.Of(NrbfPrimitive.Boolean), value);

    public NrbfClass Int(string name, int value) => Add(name, NrbfMemberType.Of(NrbfPrimitive.Int32), value);

    public NrbfClass UInt64(string name, ulong value) => Add(name, NrbfMemberType.Of(NrbfPrimitive.UInt64), value);

    public NrbfClass String(string name, string? value) => Add(name, NrbfMemberType.String, value);

    public NrbfClass Object(string name, string className, NrbfClass? value) => Add(name, NrbfMemberType.Class(className), value);

    public NrbfClass Primitives(string name, NrbfPrimitive type, Array? values) =>
        Add(name, NrbfMemberType.ArrayOf(type), values is null ? null : new NrbfPrimitiveArray(type, values));

    public NrbfClass Objects(string name, IEnumerable<NrbfClass?>? items) =>
        Add(name, NrbfMemberType.ObjectArray, items is null ? null : new NrbfObjectArray([.. items]));

    public NrbfClass Strings(string name, IEnumerable<string?>? items) =>
        Add(name, NrbfMemberType.StringArray, items is null ? null : new NrbfStringArray([.. items]));

    /// <summary>A list of integers, stored the way the class library's generic list stores itself.</summary>
    public NrbfClass IntList(string name, IEnumerable<int>? values) =>
        Add(name, NrbfMemberType.SystemClass(NrbfLists.IntListType), values is null ? null : NrbfLists.Of(values));

    /// <summary>A list of objects of one of our classes, named by <paramref name="listType"/>.</summary>
    public NrbfClass ObjectList(string name, string listType, IEnumerable<NrbfClass?>? items) =>
        Add(name, NrbfMemberType.SystemClass(listType), items is null ? null : NrbfLists.Of(listType, items));
}

/// <summary>A single-dimension array of one primitive kind.</summary>
public sealed record NrbfPrimitiveArray(NrbfPrimitive Type, Array Values);

/// <summary>A single-dimension array of objects; null entries stay null.</summary>
public sealed record NrbfObjectArray(IReadOnlyList<NrbfClass?> Items);

/// <summary>A single-dimension array of strings; null entries stay null.</summary>
public sealed record NrbfStringArray(IReadOnlyList<string?> Items);

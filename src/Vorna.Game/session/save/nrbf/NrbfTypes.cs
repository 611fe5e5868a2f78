namespace Vorna.Nrbf;

/// <summary>The primitive kinds the save file uses, with their wire numbers.</summary>
public enum NrbfPrimitive : byte
{
    Boolean = 1,
    Byte = 2,
    Int32 = 8,
    Int64 = 9,
    Single = 11,
    UInt64 = 16,
}

/// <summary>How a class member is declared in a record's type information, with its wire number.</summary>
public enum NrbfBinaryType : byte
{
    Primitive = 0,
    String = 1,
    Object = 2,
    SystemClass = 3,
    Class = 4,
    ObjectArray = 5,
    StringArray = 6,
    PrimitiveArray = 7,
}

/// <summary>Record kinds written by <see cref="NrbfRecordWriter"/>, with their wire numbers.</summary>
internal enum NrbfRecordType : byte
{
    SerializedStreamHeader = 0,
    ClassWithId = 1,
    SystemClassWithMembersAndTypes = 4,
    ClassWithMembersAndTypes = 5,
    BinaryObjectString = 6,
    MemberReference = 9,
    ObjectNull = 10,
    MessageEnd = 11,
    BinaryLibrary = 12,
    ObjectNullMultiple256 = 13,
    ObjectNullMultiple = 14,
    ArraySinglePrimitive = 15,
    ArraySingleObject = 16,
    ArraySingleString = 17,
}

/// <summary>
/// A member's declared type: the binary kind plus the primitive kind (primitives and primitive
/// arrays) or the class name (classes).
/// </summary>
public readonly record struct NrbfMemberType(NrbfBinaryType Kind, NrbfPrimitive Primitive = 0, string? ClassName = null)
{
    public static readonly NrbfMemberType String = new(NrbfBinaryType.String);
    public static readonly NrbfMemberType ObjectArray = new(NrbfBinaryType.ObjectArray);
    public static readonly NrbfMemberType StringArray = new(NrbfBinaryType.StringArray);

    public static NrbfMemberType Of(NrbfPrimitive primitive) => new(NrbfBinaryType.Primitive, primitive);

    public static NrbfMemberType ArrayOf(NrbfPrimitive primitive) => new(NrbfBinaryType.PrimitiveArray, primitive);

    public static NrbfMemberType Class(string className) => new(NrbfBinaryType.Class, ClassName: className);

    public static NrbfMemberType SystemClass(string className) => new(NrbfBinaryType.SystemClass, ClassName: className);
}

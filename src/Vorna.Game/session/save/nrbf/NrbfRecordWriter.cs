/*
 * Turns each call into the bytes of one record: Record writes the kind byte, then the calling
 * method appends that kind's fields in wire order. Nothing is remembered between calls, so the
 * caller owns the ids and the sequence, with Header first and End last. A class record must be
 * followed by one value per declared member, and an object or string array by its elements. Those
 * values come from Primitive, which writes no kind byte, or from records such as String, Reference
 * and Nulls.
 */
using System.Text;

namespace Vorna.Nrbf;

/// <summary>
/// Writes single records of the binary object-graph format: little-endian integers and strings
/// as a 7-bit length followed by UTF-8. It knows nothing of ids or of which record comes when.
/// </summary>
internal sealed class NrbfRecordWriter(Stream stream) : IDisposable
{
    /// <summary>
    /// Disposing this writer leaves the stream open, so the caller still owns and closes it.
    /// </summary>
    private readonly BinaryWriter writer = new(stream, Encoding.UTF8, leaveOpen: true);

    public void Header(int rootId)
    {
        // The kind byte and four 32-bit fields make 17 bytes; only the root id varies, and it must
        // match the id of the root object's record.
        Record(NrbfRecordType.SerializedStreamHeader);
        writer.Write(rootId);
        writer.Write(-1);
        writer.Write(1);
        writer.Write(0);
    }

    public void Library(int id, string name)
    {
        Record(NrbfRecordType.BinaryLibrary);
        writer.Write(id);
        writer.Write(name);
    }

    /// <summary>A class record that carries its member names and types; its values follow.</summary>
    public void ClassWithMembersAndTypes(int id, NrbfClass value, int libraryId)
    {
        // The kind byte tells a reader whether a library id ends the record; system classes have
        // none.
        Record(value.IsSystem ? NrbfRecordType.SystemClassWithMembersAndTypes : NrbfRecordType.ClassWithMembersAndTypes);
        writer.Write(id);
        writer.Write(value.TypeName);
        writer.Write(value.Members.Count);
        // Three separate passes, because all names come first, then all kinds, then all extra type
        // data. For an Int32 member and a String member the kinds are 0 and 1, followed by a
        // single 8 for the Int32.
        foreach (NrbfMember member in value.Members) writer.Write(member.Name);
        foreach (NrbfMember member in value.Members) writer.Write((byte)member.Type.Kind);
        foreach (NrbfMember member in value.Members) AdditionalInfo(member.Type, libraryId);
        if (!value.IsSystem) writer.Write(libraryId);
    }

    /// <summary>A class record that reuses the layout of the earlier record <paramref name="metadataId"/>.</summary>
    public void ClassWithId(int id, int metadataId)
    {
        Record(NrbfRecordType.ClassWithId);
        writer.Write(id);
        writer.Write(metadataId);
    }

    public void String(int id, string value)
    {
        Record(NrbfRecordType.BinaryObjectString);
        writer.Write(id);
        writer.Write(value);
    }

    public void Reference(int id)
    {
        Record(NrbfRecordType.MemberReference);
        writer.Write(id);
    }

    /// <summary>One null record, or one record standing for a run of nulls in an array.</summary>
    public void Nulls(int count)
    {
        // A count of 1 takes one byte, 2 to 255 take two, and 256 or more take five. The count
        // must be at least 1.
        if (count == 1)
        {
            Record(NrbfRecordType.ObjectNull);
        }
        else if (count < 256)
        {
            Record(NrbfRecordType.ObjectNullMultiple256);
            writer.Write((byte)count);
        }
        else
        {
            Record(NrbfRecordType.ObjectNullMultiple);
            writer.Write(count);
        }
    }

    public void PrimitiveArray(int id, NrbfPrimitiveArray array)
    {
        Record(NrbfRecordType.ArraySinglePrimitive);
        writer.Write(id);
        writer.Write(array.Values.Length);
        writer.Write((byte)array.Type);
        foreach (object? item in array.Values) Primitive(array.Type, item);
    }

    /// <summary>
    /// Writes the header only; the caller then supplies the elements, where a run of nulls counts
    /// for its full length.
    /// </summary>
    public void ObjectArray(int id, int length) => ArrayHeader(NrbfRecordType.ArraySingleObject, id, length);

    public void StringArray(int id, int length) => ArrayHeader(NrbfRecordType.ArraySingleString, id, length);

    public void End() => Record(NrbfRecordType.MessageEnd);

    /// <summary>A primitive member value, written in place without a record of its own.</summary>
    public void Primitive(NrbfPrimitive type, object? value)
    {
        // Each cast unboxes, so the value must be boxed as exactly this type: a boxed int passed
        // as Int64 throws.
        switch (type)
        {
            case NrbfPrimitive.Boolean: writer.Write((bool)value!); break;
            case NrbfPrimitive.Byte: writer.Write((byte)value!); break;
            case NrbfPrimitive.Int32: writer.Write((int)value!); break;
            case NrbfPrimitive.Int64: writer.Write((long)value!); break;
            case NrbfPrimitive.Single: writer.Write((float)value!); break;
            case NrbfPrimitive.UInt64: writer.Write((ulong)value!); break;
            default: throw new ArgumentOutOfRangeException(nameof(type), type, "Not a primitive kind of the save file.");
        }
    }

    public void Dispose() => writer.Dispose();

    private void ArrayHeader(NrbfRecordType type, int id, int length)
    {
        Record(type);
        writer.Write(id);
        writer.Write(length);
    }

    private void AdditionalInfo(NrbfMemberType type, int libraryId)
    {
        // Kinds without a case, such as String and ObjectArray, add no bytes. A Class member is
        // given the library id of the class that declares it.
        switch (type.Kind)
        {
            case NrbfBinaryType.Primitive or NrbfBinaryType.PrimitiveArray:
                writer.Write((byte)type.Primitive);
                break;
            case NrbfBinaryType.SystemClass:
                writer.Write(type.ClassName!);
                break;
            case NrbfBinaryType.Class:
                writer.Write(type.ClassName!);
                writer.Write(libraryId);
                break;
        }
    }

    private void Record(NrbfRecordType type) => writer.Write((byte)type);
}

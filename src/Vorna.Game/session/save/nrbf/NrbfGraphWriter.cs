namespace Vorna.Nrbf;

/// <summary>
/// Writes one object graph in the binary object-graph format, as the class library's own writer
/// lays it out: the root first, then every object it refers to in the order first met, each
/// member naming a later object by a reference. The first object of a layout carries its member
/// names and types; later objects of the same layout point back at it. Equal strings are written
/// once and referred to afterwards. All our classes belong to the one library given.
/// </summary>
public static class NrbfGraphWriter
{
    public static byte[] Write(NrbfClass root, string library)
    {
        using var buffer = new MemoryStream();
        Write(root, library, buffer);
        return buffer.ToArray();
    }

    public static void Write(NrbfClass root, string library, Stream stream)
    {
        using var records = new NrbfRecordWriter(stream);
        new Session(records, library).WriteGraph(root);
    }

    private sealed class Session(NrbfRecordWriter records, string library)
    {
        private readonly Queue<(int Id, object Value)> pending = new();
        private readonly Dictionary<string, int> layouts = [];
        private readonly Dictionary<string, int> strings = [];
        private int lastId;
        private int libraryId;

        public void WriteGraph(NrbfClass root)
        {
            int rootId = ++lastId;
            records.Header(rootId);
            WriteObject(rootId, root);
            while (pending.TryDequeue(out (int Id, object Value) next))
            {
                WriteObject(next.Id, next.Value);
            }
            records.End();
        }

        private void WriteObject(int id, object value)
        {
            switch (value)
            {
                case NrbfClass @class: WriteClass(id, @class); break;
                case NrbfPrimitiveArray primitives: records.PrimitiveArray(id, primitives); break;
                case NrbfObjectArray objects:
                    records.ObjectArray(id, objects.Items.Count);
                    WriteItems(objects.Items);
                    break;
                case NrbfStringArray texts:
                    records.StringArray(id, texts.Items.Count);
                    WriteItems(texts.Items);
                    break;
                default: throw new ArgumentException($"Cannot store a {value.GetType().Name} in the object graph.", nameof(value));
            }
        }

        private void WriteClass(int id, NrbfClass value)
        {
            string layout = Layout(value);
            if (layouts.TryGetValue(layout, out int metadataId))
            {
                records.ClassWithId(id, metadataId);
            }
            else
            {
                if (!value.IsSystem && libraryId == 0)
                {
                    libraryId = ++lastId;
                    records.Library(libraryId, library);
                }
                records.ClassWithMembersAndTypes(id, value, libraryId);
                layouts.Add(layout, id);
            }
            foreach (NrbfMember member in value.Members)
            {
                if (member.Type.Kind == NrbfBinaryType.Primitive) records.Primitive(member.Type.Primitive, member.Value);
                else WriteValue(member.Value);
            }
        }

        /// <summary>A value that is not a primitive: null, a string in place, or a reference to an object written later.</summary>
        private void WriteValue(object? value)
        {
            switch (value)
            {
                case null:
                    records.Nulls(1);
                    break;
                case string text when strings.TryGetValue(text, out int known):
                    records.Reference(known);
                    break;
                case string text:
                    strings.Add(text, ++lastId);
                    records.String(lastId, text);
                    break;
                default:
                    pending.Enqueue((++lastId, value));
                    records.Reference(lastId);
                    break;
            }
        }

        private void WriteItems<T>(IReadOnlyList<T?> items)
        {
            for (int i = 0; i < items.Count;)
            {
                int nulls = 0;
                while (i + nulls < items.Count && items[i + nulls] is null) nulls++;
                if (nulls > 0)
                {
                    records.Nulls(nulls);
                    i += nulls;
                }
                else
                {
                    WriteValue(items[i++]);
                }
            }
        }

        private static string Layout(NrbfClass value) =>
            string.Join('\n', value.Members.Select(m => $"{m.Name}:{m.Type}").Prepend(value.TypeName));
    }
}

using System.Collections;

namespace Whirlrim.Engine.Storage.Nrbf;

/// <summary>
/// Writes one object graph as records of the binary format. Records and collections are written by reference and
/// queued, so the graph's depth never becomes stack depth, and an object met twice (shared, or in a cycle) is written
/// once and referred to by its id after that. Strings are shared by value.
/// </summary>
sealed partial class NrbfWriter
{
    const int RootId = 1;
    const int LibraryId = 2;
    const int FirstFreeId = 3;
    const int MajorVersion = 1;
    const int MinorVersion = 0;
    const int NoHeaderId = -1;

    readonly NrbfSchema schema;
    readonly Dictionary<object, int> objectIds = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<string, int> stringIds = new(StringComparer.Ordinal);
    readonly Dictionary<object, int> metadataIds = new(ReferenceEqualityComparer.Instance);
    readonly Queue<Pending> pending = new();
    int nextId;

    public NrbfWriter(NrbfSchema schema) => this.schema = schema;

    enum Part
    {
        Whole,
        Keys,
        Values,
    }

    /// <summary>A record still to be written: an object, or the keys or values of a dictionary.</summary>
    readonly record struct Pending(object Value, Slot? Slot, int Id, Part Part);

    /// <summary>Writes the whole graph under <paramref name="root"/>; the bytes are then in <see cref="Written"/>.</summary>
    public void WriteGraph(object root)
    {
        ArgumentNullException.ThrowIfNull(root);
        Reset();
        var layout = schema.LayoutOf(root.GetType());
        WriteHeader();
        Byte(Wire.Library);
        Int32(LibraryId);
        LengthPrefixed(schema.LibraryName);
        objectIds[root] = RootId;
        WriteClassRecord(root, layout, RootId);
        while (pending.TryDequeue(out var next))
            WritePending(next);
        Byte(Wire.MessageEnd);
    }

    void Reset()
    {
        length = 0;
        nextId = FirstFreeId;
        objectIds.Clear();
        stringIds.Clear();
        metadataIds.Clear();
        pending.Clear();
    }

    void WriteHeader()
    {
        Byte(Wire.Header);
        Int32(RootId);
        Int32(NoHeaderId);
        Int32(MajorVersion);
        Int32(MinorVersion);
    }

    void WritePending(Pending next)
    {
        switch (next.Slot)
        {
            case null or { Kind: SlotKind.Record }:
                WriteClassRecord(next.Value, schema.LayoutOf(next.Value.GetType()), next.Id);
                break;
            case { Kind: SlotKind.Sequence }:
                WriteArray(next.Id, next.Slot.Element!, (ICollection)next.Value);
                break;
            case { Kind: SlotKind.Map } when next.Part == Part.Whole:
                WriteMapRecord(next.Value, next.Slot, next.Id);
                break;
            case { Kind: SlotKind.Map }:
                var map = (IDictionary)next.Value;
                WriteArray(next.Id, next.Part == Part.Keys ? next.Slot.Key! : next.Slot.Element!, next.Part == Part.Keys ? map.Keys : map.Values);
                break;
        }
    }

    void WriteClassRecord(object value, RecordLayout layout, int id)
    {
        if (metadataIds.TryGetValue(layout, out int metadataId))
        {
            Byte(Wire.ClassWithId);
            Int32(id);
            Int32(metadataId);
        }
        else
        {
            metadataIds[layout] = id;
            Byte(Wire.ClassWithMembersAndTypes);
            Int32(id);
            LengthPrefixed(layout.ClassName);
            Int32(layout.Fields.Length);
            foreach (var field in layout.Fields)
                LengthPrefixed(field.Name);
            foreach (var field in layout.Fields)
                Byte(MemberKind(field.Slot));
            foreach (var field in layout.Fields)
                MemberKindInfo(field.Slot);
            Int32(LibraryId);
        }
        layout.WriteMembers(value, this);
    }

    // A dictionary is a system class of two members, its keys and its values, each an array in the same order.
    void WriteMapRecord(object map, Slot slot, int id)
    {
        if (metadataIds.TryGetValue(slot, out int metadataId))
        {
            Byte(Wire.ClassWithId);
            Int32(id);
            Int32(metadataId);
        }
        else
        {
            metadataIds[slot] = id;
            var keys = ArrayKind(slot.Key!);
            var values = ArrayKind(slot.Element!);
            Byte(Wire.SystemClassWithMembersAndTypes);
            Int32(id);
            LengthPrefixed(slot.ClassName);
            Int32(2);
            LengthPrefixed(MapMembers.Keys);
            LengthPrefixed(MapMembers.Values);
            Byte(keys);
            Byte(values);
            ArrayKindInfo(slot.Key!, keys);
            ArrayKindInfo(slot.Element!, values);
        }
        int keysId = nextId++;
        int valuesId = nextId++;
        MemberReference(keysId);
        MemberReference(valuesId);
        pending.Enqueue(new Pending(map, slot, keysId, Part.Keys));
        pending.Enqueue(new Pending(map, slot, valuesId, Part.Values));
    }

    void WriteArray(int id, Slot element, ICollection items)
    {
        switch (element.Kind)
        {
            case SlotKind.Primitive or SlotKind.Enum:
                Byte(Wire.ArraySinglePrimitive);
                Int32(id);
                Int32(items.Count);
                Byte(element.Primitive);
                foreach (object? item in items)
                    BoxedPrimitive(element.Primitive, item!);
                break;
            case SlotKind.String:
                Byte(Wire.ArraySingleString);
                Int32(id);
                Int32(items.Count);
                foreach (object? item in items)
                    WriteString((string?)item);
                break;
            default:
                Byte(Wire.BinaryArray);
                Int32(id);
                Byte(Wire.SingleArray);
                Int32(1);
                Int32(items.Count);
                Byte(Wire.KindClass);
                LengthPrefixed(element.ClassName);
                Int32(LibraryId);
                foreach (object? item in items)
                    WriteReference(item, element);
                break;
        }
    }
}

/*
 * Rebuilds save records from a decoded graph in two alternating steps. Read decodes the bytes,
 * builds the root and then drains the fills queue; Fill passes a record's members through Value,
 * which checks them against the field's slot and hands nested records to Build. Build only queues
 * a record's members, but it fills sequences and maps at once, recursing through Elements. The
 * object table is not cleared after a read, so an instance serves a single Read.
 */
using System.Formats.Nrbf;
using System.Runtime.CompilerServices;

namespace Whirlrim.Engine.Storage.Nrbf;

/// <summary>
/// Turns one decoded graph into record objects, matching members by name. Objects are made without running their
/// constructors, registered under their record's id before their members are filled (so shared objects and cycles
/// come out as they went in), and filled from a queue, so a deep graph never becomes deep recursion.
/// </summary>
sealed class NrbfReader(NrbfSchema schema)
{

    /// <summary>
    /// Objects made so far, by record id. Ids identify records within one graph only.
    /// </summary>
    readonly Dictionary<SerializationRecordId, object> built = new();
    readonly Queue<(ClassRecord Record, object Target, RecordLayout Layout)> fills = new();
    /// <summary>
    /// How many array elements the input may still claim; the arrays of the whole graph draw on
    /// this one count.
    /// </summary>
    long elementBudget;
    /// <summary>
    /// The member being filled, for failure messages. Nested containers are built while it still
    /// names the member that holds them.
    /// </summary>
    string where = "the root";

    /// <summary>Reads the graph whose root fits <paramref name="root"/>; every failure is a <see cref="SaveFormatException"/>.</summary>
    public object Read(byte[] data, Slot root)
    {
        if (data.Length > NrbfCodec.MaxInputBytes)
            throw new SaveFormatException($"Save data is larger than {NrbfCodec.MaxInputBytes} bytes.");
        // Every element we write takes at least one byte, so more elements than bytes can only come from forged lengths.
        elementBudget = data.Length;
        try
        {
            var record = Decode(data);
            object result = Build(record, root) ?? throw Fail("the root is empty");
            // Fill may queue further records, so the loop runs until none are left. It ends even
            // for cycles, because a record already in the object table is not queued again.
            while (fills.TryDequeue(out var fill))
                Fill(fill.Record, fill.Target, fill.Layout);
            return result;
        }
        catch (SaveFormatException)
        {
            // These messages already tell what went wrong, so they pass through without a second
            // wrapping.
            throw;
        }
        catch (Exception e)
        {
            // Catches what the explicit checks do not, such as a GetArray call refusing a stored
            // element type, and adds the place.
            throw new SaveFormatException($"Save data is damaged at {where}: {e.Message}", e);
        }
    }

    static SerializationRecord Decode(byte[] data)
    {
        using var stream = new MemoryStream(data, writable: false);
        try
        {
            return NrbfDecoder.Decode(stream, leaveOpen: true);
        }
        catch (Exception e)
        {
            throw new SaveFormatException($"Save data is not a readable object graph: {e.Message}", e);
        }
    }

    void Fill(ClassRecord record, object target, RecordLayout layout)
    {
        foreach (string name in record.MemberNames)
        {
            // A member without a matching field is skipped before its value is looked at, so
            // nothing is built for it.
            if (!layout.TryGetField(name, out var field))
                continue;
            where = $"{layout.ClassName}.{name}";
            field.Field.SetValue(target, Value(record.GetRawValue(name), field.Slot));
        }
    }

    object? Value(object? raw, Slot slot)
    {
        // A primitive may come wrapped in its own record; unwrapping it first lets the cases below
        // compare bare values.
        if (raw is PrimitiveTypeRecord primitive)
            raw = primitive.Value;
        switch (slot.Kind)
        {
            case SlotKind.Primitive:
                // The type must match exactly: a stored int is refused for a long field, not
                // widened.
                return raw is not null && raw.GetType() == slot.Type ? raw : throw Mismatch(raw, slot);
            case SlotKind.String:
                return raw is null or string ? raw : throw Mismatch(raw, slot);
            case SlotKind.Enum:
                return EnumValue(raw, slot);
            default:
                return raw switch
                {
                    null => null,
                    SerializationRecord record => Build(record, slot),
                    _ => throw Mismatch(raw, slot),
                };
        }
    }

    // An enumeration is a class record with one integer member, or a bare integer inside a collection.
    object EnumValue(object? raw, Slot slot)
    {
        if (raw is ClassRecord record)
            raw = record.HasMember(Wire.EnumValue) ? record.GetRawValue(Wire.EnumValue) : throw Mismatch(raw, slot);
        // Enum.ToObject does not ask for a named member, so a number the enumeration does not name
        // is kept.
        return raw is sbyte or byte or short or ushort or int or uint or long or ulong
            ? Enum.ToObject(slot.Type, raw)
            : throw Mismatch(raw, slot);
    }

    object? Build(SerializationRecord? record, Slot slot)
    {
        if (record is null)
            return null;
        // A second reference gets the same object, but must be checked again because this slot may
        // declare another type than the first one did.
        if (built.TryGetValue(record.Id, out object? known))
            return slot.Type.IsInstanceOfType(known) ? known : throw Mismatch(record, slot);
        return slot.Kind switch
        {
            SlotKind.Record => BuildRecord(record, slot),
            SlotKind.Sequence => BuildSequence(record, slot),
            SlotKind.Map => BuildMap(record, slot),
            _ => throw Mismatch(record, slot),
        };
    }

    object BuildRecord(SerializationRecord record, Slot slot)
    {
        if (record is not ClassRecord classRecord)
            throw Mismatch(record, slot);
        string name = classRecord.TypeName.FullName;
        var layout = schema.LayoutNamed(name) ?? throw Fail($"class '{name}' is not an allowed save record");
        if (!slot.Type.IsAssignableFrom(layout.Type))
            throw Fail($"class '{name}' does not fit where a {slot.ClassName} belongs");
        // The returned object is still blank until its turn in the queue, so callers may store the
        // reference but not rely on its fields.
        object target = RuntimeHelpers.GetUninitializedObject(layout.Type);
        built[record.Id] = target;
        fills.Enqueue((classRecord, target, layout));
        return target;
    }

    object BuildSequence(SerializationRecord record, Slot slot)
    {
        var element = slot.Element!;
        var array = AsArray(record, slot);
        // GetArray already yields the typed array the field needs, so primitives skip the boxing
        // and the Put calls below.
        if (slot.Shape == SequenceShape.Array && element.Kind == SlotKind.Primitive)
        {
            var direct = array.GetArray(element.Type.MakeArrayType());
            built[record.Id] = direct;
            return direct;
        }
        int count = array.Lengths[0];
        // Registered before the elements are built, so a nested element that refers back to this
        // container finds it.
        object container = slot.Create!(count);
        built[record.Id] = container;
        object?[] items = Elements(array, element);
        for (int i = 0; i < items.Length; i++)
            slot.Put!(container, i, items[i]);
        return container;
    }

    /// <summary>
    /// A dictionary is stored as a class record with two arrays matched by position: keys[i]
    /// belongs to values[i]. Both arrays count against the element budget, so ten entries use up
    /// twenty.
    /// </summary>
    object BuildMap(SerializationRecord record, Slot slot)
    {
        if (record is not ClassRecord map || !map.HasMember(MapMembers.Keys) || !map.HasMember(MapMembers.Values))
            throw Mismatch(record, slot);
        var keyArray = AsArray(map.GetSerializationRecord(MapMembers.Keys), slot);
        var valueArray = AsArray(map.GetSerializationRecord(MapMembers.Values), slot);
        if (keyArray.Lengths[0] != valueArray.Lengths[0])
            throw Fail($"a dictionary has {keyArray.Lengths[0]} keys but {valueArray.Lengths[0]} values");
        var target = (System.Collections.IDictionary)slot.Create!(keyArray.Lengths[0]);
        built[record.Id] = target;
        object?[] keys = Elements(keyArray, slot.Key!);
        object?[] values = Elements(valueArray, slot.Element!);
        for (int i = 0; i < keys.Length; i++)
        {
            // Checked before Add so that the failure names the key and the place.
            if (target.Contains(keys[i]!))
                throw Fail($"a dictionary holds the key {keys[i]} twice");
            target.Add(keys[i]!, values[i]);
        }
        return target;
    }

    /// <summary>The record as a one-dimensional array, after checking its length against what the input can hold.</summary>
    ArrayRecord AsArray(SerializationRecord? record, Slot slot)
    {
        if (record is not ArrayRecord array || array.Rank != 1)
            throw Mismatch(record, slot);
        int length = array.Lengths[0];
        // What an array takes is not given back. With 100 bytes of input, an array of 60 leaves
        // 40, and a further one of 50 brings the count to -10 and is refused. Callers come here
        // before they create a container or call GetArray.
        elementBudget -= length;
        if (length < 0 || elementBudget < 0)
            throw Fail($"an array claims {length} elements, more than the data can hold");
        return array;
    }

    object?[] Elements(ArrayRecord array, Slot element)
    {
        switch (element.Kind)
        {
            case SlotKind.Primitive or SlotKind.String:
                return Boxed(array.GetArray(element.Type.MakeArrayType()));
            case SlotKind.Enum:
                // Inside a collection, enumerations are stored as an array of their underlying
                // integer type, so they are read as such and converted one by one.
                var raw = Boxed(array.GetArray(Enum.GetUnderlyingType(element.Type).MakeArrayType()));
                for (int i = 0; i < raw.Length; i++)
                    raw[i] = EnumValue(raw[i], element);
                return raw;
            default:
                // Records, sequences and maps must come as an array of records; a null item stays
                // null through Build.
                if (array is not SZArrayRecord<SerializationRecord> records)
                    throw Mismatch(array, element);
                var items = records.GetArray();
                var result = new object?[items.Length];
                for (int i = 0; i < items.Length; i++)
                    result[i] = Build(items[i], element);
                return result;
        }
    }

    /// <summary>
    /// An int[] cannot be cast to object[], so the elements are copied. The copy also lets Elements
    /// replace integers with enumeration values in place.
    /// </summary>
    static object?[] Boxed(Array values)
    {
        var result = new object?[values.Length];
        for (int i = 0; i < result.Length; i++)
            result[i] = values.GetValue(i);
        return result;
    }

    /// <summary>
    /// Returns the exception so that callers can throw it within an expression.
    /// </summary>
    SaveFormatException Mismatch(object? found, Slot slot) =>
        Fail($"found {Describe(found)} where {Expected(slot)} belongs");

    static string Expected(Slot slot) => slot.Kind switch
    {
        SlotKind.Primitive or SlotKind.String => $"a {slot.Type.Name}",
        SlotKind.Sequence => $"an array of {slot.Element}",
        SlotKind.Map => "a dictionary",
        _ => $"a {slot.ClassName}",
    };

    static string Describe(object? found) => found switch
    {
        null => "nothing",
        ClassRecord record => $"a record of class '{record.TypeName.FullName}'",
        SerializationRecord record => $"a {record.RecordType} record",
        _ => $"a {found.GetType().Name}",
    };

    /// <summary>
    /// Reads the current place when called, so it must run before another member is started.
    /// </summary>
    SaveFormatException Fail(string what) => new($"Save data is damaged at {where}: {what}.");
}

namespace Whirlrim.Engine.Storage.Nrbf;

/// <summary>The member level of the writer: how each kind of member is typed in a class record, and its value.</summary>
sealed partial class NrbfWriter
{
    static byte MemberKind(Slot slot) => slot.Kind switch
    {
        SlotKind.Primitive => Wire.KindPrimitive,
        SlotKind.String => Wire.KindString,
        SlotKind.Map => Wire.KindSystemClass,
        SlotKind.Sequence => ArrayKind(slot.Element!),
        _ => Wire.KindClass,
    };

    void MemberKindInfo(Slot slot)
    {
        switch (slot.Kind)
        {
            case SlotKind.Primitive:
                Byte(slot.Primitive);
                break;
            case SlotKind.Map:
                LengthPrefixed(slot.ClassName);
                break;
            case SlotKind.Sequence:
                ArrayKindInfo(slot.Element!, ArrayKind(slot.Element!));
                break;
            case SlotKind.Enum or SlotKind.Record:
                LengthPrefixed(slot.ClassName);
                Int32(LibraryId);
                break;
        }
    }

    static byte ArrayKind(Slot element) => element.Kind switch
    {
        SlotKind.Primitive or SlotKind.Enum => Wire.KindPrimitiveArray,
        SlotKind.String => Wire.KindStringArray,
        _ => Wire.KindClass,
    };

    void ArrayKindInfo(Slot element, byte kind)
    {
        if (kind == Wire.KindPrimitiveArray)
        {
            Byte(element.Primitive);
        }
        else if (kind == Wire.KindClass)
        {
            LengthPrefixed(element.ClassName + "[]");
            Int32(LibraryId);
        }
    }

    void MemberReference(int id)
    {
        Byte(Wire.MemberReference);
        Int32(id);
    }

    /// <summary>Writes a string member: null, a reference to the same text written before, or the text itself.</summary>
    public void WriteString(string? value)
    {
        if (value is null)
        {
            Byte(Wire.ObjectNull);
            return;
        }
        if (stringIds.TryGetValue(value, out int known))
        {
            MemberReference(known);
            return;
        }
        int id = nextId++;
        stringIds[value] = id;
        Byte(Wire.ObjectString);
        Int32(id);
        LengthPrefixed(value);
    }

    /// <summary>Writes a record, collection or dictionary member as a reference, queueing it when it is new.</summary>
    public void WriteReference(object? value, Slot slot)
    {
        if (value is null)
        {
            Byte(Wire.ObjectNull);
            return;
        }
        if (!objectIds.TryGetValue(value, out int id))
        {
            id = nextId++;
            objectIds[value] = id;
            pending.Enqueue(new Pending(value, slot, id, Part.Whole));
        }
        MemberReference(id);
    }

    /// <summary>
    /// Writes an enumeration member the way the format stores enumerations: an inline class record of the
    /// enumeration's name with one member holding the underlying integer.
    /// </summary>
    public void WriteEnum(Slot slot, long value)
    {
        int id = nextId++;
        if (metadataIds.TryGetValue(slot, out int metadataId))
        {
            Byte(Wire.ClassWithId);
            Int32(id);
            Int32(metadataId);
        }
        else
        {
            metadataIds[slot] = id;
            Byte(Wire.ClassWithMembersAndTypes);
            Int32(id);
            LengthPrefixed(slot.ClassName);
            Int32(1);
            LengthPrefixed(Wire.EnumValue);
            Byte(Wire.KindPrimitive);
            Byte(slot.Primitive);
            Int32(LibraryId);
        }
        RawInteger(slot.Primitive, value);
    }
}

namespace Whirlrim.Engine.Storage.Nrbf;

/// <summary>What a declared type is to the codec.</summary>
enum SlotKind
{
    Primitive,
    String,
    Enum,
    Record,
    Sequence,
    Map,
}

/// <summary>The containers a sequence of values can be declared as; all are stored as one array record.</summary>
enum SequenceShape
{
    Array,
    List,
    Queue,
}

/// <summary>
/// How one declared type (of a field, an element or a dictionary value) is written and read. Built once per type and
/// shared, so writing never inspects types again.
/// </summary>
sealed class Slot
{
    public required SlotKind Kind { get; init; }

    /// <summary>The declared type.</summary>
    public required Type Type { get; init; }

    /// <summary>The primitive code of a primitive, of an enumeration's underlying type, or of a sequence of those.</summary>
    public byte Primitive { get; init; }

    /// <summary>The stored class name of an enumeration, a record, a map, or a sequence of records.</summary>
    public string ClassName { get; init; } = "";

    /// <summary>The element of a sequence, or the value of a map.</summary>
    public Slot? Element { get; init; }

    /// <summary>The key of a map: always an enumeration.</summary>
    public Slot? Key { get; init; }

    public SequenceShape Shape { get; init; }

    /// <summary>Makes an empty container of this sequence or map type for the given count.</summary>
    public Func<int, object>? Create { get; init; }

    /// <summary>Puts one element into a container made by <see cref="Create"/>, at the given index when it is an array.</summary>
    public Action<object, int, object?>? Put { get; init; }

    public override string ToString() => Type.Name;
}

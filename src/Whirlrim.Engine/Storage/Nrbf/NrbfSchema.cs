using System.Reflection;
using System.Reflection.Metadata;

namespace Whirlrim.Engine.Storage.Nrbf;

/// <summary>
/// The allowed record classes and how each declared type is stored. Checked once when the codec is made, so a record
/// class with a field the codec cannot store fails at start-up, not at the first save.
/// </summary>
sealed class NrbfSchema
{
    readonly Dictionary<Type, RecordLayout> byType = new();
    readonly Dictionary<string, RecordLayout> byName = new(StringComparer.Ordinal);
    readonly Dictionary<Type, Slot> slots = new();

    public NrbfSchema(string libraryName, IEnumerable<Type> recordTypes)
    {
        if (string.IsNullOrWhiteSpace(libraryName) || !AssemblyNameInfo.TryParse(libraryName, out _))
            throw new ArgumentException($"'{libraryName}' is not a valid library name.", nameof(libraryName));
        LibraryName = libraryName;
        foreach (var type in recordTypes)
            Allow(type);
        foreach (var layout in byType.Values)
            layout.Complete(RecordLayout.StoredFields(layout.Type).Select(f => FieldOf(layout, f)));
    }

    public string LibraryName { get; }

    public IReadOnlyCollection<Type> RecordTypes => byType.Keys;

    /// <summary>The layout of an object about to be written; a class that is not allowed is refused.</summary>
    public RecordLayout LayoutOf(Type type) =>
        byType.TryGetValue(type, out var layout)
            ? layout
            : throw new SaveFormatException($"Class '{type.FullName}' is not an allowed save record.");

    /// <summary>The layout stored under a class name, or none when that class is not allowed.</summary>
    public RecordLayout? LayoutNamed(string className) => byName.GetValueOrDefault(className);

    /// <summary>How a declared type is stored; the declared type of a root may be any base of allowed records.</summary>
    public Slot SlotFor(Type type, string where)
    {
        // Reads ask for their root's slot from any thread; everything else is made in the constructor.
        lock (slots)
        {
            if (slots.TryGetValue(type, out var known))
                return known;
            var slot = MakeSlot(type, where);
            slots[type] = slot;
            return slot;
        }
    }

    public static string StoredName(Type type) => type.GetCustomAttribute<SaveNameAttribute>()?.Name ?? type.Name;

    void Allow(Type type)
    {
        if (!type.IsClass || type.IsAbstract || type.IsGenericType || type == typeof(string) || type.IsArray)
            throw new ArgumentException($"'{type.FullName}' cannot be a save record: it must be a plain, non-abstract class.");
        string name = StoredName(type);
        if (!TypeName.TryParse(name, out var parsed) || parsed.IsArray || parsed.IsConstructedGenericType || parsed.AssemblyName is not null)
            throw new ArgumentException($"'{name}' is not a valid stored class name (record '{type.FullName}').");
        if (byName.ContainsKey(name))
            throw new ArgumentException($"Two save records are stored as '{name}'.");
        if (byType.ContainsKey(type))
            return;
        var layout = new RecordLayout(type, name);
        byType[type] = layout;
        byName[name] = layout;
    }

    FieldLayout FieldOf(RecordLayout owner, FieldInfo field)
    {
        string name = RecordLayout.MemberName(field);
        return new FieldLayout(field, name, SlotFor(field.FieldType, $"{owner.Type.Name}.{field.Name}"));
    }

    Slot MakeSlot(Type type, string where)
    {
        byte code = Wire.PrimitiveCode(type);
        if (code != 0)
            return new Slot { Kind = SlotKind.Primitive, Type = type, Primitive = code };
        if (type == typeof(string))
            return new Slot { Kind = SlotKind.String, Type = type };
        if (type.IsEnum)
            return EnumSlot(type, where);
        if (type.IsSZArray)
            return SequenceSlot(type, type.GetElementType()!, SequenceShape.Array, where);
        if (type.IsGenericType)
        {
            var definition = type.GetGenericTypeDefinition();
            var args = type.GetGenericArguments();
            if (definition == typeof(List<>))
                return SequenceSlot(type, args[0], SequenceShape.List, where);
            if (definition == typeof(Queue<>))
                return SequenceSlot(type, args[0], SequenceShape.Queue, where);
            if (definition == typeof(Dictionary<,>))
                return MapSlot(type, args[0], args[1], where);
        }
        if (type.IsClass && type != typeof(object) && !typeof(Delegate).IsAssignableFrom(type) && !type.IsGenericType
            && byType.Keys.Any(type.IsAssignableFrom))
            return new Slot { Kind = SlotKind.Record, Type = type, ClassName = StoredName(type) };
        throw new ArgumentException($"{where}: type '{type}' cannot be stored; use primitives, strings, enumerations, "
            + "allowed records, their arrays, lists and queues, or dictionaries keyed by an enumeration.");
    }

    Slot EnumSlot(Type type, string where)
    {
        string name = StoredName(type);
        if (!TypeName.TryParse(name, out _))
            throw new ArgumentException($"{where}: '{name}' is not a valid stored name for enumeration '{type.FullName}'.");
        return new Slot { Kind = SlotKind.Enum, Type = type, ClassName = name, Primitive = Wire.PrimitiveCode(Enum.GetUnderlyingType(type)) };
    }

    Slot SequenceSlot(Type type, Type elementType, SequenceShape shape, string where)
    {
        var element = ElementSlot(elementType, where);
        var (create, put) = Containers.For(shape, elementType);
        return new Slot
        {
            Kind = SlotKind.Sequence,
            Type = type,
            Shape = shape,
            Element = element,
            Primitive = element.Primitive,
            ClassName = element.Kind == SlotKind.Record ? element.ClassName + "[]" : "",
            Create = create,
            Put = put,
        };
    }

    Slot MapSlot(Type type, Type keyType, Type valueType, string where)
    {
        if (!keyType.IsEnum)
            throw new ArgumentException($"{where}: dictionary keys must be an enumeration, not '{keyType}'.");
        var key = EnumSlot(keyType, where);
        var value = ElementSlot(valueType, where);
        return new Slot
        {
            Kind = SlotKind.Map,
            Type = type,
            Key = key,
            Element = value,
            ClassName = $"System.Collections.Generic.Dictionary`2[[{Qualified(key)}],[{Qualified(value)}]]",
            Create = Containers.MapFactory(keyType, valueType),
        };
    }

    Slot ElementSlot(Type type, string where)
    {
        var slot = SlotFor(type, where);
        if (slot.Kind is SlotKind.Sequence or SlotKind.Map)
            throw new ArgumentException($"{where}: collections of collections ('{type}') cannot be stored; wrap the inner one in a record.");
        return slot;
    }

    string Qualified(Slot slot) => slot.Kind is SlotKind.Primitive or SlotKind.String
        ? $"{Wire.SystemName(slot.Type)}, {Wire.SystemLibrary}"
        : $"{slot.ClassName}, {LibraryName}";
}

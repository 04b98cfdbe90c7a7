using System.Linq.Expressions;
using System.Reflection;

namespace Whirlrim.Engine.Storage.Nrbf;

/// <summary>One stored field of a record: its field, its stored member name and how its type is written.</summary>
sealed record FieldLayout(FieldInfo Field, string Name, Slot Slot);

/// <summary>
/// The stored shape of one allowed record class: its class name and members, derived fields first, then those of each
/// base. Writing goes through one compiled method per class, so a write never reflects on fields or boxes primitives.
/// </summary>
sealed class RecordLayout
{
    readonly Dictionary<string, FieldLayout> byName = new(StringComparer.Ordinal);
    Action<object, NrbfWriter>? writeMembers;

    public RecordLayout(Type type, string className)
    {
        Type = type;
        ClassName = className;
    }

    public Type Type { get; }

    public string ClassName { get; }

    public FieldLayout[] Fields { get; private set; } = [];

    /// <summary>Writes the values of every member, in stored order.</summary>
    public Action<object, NrbfWriter> WriteMembers => writeMembers ?? throw new InvalidOperationException("Layout not complete.");

    public bool TryGetField(string name, [System.Diagnostics.CodeAnalysis.MaybeNullWhen(false)] out FieldLayout field) =>
        byName.TryGetValue(name, out field);

    /// <summary>Fills the members once every allowed class is known, so fields may refer to each other's classes.</summary>
    public void Complete(IEnumerable<FieldLayout> fields)
    {
        Fields = fields.ToArray();
        foreach (var field in Fields)
        {
            if (!byName.TryAdd(field.Name, field))
                throw new ArgumentException($"Record '{Type.FullName}' stores two members named '{field.Name}'.");
        }
        writeMembers = CompileWriter();
    }

    /// <summary>The fields of a class that a save holds: derived first, each class in declaration order.</summary>
    public static IEnumerable<FieldInfo> StoredFields(Type type)
    {
        const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(Declared).OrderBy(f => f.MetadataToken))
            {
                if (!field.IsDefined(typeof(NonSerializedAttribute)))
                    yield return field;
            }
        }
    }

    /// <summary>The stored name of a field: its explicit name, the property of a backing field, or the field's own name.</summary>
    public static string MemberName(FieldInfo field)
    {
        const string BackingSuffix = ">k__BackingField";
        if (field.GetCustomAttribute<SaveNameAttribute>() is { } named)
            return named.Name;
        if (field.Name.StartsWith('<') && field.Name.EndsWith(BackingSuffix, StringComparison.Ordinal))
            return field.Name[1..^BackingSuffix.Length];
        return field.Name;
    }

    Action<object, NrbfWriter> CompileWriter()
    {
        var value = Expression.Parameter(typeof(object), "value");
        var writer = Expression.Parameter(typeof(NrbfWriter), "writer");
        var typed = Expression.Variable(Type, "record");
        var steps = new List<Expression> { Expression.Assign(typed, Expression.Convert(value, Type)) };
        foreach (var field in Fields)
            steps.Add(WriteStep(writer, Expression.Field(typed, field.Field), field.Slot));
        var body = Expression.Block([typed], steps);
        return Expression.Lambda<Action<object, NrbfWriter>>(body, value, writer).Compile();
    }

    static Expression WriteStep(ParameterExpression writer, Expression field, Slot slot) => slot.Kind switch
    {
        SlotKind.Primitive => Expression.Call(writer, nameof(NrbfWriter.WriteValue), null, field),
        SlotKind.String => Expression.Call(writer, nameof(NrbfWriter.WriteString), null, field),
        SlotKind.Enum => Expression.Call(writer, nameof(NrbfWriter.WriteEnum), null, Expression.Constant(slot),
            Expression.Convert(Expression.Convert(field, Enum.GetUnderlyingType(slot.Type)), typeof(long))),
        _ => Expression.Call(writer, nameof(NrbfWriter.WriteReference), null,
            Expression.Convert(field, typeof(object)), Expression.Constant(slot)),
    };
}

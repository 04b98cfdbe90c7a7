using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Whirlrim.Engine.Storage;

public static partial class Json
{
    /// <summary>How one type is written and read.</summary>
    enum Kind
    {
        Bool,
        Byte,
        Short,
        Int,
        Long,
        UInt,
        Float,
        Double,
        String,
        DateTime,
        Enum,
        Record,
        List,
        Array,
        Map,
    }

    /// <summary>A type's kind, with its element type or fields. Built once per type, by reflection, only here.</summary>
    sealed class Shape(Type type, Kind kind)
    {
        public Type Type { get; } = type;

        public Kind Kind { get; } = kind;

        /// <summary>The element of a list or an array, or the value of a map.</summary>
        public Shape? Element;

        /// <summary>A record's fields in declared order, base class first.</summary>
        public FieldInfo[] Fields = [];

        public Dictionary<string, FieldInfo> FieldsByName = new(StringComparer.Ordinal);

        public object NewInstance() => Activator.CreateInstance(Type)
            ?? throw new InvalidOperationException($"{Type.Name} cannot be created.");

        /// <summary>What a null or an absent value of this type reads and writes as.</summary>
        public object? Empty() => Kind switch
        {
            Kind.String => "",
            Kind.Record or Kind.List or Kind.Map => NewInstance(),
            Kind.Array => System.Array.CreateInstance(Element!.Type, 0),
            _ => Activator.CreateInstance(Type),
        };
    }

    static readonly ConcurrentDictionary<Type, Shape> shapes = new();

    static Shape ShapeOf(Type type) => shapes.TryGetValue(type, out var known) ? known : shapes.GetOrAdd(type, Build(type));

    static Shape Build(Type type)
    {
        if (type.IsEnum)
            return new Shape(type, Kind.Enum);
        if (Plain(type) is Kind plain)
            return new Shape(type, plain);
        if (type.IsArray && type.GetArrayRank() == 1)
            return new Shape(type, Kind.Array) { Element = ShapeOf(type.GetElementType()!) };
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return new Shape(type, Kind.List) { Element = ShapeOf(type.GetGenericArguments()[0]) };
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var arguments = type.GetGenericArguments();
            if (arguments[0] != typeof(string))
                throw new NotSupportedException($"JSON maps need string keys, not {arguments[0].Name}.");
            return new Shape(type, Kind.Map) { Element = ShapeOf(arguments[1]) };
        }

        if (type.IsClass && !typeof(IEnumerable).IsAssignableFrom(type) && type.GetConstructor(Type.EmptyTypes) is not null)
            return BuildRecord(type);
        throw new NotSupportedException($"{type.Name} cannot be written as JSON: use a class with public fields and a parameterless constructor.");
    }

    static Kind? Plain(Type type)
    {
        if (type == typeof(bool))
            return Kind.Bool;
        if (type == typeof(byte))
            return Kind.Byte;
        if (type == typeof(short))
            return Kind.Short;
        if (type == typeof(int))
            return Kind.Int;
        if (type == typeof(long))
            return Kind.Long;
        if (type == typeof(uint))
            return Kind.UInt;
        if (type == typeof(float))
            return Kind.Float;
        if (type == typeof(double))
            return Kind.Double;
        if (type == typeof(string))
            return Kind.String;
        if (type == typeof(DateTime))
            return Kind.DateTime;
        return null;
    }

    static Shape BuildRecord(Type type)
    {
        var shape = new Shape(type, Kind.Record);
        shapes[type] = shape; // a record may hold a list of its own kind
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            chain.Insert(0, t);
        shape.Fields = chain
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsInitOnly)
                .OrderBy(f => f.MetadataToken))
            .ToArray();
        foreach (var field in shape.Fields)
            shape.FieldsByName[field.Name] = field;
        return shape;
    }
}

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
        UShort,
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

        /// <summary>A record's fields in declared order, base class first, and the shape of each.</summary>
        public FieldInfo[] Fields = [];

        public Shape[] FieldShapes = [];

        /// <summary>Index into <see cref="Fields"/> by name.</summary>
        public Dictionary<string, int> FieldsByName = new(StringComparer.Ordinal);

        public object NewInstance() => Activator.CreateInstance(Type, nonPublic: true)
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
    static readonly Dictionary<Type, Shape> building = new();
    static readonly object buildGate = new();
    static int buildDepth;

    static Shape ShapeOf(Type type)
    {
        if (shapes.TryGetValue(type, out var known))
            return known;

        // Shapes are published only once complete, so another thread never writes a record with half its fields.
        lock (buildGate)
        {
            if (shapes.TryGetValue(type, out known) || building.TryGetValue(type, out known))
                return known;
            buildDepth++;
            bool complete = false;
            try
            {
                var shape = Build(type);
                complete = true;
                return shape;
            }
            finally
            {
                if (--buildDepth == 0)
                    Publish(complete);
            }
        }
    }

    /// <summary>Makes the shapes built by the outermost call usable, or drops them when a field type was refused.</summary>
    static void Publish(bool complete)
    {
        if (complete)
        {
            foreach (var (type, shape) in building)
                shapes[type] = shape;
        }

        building.Clear();
    }

    static Shape Build(Type type)
    {
        if (type.IsEnum)
            return Remember(new Shape(type, Kind.Enum));
        if (Plain(type) is Kind plain)
            return Remember(new Shape(type, plain));
        if (type.IsArray && type.GetArrayRank() == 1)
            return Remember(new Shape(type, Kind.Array) { Element = ShapeOf(type.GetElementType()!) });
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return Remember(new Shape(type, Kind.List) { Element = ShapeOf(type.GetGenericArguments()[0]) });
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var arguments = type.GetGenericArguments();
            if (arguments[0] != typeof(string))
                throw new NotSupportedException($"JSON maps need string keys, not {arguments[0].Name}.");
            return Remember(new Shape(type, Kind.Map) { Element = ShapeOf(arguments[1]) });
        }

        if (IsRecord(type))
            return BuildRecord(type);
        throw new NotSupportedException(
            $"{type.Name} cannot be written as JSON: use a class with public fields and a parameterless constructor.");
    }

    /// <summary>A class with a parameterless constructor, or a struct with public fields such as Vector3.</summary>
    static bool IsRecord(Type type)
    {
        if (typeof(IEnumerable).IsAssignableFrom(type) || Nullable.GetUnderlyingType(type) is not null)
            return false;
        if (type.IsValueType)
            return !type.IsPrimitive;
        return type.IsClass && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) is not null;
    }

    static Shape Remember(Shape shape)
    {
        building[shape.Type] = shape;
        return shape;
    }

    static Shape BuildRecord(Type type)
    {
        var shape = Remember(new Shape(type, Kind.Record)); // a record may hold a list of its own kind
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
            chain.Insert(0, t);
        shape.Fields = chain
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsInitOnly)
                .OrderBy(f => f.MetadataToken))
            .ToArray();
        shape.FieldShapes = new Shape[shape.Fields.Length];
        for (int i = 0; i < shape.Fields.Length; i++)
        {
            var field = shape.Fields[i];
            try
            {
                shape.FieldShapes[i] = ShapeOf(field.FieldType);
            }
            catch (NotSupportedException e)
            {
                throw new NotSupportedException($"{type.Name}.{field.Name}: {e.Message}", e);
            }

            shape.FieldsByName[field.Name] = i;
        }

        return shape;
    }

    static Kind? Plain(Type type)
    {
        if (type == typeof(bool))
            return Kind.Bool;
        if (type == typeof(byte))
            return Kind.Byte;
        if (type == typeof(short))
            return Kind.Short;
        if (type == typeof(ushort))
            return Kind.UShort;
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
}

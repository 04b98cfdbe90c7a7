/*
 * Turns JSON tokens into .NET objects by walking a tree of shapes alongside the reader. ReadValue
 * picks the branch for a shape's kind, and the record, list and map readers call back into it for
 * what they contain. They all keep one convention: a method starts with the reader on the first
 * token of its value and returns with it on the last, so the loop that called it makes the next
 * move. A value that doesn't fit its shape throws the exception built by the shared context.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Whirlrim.Engine.Storage;

public static partial class Json
{
    /// <summary>Reads the value whose first token the reader is on; <paramref name="existing"/> is filled when it is a record.</summary>
    static object? ReadValue(ref Utf8JsonReader reader, ReadContext context, Shape shape, object? existing)
    {
        // Handled before the switch, so the branches below never meet a null, and a null list, map
        // or record yields whatever its shape counts as empty.
        if (reader.TokenType == JsonTokenType.Null)
            return shape.Empty();
        switch (shape.Kind)
        {
            case Kind.Bool:
                if (reader.TokenType is not (JsonTokenType.True or JsonTokenType.False))
                    throw context.Fail(ref reader, $"expected true or false, found {Describe(ref reader)}");
                return reader.GetBoolean();
            case Kind.Byte:
                // The range check inside ReadWhole comes before the cast, which would otherwise
                // wrap silently: 300 would become 44.
                return (byte)ReadWhole(ref reader, context, byte.MinValue, byte.MaxValue);
            case Kind.Short:
                return (short)ReadWhole(ref reader, context, short.MinValue, short.MaxValue);
            case Kind.UShort:
                return (ushort)ReadWhole(ref reader, context, ushort.MinValue, ushort.MaxValue);
            case Kind.Int:
                return (int)ReadWhole(ref reader, context, int.MinValue, int.MaxValue);
            case Kind.Long:
                return ReadWhole(ref reader, context, long.MinValue, long.MaxValue);
            case Kind.UInt:
                return (uint)ReadWhole(ref reader, context, uint.MinValue, uint.MaxValue);
            case Kind.Enum:
                // Enums are stored as numbers; a member's name as text is refused by ReadWhole.
                return Enum.ToObject(shape.Type, ReadWhole(ref reader, context, long.MinValue, long.MaxValue));
            case Kind.Float:
                // Read as single precision directly: the shortest text of float.MaxValue is just above it as a double.
                ReadReal(ref reader, context);
                // A number can pass ReadReal and still not fit here: 1e39 is finite as a double
                // but infinite as a float.
                if (!reader.TryGetSingle(out float single) || !float.IsFinite(single))
                    throw context.Fail(ref reader, $"{Describe(ref reader)} is too large for a float");
                return single;
            case Kind.Double:
                return ReadReal(ref reader, context);
            case Kind.String:
                RequireToken(ref reader, context, JsonTokenType.String, "a string");
                return reader.GetString();
            case Kind.DateTime:
                RequireToken(ref reader, context, JsonTokenType.String, "a date as text");
                // RoundtripKind keeps the kind written in the text, so a time ending in Z stays
                // UTC instead of being converted to local time.
                if (!DateTime.TryParse(reader.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var date))
                    throw context.Fail(ref reader, $"\"{reader.GetString()}\" is not a date");
                return date;
            case Kind.Record:
                return ReadRecord(ref reader, context, shape, existing ?? shape.NewInstance());
            case Kind.List:
                return ReadList(ref reader, context, shape);
            case Kind.Array:
                // The length is unknown until the closing bracket, so elements gather in a list
                // first and are then copied to an array of the exact size.
                var list = ReadList(ref reader, context, shape);
                var array = Array.CreateInstance(shape.Element!.Type, list.Count);
                list.CopyTo(array, 0);
                return array;
            default:
                return ReadMap(ref reader, context, shape);
        }
    }

    /// <summary>
    /// Fills the given record in place, so fields whose keys are absent keep the values they
    /// already had.
    /// </summary>
    static object ReadRecord(ref Utf8JsonReader reader, ReadContext context, Shape shape, object record)
    {
        RequireToken(ref reader, context, JsonTokenType.StartObject, $"an object for {shape.Type.Name}");
        while (true)
        {
            context.Next(ref reader);
            if (reader.TokenType == JsonTokenType.EndObject)
                return record;
            string name = reader.GetString()!;
            context.Next(ref reader);
            // Unknown keys are ignored. Skip moves past a whole nested object or list, and stays
            // put on a simple value.
            if (!shape.FieldsByName.TryGetValue(name, out int index))
            {
                reader.Skip();
                continue;
            }

            var field = shape.Fields[index];
            var fieldShape = shape.FieldShapes[index];

            // A null for a number or a flag keeps the default, as if the key were missing.
            if (reader.TokenType == JsonTokenType.Null && field.FieldType.IsValueType)
                continue;
            context.Push("." + name);
            // Only nested records are handed on for filling, so their own defaults survive a
            // partial object; a list, array or map is replaced whole.
            object? existing = fieldShape.Kind == Kind.Record ? field.GetValue(record) : null;
            field.SetValue(record, ReadValue(ref reader, context, fieldShape, existing));
            context.Pop();
        }
    }

    static IList ReadList(ref Utf8JsonReader reader, ReadContext context, Shape shape)
    {
        RequireToken(ref reader, context, JsonTokenType.StartArray, "a list");
        // An array's shape holds the array type, which can't grow, so a matching List type is
        // built from its element type.
        var listType = shape.Kind == Kind.List ? shape.Type : typeof(List<>).MakeGenericType(shape.Element!.Type);
        var list = (IList)Activator.CreateInstance(listType)!;
        while (true)
        {
            context.Next(ref reader);
            if (reader.TokenType == JsonTokenType.EndArray)
                return list;
            // The count before adding is the index of the element about to be read, so the first
            // is [0].
            context.Push($"[{list.Count}]");
            list.Add(ReadValue(ref reader, context, shape.Element!, existing: null));
            context.Pop();
        }
    }

    static IDictionary ReadMap(ref Utf8JsonReader reader, ReadContext context, Shape shape)
    {
        RequireToken(ref reader, context, JsonTokenType.StartObject, "an object");
        var map = (IDictionary)shape.NewInstance();
        while (true)
        {
            context.Next(ref reader);
            if (reader.TokenType == JsonTokenType.EndObject)
                return map;
            string key = reader.GetString()!;
            context.Next(ref reader);
            context.Push("." + key);
            // Set through the indexer, so a repeated key takes its last value where Add would
            // throw.
            map[key] = ReadValue(ref reader, context, shape.Element!, existing: null);
            context.Pop();
        }
    }

    static long ReadWhole(ref Utf8JsonReader reader, ReadContext context, long min, long max)
    {
        RequireToken(ref reader, context, JsonTokenType.Number, "a whole number");
        // Fractions and exponents fail here, even 1.0 or 1e3, as does anything beyond 64 bits.
        if (!reader.TryGetInt64(out long value))
            throw context.Fail(ref reader, $"expected a whole number, found {Describe(ref reader)}");
        if (value < min || value > max)
            throw context.Fail(ref reader, $"{value} is outside {min}..{max}");
        return value;
    }

    static double ReadReal(ref Utf8JsonReader reader, ReadContext context)
    {
        RequireToken(ref reader, context, JsonTokenType.Number, "a number");
        // Both tests matter: an oversized number such as 1e400 may parse successfully as infinity.
        if (!reader.TryGetDouble(out double value) || !double.IsFinite(value))
            throw context.Fail(ref reader, $"{Describe(ref reader)} is not a usable number");
        return value;
    }

    /// <summary>
    /// Runs ahead of the reader's typed getters, which throw their own InvalidOperationException on
    /// a token of the wrong type.
    /// </summary>
    static void RequireToken(ref Utf8JsonReader reader, ReadContext context, JsonTokenType expected, string what)
    {
        if (reader.TokenType != expected)
            throw context.Fail(ref reader, $"expected {what}, found {Describe(ref reader)}");
    }

    /// <summary>
    /// Numbers are quoted from their raw bytes, so one too large to parse still appears in the
    /// message as it was written.
    /// </summary>
    static string Describe(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.String => $"the text \"{reader.GetString()}\"",
        JsonTokenType.Number => $"the number {Encoding.UTF8.GetString(reader.ValueSpan)}",
        JsonTokenType.True => "true",
        JsonTokenType.False => "false",
        JsonTokenType.Null => "null",
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "a list",
        _ => reader.TokenType.ToString(),
    };
}

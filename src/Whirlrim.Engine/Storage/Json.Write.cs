/*
 * Walks a value together with its Shape and sends it to a Utf8JsonWriter. WriteValue picks the
 * token by kind and calls itself for list, array and map elements, while WriteRecord calls it back
 * for a record's fields. The where argument grows on the way down and serves the message for a
 * real that JSON cannot hold. The writer options of this class skip validation, so pairing starts
 * with ends and names with values rests on this code.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;

namespace Whirlrim.Engine.Storage;

public static partial class Json
{
    static void WriteValue(Utf8JsonWriter writer, Shape shape, object? value, string where)
    {
        // Replacing null here lets the casts below count on a value: a null string goes out as "",
        // a null list as [].
        value ??= shape.Empty();
        switch (shape.Kind)
        {
            case Kind.Bool:
                writer.WriteBooleanValue((bool)value!);
                break;
            case Kind.Byte:
            case Kind.Short:
            case Kind.UShort:
            case Kind.Int:
            case Kind.Long:
                // The value is boxed, and a direct cast to long would throw for a boxed byte or
                // int, so Convert widens it.
                writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case Kind.UInt:
                writer.WriteNumberValue((uint)value!);
                break;
            case Kind.Float:
                // The text is made from the float itself: 0.1f gives 0.1, while text made after
                // widening to double would give 0.10000000149011612.
                writer.WriteRawValue(FormatReal((float)value!, ((float)value!).ToString("R", CultureInfo.InvariantCulture), where), skipInputValidation: true);
                break;
            case Kind.Double:
                writer.WriteRawValue(FormatReal((double)value!, ((double)value!).ToString("R", CultureInfo.InvariantCulture), where), skipInputValidation: true);
                break;
            case Kind.String:
                writer.WriteStringValue((string)value!);
                break;
            case Kind.DateTime:
                writer.WriteStringValue(((DateTime)value!).ToString("O", CultureInfo.InvariantCulture));
                break;
            case Kind.Enum:
                writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case Kind.Record:
                WriteRecord(writer, shape, value!, where);
                break;
            case Kind.List:
            case Kind.Array:
                writer.WriteStartArray();
                int index = 0;
                foreach (object? item in (IEnumerable)value!)
                    WriteValue(writer, shape.Element!, item, $"{where}[{index++}]");
                writer.WriteEndArray();
                break;
            case Kind.Map:
                writer.WriteStartObject();
                // The string cast on the key holds because Build refuses maps with other key
                // types.
                foreach (DictionaryEntry entry in (IDictionary)value!)
                {
                    writer.WritePropertyName((string)entry.Key);
                    WriteValue(writer, shape.Element!, entry.Value, $"{where}.{entry.Key}");
                }

                writer.WriteEndObject();
                break;
        }
    }

    static void WriteRecord(Utf8JsonWriter writer, Shape shape, object record, string where)
    {
        writer.WriteStartObject();
        for (int i = 0; i < shape.Fields.Length; i++)
        {
            var field = shape.Fields[i];
            writer.WritePropertyName(field.Name);
            WriteValue(writer, shape.FieldShapes[i], field.GetValue(record), $"{where}.{field.Name}");
        }

        writer.WriteEndObject();
    }

    /// <summary>A real number always shows a decimal point, so readers in other languages keep it a float.</summary>
    static string FormatReal(double value, string text, string where)
    {
        if (!double.IsFinite(value))
            throw new JsonException($"{where} is {text}, which JSON cannot hold.");
        // 1.5 stays as it is, 1 becomes 1.0, and 1E+20 becomes 1.0E+20, since the point must stand
        // before the exponent.
        if (text.Contains('.'))
            return text;
        int exponent = text.IndexOf('E');
        return exponent < 0 ? text + ".0" : text.Insert(exponent, ".0");
    }
}

using System.Text;
using System.Text.Json;

namespace Whirlrim.Engine.Storage;

/// <summary>
/// Reads and writes plain records (classes with public fields) as JSON, under the rules the game's tables and the
/// backend share: fields in declared order under their own names; enums as numbers; floats always with a decimal
/// point; a null string, list or record written as "", [] or a default record; missing keys keep the record's
/// defaults; unknown keys are skipped. Supported field types: bool, byte, short, ushort, int, long, uint, float, double,
/// string, DateTime (round-trip text), enums, records, structs with public fields (vectors), List&lt;T&gt;, T[] and
/// Dictionary&lt;string, T&gt;. Static and readonly fields are left out.
/// </summary>
public static partial class Json
{
    static readonly JsonWriterOptions indentedOptions = new() { Indented = true, SkipValidation = true };
    static readonly JsonWriterOptions compactOptions = new() { Indented = false, SkipValidation = true };
    static readonly JsonReaderOptions readerOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>Writes a value as JSON text.</summary>
    public static string Serialize<T>(T value, bool indented = true) => Encoding.UTF8.GetString(SerializeToBytes(value, indented));

    /// <summary>Writes a value as UTF-8 JSON.</summary>
    public static byte[] SerializeToBytes<T>(T value, bool indented = true)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, indented ? indentedOptions : compactOptions))
            WriteValue(writer, ShapeOf(typeof(T)), value, typeof(T).Name);
        return buffer.ToArray();
    }

    /// <summary>Reads JSON text. Throws <see cref="JsonException"/> naming the field and position on a bad document.</summary>
    public static T Deserialize<T>(string text) => Deserialize<T>(Encoding.UTF8.GetBytes(text));

    /// <summary>Reads UTF-8 JSON. Throws <see cref="JsonException"/> naming the field and position on a bad document.</summary>
    public static T Deserialize<T>(ReadOnlySpan<byte> utf8)
    {
        // A byte-order mark is common in hand-edited files and means nothing here.
        if (utf8.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
            utf8 = utf8[3..];
        var context = new ReadContext(utf8.ToArray());
        var reader = new Utf8JsonReader(context.Source, readerOptions);
        try
        {
            context.Next(ref reader);
            object? value = ReadValue(ref reader, context, ShapeOf(typeof(T)), existing: null);

            // Reading past the end makes the reader itself refuse anything but white space after the document.
            reader.Read();
            return (T)value!;
        }
        catch (JsonException e) when (e.Data[FromHere] is null)
        {
            // The reader's own complaint (a stray comma, an unclosed string) gets our field path in front.
            string at = e.LineNumber is long line ? $" (line {line + 1}, column {e.BytePositionInLine + 1})" : "";
            throw new JsonException($"At {context.PathText}: the document is not valid JSON{at}: {e.Message}", e);
        }
    }

    /// <summary>
    /// Reads a JSON file. A bad document throws <see cref="JsonException"/> whose message starts with the path, so a
    /// table's fault names the file and the field.
    /// </summary>
    public static T DeserializeFile<T>(string path)
    {
        byte[] bytes = File.ReadAllBytes(path);
        try
        {
            return Deserialize<T>(bytes);
        }
        catch (JsonException e)
        {
            throw new JsonException($"{path}: {e.Message}", e);
        }
    }

    const string FromHere = "whirlrim";

    /// <summary>What <see cref="Deserialize{T}(ReadOnlySpan{byte})"/> knows while it reads: the bytes and where it is.</summary>
    sealed class ReadContext(byte[] source)
    {
        readonly List<string> path = new();

        public byte[] Source { get; } = source;

        public string PathText => path.Count == 0 ? "the top" : string.Concat(path).TrimStart('.');

        public void Push(string segment) => path.Add(segment);

        public void Pop() => path.RemoveAt(path.Count - 1);

        public void Next(ref Utf8JsonReader reader)
        {
            if (!reader.Read())
                throw Fail(ref reader, "the document ends early");
        }

        public JsonException Fail(ref Utf8JsonReader reader, string problem)
        {
            long index = Math.Min(reader.TokenStartIndex, Source.Length);
            int line = 1;
            long lineStart = 0;
            for (long i = 0; i < index; i++)
            {
                if (Source[i] != (byte)'\n')
                    continue;
                line++;
                lineStart = i + 1;
            }

            var e = new JsonException($"At {PathText} (line {line}, column {index - lineStart + 1}): {problem}.");
            e.Data[FromHere] = true;
            return e;
        }
    }
}

using System.Text.Json;

namespace Whirlrim.Engine.Localisation;

/// <summary>
/// The texts of one language: term key to text. Read from JSON where nested objects make the key's folders, so
/// <c>{"Shop": {"Title": "Shop"}}</c> holds "Shop/Title". Top-level keys starting with an underscore describe the file:
/// "_name" is the language's own name ("Deutsch").
/// </summary>
public sealed class TermTable
{
    readonly Dictionary<string, string> terms;

    TermTable(string code, string name, Dictionary<string, string> terms)
    {
        Code = code;
        Name = name;
        this.terms = terms;
    }

    /// <summary>A short code such as "en" or "pt-BR".</summary>
    public string Code { get; }

    /// <summary>The language's name in itself, as a language menu shows it.</summary>
    public string Name { get; }

    public int Count => terms.Count;

    public IEnumerable<string> Keys => terms.Keys;

    public bool TryGet(string key, out string text) => terms.TryGetValue(key, out text!);

    /// <summary>Reads a table from JSON text; <paramref name="source"/> names the file in error messages.</summary>
    /// <exception cref="FormatException">The text is not JSON, or a value is neither text nor a folder of texts.</exception>
    public static TermTable Parse(string code, string json, string source)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new FormatException($"{source}: not valid JSON at line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}: {e.Message}", e);
        }

        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new FormatException($"{source}: the top level must be an object of terms, not {doc.RootElement.ValueKind}.");
            var terms = new Dictionary<string, string>(StringComparer.Ordinal);
            string name = code;
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Name.StartsWith('_'))
                {
                    if (p.Name == "_name" && p.Value.ValueKind == JsonValueKind.String)
                        name = p.Value.GetString()!;
                    continue;
                }

                Collect(p.Name, p.Value, terms, source);
            }

            return new TermTable(code, name, terms);
        }
    }

    static void Collect(string key, JsonElement value, Dictionary<string, string> terms, string source)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.String:
                if (!terms.TryAdd(key, value.GetString()!))
                    throw new FormatException($"{source}: term \"{key}\" appears twice.");
                break;
            case JsonValueKind.Object:
                foreach (var p in value.EnumerateObject())
                    Collect(key + "/" + p.Name, p.Value, terms, source);
                break;
            default:
                throw new FormatException($"{source}: term \"{key}\" must be text or an object of terms, not {value.ValueKind}.");
        }
    }
}

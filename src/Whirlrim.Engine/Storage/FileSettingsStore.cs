using System.Globalization;
using System.Text.Json;

namespace Whirlrim.Engine.Storage;

/// <summary>
/// Settings kept in one small JSON object in the data directory: whole numbers, numbers with a decimal point, and
/// text. A damaged file is moved aside and the game starts with defaults rather than not at all.
/// </summary>
public sealed class FileSettingsStore : MemorySettingsStore
{
    /// <summary>The file's name in the data directory.</summary>
    public const string DefaultFileName = "settings.json";

    /// <summary>Real seconds between automatic saves while values keep changing, as when a slider is dragged.</summary>
    public const float AutoSaveInterval = 1f;

    readonly DataDirectory directory;
    readonly string fileName;
    double lastSave = double.NegativeInfinity;

    public FileSettingsStore(DataDirectory directory, string fileName = DefaultFileName)
    {
        this.directory = directory;
        this.fileName = fileName;
        LoadFile();
    }

    /// <summary>Saves changed values at the end of a frame, at most once per <see cref="AutoSaveInterval"/>.</summary>
    public IDisposable AutoSave(Runtime runtime)
    {
        void AfterFrame()
        {
            double now = runtime.Time.RealNowExact;
            if (!IsDirty || now - lastSave < AutoSaveInterval)
                return;
            lastSave = now;
            Save();
        }

        runtime.AfterFrame += AfterFrame;
        return new Unhook(() => runtime.AfterFrame -= AfterFrame);
    }

    public override void Save()
    {
        if (!IsDirty)
            return;
        try
        {
            directory.WriteAtomic(fileName, Encode());
            base.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Kept dirty, so the next save tries again.
            Log.Warning($"Settings could not be saved to {directory.FullPath(fileName)}: {e.Message}");
        }
    }

    byte[] Encode()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in Values)
            {
                writer.WritePropertyName(key);
                switch (value)
                {
                    case int i:
                        writer.WriteNumberValue(i);
                        break;
                    case float f:
                        writer.WriteRawValue(Json.Serialize(f), skipInputValidation: true);
                        break;
                    default:
                        writer.WriteStringValue((string)value);
                        break;
                }
            }

            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    void LoadFile()
    {
        if (directory.ReadOrSetAside(fileName, "Settings file", Decode, "starting with defaults") is { } values)
            Load(values);
    }

    static List<KeyValuePair<string, object>> Decode(byte[] bytes)
    {
        using var document = JsonDocument.Parse(bytes);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new FormatException("the top is not an object");
        var loaded = new List<KeyValuePair<string, object>>();
        foreach (var property in document.RootElement.EnumerateObject())
            loaded.Add(new(property.Name, DecodeValue(property)));
        return loaded;
    }

    static object DecodeValue(JsonProperty property)
    {
        var value = property.Value;
        if (value.ValueKind == JsonValueKind.String)
            return value.GetString()!;
        if (value.ValueKind != JsonValueKind.Number)
            throw new FormatException($"\"{property.Name}\" holds {value.ValueKind}, not a number or text");
        string raw = value.GetRawText();
        bool whole = raw.IndexOfAny(['.', 'e', 'E']) < 0;
        if (whole && value.TryGetInt32(out int i))
            return i;
        if (float.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f))
            return f;
        throw new FormatException($"\"{property.Name}\" holds {raw}, which is out of range");
    }
}

/// <summary>Runs an action once when disposed: the undo of a hook.</summary>
sealed class Unhook(Action undo) : IDisposable
{
    Action? pending = undo;

    public void Dispose()
    {
        pending?.Invoke();
        pending = null;
    }
}

using Whirlrim.Engine;
using Whirlrim.Engine.Storage;
using Whirlrim.Engine.Storage.Nrbf;

namespace Whirlrim.Game.Data;

/// <summary>
/// Reads and writes one record per file of the data folder (<c>Runtime.Current.Platform.Data</c>). A write replaces
/// the file in one step and is skipped when the bytes equal those last read or written; a file that cannot be read is
/// moved aside, never deleted, so a damaged or half-copied save can still be looked at and nothing is lost.
/// </summary>
public sealed class SaveFileStore
{
    // Bytes last read from or written to each file, by full path: an unchanged record is not written again.
    readonly Dictionary<string, byte[]> known = new(StringComparer.Ordinal);

    // Unreadable files that could not be moved aside: writing over them would destroy the only copy.
    readonly HashSet<string> guarded = new(StringComparer.Ordinal);

    readonly MemoryStream buffer = new();
    bool failureShown;

    /// <summary>
    /// Raised with the file name when a write fails after the last one succeeded, so the player is told once and not
    /// at every save; the records stay in memory and the next save tries again.
    /// </summary>
    public event Action<string>? WriteFailed;

    /// <summary>The folder the files live in.</summary>
    public static DataDirectory Folder => Runtime.Current.Platform.Data;

    /// <summary>
    /// Writes a record to a file unless the file already holds exactly these bytes. False when it could not be
    /// written; the failure is logged.
    /// </summary>
    public bool Write(object record, string name)
    {
        string path = Folder.FullPath(name);
        if (guarded.Contains(path))
        {
            Log.Warning($"DataManager.SaveInternal - {name} is not written: it could not be read or moved aside at load, so it is kept as it was.");
            return Failed(name);
        }

        try
        {
            var bytes = Encode(record);
            if (known.TryGetValue(path, out byte[]? last) && bytes.SequenceEqual(last) && File.Exists(path))
                return true;
            Folder.WriteAtomic(name, bytes);
            known[path] = bytes.ToArray();
            failureShown = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SaveFormatException)
        {
            Log.Error($"DataManager.SaveInternal - could not write {name}: {e.Message} The records are kept and the next save tries again.");
            return Failed(name);
        }
    }

    /// <summary>The record's bytes in a reused buffer, valid until the next call.</summary>
    public ReadOnlySpan<byte> Encode(object record)
    {
        buffer.SetLength(0);
        SaveFormat.Codec.Write(record, buffer);
        return buffer.GetBuffer().AsSpan(0, (int)buffer.Length);
    }

    /// <summary>
    /// Reads the record of a file, or none when the file is missing or unreadable. An unreadable file (damaged, of
    /// another class, or failing to open) is logged with the class and path and, when asked, moved aside.
    /// </summary>
    public T? Read<T>(string name, bool setAside = true)
        where T : class
    {
        string path = Folder.FullPath(name);
        if (!File.Exists(path))
            return null;
        try
        {
            long length = new FileInfo(path).Length;
            if (length > NrbfCodec.MaxInputBytes)
                throw new SaveFormatException($"The file holds {length} bytes, more than any save.");
            byte[] bytes = File.ReadAllBytes(path);
            var record = SaveFormat.Codec.Read<T>(bytes);
            known[path] = bytes;
            return record;
        }
        catch (Exception e) when (e is SaveFormatException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"DataManager.Load - Error when deserializing file -\nType: {typeof(T).Name}; Path: {path};\n{e.Message}");
            if (setAside)
                SetAside(name, path);
            return null;
        }
    }

    /// <summary>Deletes a file when it exists. False, with a log line, when it could not be deleted.</summary>
    public bool Delete(string name)
    {
        string path = Folder.FullPath(name);
        known.Remove(path);
        guarded.Remove(path);
        try
        {
            Folder.Delete(name);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"DataManager.DeleteFile - could not delete {name}: {e.Message}");
            return false;
        }
    }

    void SetAside(string name, string path)
    {
        known.Remove(path);
        try
        {
            string? aside = Folder.MoveAside(name);
            Log.Warning($"DataManager.Load - the unreadable file is kept as {aside}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            guarded.Add(path);
            Log.Error($"DataManager.Load - the unreadable file {name} could not be moved aside ({e.Message}); it stays and is not written over.");
        }
    }

    bool Failed(string name)
    {
        if (!failureShown)
        {
            failureShown = true;
            WriteFailed?.Invoke(name);
        }

        return false;
    }
}

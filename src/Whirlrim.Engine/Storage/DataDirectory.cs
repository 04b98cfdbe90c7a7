namespace Whirlrim.Engine.Storage;

/// <summary>
/// The application's private folder: settings, saves, the account and the log live here. Every name is a plain file
/// name inside it, so nothing a player or the network supplies can reach a file elsewhere. Writes are atomic: a crash
/// leaves either the old file or the new one, never a torn mix.
/// </summary>
public sealed class DataDirectory
{
    /// <summary>The folder under the user's application data when none is given.</summary>
    public const string DefaultFolderName = "Whirlrim";

    const string TemporarySuffix = ".tmp";
    const string DamagedInfix = ".damaged-";
    const string ProbePrefix = ".write-probe-";

    public DataDirectory(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
    }

    /// <summary>The full path of the folder.</summary>
    public string Path { get; }

    /// <summary>The user's application data folder plus <see cref="DefaultFolderName"/>.</summary>
    public static string DefaultPath =>
        System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), DefaultFolderName);

    /// <summary>Runs after a temporary file is written and flushed and before it replaces the real one. Tests fail here.</summary>
    internal Action<string>? BeforeReplace;

    /// <summary>
    /// Creates the folder if needed and proves it can be written. Returns null when it can, otherwise one line saying why.
    /// </summary>
    public string? CheckWritable()
    {
        try
        {
            Directory.CreateDirectory(Path);
            // Named per process, so two copies starting together do not trip over each other's probe.
            string probe = System.IO.Path.Combine(Path, ProbePrefix + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            File.WriteAllBytes(probe, [1]);
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"The data directory {Path} cannot be written: {e.Message}";
        }
    }

    public bool Exists(string name) => File.Exists(FullPath(name));

    /// <summary>Reads a whole file. Throws <see cref="FileNotFoundException"/> when it is missing.</summary>
    public byte[] ReadAllBytes(string name) => File.ReadAllBytes(FullPath(name));

    /// <summary>
    /// Reads and decodes one of the game's own small files. Gives null when it is missing or cannot be read; a file that
    /// fails to decode (the decoder throws a JSON or format error) is moved aside, so it is kept for a look, and null
    /// is given. Each case logs one line naming the file and what happens instead (<paramref name="otherwise"/>).
    /// </summary>
    public T? ReadOrSetAside<T>(string name, string what, Func<byte[], T> decode, string otherwise)
        where T : class
    {
        byte[]? bytes;
        try
        {
            bytes = TryReadAllBytes(name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{what} {FullPath(name)} cannot be read ({e.Message}); {otherwise}.");
            return null;
        }

        if (bytes is null)
            return null;
        try
        {
            return decode(bytes);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or FormatException)
        {
            string? aside = MoveAside(name);
            Log.Warning($"{what} {FullPath(name)} is damaged ({e.Message}); kept as {aside}, {otherwise}.");
            return null;
        }
    }

    /// <summary>Reads a whole file, or gives null when it is missing.</summary>
    public byte[]? TryReadAllBytes(string name)
    {
        string path = FullPath(name);
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Replaces a file in one step: the bytes go to a temporary file in the same folder, are flushed to disk, and the
    /// temporary file is renamed over the old one. With <paramref name="privateToUser"/> the file is created readable by
    /// the user only (on Windows the profile's permissions already see to that).
    /// </summary>
    public void WriteAtomic(string name, ReadOnlySpan<byte> bytes, bool privateToUser = false)
    {
        string target = FullPath(name);
        string temporary = target + TemporarySuffix;
        Directory.CreateDirectory(Path);
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
            if (privateToUser && !OperatingSystem.IsWindows())
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            using (var stream = new FileStream(temporary, options))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            // A mode given at creation does not apply when the temporary file was left over from a crash.
            if (privateToUser && !OperatingSystem.IsWindows())
                File.SetUnixFileMode(temporary, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            BeforeReplace?.Invoke(temporary);
            File.Move(temporary, target, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>Deletes a file; a missing one is fine.</summary>
    public void Delete(string name) => File.Delete(FullPath(name));

    /// <summary>
    /// Renames an unreadable file to "name.damaged-TIMESTAMP" so that it is kept for a look but no longer loaded.
    /// Returns the new name, or null when there was no such file.
    /// </summary>
    public string? MoveAside(string name, DateTime? utcNow = null)
    {
        string source = FullPath(name);
        if (!File.Exists(source))
            return null;
        string stamp = (utcNow ?? DateTime.UtcNow).ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string aside = name + DamagedInfix + stamp;
        for (int n = 2; File.Exists(FullPath(aside)); n++)
            aside = $"{name}{DamagedInfix}{stamp}-{n}";
        File.Move(source, FullPath(aside));
        return aside;
    }

    /// <summary>The names of the files in the folder matching a pattern such as "*.save", sorted ordinally.</summary>
    public IReadOnlyList<string> List(string pattern = "*")
    {
        if (!Directory.Exists(Path))
            return [];
        var names = Directory.GetFiles(Path, pattern).Select(System.IO.Path.GetFileName).OfType<string>().ToList();
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    /// <summary>The full path of a file in the folder, after checking that the name is a plain file name.</summary>
    public string FullPath(string name)
    {
        ValidateName(name);
        return System.IO.Path.Combine(Path, name);
    }

    /// <summary>Throws <see cref="ArgumentException"/> for a name that could leave the folder or is not a file name.</summary>
    public static void ValidateName(string name)
    {
        string? problem = NameProblem(name);
        if (problem is not null)
            throw new ArgumentException($"\"{name}\" is not a plain file name: {problem}.", nameof(name));
    }

    static string? NameProblem(string name)
    {
        if (string.IsNullOrWhiteSpace(name))
            return "it is empty";
        if (name is "." or "..")
            return "it names a folder";
        if (name.Contains('/') || name.Contains('\\'))
            return "it contains a path separator";
        if (System.IO.Path.IsPathRooted(name) || name.Contains(':'))
            return "it is a rooted path";
        if (name.IndexOfAny(System.IO.Path.GetInvalidFileNameChars()) >= 0)
            return "it contains a character a file name cannot hold";
        return null;
    }

    static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    public override string ToString() => Path;
}

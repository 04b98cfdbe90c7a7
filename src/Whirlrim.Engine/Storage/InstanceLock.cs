namespace Whirlrim.Engine.Storage;

/// <summary>
/// Proof that this process is the only copy using a data directory: a file held open with exclusive access for the
/// life of the process. Two copies on one folder would overwrite each other's saves, so the second one is refused.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    /// <summary>The lock file's name inside the data directory.</summary>
    public const string FileName = "whirlrim.lock";

    readonly FileStream stream;

    InstanceLock(FileStream stream)
    {
        this.stream = stream;
    }

    /// <summary>
    /// Takes the lock, or gives null and one line for the user when another copy holds it or the file cannot be made.
    /// </summary>
    public static InstanceLock? TryAcquire(DataDirectory directory, out string? error)
    {
        string path = directory.FullPath(FileName);
        try
        {
            Directory.CreateDirectory(directory.Path);
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            WriteOwner(stream);
            error = null;
            return new InstanceLock(stream);
        }
        catch (IOException)
        {
            error = $"Another copy of Whirlrim is already running on the data directory {directory.Path}.";
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            error = $"The lock file {path} cannot be opened: {e.Message}";
            return null;
        }
    }

    // The process id inside helps whoever finds a stuck copy; the lock itself is the open handle, not the contents.
    static void WriteOwner(FileStream stream)
    {
        stream.SetLength(0);
        stream.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        stream.Flush();
    }

    public void Dispose() => stream.Dispose();
}

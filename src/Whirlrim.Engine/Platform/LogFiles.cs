using System.Globalization;
using Whirlrim.Engine.Storage;

namespace Whirlrim.Engine.Platform;

/// <summary>
/// Where the log goes in a real run: every line to whirlrim.log in the data directory (the previous run's file is
/// kept as whirlrim.previous.log), warnings and errors also to the standard error stream.
/// </summary>
public sealed class LogFiles : IDisposable
{
    public const string FileName = "whirlrim.log";

    public const string PreviousFileName = "whirlrim.previous.log";

    readonly object gate = new();
    readonly StreamWriter? file;
    readonly TextWriter? errors;
    readonly IDisposable sink;

    LogFiles(StreamWriter? file, TextWriter? errors)
    {
        this.file = file;
        this.errors = errors;
        sink = Log.AddSink(Write);
    }

    /// <summary>Rotates the old file and starts writing. A log that cannot be opened leaves stderr working.</summary>
    public static LogFiles Start(DataDirectory directory, TextWriter? errors)
    {
        StreamWriter? file = null;
        try
        {
            string path = directory.FullPath(FileName);
            if (File.Exists(path))
                File.Move(path, directory.FullPath(PreviousFileName), overwrite: true);
            file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors?.WriteLine($"whirlrim: the log file cannot be written in {directory.Path}: {e.Message}");
        }

        return new LogFiles(file, errors);
    }

    void Write(LogEntry entry)
    {
        string stamp = entry.Utc.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture);
        string kind = entry.Kind switch
        {
            LogKind.Info => "info",
            LogKind.Warning => "warning",
            LogKind.Error => "error",
            _ => "exception",
        };
        lock (gate)
        {
            file?.WriteLine($"{stamp} {kind}: {entry.Text}");
            if (entry.Kind == LogKind.Exception && entry.Stack is not null)
                file?.WriteLine(entry.Stack);
            if (entry.Kind != LogKind.Info)
                errors?.WriteLine($"whirlrim {kind}: {entry.Text}");
        }
    }

    public void Dispose()
    {
        sink.Dispose();
        lock (gate)
            file?.Dispose();
    }
}

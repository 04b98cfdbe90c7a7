/*
 * Supplies what service tests share: a temporary data directory, a settable clock and a recorder
 * of log entries. The directory and the recorder take effect on construction and need disposing,
 * which deletes the folder or disposes the log sink.
 */
using Whirlrim.Engine;
using Whirlrim.Engine.Storage;

namespace Whirlrim.Desktop.Tests.Services;

/// <summary>A fresh data directory under the temporary folder, deleted with the test.</summary>
sealed class TempData : IDisposable
{
    public TempData()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "whirlrim-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        Data = new DataDirectory(Path);
    }

    public string Path { get; }

    public DataDirectory Data { get; }

    public void Dispose()
    {
        try
        {
            // An IOException, such as from a file still held open, is swallowed, so clean-up does
            // not fail a test that passed.
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>A wall clock the test sets.</summary>
sealed class FixedClock(DateTime utc) : IWallClock
{
    public DateTime UtcNow { get; set; } = utc;

    /// <summary>
    /// Follows UtcNow through the machine's time zone, so setting the one moves both.
    /// </summary>
    public DateTime Now => UtcNow.ToLocalTime();
}

/// <summary>Every log line written while alive.</summary>
sealed class LogCapture : IDisposable
{
    readonly List<LogEntry> lines = new();
    readonly IDisposable sink;

    public LogCapture()
    {
        sink = Log.AddSink(e =>
        {
            lock (lines)
                lines.Add(e);
        });
    }

    public List<LogEntry> Lines
    {
        get
        {
            // Copies under the lock, so a caller can go through the result while other threads
            // still log.
            lock (lines)
                return lines.ToList();
        }
    }

    public void Dispose() => sink.Dispose();
}

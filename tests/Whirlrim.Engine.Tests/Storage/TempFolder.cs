using Whirlrim.Engine.Storage;

namespace Whirlrim.Engine.Tests.Storage;

/// <summary>A fresh folder under the temporary directory, deleted with the test.</summary>
sealed class TempFolder : IDisposable
{
    public TempFolder()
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
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>Collects log lines while alive; tests look only for lines that mention their own folder.</summary>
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

    public List<LogEntry> Mentioning(string text)
    {
        lock (lines)
            return lines.Where(l => l.Text.Contains(text, StringComparison.Ordinal)).ToList();
    }

    public void Dispose() => sink.Dispose();
}

namespace Whirlrim.Engine;

/// <summary>How serious a log line is.</summary>
public enum LogKind
{
    Info,
    Warning,
    Error,
    Exception,
}

/// <summary>One line of the log, with the stack it came from when that matters.</summary>
public sealed record LogEntry(LogKind Kind, string Text, string? Stack, DateTime Utc);

/// <summary>
/// The process log. Lines go to every sink and to a short history, which the developer console reads.
/// It works before any runtime exists, so start-up failures are never lost.
/// </summary>
public static class Log
{
    const int HistoryLength = 500;
    static readonly object gate = new();
    static readonly Queue<LogEntry> history = new();
    static readonly List<Action<LogEntry>> sinks = new();

    /// <summary>The most recent lines, oldest first.</summary>
    public static IReadOnlyList<LogEntry> History
    {
        get
        {
            lock (gate)
                return history.ToArray();
        }
    }

    /// <summary>Adds a receiver of every later line; dispose the result to remove it.</summary>
    public static IDisposable AddSink(Action<LogEntry> sink)
    {
        lock (gate)
            sinks.Add(sink);
        return new Removal(sink);
    }

    /// <summary>
    /// Adds a receiver of the later lines written on this thread only: a test hears its own game's lines and none of
    /// the tests running beside it.
    /// </summary>
    public static IDisposable AddThreadSink(Action<LogEntry> sink)
    {
        int thread = Environment.CurrentManagedThreadId;
        return AddSink(e =>
        {
            // Sinks run on the writing thread, so this tells whose line it is.
            if (Environment.CurrentManagedThreadId == thread)
                sink(e);
        });
    }

    public static void Info(string text) => Write(LogKind.Info, text, null);

    public static void Warning(string text) => Write(LogKind.Warning, text, null);

    public static void Error(string text) => Write(LogKind.Error, text, Environment.StackTrace);

    public static void Exception(Exception e, string? context = null) =>
        Write(LogKind.Exception, context is null ? $"{e.GetType().Name}: {e.Message}" : $"{context} - {e.GetType().Name}: {e.Message}", e.ToString());

    public static void Write(LogKind kind, string text, string? stack)
    {
        var entry = new LogEntry(kind, text, stack, DateTime.UtcNow);
        Action<LogEntry>[] targets;
        lock (gate)
        {
            history.Enqueue(entry);
            while (history.Count > HistoryLength)
                history.Dequeue();
            targets = sinks.ToArray();
        }

        foreach (var sink in targets)
        {
            // A failing sink must not take the others, or the caller, down with it.
            try
            {
                sink(entry);
            }
            catch
            {
            }
        }
    }

    sealed class Removal(Action<LogEntry> sink) : IDisposable
    {
        public void Dispose()
        {
            lock (gate)
                sinks.Remove(sink);
        }
    }
}

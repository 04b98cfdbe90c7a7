namespace Whirlrim.Engine.Tests.Core;

/// <summary>
/// Collects the exceptions logged on the thread that made it. The log is shared by every test running at the same
/// time, so a sink that took all threads' lines would see other tests' faults and race on its list.
/// </summary>
sealed class LoggedFaults : IDisposable
{
    readonly int thread = Environment.CurrentManagedThreadId;
    readonly IDisposable sink;

    public LoggedFaults() => sink = Log.AddSink(e =>
    {
        if (e.Kind == LogKind.Exception && Environment.CurrentManagedThreadId == thread)
            Entries.Add(e);
    });

    public List<LogEntry> Entries { get; } = new();

    public void Dispose() => sink.Dispose();
}

using System.Collections.Concurrent;
using Whirlrim.Services.Matchmaking;

namespace Whirlrim.Services.Tests;

/// <summary>A real backend on a free loopback port, with its own database folder and a clock the test moves.</summary>
public sealed class BackendFixture : IAsyncDisposable
{
    BackendFixture(Backend backend, string folder, TestClock clock, ConcurrentQueue<string> lines)
    {
        Backend = backend;
        Folder = folder;
        Clock = clock;
        Lines = lines;
    }

    public Backend Backend { get; }

    public string Folder { get; }

    public TestClock Clock { get; }

    /// <summary>Everything the backend logged.</summary>
    public ConcurrentQueue<string> Lines { get; }

    public string Url => Backend.Url;

    /// <summary>Starts a backend; pass <paramref name="folder"/> to start again over an earlier one's data.</summary>
    public static async Task<BackendFixture> StartAsync(
        string? folder = null, TestClock? clock = null, int latencyPort = 0, IMatchHosting? hosting = null, int oldestAppVersion = 196)
    {
        folder ??= Path.Combine(Path.GetTempPath(), "whirlrim-backend-" + Guid.NewGuid().ToString("N")[..12]);
        clock ??= new TestClock();
        var lines = new ConcurrentQueue<string>();
        var backend = await Backend.StartAsync(new BackendOptions
        {
            Listen = "http://127.0.0.1:0",
            DataDirectory = folder,
            LatencyPort = latencyPort,
            Clock = clock,
            Log = lines.Enqueue,
            MatchHosting = hosting,
            OldestAppVersion = oldestAppVersion,
        });
        return new BackendFixture(backend, folder, clock, lines);
    }

    /// <summary>Stops the backend and keeps its folder, for a restart over the same data.</summary>
    public ValueTask StopAsync() => Backend.DisposeAsync();

    public async ValueTask DisposeAsync()
    {
        await Backend.DisposeAsync();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>A clock that stands still until the test moves it.</summary>
public sealed class TestClock : TimeProvider
{
    DateTimeOffset now = new(2026, 6, 1, 12, 0, 0, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => now;

    public void Advance(TimeSpan by) => now += by;
}

using Whirlrim.Services.Storage;

namespace Whirlrim.Services;

/// <summary>What the modules of one backend share.</summary>
internal sealed class BackendContext(Database database, TimeProvider clock, Action<string> log)
{
    public Database Database { get; } = database;

    public TimeProvider Clock { get; } = clock;

    public Tokens Tokens { get; } = new(database, clock);

    /// <summary>The base address the backend answers on, once it listens; where match servers send results.</summary>
    public string Url { get; set; } = "";

    /// <summary>Now, in universal time.</summary>
    public DateTimeOffset Now => Clock.GetUtcNow();

    /// <summary>Writes one line of the backend's own log. Callers never pass a token, secret, digest or save name.</summary>
    public void Log(string line) => log(line);
}

using System.Net;
using System.Net.Sockets;
using Whirlrim.Engine;
using Whirlrim.Engine.Storage;
using Whirlrim.Game.Backend;
using Whirlrim.Services;

namespace Whirlrim;

/// <summary>
/// Which backend the game plays against: the one given by <c>--backend</c>, else the configured one
/// (assets/data/backend.json), else a backend of its own, started inside this process on a free loopback port with
/// its database in the data directory, so a player sets up nothing.
/// </summary>
public static class BackendChoice
{
    /// <summary>The configuration file below the assets folder.</summary>
    public const string ConfigPath = "data/backend.json";

    /// <summary>The built-in backend's folder inside the data directory.</summary>
    public const string BuiltInFolder = "backend";

    /// <summary>The configuration's contents; an empty production address means "use the built-in backend".</summary>
    public sealed class Config
    {
        public string production = "";
        public string staging = "";
        public string reachability = "";

        /// <summary>Lets cloud-save digests travel over plain http to another machine.</summary>
        public bool allowPlainHttp;
    }

    /// <summary>
    /// An http or https origin (with an optional base path) without a trailing slash, or null when the text is none.
    /// </summary>
    public static string? BaseAddress(string text)
    {
        if (!Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https")
            || uri.Query.Length > 0 || uri.Fragment.Length > 0 || uri.UserInfo.Length > 0 || uri.Host.Length == 0)
            return null;
        return uri.GetLeftPart(UriPartial.Path).TrimEnd('/');
    }

    /// <summary>
    /// Sets <see cref="BackendEndpoints.Current"/> and returns the built-in backend when one was started (dispose it
    /// on the way out), or null.
    /// </summary>
    /// <param name="clock">The built-in backend's clock; the machine's unless the caller moves time itself.</param>
    public static BuiltInBackend? Apply(LaunchOptions options, DataDirectory data, string? assetsRoot, TimeProvider? clock = null)
    {
        var config = Load(assetsRoot);
        string staging = BaseAddress(config.staging) ?? "";
        string reachability = config.reachability.Trim();
        string? production = options.Backend ?? BaseAddress(config.production);
        bool plainHttp = options.AllowPlainHttp || config.allowPlainHttp;
        if (production is not null)
        {
            BackendEndpoints.Current = new BackendEndpoints { Production = production, Staging = staging, Reachability = reachability, AllowPlainHttp = plainHttp };
            Log.Info($"Playing against the backend at {production}.");
            return null;
        }

        var builtIn = BuiltInBackend.Start(data.FullPath(BuiltInFolder), clock);
        BackendEndpoints.Current = new BackendEndpoints { Production = builtIn.Url, Staging = staging, Reachability = reachability, AllowPlainHttp = plainHttp, BuiltIn = true };
        return builtIn;
    }

    static Config Load(string? assetsRoot)
    {
        if (assetsRoot is null)
            return new Config();
        string path = Path.Combine(assetsRoot, ConfigPath);
        if (!File.Exists(path))
            return new Config();
        try
        {
            return Json.DeserializeFile<Config>(path);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The backend configuration cannot be read ({e.Message}); using the built-in backend.");
            return new Config();
        }
    }
}

/// <summary>
/// The game's own backend, started in the background so the first frame does not wait for it. The port is taken
/// before it starts, so the address is known at once; a request made before it listens simply fails like any
/// request to an absent backend, and the game asks again later.
/// </summary>
public sealed class BuiltInBackend : IDisposable
{
    static readonly TimeSpan StopWait = TimeSpan.FromSeconds(5);

    readonly Task<Backend?> starting;

    BuiltInBackend(string url, Task<Backend?> starting)
    {
        Url = url;
        this.starting = starting;
    }

    public string Url { get; }

    public static BuiltInBackend Start(string folder, TimeProvider? clock = null)
    {
        int port = FreeLoopbackPort();
        string listen = $"http://127.0.0.1:{port}";
        var starting = Task.Run(async () =>
        {
            try
            {
                var backend = await Backend.StartAsync(new BackendOptions
                {
                    Listen = listen,
                    DataDirectory = folder,
                    LatencyPort = 0,
                    Log = Log.Info,
                    Clock = clock ?? TimeProvider.System,
                });
                return backend;
            }
            catch (BackendStartException e)
            {
                Log.Warning($"The built-in backend could not start ({e.Message}); online features are unavailable this run.");
                return null;
            }
        });
        return new BuiltInBackend(listen, starting);
    }

    /// <summary>Waits until it listens, or has failed to; for tests and tools.</summary>
    public bool WaitUntilListening(TimeSpan timeout) => starting.Wait(timeout) && starting.Result is not null;

    public void Dispose()
    {
        if (!starting.Wait(StopWait) || starting.Result is not { } backend)
            return;
        if (!backend.DisposeAsync().AsTask().Wait(StopWait))
            Log.Warning("The built-in backend did not stop in time.");
    }

    static int FreeLoopbackPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}

using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Whirlrim.Services.Http;
using Whirlrim.Services.Storage;

namespace Whirlrim.Services;

/// <summary>
/// The game's shared online services over HTTP and JSON: accounts and tokens, the inbox, seasons and leaderboards,
/// cloud saves, regions and the latency echo, and matchmaking. One instance serves many players; the game starts its
/// own on loopback when no other is configured.
/// </summary>
public sealed class Backend : IAsyncDisposable
{
    /// <summary>The database file's name inside the data directory.</summary>
    public const string DatabaseFile = "backend.db";

    readonly WebApplication app;
    readonly BackendContext context;

    Backend(WebApplication app, BackendContext context)
    {
        this.app = app;
        this.context = context;
    }

    /// <summary>The base address clients use, such as "http://127.0.0.1:5000", without a trailing slash.</summary>
    public string Url { get; private set; } = "";

    /// <summary>What every module shares: the database, the clock, tokens and the log.</summary>
    internal BackendContext Context => context;

    /// <summary>Starts listening. Throws <see cref="BackendStartException"/> with one clear line when it cannot.</summary>
    public static async Task<Backend> StartAsync(BackendOptions options, CancellationToken cancel = default)
    {
        var listen = ParseListen(options.Listen);
        Database database;
        try
        {
            Directory.CreateDirectory(options.DataDirectory);
            database = Database.Open(Path.Combine(options.DataDirectory, DatabaseFile));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
        {
            throw new BackendStartException($"the backend's data directory \"{options.DataDirectory}\" cannot be used: {e.Message}", e);
        }

        var context = new BackendContext(database, options.Clock, options.Log ?? (line => Console.Error.WriteLine(line)));
        database.Apply(Tokens.Schema);
        var modules = BackendModules.All(context, options);
        foreach (var module in modules)
            database.Apply(module.Schema);

        var app = Build(listen, context);
        foreach (var module in modules)
            module.Map(app);

        var backend = new Backend(app, context);
        try
        {
            await app.StartAsync(cancel);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException)
        {
            await app.DisposeAsync();
            database.Dispose();
            throw new BackendStartException($"the backend cannot listen on {options.Listen}: {e.Message}", e);
        }

        backend.Url = BoundUrl(app, listen);
        context.Url = backend.Url;
        foreach (var module in modules)
            await module.StartAsync(cancel);
        backend.modules = modules;
        context.Log($"Backend listening on {backend.Url}.");
        return backend;
    }

    IReadOnlyList<BackendModule> modules = [];

    /// <summary>Runs until <paramref name="stop"/> is cancelled, then stops cleanly.</summary>
    public async Task RunUntilAsync(CancellationToken stop)
    {
        try
        {
            await Task.Delay(Timeout.Infinite, stop);
        }
        catch (OperationCanceledException)
        {
        }
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var module in modules)
            await module.DisposeAsync();
        await app.StopAsync();
        await app.DisposeAsync();
        context.Database.Dispose();
    }

    static Uri ParseListen(string listen)
    {
        if (!Uri.TryCreate(listen, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttp || uri.AbsolutePath != "/"
            || uri.Query.Length > 0 || uri.UserInfo.Length > 0 || !TryAddress(uri, out _))
            throw new BackendStartException($"--listen \"{listen}\" is not an address to listen on: use http://ADDRESS:PORT, such as {BackendOptions.DefaultListen} or http://0.0.0.0:5000.");
        return uri;
    }

    // Kestrel listens on addresses, not names; "localhost" is the one name that means one.
    static bool TryAddress(Uri uri, out IPAddress address)
    {
        if (uri.Host == "localhost")
        {
            address = IPAddress.Loopback;
            return true;
        }

        return IPAddress.TryParse(uri.Host.Trim('[', ']'), out address!);
    }

    internal static IPAddress AddressOf(Uri listen)
    {
        TryAddress(listen, out var address);
        return address;
    }

    static WebApplication Build(Uri listen, BackendContext context)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = [] });

        // The framework's request lines carry paths, and paths carry save names and password digests: only warnings
        // and worse from it, and those name no request.
        builder.Logging.ClearProviders();
        builder.Logging.AddProvider(new BackendLoggerProvider(context.Log));
        builder.Logging.SetMinimumLevel(LogLevel.Warning);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = Limits.MaxBodyBytes;
            kestrel.Limits.MaxRequestHeadersTotalSize = Limits.MaxHeaderBytes;
            kestrel.Limits.MaxRequestLineSize = Limits.MaxRequestLineBytes;
            kestrel.Listen(AddressOf(listen), listen.Port);
        });
        builder.Services.ConfigureHttpJsonOptions(json => WireJson.Configure(json.SerializerOptions));
        builder.Services.AddSingleton(context);
        var app = builder.Build();
        app.UseMiddleware<RawPath>();
        app.UseRouting();
        app.UseMiddleware<Faults>();
        app.MapGet("/", () => Results.Text("Whirlrim backend"));
        return app;
    }

    static string BoundUrl(WebApplication app, Uri listen)
    {
        var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses;
        string? first = addresses?.FirstOrDefault();
        if (first is null)
            return $"http://{listen.Authority}";
        var bound = new Uri(first.Replace("[::]", "localhost").Replace("0.0.0.0", "localhost"));
        string host = listen.Host is "0.0.0.0" or "[::]" ? "127.0.0.1" : listen.Host;
        return $"http://{host}:{bound.Port}";
    }
}

/// <summary>The backend could not start; the message is one line for the person who started it.</summary>
public sealed class BackendStartException(string message, Exception? inner = null) : Exception(message, inner);

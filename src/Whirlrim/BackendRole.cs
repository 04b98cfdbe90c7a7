using System.Globalization;
using System.Runtime.InteropServices;
using Whirlrim.Engine.Storage;
using Whirlrim.Services;
using Whirlrim.Services.Hosting;

namespace Whirlrim;

/// <summary>
/// <c>whirlrim backend</c>: the shared services for several players, and a match server process for each match they
/// play, until the process is asked to stop. One copy at a time per data directory, since the database is theirs alone.
/// </summary>
public static class BackendRole
{
    /// <summary>The folder the backend keeps its data in when none is given.</summary>
    public static string DefaultDataDirectory => Path.Combine(DataDirectory.DefaultPath, BackendChoice.BuiltInFolder);

    public static int Run(BackendLaunch launch, TextWriter error)
    {
        string folder = launch.DataDirectory ?? DefaultDataDirectory;
        DataDirectory data;
        try
        {
            data = new DataDirectory(folder);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return Refuse(error, $"--data-dir \"{folder}\" is not a usable folder: {e.Message}");
        }

        if (data.CheckWritable() is { } unwritable)
            return Refuse(error, unwritable);
        if (launch.Post is { } post)
            return Post(data, post, error);
        using var instance = InstanceLock.TryAcquire(data, out string? locked);
        if (instance is null)
            return Refuse(error, locked!);

        using var stop = new CancellationTokenSource();
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        var hosting = new ProcessMatchHosting(new ProcessHostingOptions
        {
            Command = launch.ServerCommand is { } command ? ServerCommand.At(command) : null,
            Address = launch.ServerAddress,
            FirstPort = launch.FirstServerPort,
            MaxServers = launch.ServerCount,
            Log = Write,
        });
        Backend backend;
        try
        {
            backend = Backend.StartAsync(new BackendOptions { Listen = launch.Listen, DataDirectory = data.Path, Log = Write, MatchHosting = hosting }).GetAwaiter().GetResult();
        }
        catch (BackendStartException e)
        {
            hosting.DisposeAsync().AsTask().GetAwaiter().GetResult();
            return Refuse(error, e.Message);
        }

        Console.Out.WriteLine($"whirlrim backend {CommandLine.Version} at {backend.Url}, data in {data.Path}");
        Console.Out.Flush();
        backend.RunUntilAsync(stop.Token).GetAwaiter().GetResult();

        // Servers first, while the backend can still hear that their matches ended.
        hosting.DisposeAsync().AsTask().GetAwaiter().GetResult();
        backend.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Write("Backend stopped.");
        return 0;

        void Stop(PosixSignalContext context)
        {
            context.Cancel = true;
            stop.Cancel();
        }

        void Write(string line) => error.WriteLine($"{DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)} {line}");
    }

    // A post opens the database beside a running backend, which is safe: each change is one transaction.
    static int Post(DataDirectory data, MessagePost post, TextWriter error)
    {
        try
        {
            long id = Services.Players.BackendMessages.Post(data.Path, post.Player, post.Subject, post.Body, post.RewardType, post.Quantity);
            Console.Out.WriteLine($"Posted message {id} to player {post.Player}.");
            return 0;
        }
        catch (ArgumentException e)
        {
            return Refuse(error, e.Message.Split(" (Parameter")[0]);
        }
    }

    static int Refuse(TextWriter error, string message)
    {
        error.WriteLine("whirlrim: " + message);
        return CommandLine.Refused;
    }
}

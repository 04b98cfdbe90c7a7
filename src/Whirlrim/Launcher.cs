using System.Runtime.InteropServices;
using Whirlrim.Desktop;
using Whirlrim.Desktop.Audio;
using Whirlrim.Desktop.Services;
using Whirlrim.Engine;
using Whirlrim.Engine.Platform;
using Whirlrim.Engine.Storage;
using Whirlrim.Game;

namespace Whirlrim;

/// <summary>
/// Starts the game from checked options: the data directory, the single-instance lock, the log, the desktop's
/// services and the game's scenes, then the window. Whatever way the window ends, the game hears quit and pending
/// settings are saved before the lock is let go.
/// </summary>
public static class Launcher
{
    /// <summary>Runs the game in a window and returns its exit code.</summary>
    public delegate int Window(Runtime runtime, LaunchOptions options, DesktopServices services);

    /// <summary>Starts the game; <paramref name="window"/> replaces the desktop window, as tests do.</summary>
    public static int Run(LaunchOptions options, TextWriter error, Window? window = null)
    {
        DataDirectory data;
        try
        {
            data = new DataDirectory(options.DataDirectory ?? DataDirectory.DefaultPath);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return Refuse(error, $"--data-dir \"{options.DataDirectory}\" is not a usable folder: {e.Message}");
        }

        if (data.CheckWritable() is { } unwritable)
            return Refuse(error, unwritable);
        using var instance = InstanceLock.TryAcquire(data, out string? locked);
        if (instance is null)
            return Refuse(error, locked!);
        using var logs = LogFiles.Start(data, error);
        Log.Info($"whirlrim {CommandLine.Version} on {Environment.OSVersion}, data in {data.Path}");
        return RunGame(options, data, window ?? OpenWindow);
    }

    static int RunGame(LaunchOptions options, DataDirectory data, Window window)
    {
        var runtime = new Runtime(seed: Environment.TickCount);
        string? assets = Assets.FindRoot();
        using var builtInBackend = BackendChoice.Apply(options, data, assets);
        using var services = DesktopServices.Install(runtime, data, assets);
        WhirlrimGame.Start(runtime, assets, options.Console);
        try
        {
            return window(runtime, options, services);
        }
        catch (Exception e)
        {
            Log.Exception(e, "The window stopped");
            return CommandLine.Refused;
        }
        finally
        {
            // Closing the window reaches the game's quit callbacks, where it saves, even when the host did not say so.
            runtime.Quit();
        }
    }

    // The one place that starts the desktop window.
    static int OpenWindow(Runtime runtime, LaunchOptions options, DesktopServices services)
    {
        DesktopHost host;
        try
        {
            host = new DesktopHost(runtime, new HostOptions { Width = options.Width, Height = options.Height });
        }
        catch (DesktopStartException e)
        {
            Console.Error.WriteLine("whirlrim: " + e.Message);
            return CommandLine.Refused;
        }

        using (host)
        using (var audio = new SdlAudioOutput())
        using (QuitOnTermination(runtime))
        {
            audio.Start(runtime.Audio);
            services.FlashWindow = host.FlashWindow;
            services.OpenInBrowser = DesktopHost.OpenInBrowser;

            // Compiling ahead takes several cores for seconds: on a busy machine it would hold up the first picture.
            host.FirstPicturePresented = Whirlrim.Game.Shell.CodeWarmup.Start;
            host.Run();
        }

        return 0;
    }

    // A termination request from the system (a log-out, a service manager, CI) quits like closing the window, so the
    // game saves on its way out.
    static IDisposable QuitOnTermination(Runtime runtime) => PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
    {
        context.Cancel = true;
        runtime.Post(runtime.Quit);
    });

    static int Refuse(TextWriter error, string message)
    {
        error.WriteLine("whirlrim: " + message);
        return CommandLine.Refused;
    }
}

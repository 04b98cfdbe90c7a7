/*
 * Calls Launcher.Run with a delegate in place of the real window and checks what surrounds it: the
 * data directory, the instance lock, settings, quitting, the log and the local backend. The
 * delegate receives the runtime, options and services, may tick frames, and ends by returning a
 * code or throwing. Checks made inside it see the launcher while it holds its resources; those
 * after Run see what it left behind.
 */
using Whirlrim.Engine;
using Whirlrim.Engine.Storage;

namespace Whirlrim.Desktop.Tests.Services;

public class LauncherTests
{
    sealed class QuitListener : Component
    {
        /// <summary>
        /// Static, so the count can be read after Run has finished with the scene. Tests that use
        /// it set it to zero first, as the value carries over between them.
        /// </summary>
        public static int Heard;

        protected override void OnQuit() => Heard++;
    }

    static int Run(string dataDir, StringWriter error, Launcher.Window window) =>
        Launcher.Run(new LaunchOptions { DataDirectory = dataDir }, error, window);

    [Fact]
    public void An_unwritable_data_directory_is_one_line_and_a_refusal()
    {
        using var temp = new TempData();
        // A plain file as the parent makes the directory impossible to create, without relying on
        // permissions.
        string file = Path.Combine(temp.Path, "plain-file");
        File.WriteAllText(file, "");
        var error = new StringWriter();
        bool started = false;

        int code = Run(Path.Combine(file, "data"), error, (_, _, _) =>
        {
            started = true;
            return 0;
        });

        Assert.Equal(CommandLine.Refused, code);
        Assert.False(started);
        var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("cannot be written", line);
    }

    [Fact]
    public void A_second_copy_on_the_same_data_directory_is_refused_with_one_line()
    {
        using var temp = new TempData();
        // Held until the test ends, so the launcher meets a taken lock, even within the same
        // process.
        using var held = InstanceLock.TryAcquire(temp.Data, out _);
        var error = new StringWriter();

        int code = Run(temp.Path, error, (_, _, _) => 0);

        Assert.Equal(CommandLine.Refused, code);
        var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("Another copy of Whirlrim is already running", line);
    }

    [Fact]
    public void Closing_the_window_reaches_quit_and_settings_are_saved_before_the_lock_is_released()
    {
        using var temp = new TempData();
        var error = new StringWriter();
        QuitListener.Heard = 0;
        bool lockedWhileRunning = false;

        int code = Run(temp.Path, error, (runtime, options, services) =>
        {
            // The game's first scene loads at the end of the first frame; the listener comes after it.
            runtime.Tick(0.016);
            new SceneObject("listener").Add(new QuitListener());
            runtime.Tick(0.016);
            // Set without an explicit save; finding it on disk later shows that the launcher saved
            // it.
            runtime.Platform.Settings.SetFloat("musicLevel", 0.75f);
            // TryAcquire returns null when the lock is taken, so this is true while the launcher
            // holds it.
            lockedWhileRunning = InstanceLock.TryAcquire(new DataDirectory(temp.Path), out _) is null;
            return 0;
        });

        Assert.Equal(0, code);
        Assert.Equal(1, QuitListener.Heard);
        Assert.True(lockedWhileRunning);
        // A new store reads the file afresh, so the value cannot come from the launcher's memory.
        Assert.Equal(0.75f, new FileSettingsStore(temp.Data).GetFloat("musicLevel"));
        // Obtaining the lock now shows that Run gave it up before returning.
        using var after = InstanceLock.TryAcquire(temp.Data, out _);
        Assert.NotNull(after);
        Assert.Contains("whirlrim " + CommandLine.Version, File.ReadAllText(temp.Data.FullPath("whirlrim.log")));
    }

    [Fact]
    public void A_window_that_throws_is_logged_and_exits_non_zero_after_quit()
    {
        using var temp = new TempData();
        QuitListener.Heard = 0;

        int code = Run(temp.Path, new StringWriter(), (runtime, _, _) =>
        {
            // The game's first scene loads at the end of the first frame; the listener comes after it.
            runtime.Tick(0.016);
            new SceneObject("listener").Add(new QuitListener());
            runtime.Tick(0.016);
            // Thrown once the listener is in place, so OnQuit can still be counted; Run must catch
            // it and turn it into an exit code.
            throw new InvalidOperationException("the context was lost");
        });

        Assert.Equal(CommandLine.Refused, code);
        Assert.Equal(1, QuitListener.Heard);
        Assert.Contains("the context was lost", File.ReadAllText(temp.Data.FullPath("whirlrim.log")));
    }

    [Fact]
    public void Without_a_configured_backend_the_game_starts_its_own_on_loopback_with_its_data_in_the_data_directory()
    {
        using var temp = new TempData();
        string answer = "";
        string address = "";

        int code = Run(temp.Path, new StringWriter(), (runtime, _, _) =>
        {
            // Read inside the window, by which time the launcher has pointed the game at its own
            // backend.
            address = Whirlrim.Game.Backend.BackendEndpoints.Current.Production;
            using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(2) };
            // Allows the backend time to come up: at most 100 attempts with 100 ms after each
            // failure, about 10 s if connections are refused at once, longer when requests run
            // into the 2 s timeout.
            for (int i = 0; i < 100 && answer.Length == 0; i++)
            {
                try
                {
                    // Result wraps a failed or timed-out request in an AggregateException, which
                    // is why that type is caught.
                    answer = http.GetStringAsync(address + "/").Result;
                }
                catch (AggregateException)
                {
                    Thread.Sleep(100);
                }
            }

            return 0;
        });

        Assert.Equal(0, code);
        Assert.StartsWith("http://127.0.0.1:", address);
        Assert.NotEqual("", answer);
        // The backend's database belongs in a subfolder, apart from the launcher's log in the
        // directory itself.
        Assert.True(File.Exists(Path.Combine(temp.Path, "backend", "backend.db")));
    }
}

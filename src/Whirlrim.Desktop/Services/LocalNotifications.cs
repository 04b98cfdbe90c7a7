using Whirlrim.Engine;
using Whirlrim.Engine.Platform;
using Whirlrim.Engine.Storage;

namespace Whirlrim.Desktop.Services;

/// <summary>
/// Notifications on the desktop: kept in a file in the data directory, and while the game runs a due one flashes the
/// window and is logged. Nothing shows while the game is closed; they wait for the next run.
/// </summary>
public sealed class LocalNotifications : MemoryNotifications
{
    /// <summary>The file's name in the data directory.</summary>
    public const string FileName = "notifications.json";

    /// <summary>Real seconds between looks for due notifications.</summary>
    public const float CheckInterval = 1f;

    readonly DataDirectory directory;
    Runtime? runtime;
    double lastCheck = double.NegativeInfinity;

    public LocalNotifications(DataDirectory directory)
    {
        this.directory = directory;
        Load();
    }

    /// <summary>Asks for the player's attention; the desktop host flashes its window.</summary>
    public Action? FlashWindow { get; set; }

    /// <summary>Raised on the main loop for each notification that comes due while the game runs.</summary>
    public event Action<ScheduledNotification>? Fired;

    /// <summary>Looks for due notifications once per <see cref="CheckInterval"/> of the runtime's real clock.</summary>
    public void Attach(Runtime target)
    {
        runtime = target;
        target.AfterFrame += Check;
    }

    void Check()
    {
        if (runtime is null || runtime.Time.RealNow - lastCheck < CheckInterval)
            return;
        lastCheck = runtime.Time.RealNow;
        foreach (var due in TakeDue(runtime.Time.Wall.UtcNow))
        {
            Log.Info($"Notification {due.Id} ({due.ChannelId}): {due.Title} - {due.Text}");
            Listeners.Raise(FlashWindow, "Notification flash");
            Listeners.Raise(Fired, due, "Notification fired");
        }
    }

    protected override void Changed()
    {
        var contents = new Contents { Channels = Channels.ToList(), Pending = Pending.ToList() };
        try
        {
            directory.WriteAtomic(FileName, Json.SerializeToBytes(contents));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Notifications could not be saved to {directory.FullPath(FileName)}: {e.Message}");
        }
    }

    void Load()
    {
        if (directory.ReadOrSetAside(FileName, "Notifications file", bytes => Json.Deserialize<Contents>(bytes), "starting empty") is { } contents)
            Restore(contents.Channels, contents.Pending);
    }

    /// <summary>The file's contents.</summary>
    internal sealed class Contents
    {
        public List<NotificationChannel> Channels = new();

        public List<ScheduledNotification> Pending = new();
    }
}

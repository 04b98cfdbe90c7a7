namespace Whirlrim.Engine.Platform;

/// <summary>How insistently a channel's notifications ask for attention.</summary>
public enum NotificationImportance
{
    Low,
    Default,
    High,
}

/// <summary>A group of notifications the player can tell apart, such as "rewards" or "events".</summary>
public sealed class NotificationChannel
{
    public string Id = "";

    public string Name = "";

    public string Description = "";

    public NotificationImportance Importance = NotificationImportance.Default;
}

/// <summary>A notification to show at a time, known by a number the game chooses.</summary>
public sealed class ScheduledNotification
{
    public int Id;

    public string ChannelId = "";

    public string Title = "";

    public string Text = "";

    /// <summary>Names of the small and large icons, as the platform knows them.</summary>
    public string SmallIcon = "";

    public string LargeIcon = "";

    /// <summary>When to show it, in universal time; a local time is converted when scheduled.</summary>
    public DateTime FireAtUtc;
}

/// <summary>Local notifications: scheduled by id, replaced when the id is scheduled again.</summary>
public interface INotificationService
{
    void AddChannel(NotificationChannel channel);

    IReadOnlyList<NotificationChannel> Channels { get; }

    /// <summary>Schedules a notification, replacing one with the same id.</summary>
    void Schedule(ScheduledNotification notification);

    /// <summary>The pending notification with this id, or null.</summary>
    ScheduledNotification? Find(int id);

    /// <summary>Pending notifications, soonest first.</summary>
    IReadOnlyList<ScheduledNotification> Pending { get; }

    void Cancel(int id);

    void CancelAll();

    /// <summary>The notification the player opened the application from, or null.</summary>
    ScheduledNotification? OpenedFrom { get; }
}

/// <summary>Notifications kept in memory: the default, and the base of the desktop's file-backed one.</summary>
public class MemoryNotifications : INotificationService
{
    readonly List<NotificationChannel> channels = new();
    readonly List<ScheduledNotification> pending = new();

    public IReadOnlyList<NotificationChannel> Channels => channels;

    public IReadOnlyList<ScheduledNotification> Pending => pending;

    /// <summary>Null unless a host that can be opened from a notification sets it.</summary>
    public ScheduledNotification? OpenedFrom { get; set; }

    public void AddChannel(NotificationChannel channel)
    {
        channels.RemoveAll(c => c.Id == channel.Id);
        channels.Add(channel);
        Changed();
    }

    public void Schedule(ScheduledNotification notification)
    {
        // A local time would be compared with universal time later; an unspecified one is taken as universal.
        if (notification.FireAtUtc.Kind == DateTimeKind.Local)
            notification.FireAtUtc = notification.FireAtUtc.ToUniversalTime();
        else if (notification.FireAtUtc.Kind == DateTimeKind.Unspecified)
            notification.FireAtUtc = DateTime.SpecifyKind(notification.FireAtUtc, DateTimeKind.Utc);
        pending.RemoveAll(n => n.Id == notification.Id);
        int at = pending.FindIndex(n => n.FireAtUtc > notification.FireAtUtc);
        pending.Insert(at < 0 ? pending.Count : at, notification);
        Changed();
    }

    public ScheduledNotification? Find(int id) => pending.Find(n => n.Id == id);

    public void Cancel(int id)
    {
        if (pending.RemoveAll(n => n.Id == id) > 0)
            Changed();
    }

    public void CancelAll()
    {
        if (pending.Count == 0)
            return;
        pending.Clear();
        Changed();
    }

    /// <summary>Removes and returns the notifications due at <paramref name="utcNow"/>, soonest first.</summary>
    public List<ScheduledNotification> TakeDue(DateTime utcNow)
    {
        int count = pending.FindIndex(n => n.FireAtUtc > utcNow);
        if (count < 0)
            count = pending.Count;
        var due = pending.GetRange(0, count);
        if (count == 0)
            return due;
        pending.RemoveRange(0, count);
        Changed();
        return due;
    }

    /// <summary>Replaces everything, as loading from a file does, without counting as a change.</summary>
    protected void Restore(IEnumerable<NotificationChannel> savedChannels, IEnumerable<ScheduledNotification> savedPending)
    {
        channels.Clear();
        channels.AddRange(savedChannels);
        pending.Clear();
        pending.AddRange(savedPending.OrderBy(n => n.FireAtUtc));
    }

    /// <summary>Called after every change.</summary>
    protected virtual void Changed()
    {
    }
}

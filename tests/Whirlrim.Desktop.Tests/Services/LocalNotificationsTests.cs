/*
 * Checks that LocalNotifications keeps its channels and pending notifications in one file of a
 * data directory. A restart is played by building a second instance over the same TempData, so
 * whatever that instance shows must have come from disk. Firing is driven by Runtime.Tick after
 * Attach, but the wall clock decides what is due, so the tests move a FixedClock by hand.
 */
using Whirlrim.Desktop.Services;
using Whirlrim.Engine;
using Whirlrim.Engine.Platform;

namespace Whirlrim.Desktop.Tests.Services;

public class LocalNotificationsTests
{
    static readonly DateTime Noon = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void Channels_and_pending_notifications_survive_a_restart()
    {
        using var data = new TempData();
        var first = new LocalNotifications(data.Data);
        first.AddChannel(new NotificationChannel { Id = "rewards", Name = "Rewards", Description = "Chests", Importance = NotificationImportance.High });
        first.Schedule(new ScheduledNotification { Id = 7, ChannelId = "rewards", Title = "Chest", Text = "Ready", SmallIcon = "chest", FireAtUtc = Noon });
        first.Schedule(new ScheduledNotification { Id = 8, Title = "Gone", FireAtUtc = Noon });
        first.Cancel(8);

        var second = new LocalNotifications(data.Data);

        var channel = Assert.Single(second.Channels);
        Assert.Equal(("rewards", NotificationImportance.High), (channel.Id, channel.Importance));
        var kept = Assert.Single(second.Pending);
        Assert.Equal((7, "Chest", "chest", Noon), (kept.Id, kept.Title, kept.SmallIcon, kept.FireAtUtc));
        // Cancelling must reach the file too: the next instance reads an empty list, not the one
        // that was loaded here.
        second.CancelAll();
        Assert.Empty(new LocalNotifications(data.Data).Pending);
    }

    [Fact]
    public void A_due_notification_flashes_the_window_once_is_logged_and_leaves_the_file()
    {
        using var data = new TempData();
        using var log = new LogCapture();
        var rt = new Runtime();
        var clock = new FixedClock(Noon);
        rt.Time.Wall = clock;
        var book = new LocalNotifications(data.Data);
        int flashes = 0;
        var fired = new List<int>();
        book.FlashWindow = () => flashes++;
        book.Fired += n => fired.Add(n.Id);
        book.Attach(rt);
        book.Schedule(new ScheduledNotification { Id = 1, Title = "Energy full", FireAtUtc = Noon.AddMinutes(5) });
        book.Schedule(new ScheduledNotification { Id = 2, Title = "Later", FireAtUtc = Noon.AddHours(5) });

        rt.Tick(1.1);
        Assert.Equal(0, flashes);
        // Six minutes passes the five-minute notification and not the five-hour one. The earlier
        // tick, at noon, finds nothing due, and the second tick after this one shows that a fired
        // notification does not fire again.
        clock.UtcNow = Noon.AddMinutes(6);
        rt.Tick(1.1);
        rt.Tick(1.1);

        Assert.Equal(1, flashes);
        Assert.Equal([1], fired);
        Assert.Single(log.Lines, l => l.Text.Contains("Energy full"));
        Assert.Equal([2], new LocalNotifications(data.Data).Pending.Select(n => n.Id));
    }

    [Fact]
    public void A_damaged_file_is_kept_aside_and_the_book_starts_empty()
    {
        using var data = new TempData();
        // This is well-formed JSON with text where Id needs a number, so it fails on reading the
        // value, not on parsing.
        data.Data.WriteAtomic(LocalNotifications.FileName, """{"Pending":[{"Id":"seven"}]}"""u8);

        var book = new LocalNotifications(data.Data);

        Assert.Empty(book.Pending);
        Assert.Single(data.Data.List(LocalNotifications.FileName + ".damaged-*"));
    }
}

using Whirlrim.Engine.Platform;
using Whirlrim.Engine.Tests.Storage;

namespace Whirlrim.Engine.Tests.Platform;

public class PlatformDefaultsTests
{
    [Theory]
    [InlineData("", false, false)]
    [InlineData("   ", false, false)]
    [InlineData("https://example.org/privacy", true, false)]
    [InlineData("http://example.org", true, false)]
    [InlineData("file:///etc/passwd", false, true)]
    [InlineData("javascript:alert(1)", false, true)]
    [InlineData("mailto:someone@example.org", false, true)]
    [InlineData("example.org/no-scheme", false, true)]
    public void Only_web_addresses_reach_the_browser_and_others_are_refused_with_a_line(string url, bool opened, bool refused)
    {
        var handed = new List<string>();
        // The callback takes the place of the browser and reports success, so a false from Open
        // means the address never got this far.
        var opener = new WebLinkOpener(u =>
        {
            handed.Add(u);
            return true;
        });
        using var log = new LogCapture();

        Assert.Equal(opened, opener.Open(url));

        Assert.Equal(opened ? [url] : [], handed);
        // A blank address is turned down silently, while one with another scheme or none leaves
        // exactly one line; comparing with the flag covers both.
        Assert.Equal(refused, log.Mentioning("Refused to open \"" + url + "\"").Count == 1);
    }

    [Fact]
    public void Links_load_from_the_file_and_a_damaged_file_gives_empty_addresses_with_the_fault_named()
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, "links.json");
        File.WriteAllText(path, """{ "PrivacyPolicy": "https://example.org/p" }""");
        // A key absent from the file gives an empty address, not null or an exception.
        Assert.Equal(("https://example.org/p", ""), (WebLinks.Load(path).PrivacyPolicy, WebLinks.Load(path).StorePage));

        // A number where text is expected is valid JSON of the wrong type; the log line must name
        // both the file and the property.
        File.WriteAllText(path, """{ "StorePage": 12 }""");
        using var log = new LogCapture();
        Assert.Equal("", WebLinks.Load(path).StorePage);
        Assert.Contains("StorePage", Assert.Single(log.Mentioning(path)).Text);
        // A missing file also loads, with empty addresses.
        Assert.Equal("", WebLinks.Load(Path.Combine(folder.Path, "missing.json")).Community);
    }

    [Fact]
    public void Notifications_are_kept_by_id_soonest_first_and_taken_when_due()
    {
        var book = new MemoryNotifications();
        var t0 = new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);
        book.Schedule(new ScheduledNotification { Id = 1, Title = "chest", FireAtUtc = t0.AddHours(2) });
        book.Schedule(new ScheduledNotification { Id = 2, Title = "energy", FireAtUtc = t0.AddHours(1) });
        book.Schedule(new ScheduledNotification { Id = 3, Title = "event", FireAtUtc = t0.AddHours(3) });
        // The same id replaces the earlier entry, moving it from two hours to thirty minutes and
        // so ahead of id 2.
        book.Schedule(new ScheduledNotification { Id = 1, Title = "chest again", FireAtUtc = t0.AddMinutes(30) });
        book.Cancel(3);

        Assert.Equal([1, 2], book.Pending.Select(n => n.Id));
        Assert.Equal("chest again", book.Find(1)!.Title);
        Assert.Null(book.Find(3));
        // At 45 minutes just id 1 is due. Taking it also removes it, which the next check of
        // Pending shows.
        Assert.Equal([1], book.TakeDue(t0.AddMinutes(45)).Select(n => n.Id));
        Assert.Equal([2], book.Pending.Select(n => n.Id));
        book.CancelAll();
        Assert.Empty(book.Pending);
    }

    [Fact]
    public void The_default_advertisement_rewards_before_closing_on_the_main_loop()
    {
        var rt = new Runtime();
        var ad = rt.Platform.RewardedAd;
        var events = new List<string>();
        ad.RewardEarned += () => events.Add("reward");
        ad.Closed += () => events.Add("closed");

        ad.Show();
        // A second Show before the tick must not earn a second reward or close twice.
        ad.Show();
        // Show itself raises nothing; the events wait for the runtime's next tick, so handlers run
        // on the main loop.
        Assert.Empty(events);
        rt.Tick(0.016);

        Assert.Equal(["reward", "closed"], events);
        Assert.False(ad.IsShowing);
    }

    [Fact]
    public void The_log_file_keeps_the_previous_run_and_only_warnings_and_errors_reach_stderr()
    {
        using var folder = new TempFolder();
        var stderr = new StringWriter();
        // A unique marker lets the test find its own lines even if something else logs to the same
        // writer meanwhile.
        string marker = Guid.NewGuid().ToString("N");
        using (LogFiles.Start(folder.Data, stderr))
            Log.Info($"first run {marker}");
        // Starting again in the same folder turns the first run's file into the previous one. The
        // first block has to be disposed before this.
        using (LogFiles.Start(folder.Data, stderr))
        {
            Log.Info($"second run {marker}");
            Log.Warning($"careful {marker}");
        }

        Assert.Contains($"first run {marker}", File.ReadAllText(folder.Data.FullPath(LogFiles.PreviousFileName)));
        string current = File.ReadAllText(folder.Data.FullPath(LogFiles.FileName));
        Assert.Contains($"info: second run {marker}", current);
        Assert.Contains($"warning: careful {marker}", current);
        Assert.DoesNotContain("first run", current);
        var mine = stderr.ToString().Split('\n').Where(l => l.Contains(marker)).ToList();
        // The info line must be absent here; the trim removes the carriage return left where lines
        // end in two characters.
        Assert.Equal([$"whirlrim warning: careful {marker}"], mine.Select(l => l.TrimEnd('\r')));
    }
}

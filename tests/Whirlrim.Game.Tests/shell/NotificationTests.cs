/*
 * Checks which notifications S_NotificationManager schedules, when they fire and what they say.
 * The constructor installs the manager and the player data in static fields, and each test sets
 * that data, the clock or the season state before calling a static scheduling method. Results are
 * read back from the platform's notification service by fixed id: 0 for quests, 1 for the daily
 * reward, 4 and 5 for seasons, 6 for crates and 7 to 9 for come-back reminders.
 */
using Whirlrim.Engine;
using Whirlrim.Engine.Platform;
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Tests.Shell;

[Collection("Game statics")]
public sealed class NotificationTests : IDisposable
{
    readonly ShellFixture fx = new();
    readonly S_PlayerMetaDataController meta = new();
    readonly S_PlayerGameData game = new();

    public NotificationTests()
    {
        // The static methods work through this instance and do nothing while it is absent.
        S_NotificationManager.instance = new SceneObject("Root").Add(new S_NotificationManager());
        S_DataManager.metaDataController = meta;
        // The controller wraps the same object the tests hold, so later changes to game are seen
        // by the manager.
        S_DataManager.gameDataController = new S_PlayerGameDataController(game);
    }

    public void Dispose() => fx.Dispose();

    INotificationService Service => fx.Runtime.Platform.Notifications;

    /// <summary>
    /// The service stores UTC while the tests reason in the player's local time, so the clock's
    /// offset is added back. It fails on an id that is not scheduled, so absence is checked through
    /// Find instead.
    /// </summary>
    DateTime Local(int id) => Service.Find(id)!.FireAtUtc + ShellFixture.StepClock.Offset;

    [Fact]
    public void Clearing_removes_everything_and_registers_the_six_channels_in_order()
    {
        var events = new Data.AccountFixture.EventLog();
        fx.Runtime.Platform.Analytics = events;
        S_NotificationManager.ClearAndSetUpChannelForNotifications();
        // The game was not opened from a notification yet, so there is nothing to report. After
        // OpenedFrom is set, the second call logs one event.
        Assert.Empty(events.Names);
        ((MemoryNotifications)Service).OpenedFrom = new ScheduledNotification { Id = 6, ChannelId = "6" };

        // Puts three reminders in place so that the next call has something to clear.
        S_NotificationManager.SetUpComeBackNotifications();
        Assert.Equal(3, Service.Pending.Count);
        S_NotificationManager.ClearAndSetUpChannelForNotifications();
        Assert.Equal(["6"], events.Names);
        Assert.Empty(Service.Pending);
        // Two setups have run by now, so six entries also show that channels are not registered
        // twice.
        Assert.Equal(["0", "1", "4", "5", "6", "7"], Service.Channels.Select(c => c.Id));
        Assert.Equal(["Daily_Quest_Channel", "Daily_Bonus_Channel", "Season_Starting_Channel", "Season_Ending_Channel", "Crate_Unlock_Ready",
            "Come_Back"], Service.Channels.Select(c => c.Name));
        // The expected numbers sit two above the enum's own values: 3 stands for enum value 1 and
        // 4 for enum value 2.
        Assert.Equal([3, 3, 4, 4, 4, 3], Service.Channels.Select(c => (int)c.Importance + 2));
        Assert.All(Service.Channels, c => Assert.Equal("Generic notifications", c.Description));
    }

    [Fact]
    public void Nothing_is_scheduled_without_a_manager()
    {
        S_NotificationManager.ResetStatics();
        S_NotificationManager.DailyQuestNotification();
        S_NotificationManager.SetUpComeBackNotifications();
        S_NotificationManager.ClearAndSetUpChannelForNotifications();
        Assert.Empty(Service.Pending);
        Assert.Empty(Service.Channels);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void Tomorrows_quests_are_announced_at_nine_unless_three_are_held(int held, bool scheduled)
    {
        meta.DailyQuests.AddRange(Enumerable.Range(0, held).Select(_ => new S_DailyQuestInstance(DailyQuest.Win_QuckPlay_Matches)));
        // At half past eleven at night, nine o'clock on the next calendar day is only nine and a
        // half hours away, which tells "tomorrow at nine" apart from a delay of a full day.
        fx.Clock.Now = new DateTime(2026, 3, 1, 23, 30, 0);
        S_NotificationManager.DailyQuestNotification();
        Assert.Equal(scheduled, Service.Find(0) is not null);
        if (!scheduled)
            return;
        var n = Service.Find(0)!;
        Assert.Equal(new DateTime(2026, 3, 2, 9, 0, 0), Local(0));
        Assert.Equal(("0", "Notification_DailyQuest", "icon1_small", "icon1_large"), (n.ChannelId, n.Title, n.SmallIcon, n.LargeIcon));
    }

    /// <summary>
    /// A time inside the night moves to nine the same morning and others stay put. The rows pin the
    /// edges: 0:30 is kept, 1:00 is already moved, and 8:59 still is.
    /// </summary>
    [Theory]
    [InlineData(3, 30, 9, 0)]
    [InlineData(0, 30, 0, 30)]
    [InlineData(13, 0, 13, 0)]
    [InlineData(8, 59, 9, 0)]
    [InlineData(1, 0, 9, 0)]
    public void A_daily_reward_ready_at_night_is_announced_at_nine(int hour, int minute, int expectedHour, int expectedMinute)
    {
        meta.Data.DailyBonusTime = new DateTime(2026, 3, 2, hour, minute, 0);
        S_NotificationManager.SetDailyBonusNotification();
        Assert.Equal(new DateTime(2026, 3, 2, expectedHour, expectedMinute, 0), Local(1));
        Assert.Equal("Notification_DailyReward_Gift", Service.Find(1)!.Title);
    }

    [Fact]
    public void The_daily_reward_notice_names_what_is_coming_and_none_when_both_are_ready()
    {
        // Neither waiting time has been set, so both rewards count as ready and there is nothing
        // to announce.
        S_NotificationManager.SetDailyBonusNotification();
        Assert.Null(Service.Find(1));

        meta.Data.DailyGemForAdTime = new DateTime(2026, 3, 1, 18, 0, 0);
        S_NotificationManager.SetDailyBonusNotification();
        Assert.Equal(("Notification_DailyReward_Gem", "Notification_DailyReward_GemDescription"), (Service.Find(1)!.Title, Service.Find(1)!.Text));

        // With both rewards still to come, one notice with the general title replaces the gem
        // notice under the same id. It fires at 20:00, not at the gem's 18:00.
        meta.Data.DailyBonusTime = new DateTime(2026, 3, 1, 20, 0, 0);
        S_NotificationManager.SetDailyBonusNotification();
        Assert.Single(Service.Pending);
        Assert.Equal("Notification_DailyReward", Service.Find(1)!.Title);
        Assert.Equal(new DateTime(2026, 3, 1, 20, 0, 0), Local(1));
    }

    [Fact]
    public void A_crate_is_announced_unless_it_is_already_open()
    {
        // The unlock list is still empty, which must be handled without scheduling anything.
        S_NotificationManager.SetCrateUnlockReadyNotification();
        Assert.Null(Service.Find(6));
        game.crateUnlockList!.Add(new S_Crate { openTime = fx.Clock.Now.AddSeconds(-1) });
        S_NotificationManager.SetCrateUnlockReadyNotification();
        Assert.Null(Service.Find(6));
        // A crate opening at this very moment is still announced; only a time already past is
        // skipped.
        game.crateUnlockList[0].openTime = fx.Clock.Now;
        S_NotificationManager.SetCrateUnlockReadyNotification();
        Assert.Equal(fx.Clock.Now, Local(6));
        Assert.Equal("6", Service.Find(6)!.ChannelId);
    }

    [Theory]
    [InlineData(SeasonState.NoSeasonInfo, false, false)]
    [InlineData(SeasonState.SeasonUpcoming, true, false)]
    [InlineData(SeasonState.SeasonOngoing, false, true)]
    public void Season_notices_follow_the_seasons_state(SeasonState state, bool starting, bool ending)
    {
        // Both season times are filled in for every row, so the state alone decides which notice
        // is scheduled.
        S_SeasonRewardsGenerator.CurrentSeasonState = state;
        S_SeasonRewardsGenerator.newSeasonStartTime = new DateTime(2026, 3, 5, 10, 0, 0);
        S_SeasonRewardsGenerator.Progress = new S_SeasonalProgress { EndTime = new DateTime(2026, 3, 9, 18, 0, 0) };
        S_NotificationManager.SetSeasonStartingNotification();
        S_NotificationManager.SetSeasonEndingNotification();
        Assert.Equal(starting, Service.Find(4) is not null);
        Assert.Equal(ending, Service.Find(5) is not null);
        if (starting)
            Assert.Equal(new DateTime(2026, 3, 5, 10, 0, 0), Local(4));
        if (ending)
            Assert.Equal(new DateTime(2026, 3, 9, 18, 0, 0), Local(5));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Come_back_reminders_take_the_three_delays_once_each_in_the_shuffled_order(int seed)
    {
        // Reseeding here puts the runtime's stream level with the twin, whatever was drawn during
        // setup.
        fx.Runtime.Random.Seed(seed);
        var twin = new RandomStream(seed);
        var days = new List<int> { 2, 5, 10 };
        // Repeats the front-to-back shuffle by hand: two draws order three delays, each swapping
        // place i with one from i to the end.
        for (int i = 0; i < 2; i++)
        {
            int j = twin.Range(i, 3);
            (days[i], days[j]) = (days[j], days[i]);
        }

        S_NotificationManager.SetUpComeBackNotifications();
        // Ids 7, 8 and 9 take the shuffled delays in turn, while their titles keep a fixed order.
        // A given text can therefore arrive after 2, 5 or 10 days.
        Assert.Equal(days, new[] { 7, 8, 9 }.Select(id => (Local(id) - fx.Clock.Now).Days));
        Assert.Equal(["Notification_ComeBack_3", "Notification_ComeBack_2", "Notification_ComeBack_1"],
            new[] { 7, 8, 9 }.Select(id => Service.Find(id)!.Title));
        Assert.All(new[] { 7, 8, 9 }, id => Assert.Equal("7", Service.Find(id)!.ChannelId));
        // A second call reuses the same three ids, so the reminders are replaced and do not pile
        // up.
        S_NotificationManager.SetUpComeBackNotifications();
        Assert.Equal(3, Service.Pending.Count);
    }
}

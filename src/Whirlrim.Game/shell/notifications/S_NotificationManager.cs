using Whirlrim.Engine;
using Whirlrim.Engine.Localisation;
using Whirlrim.Engine.Platform;
using Whirlrim.Game.Data;
using Whirlrim.Game.Seasons;

namespace Whirlrim.Game.Shell;

/// <summary>
/// Schedules the local notifications that call the player back, while the game is in the background: tomorrow's
/// quests, the daily reward, a season starting or ending, a crate ready, and three come-back reminders. Regaining focus
/// (and every new root object) removes them all and registers the channels again. Everything is static and does
/// nothing without a manager.
/// </summary>
public sealed class S_NotificationManager : Component
{
    public const string SmallIcon = "icon1_small";
    public const string LargeIcon = "icon1_large";
    const string ChannelDescription = "Generic notifications";

    // More quests than this and tomorrow's reminder is pointless: the quest manager holds at most three.
    const int MaxQuestsForReminder = 2;
    const int MorningHour = 9;
    const int NightFirstHour = 1;
    const int NightLastHour = 8;
    static readonly int[] ComeBackDays = [2, 5, 10];

    public static S_NotificationManager? instance;

    public NotificationChannel? dailyQuestNotificationChannel;
    public NotificationChannel? dailyBonusNotificationChannel;
    public NotificationChannel? seasonStartingNotificationChannel;
    public NotificationChannel? seasonEndingNotificationChannel;
    public NotificationChannel? crateUnlockReadyNotificationChannel;
    public NotificationChannel? comeBackNotificationChannel;

    public static void ResetStatics() => instance = null;

    /// <summary>Removes every notification and registers the channels again.</summary>
    public static void ClearAndSetUpChannelForNotifications()
    {
        if (instance.Live() is not { } m)
            return;
        // The event's name is the channel, so the analytics tell which kind of reminder brought the player back.
        if (Service.OpenedFrom is { } opened)
            Runtime.Current.Platform.Analytics.Event(opened.ChannelId);
        // Shown notifications are not kept by the platform, so clearing the scheduled ones clears everything.
        Service.CancelAll();
        m.SetUpChannels();
    }

    /// <summary>Registers the six channels with the platform, in order, and keeps each.</summary>
    public void SetUpChannels()
    {
        dailyQuestNotificationChannel = Channel("0", "Daily_Quest_Channel", NotificationImportance.Default);
        dailyBonusNotificationChannel = Channel("1", "Daily_Bonus_Channel", NotificationImportance.Default);
        seasonStartingNotificationChannel = Channel("4", "Season_Starting_Channel", NotificationImportance.High);
        seasonEndingNotificationChannel = Channel("5", "Season_Ending_Channel", NotificationImportance.High);
        crateUnlockReadyNotificationChannel = Channel("6", "Crate_Unlock_Ready", NotificationImportance.High);
        comeBackNotificationChannel = Channel("7", "Come_Back", NotificationImportance.Default);
    }

    /// <summary>Tomorrow at 09:00, unless the account already holds more than two quests.</summary>
    public static void DailyQuestNotification()
    {
        if (instance.Live() is null || S_DataManager.MetaDataController is not { } meta || meta.DailyQuests.Count > MaxQuestsForReminder)
            return;
        var tomorrowMorning = Now.Date.AddDays(1).AddHours(MorningHour);
        Send(0, "0", "Notification_DailyQuest", "Notification_DailyQuestDescription", tomorrowMorning);
    }

    /// <summary>The daily reward that will be ready next; none when both are ready now. Night times move to 09:00.</summary>
    public static void SetDailyBonusNotification()
    {
        if (instance.Live() is null || S_DataManager.MetaDataController is not { } meta)
            return;
        bool bonus = meta.DailyBonusAvailable;
        bool gem = meta.DailyGemAvailable;
        if (bonus && gem)
            return;
        var (title, text, at) = (bonus, gem) switch
        {
            (false, false) => ("Notification_DailyReward", "Notification_DailyRewardDescription",
                meta.DailyBonusTime > meta.DailyGemForAdTime ? meta.DailyBonusTime : meta.DailyGemForAdTime),
            (true, _) => ("Notification_DailyReward_Gem", "Notification_DailyReward_GemDescription", meta.DailyGemForAdTime),
            _ => ("Notification_DailyReward_Gift", "Notification_DailyReward_GiftDescription", meta.DailyBonusTime),
        };
        Send(1, "1", title, text, OutOfTheNight(at));
    }

    public static void SetSeasonStartingNotification()
    {
        if (instance.Live() is null || S_SeasonRewardsGenerator.CurrentSeasonState != SeasonState.SeasonUpcoming)
            return;
        Send(4, "4", "Notification_SeasonStarting", "Notification_SeasonStartedDesc", S_SeasonRewardsGenerator.newSeasonStartTime);
    }

    public static void SetSeasonEndingNotification()
    {
        if (instance.Live() is null || S_SeasonRewardsGenerator.CurrentSeasonState != SeasonState.SeasonOngoing
            || S_SeasonRewardsGenerator.Progress is not { } progress)
            return;
        Send(5, "5", "Notification_SeasonEnding", "Notification_SeasonEndedDesc", progress.EndTime);
    }

    /// <summary>When the ticking crate opens; nothing for none, or one already open. A crate opening this very moment counts.</summary>
    public static void SetCrateUnlockReadyNotification()
    {
        if (instance.Live() is null || S_DataManager.GameDataController?.GetCurrentUnlockingCrate() is not { } crate || crate.openTime < Now)
            return;
        Send(6, "6", "Notification_CrateUnlockReady", "Notification_CrateUnlockReadyDesc", crate.openTime);
    }

    /// <summary>Reminders 3, 2 and 1 (ids 7, 8, 9) at 2, 5 and 10 days from now, shuffled, so each text gets a random delay.</summary>
    public static void SetUpComeBackNotifications()
    {
        if (instance.Live() is null)
            return;
        var now = Now;
        var times = ComeBackDays.Select(days => now.AddDays(days)).ToList();
        Extensions.Shuffle(times);
        for (int i = 0; i < times.Count; i++)
        {
            int reminder = times.Count - i;
            Send(7 + i, "7", $"Notification_ComeBack_{reminder}", $"Notification_ComeBackDesc_{reminder}", times[i]);
        }
    }

    static INotificationService Service => Runtime.Current.Platform.Notifications;

    static DateTime Now => Runtime.Current.Time.Wall.Now;

    // Nobody wants a reminder between 01:00 and 08:59: it waits for 09:00 of that day.
    static DateTime OutOfTheNight(DateTime at) => at.Hour is >= NightFirstHour and <= NightLastHour ? at.Date.AddHours(MorningHour) : at;

    NotificationChannel Channel(string id, string name, NotificationImportance importance)
    {
        var channel = new NotificationChannel { Id = id, Name = name, Description = ChannelDescription, Importance = importance };
        Service.AddChannel(channel);
        return channel;
    }

    // Each id holds at most one notification: an older one under it is cancelled first.
    static void Send(int id, string channel, string titleTerm, string textTerm, DateTime localTime)
    {
        var service = Service;
        if (service.Find(id) is not null)
            service.Cancel(id);
        var texts = Translations.Current;
        service.Schedule(new ScheduledNotification
        {
            Id = id,
            ChannelId = channel,
            Title = texts.Get(titleTerm),
            Text = texts.Get(textTerm),
            SmallIcon = SmallIcon,
            LargeIcon = LargeIcon,
            FireAtUtc = ToUniversal(localTime),
        });
    }

    // The game's local clock can be replaced, so its own offset turns local times into universal ones, not the machine's.
    static DateTime ToUniversal(DateTime local)
    {
        var wall = Runtime.Current.Time.Wall;
        long offset = TimeSpan.FromMinutes(Math.Round((wall.Now - wall.UtcNow).TotalMinutes)).Ticks;
        long ticks = Math.Clamp(local.Ticks - offset, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks);
        return new DateTime(ticks, DateTimeKind.Utc);
    }
}

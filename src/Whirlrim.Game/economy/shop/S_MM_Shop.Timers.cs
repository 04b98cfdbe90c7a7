using System.Globalization;
using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Economy;

// The shop's countdowns: the free cards and the day's parts every half second while it is shown, and each running
// booster once a second through the root's booster tick.
public sealed partial class S_MM_Shop
{
    static readonly BoosterType[] TimedBoosters = [BoosterType.DropChance, BoosterType.Quality, BoosterType.Experience];

    readonly Action?[] boosterUpdaters = new Action?[3];

    static DateTime Now => Runtime.Current.Time.Wall.Now;

    IEnumerable<Wait> Tick()
    {
        while (shown && UpdateTimers())
            yield return Wait.Seconds(TickSeconds);
        CRunningTick = null;
    }

    /// <summary>One pass of the countdowns; false once nothing is left to count down.</summary>
    public bool UpdateTimers()
    {
        if (Account is not { } account)
            return false;
        bool bonusReady = account.DailyBonusAvailable;
        foreach (var cards in Both)
            WriteTime(cards.dailyBonusTimer, bonusReady ? "" : TimeLeft(account.DailyBonusTime));
        if (bonusReady)
            RefreshDailyBonusHover();

        bool partsRenewed = account.ShopPartsExpired();
        if (partsRenewed)
            RefreshShopParts();
        string partsLeft = TimeLeft(account.ShopPartsExpirationDate);
        foreach (var cards in Both)
        {
            WriteTime(cards.partsOfferTimer, partsLeft);
            WriteTime(cards.newPartsAvaiableTimer, partsLeft);
        }

        bool gemReady = account.DailyGemAvailable;
        foreach (var cards in Both)
            WriteTime(cards.dailyGemTimer, gemReady ? "" : TimeLeft(account.DailyGemForAdTime));
        if (!gemReady)
            return true;
        RefreshDailyGemHover();
        return !(bonusReady && partsRenewed);
    }

    /// <summary>The whole seconds to a moment, rounded up, as "45", "4:05" or "23:59:59".</summary>
    static string TimeLeft(DateTime until) =>
        Extensions.ToFormattedTime((long)Math.Ceiling(Math.Max(0, (until - Now).TotalSeconds)), false);

    static void WriteTime(Engine.UI.Label? label, string text)
    {
        if (label is null)
            return;
        label.SetTerm(null);
        label.Text = text;
    }

    /// <summary>Each booster card shows its duration, and a running booster its time left, counting down each second.</summary>
    void BoostersSetup()
    {
        UnbindBoosterUpdaters();
        foreach (var type in TimedBoosters)
        {
            bool running = SecondsLeft(type) > 0;
            ShowRunningBorder(type, running);
            if (running)
                BindBoosterUpdater(type);
            else
                WriteDuration(type);
        }
    }

    /// <summary>Puts a booster's updater on the tick afresh and runs it once, so its card counts down at once.</summary>
    void BindBoosterUpdater(BoosterType type)
    {
        int at = (int)type;
        if (boosterUpdaters[at] is { } old)
            S_GameManager.BoosterTickEvent.Remove(old);
        Action updater = () => UpdateBooster(type);
        boosterUpdaters[at] = updater;
        updater();
        if (boosterUpdaters[at] == updater)
            S_GameManager.BoosterTickEvent.Add(updater);
    }

    void UnbindBoosterUpdaters()
    {
        for (int i = 0; i < boosterUpdaters.Length; i++)
        {
            if (boosterUpdaters[i] is { } updater)
                S_GameManager.BoosterTickEvent.Remove(updater);
            boosterUpdaters[i] = null;
        }
    }

    void UpdateBooster(BoosterType type)
    {
        int left = SecondsLeft(type);
        if (left > 0)
        {
            foreach (var cards in Both)
                WriteTime(cards.boosters[(int)type].timer, Extensions.ToFormattedTime(left, false));
            return;
        }

        if (boosterUpdaters[(int)type] is { } updater)
            S_GameManager.BoosterTickEvent.Remove(updater);
        boosterUpdaters[(int)type] = null;
        WriteDuration(type);
        ShowRunningBorder(type, false);
    }

    void WriteDuration(BoosterType type)
    {
        foreach (var cards in Both)
            Write(cards.boosters[(int)type].timer, "BoosterDuration", DurationMinutes());
    }

    void ShowRunningBorder(BoosterType type, bool on)
    {
        if ((int)type >= boosterUpdaters.Length)
            return;
        foreach (var cards in Both)
            cards.boosters[(int)type].radialBorder?.SetActive(on);
    }

    void PlayBoosterFlourish(BoosterType type)
    {
        if ((int)type >= boosterUpdaters.Length)
            return;
        foreach (var cards in Both)
            cards.boosters[(int)type].animator?.Play();
    }

    static int SecondsLeft(BoosterType type) => type switch
    {
        BoosterType.DropChance => Account?.BoosterDropChanceTimeInSeconds ?? 0,
        BoosterType.Quality => Account?.BoosterQualityTimeInSeconds ?? 0,
        BoosterType.Experience => Account?.BoosterXPTimeInSeconds ?? 0,
        _ => 0,
    };

    /// <summary>A booster's duration in minutes, as a decimal number: 30 for 1800 seconds, 1.5 for 90.</summary>
    static string DurationMinutes() =>
        ((Prices?.BoosterTimeInSeconds ?? 0) / 60.0).ToString(CultureInfo.InvariantCulture);
}

using Whirlrim.Game.Economy;

namespace Whirlrim.Game.Data;

// Dates in the device's local time: the shop's daily rewards, the battle gem, the rating prompt and the pacing of offer
// popups, which starts again at two minutes with every start of the game.
public partial class S_PlayerMetaDataController
{
    /// <summary>The offer interval stops growing here.</summary>
    const int LastPromotionInterval = 8;

    /// <summary>Hours after a postponed rating prompt before it may ask again.</summary>
    const double RateAgainHours = 50;

    // The tutorial's bonus gem date: from 01:00 to 08:59 it is noon of the next day, else a day from now.
    const int NightFirstHour = 1;
    const int NightLastHour = 8;
    const int NoonHour = 12;
    const int BonusDateFirstYear = 2020;

    /// <summary>When the shop's daily bonus can next be taken.</summary>
    public DateTime DailyBonusTime => data.DailyBonusTime;

    /// <summary>When the shop's daily gem for an advertisement can next be taken.</summary>
    public DateTime DailyGemForAdTime => data.DailyGemForAdTime;

    public bool DailyBonusAvailable => Now > data.DailyBonusTime;

    public bool DailyGemAvailable => Now > data.DailyGemForAdTime;

    /// <summary>The daily bonus was taken: the next one in a day; saves.</summary>
    public void SetDailyBonusDate()
    {
        data.DailyBonusTime = Now.AddDays(1);
        Save();
    }

    /// <summary>The daily gem was taken: the next one in a day; saves.</summary>
    public void SetDailyGemDate()
    {
        data.DailyGemForAdTime = Now.AddDays(1);
        Save();
    }

    /// <summary>When a gem last dropped in battle, allowing one a day; the caller saves.</summary>
    public DateTime GemRewardTime
    {
        get => data.GemRewardTime;
        set => data.GemRewardTime = value;
    }

    /// <summary>Dates the tutorial's bonus gem; the caller saves. Nothing reads the date yet.</summary>
    public void SetBonusGemRewardDate()
    {
        var now = Now;
        if (now.Hour >= NightFirstHour && now.Hour <= NightLastHour)
        {
            data.BonusGemRewardDate = now.Date.AddDays(1).AddHours(NoonHour);
            return;
        }

        var stored = data.BonusGemRewardDate;
        if (stored.Year >= BonusDateFirstYear && stored.Date > now.Date)
            return;
        data.BonusGemRewardDate = now.AddDays(1);
    }

    public bool Rated => data.Rated;

    /// <summary>Not rated, and the last postponement is more than 50 hours old.</summary>
    public bool CanBeAskedToRate => !data.Rated && (Now - data.LastAskedToReviewTime).TotalHours > RateAgainHours;

    /// <summary>Rated or declined for good; the caller saves.</summary>
    public void Rate() => data.Rated = true;

    /// <summary>Postponed: ask again in 50 hours; the caller saves.</summary>
    public void RateLater()
    {
        data.Rated = false;
        data.LastAskedToReviewTime = Now;
    }

    /// <summary>True once the offer interval has passed since the last offer closed.</summary>
    // Whole minutes elapsed, not the minutes field of the time of day: 65 minutes are 65, not 5.
    public bool CanShowPromotion() => (Now - data.lastPromotionClose).TotalMinutes >= timeToShowPromotion;

    /// <summary>An offer closed: the next waits one minute longer (up to 8), and the close is kept per kind; saves.</summary>
    public void PromotionClosed(PromotionType promotionType)
    {
        var now = Now;
        data.lastPromotionClose = now;
        if (timeToShowPromotion < LastPromotionInterval)
            timeToShowPromotion++;
        (data.PromotionsCloseInfo ??= [])[promotionType] = now;
        Save();
    }

    /// <summary>When an offer of that kind last closed; the earliest date when never.</summary>
    public DateTime GetPromotionCloseDate(PromotionType promotionType) =>
        (data.PromotionsCloseInfo ??= []).TryGetValue(promotionType, out var closed) ? closed : DateTime.MinValue;
}

using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Economy;

/// <summary>One day of the calendar: claimed, today (claimable or claimed) or still ahead.</summary>
public abstract class S_MM_DailyLoginIcon_Base : Component
{
    /// <summary>Today stands out a little; the other days step back.</summary>
    public const float TodayScale = 1.1f;
    public const float OtherScale = 0.9f;

    /// <summary>A claimed day is faded to this.</summary>
    public const float ClaimedAlpha = 0.5f;

    public CanvasGroup? canvasGroup;
    public SceneObject? claimedCheckMarker;
    public SceneObject? selected;

    /// <summary>Grants the day's reward and, when asked, opens the screen that hands it out.</summary>
    public abstract void Claim(bool watchedAd, bool showRewards = true);

    /// <summary>What a kind of day shows beyond the marks every day has; a day with nothing more leaves it empty.</summary>
    public virtual void PostInit(bool isToday, bool isTomorrow, bool isTodayClaimed, int index)
    {
    }

    public void Init(bool claimed, bool isToday, bool isTodayClaimed, bool isTomorrow, int index)
    {
        if (claimed || (isToday && isTodayClaimed))
            Claimed();
        else
            NotClaimed();
        float scale = isToday ? TodayScale : OtherScale;
        if (Object.Get<UiRect>() is { } rect)
            rect.Scale = new Vector3(scale, scale, 1);
        selected?.SetActive(isToday);
        PostInit(isToday, isTomorrow, isTodayClaimed, index);
    }

    public void Claimed()
    {
        claimedCheckMarker?.SetActive(true);
        if (canvasGroup is not null)
            canvasGroup.Alpha = ClaimedAlpha;
    }

    public void NotClaimed()
    {
        claimedCheckMarker?.SetActive(false);
        if (canvasGroup is not null)
            canvasGroup.Alpha = 1;
    }
}

/// <summary>A day whose header names it: "Today", "Tomorrow", "Claimed" or "Day 7".</summary>
public abstract class S_MM_DailyLoginIcon_Headed : S_MM_DailyLoginIcon_Base
{
    public Label? headerText;

    public override void PostInit(bool isToday, bool isTomorrow, bool isTodayClaimed, int index)
    {
        if (headerText is null)
            return;
        if (isToday)
            headerText.SetTerm(isTodayClaimed ? "Claimed" : "Today");
        else if (isTomorrow)
            headerText.SetTerm("Tomorrow");
        else
            headerText.SetTerm("DayNumber", index);
    }
}

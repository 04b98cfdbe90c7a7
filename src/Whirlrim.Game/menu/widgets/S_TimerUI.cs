using System.Globalization;
using Whirlrim.Engine;
using Whirlrim.Engine.Localisation;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Menu;

/// <summary>
/// A countdown to a moment on the local clock, for crate and season timers: days and hours while far off, ticking once a
/// minute, then minutes and seconds ticking every second. It hides itself when the moment has passed.
/// </summary>
public sealed class S_TimerUI : Component
{
    public const float MinuteTick = 60f;
    public const float SecondTick = 1f;

    public Label? timerText;

    /// <summary>Shown while the timer runs.</summary>
    public SceneObject? timerHolder;

    public DateTime openDateTime;

    /// <summary>The translated prefix and one blank, or nothing.</summary>
    public string prefixLocalize = "";

    public float waitForSeconds;

    Routine? routine;

    /// <summary>Raised when the timer is hidden, whether it ran out or was stopped.</summary>
    public UiEvent OnTimerEnd { get; } = new();

    public DateTime OpenDateTime => openDateTime;

    /// <summary>Counts down to <paramref name="dateTime"/>; an empty prefix keeps the one shown before.</summary>
    public void ShowTimer(DateTime dateTime, string prefixLocalize)
    {
        openDateTime = dateTime;
        if (!string.IsNullOrEmpty(prefixLocalize))
            this.prefixLocalize = Translations.Current.Get(prefixLocalize) + " ";
        timerHolder?.SetActive(true);

        // One chain of ticks a timer: a new date restarts it rather than adding a second.
        StopRoutine(routine);
        routine = StartRoutine(Tick());
    }

    public void HideTimer()
    {
        StopRoutine(routine);
        routine = null;
        timerHolder?.SetActive(false);
        OnTimerEnd.Raise();
    }

    /// <summary>The label for a span left, and how long until it next changes in a way the label shows.</summary>
    public static (string Text, float Next) Format(TimeSpan left, string prefix)
    {
        string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
        if (left.TotalDays >= 1)
            return ($"{prefix}{Num((int)left.TotalDays)}d {Num(left.Hours)}h {Num(left.Minutes)}m", MinuteTick);
        if (left.TotalHours >= 1)
            return ($"{prefix}{Num(left.Hours)}h {Num(left.Minutes)}m", MinuteTick);
        if (left.TotalMinutes >= 1)
            return ($"{prefix}{Num(left.Minutes)}m {Num(left.Seconds)}s", SecondTick);
        return ($"{prefix}{Num(left.Seconds)}s", SecondTick);
    }

    IEnumerable<Wait> Tick()
    {
        while (true)
        {
            var now = Time.Wall.Now;
            if (openDateTime < now)
            {
                HideTimer();
                yield break;
            }

            (string text, waitForSeconds) = Format(openDateTime - now, prefixLocalize);
            if (timerText is not null)
                timerText.Text = text;
            yield return Wait.Seconds(waitForSeconds);
        }
    }
}

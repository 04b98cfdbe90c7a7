using Whirlrim.Engine;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Menu;

/// <summary>A countdown to a moment on the local clock, with a translated prefix.</summary>
// TODO: the shared widget comes with the menu's shared widgets; this keeps only what the home screen calls.
public sealed class S_TimerUI : Component
{
    public SceneObject? timerHolder;
    public Label? timerText;
    public DateTime openDateTime;
    string prefix = "";

    public DateTime OpenDateTime => openDateTime;

    public void ShowTimer(DateTime dateTime, string prefixLocalize)
    {
        openDateTime = dateTime;
        if (!string.IsNullOrEmpty(prefixLocalize))
            prefix = Whirlrim.Engine.Localisation.Translations.Current.Format(prefixLocalize, []) + " ";
        timerHolder?.SetActive(true);
        Write();
    }

    public void HideTimer() => timerHolder?.SetActive(false);

    protected override void OnLateFrame() => Write();

    void Write()
    {
        if (timerText is null)
            return;
        var left = openDateTime - Time.Wall.Now;
        if (left <= TimeSpan.Zero)
        {
            HideTimer();
            return;
        }

        timerText.Text = left.TotalDays >= 1 ? $"{prefix}{left.Days}d {left.Hours}h {left.Minutes}m"
            : left.TotalHours >= 1 ? $"{prefix}{left.Hours}h {left.Minutes}m"
            : $"{prefix}{left.Minutes}m {left.Seconds}s";
    }
}

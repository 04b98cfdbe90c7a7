using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Menu;

/// <summary>The story's recap, shown once when the last mission is won: time played, falls, knock-outs and parts.</summary>
public sealed class S_MM_StoryModeRecapCanvas : MenuScreen<S_MM_StoryModeRecapCanvas>
{
    public S_UI_FadeInOut? holder;
    public Canvas? canvas;
    public Label? timePlayedText;
    public Label? deathsText;
    public Label? killsText;
    public Label? partsCollectedText;

    /// <summary>The hours, minutes, seconds and milliseconds a duration is shown as.</summary>
    /// <remarks>The hours are the whole hours of the duration, so a story of 26 hours reads 26, not 2.</remarks>
    public static (int Hours, int Minutes, int Seconds, int Milliseconds) TimeParts(float seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0, seconds));
        return ((int)span.TotalHours, span.Minutes, span.Seconds, span.Milliseconds);
    }

    public void Show()
    {
        var meta = S_DataManager.metaDataController;
        Show(meta?.StoryModeTimePlayed ?? 0, meta?.StoryModeDeaths ?? 0, meta?.StoryModeKills ?? 0, meta?.StoryModePartsCollected ?? 0);
    }

    public void Show(float timePlayed, int deaths, int enemiesDestroyed, int partsCollected)
    {
        var (h, m, s, ms) = TimeParts(timePlayed);
        timePlayedText?.SetTerm("CampaignSummary_TimePlayed", h, m, s, ms);
        deathsText?.SetTerm("CampaignSummary_Deaths", deaths);
        killsText?.SetTerm("CampaignSummary_EnemiesDestroyed", enemiesDestroyed);
        partsCollectedText?.SetTerm("CampaignSummary_PartsCollected", partsCollected);
        if (canvas is not null)
            canvas.Match = S_MM_Manager.CurrentOrientation == Orientation.Landscape ? S_MM_Manager.LandscapeMatch : 1f;
        shown = true;
        holder?.FadeIn();
    }

    public void Hide()
    {
        shown = false;
        Modes.BattlePanel.FadeOut(holder);
    }

    /// <summary>The community forum, from the build's links.</summary>
    public void OpenForum() => OpenLink(Runtime.Current.Platform.Links.Community);

    /// <summary>The community chat, from the build's links.</summary>
    public void OpenChat() => OpenLink(Runtime.Current.Platform.Links.Support);

    static void OpenLink(string url)
    {
        S_AudioManager.PlaySound(SoundType.UiClick);
        Runtime.Current.Platform.Browser.Open(url);
    }
}

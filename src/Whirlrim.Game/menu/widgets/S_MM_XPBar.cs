using System.Globalization;
using Whirlrim.Engine;
using Whirlrim.Engine.Animation;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Menu;

/// <summary>
/// The player's experience bar: it moves toward the experience gained at one bar a second, and on a level-up runs to the
/// end, starts again empty with the new level numbers and fills to the new share.
/// </summary>
public sealed class S_MM_XPBar : Component
{
    public const string LEVEL_UP = "Active";

    /// <summary>The fill's share of the bar, per second of play.</summary>
    public const float BarsPerSecond = 1f;

    // A level-up always sets the fill a little off its target, so the wrap plays even when the share is unchanged.
    const float LevelUpNudge = 0.01f;

    public ProgressBar? xpBarDisplay;
    public Animator? levelUpAnim;
    public Label? lowerLevelText;
    public Label? upperLevelText;

    public float targetRatio;
    public float currentRatio;
    public int lowerLevel = 1;
    public int upperLevel = 2;

    /// <summary>Snaps the bar to the experience the player has now.</summary>
    public void Init()
    {
        if (S_DataManager.GameDataController is not { } game)
            return;
        currentRatio = targetRatio = RatioOf(game);
        lowerLevel = game.Level;
        upperLevel = game.Level + 1;
        xpBarDisplay?.SetQuietly(currentRatio);
        WriteLevels();
    }

    /// <summary>Aims the bar at the experience after a change; a level-up makes it wrap round once.</summary>
    public void UpdateTargetRatio()
    {
        if (S_DataManager.GameDataController is not { } game)
            return;
        targetRatio = RatioOf(game);
        if (game.Level <= lowerLevel)
            return;
        lowerLevel = game.Level;
        upperLevel = game.Level + 1;
        currentRatio += LevelUpNudge;
    }

    protected override void OnFrame()
    {
        if (targetRatio == currentRatio)
            return;
        bool rising = targetRatio > currentRatio;
        currentRatio += Time.Delta * BarsPerSecond;
        if (rising)
            currentRatio = MathF.Min(currentRatio, targetRatio);
        else if (currentRatio > 1f)
        {
            currentRatio = targetRatio > float.Epsilon ? 0f : targetRatio;
            levelUpAnim?.SetTrigger(LEVEL_UP);
            WriteLevels();
        }

        xpBarDisplay?.SetQuietly(currentRatio);
    }

    static float RatioOf(S_PlayerGameDataController game)
    {
        int width = game.GetDeltaRequiredXP();
        return width > 0 ? (float)game.ExperienceInCurrentLevel / width : 1f;
    }

    void WriteLevels()
    {
        if (lowerLevelText is not null)
            lowerLevelText.Text = lowerLevel.ToString(CultureInfo.InvariantCulture);
        if (upperLevelText is not null)
            upperLevelText.Text = upperLevel.ToString(CultureInfo.InvariantCulture);
    }
}

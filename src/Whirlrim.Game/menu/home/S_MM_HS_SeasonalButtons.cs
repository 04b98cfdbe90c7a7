using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Seasons;

namespace Whirlrim.Game.Menu;

/// <summary>One set of the season widget's parts; the widget keeps a regular and a small set.</summary>
public sealed class SeasonWidgetSet
{
    public SceneObject? finishStoryMode;
    public SceneObject? regularHolder;
    public SceneObject? contextSeason;
    public SceneObject? contextClassic;
    public SceneObject? playSeasonButton;
    public SceneObject? errorButtonPlaceholder;
    public SceneObject? hallOfFameButton;
    public SceneObject[] rewardsAvailablePings = [];
    public S_TimerUI? seasonCurrentEnd;
    public Label? seasonCurrentName;
}

/// <summary>
/// The home screen's season widget: a hint to finish the story first, then the season's block, which in the classic
/// context invites into the running season or counts down to the next.
/// </summary>
public sealed class S_MM_HS_SeasonalButtons : Component
{
    /// <summary>Below this width-to-height ratio a landscape window uses the small set.</summary>
    public const float SmallSetBelowRatio = 1.8f;

    public SeasonWidgetSet Regular = new();
    public SeasonWidgetSet Small = new();

    /// <summary>The set in use.</summary>
    public SeasonWidgetSet Set = new();

    public void Init() => RefreshButtons();

    public static bool UsesSmallSet(Orientation orientation, int width, int height) =>
        orientation == Orientation.Landscape && height > 0 && width / (float)height < SmallSetBelowRatio;

    public void RefreshButtons()
    {
        var screen = Runtime.Screen;
        bool small = UsesSmallSet(S_MM_Manager.CurrentOrientation, screen.Width, screen.Height);
        var unused = small ? Regular : Small;
        unused.finishStoryMode?.SetActive(false);
        unused.regularHolder?.SetActive(false);
        Set = small ? Small : Regular;

        bool finished = S_DataManager.MetaDataController?.TutorialComplete(Tutorial.FinishedStoryMode) == true;
        Set.finishStoryMode?.SetActive(!finished);
        Set.regularHolder?.SetActive(finished);
        if (finished)
            RefreshSeasonBlock();
        RefreshRewardsAvailable();
    }

    void RefreshSeasonBlock()
    {
        bool seasonal = S_MM_HomeScreen.GetPlayerContext() == HSContext.Seasonal;
        Set.contextSeason?.SetActive(seasonal);
        Set.contextClassic?.SetActive(!seasonal);
        var progress = S_SeasonRewardsGenerator.Progress;
        if (seasonal)
        {
            if (progress is not null && Set.seasonCurrentEnd is { } timer && timer.Object.ActiveInHierarchy)
                timer.ShowTimer(progress.EndTime, "");
            ShowName(progress?.SeasonName);
            return;
        }

        var state = S_SeasonRewardsGenerator.CurrentSeasonState;
        Set.playSeasonButton?.SetActive(state == SeasonState.SeasonOngoing);
        Set.hallOfFameButton?.SetActive(state != SeasonState.SeasonOngoing);
        Set.errorButtonPlaceholder?.SetActive(false);
        switch (state)
        {
            case SeasonState.SeasonOngoing:
                Set.seasonCurrentEnd?.Object.SetActive(true);
                if (progress is not null)
                    Set.seasonCurrentEnd?.ShowTimer(progress.EndTime, "EndsInPrefix");
                ShowName(progress?.SeasonName);
                break;
            case SeasonState.SeasonUpcoming:
                Set.seasonCurrentEnd?.Object.SetActive(true);
                Set.seasonCurrentEnd?.ShowTimer(S_SeasonRewardsGenerator.newSeasonStartTime, "StartsInPrefix");
                ShowName(S_SeasonRewardsGenerator.newSeasonName);
                break;
            default:
                Set.seasonCurrentEnd?.Object.SetActive(false);
                Set.seasonCurrentName?.SetTerm("Network error");
                break;
        }
    }

    // A season without an announced name still reads as one, never as an empty label.
    const string SeasonNameTerm = "HomeSeasonName";

    // The name is the backend's own text, shown as it stands: no markup from outside.
    void ShowName(string? name)
    {
        if (Set.seasonCurrentName is not { } label)
            return;
        if (string.IsNullOrWhiteSpace(name))
        {
            label.SetTerm(SeasonNameTerm);
            return;
        }

        label.RichText = false;
        label.Text = name;
    }

    /// <summary>The badges show while the running season has rewards waiting.</summary>
    public void RefreshRewardsAvailable()
    {
        bool waiting = S_SeasonRewardsGenerator.CurrentSeasonState == SeasonState.SeasonOngoing && S_SeasonRewardsGenerator.Progress?.HasRewards() == true;
        foreach (var ping in Set.rewardsAvailablePings)
            ping.SetActive(waiting);
    }
}

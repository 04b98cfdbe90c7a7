using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Localisation;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Menu;

namespace Whirlrim.Game.Seasons;

/// <summary>
/// The season track on the season screen: one icon a level over a bar filled up to the player's level, and the
/// panels shown instead when no season runs, one is coming, or the story is not yet finished.
/// </summary>
public sealed partial class S_MM_SeasonalInfoHolder : Component
{
    /// <summary>Icons this far before the view's start stay drawn, so one sliding in is never seen popping up.</summary>
    public const float CullMargin = 100f;

    /// <summary>The least fill of the bar, so that a fresh season still shows where the track begins.</summary>
    public const float MinFill = 0.001f;

    public SceneObject? holder;
    public SceneObject? seasonInfoHolder;
    public SceneObject? noSeasonHolder;
    public SceneObject? upcomingSeasonHolder;
    public SceneObject? finishStoryMode;
    public Label? seasonNameText;
    public SceneObject? listHolder;
    public SceneObject? listVisibilityHolder;
    public Func<SceneObject, S_MM_SeasonalIcon_Part>? partIconPrefab;
    public Func<SceneObject, S_MM_SeasonalIcon_Gem>? gemsIconPrefab;
    public Func<SceneObject, S_MM_SeasonalIcon_Booster>? boosterIconPrefab;
    public Func<SceneObject, S_MM_SeasonalIcon_Duo>? duoIconPrefab;
    public Func<SceneObject, S_MM_SeasonalIcon_Orb>? orbIconPrefab;

    /// <summary>Where each level's icon stands along the track, from its index; the bar is laid out to match.</summary>
    public Func<int, Vector2>? iconPlace;

    /// <summary>Portrait runs the track across; any other value runs it down.</summary>
    public Orientation orientation = Orientation.Portrait;
    public ScrollView? scrollRect;
    public Label? upcomingSeasonName;
    public Label? upcomingSeasonTimeLeft;
    public UiRect? visibilityHolderRT;
    public UiRect? listHolderRT;
    public int listCount;
    public S_MM_SeasonalIcon_Base?[] icons = [];
    public float lastTotalXP = -1;
    public int lastSeed;
    public Routine? upcomingSeasonCoroutine;

    bool Across => orientation == Orientation.Portrait;

    /// <summary>Caches the list's rectangles and hooks the culling to every move of the list: drag, wheel and coasting.</summary>
    public void Init()
    {
        visibilityHolderRT = listVisibilityHolder?.Get<UiRect>();
        listHolderRT = listHolder?.Get<UiRect>();
        scrollRect?.PositionChanged.Add(_ => OnDrag());
        UpdateIconsVisibility();
    }

    public void OnDrag() => UpdateIconsVisibility();

    protected override void OnEnabled() => StartRoutine(LateOptimize());

    // The window's first layout, or a resize, changes what lies in view without moving the list.
    protected override void OnLateFrame()
    {
        var size = visibilityHolderRT?.Size ?? Vector2.Zero;
        if (size == laidOutSize)
            return;
        bool first = laidOutSize.X <= 0 || laidOutSize.Y <= 0;
        laidOutSize = size;
        if (first)
            ScrollToBarEnd();
        UpdateIconsVisibility();
    }

    Vector2 laidOutSize;

    /// <summary>Culls the icons outside the view, with a margin before its start.</summary>
    public void UpdateIconsVisibility()
    {
        if (listHolderRT is not { } list || visibilityHolderRT is not { } view)
            return;
        var l = list.AnchoredPosition;
        for (int i = 0; i < listCount && i < icons.Length; i++)
        {
            if (icons[i] is not { } icon)
                continue;
            var p = icon.RT?.AnchoredPosition ?? Vector2.Zero;
            float at = Across ? l.X + p.X : -p.Y - l.Y;
            float extent = Across ? view.Size.X : view.Size.Y;
            icon.ToggleVisible(at > -CullMargin && at < extent);
        }
    }

    // The layout settles a frame after the list is shown; only then are the places right to cull and scroll by.
    IEnumerable<Wait> LateOptimize()
    {
        yield return Wait.EndOfFrame;
        UpdateIconsVisibility();
        ScrollToBarEnd();
    }

    /// <summary>The bar's fill for a progress: whole levels and the current one's share, a hundredth a level.</summary>
    public static float Fill(S_SeasonalProgress progress)
    {
        float needed = progress.SeasonalXPRequiredToLevelUp;
        float share = needed > 0 ? progress.CurrentSeasonalXP / needed : 0;
        return MathF.Max(MinFill, progress.CurrentSeasonalLevel / 100f + share / 100f);
    }

    public void ShowNoSeason() => OnlyPanel(noSeasonHolder);

    public void ShowFinishStoryMode() => OnlyPanel(finishStoryMode);

    public void Hide() => holder?.SetActive(false);

    /// <summary>The coming season's name and a countdown to its start, ticking each second.</summary>
    public void ShowUpcomingSeason()
    {
        OnlyPanel(upcomingSeasonHolder);
        if (upcomingSeasonName is not null)
            upcomingSeasonName.Text = S_SeasonRewardsGenerator.newSeasonName;
        SetStartsInTimer();
        StopRoutine(upcomingSeasonCoroutine);
        upcomingSeasonCoroutine = Object.ActiveInHierarchy ? StartRoutine(StartsInIE()) : null;
    }

    void SetStartsInTimer()
    {
        if (upcomingSeasonTimeLeft is null)
            return;
        var left = S_SeasonRewardsGenerator.newSeasonStartTime - Runtime.Time.Wall.Now;
        upcomingSeasonTimeLeft.Text = Translations.Current.Format("StartsIn", SeasonClock.Format(left));
    }

    IEnumerable<Wait> StartsInIE()
    {
        while (true)
        {
            yield return Wait.Seconds(1);
            SetStartsInTimer();
        }
    }

    void OnlyPanel(SceneObject? shown)
    {
        holder?.SetActive(true);
        foreach (var panel in new[] { seasonInfoHolder, noSeasonHolder, upcomingSeasonHolder, finishStoryMode })
            panel?.SetActive(panel == shown);
    }
}

/// <summary>The season screens' countdown text: days (two digits at least), hours, minutes, seconds.</summary>
public static class SeasonClock
{
    public const string Passed = "00.00:00:00";

    public static string Format(TimeSpan left) =>
        left > TimeSpan.Zero ? left.ToString(@"dd\.hh\:mm\:ss", System.Globalization.CultureInfo.InvariantCulture) : Passed;
}

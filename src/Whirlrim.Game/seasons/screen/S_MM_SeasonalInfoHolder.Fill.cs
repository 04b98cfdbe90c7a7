using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Seasons;

// Building the list: one icon a level of the free track, two-reward icons where the season pass has a reward too.
public sealed partial class S_MM_SeasonalInfoHolder
{
    /// <summary>Redraws the track for a season; unchanged seed and XP keep the icons and where the list was scrolled.</summary>
    public void FillData(S_SeasonalProgress progress)
    {
        if (progress.TotalSeasonalXP == lastTotalXP && progress.Seed == lastSeed)
            return;
        lastTotalXP = progress.TotalSeasonalXP;
        lastSeed = progress.Seed;
        if (seasonNameText is not null)
            seasonNameText.Text = "Season: " + progress.SeasonName;
        holder?.SetActive(true);
        OnlyPanel(seasonInfoHolder);
        if (listHolder is null)
            return;

        var bar = listHolder.Children.Count > 0 ? listHolder.Children[0] : null;
        foreach (var child in listHolder.Children.ToArray())
        {
            if (child != bar)
                child.Destroy();
        }

        var basic = progress.BasicRewards ?? [];
        var pass = progress.SeasonPassRewards ?? [];
        icons = new S_MM_SeasonalIcon_Base?[basic.Length];
        listCount = 0;
        for (int i = 0; i < basic.Length; i++)
        {
            listCount++;
            var reward = basic[i];
            if (reward is null)
                continue;
            bool reached = progress.CurrentSeasonalLevel >= reward.LevelRequired;
            var second = pass.FirstOrDefault(p => p is not null && p.LevelRequired == reward.LevelRequired);
            icons[i] = second is null ? Single(reward, reached) : Duo(reward, second, reached);
            Place(icons[i], i);
        }

        FillBar(bar, Fill(progress));
        UpdateIconsVisibility();

        // A list rebuilt while its screen is still fading in has no size yet: it is placed again once laid out.
        if (Object.ActiveInHierarchy)
            StartRoutine(LateOptimize());
    }

    /// <summary>Refreshes every icon's marks after claims made elsewhere.</summary>
    public void UpdateClaimedIcons()
    {
        foreach (var icon in icons)
            icon?.UpdateClaimed();
    }

    S_MM_SeasonalIcon_Base? Single(S_SeasonalReward_Base reward, bool reached)
    {
        S_MM_SeasonalIcon_Base? icon = reward switch
        {
            S_SeasonalReward_Part => partIconPrefab?.Invoke(listHolder!),
            S_SeasonalReward_Booster => boosterIconPrefab?.Invoke(listHolder!),
            S_SeasonalReward_Gems => gemsIconPrefab?.Invoke(listHolder!),
            S_SeasonalReward_Orb => orbIconPrefab?.Invoke(listHolder!),
            _ => null,
        };
        icon?.Init(reward, reached);
        return icon;
    }

    S_MM_SeasonalIcon_Duo? Duo(S_SeasonalReward_Base reward, S_SeasonalReward_Base second, bool reached)
    {
        var duo = duoIconPrefab?.Invoke(listHolder!);
        if (duo is null)
            return null;
        duo.Init(reward, reached);
        switch (second)
        {
            case S_SeasonalReward_Part part:
                duo.InitSeasonPassReward_Part(part, reached);
                break;
            case S_SeasonalReward_Orb orbs:
                duo.InitSeasonPassReward_Orb(orbs, reached);
                break;
            case S_SeasonalReward_Gems gems:
                duo.InitSeasonPassReward_Gems(gems, reached);
                break;
        }

        return duo;
    }

    void Place(S_MM_SeasonalIcon_Base? icon, int index)
    {
        if (icon?.RT is { } rect && iconPlace is not null)
            rect.AnchoredPosition = iconPlace(index);
    }

    // The bar is scaled, not resized, along the track; the list is then scrolled so the reached end is in view.
    void FillBar(SceneObject? bar, float fill)
    {
        if (bar?.Get<UiRect>() is { } rect)
            rect.Scale = Across ? new Vector3(fill, 1, 1) : new Vector3(1, fill, 1);
        ScrollToBarEnd();
    }

    void ScrollToBarEnd()
    {
        if (scrollRect is null || listHolder is null || listHolder.Children.Count == 0)
            return;
        var scale = listHolder.Children[0].Get<UiRect>()?.Scale ?? Vector3.One;
        var now = scrollRect.NormalizedPosition;
        scrollRect.NormalizedPosition = Across ? new Vector2(scale.X, now.Y) : new Vector2(now.X, 1 - scale.Y);
    }
}

using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Economy;

/// <summary>
/// The loadout's filter panel: rarity buttons, a set-piece button, a checkbox per stat and two switches. It edits the
/// loadout's one filter in place, so the loadout, the multi-sell list and the sell-all list see each change at once.
/// </summary>
public sealed class S_MM_FiltersDisplay : Component
{
    /// <summary>The stats offered, in the panel's order.</summary>
    public static readonly StatType[] Offered =
    [
        StatType.Attack, StatType.Defense, StatType.Durability, StatType.TopSpeed, StatType.Handling,
        StatType.Energy, StatType.RechargeRate, StatType.CritChance, StatType.Regen, StatType.Lifesteal,
    ];

    /// <summary>Rarity buttons: Common, Gold, Platinum, Mythic, then set pieces.</summary>
    public const int SetButton = 4;

    public S_UI_FadeInOut? holder;
    public S_MM_FilterRarityButton[] rarityButtons = [];

    /// <summary>Makes one stat checkbox under the holder of the checkboxes.</summary>
    public Func<SceneObject, S_MM_FilterStatButton>? statCheckbox;
    public SceneObject? statsHolder;
    public SceneObject? allTextDisplay;
    public SceneObject? bonusOnlyTextDisplay;
    public SceneObject? inclusiveTextDisplay;
    public SceneObject? exclusiveTextDisplay;
    public S_MM_Switch? bonusesSwitch;
    public S_MM_Switch? inclusiveSwitch;

    /// <summary>The window that grows in landscape.</summary>
    public Whirlrim.Engine.UI.UiRect? window;

    public S_PartsFilter? activeFilter;
    public List<S_MM_FilterStatButton> activeStatButtons = [];
    public StatType[]? map;

    /// <summary>The window grows this much in landscape, where the canvas is short.</summary>
    const float LandscapeScale = 1.25f;

    public bool Visible => holder?.Visible ?? false;

    /// <summary>Binds the panel to a filter, sets every control from it and fades in.</summary>
    public void Show(S_PartsFilter filter)
    {
        activeFilter = filter;
        for (int i = 0; i < rarityButtons.Length; i++)
            rarityButtons[i].SetSelected(i == SetButton ? filter.SetAllowed : filter.RarityAllowed((PartRarity)i));
        map ??= Offered;
        if (statsHolder is not null && statCheckbox is not null && activeStatButtons.Count < map.Length)
        {
            foreach (var old in activeStatButtons)
                old.Object.Destroy();
            activeStatButtons.Clear();
            foreach (var stat in map)
            {
                var box = statCheckbox(statsHolder);
                box.Init(stat, filter.StatAllowed(stat));
                box.OnToggle.Add(SelectionChanged);
                activeStatButtons.Add(box);
            }
        }
        else
        {
            foreach (var box in activeStatButtons)
                box.SetSelected(filter.StatAllowed(box.Stat));
        }

        Captions(filter);
        bonusesSwitch?.Init(filter.BonusOnly);
        inclusiveSwitch?.Init(filter.Inclusive);
        inclusiveSwitch?.OnToggle.Add(ToggleInclusive);
        bonusesSwitch?.OnToggle.Add(ToggleBonusOnly);
        UpdateOrientation(S_MM_Manager.CurrentOrientation);
        holder?.FadeIn();
    }

    public void Hide()
    {
        if (holder is { Visible: true })
            Modes.BattlePanel.FadeOut(holder);
    }

    public void UpdateOrientation(Orientation orientation)
    {
        if (window is null || orientation == Orientation.Undefined)
            return;
        float scale = orientation == Orientation.Landscape ? LandscapeScale : 1f;
        window.Scale = new System.Numerics.Vector3(scale, scale, 1f);
    }

    /// <summary>Writes every control into the filter and rebuilds the loadout's list.</summary>
    public void SelectionChanged()
    {
        if (activeFilter is not { } filter)
            return;
        for (int i = 0; i < rarityButtons.Length && i < SetButton; i++)
        {
            if (rarityButtons[i].Selected)
                filter.AddRarity((PartRarity)i);
            else
                filter.RemoveRarity((PartRarity)i);
        }

        if (rarityButtons.Length > SetButton)
            filter.SetAllowed = rarityButtons[SetButton].Selected;
        foreach (var box in activeStatButtons)
        {
            if (box.Selected)
                filter.AddStat(box.Stat);
            else
                filter.RemoveStat(box.Stat);
        }

        Captions(filter);
        S_MM_Loadout.ForceRefreshStats();
    }

    public void ToggleInclusive(bool active)
    {
        if (activeFilter is null)
            return;
        activeFilter.Inclusive = active;
        SelectionChanged();
    }

    public void ToggleBonusOnly(bool active)
    {
        if (activeFilter is null)
            return;
        activeFilter.BonusOnly = active;
        SelectionChanged();
    }

    void Captions(S_PartsFilter filter)
    {
        allTextDisplay?.SetActive(!filter.BonusOnly);
        bonusOnlyTextDisplay?.SetActive(filter.BonusOnly);
        inclusiveTextDisplay?.SetActive(filter.Inclusive);
        exclusiveTextDisplay?.SetActive(!filter.Inclusive);
    }
}

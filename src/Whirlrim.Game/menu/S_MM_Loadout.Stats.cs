using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Menu;

// The stats panel: one row per stat the equipped blade has, the damage as one range row, and the details popup that
// says what each number does.
public sealed partial class S_MM_Loadout
{
    // The rows keep one size in both orientations: they stand in a laid-out column, which a scale would overflow.

    public SceneObject? detailsRowsHolderPortrait;
    public SceneObject? detailsRowsHolderLandscape;

    /// <summary>Makes one stat row under a container.</summary>
    public Func<SceneObject, LoadoutStatRow>? statDisplayPrefab;

    /// <summary>The stat-details popup; one serves both orientations.</summary>
    public S_UI_FadeInOut? detailsTab;
    public S_UI_FadeInOut? detailsTabLandscape;

    /// <summary>The details lines, filled each time the popup opens.</summary>
    public SceneObject? detailsTransform;

    public Func<SceneObject, LoadoutStatDetails>? statDetailsPrefab;

    /// <summary>The rows of the panel as last built, in order; for tests and the rig.</summary>
    public List<LoadoutStatRow> statRows = [];

    readonly List<LoadoutStatRow> rowPoolPortrait = [];
    readonly List<LoadoutStatRow> rowPoolLandscape = [];

    /// <summary>Rebuilds the stats panel from the equipped blade.</summary>
    public void UpdateBladeStats()
    {
        foreach (var row in rowPoolPortrait.Concat(rowPoolLandscape))
            row.Object.SetActive(false);
        statRows.Clear();
        bool landscape = currentOrientation == Orientation.Landscape;
        var container = landscape ? detailsRowsHolderLandscape : detailsRowsHolderPortrait;
        var pool = landscape ? rowPoolLandscape : rowPoolPortrait;
        if (container is null || statDisplayPrefab is null)
            return;
        var (stats, animal) = LoadoutStats.EquippedBlade();
        var ordered = LoadoutStats.Ordered(stats.stats);
        var range = LoadoutStats.DamageRange(ordered, animal, HasElementalBonus);
        if (range is var (min, max))
            NextRow(container, pool).InitAttackDamage(min, max);
        bool foxCrit = animal?.TalentActive(SpiritAnimal.Fox, 0) == true;
        foreach (var stat in ordered)
        {
            if (range is not null && stat.type is StatType.Attack or StatType.AttackMin or StatType.AttackMax)
                continue;
            if (stat.amount <= float.Epsilon && !(stat.type == StatType.CritChance && foxCrit))
                continue;
            NextRow(container, pool).Init(stat, animal);
        }
    }

    LoadoutStatRow NextRow(SceneObject container, List<LoadoutStatRow> pool)
    {
        int at = statRows.Count;
        if (at >= pool.Count)
            pool.Add(statDisplayPrefab!(container));
        var row = pool[at];
        row.Object.SetActive(true);
        statRows.Add(row);
        return row;
    }

    static bool HasElementalBonus(ElementalPowerupBonus bonus) =>
        Seasons.S_SeasonRewardsGenerator.IsPlayingCurrentSeason(SeasonalMechanics.ElementalPowerups)
        && S_DataManager.SeasonDataController?.HasActiveElementalBonus(bonus) == true;

    /// <summary>The stats button: opens the popup that explains each stat, refreshed for the blade as it stands.</summary>
    public void ShowStatDetails()
    {
        if (detailsTab is null)
            return;
        foreach (var line in detailsTransform?.GetAllInChildren<LoadoutStatDetails>(includeInactive: true) ?? [])
            line.UpdateDisplay();
        detailsTab.FadeIn();
        S_AudioManager.PlaySound(SoundType.UiPopUpFadeIn);
    }

    public void HideStatDetails()
    {
        if (detailsTab is not { Visible: true })
            return;
        Modes.BattlePanel.FadeOut(detailsTab);
        if (!ReferenceEquals(detailsTabLandscape, detailsTab))
            Modes.BattlePanel.FadeOut(detailsTabLandscape);
        S_AudioManager.PlaySound(SoundType.UiPopUpFadeOut);
    }
}

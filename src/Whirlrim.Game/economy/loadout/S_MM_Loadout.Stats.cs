using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Economy;

// The stats panel: one row per stat the equipped blade has, the damage as one range row, and the details popup that
// says what each number does.
public sealed partial class S_MM_Loadout
{
    // The rows keep one size in both orientations: they stand in a laid-out column, which a scale would overflow.

    // Earth's bonus turns this share of the defence into damage; fire adds a tenth; air a hundredth of the recharge rate.
    const float EarthDefenseShare = 0.2f;
    const float FireDamageFactor = 1.1f;
    const float AirRechargeShare = 0.01f;

    public SceneObject? detailsRowsHolderPortrait;
    public SceneObject? detailsRowsHolderLandscape;

    /// <summary>Makes one stat row under a container.</summary>
    public Func<SceneObject, S_MM_StatDisplay>? statDisplayPrefab;

    /// <summary>The stat-details popup; one serves both orientations.</summary>
    public S_UI_FadeInOut? detailsTab;
    public S_UI_FadeInOut? detailsTabLandscape;

    /// <summary>The details lines, filled each time the popup opens.</summary>
    public SceneObject? detailsTransform;

    public Func<SceneObject, S_MM_StatDetails>? statDetailsPrefab;

    /// <summary>The rows of the panel as last built, in order; for tests and the rig.</summary>
    public List<S_MM_StatDisplay> statRows = [];

    readonly List<S_MM_StatDisplay> rowPoolPortrait = [];
    readonly List<S_MM_StatDisplay> rowPoolLandscape = [];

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
        var animal = S_MM_Blade.Animal;
        var ordered = BladeStatPanel.Ordered(S_MM_Blade.Stats.stats);
        var range = DamageRange(ordered, animal, HasElementalBonus);
        if (range is var (min, max))
            NextRow(container, pool).InitAttackDamage(min, max, StatDisplayType.Normal);
        foreach (var stat in BladeStatPanel.Listed(ordered, range is not null, animal))
            NextRow(container, pool).Init(stat, StatDisplayType.Normal, applyAnimalBonuses: true, animal);
    }

    S_MM_StatDisplay NextRow(SceneObject container, List<S_MM_StatDisplay> pool)
    {
        int at = statRows.Count;
        if (at >= pool.Count)
            pool.Add(statDisplayPrefab!(container));
        var row = pool[at];
        row.Object.SetActive(true);
        statRows.Add(row);
        return row;
    }

    /// <summary>
    /// The damage range of the ordered stats with the turtle's defence talent, earth's defence bonus, the wolf's
    /// damage talent, fire's damage bonus and air's recharge bonus, in that order; none without both bounds.
    /// </summary>
    public static (float Min, float Max)? DamageRange(List<S_BladeStat> ordered, S_Animal? animal, Func<ElementalPowerupBonus, bool> elemental)
    {
        if (Extensions.GetDamageRange([.. ordered]) is not var (min, max))
            return null;
        float defense = Amount(ordered, StatType.Defense);
        float turtleDefense = 1 + (animal?.GetMultiplier(SpiritAnimal.Turtle, 1) ?? 0);
        float added = 0f;
        if (animal?.TalentActive(SpiritAnimal.Turtle, 10) == true)
            added += defense * turtleDefense * animal.GetMultiplier(SpiritAnimal.Turtle, 10);
        if (elemental(ElementalPowerupBonus.Earth_DamageFromDefense))
            added += defense * turtleDefense * EarthDefenseShare;

        float factor = 1f;
        if (animal?.TalentActive(SpiritAnimal.Wolf, 0) == true)
            factor *= 1 + animal.GetMultiplier(SpiritAnimal.Wolf, 0);
        if (elemental(ElementalPowerupBonus.Fire_Damage))
            factor *= FireDamageFactor;
        if (elemental(ElementalPowerupBonus.Air_AttackFromRecharge))
            factor *= 1 + AirRechargeShare * Amount(ordered, StatType.RechargeRate);
        return ((min + added) * factor, (max + added) * factor);
    }

    static float Amount(List<S_BladeStat> stats, StatType type) => stats.LastOrDefault(s => s.type == type)?.amount ?? 0f;

    static bool HasElementalBonus(ElementalPowerupBonus bonus) =>
        Seasons.S_SeasonRewardsGenerator.IsPlayingCurrentSeason(SeasonalMechanics.ElementalPowerups)
        && S_DataManager.SeasonDataController?.HasActiveElementalBonus(bonus) == true;

    /// <summary>The stats button: opens the popup that explains each stat, refreshed for the blade as it stands.</summary>
    public void ShowStatDetails()
    {
        if (detailsTab is null)
            return;
        foreach (var line in detailsTransform?.GetAllInChildren<S_MM_StatDetails>(includeInactive: true) ?? [])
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

/*
 * Fills the talent screen with facts about the animal whose tree is active. UpdateAnimalDisplay
 * writes the picture, names, equip state, lock and reset price into both copies, so either one is
 * current when it shows, and calls UpdateStats for the level and stat rows. The price it leaves in
 * resetTreePrice is what ConfirmReset later charges, so it has to run again after the tree or its
 * points change. Parts that a copy lacks are null and are skipped.
 */
using System.Globalization;
using Whirlrim.Game.Content.Animals;
using Whirlrim.Game.Data;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Economy;

// What the screen says about the animal of the shown tree: its picture and name, whether the player may use it yet,
// its special dash, its level and passive stats, and what a reset costs.
public sealed partial class S_MM_TalentScreen
{
    /// <summary>Everything about the shown animal, in both copies; <paramref name="instant"/> skips the fades.</summary>
    public void UpdateAnimalDisplay(bool instant)
    {
        if (ShownAnimal is not { } animal || Game is not { } game)
            return;
        var kind = animal.Animal;
        // A tree's index is also its animal's SpiritAnimal value, so the two compare directly.
        bool equipped = activeTree == (int)game.EquippedAnimal;
        // Reaching the required level is enough: with 5 required, level 4 is locked and level 5 is
        // open.
        bool locked = game.Level < animal.RequiredLevel;
        foreach (var copy in new[] { portrait, landscape })
        {
            if (copy.animalIcon is { } picture)
            {
                picture.Sprite = S_PrefabManager.GetAnimalSprite(kind);
                // The emblem path is only a fallback; setting it to null when a sprite exists
                // drops the path of an animal shown earlier.
                picture.Path = picture.Sprite is null ? AnimalEmblems.Path(kind) : null;
                picture.Color = S_UI_AttackButton_Special.AnimalColour(kind);
            }

            if (copy.equipButton is { } equip)
                equip.Interactable = !equipped;
            if (copy.equipAnimation is { } pulse && !equipped)
                pulse.Play();
            copy.equipText?.SetTerm(equipped ? "Active" : "Equip");
            copy.animalNameLoc?.SetTerm("AnimalName_" + kind);
            ShowLock(copy, locked, instant, animal.RequiredLevel);
            copy.specialDashName?.SetTerm("SpiritAnimal_Dash_Name_" + kind);
            copy.specialDashDescription?.SetTerm("SpiritAnimal_Dash_Description_" + kind);
            if (copy.specialDashIcon is { } dash)
            {
                dash.Path = AnimalEmblems.Path(kind);
                dash.Color = S_UI_AttackButton_Special.AnimalColour(kind);
            }
        }

        UpdateStats();

        int points = animal.TotalAllocatedPoints;
        // With 7 points the price is 7 and the reset buttons work; with 0 points they are
        // disabled.
        resetTreePrice = points;
        string price = points.ToString(CultureInfo.InvariantCulture);
        foreach (var copy in new[] { portrait, landscape })
        {
            if (copy.resetButton is { } reset)
                reset.Interactable = points >= 1;
            if (copy.resetPrice is { } label)
                label.Text = price;
        }

        resetPrice2?.SetTerm("Talents_ResetConfirm", price);
    }

    /// <summary>The shown animal's level, the points to spend and its passive stats at its level.</summary>
    public static void UpdateStats()
    {
        // Being static, this works on the current screen and does nothing while there is no
        // screen, animal or game data.
        if (Current is not { } screen || screen.ShownAnimal is not { } animal || Game is not { } game)
            return;
        // No points means level 1; 4 points make level 5, where a bonus of 2 is listed as 10.
        int level = animal.TotalAllocatedPoints + 1;
        foreach (var copy in new[] { screen.portrait, screen.landscape })
        {
            copy.animalLevel?.SetTerm("LevelX", level);
            copy.avaiablePoints?.SetTerm("AvailableTalentPoints", game.AvailablePoints);
            if (copy.detailsRowsHolder is not { } rows)
                continue;

            // The first two rows are the panel's own headers.
            for (int i = rows.Children.Count - 1; i >= 2; i--)
                rows.Children[i].Destroy();
            foreach (var bonus in animal.GetPassiveBonuses(animal.Animal))
            {
                if (bonus.amount <= float.Epsilon)
                    continue;
                TalentLayout.StatRow(new S_BladeStat(bonus.type, bonus.amount * level)).Under(rows);
            }
        }
    }

    /// <summary>
    /// The instant flag matters only for the level hint of an unlocked animal; the other holders
    /// fade either way.
    /// </summary>
    static void ShowLock(Copy copy, bool locked, bool instant, int requiredLevel)
    {
        if (locked)
        {
            copy.resetButtonHolder?.FadeOut();
            copy.equipButtonHolder?.FadeOut();
            copy.requiredLevelHolder?.FadeIn();
            copy.requiredLevelHover?.FadeIn();
            copy.requiredLevel?.SetTerm("RequiresLevelX", requiredLevel);
            return;
        }

        copy.resetButtonHolder?.FadeIn();
        copy.equipButtonHolder?.FadeIn();
        copy.requiredLevelHolder?.FadeOut();
        if (instant)
            copy.requiredLevelHover?.HideInstantly();
        else
            copy.requiredLevelHover?.FadeOut();
    }
}

using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content.Animals;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Economy;

/// <summary>
/// A panel about the active spirit animal: its picture and name, the experience the player has to spend and the
/// animal's passive stats. Nothing in the menu opens it yet; its operations are there for a button to call.
/// </summary>
public sealed class S_MM_LevelUpScreen : Component
{
    public static S_MM_LevelUpScreen? instance;

    public S_UI_FadeInOut? holder;
    public Image? animalIcon;
    public Label? animalNameLoc;
    public Label? animalLevel;
    public Label? xpRequired;
    public Label? xpAvailable;
    public S_MM_XPBar? xpBar;
    public Label? lowerLevel;
    public Label? upperLevel;
    public SceneObject? nextLevelPreview;
    public SceneObject? detailsRowsHolder;

    public void Init() => instance = this;

    public void Show()
    {
        holder?.FadeIn();
        if (instance.Live() is not { } screen || S_DataManager.GameDataController?.ActiveAnimal is not { } animal)
            return;
        if (screen.animalIcon is { } picture)
        {
            picture.Sprite = S_PrefabManager.GetAnimalSprite(animal.Animal);
            picture.Path = picture.Sprite is null ? AnimalEmblems.Path(animal.Animal) : null;
            picture.Color = S_UI_AttackButton_Special.AnimalColour(animal.Animal);
        }

        screen.animalNameLoc?.SetTerm("AnimalName_" + animal.Animal);

        // The bar is left to the panel; it shows where the player stands.
        screen.xpBar?.Init();
        UpdateStats();
    }

    public void UpdateStats()
    {
        if (S_DataManager.GameDataController is not { } game)
            return;
        xpRequired?.SetTerm("AvailableXPPoints", game.AvailableExperience);
        Clear(detailsRowsHolder);
        Clear(nextLevelPreview);

        // No rule gives the next level rows yet, and a column of nothing but its heading reads as a screen left
        // unfinished: it stands only while it has rows to show.
        nextLevelPreview?.SetActive(nextLevelPreview.Children.Skip(2).Any(row => !row.IsRemovalPending));
        if (game.ActiveAnimal is not { } animal || detailsRowsHolder is null)
            return;
        foreach (var bonus in animal.GetPassiveBonuses(animal.Animal))
        {
            if (bonus.amount > float.Epsilon)
                TalentLayout.StatRow(new S_BladeStat(bonus.type, bonus.amount)).Under(detailsRowsHolder);
        }
    }

    public static void HideDisplay() => instance.Live()?.holder?.FadeOut();

    /// <summary>Closes the panel with a window's sounds.</summary>
    /// <remarks>
    /// The panel is shown over whatever screen is in front and pushes no menu state, so a pop here would take that
    /// screen away instead (from the home screen it emptied the stack): it fades itself out.
    /// </remarks>
    public void Hide()
    {
        S_AudioManager.PlaySound(SoundType.UiClick);
        S_AudioManager.PlaySound(SoundType.UiPopUpFadeOut);
        holder?.FadeOut();
    }

    /// <summary>Has no effect: no rule says what a level-up here would change.</summary>
    public void LevelUp()
    {
    }

    // The first two rows of each holder are its headers.
    static void Clear(SceneObject? rows)
    {
        if (rows is null)
            return;
        for (int i = rows.Children.Count - 1; i >= 2; i--)
            rows.Children[i].Destroy();
    }
}

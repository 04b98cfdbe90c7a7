using Whirlrim.Engine.UI;
using Whirlrim.Game.Content.Animals;
using Whirlrim.Game.Data;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Menu;

/// <summary>
/// The announcement of a spirit animal just unlocked: its picture and name over the home screen. Closing it asks for
/// the next unlock, so a player who rose several levels at once meets each new animal in turn.
/// </summary>
public sealed class S_MM_UnlockAnimalDisplay : MenuScreen<S_MM_UnlockAnimalDisplay>
{
    public S_UI_FadeInOut? holder;

    /// <summary>The animal's picture; its emblem where no picture is authored.</summary>
    public Image? spiritAnimalImage;

    public SpiritAnimal? animal;

    public void Show(SpiritAnimal unlocked)
    {
        animal = unlocked;
        shown = true;
        if (spiritAnimalImage is { } picture)
        {
            picture.Sprite = S_PrefabManager.GetAnimalSprite(unlocked);
            picture.Path = picture.Sprite is null ? AnimalEmblems.Path(unlocked) : null;
            picture.Color = S_UI_AttackButton_Special.AnimalColour(unlocked);
        }

        holder?.FadeIn();
    }

    /// <summary>The close button: the next animal, when one is due, shows at once.</summary>
    public void Hide()
    {
        shown = false;
        holder?.FadeOut();
        S_DataManager.GameDataController?.NewSpiritAnimalUnlock();
        S_AudioManager.PlaySound(SoundType.UiClick);
    }
}

using Whirlrim.Game.Data;

namespace Whirlrim.Game.Menu;

/// <summary>The display of a spirit animal just unlocked.</summary>
// TODO: the screen's layout and its own rules come with its part of the menu; until then it only keeps whether it is
// shown, so the navigator's transitions can be followed.
public sealed class S_MM_UnlockAnimalDisplay : MenuScreen<S_MM_UnlockAnimalDisplay>
{
    public SpiritAnimal? animal;

    public void Show(SpiritAnimal unlocked)
    {
        animal = unlocked;
        shown = true;
    }
}

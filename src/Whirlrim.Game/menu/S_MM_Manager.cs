using Whirlrim.Game.Data;

namespace Whirlrim.Game.Menu;

/// <summary>The menu navigator.</summary>
public sealed class S_MM_Manager
{
    // TODO: redraws the profile display from the game and account controllers; comes with the menu.
    public static void UpdateProfile()
    {
    }

    // TODO: redraws the home screen's seasonal content when the home page is shown; comes with the menu.
    public static void RefreshHomeScreenSeasonalContent()
    {
    }

    // TODO: shows the new-animal display with "AnimalName_" + the animal's name and plays the new-animal sound; when
    // it closes the menu asks NewSpiritAnimalUnlock again. Comes with the menu.
    public static void UnlockNewAnimal(SpiritAnimal animal)
    {
    }
}

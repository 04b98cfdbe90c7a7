using Whirlrim.Engine;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Menu;

/// <summary>The menu navigator.</summary>
public sealed partial class S_MM_Manager
{
    // TODO: redraws the profile display from the game and account controllers; comes with the menu.
    public static void UpdateProfile()
    {
    }

    // TODO: redraws the home screen's seasonal content when the home page is shown; comes with the menu.
    public static void RefreshHomeScreenSeasonalContent()
    {
    }

    // TODO: the navigator comes with the menu, and with it the per-frame check that raises the orientation event.
    public static S_MM_Manager? instance;

    Action<Orientation>? orientationChanged;

    /// <summary>The navigator's orientation; with no navigator, the window's shape.</summary>
    // TODO: the navigator's own value once it exists.
    public static Orientation CurrentOrientation => Runtime.Current.Screen.IsPortrait ? Orientation.Portrait : Orientation.Landscape;

    /// <summary>Hears each change of orientation.</summary>
    public void SubscribeToOrientationChange(Action<Orientation> action) => orientationChanged += action;

    public void UnsubscribeFromOrientationChange(Action<Orientation> action) => orientationChanged -= action;

    // TODO: raised by the navigator's per-frame orientation check, which comes with the menu.
    internal void RaiseOrientationChanged(Orientation orientation) => orientationChanged?.Invoke(orientation);

    // TODO: the menu states below come with the navigator; until then they show nothing.

    /// <summary>Pushes the game-starting state.</summary>
    public static void StartGame()
    {
    }

    /// <summary>Shows the terms.</summary>
    // TODO: with no terms screen yet, showing the terms accepts them, so the first run can go on to the tutorial arena.
    public static void ShowTerms()
    {
        if (Data.S_DataManager.metaDataController is { } meta)
            meta.Data.AcceptedTerms = true;
    }

    public static void HideTerms()
    {
    }

    public static void ShowRewardsScreen()
    {
    }

    public static void ShowChestsRewardsScreen()
    {
    }

    public static void ShowHomeScreen()
    {
    }

    public static void ShowStoryModeRecap()
    {
    }

    public static void ShowRateScreen()
    {
    }

    public static void ShowUpdateRequired()
    {
    }

    // TODO: shows the new-animal display with "AnimalName_" + the animal's name and plays the new-animal sound; when
    // it closes the menu asks NewSpiritAnimalUnlock again. Comes with the menu.
    public static void UnlockNewAnimal(SpiritAnimal animal)
    {
    }
}

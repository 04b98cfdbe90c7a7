namespace Whirlrim.Game.Menu;

/// <summary>The home screen.</summary>
// TODO: the screen's layout and its own rules come with its part of the menu; until then it only keeps whether it is
// shown, so the navigator's transitions can be followed.
public sealed class S_MM_HomeScreen : MenuScreen<S_MM_HomeScreen>
{
    public void Show(Orientation orientation)
    {
        shown = true;
    }

    public void Hide()
    {
        shown = false;
    }

    public void ShowRateAppScreen()
    {
    }

    public void SwitchToClassic()
    {
    }

    public void RefreshSeasonButtons()
    {
    }

    // TODO: fade the column of notification popups out and in; comes with the home screen.
    public void HidePopups()
    {
    }

    public void ShowPopups()
    {
    }

    /// <summary>The home screen's step after the loadout tutorial: the level locks, then a due arena announcement.</summary>
    // TODO: the level locks come with the home screen; until then only the announcement runs.
    public void ShowUnlocks()
    {
        if (Data.S_DataManager.metaDataController?.TutorialComplete(Data.Tutorial.EquipNewBlade) != true)
            return;
        if (S_MM_ArenaUnlock.Current is { } unlock && unlock.UnlockArenas())
            unlock.Show();
    }

    /// <summary>The world position of the crate row's holder in one layout, where the crate hints point.</summary>
    // TODO: the crate holder comes with the home screen.
    public System.Numerics.Vector2? GetCrateHolderPos(bool portrait) => null;
}

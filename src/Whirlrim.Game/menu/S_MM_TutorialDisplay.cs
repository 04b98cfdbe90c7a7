using Whirlrim.Game.Data;

namespace Whirlrim.Game.Menu;

/// <summary>The menu's tutorial hints.</summary>
// TODO: the hints' display comes with the menu; until then showing and hiding draw nothing.
public static class S_MM_TutorialDisplay
{
    public static void Show(Tutorial step)
    {
    }

    public static void ShowCrateTutorial(CrateTutorial step)
    {
    }

    public static void Hide()
    {
    }

    /// <summary>Completes the crate tutorial and the loadout tutorial, saves the account and hides the hint.</summary>
    public static void SkipCrateTutorialStatic()
    {
        if (S_DataManager.metaDataController is not { } meta)
            return;
        meta.CompleteCrateTutorial(CrateTutorial.PartsClaimed);
        meta.CompleteTutorial(Tutorial.EquipNewBlade);
        S_DataManager.SaveMetaData();
        Hide();
    }
}

/// <summary>The settings screen.</summary>
public static class S_MM_Settings
{
    public const string ORIENTATION = "orientation";

    // TODO: applying the stored orientation needs the window to turn; a desktop window keeps its shape.
    public static void CheckOrientationOnAppStart()
    {
    }

    // TODO: fills the in-battle settings panel from the stored settings; comes with the settings screen.
    public static void IngameInit()
    {
    }
}

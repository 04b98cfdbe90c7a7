using Whirlrim.Game.Data;

namespace Whirlrim.Game.Menu;

/// <summary>The steps of the talent hints, in the order the player meets them.</summary>
public enum TalentTutorial
{
    EnterTalentMeny = 0,
    SelectTalent = 1,
    TalentDescription = 2,
}

/// <summary>The menu's tutorial hints.</summary>
// TODO: the hints' display comes with the menu; until then showing and hiding draw nothing.
public sealed class S_MM_TutorialDisplay : MenuScreen<S_MM_TutorialDisplay>
{
    public static void Show(Tutorial step)
    {
    }

    public static void ShowCrateTutorial(CrateTutorial step)
    {
    }

    public static void ShowTalentTutorial(TalentTutorial step)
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

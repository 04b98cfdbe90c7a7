using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Menu;

// The developer panel behind an invisible button: seven taps open it, for testing the tutorials and the economy on a
// real build.
public sealed partial class S_MM_Settings
{
    /// <summary>The taps that open the developer panel.</summary>
    public const int HIDDEN_TAPS = 7;

    public SceneObject? hiddenOptionsHolder;

    /// <summary>Taps so far on this panel object; never reset, so later taps do nothing more.</summary>
    public int hiddenButtonTaps;

    public void HiddenButtonTap()
    {
        hiddenButtonTaps++;
        if (hiddenButtonTaps == HIDDEN_TAPS)
            ShowHiddenOptions();
    }

    public void ShowHiddenOptions() => hiddenOptionsHolder?.SetActive(true);

    static S_PlayerMetaDataController? Meta => S_DataManager.MetaDataController;

    static void Click() => S_AudioManager.PlaySound(SoundType.UiClick);

    public void DeleteAllGemsAndOrbs()
    {
        Click();
        Meta?.DeleteAllGemsAndOrbs();
        S_MM_Manager.UpdateProfile();
    }

    public void RevertCrateTutorial()
    {
        Click();
        Meta?.RevertCrateTutorialBackTo(CrateTutorial.EnterCrateMeny);
        S_DataManager.SaveMetaData();
    }

    public void RevertEquipTutorial()
    {
        Click();
        Meta?.RevertTutorialBackTo(Tutorial.OpenLoadout);
        S_DataManager.SaveMetaData();
    }

    public void RevertTalentTutorial()
    {
        Click();
        Meta?.SetTalentTutorialWatched(false);
        S_DataManager.SaveMetaData();
    }

    /// <summary>Finishes the story, or, when it is finished, puts the player back before the park's tournament.</summary>
    public void CompleteStoryMode()
    {
        Click();
        if (Meta is not { } meta)
            return;
        if (meta.TutorialComplete(Tutorial.FinishedStoryMode))
            meta.RevertTutorialBackTo(Tutorial.ParkTournament);
        else
            meta.CompleteTutorial(Tutorial.FinishedStoryMode);
        S_DataManager.SaveMetaData();
    }

    public void ResetDailyLogin()
    {
        Click();
        S_DataManager.GameDataController?.ResetDailyLoginRewards();
    }

    public void AddMaximumQuests()
    {
        Click();
        S_QuestManager.AddMaximumQuests();
    }
}

using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Rig.Samples;

/// <summary>The real menu scene on an account past its first blade: empty, or well stocked.</summary>
static class HomeSample
{
    public static void Show(Runtime runtime, bool stocked)
    {
        S_DataManager.Load();
        var meta = S_DataManager.metaDataController!.Data;
        meta.AcceptedTerms = true;
        meta.TutorialStage = (int)Tutorial.EquipNewBlade + 1;
        meta.CrateTutorial = 4;
        meta.SinglePlayerUnlockAnimationPlayed = true;
        meta.TalentTutorialWatched = true;
        meta.DailyBonusTime = runtime.Time.Wall.Now.AddHours(5);
        if (stocked)
        {
            meta.AvailableGems = 1250;
            meta.AvailableBattleOrbs = 340;
            meta.BoosterDropChanceTimeInSeconds = 3725;
            meta.BoosterXPTimeInSeconds = 59;
            meta.DailyBonusTime = runtime.Time.Wall.Now.AddHours(-1);
            // The game deals the day's quests itself on the first show of the home screen.
            meta.DailyQuestDateForNew = runtime.Time.Wall.Now.AddHours(-8);
            if (S_DataManager.gameDataController?.Data is { } game)
            {
                game.Experience = 30;
                game.dailyLoginRewardClosed = runtime.Time.Wall.Now.Date;
            }
        }

        S_DataManager.SaveMetaData();
        S_DataManager.SaveGameData();
        runtime.Scenes.Load(SceneNames.Opening);
    }
}

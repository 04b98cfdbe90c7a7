using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Data;

// TODO: the tutorial, story, reward and rating queries the main flow asks, as the account controller will give them;
// they come whole with the account operations. Until then they read and change the record directly.
public partial class S_PlayerMetaDataController
{
    /// <summary>The number of tutorial steps; a stage at least this high means the story is finished.</summary>
    public const int TutorialSteps = 17;

    // Hours after a postponed rating before the prompt may come back.
    const double RateAgainHours = 50;

    public bool TutorialComplete(Tutorial tutorial) => (int)tutorial < data.TutorialStage;

    /// <summary>Raises the stage past the step (saving only when it moved) and refills the unlocked arena lists.</summary>
    public void CompleteTutorial(Tutorial tutorial)
    {
        if (data.TutorialStage < (int)tutorial + 1)
        {
            data.TutorialStage = (int)tutorial + 1;
            S_DataManager.SaveMetaData();
        }

        S_GameFlow.FillArenaLists();
    }

    public void RevertTutorialBackTo(Tutorial tutorial) => data.TutorialStage = (int)tutorial;

    public bool StoryModeComplete => data.TutorialStage >= TutorialSteps;

    public bool CrateTutorialComplete(CrateTutorial tutorial) => (int)tutorial < data.CrateTutorial;

    public void CompleteCrateTutorial(CrateTutorial tutorial)
    {
        if (data.CrateTutorial >= (int)tutorial + 1)
            return;
        data.CrateTutorial = (int)tutorial + 1;
        S_DataManager.SaveMetaData();
    }

    public void RevertCrateTutorialBackTo(CrateTutorial tutorial) => data.CrateTutorial = (int)tutorial;

    public void SetStoryModeEndTime() =>
        data.StoryModeTimePlayed = (float)(Engine.Runtime.Current.Time.Wall.Now - data.StoryModeStartedDate).TotalSeconds;

    public void SetStoryModeRecapShown() => data.StoryModeRecapShown = true;

    public bool HasUnclaimedBooster() => data.UnclaimedBoosters is { Count: > 0 };

    public bool HasUnclaimedGems() => data.UnclaimedGems > 0;

    public bool HasUnclaimedBattleOrbs() => data.UnclaimedBattleOrbs > 0;

    public bool HasUnopenedChests() => data.UnopenedChests is { Count: > 0 };

    public bool CanBeAskedToRate =>
        !data.Rated && (Engine.Runtime.Current.Time.Wall.Now - data.LastAskedToReviewTime).TotalHours > RateAgainHours;

    // TODO: takes a second from each running booster; no booster runs before the account operations exist.
    public void TickBoosterTime()
    {
    }
}

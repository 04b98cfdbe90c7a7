using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;

namespace Whirlrim.Game.Seasons;

// The season and journey files. They go through the data manager's store, which replaces a file in one step and sets
// an unreadable one aside with a log line: one interrupted write must not lose the season, nor a damaged file be
// silently written over.
public sealed partial class S_SeasonRewardsGenerator
{
    // The store takes plain names inside the data folder.
    static string FileOf(string location) => location.TrimStart('/');

    /// <summary>
    /// Reads the season file into the held progress; an ongoing season switches the state, an expired one waits for
    /// its pay-out. False when the file is absent or unreadable.
    /// </summary>
    public bool LoadSeasonalProgress()
    {
        if (S_DataManager.Load<S_SeasonalProgress>(FileOf(sgLoc), true) is not { } record)
            return false;
        Hold(record);
        if (!SeasonExpired)
            SwitchState(SeasonState.SeasonOngoing);
        return true;
    }

    /// <summary>Reads the journey file into the held journey. False when absent or unreadable.</summary>
    public bool LoadJourneyData()
    {
        if (S_DataManager.Load<S_JourneyData>(FileOf(jdLoc), true) is not { } record)
            return false;
        JourneyData = record;
        return true;
    }

    /// <summary>Writes the held progress, then refreshes the home screen's season content when it shows.</summary>
    public static void SaveSeasonalProgress()
    {
        if (Progress is null)
            return;
        S_DataManager.SaveInternal(Progress, FileOf(sgLoc));
        if (S_MM_Manager.CurrentState == MenuFlowState.HomePage)
            S_MM_Manager.RefreshHomeScreenSeasonalContent();
    }

    /// <summary>The journey changed: the journey file is written.</summary>
    public static void SaveSeasonalJourneyData()
    {
        if (JourneyData is not null)
            S_DataManager.SaveInternal(JourneyData, FileOf(jdLoc));
    }

    /// <summary>A reward was claimed: the season file is written.</summary>
    public static void ClaimedPart() => SaveSeasonalProgress();

    public static void DeleteSeasonalProgress() => S_DataManager.DeleteFile(FileOf(sgLoc));

    public static void DeleteJourneyData() => S_DataManager.DeleteFile(FileOf(jdLoc));

    /// <summary>Deletes both files; a developer's hook, nothing in play calls it.</summary>
    public static void DeleteAllSeasonData()
    {
        DeleteSeasonalProgress();
        DeleteJourneyData();
        Log.Info("Season data deleted.");
    }
}

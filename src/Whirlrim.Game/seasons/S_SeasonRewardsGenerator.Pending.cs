using Whirlrim.Game.Data;

namespace Whirlrim.Game.Seasons;

// TODO: the season life cycle and its save files replace every member of this file (and the file); until they come,
// these keep the track and the journey working in memory.
public sealed partial class S_SeasonRewardsGenerator
{
    // TODO: stores the state by the life cycle's transition rule and rebuilds the season controller.
    void SwitchState(SeasonState newState)
    {
        CurrentSeasonState = newState;
        CurrentMechanic = Progress is { } p ? (SeasonalMechanics)p.SpecialMechanic : SeasonalMechanics.None;
        S_DataManager.LoadSeasonData(null);
    }

    // TODO: pays out both tracks, drops the season and the journey with their files, and switches to NoSeasonInfo.
    public static void InvalidateProgress()
    {
        if (Progress is not { } progress)
            return;
        foreach (var reward in (progress.BasicRewards ?? []).Concat(progress.SeasonPassRewards ?? []))
            reward.Claim();
        Progress = null;
        JourneyData = null;
        CurrentSeasonState = SeasonState.NoSeasonInfo;
    }

    // TODO: writes the season file.
    void SaveSeasonalProgress()
    {
    }

    /// <summary>A reward was claimed: the season file is written.</summary>
    // TODO: writes the season file and refreshes the home screen's season content.
    public static void ClaimedPart()
    {
    }

    /// <summary>The journey changed: the journey file is written.</summary>
    // TODO: writes the journey file.
    public static void SaveSeasonalJourneyData()
    {
    }

    /// <summary>The season's banner was closed by its button: it is not offered again this season.</summary>
    // TODO: added by the season screens for the banner; the life cycle writes the season file here too.
    public static void PromoShown()
    {
        if (Progress is { } progress)
            progress.PromoShown = true;
        instance?.SaveSeasonalProgress();
    }
}

namespace Whirlrim.Game.Seasons;

// The season's journey: its first act with the season, and each further act once a boss falls.
public sealed partial class S_SeasonRewardsGenerator
{
    // TODO: loaded from the journey file by the season life cycle; kept here until then.

    /// <summary>The season's journey; none while none is loaded.</summary>
    public static S_JourneyData? JourneyData { get; set; }

    /// <summary>Makes the journey's first act from the season's seed when a season runs and no journey is held.</summary>
    public static void GenerateSeasonJourneyData()
    {
        if (CurrentSeasonState != SeasonState.SeasonOngoing || JourneyData is not null || Progress is not { } progress)
            return;

        // Held before the act is made, so anything asking for the journey meanwhile finds this one.
        var journey = new S_JourneyData();
        JourneyData = journey;
        journey.InitializeAct(progress.Seed, 1);
        SaveSeasonalJourneyData();
    }

    /// <summary>Moves the journey to the next act, made from the season's seed, and saves it.</summary>
    public static void NextActJourneyData()
    {
        if (JourneyData is not { } journey || Progress is not { } progress)
            return;
        journey.CurrentAct++;
        journey.InitializeAct(progress.Seed, journey.CurrentAct + 1);
        SaveSeasonalJourneyData();
    }
}

namespace Whirlrim.Game.Seasons;

public sealed partial class S_SeasonRewardsGenerator
{
    // TODO: loaded from the journey file, or generated from the season's seed, by the season life cycle; kept here
    // until then.

    /// <summary>The season's journey; none while none is loaded.</summary>
    public static S_JourneyData? JourneyData { get; set; }
}

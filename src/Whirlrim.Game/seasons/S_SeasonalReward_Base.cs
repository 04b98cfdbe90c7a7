namespace Whirlrim.Game.Seasons;

/// <summary>One reward of the season track.</summary>
// TODO: the track's reward kinds (part, gems, booster, orb) and their claims come with the seasons.
public abstract class S_SeasonalReward_Base
{
}

using Whirlrim.Game.Data;

namespace Whirlrim.Game.Seasons;

/// <summary>A part on the season track.</summary>
// TODO: the track's generation and the claim of a part come with the seasons.
public sealed class S_SeasonalReward_Part : S_SeasonalReward_Base
{
    public S_BladePart? part;
}

/// <summary>Gems on the season track.</summary>
// TODO: the claim of gems comes with the seasons.
public sealed class S_SeasonalReward_Gems : S_SeasonalReward_Base
{
    public int amount;
}

/// <summary>A booster on the season track.</summary>
// TODO: the claim of a booster comes with the seasons.
public sealed class S_SeasonalReward_Booster : S_SeasonalReward_Base
{
    public BoosterType booster = BoosterType.None;
}

/// <summary>Battle orbs on the season track.</summary>
// TODO: the claim of battle orbs comes with the seasons.
public sealed class S_SeasonalReward_Orb : S_SeasonalReward_Base
{
    public int amount;
}

namespace Whirlrim.Game.Seasons;

/// <summary>
/// One reward of the season track, on the basic or the season-pass track; both are claimed the same way. Saved in
/// the season file with the progress, each kind under its own class.
/// </summary>
public abstract class S_SeasonalReward_Base
{
    public bool Claimed;

    /// <summary>The track level that unlocks it.</summary>
    public int LevelRequired = S_SeasonalProgress.MaxLevel;

    /// <summary>Reached on the held season's track and not yet claimed.</summary>
    public bool Available => !Claimed && (S_SeasonRewardsGenerator.Progress?.CurrentSeasonalLevel ?? 0) >= LevelRequired;

    /// <summary>
    /// Pays the reward once it is reached, marks it claimed and saves the season file. An unreached or claimed reward
    /// does nothing; so does one whose receiving record is not loaded yet, which stays unclaimed for a later claim
    /// rather than being marked paid and lost.
    /// </summary>
    public virtual void Claim()
    {
        if (!Available || !Grant())
            return;
        Claimed = true;
        S_SeasonRewardsGenerator.ClaimedPart();
    }

    /// <summary>Hands the reward to the player; false when there is nowhere to put it yet.</summary>
    protected abstract bool Grant();
}

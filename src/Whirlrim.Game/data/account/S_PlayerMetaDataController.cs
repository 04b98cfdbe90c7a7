namespace Whirlrim.Game.Data;

/// <summary>The account-wide record.</summary>
// TODO: the account record's fields and save format come with the save files.
public class S_PlayerMetaData
{
    /// <summary>Experience multiplier while the experience booster runs.</summary>
    public const float XP_BOOST_MULTIPLIER = 1.5f;
}

/// <summary>The only writer of the account record.</summary>
public class S_PlayerMetaDataController
{
    // TODO: boosters and their timers come with the account record; until then no booster runs.
    public bool ExperienceBoosterActive => false;
}

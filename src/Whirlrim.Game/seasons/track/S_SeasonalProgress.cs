using Whirlrim.Engine;

namespace Whirlrim.Game.Seasons;

/// <summary>
/// Where the running season's track stands: its identity, both reward tracks, the level and experience, and when it
/// ends. Saved whole in the season file, under these field names.
/// </summary>
public partial class S_SeasonalProgress
{
    /// <summary>The last level of the track.</summary>
    public const int MaxLevel = 100;

    /// <summary>The season's id at the backend and the seed of its track and journey.</summary>
    public int Seed;

    public string SeasonName = "";

    /// <summary>One reward for each level 1 to 100, in level order.</summary>
    public S_SeasonalReward_Base[]? BasicRewards = [];

    /// <summary>One reward for each tenth level, in level order.</summary>
    public S_SeasonalReward_Base[]? SeasonPassRewards = [];

    /// <summary>The season's rule, as the number of its <c>SeasonalMechanics</c> value.</summary>
    public int SpecialMechanic;

    public int CurrentSeasonalLevel;

    /// <summary>Experience inside the current level.</summary>
    public float CurrentSeasonalXP;

    /// <summary>All experience ever added; the backend ranks by it.</summary>
    public float TotalSeasonalXP;

    /// <summary>The new-season banner was closed.</summary>
    public bool PromoShown;

    /// <summary>Local time at which the season ends.</summary>
    public DateTime EndTime;

    /// <summary>Experience from the current level to the next: (0.09 L + 1)(L + 100), in single precision.</summary>
    public float SeasonalXPRequiredToLevelUp => RequiredToLevelUp(CurrentSeasonalLevel);

    /// <summary>The experience level L asks for.</summary>
    public static float RequiredToLevelUp(int level) => (level * XPGrowth + 1f) * (level + XPOffset);

    const float XPGrowth = 0.09f;
    const int XPOffset = 100;

    /// <summary>The end has passed by the device's clock.</summary>
    bool Expired => EndTime <= Runtime.Current.Time.Wall.Now;
}

/// <summary>Whether a season is known, announced or running.</summary>
public enum SeasonState
{
    NoSeasonInfo = 0,
    SeasonUpcoming = 1,
    SeasonOngoing = 2,
}

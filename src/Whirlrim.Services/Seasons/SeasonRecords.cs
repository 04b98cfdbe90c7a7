namespace Whirlrim.Services.Seasons;

// The records of the game's wire, named and ordered as the client reads and writes them.

/// <summary>A season: the running one, or one of the past seasons.</summary>
internal sealed class SeasonInfo
{
    public int seed;
    public string name = "";
    public string image = "";
    public int mech;
    public long remaining;
}

/// <summary>The next season, announced while none runs.</summary>
internal sealed class UpcomingInfo
{
    public string name = "";
    public long remaining;
}

/// <summary>An experience report: the player's total season experience, with the blade they play.</summary>
internal sealed class SeasonalProgress
{
    public int seed;
    public float totalXP;
    public int baseId;
    public string bladeSnapshot = "";
}

/// <summary>A floor report: the highest journey floor reached, with the blade they play.</summary>
internal sealed class SeasonalFloor
{
    public int seed;
    public float floor;
    public int baseId;
    public string bladeSnapshot = "";
}

/// <summary>Where the player stands in the running season: position from 0, and that position as a fraction.</summary>
internal sealed class SeasonalRank
{
    public int rank;
    public float performance;
}

/// <summary>The rows of a leaderboard, best first.</summary>
internal sealed class SeasonalLeaderboard
{
    public List<LeaderboardEntry> entries = [];
}

/// <summary>One row of a leaderboard; <c>you</c> marks the asking player's.</summary>
internal sealed class LeaderboardEntry
{
    public int id;
    public float score;
    public string playerName = "";
    public int playerIcon;
    public bool you;
}

/// <summary>The seasons that ended, newest first.</summary>
internal sealed class PastSeasons
{
    public List<SeasonInfo> entries = [];
}

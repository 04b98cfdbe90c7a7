using Whirlrim.Game.Backend;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Seasons;

/// <summary>
/// The season's journey: its acts of floors and rooms, how far the player climbed and the upgrades bought on the
/// way. Saved whole in the journey file, under these field names.
/// </summary>
public class S_JourneyData
{
    /// <summary>The floor the player may enter now, counted over all acts from 1; 0 before the first update.</summary>
    public int FloorReached;

    /// <summary>The act being played, from 0.</summary>
    public int CurrentAct;

    /// <summary>The acts made so far; acts only grow.</summary>
    public List<S_JourneyAct>? acts = [];

    /// <summary>One level per <see cref="JourneyPowerupType"/>.</summary>
    public int[]? PowerupLevels = new int[PowerupKinds];

    const int PowerupKinds = 5;

    /// <summary>Act seeds are drawn in [0, this).</summary>
    const int ActSeedBound = int.MaxValue;

    /// <summary>
    /// Adds act number <paramref name="act"/> (from 1) when it is not made yet. Its seed is the act-th draw after
    /// the season's first, so act seeds never depend on which acts were made before.
    /// </summary>
    public void InitializeAct(int seed, int act)
    {
        var list = acts ??= [];
        if (list.Count >= act)
            return;
        int actSeed = 0;
        using (new SeededScope(seed))
        {
            for (int i = 0; i <= act; i++)
                actSeed = SeededScope.Random.Range(0, ActSeedBound);
        }

        var made = new S_JourneyAct();
        made.InitAct(actSeed, act - 1);
        list.Add(made);
    }

    /// <summary>The act being played; none when it was not made.</summary>
    public S_JourneyAct? GetCurrentAct() => acts is { } list && CurrentAct >= 0 && CurrentAct < list.Count ? list[CurrentAct] : null;

    /// <summary>The act that holds the room itself (not a copy with its id); none for a room of another journey.</summary>
    public S_JourneyAct? ActOf(S_JourneyRoom room) => acts?.FirstOrDefault(a => a.Holds(room));

    /// <summary>
    /// Recomputes the floor: one per cleared map room of the current act above the earlier acts' floors. A rise is
    /// reported to the floor leaderboard; a new act leaves the value as it was, so it sends nothing.
    /// </summary>
    public void UpdateFloorReached()
    {
        int acted = Math.Max((acts?.Count ?? 1) - 1, 0);
        int reached = acted * S_JourneyAct.FloorCount + (GetCurrentAct()?.TotalClearedRooms ?? 0) + 1;
        int before = FloorReached;
        FloorReached = reached;
        if (reached <= before || S_SeasonRewardsGenerator.Progress is not { } progress)
            return;
        int seed = progress.Seed;
        string snapshot = S_DataManager.GameDataController?.BladeSnapshot ?? "";
        S_NetworkManager.SendSeasonalFloor(seed, reached, snapshot, Ignore, Ignore, () => S_SeasonRewardsGenerator.SeasonEndedReported(seed));
    }

    static void Ignore()
    {
    }

    /// <summary>Once the current act's boss is cleared, the next act is made.</summary>
    public void CheckIfBossSlain()
    {
        if (!ReferenceEquals(S_SeasonRewardsGenerator.JourneyData, this))
            return;
        if (GetCurrentAct()?.Boss is { Cleared: true })
            S_SeasonRewardsGenerator.NextActJourneyData();
    }

    public void UpgradePowerup(JourneyPowerupType Type, int amount)
    {
        var levels = PowerupLevels ??= new int[PowerupKinds];
        if ((int)Type >= 0 && (int)Type < levels.Length)
            levels[(int)Type] += amount;
    }

    /// <summary>The level of an upgrade; journey fights add it to the player's stat.</summary>
    public int GetPowerupLevel(JourneyPowerupType Type) =>
        PowerupLevels is { } levels && (int)Type >= 0 && (int)Type < levels.Length ? levels[(int)Type] : 0;
}

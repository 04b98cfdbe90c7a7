using Whirlrim.Engine;
using Whirlrim.Game.Seasons;

namespace Whirlrim.Game.Data;

// Seekers of truth: powers and sets are won, then claimed (equal ones stacking into a count), then put on parts.
public partial class S_PlayerSeasonDataController
{
    // The ghost power is never won: a few draws avoid it, and a stand-in power ends the last resort.
    const LegendaryPower ExcludedPower = LegendaryPower.LeaveGhostOnDash;
    const LegendaryPower ExcludedPowerStandIn = LegendaryPower.WhirlwindOnSpecialReady;
    const int PowerDraws = 4;

    static readonly int PowerNames = Enum.GetValues<LegendaryPower>().Length;
    static readonly int SetNames = Enum.GetValues<LegendarySet>().Length;

    /// <summary>The claimed powers and sets not yet put on a part; empty outside the rule.</summary>
    public List<S_LegendaryPowerSOT> LegendaryPowersSOT =>
        seekersOfTruthData is { } record ? record.legendaryPowersSOT ??= [] : [];

    /// <summary>At least one power or set was won this season.</summary>
    public bool LegendaryPowerAddedSOT => seekersOfTruthData?.legendaryPowerAddedSOT ?? false;

    public bool HasUnclaimedLegendaryPowersSOT => UnclaimedLegendaryPowersSOT_Count > 0;

    public int UnclaimedLegendaryPowersSOT_Count => seekersOfTruthData?.unclaimedLegendaryPowersSOT?.Count ?? 0;

    /// <summary>
    /// Wins one power or set, each name being equally likely, and saves. Draws: one value for power or set, then the
    /// power (up to four draws to avoid the excluded one) or the set.
    /// </summary>
    public void AddNewLegendaryPowerSOT()
    {
        if (seekersOfTruthData is not { } record)
            return;
        var random = Runtime.Current.Random;
        var power = LegendaryPower.None;
        var set = LegendarySet.None;
        if (random.Value < (float)PowerNames / (PowerNames + SetNames))
        {
            power = (LegendaryPower)random.Range(1, PowerNames);
            for (int draw = 1; draw < PowerDraws && power == ExcludedPower; draw++)
                power = (LegendaryPower)random.Range(1, PowerNames);
            if (power == ExcludedPower)
                power = ExcludedPowerStandIn;
        }
        else
            set = (LegendarySet)random.Range(1, SetNames);

        (record.unclaimedLegendaryPowersSOT ??= []).Add(new S_LegendaryPowerSOT(power, set));
        record.legendaryPowerAddedSOT = true;
        S_DataManager.SaveGameData();
    }

    /// <summary>Moves the won entries to the claimed ones, raising the count of an equal claimed entry; saves.</summary>
    public void ClaimLegendaryPowerSOT()
    {
        if (seekersOfTruthData is not { } record)
            return;
        var claimed = record.legendaryPowersSOT ??= [];
        foreach (var won in record.unclaimedLegendaryPowersSOT ?? [])
        {
            if (won is null)
                continue;
            if (claimed.FirstOrDefault(c => c is not null && SameWin(c, won)) is { } same)
                same.count++;
            else
                claimed.Add(won);
        }

        record.unclaimedLegendaryPowersSOT = [];
        S_DataManager.SaveGameData();
    }

    /// <summary>
    /// Uses one claimed entry of the power (or, for no power, of the set) and puts the power and set on the owned part
    /// at that place of the type's stash; saves. An unknown type or a place outside the stash changes no part.
    /// </summary>
    public void AddLegendaryPowerToPartSOT(LegendaryPower legendaryPower, LegendarySet legendarySet, PartType type, int partIndex)
    {
        if (seekersOfTruthData is not { } record)
            return;
        var claimed = record.legendaryPowersSOT ??= [];
        var used = claimed.FirstOrDefault(c => c is not null && (legendaryPower != LegendaryPower.None
            ? c.legendaryPower == legendaryPower
            : c.legendarySet == legendarySet));
        if (used is not null)
        {
            if (used.count >= 2)
                used.count--;
            else
                claimed.Remove(used);
        }

        if (Enum.IsDefined(type) && GetPartsOfType(type) is { } stash && (uint)partIndex < (uint)stash.Count)
            stash[partIndex]?.AddSeasonalLegendaryPower(legendaryPower, legendarySet);
        S_DataManager.SaveGameData();
    }

    static bool SameWin(S_LegendaryPowerSOT a, S_LegendaryPowerSOT b) =>
        (a.legendaryPower != LegendaryPower.None && a.legendaryPower == b.legendaryPower)
        || (a.legendarySet != LegendarySet.None && a.legendarySet == b.legendarySet);
}

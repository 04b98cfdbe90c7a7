/*
 * Checks how the stat lists of a part are summed into a blade's totals and taken out again. Each
 * test starts a fresh S_BladeStats, equips parts with a number of set pieces, a number of master
 * pieces and a season flag, and reads the totals back. The sample part gives regen only through
 * its set stat and energy only through its master stat, so those two totals show each share by
 * itself.
 */
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Tests.Data.Items;

public class BladeStatsTests
{
    /// <summary>A mythic set piece that is also a master piece of energy.</summary>
    static S_BladePart SetMasterPiece()
    {
        var part = new S_BladePart
        {
            Rarity = PartRarity.Mythic,
            LegendarySet = LegendarySet.ConquestOfWar,
            Stats = [new S_BladeStat(StatType.Attack, 3f), new S_BladeStat(StatType.Defense, 2.5f)],
            EnchantedStats = [new S_BladeStat(StatType.Attack, 1.25f), new S_BladeStat(StatType.Durability, 27.3f)],
            SetStats = [new S_BladeStat(StatType.Regen, 0.75f)],
        };
        part.AddMasterStat(StatType.Energy);
        return part;
    }

    /// <summary>
    /// Regen is 0.75 for each set piece after the first, so 4 pieces give 3 x 0.75 = 2.25. Energy
    /// stays 0 unless the last flag is true, whatever the number of masters.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, 0f, 0f)]
    [InlineData(1, 1, false, 0f, 0f)] // the first piece of a set adds no share
    [InlineData(2, 1, false, 0.75f, 0f)]
    [InlineData(4, 4, false, 2.25f, 0f)] // no master share outside the master-sets season
    [InlineData(4, 1, true, 2.25f, 0.5f)] // 5 x 0.1
    [InlineData(2, 2, true, 0.75f, 2.1666667f)] // 5 x 0.43333
    [InlineData(2, 3, true, 0.75f, 3.8333335f)] // 5 x 0.76667
    [InlineData(2, 4, true, 0.75f, 5.5f)] // 5 x 1.1
    public void A_part_adds_base_enchanted_set_and_master_shares(int setParts, int masters, bool masterSets, float regen, float energy)
    {
        var stats = new S_BladeStats();
        stats.EquipBladePart(SetMasterPiece(), setParts, masters, masterSets);

        // Base and enchanted amounts of one type add up, 3 + 1.25 = 4.25, and no row's counts or
        // flag may change that.
        Assert.Equal(4.25f, stats.GetStatAmount(StatType.Attack));
        Assert.Equal(2.5f, stats.GetStatAmount(StatType.Defense));
        Assert.Equal(27.3f, stats.GetStatAmount(StatType.Durability));
        Assert.Equal(regen, stats.GetStatAmount(StatType.Regen), 1e-6f);
        Assert.Equal(energy, stats.GetStatAmount(StatType.Energy), 1e-5f);
    }

    [Fact]
    public void Unequipping_takes_away_exactly_what_equipping_added()
    {
        var stats = new S_BladeStats();
        var other = SetMasterPiece();
        other.Stats![0].amount = 7.1f;
        stats.EquipBladePart(other, 3, 3, true);
        // ToArray reads the amounts now; a lazy query would run after the second part and compare
        // the totals with themselves.
        var before = stats.stats.Select(s => s.amount).ToArray();

        var piece = SetMasterPiece();
        stats.EquipBladePart(piece, 3, 3, true);
        stats.UnequipBladePart(piece, 3, 3, true);

        // No tolerance is given, so any rounding left over from adding and subtracting fails the
        // test.
        Assert.Equal(before, stats.stats.Select(s => s.amount));
    }

    [Fact]
    public void Stats_are_indexed_by_type_and_unknown_types_from_a_damaged_part_are_ignored()
    {
        var stats = new S_BladeStats();
        // The entries must stand in the order of the enum's values, with one entry for each type.
        Assert.Equal(Enum.GetValues<StatType>(), stats.stats.Select(s => s.type));

        var damaged = new S_BladePart { Stats = [new S_BladeStat((StatType)40, 9f), new S_BladeStat(StatType.Lifesteal, 2f)] };
        stats.EquipBladePart(damaged, 0, 0, false);
        Assert.Equal(2f, stats.GetStatAmount(StatType.Lifesteal));
        Assert.Equal(0f, stats.GetStatAmount((StatType)40));

        stats.Init();
        Assert.All(stats.stats, s => Assert.Equal(0f, s.amount));
    }
}

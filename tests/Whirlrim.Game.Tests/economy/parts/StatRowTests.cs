/*
 * Checks the numbers and tints a menu stat row shows, from the value a spirit animal's talent
 * yields to the text and colours of the finished row. The talent test calls StatValues alone,
 * while the other two build one row on a bare scene object and initialise it several times,
 * reading its text or colours in between. xUnit makes a new instance of the class per test, so the
 * PartScreens menu is built before a test and disposed after it.
 */
using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using static Whirlrim.Game.Tests.PartScreensArea.PartScreens;

namespace Whirlrim.Game.Tests.PartScreensArea;

// The one stat row every stat list of the menu shows: the talents folded into a stat, the display scaling and the
// master and set forms, and the tint of each kind of value.
[Collection(Whirlrim.Game.Tests.Shell.StartupCollection.Name)]
public sealed class StatRowTests : IDisposable
{
    readonly PartScreens menu = new();

    public void Dispose() => menu.Dispose();

    static S_MM_StatDisplay Row() => StatRows.Full(new SceneObject("List"));

    [Theory]
    [InlineData(SpiritAnimal.Eagle, 0, StatType.Handling, 15f)]
    [InlineData(SpiritAnimal.Eagle, 1, StatType.TopSpeed, 15f)]
    [InlineData(SpiritAnimal.Turtle, 1, StatType.Defense, 12f)]
    [InlineData(SpiritAnimal.Turtle, 0, StatType.Durability, 15f)]
    [InlineData(SpiritAnimal.Horse, 0, StatType.Energy, 15f)]
    [InlineData(SpiritAnimal.Fox, 0, StatType.CritChance, 15f)]
    [InlineData(SpiritAnimal.Horse, 10, StatType.Regen, 13f)]
    [InlineData(SpiritAnimal.Wolf, 3, StatType.Lifesteal, 20f)]
    // A talent leaves every other stat alone, and an animal without the point changes nothing.
    [InlineData(SpiritAnimal.Eagle, 0, StatType.Defense, 10f)]
    [InlineData(SpiritAnimal.Fox, 1, StatType.CritChance, 10f)]
    public void A_talent_changes_the_stat_it_names_from_its_first_point(SpiritAnimal kind, int node, StatType stat, float expected)
    {
        // With the point, 10 becomes the expected value, such as 15 for the Eagle's node 0 and
        // Handling. The same animal without a point must hand back 10, so the gain comes from the
        // point and not from the animal.
        Assert.Equal(expected, StatValues.WithAnimalBonuses(stat, 10f, Animal(kind, node)), 4);
        Assert.Equal(10f, StatValues.WithAnimalBonuses(stat, 10f, Animal(kind)), 4);
    }

    [Fact]
    public void Rows_scale_durability_and_regeneration_and_grow_master_and_set_stats_by_the_pieces_worn()
    {
        var row = Row();
        // Durability is shown tripled and regeneration divided by four: 4 reads 12.0 and 8 reads
        // 2.0.
        row.Init(new S_BladeStat(StatType.Durability, 4), StatDisplayType.Normal, false, null);
        Assert.Equal("12.0", row.ValueText);
        row.Init(new S_BladeStat(StatType.Regen, 8), StatDisplayType.Normal, false, null);
        Assert.Equal("2.0", row.ValueText);

        // A master stat counts once below two pieces worn, then (pieces + 2) / 3 times; shown decimals are cut.
        var master = new S_BladeStat(StatType.Attack, 5);
        // At two pieces 5 becomes 5 * 4 / 3 = 6.67, and 6.6 tells cutting from rounding, which
        // would give 6.7.
        foreach (var (pieces, shown) in new[] { (0, "5.0"), (1, "5.0"), (2, "6.6"), (3, "8.3"), (4, "10.0") })
        {
            row.InitMasterStat(master, pieces);
            Assert.Equal(shown, row.ValueText);
        }

        // The pieces and the display scale both apply: 1 durability times 2 pieces, tripled, is
        // 6.0.
        row.InitSetStat(new S_BladeStat(StatType.Durability, 1), 2);
        Assert.Equal("6.0", row.ValueText);
        row.InitAttackDamage(3.5f, 7f, StatDisplayType.Normal);
        Assert.Equal("3.5 - 7.0", row.ValueText);
        Assert.Equal("StatTypeAttack", row.nameLoc);
    }

    [Fact]
    public void Each_kind_of_value_has_its_tint_and_a_unique_row_keeps_the_one_it_had()
    {
        var row = Row();
        var stat = new S_BladeStat(StatType.Handling, 1);
        row.Init(stat, StatDisplayType.Enchanted, false, null);
        Assert.Equal(S_MM_StatDisplay.EnchantedColor, row.value!.Color);
        row.Init(stat, StatDisplayType.Master, false, null);
        Assert.Equal(S_MM_StatDisplay.MasterColor, row.statName!.Color);
        // The order of calls matters: the Master call just before left its tint on the value, and
        // Unique must not repaint it.
        row.Init(stat, StatDisplayType.Unique, false, null);
        Assert.Equal(S_MM_StatDisplay.MasterColor, row.value.Color);
        row.InitSetStat(stat, 1);
        Assert.Equal(S_MM_StatDisplay.SetColor, row.value.Color);
        row.Init(stat, StatDisplayType.Normal, false, null);
        Assert.Equal(S_MM_StatDisplay.NormalColor, row.value.Color);
    }
}

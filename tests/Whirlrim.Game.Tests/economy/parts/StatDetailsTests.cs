/*
 * Checks the text and numbers of the stat details by calling S_MM_StatDetails directly with
 * hand-made stats and animals, so no part has to be equipped. PartScreens is still created for
 * each test because it installs the talent table with round values that the expected figures build
 * on.
 */
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using static Whirlrim.Game.Tests.PartScreensArea.PartScreens;

namespace Whirlrim.Game.Tests.PartScreensArea;

// The loadout's stat details explain the equipped blade's numbers as a fight uses them.
[Collection(Whirlrim.Game.Tests.Shell.StartupCollection.Name)]
public sealed class StatDetailsTests : IDisposable
{
    readonly PartScreens menu = new();

    public void Dispose() => menu.Dispose();

    [Theory]
    [InlineData(false, false, "200%")]
    [InlineData(true, false, "250%")]
    [InlineData(false, true, "250%")]
    [InlineData(true, true, "313%")]
    public void Critical_damage_grows_with_the_foxs_talent_and_the_fire_bonus(bool foxTalent, bool fireBonus, string expected)
    {
        var fox = foxTalent ? Animal(SpiritAnimal.Fox, 8) : Animal(SpiritAnimal.Fox);
        // Either bonus alone turns 200% into 250%, a factor of 1.25. Together they multiply, 200 x
        // 1.25 x 1.25 = 312.5, shown as 313%, where adding them would give 300%.
        Assert.Equal(expected, S_MM_StatDetails.CriticalDamageText(fox, fireBonus));
    }

    [Fact]
    public void The_damage_range_takes_the_turtles_defence_share_and_then_the_wolfs_factor()
    {
        var stats = new S_BladeStats();
        stats.AddStat(StatType.AttackMin, 4);
        stats.AddStat(StatType.AttackMax, 8);
        stats.AddStat(StatType.Defense, 10);

        // An eagle without points leaves the range as it is. The wolf's first node is worth 0.25,
        // so 4 and 8 become 5 and 10.
        Assert.Equal("StatTypeAttack: 4.0 - 8.0", S_MM_StatDetails.Describe(StatType.Attack, stats, Animal(SpiritAnimal.Eagle), false).Heading);
        Assert.Equal("StatTypeAttack: 5.0 - 10.0", S_MM_StatDetails.Describe(StatType.Attack, stats, Animal(SpiritAnimal.Wolf, 0), false).Heading);
        // Defence 10, raised a fifth by the turtle's defence talent, adds a tenth of itself to both ends.
        Assert.Equal("StatTypeAttack: 5.2 - 9.2", S_MM_StatDetails.Describe(StatType.Attack, stats, Animal(SpiritAnimal.Turtle, 10), false).Heading);
        Assert.Equal(0.5f, S_MM_StatDetails.DefenseShare(10), 5);
    }
}

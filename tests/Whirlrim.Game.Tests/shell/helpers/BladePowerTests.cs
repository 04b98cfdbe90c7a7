/*
 * Pins the number rules behind blade power, damage ranges and soft caps by calling the static
 * Extensions methods with small inputs worked out by hand. The tests share no state and can run in
 * any order. Expected values are mostly written as the calculation itself, so a changed weight or
 * factor shows which term moved.
 */
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Tests.Shell;

public class BladePowerTests
{
    /// <summary>
    /// The level is (power - 51.3) / 5, cut toward zero, plus 1. For 100 that is 9.74, cut to 9, so
    /// level 10. For 41 it is -2.06, cut to -2, so level -1; rounding down instead would give -2.
    /// </summary>
    [Theory]
    [InlineData(51.3f, 1)]
    [InlineData(56.29f, 1)]
    [InlineData(56.3f, 2)]
    [InlineData(61.3f, 3)]
    [InlineData(100f, 10)]
    [InlineData(41f, -1)]
    [InlineData(0f, -9)]
    public void Power_levels_start_at_51_3_and_take_5_each_in_single_precision(float power, int level) =>
        Assert.Equal(level, Extensions.ToPowerLevel(power));

    [Fact]
    public void Power_weighs_each_stat_by_kind_and_grows_with_set_pieces_and_talent_points()
    {
        var stats = new S_BladeStats();
        foreach (var type in Enum.GetValues<StatType>())
            stats.AddStat(type, 10f);

        // 1.2 x 3 + 0.6 x 2 + 0.25 + 4 x 1 = 9.05 for each unit; regeneration and lifesteal count nothing.
        Assert.Equal(90.5f, Extensions.CalculateBladePower(stats, [], null), 3);

        var plain = new S_BladePart();
        var setPiece = new S_BladePart { LegendarySet = LegendarySet.Vigilance };
        var animal = new S_Animal(SpiritAnimal.Wolf);
        animal.AllocatedPoints![0] = 2;
        animal.AllocatedPoints[3] = 1;
        // Two set pieces give 1.08 each, though it is the same object listed twice, and 2 + 1
        // allocated points give 1.04 to the third power, about 118.7 in all. The plain part and
        // the null entry add nothing.
        float expected = 90.5f * 1.08f * 1.08f * MathF.Pow(1.04f, 3);
        Assert.Equal(expected, Extensions.CalculateBladePower(stats, [setPiece, plain, null, setPiece], animal), 3);
    }

    [Fact]
    public void Damage_range_adds_every_attack_to_the_last_bounds_and_needs_both()
    {
        S_BladeStat[] stats =
        [
            new(StatType.Attack, 3), new(StatType.AttackMin, 1), new(StatType.AttackMax, 2),
            new(StatType.Attack, 4), new(StatType.AttackMin, 5), new(StatType.AttackMax, 9),
        ];
        // The attacks sum to 3 + 4 = 7, while a later bound replaces an earlier one, so 5 and 9
        // count: 7 + 5 = 12 and 7 + 9 = 16. Without a minimum, or without a list, there is no
        // range.
        Assert.Equal((12f, 16f), Extensions.GetDamageRange(stats));
        Assert.Null(Extensions.GetDamageRange([new(StatType.Attack, 3), new(StatType.AttackMax, 2)]));
        Assert.Null(Extensions.GetDamageRange(null));
    }

    [Fact]
    public void Asymptotic_range_starts_at_min_is_halfway_at_half_the_span_and_stays_below_max()
    {
        Assert.Equal(2f, Extensions.ToAsymptoticRange(0f, 2f, 10f), 5);
        // The span is 10 - 2 = 8, so an input of 4 lands midway at 6. For huge inputs the check
        // allows 10 itself, as a float may round up to it.
        Assert.Equal(6f, Extensions.ToAsymptoticRange(4f, 2f, 10f), 5);
        Assert.InRange(Extensions.ToAsymptoticRange(1e6f, 2f, 10f), 9.99f, 10f);
        Assert.Equal(2f, Extensions.ToAsymptoticRangePowered(0f, 2f, 10f, 3f), 5);
        // Here the fraction before the power is 0.5; squared it is 0.25, so the result is 8 x 0.25
        // + 2 = 4.
        Assert.Equal(8f * MathF.Pow(0.5f, 2f) + 2f, Extensions.ToAsymptoticRangePowered(1f / 3f, 2f, 10f, 2f), 4);
    }

    [Fact]
    public void Cosmetics_map_to_parts_and_bonuses_to_elements()
    {
        // The expected parts follow the numeric order of CosmeticType, so adding or renumbering a
        // value there means changing this list.
        Assert.Equal(
            [PartType.Base, PartType.Core, PartType.Blade, PartType.Seat, PartType.Base, PartType.Base],
            Enum.GetValues<CosmeticType>().Select(Extensions.ToPartType));
        Assert.Equal(ElementalPowerupType.Fire, Extensions.GetElementalType(ElementalPowerupBonus.Fire_Berserking));
        Assert.Equal(ElementalPowerupType.Water, Extensions.GetElementalType(ElementalPowerupBonus.Water_RegenerationOnDash));
        Assert.Equal(ElementalPowerupType.Earth, Extensions.GetElementalType(ElementalPowerupBonus.Earth_NonDashDamageDecrease));
        Assert.Equal(ElementalPowerupType.Air, Extensions.GetElementalType(ElementalPowerupBonus.Air_AttackCooldownWhenSpecialReady));
        Assert.Equal(ElementalPowerupType.Fire, Extensions.GetElementalType((ElementalPowerupBonus)16));
    }
}

/*
 * Pins two pure reward formulas of S_RewardManager by example, with no runtime or registry.
 */
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Tests.Shell;

public sealed class RewardRuleTests
{
    /// <summary>
    /// Level 7 gives 7/3 + 1 = 3 in whole numbers. The booster adds half, rounded down to 4, and
    /// only then does winterJoy double it to 8, not 9.
    /// </summary>
    [Theory]
    [InlineData(7, 0, false, false, 3)]
    [InlineData(7, 0, true, false, 4)]
    [InlineData(7, 0, true, true, 8)]
    [InlineData(2, 0, false, false, 1)]
    [InlineData(2, 6, false, false, 7)]
    [InlineData(9, 0, true, false, 6)]
    [InlineData(4, 0, false, true, 4)]
    public void Kill_experience_is_bonus_plus_a_third_of_the_level_plus_one(int level, int bonus, bool booster, bool winterJoy, int xp) =>
        Assert.Equal(xp, S_RewardManager.KillExperience(level, bonus, booster, winterJoy));

    /// <summary>
    /// Level 500 would come to 49.9 and is held at 20.
    /// </summary>
    [Theory]
    [InlineData(1, 0f)]
    [InlineData(-3, 0f)]
    [InlineData(11, 1f)]
    [InlineData(500, 20f)]
    public void The_shown_drop_chance_is_a_tenth_per_level_above_1_up_to_20(int level, float chance) =>
        Assert.Equal(chance, S_RewardManager.CalculateDropChance(level), 5);
}

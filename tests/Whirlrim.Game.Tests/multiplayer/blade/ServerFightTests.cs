/*
 * Checks the blade's server-side frame update and the battle manager's cone search against real
 * blades from the fixture. One test steps a cooldown past zero and lets the next frame settle it.
 * The other launches three blades around a searcher and compares the names found with a table of
 * directions, sweeps and least distances.
 */
using System.Numerics;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.Tests.Combat;

namespace Whirlrim.Game.Tests.Multiplayer.Blade;

// The server's frame and its cone query, on blades launched where they stand.
[Collection(CombatCollection.Name)]
public sealed class ServerFightTests
{
    [Fact]
    public void The_frame_that_runs_the_cooldown_out_may_leave_it_below_0_and_the_next_settles_it()
    {
        using var f = new NetBladeFixture();
        var blade = f.Launched("A", Vector3.Zero);
        float recharge = blade.CalculateRechargeRateMultiplier();
        blade.AttackCooldown = 0.1f;

        // Dividing by the recharge multiplier cancels it out, so exactly 0.3 comes off the 0.1
        // cooldown and leaves -0.2. A readiness check must therefore accept negative values.
        blade.UpdateServer(0.3f / recharge);
        Assert.Equal(-0.2f, blade.AttackCooldown, 4);
        Assert.True(blade.AttackReady);

        blade.UpdateServer(0.02f);
        Assert.Equal(0f, blade.AttackCooldown);
    }

    public static TheoryData<string, Vector3, float, float, string> Cones => new()
    {
        // name, direction, sweep angle, least distance, blades found (B ahead on x at 10, C behind, D to the side on z at 5)
        { "only what lies ahead", Vector3.UnitX, 60, 0, "B" },
        { "a blade exactly at the least distance is dropped", Vector3.UnitX, 60, 10, "" },
        { "just over half a turn each way takes in the side, never what is straight behind", Vector3.UnitX, 181, 0, "B D" },
        { "straight up has no heading: everything around counts", Vector3.UnitY, 1, 0, "B C D" },
        { "nor has an aim shorter than a hundred-thousandth", new Vector3(0.000005f, 0, 0), 1, 0, "B C D" },
    };

    [Theory]
    [MemberData(nameof(Cones))]
    public void The_cone_keeps_living_blades_strictly_inside_its_sweep_and_beyond_its_least_distance(
        string name, Vector3 direction, float sweep, float minDistance, string expected)
    {
        using var f = new NetBladeFixture();
        var a = f.Launched("A", Vector3.Zero);
        f.Launched("B", new Vector3(10, 0, 0));
        f.Launched("C", new Vector3(-10, 0, 0));
        f.Launched("D", new Vector3(0, 0, 5));

        // The range of 20 covers all three blades, so only angle and least distance can drop one.
        // With a sweep of 181, D at 90 degrees fits within 90.5 on its side, while C at 180 does
        // not.
        var found = S_BattleManager.GetEnemiesInSphericalCone(a, direction, 20, sweep, minDistance);

        // The names are joined in the order returned, so the result must keep launch order as well
        // as membership.
        Assert.True(expected == string.Join(" ", found.Select(b => b.Name)), $"{name}: found {string.Join(" ", found.Select(b => b.Name))}");
    }
}

/*
 * Checks how stats, buffs and input become a blade's speed, and how blades launch, return to the
 * launcher and sound on landing. Most tests put a blade in a CombatFixture, set its stats, act on
 * it directly and step the clock; the dash test uses a PowerFixture to give the blade a legendary
 * power. Steering needs a first touchdown, so tests that expect a push let the blade settle on a
 * floor beforehand.
 */
using System.Numerics;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Tests.Combat;

[Collection(CombatCollection.Name)]
public class MovementTests
{
    /// <summary>
    /// The rows fit 10 + 40 x stat / (stat + 20): a stat of 5 gives 10 + 40 x 5 / 25 = 18, and huge
    /// stats approach 50 without reaching it.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(5, 18)]
    [InlineData(10, 23.333f)]
    [InlineData(20, 30)]
    [InlineData(40, 36.667f)]
    [InlineData(100000, 49.99f)]
    public void Top_speed_maps_the_stat_into_10_to_50(float stat, float expected)
    {
        using var f = new CombatFixture();
        var blade = f.Blade<S_Blade>("Racer", Vector3.Zero);
        CombatFixture.Stats(blade, (StatType.TopSpeed, stat));
        Assert.Equal(expected, blade.UpdateMaxSpeed(), 2);
    }

    /// <summary>
    /// The rows fit 6 + 24 x stat / (stat + 12): a stat of 6 gives 6 + 24 x 6 / 18 = 14, and 20
    /// gives 21.
    /// </summary>
    [Theory]
    [InlineData(0, 6)]
    [InlineData(6, 14)]
    [InlineData(12, 18)]
    [InlineData(20, 21)]
    [InlineData(100000, 29.997f)]
    public void Handling_maps_the_stat_into_6_to_30(float stat, float expected)
    {
        using var f = new CombatFixture();
        var blade = f.Blade<S_Blade>("Steerer", Vector3.Zero);
        CombatFixture.Stats(blade, (StatType.Handling, stat));
        // An empty input is enough to have handling worked out from the stat, without pushing the
        // blade.
        blade.AddInput(Vector3.Zero);
        Assert.Equal(expected, blade.handling, 2);
    }

    [Fact]
    public void Slowing_buffs_cut_top_speed_at_most_to_nothing_and_a_negative_one_does_nothing()
    {
        using var f = new CombatFixture();
        var blade = f.Blade<S_Blade>("Slowed", Vector3.Zero);
        CombatFixture.Stats(blade, (StatType.TopSpeed, 5));
        blade.SetBuffStacks(BuffType.SmokeSlow, 0.5f, 0);
        // A TopSpeed stat of 5 gives 18, and the half slow leaves 9. Further slows stop at 0
        // instead of turning the speed negative.
        Assert.Equal(9, blade.UpdateMaxSpeed(), 3);
        blade.SetBuffStacks(BuffType.SpidersWeb, 1.2f, 0);
        Assert.Equal(0, blade.UpdateMaxSpeed(), 3);
        // Setting the stacks again replaces the 1.2, and the negative amount is ignored, so the
        // smoke's 9 returns and no speed is gained.
        blade.SetBuffStacks(BuffType.SpidersWeb, -1f, 0);
        Assert.Equal(9, blade.UpdateMaxSpeed(), 3);
    }

    // Handling stat 2.4 gives handling 10: a step's force is 10 x 200 x 0.02 = 40 a unit of input, so 0.8 units a
    // second for a body of mass 1 in one step of 0.02.
    [Theory]
    [InlineData(5, 1, 0, 0.8f, 0)]
    [InlineData(5, -1, 0, -1.6f, 0)]
    [InlineData(5, 0, 1, 0, 1.6f)]
    [InlineData(30, 1, 0, 0, 0)]
    [InlineData(30, 0, 1, 0, 1.6f)]
    [InlineData(30, -1, 0, -1.6f, 0)]
    public void A_steering_input_pushes_forward_once_twice_as_hard_sideways_and_back_and_never_past_top_speed(float speed, float inX, float inZ, float dvX, float dvZ)
    {
        using var f = new CombatFixture();
        // With drag off and a settled blade, the change in velocity over the one step comes from
        // the input.
        f.Tuning.bladeDrag = 0;
        f.Floor();
        var blade = f.Blade<S_Blade>("Driven", Vector3.Zero);
        CombatFixture.Stats(blade, (StatType.Handling, 2.4f));
        // Input moves nothing before the first touchdown, so the blade settles first; its speed is
        // set afterwards, so that these steps can't alter it.
        f.Steps(5);
        Assert.True(blade.firstTouchdown);
        blade.rigidBody!.Velocity = new Vector3(speed, 0, 0);

        blade.AddInput(new Vector3(inX, 0, inZ));
        f.Steps(1);

        var dv = blade.Velocity - new Vector3(speed, 0, 0);
        Assert.Equal(10, blade.handling, 3);
        Assert.Equal(dvX, dv.X, 2);
        Assert.Equal(dvZ, dv.Z, 2);
    }

    [Fact]
    public void Before_the_first_touchdown_input_moves_nothing_but_still_counts_as_beginning_to_move()
    {
        using var f = new CombatFixture();
        var blade = f.Blade<S_Blade>("Airborne", new Vector3(0, 50, 0));
        int began = 0;
        blade.OnBeganMoving += () => began++;
        blade.rigidBody!.Velocity = Vector3.Zero;
        blade.AddInput(Vector3.UnitX);
        // A second input before any step must not raise the event again: a blade begins to move
        // once, even though neither input shifts it in the air.
        blade.AddInput(Vector3.UnitX);
        f.Steps(1);

        Assert.False(blade.firstTouchdown);
        Assert.Equal(0, blade.Velocity.X, 4);
        Assert.Equal(1, began);
    }

    [Fact]
    public void A_launch_reaches_its_target_in_a_second_and_lands_the_blade_grounded_on_its_tip()
    {
        using var f = new CombatFixture();
        f.Floor();
        var blade = f.Blade<S_Blade>("Launched", new Vector3(0, 3, -30));
        blade.Launch(new Vector3(0, 0, -18), true, true, 0);
        // The way to the target is (0, 0, -18) - (0, 3, -30) = (0, -3, 12), and covering it in one
        // second makes that the velocity as well.
        Assert.Equal(new Vector3(0, -3, 12), blade.Velocity);
        f.Seconds(1);

        Assert.True(blade.GroundContact);
        Assert.True(blade.firstTouchdown);
        Assert.Equal(0, blade.Position.Y, 1);
        // The ratio is 1 only at full health, so landing must cost none.
        Assert.Equal(1, blade.MaxHP / blade.CurrentHP, 3);
    }

    [Fact]
    public void A_blade_that_died_mid_dash_leaves_the_launcher_again_not_dashing()
    {
        using var f = new PowerFixture();
        var blade = f.Blade<S_Blade>("Dasher", Vector3.Zero, new(), (StatType.Durability, 100));
        f.Blade<S_Blade>("Target", new Vector3(30, 0, 0), new(), (StatType.Durability, 100));
        PowerFixture.Power(blade, LegendaryPower.RechargeRateOnMiss);
        f.Fight.Seconds(0.3f);
        Assert.True(blade.Dash(true));
        f.Fight.Steps(1);
        Assert.True(blade.Dashing);
        // The hit comes while the dash is still running, so the blade dies with its dash
        // unfinished, the state that the next launch has to clear.
        blade.TakeDamage(new S_Damage(1000, DamageFlags.Reflected));
        Assert.False(blade.Alive);

        blade.Launch(Vector3.Zero, true, true, 0);
        Assert.False(blade.Dashing);
        Assert.Equal(10, blade.TakeDamage(new S_Damage(10, DamageFlags.None)), 3);

        // No leftover dash runs out later, so nothing counts as a dash that missed.
        f.Fight.Seconds(1);
        Assert.False(blade.HasBuffOfType(BuffType.RechargeRateOnMiss));
    }

    [Fact]
    public void A_snapped_back_blade_waits_while_alive_and_once_dead_glides_into_the_launcher_within_a_second()
    {
        using var f = new CombatFixture();
        f.Floor();
        var launcher = new Whirlrim.Engine.SceneObject("Launcher") { Position = new Vector3(10, 2, 0), Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2) };
        var blade = f.Blade<S_Blade>("Returning", new Vector3(-10, 0, 5));
        blade.snappedLocation = new Vector3(0, 1, 0);
        blade.snappedRotation = Quaternion.Identity;
        f.Steps(3);

        blade.SnapBackToLauncher(launcher);
        Assert.True(blade.rigidBody!.IsKinematic);
        var where = blade.Position;
        // Longer than the glide itself takes, so a blade that set off while still alive would have
        // moved by now.
        f.Seconds(1.5f);
        Assert.Equal(where, blade.Position);

        blade.Die(false);
        f.Seconds(0.3f);
        Assert.Null(blade.Object.Parent);
        // Makes 1.05 s since the death: at 0.3 s the blade was still gliding without a parent, and
        // it joins the launcher when it arrives.
        f.Seconds(0.75f);
        Assert.Same(launcher, blade.Object.Parent);
        // The snapped offset (0, 1, 0) lies along the launcher's turning axis, so its quarter turn
        // leaves it alone: (10, 2, 0) + (0, 1, 0) = (10, 3, 0).
        Assert.True(Vector3.Distance(new Vector3(10, 3, 0), blade.Position) < 1e-3f, $"in the launcher: {blade.Position}");
        // A quaternion and its negative are the same rotation, hence the absolute value of the dot
        // product.
        Assert.True(MathF.Abs(Quaternion.Dot(launcher.Rotation, blade.Object.Rotation)) > 0.9999f);
    }

    /// <summary>
    /// Volume is 0.02 per unit of fall speed (12 gives 0.24) and stops at 0.8, reached at 40. A
    /// fall at 10 is silent, though that rate would give 0.2.
    /// </summary>
    [Theory]
    [InlineData(10, 0)]
    [InlineData(12, 0.24f)]
    [InlineData(40, 0.8f)]
    [InlineData(60, 0.8f)]
    public void The_landing_sound_grows_with_the_fall(float fallSpeed, float volume) =>
        Assert.Equal(volume, S_Blade.LandingVolume(fallSpeed), 4);
}

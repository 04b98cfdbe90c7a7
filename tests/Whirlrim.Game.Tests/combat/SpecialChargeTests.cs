/*
 * Checks how a blade's special charge fills over time and by dashing, what starts when it becomes
 * full, and when the special dash may spend it. Each test builds its own PowerFixture, adds blades
 * with chosen stats, steps the fight and then reads SpecialDashCharge along with buffs, velocity
 * or recorded calls. The charge runs from 0 to 1. Where a test needs a certain animal, it is
 * assigned after the blade is built and before the fight is stepped, so that time already counts
 * at that animal's pace.
 */
using System.Numerics;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Tests.Combat;

[Collection(CombatCollection.Name)]
public class SpecialChargeTests
{
    /// <summary>
    /// The last column is the time from empty to full. Separate sources add as rates, not as times:
    /// for the bull with water, 1/35 + 1/50 is about 0.0486 a second, so it fills in about 20.6
    /// seconds.
    /// </summary>
    public static TheoryData<string, SpiritAnimal, float, Tutorial?, bool, float> FillTimes => new()
    {
        // name, animal, recharge rate, tutorial step not yet done, water bonus, seconds to fill (0: never over time)
        { "eagle", SpiritAnimal.Eagle, 0, null, false, 20 },
        { "eagle at recharge 20 fills twice as fast", SpiritAnimal.Eagle, 20, null, false, 10 },
        { "eagle learning to attack", SpiritAnimal.Eagle, 0, Tutorial.Attacking, false, 3 },
        { "eagle before the advanced movement", SpiritAnimal.Eagle, 0, Tutorial.AdvancedMovement, false, 0 },
        { "horse", SpiritAnimal.Horse, 0, null, false, 0 },
        { "horse with the water's passive recharge", SpiritAnimal.Horse, 0, null, true, 50 },
        { "fox", SpiritAnimal.Fox, 0, null, false, 30 },
        { "boar", SpiritAnimal.Boar, 0, null, false, 30 },
        { "turtle", SpiritAnimal.Turtle, 0, null, false, 300 },
        { "wolf", SpiritAnimal.Wolf, 0, null, false, 300 },
        { "viper", SpiritAnimal.Viper, 0, null, false, 40 },
        { "bull", SpiritAnimal.Bull, 0, null, false, 35 },
        { "bull with water: 1/35 + 1/50 a second", SpiritAnimal.Bull, 0, null, true, 1 / (1 / 35f + 1 / 50f) },
    };

    [Theory]
    [MemberData(nameof(FillTimes))]
    public void The_charge_fills_over_time_at_the_animals_pace(string name, SpiritAnimal animal, float recharge, Tutorial? unfinished, bool water, float seconds)
    {
        using var f = new PowerFixture();
        var context = new PowerFixture.Context();
        if (unfinished is { } step)
            context.Unfinished.Add(step);
        // The advanced movement row leaves the attacking step open as well. Attacking alone would
        // fill in 3 seconds, so the expected 0 shows that the open movement step wins.
        if (unfinished == Tutorial.AdvancedMovement)
            context.Unfinished.Add(Tutorial.Attacking);
        if (water)
            context.Bonuses.Add(ElementalPowerupBonus.Water_PassiveSpecialRecharge);
        var blade = f.Blade<S_Blade>("Charger", Vector3.Zero, context, (StatType.Durability, 100), (StatType.RechargeRate, recharge));
        blade.animal = new S_Animal(animal);

        // Two seconds is less than the fastest row's 3, so no charge reaches its cap, and the
        // slowest rows still gain 2/300, about 0.0067, well above the tolerance of 0.001.
        f.Fight.Seconds(2);

        // Zero needs its own branch: 2 / 0f is infinity, which Min would turn into a full charge.
        // An eagle at 20 seconds gives 0.1.
        float expected = seconds > 0 ? MathF.Min(1, 2 / seconds) : 0;
        Assert.True(MathF.Abs(blade.SpecialDashCharge - expected) < 1e-3f, $"{name}: {blade.SpecialDashCharge}, not {expected}");
    }

    [Fact]
    public void Only_a_charge_that_just_filled_starts_its_powers_and_the_special_dash_spends_them()
    {
        using var f = new PowerFixture();
        var presenter = new RecordingPresenter();
        var spawner = new RecordingSpawner();
        var blade = f.Blade<S_PlayerBlade>("Charged", Vector3.Zero, new(), (StatType.Durability, 100), (StatType.Defense, 10));
        // Stands 30 away on +x, inside the 50 the resting blade searches, so the dash below has a
        // target and a known direction.
        f.Blade<S_Blade>("Other", new Vector3(30, 0, 0), new(), (StatType.Durability, 100));
        blade.presenter = presenter;
        blade.spawner = spawner;
        f.Talent(blade, SpiritAnimal.Turtle, 8, 0.5f);
        PowerFixture.Power(blade, LegendaryPower.BonusDamageOnSpecialReady);
        blade.equippedCore!.LegendaryPower = LegendaryPower.WhirlwindOnSpecialReady;

        f.Fight.Seconds(0.3f);
        blade.AddSpecialCharge(0.6f);
        // The two additions come to 1.2, so this one crosses the full mark and the charge must
        // stop at 1.
        blade.AddSpecialCharge(0.6f);
        Assert.Equal(1, blade.SpecialDashCharge);
        Assert.Equal(5, blade.GetBuffOfType(BuffType.Crystalization)!.Stacks);
        Assert.Equal(0.25f, blade.GetBuffOfType(BuffType.BonusDamageWhenSpecialReady)!.Stacks);
        Assert.True(blade.HasBuffOfType(BuffType.Whirlwind));
        // Taking the buff away by hand makes a second start visible: adding to an already full
        // charge must neither bring it back nor show the ready sign again.
        blade.RemoveBuffsOffType(BuffType.Crystalization);
        blade.AddSpecialCharge(0.5f);
        Assert.False(blade.HasBuffOfType(BuffType.Crystalization));
        Assert.Equal(1, presenter.ReadyShown);

        // At rest the special dash aims at the blade within 50 and sets off along the attack dash, at its speed.
        blade.DashSpecial();
        Assert.Equal(0, blade.SpecialDashCharge);
        Assert.Equal(1, spawner.Count("SpecialDash"));
        Assert.Equal(S_Blade.DASH_SPEED_FACTOR * blade.MaxSpeed, spawner.DashDirection.Length(), 2);
        Assert.True(spawner.DashDirection.X > 0);
        Assert.False(blade.HasBuffOfType(BuffType.Whirlwind));
        Assert.False(blade.HasBuffOfType(BuffType.BonusDamageWhenSpecialReady));
        Assert.Equal(1, presenter.ReadyHidden);
    }

    [Fact]
    public void A_still_blade_with_nobody_within_50_keeps_its_charge_and_a_wolfs_dash_howls_at_enemies_within_30()
    {
        using var f = new PowerFixture();
        var spawner = new RecordingSpawner();
        var wolf = f.Blade<S_PlayerBlade>("Wolf", Vector3.Zero, new(), (StatType.Durability, 100));
        wolf.animal = new S_Animal(SpiritAnimal.Wolf);
        wolf.spawner = spawner;
        f.Fight.Seconds(0.3f);
        wolf.SetSpecialCharge(1);
        wolf.DashSpecial();
        // With no other blade in the fight there is nothing to aim at, so the call must leave the
        // charge whole and never reach the spawner.
        Assert.Equal(1, wolf.SpecialDashCharge);
        Assert.Empty(spawner.Calls);

        // Both new blades are within the dash's 50, but only the one at 25 is inside the howl's
        // 30; the one at 35 tells the two ranges apart.
        var near = f.Blade<S_Blade>("Near", new Vector3(25, 0, 0), new(), (StatType.Durability, 100));
        var far = f.Blade<S_Blade>("Far", new Vector3(0, 0, 35), new(), (StatType.Durability, 100));
        wolf.DashSpecial();
        Assert.Equal(0, wolf.SpecialDashCharge);
        Assert.True(near.HasBuffOfType(BuffType.Howl));
        Assert.False(far.HasBuffOfType(BuffType.Howl));
        // The howl multiplies damage taken by 1.4, so a hit of 10 costs 14.
        Assert.Equal(1.4f * 10, near.TakeDamage(new S_Damage(10, DamageFlags.None)), 3);
    }

    [Theory]
    [InlineData(SpiritAnimal.Eagle, "EagleDash")]
    [InlineData(SpiritAnimal.Horse, "HorseDash")]
    [InlineData(SpiritAnimal.Fox, "FoxDash")]
    [InlineData(SpiritAnimal.Turtle, "TurtleDash")]
    [InlineData(SpiritAnimal.Wolf, "WolfDash")]
    [InlineData(SpiritAnimal.Viper, "CobraDash")]
    [InlineData(SpiritAnimal.Boar, "BoarDash")]
    [InlineData(SpiritAnimal.Bull, "BullDash")]
    public void A_still_blade_releases_its_animals_dash_at_the_blade_within_50_and_only_then(SpiritAnimal animal, string pool)
    {
        using var f = new PowerFixture();
        var vfx = new Whirlrim.Engine.SceneObject("Effects").Add(new Whirlrim.Game.Shell.S_VFXManager());
        vfx.Init();
        // Single throws unless exactly one pool has this name, so the names in the rows must match
        // the manager's pools; the viper's is CobraDash.
        var dashes = vfx.Pools.Single(p => p.Name == pool);
        var blade = f.Blade<S_PlayerBlade>("Still", Vector3.Zero, new(), (StatType.Durability, 100));
        blade.animal = new S_Animal(animal);
        f.Fight.Seconds(0.5f);
        // The rest of the test depends on the blade being at rest, where the aim comes from a
        // nearby blade.
        Assert.Equal(Vector3.Zero, blade.Velocity);

        // Nobody within 50: no dash, no special, the charge kept.
        f.Blade<S_Blade>("Far", new Vector3(0, 0, 60), new(), (StatType.Durability, 100));
        blade.SetSpecialCharge(1);
        blade.DashSpecial();
        Assert.Equal(1, blade.SpecialDashCharge);
        Assert.DoesNotContain(dashes.Instances, c => c.ActiveSelf);

        // A blade at 30: the attack dash sets off at it and the animal's dash follows along that line.
        f.Blade<S_Blade>("Near", new Vector3(30, 0, 0), new(), (StatType.Durability, 100));
        blade.DashSpecial();
        Assert.Equal(0, blade.SpecialDashCharge);
        // The far blade still stands on +z, so a velocity along +x alone shows that the near one
        // was chosen.
        Assert.True(blade.Velocity.X > 0 && MathF.Abs(blade.Velocity.Z) < 1e-3f, $"{blade.Velocity}");
        Assert.Single(dashes.Instances, c => c.ActiveSelf);
    }

    [Theory]
    [InlineData(SpiritAnimal.Horse, 0.25f)]
    [InlineData(SpiritAnimal.Fox, 0.15f)]
    [InlineData(SpiritAnimal.Bull, 0.05f)]
    [InlineData(SpiritAnimal.Eagle, 0f)]
    public void Each_dash_adds_the_animals_share_times_the_recharge_multiplier(SpiritAnimal animal, float share)
    {
        using var f = new PowerFixture();
        var blade = f.Blade<S_PlayerBlade>("Dasher", Vector3.Zero, new(), (StatType.Durability, 100), (StatType.RechargeRate, 10));
        f.Blade<S_Blade>("Target", new Vector3(30, 0, 0), new(), (StatType.Durability, 100));
        blade.animal = new S_Animal(animal);
        f.Fight.Seconds(0.3f);
        // Taken after the wait, so charge gained over time drops out of the difference; no step
        // runs between this reading and the one after the dash.
        float before = blade.SpecialDashCharge;

        Assert.True(blade.Dash(true));
        // Recharge 10 gives a multiplier of 1.5, as 20 gives 2 in the fill times: the horse gains
        // 0.25 x 1.5 = 0.375, the eagle nothing.
        Assert.Equal(share * 1.5f, blade.SpecialDashCharge - before, 4);
    }
}

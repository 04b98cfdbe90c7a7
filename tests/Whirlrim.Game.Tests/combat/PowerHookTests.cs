/*
 * Checks what talents, legendary powers, set bonuses and elemental bonuses do to a blade's health,
 * buffs, charge and spawned abilities. The theory at the top runs a table of single hits: each row
 * arms two fresh blades, one hit is dealt, and one number is compared with a value worked out by
 * hand. The facts after it cover what one hit can't show, such as heals, turning, dashes and
 * effects that need time to pass. They build blades in a PowerFixture, arm them, move time on
 * through its Fight, and read stacks, health or the calls noted by a recording presenter or
 * spawner. Armament has to be in place before the action that should set it off.
 */
using System.Numerics;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Tests.Combat;

/// <summary>
/// xUnit runs the test classes of one collection one after another, so these fights don't overlap
/// with those of other classes that carry the same name.
/// </summary>
[Collection(CombatCollection.Name)]
public class PowerHookTests
{
    /// <summary>
    /// A durability of 100 gives the 300 health from which expectations here are reckoned, as in
    /// 300 - t.CurrentHP. Change it and the halves, shares and shield sizes below have to be worked
    /// out again.
    /// </summary>
    static readonly (StatType, float) Health300 = (StatType.Durability, 100);

    /// <summary>
    /// A missing buff and a buff with 0 stacks both read as 0. Where the difference matters, a test
    /// has to ask HasBuffOfType as well.
    /// </summary>
    static float Stacks(S_Blade blade, BuffType type) => blade.GetBuffOfType(type)?.Stacks ?? 0;

    // Every case: the player's blade (300 health, no defence) deals a fixed request to a computer blade of the same.
    public static TheoryData<string, Action<PowerFixture, S_Blade, S_Blade>, float, DamageFlags, Func<S_Blade, S_Blade, float>, float> Hits => new()
    {
        {
            "Wolf 6: the target bleeds half the hit over the talent's 2 seconds",
            (f, a, t) => f.Talent(a, SpiritAnimal.Wolf, 6, 0.5f, 2), 10, DamageFlags.None, (a, t) => Stacks(t, BuffType.DeepCuts), 5
        },
        {
            "Wolf 6 does not bleed damage over time",
            (f, a, t) => f.Talent(a, SpiritAnimal.Wolf, 6, 0.5f, 2), 10, DamageFlags.DamageOverTime, (a, t) => Stacks(t, BuffType.DeepCuts), 0
        },
        {
            "Wolf 1: a target below half health takes 1 + m",
            (f, a, t) =>
            {
                // The health of 100 lies under the half mark of 150, so the hit becomes 10 x (1 +
                // 0.5) = 15 and leaves 85.
                f.Talent(a, SpiritAnimal.Wolf, 1, 0.5f);
                t.CurrentHP = 100;
            }, 10, DamageFlags.None, (a, t) => t.CurrentHP, 85
        },
        { "lifesteal 50 heals half the hit", (f, a, t) => { a.stats.AddStat(StatType.Lifesteal, 50); a.CurrentHP = 100; }, 10, DamageFlags.None, (a, t) => a.CurrentHP, 105 },
        { "Wolf 3 steals its multiplier", (f, a, t) => { f.Talent(a, SpiritAnimal.Wolf, 3, 0.2f); a.CurrentHP = 100; }, 10, DamageFlags.None, (a, t) => a.CurrentHP, 102 },
        {
            "a dashing hit spends the storm sap for 0.2 more",
            (f, a, t) =>
            {
                // The flag is set by hand, so the hit counts as a dashing one without a real dash
                // and whatever else a dash sets off.
                a.Dashing = true;
                // The sap has 0 stacks, so Stacks can't tell whether it was spent. The measure
                // adds 1000 while the buff is still held: a spent sap gives 100 + 10 x 0.2 = 102,
                // one left over would give 1102.
                a.AddBuff(new S_Buff(BuffType.StormSap, 0, 0, false), false);
                a.CurrentHP = 100;
            }, 10, DamageFlags.None, (a, t) => a.CurrentHP + Stacks(a, BuffType.StormSap) + (a.HasBuffOfType(BuffType.StormSap) ? 1000 : 0), 102
        },
        {
            "Horse 1 spares a dashing horse its share",
            (f, a, t) =>
            {
                // The talent spares 0.5 of an area hit, so 5 of the 10 get through. The measure is
                // health lost, not health left.
                f.Talent(t, SpiritAnimal.Horse, 1, 0.5f);
                t.Dashing = true;
            }, 10, DamageFlags.AreaOfEffect, (a, t) => 300 - t.CurrentHP, 5
        },
        {
            "a talent without points reads nothing, whatever its base value",
            (f, a, t) =>
            {
                // The same setup as the case above except for the points, so the full 10 lost
                // shows that the points, not the base value, switch the talent on.
                f.Talent(t, SpiritAnimal.Horse, 1, 0.5f, points: 0);
                t.Dashing = true;
            }, 10, DamageFlags.AreaOfEffect, (a, t) => 300 - t.CurrentHP, 10
        },
        { "Turtle 3 hits back with its bonus", (f, a, t) => f.Talent(t, SpiritAnimal.Turtle, 3, 2), 10, DamageFlags.None, (a, t) => 300 - a.CurrentHP, 2 },
        { "Turtle 7 hits back with its share of the hit", (f, a, t) => f.Talent(t, SpiritAnimal.Turtle, 7, 0.5f), 10, DamageFlags.None, (a, t) => 300 - a.CurrentHP, 5 },
        { "reflected damage is never reflected again", (f, a, t) => f.Talent(t, SpiritAnimal.Turtle, 7, 0.5f), 10, DamageFlags.Reflected, (a, t) => 300 - a.CurrentHP, 0 },
        { "area damage is not reflected", (f, a, t) => f.Talent(t, SpiritAnimal.Turtle, 3, 2), 10, DamageFlags.AreaOfEffect, (a, t) => 300 - a.CurrentHP, 0 },
        { "Viper 4 poisons its attacker with half the hit", (f, a, t) => f.Talent(t, SpiritAnimal.Viper, 4, 0.5f, 2), 10, DamageFlags.None, (a, t) => Stacks(a, BuffType.PoisonousScales), 5 },
        { "Viper 3 sticks venom on its attacker", (f, a, t) => f.Talent(t, SpiritAnimal.Viper, 3, 0.2f), 10, DamageFlags.None, (a, t) => Stacks(a, BuffType.StickyVenom), 0.2f },
        { "Horse 6 speeds the blade hit", (f, a, t) => f.Talent(t, SpiritAnimal.Horse, 6, 0.3f, 4), 10, DamageFlags.None, (a, t) => Stacks(t, BuffType.TopSpeedAfterDamage), 0.3f },
        {
            "a hit of 2 sets off nothing",
            (f, a, t) =>
            {
                // Both answers to a hit are armed, and the measure adds up what each would leave:
                // 2 health struck back and the permafrost's stacks. Only a sum of 0 shows that
                // neither went off.
                f.Talent(t, SpiritAnimal.Turtle, 3, 2);
                PowerFixture.Power(t, LegendaryPower.DefenseAfterDamage);
            }, 2, DamageFlags.None, (a, t) => 300 - a.CurrentHP + Stacks(t, BuffType.Permafrost), 0
        },
        { "conviction heals from the hit it remembers", (f, a, t) => PowerFixture.Power(t, LegendaryPower.RegenOnHit), 10, DamageFlags.None, (a, t) => Stacks(t, BuffType.ConvictionHealing), 10 },
        { "permafrost", (f, a, t) => PowerFixture.Power(t, LegendaryPower.DefenseAfterDamage), 10, DamageFlags.None, (a, t) => Stacks(t, BuffType.Permafrost), 0.2f },
        { "Fox 3 quickens recovery", (f, a, t) => f.Talent(t, SpiritAnimal.Fox, 3, 0.01f), 10, DamageFlags.None, (a, t) => Stacks(t, BuffType.QuickRecovery), 0.01f },
        {
            "the earth keeps 0.4 of a dash hit as a shield",
            (f, a, t) =>
            {
                ((PowerFixture.Context)a.context).Bonuses.Add(ElementalPowerupBonus.Earth_ShieldAfterDealingDamage);
                // With the bonus in the attacker's context, the dashing hit of 10 leaves 10 x 0.4
                // = 4 stacks of shield.
                a.Dashing = true;
            }, 10, DamageFlags.None, (a, t) => Stacks(a, BuffType.Earth_ShieldFromDashes), 4
        },
        { "a boar's hit charges 0.003 of it", (f, a, t) => a.animal = new S_Animal(SpiritAnimal.Boar), 10, DamageFlags.None, (a, t) => a.SpecialDashCharge, 0.03f },
        { "but not a special's", (f, a, t) => a.animal = new S_Animal(SpiritAnimal.Bull), 10, DamageFlags.FromSpecialDash, (a, t) => a.SpecialDashCharge, 0 },
        {
            "Viper 7 and 8 turn damage over time into charge and shield",
            (f, a, t) =>
            {
                // The expected value is a sum: 0.5 of charge, and 10 x 0.3 = 3 of shield.
                f.Talent(a, SpiritAnimal.Viper, 7, 0.5f);
                f.Talent(a, SpiritAnimal.Viper, 8, 0.3f);
            }, 10, DamageFlags.DamageOverTime, (a, t) => a.SpecialDashCharge + Stacks(a, BuffType.ThickScales), 0.5f + 3
        },
        { "Ymir's might freezes the target", (f, a, t) => a.setsCount[LegendarySet.YmirsMight] = 2, 10, DamageFlags.None, (a, t) => Stacks(t, BuffType.FrozenCore), 0.05f },
        {
            "the earth's special defence",
            (f, a, t) => ((PowerFixture.Context)a.context).Bonuses.Add(ElementalPowerupBonus.Earth_DefenseOnSpecialDamage), 10, DamageFlags.FromSpecialDash,
            (a, t) => Stacks(a, BuffType.Earth_DefenseFromSpecialDamage), 0.5f
        },
    };

    /// <summary>
    /// Each row of Hits runs as a case of its own with a new fixture, so nothing a row arms can
    /// reach the next. To add a case, add a row; the body needs no change.
    /// </summary>
    [Theory]
    [MemberData(nameof(Hits))]
    public void A_hit_sets_off_the_hand_worked_talents_and_powers(string name, Action<PowerFixture, S_Blade, S_Blade> setUp, float amount, DamageFlags flags, Func<S_Blade, S_Blade, float> measure, float expected)
    {
        using var f = new PowerFixture();
        // The blades stand 60 apart and no time is stepped, so the damage comes from the call
        // below and not from a collision.
        var attacker = f.Blade<S_PlayerBlade>("Attacker", new Vector3(-30, 0, 0), new(), Health300);
        var target = f.Blade<S_Blade>("Target", new Vector3(30, 0, 0), new(), Health300);
        // This runs once both blades exist, because a row may arm either of them, lower their
        // health or change their context.
        setUp(f, attacker, target);

        // The measure is taken straight after this call, with no time in between. Effects spread
        // over time are therefore seen as stacks and not as lost health: Wolf 6 shows as 10 x 0.5
        // = 5 stacks of bleeding.
        attacker.DamageTarget_Fixed(target, Vector3.UnitX, new S_Damage(attacker, amount, flags));

        float got = measure(attacker, target);
        // The tolerance absorbs float rounding and is still a tenth of the smallest non-zero
        // expectation, 0.01. The row's name goes into the message because the delegates say
        // nothing readable about which case failed.
        Assert.True(MathF.Abs(got - expected) < 1e-3f, $"{name}: {got}, not {expected}");
    }

    [Fact]
    public void A_direct_heal_feeds_the_wolfs_thirst_and_the_airs_lifesteal_and_a_heal_over_time_only_invigorates()
    {
        using var f = new PowerFixture();
        var context = new PowerFixture.Context();
        context.Bonuses.Add(ElementalPowerupBonus.Air_LifestealOnHeal);
        var wolf = f.Blade<S_PlayerBlade>("Wolf", Vector3.Zero, context, Health300);
        f.Talent(wolf, SpiritAnimal.Wolf, 5, 0.5f);
        f.Talent(wolf, SpiritAnimal.Wolf, 7, 0.4f);
        // 100 below full health leaves room for both heals of 10 and the thirst's after them, so
        // no heal is cut short at the maximum.
        wolf.CurrentHP = 200;

        // The heal over time comes first: once the direct heal has added the thirst, its absence
        // could no longer be checked. Invigoration takes 10 x 0.5 = 5 from it.
        wolf.HealDamage(10, true);
        Assert.Equal(5, Stacks(wolf, BuffType.Invigoration), 4);
        Assert.False(wolf.HasBuffOfType(BuffType.QuenchThirst));

        // The direct heal adds another 5 of invigoration, and on top 10 x 0.4 = 4 of thirst and
        // 0.01 of the air's lifesteal.
        wolf.HealDamage(10, false);
        Assert.Equal(10, Stacks(wolf, BuffType.Invigoration), 4);
        Assert.Equal(4, Stacks(wolf, BuffType.QuenchThirst), 4);
        Assert.Equal(0.01f, Stacks(wolf, BuffType.Air_LifestealOnHeal), 4);

        // The thirst spreads its heal over 5 seconds: 4 in all, at 0.8 a second.
        f.Fight.Seconds(1);
        // One decimal is enough here, as the heal arrives in frame steps and need not total
        // exactly 0.8 after the second.
        Assert.Equal(220 + 0.8f, wolf.CurrentHP, 1);
    }

    [Fact]
    public void Eagle_8_and_the_restoring_dash_heal_through_the_heal_road_and_leave_an_invulnerable_blade_as_it_is()
    {
        using var f = new PowerFixture();
        var context = new PowerFixture.Context();
        context.Bonuses.Add(ElementalPowerupBonus.Air_LifestealOnHeal);
        var eagle = f.Blade<S_PlayerBlade>("Eagle", Vector3.Zero, context, Health300);
        f.Blade<S_Blade>("Target", new Vector3(20, 0, 0), new(), Health300);
        f.Talent(eagle, SpiritAnimal.Eagle, 8, 0.5f);
        PowerFixture.Power(eagle, LegendaryPower.RestoreHPOnDash);
        f.Fight.Seconds(0.3f);

        // A full circle of turning heals half of what is missing; as a direct heal it also grows the air's lifesteal.
        void TurnFullCircle()
        {
            // Thirteen headings make twelve turns of 30 degrees, which is 360 in all. With i < 12
            // the circle would stop at 330.
            for (int i = 0; i <= 12; i++)
            {
                float a = i * MathF.PI / 6;
                // Only the heading changes; the speed stays at 20 throughout.
                eagle.rigidBody!.Velocity = new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * 20;
                // Called by hand in place of a frame step, so no time passes and the health read
                // afterwards is changed by the turning alone.
                eagle.UpdateDirectionalParameters();
            }
        }

        // 200 of the 300 are missing, and half of that brings the health to 200.
        eagle.CurrentHP = 100;
        TurnFullCircle();
        Assert.Equal(200, eagle.CurrentHP, 3);
        // One step of 0.01 means the circle healed in one go. Had it healed in portions, each
        // would have added its own 0.01.
        Assert.Equal(0.01f, Stacks(eagle, BuffType.Air_LifestealOnHeal), 4);

        // Each dash heals 0.05 of what is missing.
        Assert.True(eagle.Dash(true));
        // 100 are missing now, and 0.05 of that is 5. The second 0.01 below shows that this heal,
        // too, went through the direct heal.
        Assert.Equal(205, eagle.CurrentHP, 3);
        Assert.Equal(0.02f, Stacks(eagle, BuffType.Air_LifestealOnHeal), 4);

        // At 205 there are still 95 missing, so both the turn and the dash would have something to
        // heal. That the health stays at 205 is due to the invulnerability and not to a full
        // blade.
        eagle.MakeInvulnerable();
        TurnFullCircle();
        Assert.True(eagle.Dash(true));
        Assert.Equal(205, eagle.CurrentHP, 3);
    }

    [Fact]
    public void Area_damage_gives_each_enemy_its_own_record_so_one_targets_bonus_never_carries_to_the_next()
    {
        using var f = new PowerFixture();
        var player = f.Blade<S_PlayerBlade>("Player", Vector3.Zero, new(), Health300);
        var first = f.Blade<S_Blade>("First", new Vector3(5, 0, 0), new(), Health300);
        var second = f.Blade<S_Blade>("Second", new Vector3(-5, 0, 0), new(), Health300);
        // At 13 from the centre this blade is just beyond the radius of 12 used below.
        var outside = f.Blade<S_Blade>("Outside", new Vector3(0, 0, 13), new(), Health300);
        // With a bonus of 1 a target below half health takes double. The three are set to 100 so
        // that each would qualify.
        f.Talent(player, SpiritAnimal.Wolf, 1, 1);
        first.CurrentHP = second.CurrentHP = outside.CurrentHP = 100;

        var hit = player.DealAreaDamage(player.Position, 12, null, 10, DamageFlags.AreaOfEffect, false);

        // The list is compared in order, so it also pins that the enemies come back in the order
        // they were created, without the player.
        Assert.Equal([first, second], hit);
        // Each enemy in reach loses 10 x 2 = 20. If the first one's doubled record were used again
        // for the second, that one would lose 40 and end at 60.
        Assert.Equal((80f, 80f, 100f), (first.CurrentHP, second.CurrentHP, outside.CurrentHP));
    }

    [Fact]
    public void The_dash_zaps_and_webs_the_enemies_within_12_and_the_fire_walkers_burst_three_times()
    {
        using var f = new PowerFixture();
        var presenter = new RecordingPresenter();
        // The attack of 10 is the base of the zap's damage worked out below.
        var fox = f.Blade<S_PlayerBlade>("Fox", Vector3.Zero, new(), Health300, (StatType.Attack, 10));
        var near = f.Blade<S_Blade>("Near", new Vector3(10, 0, 0), new(), Health300);
        var far = f.Blade<S_Blade>("Far", new Vector3(-20, 0, 0), new(), Health300);
        fox.presenter = presenter;
        f.Talent(fox, SpiritAnimal.Fox, 6, 0.4f, 2);
        PowerFixture.Power(fox, LegendaryPower.DashZap);
        // The second power is written to the core directly, since the lightning and the fire
        // bursts are both expected and the blade has to wear both powers at once.
        fox.equippedCore!.LegendaryPower = LegendaryPower.FireExplosions;
        f.Fight.Seconds(0.3f);

        Assert.True(fox.Dash(true));
        // 0.4 of an attack of 10 plus the dash's energy share of 0.5: 10 x 0.4 x 1.5.
        Assert.Equal(300 - 6, near.CurrentHP, 3);
        // 20 away is out of the dash's reach of 12, so neither the zap nor the web may touch this
        // blade.
        Assert.Equal(300, far.CurrentHP);
        // Compared right after the dash with no time stepped: the lightning plays at once, and no
        // fire burst has played yet.
        Assert.Equal([FightEffect.Lightning], presenter.Effects);
        Assert.Equal(0.4f, Stacks(near, BuffType.SpidersWeb));
        Assert.False(far.HasBuffOfType(BuffType.SpidersWeb));

        // The bursts follow while time runs, and 0.7 seconds is enough for all three.
        f.Fight.Seconds(0.7f);
        Assert.Equal(3, presenter.Effects.Count(e => e == FightEffect.FireBurst));
    }

    [Fact]
    public void A_same_rarity_loadout_adds_its_bonus_to_every_dash()
    {
        using var f = new PowerFixture();
        var spawner = new RecordingSpawner();
        var context = new PowerFixture.Context { Rarity = PartRaritySet.Gold };
        var blade = f.Blade<S_PlayerBlade>("Gold", Vector3.Zero, context, Health300);
        var target = f.Blade<S_Blade>("Target", new Vector3(20, 0, 0), new(), Health300);
        blade.spawner = spawner;
        blade.Launch(Vector3.Zero, true, true, 0);
        f.Fight.Seconds(0.3f);

        Assert.True(blade.Dash(true));
        // The grenades are thrown within the Dash call itself, as no time has passed.
        Assert.Equal(3, spawner.Count("Grenade"));

        // Changing the set on the same blade shows that the bonus is looked up at each dash and
        // not fixed at the launch.
        blade.PartsRaritySet = PartRaritySet.Common;
        Assert.True(blade.Dash(true));
        // Only the first ghost comes with the dash; the other two follow within the next 0.3
        // seconds.
        Assert.Equal(1, spawner.Count("CommonGhost"));
        f.Fight.Seconds(0.3f);
        // Aimed holds just the ghosts, because the recorder's Grenade notes only its name. Each of
        // the three goes for the target with an attack multiple of 0.3.
        Assert.Equal([(target, 0.3f), (target, 0.3f), (target, 0.3f)], spawner.Aimed);
    }

    [Fact]
    public void Once_a_second_the_sap_returns_the_fox_waits_for_its_critical_hit_and_the_water_hardens()
    {
        using var f = new PowerFixture();
        var context = new PowerFixture.Context();
        context.Bonuses.Add(ElementalPowerupBonus.Water_DefenseUntilDamaged);
        var blade = f.Blade<S_PlayerBlade>("Fox", Vector3.Zero, context, Health300);
        f.Talent(blade, SpiritAnimal.Fox, 2, 1);
        PowerFixture.Power(blade, LegendaryPower.BonusLifestealOnDash);

        // In the first ten seconds a used sap is back at the next whole second.
        f.Fight.Seconds(3.01f);
        Assert.True(blade.HasBuffOfType(BuffType.StormSap));
        blade.RemoveBuffsOffType(BuffType.StormSap);
        f.Fight.Seconds(1);
        Assert.True(blade.HasBuffOfType(BuffType.StormSap));
        // One stack for each of the four whole seconds gone by.
        Assert.Equal(4, Stacks(blade, BuffType.InevitableEnd));
        Assert.Equal(2, Stacks(blade, BuffType.Water_DefenseUntilDamaged));
        // The blade has no defence of its own, so the total is exactly the water's 2 stacks.
        Assert.Equal(2, blade.CalculateTotalDefense());

        // Later a used sap takes ten seconds; any damage that lands ends the water's defence.
        f.Fight.Seconds(8);
        blade.RemoveBuffsOffType(BuffType.StormSap);
        // Nine seconds fall short of the ten and two more go beyond them, so the check doesn't
        // hang on the exact frame of the return.
        f.Fight.Seconds(9);
        Assert.False(blade.HasBuffOfType(BuffType.StormSap));
        f.Fight.Seconds(2);
        Assert.True(blade.HasBuffOfType(BuffType.StormSap));
        blade.TakeDamage(new S_Damage(1, DamageFlags.None));
        Assert.False(blade.HasBuffOfType(BuffType.Water_DefenseUntilDamaged));
    }

    [Fact]
    public void Fire_berserking_grows_each_time_health_falls_below_half_after_rising_past_55_per_cent()
    {
        using var f = new PowerFixture();
        var context = new PowerFixture.Context();
        context.Bonuses.Add(ElementalPowerupBonus.Fire_Berserking);
        var blade = f.Blade<S_PlayerBlade>("Berserker", Vector3.Zero, context, Health300);
        blade.Launch(Vector3.Zero, true, true, 0);

        // Of 300 health, half is 150 and 55 per cent is 165. These are the two marks the values
        // move across.
        foreach (float health in new[] { 140f, 120f, 160f, 170f, 100f })
        {
            blade.CurrentHP = health;
            // Setting the health triggers nothing by itself; the crossing is noticed in the frame
            // step, so each value needs one.
            f.Fight.Steps(1);
        }

        // Below half at 140, not again at 120, back above 55 per cent at 170, below again at 100.
        Assert.Equal(0.1f, Stacks(blade, BuffType.Fire_Berserking), 4);
    }

    [Fact]
    public void Vigilance_raises_its_shield_every_5_quiet_seconds_up_to_15_per_cent_and_a_real_hit_restarts_the_wait()
    {
        using var f = new PowerFixture();
        var blade = f.Blade<S_PlayerBlade>("Vigilant", Vector3.Zero, new(), Health300);
        blade.setsCount[LegendarySet.Vigilance] = 3;

        // A hit of 1 is no real hit: the wait goes on.
        f.Fight.Seconds(4.9f);
        blade.TakeDamage(new S_Damage(1, DamageFlags.None));
        f.Fight.Seconds(0.2f);
        // One raise is 3 per cent of the 300 health, with 0.2 of attack beside it.
        Assert.Equal(9, Stacks(blade, BuffType.VigilanceShieldBonus), 3);
        Assert.Equal(0.2f, Stacks(blade, BuffType.VigilanceAttackBonus), 4);

        // 20 breaks the shield of 9 and 11 get through: the wait starts again.
        blade.TakeDamage(new S_Damage(20, DamageFlags.None));
        f.Fight.Seconds(4.9f);
        // The broken shield is gone and nothing has replaced it just before the new five seconds
        // are up.
        Assert.False(blade.HasBuffOfType(BuffType.VigilanceShieldBonus));
        f.Fight.Seconds(0.2f);
        Assert.Equal(9, Stacks(blade, BuffType.VigilanceShieldBonus), 3);

        // Four more raises take the 9 to 45, which is 15 per cent of 300. Thirty seconds hold six
        // waits, so the last two show that the limit holds, with the attack at 5 x 0.2 = 1.
        f.Fight.Seconds(30);
        Assert.Equal(45, Stacks(blade, BuffType.VigilanceShieldBonus), 3);
        Assert.Equal(1, Stacks(blade, BuffType.VigilanceAttackBonus), 4);
        Assert.Equal(45, blade.TotalShields, 3);
    }

    [Fact]
    public void Shields_grow_in_the_frame_step_and_the_vipers_reactive_armour_strikes_with_a_share_of_them_each_second()
    {
        using var f = new PowerFixture();
        var viper = f.Blade<S_PlayerBlade>("Viper", Vector3.Zero, new(), Health300);
        var near = f.Blade<S_Blade>("Near", new Vector3(12, 0, 0), new(), Health300);
        // This blade stands 30 away on the other side to grow its own shield apart from the
        // viper's strikes.
        var horse = f.Blade<S_Blade>("Horse", new Vector3(-30, 0, 0), new(), Health300);
        f.Talent(horse, SpiritAnimal.Horse, 4, 1);
        f.Talent(viper, SpiritAnimal.Viper, 10, 0.5f);
        viper.AddBuff(new S_Buff(BuffType.Carnivore, 10, 5, true), true);

        // The carnivore's 10 over 5 seconds: 2 of shield a second; the armour holds half of it and strikes with that
        // each second: 1 at the first, 2 at the second.
        f.Fight.Seconds(2.01f);
        Assert.Equal(4, Stacks(viper, BuffType.CarnivoreShield), 1);
        Assert.Equal(2, Stacks(viper, BuffType.ReactiveArmor), 1);
        // The strikes of 1 and 2 leave about 297. The range allows for the shield growing in frame
        // steps, which makes each strike only roughly a whole number.
        Assert.InRange(near.CurrentHP, 296.8f, 297.2f);

        // Horse talent 4: a shield growing by its bonus a second, until 5.
        Assert.Equal(2, Stacks(horse, BuffType.ShieldFromTime), 1);
        // After 8 seconds in all, unchecked growth would have reached 8. The range reaches
        // slightly above 5 because the last frame's growth may carry the shield a little past the
        // limit.
        f.Fight.Seconds(6);
        Assert.InRange(Stacks(horse, BuffType.ShieldFromTime), 5, 5.05f);
    }

    [Fact]
    public void The_fury_of_Ragnarok_passes_from_blade_to_blade_every_5_seconds()
    {
        using var f = new PowerFixture();
        // Both blades share this one context.
        var context = new PowerFixture.Context { RagnarokInPlay = true };
        var player = f.Blade<S_PlayerBlade>("Player", new Vector3(-20, 0, 0), context, Health300);
        var other = f.Blade<S_Blade>("Other", new Vector3(20, 0, 0), context, Health300);
        player.Launch(player.Position, true, true, 0);
        other.Launch(other.Position, true, true, 0);
        // The exclusive or demands exactly one holder: it fails when both hold the fury as well as
        // when neither does.
        Assert.True(player.HasBuffOfType(BuffType.Ragnarok) ^ other.HasBuffOfType(BuffType.Ragnarok));

        var holders = new List<S_Blade>();
        // Starting half a period in puts the samples at 2.5, 7.5, 12.5 and 17.5 seconds, midway
        // between the handovers, so a few frames either way don't matter.
        f.Fight.Seconds(2.5f);
        for (int i = 0; i < 4; i++)
        {
            Assert.True(player.HasBuffOfType(BuffType.Ragnarok) ^ other.HasBuffOfType(BuffType.Ragnarok));
            holders.Add(player.HasBuffOfType(BuffType.Ragnarok) ? player : other);
            f.Fight.Seconds(5);
        }

        Assert.NotEqual(holders[0], holders[1]);
        // Which blade begins is left open; only the alternation from the first holder on is
        // checked.
        Assert.Equal([holders[0], holders[1], holders[0], holders[1]], holders);
    }

    [Fact]
    public void The_demons_fire_wall_follows_a_dash_and_burns_out_when_the_dash_ends()
    {
        using var f = new PowerFixture();
        var spawner = new RecordingSpawner();
        var blade = f.Blade<S_PlayerBlade>("Demon", Vector3.Zero, new(), Health300);
        f.Blade<S_Blade>("Target", new Vector3(40, 0, 0), new(), Health300);
        blade.spawner = spawner;
        // The number of pieces comes from the game's own table, so the set stays complete if its
        // size changes.
        blade.setsCount[LegendarySet.DemonsSoul] = S_BladeStat.LegendarySetCount(LegendarySet.DemonsSoul);
        f.Fight.Seconds(0.3f);

        Assert.True(blade.Dash(true));
        // The recorder hands back a wall instead of null, so the blade has one to give to
        // EndFireWall when the dash is over.
        Assert.Equal(["FireWall"], spawner.Calls);
        // 0.6 seconds outlasts the dash, after which the wall must have been ended exactly once
        // and the set's buff be gone.
        f.Fight.Seconds(0.6f);
        Assert.Equal(["FireWall", "EndFireWall"], spawner.Calls);
        Assert.False(blade.HasBuffOfType(BuffType.DemonsSoul));
    }
}

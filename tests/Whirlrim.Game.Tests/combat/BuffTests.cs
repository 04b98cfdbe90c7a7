/*
 * Checks how buffs on a blade start, merge, tick, end and come back after a death. Each test
 * builds its own PowerFixture, places blades with 300 health in it and lets time pass only by
 * stepping f.Fight. The outcome is read from the blade's buffs, stats and health, and from the
 * recording presenter and spawner where one is set. Order matters: powers and set counts go on
 * before Launch, and CacheAllBuffs comes before Die, so that the next Launch has something to
 * restore.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Tests.Combat;

[Collection(CombatCollection.Name)]
public class BuffTests
{
    /// <summary>
    /// Each point of Durability is worth 3 health, so 100 makes 300 and a later 150 makes 450.
    /// </summary>
    static readonly (StatType, float) Health300 = (StatType.Durability, 100);

    [Fact]
    public void A_second_buff_of_a_kind_merges_caps_hold_and_a_spent_stacking_buff_leaves_at_the_next_tick()
    {
        using var f = new PowerFixture();
        var presenter = new RecordingPresenter();
        var blade = f.Blade<S_Blade>("Holder", Vector3.Zero, new(), Health300);
        blade.presenter = presenter;

        blade.AddBuff(new S_Buff(BuffType.Howl, 2, 3, true), false);
        // With false as the last argument the stacks are not added: 2 met by 1 stays 2. The
        // duration goes up from 3 to 5, and the time left with it.
        blade.AddBuff(new S_Buff(BuffType.Howl, 1, 5, true), false);
        var howl = blade.GetBuffOfType(BuffType.Howl)!;
        Assert.Equal((2f, 5f, 5f), (howl.Stacks, howl.MaxDuration, howl.DurationLeft));
        // With true the stacks add up, 2 + 1 = 3. The presenter still holds a single Howl, because
        // merging into a running buff does not show it again.
        blade.AddBuff(new S_Buff(BuffType.Howl, 1, 1, true), true);
        Assert.Equal(3f, howl.Stacks);
        Assert.Equal([BuffType.Howl], presenter.Shown);

        // A cap of 0 never caps; a cap below the first addition starts the buff at the cap.
        Assert.Equal(7f, blade.AddBuffStacks(BuffType.Rage, 7, 0, 0).Stacks);
        Assert.Equal(0.6f, blade.AddBuffStacks(BuffType.StickyVenom, 0.8f, 0.6f, 6).Stacks);
        Assert.Equal(0.6f, blade.AddBuffStacks(BuffType.StickyVenom, 0.1f, 0.6f, 6).Stacks);

        blade.SetBuffStacks(BuffType.Anger, 0, 0);
        f.Fight.Steps(1);
        Assert.False(blade.HasBuffOfType(BuffType.Anger));

        blade.RemoveAllBuffs();
        Assert.Empty(blade.activeBuffs!);
        // Anger leads because it had already gone by the step above; RemoveAllBuffs then goes from
        // the newest buff back to the oldest.
        Assert.Equal([BuffType.Anger, BuffType.StickyVenom, BuffType.Rage, BuffType.Howl], presenter.Hidden);
    }

    /// <summary>
    /// A tick deals the stacks divided by the seconds: 30 / 3 = 10 for the cuts and 6 / 3 = 2 for
    /// the scales, so a pass over both takes 12.
    /// </summary>
    [Fact]
    public void A_bleed_of_3_seconds_ticks_4_times_once_a_whole_second_and_shows_one_number_a_pass()
    {
        using var f = new PowerFixture();
        var presenter = new RecordingPresenter();
        var player = f.Blade<S_PlayerBlade>("Player", new Vector3(-30, 0, 0), new(), Health300);
        var target = f.Blade<S_Blade>("Target", new Vector3(30, 0, 0), new(), Health300);
        target.presenter = presenter;
        target.AddBuff(new S_Buff(BuffType.DeepCuts, 30, 3, true, player), true);
        target.AddBuff(new S_Buff(BuffType.PoisonousScales, 6, 3, true, player), true);

        // Half a second is enough, since the first tick falls at the start of a bleed and not a
        // second into it. Both bleeds reach the presenter as one 12.
        f.Fight.Seconds(0.5f);
        Assert.Equal(300 - 10 - 2, target.CurrentHP, 3);
        Assert.Equal([(target, 12f, NumberMark.ByPlayer)], presenter.Numbers);

        // At 3.5 seconds both bleeds are over. They ticked at the start, after about 1 and 2
        // seconds and at the end, so 4 x 12 = 48 health is gone.
        f.Fight.Seconds(3);
        Assert.Equal(300 - 4 * 12, target.CurrentHP, 3);
        Assert.False(target.HasBuffOfType(BuffType.DeepCuts));
        Assert.Equal(4, presenter.Numbers.Count);
    }

    [Fact]
    public void A_passes_number_is_marked_by_its_last_bleed_and_a_bleed_that_kills_tells_nothing_more()
    {
        using var f = new PowerFixture();
        var presenter = new RecordingPresenter();
        var player = f.Blade<S_PlayerBlade>("Player", new Vector3(-30, 0, 0), new(), Health300);
        var enemy = f.Blade<S_Blade>("Enemy", new Vector3(0, 0, 30), new(), Health300);
        var target = f.Blade<S_Blade>("Target", new Vector3(30, 0, 0), new(), Health300);
        target.presenter = presenter;
        // The order of these two decides the mark: the enemy's cuts deal 10 of the 12, but the
        // player's scales were added second and make it ByPlayer.
        target.AddBuff(new S_Buff(BuffType.DeepCuts, 30, 3, true, enemy), true);
        target.AddBuff(new S_Buff(BuffType.PoisonousScales, 6, 3, true, player), true);

        f.Fight.Seconds(0.5f);
        Assert.Equal([(target, 12f, NumberMark.ByPlayer)], presenter.Numbers);

        // 5 health is less than the 10 of the cuts, so the first bleed of the next pass kills and
        // that pass never gets to show its number.
        target.CurrentHP = 5;
        f.Fight.Seconds(1);
        Assert.False(target.Alive);
        Assert.Single(presenter.Numbers);
    }

    [Fact]
    public void Athenas_shield_waits_10_seconds_and_holds_2_then_waits_again()
    {
        using var f = new PowerFixture();
        var blade = f.Blade<S_Blade>("Athena", Vector3.Zero, new(), Health300);
        PowerFixture.Power(blade, LegendaryPower.AthenasShield);
        blade.Launch(Vector3.Zero, true, true, 0);
        Assert.True(blade.HasBuffOfType(BuffType.BrokenShield));

        // The extra 0.1 second puts the check just past the change and carries over: at 12.1
        // seconds the shield that came up at about 10 has run out and the wait is on again.
        f.Fight.Seconds(10.1f);
        Assert.True(blade.HasBuffOfType(BuffType.InvulnerabilityShield));
        Assert.False(blade.HasBuffOfType(BuffType.BrokenShield));
        Assert.Equal(0, blade.TakeDamage(new S_Damage(50, DamageFlags.None)));

        f.Fight.Seconds(2);
        Assert.True(blade.HasBuffOfType(BuffType.BrokenShield));
        Assert.Equal(50, blade.TakeDamage(new S_Damage(50, DamageFlags.None)));
    }

    [Fact]
    public void The_set_cycles_restart_faster_with_recharge_rate_and_the_mortar_shells_the_nearest_enemy_within_50()
    {
        using var f = new PowerFixture();
        var spawner = new RecordingSpawner();
        var player = f.Blade<S_PlayerBlade>("Player", Vector3.Zero, new(), Health300, (StatType.RechargeRate, 20));
        // Both enemies stand within 50, at 30 and at 40, so range alone cannot settle the target;
        // the shells must pick the nearer one.
        var near = f.Blade<S_Blade>("Near", new Vector3(30, 0, 0), new(), Health300);
        f.Blade<S_Blade>("Far", new Vector3(-40, 0, 0), new(), Health300);
        player.spawner = spawner;
        player.setsCount[LegendarySet.VipersLegacy] = 2;
        player.setsCount[LegendarySet.ConquestOfWar] = 3;
        player.Launch(Vector3.Zero, true, true, 0);
        // Recharge rate leaves MaxDuration at 30 and 7; it is the time left that runs down faster.
        Assert.Equal(30, player.GetBuffOfType(BuffType.VipersLegacy)!.MaxDuration);
        Assert.Equal(7, player.GetBuffOfType(BuffType.Mortar)!.MaxDuration);

        // Recharge rate 20 doubles the pace: a circle every 15 seconds, a shell every 3.5.
        f.Fight.Seconds(15.1f);
        // The circle comes at about 15 seconds and the shells at about 3.5, 7, 10.5 and 14; a
        // fifth would be due at 17.5.
        Assert.Equal(1, spawner.Count("PoisonCircle"));
        Assert.Equal(4, spawner.Count("Mortar"));
        Assert.All(spawner.Aimed, a => Assert.Equal((near, 50f), a));
        Assert.True(player.HasBuffOfType(BuffType.VipersLegacy));
        Assert.True(player.HasBuffOfType(BuffType.Mortar));
    }

    [Fact]
    public void The_bottled_storms_part_comes_off_however_the_buff_ends_and_on_again_when_a_continue_restores_it()
    {
        using var f = new PowerFixture();
        var context = new PowerFixture.Context
        {
            StormPart = new S_BladePart { Stats = [new S_BladeStat(StatType.Durability, 50)], LegendarySet = LegendarySet.VipersLegacy },
        };
        var blade = f.Blade<S_PlayerBlade>("Stormy", Vector3.Zero, context, Health300);
        // Starting at half health shows that current health keeps its share of the maximum: 150 of
        // 300 becomes 225 of 450, and goes back to 150 when the part comes off.
        blade.CurrentHP = 150;

        blade.AddBuff(new S_Buff(BuffType.BottledStorm, 0, 10, false), false);
        Assert.Equal(150, blade.stats.GetStatAmount(StatType.Durability));
        Assert.Equal((450f, 225f), (blade.MaxHP, blade.CurrentHP));
        Assert.Equal(1, blade.SetCount(LegendarySet.VipersLegacy));

        // Its own end, a snap back and a death all take the part off.
        f.Fight.Seconds(10.1f);
        Assert.Equal(100, blade.stats.GetStatAmount(StatType.Durability));
        Assert.Equal((300f, 150f), (blade.MaxHP, blade.CurrentHP));
        Assert.Equal(0, blade.SetCount(LegendarySet.VipersLegacy));

        blade.AddBuff(new S_Buff(BuffType.BottledStorm, 0, 10, false), false);
        // The buffs must be kept before Die, which takes them off. The Launch below then brings
        // back the storm and, with it, the part's 50 Durability.
        blade.CacheAllBuffs();
        blade.Die(true);
        Assert.Equal(100, blade.stats.GetStatAmount(StatType.Durability));

        blade.Launch(Vector3.Zero, true, true, 0);
        Assert.True(blade.HasBuffOfType(BuffType.BottledStorm));
        Assert.Equal(150, blade.stats.GetStatAmount(StatType.Durability));
        blade.SnapBackToLauncher(new Whirlrim.Engine.SceneObject("Launcher"));
        Assert.Equal(100, blade.stats.GetStatAmount(StatType.Durability));
    }

    [Fact]
    public void The_common_sets_scaling_is_undone_at_death_and_redone_once_by_a_continue_never_compounding()
    {
        using var f = new PowerFixture();
        var context = new PowerFixture.Context { Rarity = PartRaritySet.Common };
        var blade = f.Blade<S_PlayerBlade>("Common", Vector3.Zero, context, Health300, (StatType.Attack, 10));
        blade.Launch(Vector3.Zero, true, true, 0);
        Assert.Equal(PartRaritySet.Common, blade.PartsRaritySet);

        // Every two seconds 0.05 more: after 4 seconds every stat is 1.1 times its own.
        f.Fight.Seconds(4.01f);
        Assert.Equal(0.1f, blade.GetBuffOfType(BuffType.CommonSetBuff)!.Stacks, 4);
        Assert.Equal(11f, blade.stats.GetStatAmount(StatType.Attack), 3);
        Assert.Equal(330f, blade.MaxHP, 2);

        // Scaling left on at death, or applied twice, would build up: 11 x 1.1 = 12.1 after one
        // round. Three rounds that return to 10 and 11 rule that out.
        for (int round = 0; round < 3; round++)
        {
            blade.CacheAllBuffs();
            blade.Die(true);
            Assert.Equal(10f, blade.stats.GetStatAmount(StatType.Attack), 3);
            blade.Launch(Vector3.Zero, true, true, 0);
            Assert.Equal(11f, blade.stats.GetStatAmount(StatType.Attack), 3);
        }

        // Past the cap the stats stop changing: 1.95 was the last level applied.
        blade.GetBuffOfType(BuffType.CommonSetBuff)!.Stacks = 1.95f;
        // Writing Stacks by hand leaves the stats alone, so Attack is still 11 from level 0.1. The
        // tick in this span takes 1.95 to the cap of 2 without applying it; applied, it would make
        // Attack 10 x 3 = 30.
        f.Fight.Seconds(2.5f);
        Assert.Equal(2f, blade.GetBuffOfType(BuffType.CommonSetBuff)!.Stacks);
        Assert.Equal(11f, blade.stats.GetStatAmount(StatType.Attack), 3);
    }

    [Fact]
    public void Buffs_kept_for_a_continue_come_back_at_the_next_launch_but_not_after_the_blade_is_built_anew()
    {
        using var f = new PowerFixture();
        var blade = f.Blade<S_PlayerBlade>("Runner", Vector3.Zero, new(), Health300);
        blade.AddBuffStacks(BuffType.Rage, 3, 0, 0);
        blade.SetBuffStacks(BuffType.OutOfAreaKill, 2, 0);
        blade.CacheAllBuffs();
        blade.Die(true);
        blade.Launch(Vector3.Zero, true, true, 0);
        Assert.True(blade.HasBuffOfType(BuffType.Rage));
        Assert.False(blade.HasBuffOfType(BuffType.OutOfAreaKill));

        // This time Init stands between the death and the launch. It drops the kept buffs, so
        // Rage, which the launch above restored, stays away.
        blade.CacheAllBuffs();
        blade.Die(true);
        blade.Init();
        blade.Launch(Vector3.Zero, true, true, 0);
        Assert.False(blade.HasBuffOfType(BuffType.Rage));
    }

    [Fact]
    public void Fourteen_kinds_wear_their_own_visual_on_the_blade_and_lose_it_with_the_buff_and_no_other_kind_has_one()
    {
        using var f = new PowerFixture();
        var vfx = new SceneObject("Effects").Add(new S_VFXManager());
        vfx.Init();
        f.Fight.Runtime.Platform.Settings.SetInt(S_VFXManager.VFX_ACTIVE, 1);
        var blade = f.Blade<S_Blade>("Holder", Vector3.Zero, new(), Health300);
        var pools = new Dictionary<BuffType, EffectPool>
        {
            [BuffType.InvulnerabilityShield] = vfx.shieldBuffEffect,
            [BuffType.SpidersWeb] = vfx.spidersWebEffect,
            [BuffType.StickyVenom] = vfx.stickyVenomEffect,
            [BuffType.Howl] = vfx.howlFangsEffect,
            [BuffType.DeepWounds] = vfx.deepWoundsEffect,
            [BuffType.VigilanceShieldBonus] = vfx.vigilanceShieldBuffEffect,
            [BuffType.Whirlwind] = vfx.whirlwindEffect,
            [BuffType.RechargeRateOnMiss] = vfx.flowEffect,
            [BuffType.FrozenCore] = vfx.frozenCoreEffect,
            [BuffType.ReactiveArmor] = vfx.reactiveArmorEffect,
            [BuffType.Ragnarok] = vfx.ragnarokEffect,
            [BuffType.HealOverTime] = vfx.healEffect,
            [BuffType.DoubleDamage] = vfx.doubleDamageEffect,
        };

        // Taking every value of the enum means that a new BuffType is checked too: it must be
        // listed in pools or wear no visual. The instances are kept because buffVFX is read from
        // them below.
        var buffs = Enum.GetValues<BuffType>().Select(t => new S_Buff(t, 1, 30, usesStacks: false)).ToArray();
        foreach (var buff in buffs)
            blade.AddBuff(buff, false);
        foreach (var buff in buffs)
        {
            var visual = buff.buffVFX;
            if (pools.TryGetValue(buff.type, out var pool))
                Assert.True(visual is { ActiveSelf: true } && pool.Instances.Contains(visual) && visual.Parent == blade.Object, $"{buff.type} wears no copy of its visual");
            else if (buff.type == BuffType.DemonsSoul)
                Assert.NotNull(visual?.Get<S_FireWall>());
            else
                Assert.Null(visual);
        }

        // The visuals are collected before the removal so that the objects themselves can be
        // looked at afterwards. DemonsSoul is left out, as it has no entry in pools.
        var shown = buffs.Where(b => pools.ContainsKey(b.type)).Select(b => b.buffVFX!).ToArray();
        blade.RemoveAllBuffs();
        Assert.All(shown, v => Assert.False(v.ActiveSelf));
    }
}

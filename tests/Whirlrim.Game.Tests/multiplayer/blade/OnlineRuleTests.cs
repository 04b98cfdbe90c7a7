/*
 * Checks the server blade's own rules on seasons, healing, enemies, steering, buffs, arena contact
 * and the calls that tell clients about them. Each test builds a fresh NetBladeFixture and
 * launches its blades, which start at 300 health with their earlier calls forgotten. It then acts
 * on a blade directly or steps the fight, and reads health, buffs or the recorded calls. Calls are
 * recorded on the blade that makes them, so it matters whose list a test reads.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Net;
using Whirlrim.Engine.Physics;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.Tests.Combat;

namespace Whirlrim.Game.Tests.Multiplayer.Blade;

// Where the online blade's rules differ from the offline ones; everything else is the offline rule, tested there.
[Collection(CombatCollection.Name)]
public sealed class OnlineRuleTests
{
    /// <summary>
    /// Elemental and mythic powers are on exactly when the owner's mechanic is the one asked for.
    /// The last three rows stay off even though asked and owned agree, because the owner's value
    /// does not decide them.
    /// </summary>
    [Theory]
    [InlineData(SeasonalMechanics.ElementalPowerups, SeasonalMechanics.ElementalPowerups, true)]
    [InlineData(SeasonalMechanics.ElementalPowerups, SeasonalMechanics.None, false)]
    [InlineData(SeasonalMechanics.ExtractedMythicPowers, SeasonalMechanics.ExtractedMythicPowers, true)]
    [InlineData(SeasonalMechanics.ChargedTalents, SeasonalMechanics.ExtractedTalents, false)]
    [InlineData(SeasonalMechanics.Ragnarok, SeasonalMechanics.Ragnarok, false)]
    [InlineData(SeasonalMechanics.SeekersOfTruth, SeasonalMechanics.SeekersOfTruth, false)]
    [InlineData(SeasonalMechanics.BonusSetPieces, SeasonalMechanics.BonusSetPieces, false)]
    public void The_owners_season_powers_follow_its_client_and_the_rest_this_server(SeasonalMechanics asked, SeasonalMechanics owners, bool playing)
    {
        using var f = new NetBladeFixture();
        var blade = f.Launched("A", Vector3.Zero);
        blade.activeSeasonMechanics = owners;

        Assert.Equal(playing, blade.context.IsPlaying(asked));
    }

    [Fact]
    public void Elemental_bonuses_and_the_extracted_power_count_only_under_the_owners_mechanic()
    {
        using var f = new NetBladeFixture();
        var blade = f.Launched("A", Vector3.Zero);
        // Only the fire bonus is listed, so the water one stays off even while its mechanic is
        // played.
        blade.seasonData = new S_NetworkSeasonData { ActiveElementalBonuses = [ElementalPowerupBonus.Fire_Damage] };
        blade.ExtractedPower = LegendaryPower.DashZap;

        blade.activeSeasonMechanics = SeasonalMechanics.ElementalPowerups;
        Assert.True(blade.HasElementalPowerupBonus(ElementalPowerupBonus.Fire_Damage));
        Assert.False(blade.HasElementalPowerupBonus(ElementalPowerupBonus.Water_AttackCooldown));
        Assert.False(blade.HasLegendaryPower(LegendaryPower.DashZap));

        // Only the mechanic changes here. The bonus list and the extracted power stay as they
        // were, so each query must look at the mechanic when it is asked.
        blade.activeSeasonMechanics = SeasonalMechanics.ExtractedMythicPowers;
        Assert.False(blade.HasElementalPowerupBonus(ElementalPowerupBonus.Fire_Damage));
        Assert.True(blade.HasLegendaryPower(LegendaryPower.DashZap));
    }

    [Theory]
    [InlineData(3f, false)]
    [InlineData(10f, true)]
    public void The_own_blades_heals_show_only_above_5(float heal, bool shown)
    {
        using var f = new NetBladeFixture();
        var blade = f.Launched("A", Vector3.Zero);
        // Well below the maximum of 300, so neither heal is cut short.
        blade.CurrentHP = 100;

        blade.HealDamage(heal, false);

        Assert.Equal(shown, NetBladeFixture.Names(blade).Contains(nameof(S_NetworkBlade.RpcShowHealText)));
        // The limit of 5 concerns only the number shown: a heal of 3 goes unseen but still brings
        // the blade to 103.
        Assert.Equal(100 + heal, blade.CurrentHP);
    }

    [Fact]
    public void Every_other_blade_is_an_enemy_and_harm_without_a_source_hits_nobody()
    {
        using var f = new NetBladeFixture();
        var a = f.Launched("A", Vector3.Zero);
        var b = f.Launched("B", new Vector3(20, 0, 0));
        var c = f.Launched("C", new Vector3(0, 0, 20));

        // Any two different blades are enemies, and a blade is not its own.
        Assert.True(a.IsEnemyOf(b) && b.IsEnemyOf(c) && !a.IsEnemyOf(a));
        // B and C both stand exactly 20 from A, so the edge of the range counts as inside.
        Assert.Equal([b, c], S_BattleManager.GetEnemiesInRange(a, 20));
        // Blades in the third argument are left out of the result.
        Assert.Equal([c], S_BattleManager.GetEnemiesInRange(a, 20, [b]));
        // C lies straight along the given direction and B at a right angle to it, so C is chosen
        // although both are equally far.
        Assert.Same(c, S_BattleManager.GetEnemyInRangeClosestToCenter(a, Vector3.UnitZ, 50));
        // B is well within the 50, so only the missing source can explain its untouched health.
        Assert.Null(S_BattleManager.DealAoeDamage_Fixed(Vector3.Zero, 50, null, new S_Damage(10, DamageFlags.AreaOfEffect)));
        Assert.Equal(300, b.CurrentHP);
    }

    [Fact]
    public void A_blade_steers_before_it_first_lands_and_smoke_leaves_its_handling()
    {
        using var f = new NetBladeFixture();
        // Starts 5 up, so the single step below passes before it has landed.
        var blade = f.Launched("A", new Vector3(0, 5, 0));
        Assert.False(blade.firstTouchdown);

        blade.SteerOnServer(Vector3.UnitX);
        f.Fight.Steps(1);
        Assert.True(blade.Velocity.X > 0);
        // Taken before the slow is added, to compare with the value after steering under it.
        float handling = blade.handling;

        blade.AddBuff(new S_Buff(BuffType.SmokeSlow, 0.5f, 5, true), false);
        blade.SteerOnServer(Vector3.UnitX);
        Assert.Equal(handling, blade.handling);
    }

    [Fact]
    public void A_shield_spent_by_a_bleed_does_not_cut_the_buff_pass_short()
    {
        using var f = new NetBladeFixture();
        var blade = f.Launched("A", Vector3.Zero);
        var other = f.Launched("B", new Vector3(30, 0, 0));
        // The order in the list is the point: the shield comes after the bleed that spends it, and
        // rage after the shield. The shield is thus removed while the pass is still under way, and
        // rage is reached only if the pass survives that.
        blade.AddBuff(new S_Buff(BuffType.DeepCuts, 6, 3, true, other), false);
        blade.AddBuff(new S_Buff(BuffType.ShieldFromTime, 0.5f, 0, true), false);
        blade.AddBuff(new S_Buff(BuffType.Rage, 1, 0.01f, true), false);

        f.Fight.Steps(1);

        // The bleed's first whole second took 2 through the 0.5 shield; the walk went on to the rage, which ran out.
        Assert.Equal([BuffType.DeepCuts], blade.activeBuffs!.Select(b => b.type));
        // 2 from the bleed less the 0.5 the shield takes leaves 1.5, so 298.5 health.
        Assert.Equal(300 - 1.5f, blade.CurrentHP, 3);
    }

    [Fact]
    public void Four_common_parts_grow_nothing_online()
    {
        using var f = new NetBladeFixture();
        var blade = f.Launched("A", Vector3.Zero);
        blade.PartsRaritySet = PartRaritySet.Common;

        // Time has to pass before the check, or a buff that grows with time would be missed.
        f.Fight.Seconds(2.5f);

        Assert.False(blade.HasBuffOfType(BuffType.CommonSetBuff));
    }

    /// <summary>
    /// The ground costs nothing and sends neither call, an untagged wall costs 3 (297 left) and a
    /// trap 60 (240 left).
    /// </summary>
    [Theory]
    [InlineData("Ground", false, 0f)]
    [InlineData("", true, 3f)]
    [InlineData("Trap", true, 60f)]
    public void Every_touch_but_the_grounds_ends_the_dash_look_and_the_arena_hurts_its_owner(string tag, bool counts, float damage)
    {
        using var f = new NetBladeFixture();
        var blade = f.Launched("A", Vector3.Zero);
        var wall = new SceneObject("Wall") { Tag = tag, Position = new Vector3(3, 0, 0) };
        var collider = wall.Add(new BoxCollider { Size = Vector3.One });

        // The contact is built by hand and passed straight in, so the result depends on the tag
        // and not on how the blade moved.
        blade.ServerContact(new Contact(collider, blade.defaultCollider!, new Vector3(1, 0, 0), -Vector3.UnitX, Vector3.Zero));

        var names = NetBladeFixture.Names(blade);
        // The dash look is ended last, after the damage has been told. For the ground no such call
        // may come last.
        Assert.Equal(counts, names.LastOrDefault() == nameof(S_NetworkBlade.RpcToggleDashEffect));
        Assert.Equal(counts, names.Contains(nameof(S_NetworkBlade.TargetRpcShowEnvironmentDamageText)));
        Assert.Equal(300 - damage, blade.CurrentHP, 3);
        if (counts)
            Assert.Equal(Audience.Owner, blade.sentCalls!.Single(c => c.Name == nameof(S_NetworkBlade.TargetRpcShowEnvironmentDamageText)).Audience);
    }

    /// <summary>
    /// Damage from the arena is the one kind sent to the owner alone; the others go to all.
    /// </summary>
    [Theory]
    [InlineData(NumberKind.Hit, nameof(S_NetworkBlade.RpcShowPlayerDamageText), Audience.All)]
    [InlineData(NumberKind.OverTime, nameof(S_NetworkBlade.RpcShowBuffDamageOverTimeText), Audience.All)]
    [InlineData(NumberKind.Reflected, nameof(S_NetworkBlade.RpcShowReflectedDamageText), Audience.All)]
    [InlineData(NumberKind.Arena, nameof(S_NetworkBlade.TargetRpcShowEnvironmentDamageText), Audience.Owner)]
    [InlineData(NumberKind.Heal, nameof(S_NetworkBlade.RpcShowHealText), Audience.All)]
    public void Each_kind_of_number_goes_by_its_own_call(NumberKind kind, string call, Audience audience)
    {
        using var f = new NetBladeFixture();
        var blade = f.Launched("A", Vector3.Zero);

        blade.presenter.ShowNumber(blade, 7, kind, Vector3.UnitY, NumberMark.None);

        // Single throws on none or several, so this also proves that a number makes exactly one
        // call.
        Assert.Equal((call, audience), (blade.sentCalls!.Single().Name, blade.sentCalls!.Single().Audience));
    }

    [Fact]
    public void A_hit_is_told_by_its_dealer_with_the_target_where_it_stands()
    {
        using var f = new NetBladeFixture();
        var a = f.Launched("A", Vector3.Zero);
        var b = f.Launched("B", new Vector3(5, 0, 0));

        // The dealt amount is compared with the one told, so the test does not depend on how the
        // damage is worked out.
        float dealt = a.DamageTarget_Fixed(b, Vector3.UnitX, new S_Damage(12, DamageFlags.FromSpecialDash));

        // Read in the order written: where the target stands, the amount, the direction, then two
        // flags. The reader is over the dealer's calls, not the target's.
        var r = NetBladeFixture.Last(a, nameof(S_NetworkBlade.RpcShowPlayerDamageText));
        Assert.Equal(new Vector3(5, 0, 0), r.ReadVector3());
        Assert.Equal(dealt, r.ReadFloat());
        Assert.Equal(Vector3.UnitX, r.ReadVector3());
        Assert.True(r.ReadBool());
        Assert.False(r.ReadBool());
        Assert.True(a.damageFromSpecial);
        Assert.Contains(nameof(S_NetworkBlade.TargetRpcHitEnemyWithSpecialDash), NetBladeFixture.Names(a));
        // The target records nothing, so clients don't see the same hit twice.
        Assert.Empty(b.sentCalls!);
    }

    [Fact]
    public void The_full_charge_is_shown_once_each_time_it_fills_and_its_end_when_spent()
    {
        using var f = new NetBladeFixture();
        var blade = f.Launched("A", Vector3.Zero);

        // 0.9 is short of full and tells nothing, 1.4 reaches full and is told, and 1 is still
        // full and so is not told again. The fall to 0 tells the end.
        blade.SetSpecialCharge(0.9f);
        blade.SetSpecialCharge(1.4f);
        blade.SetSpecialCharge(1);
        blade.SetSpecialCharge(0);

        Assert.Equal(1, NetBladeFixture.Names(blade).Count(n => n == nameof(S_NetworkBlade.RpcPlayAnimalReadyEffect)));
        Assert.Equal(nameof(S_NetworkBlade.RpcStopAnimalReadyEffect), NetBladeFixture.Names(blade).Last());
    }

    [Fact]
    public void A_dead_blade_has_its_sounds_stopped_on_every_physics_step_and_a_living_one_never()
    {
        using var f = new NetBladeFixture();
        var blade = f.Launched("A", Vector3.Zero);
        f.Fight.Steps(3);
        Assert.DoesNotContain(nameof(S_NetworkBlade.RpcStopBladeSounds), NetBladeFixture.Names(blade));

        blade.Die(false);
        // Drops whatever the death itself recorded, so the three calls counted below come from the
        // three steps.
        blade.sentCalls!.Clear();
        f.Fight.Steps(3);

        Assert.Equal(3, NetBladeFixture.Names(blade).Count(n => n == nameof(S_NetworkBlade.RpcStopBladeSounds)));
    }

    [Fact]
    public void Two_blades_steered_into_each_other_on_the_server_hurt_each_other_and_say_so()
    {
        using var f = new NetBladeFixture();
        // The blades have 20 to cover before they meet, and need ground to cross.
        f.Fight.Floor();
        var a = f.Launched("A", new Vector3(-10, 1, 0));
        var b = f.Launched("B", new Vector3(10, 1, 0));
        // Each rolls exactly 12 a blow, as the owners' clients would have sent it.
        foreach (var blade in new[] { a, b })
            CombatFixture.Stats(blade, (StatType.Attack, 10), (StatType.AttackMin, 2), (StatType.AttackMax, 2), (StatType.Durability, 100));

        // Stops at the first harm to A, or after 120 steps if they never meet. Steering is renewed
        // each time because a request counts for one step only.
        for (int i = 0; i < 120 && a.CurrentHP == a.MaxHP; i++)
        {
            a.SteerOnServer(Vector3.UnitX);
            b.SteerOnServer(-Vector3.UnitX);
            f.Fight.Steps(1);
        }

        // The loop watches only A, so B's health is checked here to show that the blow hurt both.
        Assert.True(a.CurrentHP < a.MaxHP && b.CurrentHP < b.MaxHP, $"health {a.CurrentHP} and {b.CurrentHP} after meeting");
        var shown = NetBladeFixture.Last(a, nameof(S_NetworkBlade.RpcShowPlayerDamageText));
        // Read only to move past the position to the amount.
        shown.ReadVector3();
        Assert.True(shown.ReadFloat() > 0);
    }
}

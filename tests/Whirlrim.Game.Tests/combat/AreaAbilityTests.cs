/*
 * Runs the area abilities (poison circle, smoke, fire trail, lightning beam, explosion) against a
 * simulated fight and checks their reach, timing, harm and return to their pools. Each test opens
 * a CombatFixture first, then builds the effect pools, and only then places blades or anchors and
 * starts an effect through the static S_VFXManager calls. Time moves only through f.Seconds and
 * f.Steps, so whatever is asserted before the first of these happened inside the starting call
 * itself. The waits straddle each deadline, usually by a tenth or two of a second, and add up
 * within a test, so changing one shifts the later checks. An effect counts as finished once its
 * pool has no busy copy.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Tests.Combat;

[Collection(CombatCollection.Name)]
public class AreaAbilityTests
{
    // As in the other ability tests: a roll of 12, worth 18 as a blow; targets of 300 health with no defence.
    const float Attack = 18;

    /// <summary>
    /// Equal minimum and maximum attack take the chance out of the roll: 10 + 2 is 12 every time,
    /// so the tests can assert exact health.
    /// </summary>
    static void Owner(S_Blade blade) => CombatFixture.Stats(blade, (StatType.Attack, 10), (StatType.AttackMin, 2), (StatType.AttackMax, 2), (StatType.Durability, 100));

    /// <summary>
    /// Durability 100 gives the 300 health that the expected values start from, and leaving Defense
    /// unset lets harm land in full.
    /// </summary>
    static void Target(S_Blade blade) => CombatFixture.Stats(blade, (StatType.Durability, 100));

    /// <summary>
    /// The two targets stand at 16.5 and 16.6 from the centre, so the pair pins the circle's edge
    /// to within a tenth of a unit. The harm asserted is 0.075 * 37.5 = 2.8125, which leaves the
    /// edge blade at 297.1875.
    /// </summary>
    [Fact]
    public void A_poison_circle_ticks_at_once_and_each_half_second_to_its_edge_adds_patience_and_ends_with_its_time()
    {
        using var f = new CombatFixture();
        f.WithRegistry();
        var vfx = AbilityTemplates.Pools();
        var player = f.Blade<S_PlayerBlade>("Player", Vector3.Zero);
        var edge = f.Blade<S_Blade>("Edge", new Vector3(16.5f, 0, 0));
        var outside = f.Blade<S_Blade>("Outside", new Vector3(0, 0, -16.6f));
        // Viper talent 9 at one point: 0.5 patience for each tick that poisons someone.
        player.animal = new S_Animal(SpiritAnimal.Viper);
        player.animal.AllocatedPoints![9] = 1;
        Owner(player);
        Target(edge);
        Target(outside);
        // Kinematic bodies stay where they are put; a nudge of a tenth of a unit would move a
        // target across the edge.
        foreach (var blade in new S_Blade[] { player, edge, outside })
            blade.rigidBody!.IsKinematic = true;

        var circle = S_VFXManager.PlayPoisonCircle(Vector3.Zero, player, fromSpecial: false)!;
        // Stopping at 1.2 seconds takes in the ticks at 0, 0.5 and 1 but not the one at 1.5, hence
        // three lots of 0.5 patience.
        f.Seconds(1.2f);

        // Ticks at 0, 0.5 and 1, each 5 % of the blow (1.5 rolls); the patience of each tick adds to the next roll.
        Assert.Equal(300 - (0.05f * 1.5f * (12 + 12.5f + 13)), edge.CurrentHP, 3);
        Assert.Equal(300, outside.CurrentHP, 3);
        Assert.Equal(300, player.CurrentHP, 3);
        Assert.Equal(1.5f, player.GetBuffOfType(BuffType.Patience)!.Stacks, 3);

        // Nobody in reach: no patience for that tick.
        edge.Position = new Vector3(40, 0, 0);
        f.Seconds(1);
        Assert.Equal(1.5f, player.GetBuffOfType(BuffType.Patience)!.Stacks, 3);
        // 2.2 seconds have been played so far, so this stops 0.1 before the circle's end and the
        // next wait of 0.2 passes it by 0.1.
        f.Seconds(circle.effectTime - 2.2f - 0.1f);
        Assert.True(circle.Object.ActiveSelf);
        f.Seconds(0.2f);
        Assert.Empty(AbilityTemplates.Busy(vfx.poisonCircleEffect));
    }

    /// <summary>
    /// Two blades are poisoned, so a special circle heals twice: 2 * 0.005 * 300 = 3, from 200 to
    /// 203. An ordinary circle must leave health at 200 and give no wounds, with the same talents
    /// allocated.
    /// </summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void Only_a_special_dashs_circle_heals_its_owner_and_wounds_each_blade_it_poisons_for_a_tenth_of_the_talents(bool fromSpecial, int heals)
    {
        using var f = new CombatFixture();
        f.WithRegistry();
        AbilityTemplates.Pools();
        var player = f.Blade<S_PlayerBlade>("Player", new Vector3(0, 0, -30));
        var one = f.Blade<S_Blade>("One", new Vector3(3, 0, 0));
        var two = f.Blade<S_Blade>("Two", new Vector3(-3, 0, 0));
        // Wolf talent 9 at one point: 0.02 + 0.03; each poisoned blade heals a tenth of that share of maximum health.
        player.animal = new S_Animal(SpiritAnimal.Wolf);
        // Wolf talent 10 at one point: 0.02, of which each poisoned blade takes a tenth in deep wounds.
        player.animal.AllocatedPoints![9] = 1;
        player.animal.AllocatedPoints![10] = 1;
        Owner(player);
        Target(one);
        Target(two);
        // Health starts below the maximum of 300 so that the heal has room to show.
        player.CurrentHP = 200;

        // No time is played after this call, so all that follows is the work of the first tick
        // alone; a second tick would add to both the heal and the wounds.
        S_VFXManager.PlayPoisonCircle(Vector3.Zero, player, fromSpecial);

        Assert.Equal(200 + heals * 0.005f * 300, player.CurrentHP, 3);
        foreach (var blade in new[] { one, two })
        {
            var wounds = blade.GetBuffOfType(BuffType.DeepWounds);
            // An ordinary circle may leave no buff at all, so a missing one is read as 0 stacks.
            Assert.Equal(fromSpecial ? 0.002f : 0, wounds?.Stacks ?? 0, 5);
            Assert.True(!fromSpecial || wounds!.source == player, "the wounds are not the owner's");
        }
    }

    /// <summary>
    /// Harm and wound come from the same tick, so this guards their order: once the harm has
    /// killed, the wound must be skipped.
    /// </summary>
    [Fact]
    public void A_special_circle_that_kills_with_its_tick_leaves_no_wound_on_the_dead_blade()
    {
        using var f = new CombatFixture();
        f.WithRegistry();
        var vfx = AbilityTemplates.Pools();
        var player = f.Blade<S_PlayerBlade>("Player", new Vector3(0, 0, -30));
        var dying = f.Blade<S_Blade>("Dying", new Vector3(3, 0, 0));
        player.animal = new S_Animal(SpiritAnimal.Wolf);
        player.animal.AllocatedPoints![10] = 1;
        Owner(player);
        Target(dying);
        // The tick deals 0.05 * 1.5 * 12 = 0.9, far more than the health left here, so the first
        // tick is sure to kill.
        dying.CurrentHP = 0.01f;

        S_VFXManager.PlayPoisonCircle(Vector3.Zero, player, fromSpecial: true);

        // A wound on a dead blade would never tick away, and its look would stay out of its pool for good.
        Assert.False(dying.Alive);
        Assert.Null(dying.GetBuffOfType(BuffType.DeepWounds));
        Assert.Empty(AbilityTemplates.Busy(vfx.deepWoundsEffect));
    }

    /// <summary>
    /// The owner's death does not stop the circle on the spot; the circle notices at its next tick.
    /// The owner dies at 0.2 seconds, the next tick is due at 0.5, and the last check comes at
    /// 0.55.
    /// </summary>
    [Fact]
    public void A_poison_circle_ends_at_its_first_tick_after_its_owner_dies()
    {
        using var f = new CombatFixture();
        var vfx = AbilityTemplates.Pools();
        var owner = f.Blade<S_Blade>("Owner", new Vector3(0, 0, -30));
        f.Blade<S_PlayerBlade>("Player", Vector3.Zero);
        var circle = S_VFXManager.PlayPoisonCircle(Vector3.Zero, owner, fromSpecial: false)!;
        f.Seconds(0.2f);
        owner.Die(false);
        Assert.True(circle.Object.ActiveSelf);
        f.Seconds(0.35f);
        Assert.Empty(AbilityTemplates.Busy(vfx.poisonCircleEffect));
    }

    /// <summary>
    /// The slow is a buff that runs out by itself and is renewed while the blade stays inside, so
    /// leaving the smoke does not end it at once. The circle has two ends: at effectTime it stops
    /// slowing, and two seconds later it returns to its pool.
    /// </summary>
    [Fact]
    public void Smoke_slows_enemies_inside_for_a_second_after_each_refresh_and_lingers_harmless_after_its_time()
    {
        using var f = new CombatFixture();
        var vfx = AbilityTemplates.Pools();
        var player = f.Blade<S_PlayerBlade>("Player", new Vector3(0, 0, -30));
        var inside = f.Blade<S_Blade>("Inside", new Vector3(8, 0, 0));
        var ally = f.Blade<S_Blade>("Ally", new Vector3(-3, 0, 0));
        foreach (var blade in new S_Blade[] { player, inside, ally })
            blade.rigidBody!.IsKinematic = true;

        var smoke = S_VFXManager.PlaySmokeCircle(Vector3.Zero, player)!;
        f.Seconds(1.2f);
        var slow = inside.GetBuffOfType(BuffType.SmokeSlow);
        Assert.Equal(0.5f, slow!.Stacks, 3);
        Assert.False(player.HasBuffOfType(BuffType.SmokeSlow));

        // Out of the smoke the slow runs out within a second of the last refresh.
        inside.Position = new Vector3(20, 0, 0);
        f.Seconds(1.1f);
        Assert.False(inside.HasBuffOfType(BuffType.SmokeSlow));

        // Back in once the smoke's time is up: it still shows for two seconds but slows nobody.
        f.Seconds(smoke.effectTime - 2.3f + 0.1f);
        inside.Position = new Vector3(2, 0, 0);
        f.Seconds(1);
        Assert.False(inside.HasBuffOfType(BuffType.SmokeSlow));
        Assert.True(smoke.Object.ActiveSelf);
        f.Seconds(1.1f);
        Assert.Empty(AbilityTemplates.Busy(vfx.smokeCircleEffect));
    }

    /// <summary>
    /// Spheres are dropped by distance moved and not by time: 1.4 units from the start leaves none,
    /// 1.6 leaves one.
    /// </summary>
    [Fact]
    public void A_fire_trail_drops_a_sphere_each_one_and_a_half_units_burns_an_enemy_once_a_second_and_decays_in_place()
    {
        using var f = new CombatFixture();
        var vfx = AbilityTemplates.Pools();
        var player = f.Blade<S_PlayerBlade>("Player", Vector3.Zero);
        var enemy = f.Blade<S_Blade>("Enemy", new Vector3(0, 0, 30));
        Owner(player);
        Target(enemy);
        foreach (var blade in new S_Blade[] { player, enemy })
            blade.rigidBody!.IsKinematic = true;

        var trail = S_VFXManager.SpawnFirewallEffect(player)!;
        f.Steps(2);
        Assert.Empty(trail.spawnedColliders);
        player.Position = new Vector3(1.4f, 0, 0);
        f.Steps(2);
        Assert.Empty(trail.spawnedColliders);
        player.Position = new Vector3(1.6f, 0, 0);
        f.Steps(2);
        Assert.Single(trail.spawnedColliders);

        // The enemy waits on the sphere; it burns once the sphere arms, and not again while it stays.
        player.Position = new Vector3(10, 0, 0);
        f.Steps(2);
        enemy.Position = new Vector3(1.6f, 0, 0);
        f.Seconds(0.6f);
        // One burn is 0.6 of a blow of 18, that is 10.8, leaving 289.2. The same value is expected
        // 1.5 seconds later, with the enemy still standing in the fire.
        Assert.Equal(300 - 0.6f * Attack, enemy.CurrentHP, 2);
        f.Seconds(1.5f);
        Assert.Equal(300 - 0.6f * Attack, enemy.CurrentHP, 2);

        trail.Decay();
        // The list is copied so that the spheres can still be checked after the trail has gone
        // back to its pool, whatever becomes of its own list.
        var spheres = trail.spawnedColliders.ToList();
        player.Position = new Vector3(-20, 0, 0);
        // The trail lasts about five seconds after Decay: still out at 4.8, home by 5.2. The owner
        // has moved away meanwhile, and the trail must no longer hang from it.
        f.Seconds(4.8f);
        Assert.True(trail.Object.ActiveSelf);
        Assert.NotEqual(player.Object, trail.Object.Parent);
        f.Seconds(0.4f);
        Assert.Empty(AbilityTemplates.Busy(vfx.firewallEffect));
        Assert.All(spheres, s => Assert.True(s.IsDestroyed || s.IsRemovalPending));
    }

    /// <summary>
    /// Unlike Decay, the owner's death clears the trail and its spheres at once; no step is run
    /// between Die and the checks.
    /// </summary>
    [Fact]
    public void A_fire_trail_goes_out_with_its_owner()
    {
        using var f = new CombatFixture();
        var vfx = AbilityTemplates.Pools();
        var owner = f.Blade<S_Blade>("Owner", Vector3.Zero);
        f.Blade<S_PlayerBlade>("Player", new Vector3(0, 0, 30));
        owner.rigidBody!.IsKinematic = true;
        var trail = S_VFXManager.SpawnFirewallEffect(owner)!;
        owner.Position = new Vector3(2, 0, 0);
        f.Steps(2);
        var sphere = Assert.Single(trail.spawnedColliders);
        owner.Die(true);
        Assert.Empty(AbilityTemplates.Busy(vfx.firewallEffect));
        // Removal may still be waiting to be carried out, so a pending one counts as gone.
        Assert.True(sphere.IsDestroyed || sphere.IsRemovalPending);
    }

    /// <summary>
    /// The mesh is 10 units long at scale 1, so its scale is (distance - 3) / 10: 13 apart gives 1,
    /// and 2 apart gives -0.1.
    /// </summary>
    [Fact]
    public void A_lightning_beam_spans_its_anchors_short_of_each_end_fades_out_and_goes_two_seconds_after()
    {
        using var f = new CombatFixture();
        var vfx = AbilityTemplates.Pools();
        f.Runtime.Platform.Settings.SetInt(S_VFXManager.VFX_ACTIVE, 1);
        var from = new SceneObject("From") { Position = Vector3.Zero };
        var to = new SceneObject("To") { Position = new Vector3(13, 0, 0) };
        S_VFXManager.SpawnLightningStretchOverTime(from, to, 1);
        // The beam is fetched from the pool's busy copies, and Single also proves that just one
        // was taken.
        var beam = AbilityTemplates.Busy(vfx.lightningStretch).Single().Require<S_StretchEffect>();
        var mesh = beam.lightningStretch!;

        // 13 apart: 10 units of beam from 1.5 after the start to 1.5 before the end, centred between them.
        Assert.Equal(1, mesh.LocalScale.Z, 4);
        Assert.Equal(6.5f, beam.Object.Position.X, 4);
        Assert.Equal(1, Vector3.Dot(mesh.Forward, Vector3.UnitX), 4);

        // The end moves: the beam follows. Closer than 3 the length turns negative, drawn short and reversed.
        to.Position = new Vector3(0, 0, 2);
        f.Steps(1);
        Assert.Equal(-0.1f, mesh.LocalScale.Z, 4);
        f.Seconds(0.5f);
        Assert.InRange(beam.mat!.GetFloat(S_StretchEffect.ALPHA), 0.01f, 0.99f);
        f.Seconds(0.6f);
        Assert.Equal(0, beam.mat.GetFloat(S_StretchEffect.ALPHA));
        Assert.True(beam.Object.ActiveSelf);
        // Losing an anchor after the fade must not keep the beam from going home.
        to.Destroy();
        f.Seconds(2);
        Assert.Empty(AbilityTemplates.Busy(vfx.lightningStretch));
    }

    /// <summary>
    /// The single size applies to all three axes, and the checks at 2.9 and 3.1 seconds bracket the
    /// three-second life.
    /// </summary>
    [Fact]
    public void An_explosion_plays_at_its_size_where_it_is_asked_and_goes_home_after_three_seconds()
    {
        using var f = new CombatFixture();
        var vfx = AbilityTemplates.Pools();
        var blast = S_VFXManager.PlayExplosionEffect(new Vector3(4, 0, -2), 0.66f)!;
        Assert.Equal((new Vector3(4, 0, -2), new Vector3(0.66f)), (blast.Object.Position, blast.Object.LocalScale));
        Assert.True(blast.particleEffect!.IsPlaying);
        f.Seconds(2.9f);
        Assert.True(blast.Object.ActiveSelf);
        f.Seconds(0.2f);
        Assert.Empty(AbilityTemplates.Busy(vfx.explosionEffect));
    }
}

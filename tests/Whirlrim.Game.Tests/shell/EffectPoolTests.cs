/*
 * Exercises the effect pools of S_VFXManager through its static requests, which need a live
 * manager and otherwise give nothing. The constructor builds a fresh manager on a root object and
 * fills its pools, so each test case starts with idle copies parented to that manager. A request
 * takes an idle copy, usually activates or reparents it, and the tests then follow that copy
 * through reuse, growth, destruction, timeout or a scene switch. Cosmetic effects also need the
 * setting that EffectsOn writes, while fight objects such as tornadoes and mines ignore it.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Tests.Shell;

/// <summary>
/// The manager is reached through static state, so this class shares a collection with the other
/// tests that touch such state, and xUnit does not run them in parallel.
/// </summary>
[Collection("Game statics")]
public sealed class EffectPoolTests : IDisposable
{
    /// <summary>
    /// The field initializer runs before the constructor body, so the fixture's runtime is up
    /// before the manager's scene object is created.
    /// </summary>
    readonly ShellFixture fx = new();
    readonly S_VFXManager vfx;

    public EffectPoolTests()
    {
        vfx = new SceneObject("Root").Add(new S_VFXManager());
        vfx.Init();
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Until this writes 1, cosmetic requests return null, so a test of a cosmetic effect has to
    /// call it first.
    /// </summary>
    void EffectsOn() => fx.Runtime.Platform.Settings.SetInt(S_VFXManager.VFX_ACTIVE, 1);

    [Fact]
    public void Start_up_fills_47_pools_with_712_idle_copies_under_the_manager()
    {
        Assert.Equal(47, vfx.Pools.Count);
        Assert.Equal(712, vfx.Pools.Sum(p => p.Instances.Count));
        Assert.Equal(180, vfx.bullWallEffect.Instances.Count);
        Assert.All(vfx.Pools.SelectMany(p => p.Instances), c =>
        {
            Assert.False(c.ActiveSelf);
            Assert.Same(vfx.Object, c.Parent);
        });
        // Names must be unique because the template tests look a pool up by its name and accept
        // exactly one match.
        Assert.Equal(vfx.Pools.Count, vfx.Pools.Select(p => p.Name).Distinct().Count());
    }

    /// <summary>
    /// Growth is a fifth of the size in whole numbers, plus two: 20 gives 4 + 2 = 6, 3 gives 0 + 2
    /// = 2, and 180 gives 36 + 2 = 38. The added two lets even a tiny pool grow.
    /// </summary>
    [Theory]
    [InlineData(20, 6)]
    [InlineData(3, 2)]
    [InlineData(180, 38)]
    public void A_busy_pool_grows_by_a_fifth_plus_two_and_hands_out_the_first_new_copy(int size, int growth)
    {
        var pool = vfx.Pools.First(p => p.InitialCount == size);
        // A single idle copy would be handed out instead of triggering growth, so all of them are
        // switched on.
        foreach (var c in pool.Instances)
            c.SetActive(true);

        var first = S_VFXManager.GetFirstAvailableInstance(pool)!;
        Assert.Equal(size + growth, pool.Instances.Count);
        Assert.Same(pool.Instances[size], first);
        first.SetActive(true);
        // With the first new copy in use, the search moves on to the second one from the same
        // growth step, without growing again.
        Assert.Same(pool.Instances[size + 1], S_VFXManager.GetFirstAvailableInstance(pool));
    }

    [Fact]
    public void Two_requests_in_a_row_never_share_a_copy_and_an_idle_one_on_a_blade_is_reused()
    {
        var blade = MovingBlade.At(Vector3.Zero);
        // No setting is switched on here, since tornadoes are fight objects. The two differ
        // because the first already counts as in use when the second is requested.
        var a = S_VFXManager.SpawnTornado(blade)!;
        var b = S_VFXManager.SpawnTornado(blade)!;
        Assert.NotSame(a, b);

        EffectsOn();
        var shield = S_VFXManager.PlayShieldEffect(blade.Object)!;
        Assert.Same(blade.Object, shield.Parent);
        shield.SetActive(false);
        // The idle test is the copy's own flag: still on the blade, it is free again.
        Assert.Same(shield, S_VFXManager.PlayShieldEffect(blade.Object));
    }

    [Fact]
    public void A_destroyed_copy_is_replaced_in_its_slot_without_growing_the_pool()
    {
        var blade = MovingBlade.At(Vector3.Zero);
        var pool = vfx.tornadoEffect;
        var first = pool.Instances[0];
        // Parenting the copy to the blade makes it go down with the blade, which is how a pool can
        // lose one of its own copies.
        first.SetParent(blade.Object);
        blade.Object.Destroy();
        // Destruction is carried out on the tick, so the slot holds a dead copy only after this.
        fx.Tick(0.02f);
        Assert.True(first.IsDestroyed);

        var fresh = S_VFXManager.GetFirstAvailableInstance(pool)!;
        Assert.Same(pool.Instances[0], fresh);
        Assert.NotSame(first, fresh);
        Assert.Equal(20, pool.Instances.Count);
        Assert.Same(vfx.Object, fresh.Parent);
        Assert.False(fresh.ActiveSelf);
    }

    [Fact]
    public void An_idle_copy_on_a_blade_removed_this_frame_is_not_handed_out()
    {
        EffectsOn();
        var blade = MovingBlade.At(Vector3.Zero);
        var visual = S_VFXManager.PlayShieldEffect(blade.Object)!;
        // The copy is now idle by its own flag but still a child of the blade. With no tick after
        // the blade's removal, it is doomed without being destroyed yet, so the flag alone would
        // wrongly offer it.
        visual.SetActive(false);
        blade.Object.Destroy();

        var handed = S_VFXManager.PlayShieldEffect(MovingBlade.At(Vector3.One).Object)!;
        Assert.NotSame(visual, handed);
        Assert.Same(handed, vfx.shieldBuffEffect.Instances[0]);
        // This tick carries out the pending removal. The handed copy survives because it hangs on
        // the second blade, and the count stays at 15 because slot 0 was refilled in place.
        fx.Tick(0.02f);
        Assert.False(handed.IsDestroyed);
        Assert.Equal(15, vfx.shieldBuffEffect.Instances.Count);
    }

    [Fact]
    public void Cosmetic_requests_obey_the_setting_and_fight_objects_do_not()
    {
        var blade = MovingBlade.At(new Vector3(1, 0, 2));
        // The setting has not been written yet, and that counts as off, just as the explicit 0
        // does below.
        Assert.Null(S_VFXManager.PlayShieldEffect(blade.Object));
        Assert.Null(S_VFXManager.PlayWhirlwindTick(Vector3.Zero));
        Assert.All(vfx.shieldBuffEffect.Instances, c => Assert.False(c.ActiveSelf));
        Assert.NotNull(S_VFXManager.SpawnTornado(blade));
        fx.Runtime.Platform.Settings.SetInt(S_VFXManager.VFX_ACTIVE, 0);
        Assert.Null(S_VFXManager.PlayHowlEffect(blade.Object));

        EffectsOn();
        var howl = S_VFXManager.PlayHowlEffect(blade.Object)!;
        Assert.True(howl.ActiveSelf);
        // The copy sits at its parent's origin. The blade stands away from the world origin, so a
        // copy left unattached would fail the next check.
        Assert.Equal(Vector3.Zero, howl.LocalPosition);
        Assert.Equal(blade.Object.Position, howl.Position);
    }

    [Fact]
    public void Without_a_manager_every_request_gives_nothing()
    {
        S_VFXManager.ResetStatics();
        // Effects are switched on so that a null can come only from the missing manager and not
        // from the setting.
        EffectsOn();
        var blade = MovingBlade.At(Vector3.Zero);
        Assert.Null(S_VFXManager.SpawnTornado(blade));
        Assert.Null(S_VFXManager.PlayShieldEffect(blade.Object));
        // This request returns nothing to inspect, so the check is that it does not throw.
        S_VFXManager.PlayThundergodsEffect(blade, upgraded: false);
        Assert.Null(S_VFXManager.Transform);
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(5f)]
    [InlineData(0.8f)]
    public void Timed_effects_turn_off_after_their_time_and_come_home(float seconds)
    {
        EffectsOn();
        var blade = MovingBlade.At(new Vector3(4, 0, 4));
        SceneObject copy = seconds switch
        {
            3f => Played(vfx.healOrbEffect, () => S_VFXManager.PlayHealingOrbEffect(blade.Object)),
            5f => Played(vfx.groundSmashEffect, () => S_VFXManager.PlayGroundSmashEffect(blade.Object.Position)),
            _ => S_VFXManager.PlayReactiveArmorTick(blade.Object.Position)!,
        };
        Assert.True(copy.ActiveSelf);
        // Stops one step short of the end: 3 seconds run 29 steps to 2.9, and 0.8 seconds run 7
        // steps to 0.7. The next two steps pass the limit, which leaves room for rounding in the
        // summed time.
        fx.Tick(0.1f, (int)MathF.Round(seconds * 10) - 1);
        Assert.True(copy.ActiveSelf);
        fx.Tick(0.1f, 2);
        Assert.False(copy.ActiveSelf);
        Assert.Same(vfx.Object, copy.Parent);
    }

    static SceneObject Played(EffectPool pool, Action play)
    {
        play();
        // Single throws unless exactly one copy is active, so the pool must be wholly idle before
        // the call.
        return pool.Instances.Single(c => c.ActiveSelf);
    }

    [Fact]
    public void Thunder_god_volley_fans_five_missiles_from_the_owners_velocity()
    {
        var blade = MovingBlade.At(Vector3.Zero, new Vector3(0, 0, 10));
        S_VFXManager.PlayThundergodsEffect(blade, upgraded: true);
        // Copies are read in pool order, so the angles below also fix the order in which the
        // missiles are launched, from -40 to 40 degrees.
        var directions = vfx.thundergodsEffect.Instances.Where(c => c.ActiveSelf)
            .Select(c => c.Require<S_ThundergodsMissile>().direction).ToArray();
        Assert.Equal(5, directions.Length);
        // A positive yaw turns z towards x.
        float[] degrees = directions.Select(d => MathF.Atan2(d.X, d.Z) * 180 / MathF.PI).ToArray();
        Assert.Equal([-40f, -20f, 0f, 20f, 40f], degrees.Select(d => MathF.Round(d, 3)));
        // The missile keeps the launch direction as a unit vector: its legs run at its own speed, not the owner's.
        Assert.All(directions, d => Assert.Equal(1, d.Length(), 3));

        // A blade without velocity has no heading to fan out from, so its five missiles keep a
        // zero direction. The first volley's unit vectors cannot be mistaken for them in the
        // count.
        var still = MovingBlade.At(Vector3.One);
        S_VFXManager.PlayThundergodsEffect(still, upgraded: false);
        Assert.Equal(10, vfx.thundergodsEffect.Instances.Count(c => c.ActiveSelf));
        Assert.Equal(5, vfx.thundergodsEffect.Instances.Count(c => c.ActiveSelf && c.Require<S_ThundergodsMissile>().direction == Vector3.Zero));
    }

    [Fact]
    public void A_grenade_starts_three_units_above_the_owner_plus_its_direction()
    {
        var blade = MovingBlade.At(new Vector3(2, 1, -3));
        var grenade = S_VFXManager.SpawnGrenade(blade, new Vector3(1, 0, 0))!;
        // Owner (2, 1, -3) plus direction (1, 0, 0) plus three units up gives (3, 4, -3).
        Assert.Equal(new Vector3(3, 4, -3), grenade.Object.Position);
        Assert.True(grenade.Object.ActiveSelf);
    }

    [Fact]
    public void A_scene_switch_turns_every_copy_off_and_brings_it_home()
    {
        EffectsOn();
        var blade = MovingBlade.At(Vector3.Zero);
        var mine = S_VFXManager.SpawnTurtleMine(blade)!.Object;
        var wall = S_VFXManager.SpawnBullWall(blade, vfx.spiritBullDashEffect.Instances[0].Require<S_DashEffect_Bull>(), Vector3.One)!.Object;
        var visual = S_VFXManager.PlayShieldEffect(blade.Object)!;
        // An idle copy still attached to a blade must come home as well, or it would be destroyed
        // along with the blade below.
        visual.SetActive(false);

        S_VFXManager.DeactivateAll();

        Assert.All(vfx.Pools.SelectMany(p => p.Instances), c =>
        {
            Assert.False(c.ActiveSelf);
            Assert.Same(vfx.Object, c.Parent);
        });
        blade.Object.Destroy();
        fx.Tick(0.02f);
        Assert.False(visual.IsDestroyed);
        Assert.False(mine.ActiveSelf || wall.ActiveSelf);
    }
}

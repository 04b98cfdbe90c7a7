/*
 * Puts launch, steering, return and dash requests to the server's methods directly, without a
 * connection, on blades from NetBladeFixture. Snapped gives a blade waiting in its launcher,
 * StartLaunchSequence opens a single launch and LaunchOnServer takes it; Launched runs through all
 * of these. Results are read from the returned flag, the blade's state and the recorded calls.
 * Steering shows in the velocity only after a physics step, so those tests step the fight first.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.Tests.Combat;

namespace Whirlrim.Game.Tests.Multiplayer.Blade;

// What an owner's client may ask of its blade, and what the server makes of a request that would buy an advantage.
[Collection(CombatCollection.Name)]
public sealed class CommandHardeningTests
{
    /// <summary>
    /// Each component is held between 0 and 3. One that is missing or not finite becomes 0, so
    /// infinity is not cut to 3, and a fourth value is ignored.
    /// </summary>
    public static TheoryData<float[]?, Vector3> Bonuses => new()
    {
        { null, Vector3.Zero },
        { [1, 2, 3], new Vector3(1, 2, 3) },
        { [-1, 7, float.NaN], new Vector3(0, 3, 0) },
        { [float.PositiveInfinity, 1, 1, 9], new Vector3(0, 1, 1) },
        { [2], new Vector3(2, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Bonuses))]
    public void Launch_bonuses_are_kept_within_what_the_countdown_gives(float[]? sent, Vector3 kept)
    {
        using var f = new NetBladeFixture();
        var blade = f.Snapped("A", Vector3.Zero);
        // Without an open sequence the launch below would be refused whatever the bonuses.
        blade.StartLaunchSequence(false);

        Assert.True(blade.LaunchOnServer(sent));

        Assert.Equal(kept, blade.launchBonuses);
    }

    [Fact]
    public void A_launch_is_taken_once_a_sequence_from_the_launcher_at_the_arenas_target_with_a_rounds_plain_rules()
    {
        using var f = new NetBladeFixture();
        var blade = f.Snapped("A", new Vector3(0, 1, 0));
        var start = new SceneObject("Start").Add(new S_NetworkPlayerStartPosition());
        start.bladeLaunchTarget = new SceneObject("Target") { Position = new Vector3(10, 1, 0) };
        blade.startPosition = start;
        bool aliveWhenTold = false;
        // Notes the state at the moment the event is raised, since listeners must already find the
        // blade alive.
        blade.OnLaunched += () => aliveWhenTold = blade.Alive;

        // The blade is snapped but no sequence is open yet, so this is refused.
        Assert.False(blade.LaunchOnServer(null));
        blade.StartLaunchSequence(false);
        Assert.True(blade.LaunchOnServer(null));

        Assert.True(aliveWhenTold);
        Assert.True(blade.CanDie && blade.canAttack && blade.AttackCooldown == 0);
        // The velocity is the way from blade to target: (10, 1, 0) - (0, 1, 0) = (10, 0, 0).
        Assert.Equal(new Vector3(10, 0, 0), blade.Velocity);
        var told = NetBladeFixture.Last(blade, nameof(S_NetworkBlade.RpcLaunch));
        // The reader moves on with each read, so these must follow the order in which the call
        // wrote its values.
        Assert.Equal(new Vector3(10, 1, 0), told.ReadVector3());
        Assert.True(told.ReadBool() && told.ReadBool());
        Assert.Equal(0f, told.ReadFloat());

        // A second launch would be a free full heal.
        blade.CurrentHP = 40;
        Assert.False(blade.LaunchOnServer(null));
        Assert.Equal(40, blade.CurrentHP);
        Assert.Single(blade.sentCalls!, c => c.Name == nameof(S_NetworkBlade.RpcLaunch));
    }

    [Fact]
    public void A_launch_needs_a_snapped_blade_even_within_its_sequence()
    {
        using var f = new NetBladeFixture();
        var blade = f.Snapped("A", Vector3.Zero);
        blade.StartLaunchSequence(false);
        // The sequence is still open, so the refusal can only come from the blade being off its
        // launcher.
        blade.snapped = false;

        Assert.False(blade.LaunchOnServer(null));
        Assert.False(blade.Alive);
    }

    /// <summary>
    /// One bad component is enough. The last row also has a usable Z of 1, which shows whether the
    /// rest of such a direction is still applied.
    /// </summary>
    public static TheoryData<Vector3> Unusable => new()
    {
        new Vector3(float.NaN, 0, 0),
        new Vector3(0, 0, float.PositiveInfinity),
        new Vector3(float.NegativeInfinity, 0, 1),
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void Steering_that_is_not_a_finite_direction_is_dropped(Vector3 direction)
    {
        using var f = new NetBladeFixture();
        var blade = f.Launched("A", Vector3.Zero);

        blade.SteerOnServer(direction);
        f.Fight.Steps(1);

        Assert.True(float.IsFinite(blade.Velocity.Length()));
        // No sideways speed at all means the whole request was dropped, the finite components
        // included.
        Assert.Equal(0f, Horizontal(blade.Velocity).Length(), 4);
    }

    [Fact]
    public void Steering_is_at_most_a_full_push_once_a_physics_step()
    {
        // Every measurement gets its own fight and a blade at rest, so the speeds differ only by
        // the steering given.
        float Pushed(Action<S_NetworkBlade> steer)
        {
            using var f = new NetBladeFixture();
            var blade = f.Launched("A", Vector3.Zero);
            steer(blade);
            f.Fight.Steps(1);
            return Horizontal(blade.Velocity).X;
        }

        float once = Pushed(b => b.SteerOnServer(Vector3.UnitX));
        Assert.True(once > 0);
        // A direction 50 long pushes no harder than a unit one.
        Assert.Equal(once, Pushed(b => b.SteerOnServer(new Vector3(50, 0, 0))), 4);
        // Three requests before the same step add up to one push, so sending more often gains
        // nothing.
        Assert.Equal(once, Pushed(b =>
        {
            b.SteerOnServer(Vector3.UnitX);
            b.SteerOnServer(Vector3.UnitX);
            b.SteerOnServer(Vector3.UnitX);
        }), 4);
    }

    [Fact]
    public void A_return_to_the_launcher_is_refused_in_a_fight_and_afterwards_glides_home_without_buffs()
    {
        using var f = new NetBladeFixture();
        var blade = f.Launched("A", new Vector3(8, 0, 0));
        var start = new SceneObject("Start") { Position = new Vector3(-20, 0, 0) }.Add(new S_NetworkPlayerStartPosition());
        start.bladeSnapTarget = new SceneObject("Snap") { Position = new Vector3(-10, 2, 0) };
        blade.startPosition = start;
        blade.AddBuff(new S_Buff(BuffType.Permafrost, 1, 0, true), false);

        // Refused while the blade lives; its buff stays, so the request can't serve to shed buffs
        // in a fight.
        blade.SnapBackOnServer();
        Assert.False(blade.snapped);
        Assert.True(blade.HasBuffOfType(BuffType.Permafrost));

        blade.Die(false);
        blade.SnapBackOnServer();
        // Once dead, it is snapped and taken out of the physics at once, and its buffs go at the
        // same moment. The glide itself takes longer.
        Assert.True(blade.snapped && blade.rigidBody!.IsKinematic);
        Assert.Empty(blade.activeBuffs!);

        f.Fight.Seconds(1.1f);
        // It ends exactly on the snap target, not on the start position at -20, and is not
        // parented to either.
        Assert.Equal(new Vector3(-10, 2, 0), blade.Position);
        Assert.Null(blade.Object.Parent);
    }

    [Fact]
    public void A_dash_is_taken_from_the_owner_by_the_offline_rules_and_heard_by_call()
    {
        using var f = new NetBladeFixture();
        var blade = f.Launched("A", Vector3.Zero);
        f.Launched("B", new Vector3(20, 0, 0));
        f.Fight.Seconds(0.2f);
        // Forgets what the first 0.2 seconds recorded, so that only the dash's own calls are
        // compared below.
        blade.sentCalls!.Clear();

        blade.DashInternal(false);

        Assert.True(blade.dashTimer > 0);
        // The dash uses up the full attack cooldown, which is what makes the second request fail.
        Assert.Equal(blade.MaxAttackCooldown, blade.AttackCooldown);
        Assert.Equal([nameof(S_NetworkBlade.RpcToggleDashEffect), nameof(S_NetworkBlade.RpcPlayDashSound)], NetBladeFixture.Names(blade));
        Assert.True(NetBladeFixture.Last(blade, nameof(S_NetworkBlade.RpcToggleDashEffect)).ReadBool());

        // Cooling down: a second request changes nothing.
        blade.DashInternal(false);
        Assert.Equal(2, blade.sentCalls!.Count);
    }

    /// <summary>
    /// Leaves out falling, so only the sideways push is measured.
    /// </summary>
    static Vector3 Horizontal(Vector3 v) => v with { Y = 0 };
}
